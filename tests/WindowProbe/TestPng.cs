using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Assets;

namespace WindowProbe;

/// <summary>
/// Pictures made for the decoder's checks: seeded pixels with edges and noise, encoded as a PNG whose rows cycle
/// through the five row filters and whose image data is cut into chunks of a chosen size.
/// </summary>
internal static class TestPng
{
    /// <summary>Four bytes a pixel, rows from the top: gradients, hard edges and noise, the same for a seed.</summary>
    public static byte[] Pixels(int width, int height, int seed)
    {
        var random = new Random(seed);
        byte[] rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = ((y * width) + x) * 4;
                bool edge = (x / 7 + y / 5) % 2 == 0;
                rgba[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                rgba[i + 1] = edge ? (byte)255 : (byte)(y * 3);
                rgba[i + 2] = (byte)random.Next(256);
                rgba[i + 3] = (byte)(x % 11 == 0 ? 0 : edge ? 255 : 128 + random.Next(128));
            }
        }

        return rgba;
    }

    /// <summary>
    /// The pixels as a PNG of the given kind (8-bit RGBA without interlacing unless told otherwise); row r is
    /// filtered with filter r mod 5 (or the r-th of <paramref name="filters"/>, round), and the image data goes in
    /// chunks of <paramref name="chunkBytes"/>. A filter number the format lacks is written as it is, unfiltered.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba, int chunkBytes = 8192, byte colorType = 6, byte bitDepth = 8, byte interlace = 0, int[]? filters = null)
    {
        filters ??= new[] { 0, 1, 2, 3, 4 };
        int stride = width * 4;
        byte[] filtered = new byte[height * (stride + 1)];
        for (int y = 0; y < height; y++)
        {
            int filter = filters[y % filters.Length];
            int row = y * (stride + 1);
            filtered[row] = (byte)filter;
            for (int i = 0; i < stride; i++)
            {
                int x = rgba[(y * stride) + i];
                int a = i >= 4 ? rgba[(y * stride) + i - 4] : 0;
                int b = y > 0 ? rgba[((y - 1) * stride) + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[((y - 1) * stride) + i - 4] : 0;
                int predicted = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                filtered[row + 1 + i] = (byte)(x - predicted);
            }
        }

        using var compressed = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(filtered);
        }

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colorType;
        header[12] = interlace;
        Chunk(png, "IHDR", header);
        byte[] data = compressed.ToArray();
        for (int at = 0; at < data.Length; at += chunkBytes)
        {
            Chunk(png, "IDAT", data.AsSpan(at, Math.Min(chunkBytes, data.Length - at)));
        }

        Chunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        byte[] typeAndData = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            typeAndData[i] = (byte)type[i];
        }

        data.CopyTo(typeAndData.AsSpan(4));
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(number, PngCheck.Crc(typeAndData));
        png.Write(number);
    }
}
