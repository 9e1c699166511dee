using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Puts a PNG texture page on the GPU a strip of rows at a time: the texture is made empty at its full size and
/// each strip is decoded into one small buffer and copied up. Decoding the page whole first would hold the
/// inflated rows and the decoded picture, two more copies of the page, beside the texture for a moment, which
/// is the process's largest moment on a software renderer.
/// </summary>
internal static class PngTextureUpload
{
    /// <summary>Rows decoded and copied up together.</summary>
    internal const int StripRows = 32;

    /// <summary>The uploaded texture; null when the PNG is of a kind decoded elsewhere, or its data is damaged.</summary>
    public static unsafe Texture2D? TryUpload(byte[] png)
    {
        using PngRows? rows = PngRows.Open(png);
        if (rows is null)
        {
            return null;
        }

        uint id = Rlgl.LoadTexture(null, rows.Width, rows.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            return null;
        }

        var texture = new Texture2D { Id = id, Width = rows.Width, Height = rows.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        int strip = Math.Min(StripRows, rows.Height);
        byte* buffer = (byte*)NativeMemory.Alloc((nuint)(rows.Stride * strip));
        try
        {
            for (int y = 0; y < rows.Height; y += strip)
            {
                int count = Math.Min(strip, rows.Height - y);
                for (int r = 0; r < count; r++)
                {
                    rows.ReadRow(new Span<byte>(buffer + (r * rows.Stride), rows.Stride));
                }

                Raylib.UpdateTextureRec(texture, new Rectangle(0, y, rows.Width, count), buffer);
            }

            return texture;
        }
        catch (InvalidDataException)
        {
            Rlgl.UnloadTexture(id);
            return null;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }
}
