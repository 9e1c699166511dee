using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

/// <summary>
/// Draws and measures text for the Raylib backend: picks the font face and size band, makes sure the band holds the
/// text's glyphs (a rare rebuild when a new codepoint shows up), and hands Raylib cached UTF-8 bytes. A font with a
/// fallback draws a mixed text in runs, each with the face that has its glyphs; the runs of a text are found once.
/// </summary>
internal sealed class RaylibTextRenderer : IDisposable
{
    private readonly RaylibRenderBackend backend;
    private readonly Dictionary<FontAsset, RaylibFontFace> faces = new();
    private readonly Utf8TextCache cache = new();
    private readonly List<TextRun> splitRuns = new();
    private RaylibFontFace? builtIn;

    public RaylibTextRenderer(RaylibRenderBackend backend)
    {
        this.backend = backend;
    }

    public int TextsThisFrame { get; private set; }

    /// <summary>Where the texts drawn are written down too, while the backend records.</summary>
    internal static RaylibDrawList? Recording { get; set; }

    public int Builds
    {
        get
        {
            int builds = builtIn?.Builds ?? 0;
            foreach (RaylibFontFace face in faces.Values)
            {
                builds += face.Builds;
            }

            return builds;
        }
    }

    public void BeginFrame() => TextsThisFrame = 0;

    public unsafe void Draw(FontAsset? asset, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, RlColor color)
    {
        RaylibFontFace primary = FaceOf(asset);
        Utf8TextCache.Entry entry = Prepare(asset, primary, text);
        TextsThisFrame++;
        if (entry.RunCount == 1)
        {
            bool fallback = entry.Runs[0].UsesFallback;
            RaylibFontFace face = fallback ? FaceOf(asset!.Fallback) : primary;
            float size = fallback ? pixelSize * EmMatch(primary, face) : pixelSize;
            Font font = face.FontFor(size);
            backend.UseTexture(font.Texture.Id);
            fixed (byte* bytes = entry.Bytes)
            {
                Strike(face, font, (sbyte*)bytes, Recentred(topLeft, size - pixelSize, rotationDegrees), rotationDegrees, size, color);
            }

            return;
        }

        var fonts = new RunFonts(backend, primary, FaceOf(asset!.Fallback), entry.RunBytes, color);
        TextRunLayout.Draw(entry.Runs, ref fonts, topLeft, pixelSize, rotationDegrees);
    }

    public unsafe Vector2 Measure(FontAsset? asset, ReadOnlySpan<char> text, float pixelSize)
    {
        RaylibFontFace primary = FaceOf(asset);
        Utf8TextCache.Entry entry = Prepare(asset, primary, text);
        if (entry.RunCount == 1)
        {
            bool fallback = entry.Runs[0].UsesFallback;
            RaylibFontFace face = fallback ? FaceOf(asset!.Fallback) : primary;
            float size = fallback ? pixelSize * EmMatch(primary, face) : pixelSize;
            Font font = face.FontFor(size);
            fixed (byte* bytes = entry.Bytes)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, face.SpacingFor(size)) + new Vector2(face.StrikeFor(size), 0f);
            }
        }

        var fonts = new RunFonts(backend, primary, FaceOf(asset!.Fallback), entry.RunBytes, default);
        return TextRunLayout.Measure(entry.Runs, ref fonts, pixelSize);
    }

    public void Dispose()
    {
        foreach (RaylibFontFace face in faces.Values)
        {
            face.Dispose();
        }

        faces.Clear();
        builtIn?.Dispose();
        builtIn = null;
    }

    /// <summary>Draws a text once, or twice a little apart along its line for an emboldened face.</summary>
    internal static unsafe void Strike(RaylibFontFace face, Font font, sbyte* text, Vector2 topLeft, float rotationDegrees, float size, RlColor color)
    {
        float spacing = face.SpacingFor(size);
        Raylib.DrawTextPro(font, text, topLeft, Vector2.Zero, rotationDegrees, size, spacing, color);
        Recording?.AddText(font, text, topLeft, rotationDegrees, size, spacing, color);
        float strike = face.StrikeFor(size);
        if (strike > 0f)
        {
            float radians = rotationDegrees * (MathF.PI / 180f);
            var along = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            Raylib.DrawTextPro(font, text, topLeft + (along * strike), Vector2.Zero, rotationDegrees, size, spacing, color);
            Recording?.AddText(font, text, topLeft + (along * strike), rotationDegrees, size, spacing, color);
        }
    }

    /// <summary>
    /// The size factor that gives the fallback face the primary face's em: the loader sizes a face by its line
    /// height, and a Chinese face's tall line would otherwise draw its glyphs a fifth smaller than the Latin text
    /// beside them. Unknown metrics, or a factor out of all reason, leave the size alone.
    /// </summary>
    internal static float EmMatch(RaylibFontFace primary, RaylibFontFace fallback)
    {
        if (primary.LineHeightEms is not { } p || fallback.LineHeightEms is not { } f)
        {
            return 1f;
        }

        float k = f / p;
        return k is >= 0.7f and <= 1.6f ? k : 1f;
    }

    /// <summary>
    /// The top-left corner for a text grown by some pixels, so that it grows evenly up and down about the line's
    /// middle (along the line's turn) and keeps its place in the layout, which spaces lines by the asked size.
    /// </summary>
    internal static Vector2 Recentred(Vector2 topLeft, float grownBy, float rotationDegrees)
    {
        if (grownBy == 0f)
        {
            return topLeft;
        }

        float radians = rotationDegrees * (MathF.PI / 180f);
        var down = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        return topLeft - (down * (grownBy / 2f));
    }

    /// <summary>The cached entry of a text, split into runs and its glyphs added for the font's faces.</summary>
    internal Utf8TextCache.Entry Prepare(FontAsset? asset, RaylibFontFace primary, ReadOnlySpan<char> text)
    {
        Utf8TextCache.Entry entry = cache.Get(text);
        if (entry.PreparedFor == primary)
        {
            return entry;
        }

        // Once per text and font: split it by coverage, and grow each face's glyph set with the runs it draws
        // (a growth marks that face's bands for one rebuild).
        FontAsset? fallback = asset?.Fallback;
        if (fallback is null)
        {
            splitRuns.Clear();
            splitRuns.Add(new TextRun(0, text.Length, false));
        }
        else
        {
            TextRunSplitter.Split(text, asset!.Coverage, fallback.Coverage, splitRuns);
        }

        // The fallback face (a Chinese font of many megabytes) is read only once a text needs it.
        foreach (TextRun run in splitRuns)
        {
            (run.UsesFallback ? FaceOf(fallback!) : primary).AddCodepoints(text.Slice(run.Start, run.Length));
        }

        entry.SetRuns(splitRuns);
        entry.PreparedFor = primary;
        return entry;
    }

    /// <summary>The face that draws a font (the built-in one for no font or no file).</summary>
    internal RaylibFontFace FaceOf(FontAsset? asset)
    {
        if (asset is null || asset.FilePath is null)
        {
            return builtIn ??= new RaylibFontFace(null);
        }

        if (!faces.TryGetValue(asset, out RaylibFontFace? face))
        {
            face = new RaylibFontFace(asset);
            faces.Add(asset, face);
        }

        return face;
    }

    /// <summary>The two faces of a mixed line, drawing from the runs' cached bytes.</summary>
    private readonly struct RunFonts : ITextRunFonts
    {
        private readonly RaylibRenderBackend backend;
        private readonly RaylibFontFace primary;
        private readonly RaylibFontFace fallback;
        private readonly byte[] bytes;
        private readonly RlColor color;

        public RunFonts(RaylibRenderBackend backend, RaylibFontFace primary, RaylibFontFace fallback, byte[] bytes, RlColor color)
        {
            this.backend = backend;
            this.primary = primary;
            this.fallback = fallback;
            this.bytes = bytes;
            this.color = color;
        }

        public unsafe Vector2 Measure(in TextRun run, float pixelSize)
        {
            RaylibFontFace face = FaceOf(run);
            float size = SizeOf(run, pixelSize);
            fixed (byte* start = &bytes[run.Start])
            {
                return Raylib.MeasureTextEx(face.FontFor(size), (sbyte*)start, size, face.SpacingFor(size)) + new Vector2(face.StrikeFor(size), 0f);
            }
        }

        public float Spacing(in TextRun run, float pixelSize) => FaceOf(run).SpacingFor(SizeOf(run, pixelSize));

        public unsafe void Draw(in TextRun run, Vector2 topLeft, float pixelSize, float rotationDegrees)
        {
            RaylibFontFace face = FaceOf(run);
            float size = SizeOf(run, pixelSize);
            Font font = face.FontFor(size);
            backend.UseTexture(font.Texture.Id);
            fixed (byte* start = &bytes[run.Start])
            {
                Strike(face, font, (sbyte*)start, Recentred(topLeft, size - pixelSize, rotationDegrees), rotationDegrees, size, color);
            }
        }

        private RaylibFontFace FaceOf(in TextRun run) => run.UsesFallback ? fallback : primary;

        private float SizeOf(in TextRun run, float pixelSize) => run.UsesFallback ? pixelSize * EmMatch(primary, fallback) : pixelSize;
    }
}
