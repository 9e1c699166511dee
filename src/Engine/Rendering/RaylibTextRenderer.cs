using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

/// <summary>
/// Draws and measures text for the Raylib backend: picks the font face and size band, makes sure the band holds the
/// text's glyphs (a rare rebuild when a new codepoint shows up), and hands Raylib cached UTF-8 bytes.
/// </summary>
internal sealed class RaylibTextRenderer : IDisposable
{
    private readonly RaylibRenderBackend backend;
    private readonly Dictionary<FontAsset, RaylibFontFace> faces = new();
    private readonly Utf8TextCache cache = new();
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
        RaylibFontFace face = FaceOf(asset);
        Utf8TextCache.Entry entry = Prepare(face, text);
        Font font = face.FontFor(pixelSize);
        backend.UseTexture(font.Texture.Id);
        TextsThisFrame++;
        fixed (byte* bytes = entry.Bytes)
        {
            Raylib.DrawTextPro(font, (sbyte*)bytes, topLeft, Vector2.Zero, rotationDegrees, pixelSize, face.SpacingFor(pixelSize), color);
        }
    }

    public unsafe Vector2 Measure(FontAsset? asset, string text, float pixelSize)
    {
        RaylibFontFace face = FaceOf(asset);
        Utf8TextCache.Entry entry = Prepare(face, text);
        Font font = face.FontFor(pixelSize);
        fixed (byte* bytes = entry.Bytes)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)bytes, pixelSize, face.SpacingFor(pixelSize));
        }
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

    private Utf8TextCache.Entry Prepare(RaylibFontFace face, string text)
    {
        Utf8TextCache.Entry entry = cache.Get(text);
        if (entry.CheckedFace != face)
        {
            // Checked once per string and face: a growth marks the face's bands for one rebuild.
            face.AddCodepoints(text);
            entry.CheckedFace = face;
        }

        return entry;
    }

    private RaylibFontFace FaceOf(FontAsset? asset)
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
}
