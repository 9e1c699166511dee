using System.Globalization;
using Raylib_cs;

namespace WindowProbe;

/// <summary>
/// Uploads a PNG the way texture pages go up (strip by strip, decoded by the engine), reads the texture back and
/// says how many of its bytes differ from the picture, and whether a PNG of another kind is left to the library.
/// </summary>
internal static unsafe class PngUploadCheck
{
    // Not a whole number of strips, and not a width of a power of two.
    private const int Width = 97;
    private const int Height = (2 * Engine.Rendering.PngTextureUpload.StripRows) + 11;

    public static string Run()
    {
        byte[] pixels = TestPng.Pixels(Width, Height, 5);
        if (Engine.Rendering.PngTextureUpload.TryUpload(TestPng.Encode(Width, Height, pixels, 1000)) is not { } texture)
        {
            return "png upload none";
        }

        Image back = Raylib.LoadImageFromTexture(texture);
        int differing = 0;
        var read = new ReadOnlySpan<byte>(back.Data, back.Width * back.Height * 4);
        for (int i = 0; i < pixels.Length; i++)
        {
            differing += i < read.Length && read[i] == pixels[i] ? 0 : 1;
        }

        string kind = back.Format == PixelFormat.UncompressedR8G8B8A8 ? "rgba" : back.Format.ToString();
        Raylib.UnloadImage(back);
        Raylib.UnloadTexture(texture);
        bool rgbLeft = Engine.Rendering.PngTextureUpload.TryUpload(TestPng.Encode(4, 4, TestPng.Pixels(4, 4, 1), colorType: 2)) is null;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"png upload {texture.Width}x{texture.Height} {kind} differing {differing} other kinds {(rgbLeft ? "left" : "taken")}");
    }
}
