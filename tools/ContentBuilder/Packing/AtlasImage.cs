/*
 * Turns a packed atlas page into PNG bytes. ToPng has Compose build one straight-alpha RGBA
 * buffer, then copies it into a bitmap and encodes that. Compose reads each sprite through
 * StraightRgba and writes it at its placement, repeating the border pixels outwards; page areas
 * that no sprite or padding covers stay zero, which is transparent.
 */
using SkiaSharp;

namespace ContentBuilder.Packing;

/// <summary>Composes a packed page into PNG bytes, extruding each sprite's edge pixels into its padding.</summary>
public static class AtlasImage
{
    /// <summary>The page's pixels as a PNG.</summary>
    public static byte[] ToPng(AtlasPage page)
    {
        byte[] pixels = Compose(page);
        using var bitmap = new SKBitmap(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // One copy is enough because both sides hold 4 bytes per pixel, unpremultiplied, with no
        // gap between rows.
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using SKData data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>The page as straight-alpha RGBA rows from the top.</summary>
    public static byte[] Compose(AtlasPage page)
    {
        int stride = page.Width * 4;
        byte[] dst = new byte[stride * page.Height];
        foreach (AtlasPlacement p in page.Placements)
        {
            byte[] src = StraightRgba(p.Art.Bitmap);
            int w = p.Art.Width;
            int h = p.Art.Height;
            int pad = AtlasPacker.Padding;
            // Starts above the sprite and ends below it; the packer offset Y by the same Padding,
            // so p.Y + row cannot go below 0.
            for (int row = -pad; row < h + pad; row++)
            {
                int sy = Math.Clamp(row, 0, h - 1);
                int dy = p.Y + row;
                for (int col = -pad; col < w + pad; col++)
                {
                    int sx = Math.Clamp(col, 0, w - 1);
                    int dx = p.X + col;
                    // Clamping picks the nearest edge pixel: with w = 10, columns -2 and -1 read
                    // source column 0, and columns 10 and 11 read column 9.
                    Buffer.BlockCopy(src, ((sy * w) + sx) * 4, dst, (dy * stride) + (dx * 4), 4);
                }
            }
        }

        return dst;
    }

    /// <summary>A bitmap's pixels as straight-alpha RGBA.</summary>
    public static byte[] StraightRgba(SKBitmap bitmap)
    {
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        byte[] bytes = new byte[info.BytesSize];
        using var pixmap = bitmap.PeekPixels();
        // Pinning keeps the collector from moving the array while native code writes to its
        // address.
        System.Runtime.InteropServices.GCHandle handle = System.Runtime.InteropServices.GCHandle.Alloc(bytes, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            if (!pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0))
            {
                throw new InvalidOperationException("The sprite's pixels could not be read.");
            }
        }
        finally
        {
            handle.Free();
        }

        return bytes;
    }
}
