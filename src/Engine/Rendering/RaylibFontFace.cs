using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// One TrueType font in a Raylib window: the file's bytes, the codepoints its atlases must hold, and one atlas per
/// size band. A band is built on first use and rebuilt only when a text brings codepoints it lacks.
/// </summary>
internal sealed class RaylibFontFace : IDisposable
{
    /// <summary>The atlas heights in pixels; a text uses the smallest one at least as tall as it is drawn.</summary>
    internal static readonly int[] BandSizes = { 32, 64, 128 };

    // Atlases beyond this many pixels are not built: a large glyph set (Chinese) steps down to a smaller band.
    private const float AtlasPixelBudget = 4096f * 4096f;

    private readonly HashSet<int> codepoints = new();
    private readonly Font[] bands = new Font[BandSizes.Length];
    private readonly int[] bandVersions = new int[BandSizes.Length];
    private readonly bool[] bandOwned = new bool[BandSizes.Length];
    private readonly byte[]? fileData;
    private readonly FontAtlasDraft?[]? drafts;
    private int[] codepointList = Array.Empty<int>();
    private int version;

    public RaylibFontFace(FontAsset? asset)
    {
        fileData = asset?.FilePath is { } path ? ReadFontFile(path, asset.FaceIndex) : null;
        drafts = fileData is not null ? AsciiAtlasesAhead.Take(asset!.FilePath!, asset.FaceIndex) : null;
        LineHeightEms = fileData is null ? null : TrueTypeLineHeight.InEms(fileData);
        Emboldened = fileData is not null && asset!.Embolden;

        // ASCII only to start with: every other codepoint joins when a text brings it. Latin-1 up front doubled the
        // glyphs of every band, and the tallest band's atlas with them (megabytes, and its build on the first frame).
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        version = 1;
    }

    /// <summary>True when the face draws with Raylib's built-in font (no file, or the file could not be read).</summary>
    public bool IsBuiltIn => fileData is null;

    /// <summary>The font's line height in ems (null for the built-in font or unreadable metrics).</summary>
    public float? LineHeightEms { get; }

    /// <summary>True when texts of this face are struck twice to look bold (see <see cref="StrikeFor"/>).</summary>
    public bool Emboldened { get; }

    /// <summary>Atlas builds so far.</summary>
    public int Builds { get; private set; }

    /// <summary>Adds a text's codepoints; true when some were new, so the bands must be rebuilt before drawing it.</summary>
    public bool AddCodepoints(ReadOnlySpan<char> text)
    {
        if (IsBuiltIn)
        {
            return false;
        }

        bool grew = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }

            if (cp >= 32 && codepoints.Add(cp))
            {
                grew = true;
            }
        }

        if (grew)
        {
            version++;
        }

        return grew;
    }

    /// <summary>True when the face's atlases are to hold the codepoint.</summary>
    public bool Holds(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>The font to draw a text of a pixel height with, building or rebuilding its band when needed.</summary>
    public Font FontFor(float pixelSize)
    {
        if (IsBuiltIn)
        {
            return Raylib.GetFontDefault();
        }

        int band = PickBand(pixelSize, codepoints.Count);
        if (bandVersions[band] != version)
        {
            Build(band);
        }

        return bands[band];
    }

    /// <summary>
    /// How far apart an emboldened face's two strikes lie, in pixels at a size: a thirtieth of it, at least one
    /// pixel, which thickens every stroke by about as much as a bold cut does; 0 for a face drawn once.
    /// </summary>
    public float StrikeFor(float pixelSize) => Emboldened ? MathF.Max(1f, pixelSize / 30f) : 0f;

    /// <summary>Extra pixels between glyphs: the built-in font is drawn with a tenth of its size between glyphs.</summary>
    public float SpacingFor(float pixelSize) => IsBuiltIn ? pixelSize / 10f : 0f;

    public void Dispose()
    {
        if (drafts is not null)
        {
            foreach (FontAtlasDraft? draft in drafts)
            {
                draft?.Free();
            }
        }

        for (int i = 0; i < bands.Length; i++)
        {
            if (bandOwned[i])
            {
                Raylib.UnloadFont(bands[i]);
                bandOwned[i] = false;
            }

            bandVersions[i] = 0;
        }
    }

    /// <summary>The band for a pixel height: the nearest one at least that tall that stays within the atlas budget.</summary>
    internal static int PickBand(float pixelSize, int glyphCount)
    {
        int band = BandSizes.Length - 1;
        for (int i = 0; i < BandSizes.Length; i++)
        {
            if (BandSizes[i] >= pixelSize)
            {
                band = i;
                break;
            }
        }

        // A glyph is about 0.6 of its height wide, plus padding.
        while (band > 0 && glyphCount * 0.6f * BandSizes[band] * BandSizes[band] > AtlasPixelBudget)
        {
            band--;
        }

        return band;
    }

    /// <summary>The bytes of one face of a font file (a collection's face copied out); null when it cannot be read.</summary>
    internal static byte[]? ReadFontBytes(string path, int faceIndex)
    {
        try
        {
            return ReadFace(path, faceIndex);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return null;
        }
    }

    // A collection is mapped and only its one face copied out, not read whole first.
    private static byte[] ReadFace(string path, int faceIndex) =>
        MappedFont.Copy(path, static bytes => TrueTypeCollection.IsCollection(bytes) ? null : bytes.ToArray(), faceIndex);

    private static byte[]? ReadFontFile(string path, int faceIndex)
    {
        try
        {
            return ReadFace(path, faceIndex);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            World.CurrentOrNull?.Log.Warning($"Could not read the font '{path}' ({e.Message}); texts use the built-in font.");
            return null;
        }
    }

    // The band's atlas drawn ahead, when the face still holds exactly the glyphs it was drawn with; taken once.
    private FontAtlasDraft? TakeDraft(int band)
    {
        if (drafts?[band] is not { } draft || codepointList.Length != AsciiAtlasesAhead.End - AsciiAtlasesAhead.First
            || codepointList[0] != AsciiAtlasesAhead.First || codepointList[^1] != AsciiAtlasesAhead.End - 1)
        {
            return null;
        }

        drafts[band] = null;
        return draft;
    }

    // Each glyph's own bitmap stays beside the atlas after the build, but texts are drawn from the atlas alone: a
    // band of 128 pixels keeps megabytes of them for nothing. Freed here and nulled, so unloading the font later
    // frees nothing twice.
    private static unsafe void FreeGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo* glyph = &font.Glyphs[i];
            if (glyph->Image.Data != null)
            {
                Raylib.UnloadImage(glyph->Image);
                glyph->Image.Data = null;
            }
        }
    }

    private unsafe void Build(int band)
    {
        if (codepointList.Length != codepoints.Count)
        {
            codepointList = new int[codepoints.Count];
            codepoints.CopyTo(codepointList);
            Array.Sort(codepointList);
        }

        if (bandOwned[band])
        {
            // Quads already batched still sample the old atlas: draw them before it goes.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(bands[band]);
        }

        Font font;
        if (TakeDraft(band) is { } draft)
        {
            font = draft.ToFont();
        }
        else
        {
            fixed (byte* data = fileData)
            fixed (int* cps = codepointList)
            {
                font = TrimmedFontAtlas.Load(data, fileData!.Length, BandSizes[band], cps, codepointList.Length);
            }
        }

        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            if (font.Glyphs != null)
            {
                // Glyphs without an atlas: they go, and the built-in font draws instead.
                Raylib.UnloadFont(font);
            }

            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            FreeGlyphImages(font);
        }

        bands[band] = font;
        bandOwned[band] = font.Texture.Id != Raylib.GetFontDefault().Texture.Id;
        bandVersions[band] = version;
        Builds++;

        // The build's glyph bitmaps and working atlases, and the atlas it replaced, were freed just now: their
        // pages go back to the system instead of staying in the heap for the run.
        Hosting.NativeHeap.GiveBackFreePages();
    }
}
