using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

/// <summary>
/// Draws and measures text for the Raylib backend: picks the font face and size band, makes sure the band holds the
/// text's glyphs (a rare rebuild when a new codepoint shows up), and hands Raylib cached UTF-8 bytes. A font with a
/// fallback draws a mixed text in runs, each with the face that has its glyphs; the runs of a string are found once.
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

    public unsafe void Draw(FontAsset? asset, string text, Vector2 topLeft, float pixelSize, float rotationDegrees, RlColor color)
    {
        RaylibFontFace primary = FaceOf(asset);
        Utf8TextCache.Entry entry = Prepare(asset, primary, text);
        TextsThisFrame++;
        if (entry.RunCount == 1)
        {
            RaylibFontFace face = entry.Runs[0].UsesFallback ? FaceOf(asset!.Fallback) : primary;
            Font font = face.FontFor(pixelSize);
            backend.UseTexture(font.Texture.Id);
            fixed (byte* bytes = entry.Bytes)
            {
                Raylib.DrawTextPro(font, (sbyte*)bytes, topLeft, Vector2.Zero, rotationDegrees, pixelSize, face.SpacingFor(pixelSize), color);
            }

            return;
        }

        var fonts = new RunFonts(backend, primary, FaceOf(asset!.Fallback), entry.RunBytes, color);
        TextRunLayout.Draw(entry.Runs, ref fonts, topLeft, pixelSize, rotationDegrees);
    }

    public unsafe Vector2 Measure(FontAsset? asset, string text, float pixelSize)
    {
        RaylibFontFace primary = FaceOf(asset);
        Utf8TextCache.Entry entry = Prepare(asset, primary, text);
        if (entry.RunCount == 1)
        {
            RaylibFontFace face = entry.Runs[0].UsesFallback ? FaceOf(asset!.Fallback) : primary;
            Font font = face.FontFor(pixelSize);
            fixed (byte* bytes = entry.Bytes)
            {
                return Raylib.MeasureTextEx(font, (sbyte*)bytes, pixelSize, face.SpacingFor(pixelSize));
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

    /// <summary>The cached entry of a text, split into runs and its glyphs added for the font's faces.</summary>
    internal Utf8TextCache.Entry Prepare(FontAsset? asset, RaylibFontFace primary, string text)
    {
        Utf8TextCache.Entry entry = cache.Get(text);
        if (entry.PreparedFor == primary)
        {
            return entry;
        }

        // Once per string and font: split it by coverage, and grow each face's glyph set with the runs it draws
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

        RaylibFontFace? fallbackFace = fallback is null ? null : FaceOf(fallback);
        foreach (TextRun run in splitRuns)
        {
            (run.UsesFallback ? fallbackFace! : primary).AddCodepoints(text.AsSpan(run.Start, run.Length));
        }

        entry.SetRuns(text, splitRuns);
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
            fixed (byte* start = &bytes[run.Start])
            {
                return Raylib.MeasureTextEx(face.FontFor(pixelSize), (sbyte*)start, pixelSize, face.SpacingFor(pixelSize));
            }
        }

        public float Spacing(in TextRun run, float pixelSize) => FaceOf(run).SpacingFor(pixelSize);

        public unsafe void Draw(in TextRun run, Vector2 topLeft, float pixelSize, float rotationDegrees)
        {
            RaylibFontFace face = FaceOf(run);
            Font font = face.FontFor(pixelSize);
            backend.UseTexture(font.Texture.Id);
            fixed (byte* start = &bytes[run.Start])
            {
                Raylib.DrawTextPro(font, (sbyte*)start, topLeft, Vector2.Zero, rotationDegrees, pixelSize, face.SpacingFor(pixelSize), color);
            }
        }

        private RaylibFontFace FaceOf(in TextRun run) => run.UsesFallback ? fallback : primary;
    }
}
