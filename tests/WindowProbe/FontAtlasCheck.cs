using System.Globalization;
using Raylib_cs;

namespace WindowProbe;

/// <summary>
/// Builds one font size both ways, Raylib's own and the engine's trimmed atlas, draws the same text with each into
/// a picture of its own and says how large the atlases are and how many pixels of the two pictures differ.
/// </summary>
internal static unsafe class FontAtlasCheck
{
    private const string Text = "Tap the green button to buy a turret. 0123456789 +-%!?";
    private const int PixelSize = 64;

    public static string Run(string? fontPath)
    {
        if (fontPath is null || !File.Exists(fontPath))
        {
            return "font atlas none";
        }

        byte[] file = File.ReadAllBytes(fontPath);
        int[] codepoints = Enumerable.Range(32, 95).ToArray();
        Font raylibs;
        Font trimmed;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'t', (sbyte)'t', (sbyte)'f', 0 };
            raylibs = Raylib.LoadFontFromMemory(type, data, file.Length, PixelSize, cps, codepoints.Length);
            trimmed = Engine.Rendering.TrimmedFontAtlas.Load(data, file.Length, PixelSize, cps, codepoints.Length);
        }

        byte[] a = Draw(raylibs);
        byte[] b = Draw(trimmed);
        int differing = 0;
        int largest = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs(a[i] - b[i]);
            differing += d > 0 ? 1 : 0;
            largest = Math.Max(largest, d);
        }

        string line = string.Create(
            CultureInfo.InvariantCulture,
            $"font atlas trimmed {trimmed.Texture.Width}x{trimmed.Texture.Height} raylib {raylibs.Texture.Width}x{raylibs.Texture.Height} glyphs {trimmed.GlyphCount} differing {differing} largest {largest} inked {InkedPixels(a)}");
        Raylib.UnloadFont(raylibs);
        Raylib.UnloadFont(trimmed);
        return line;
    }

    private static int InkedPixels(byte[] rgba)
    {
        int inked = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            inked += rgba[i] > 0 ? 1 : 0;
        }

        return inked;
    }

    /// <summary>The text drawn white on black at a fractional place, so filtering is at work, as RGBA bytes.</summary>
    private static byte[] Draw(Font font)
    {
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        RenderTexture2D target = Raylib.LoadRenderTexture(1400, 100);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextEx(font, Text, new System.Numerics.Vector2(10.3f, 12.6f), PixelSize * 0.9f, 0f, Color.White);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        byte[] pixels = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }
}
