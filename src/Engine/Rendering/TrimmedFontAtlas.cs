using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// A TrueType font for one pixel size, built as Raylib builds it (the same glyphs, rows and padding) but with its
/// atlas cut to the rows and columns the glyphs use. Raylib sizes an atlas to a power of two with a fifth to spare,
/// so half of it or more can stay empty, and a software renderer keeps every one of those pixels for the run.
/// Drawing the atlas needs no window, so it can run on a worker; only the upload needs the window's thread.
/// </summary>
internal static unsafe class TrimmedFontAtlas
{
    /// <summary>Empty pixels around each glyph, as Raylib leaves them (its default for TrueType fonts).</summary>
    public const int GlyphPadding = 4;

    /// <summary>The font, uploaded, or a font without glyphs (texture 0) when the data holds no usable font.</summary>
    public static Font Load(byte* data, int length, int pixelSize, int* codepoints, int codepointCount) =>
        Draw(data, length, pixelSize, codepoints, codepointCount)?.ToFont()
        ?? new Font { BaseSize = pixelSize, GlyphCount = 0, GlyphPadding = GlyphPadding };

    /// <summary>The glyphs and their cut atlas, not uploaded yet; null when the data holds no usable font.</summary>
    public static FontAtlasDraft? Draw(byte* data, int length, int pixelSize, int* codepoints, int codepointCount)
    {
        GlyphInfo* glyphs = Raylib.LoadFontData(data, length, pixelSize, codepoints, codepointCount, FontType.Default);
        if (glyphs == null)
        {
            return null;
        }

        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepointCount, pixelSize, GlyphPadding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepointCount);
            Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return null;
        }

        // The glyphs sit in rows from the top left; whatever lies past the last one, with its padding, is empty.
        float usedWidth = 1;
        float usedHeight = 1;
        for (int i = 0; i < codepointCount; i++)
        {
            usedWidth = MathF.Max(usedWidth, recs[i].X + recs[i].Width + GlyphPadding);
            usedHeight = MathF.Max(usedHeight, recs[i].Y + recs[i].Height + GlyphPadding);
        }

        int width = Math.Min(atlas.Width, RoundUp((int)MathF.Ceiling(usedWidth), 4));
        int height = Math.Min(atlas.Height, RoundUp((int)MathF.Ceiling(usedHeight), 4));
        Raylib.ImageCrop(&atlas, new Rectangle(0, 0, width, height));
        return new FontAtlasDraft((nint)glyphs, (nint)recs, atlas, codepointCount, pixelSize, GlyphPadding);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
