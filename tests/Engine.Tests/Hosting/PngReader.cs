/*
 * Turns the bytes of a PNG file into RGBA pixels that tests can inspect. Read walks the chunks,
 * takes the size and colour type from IHDR, gathers the IDAT bodies and inflates them as one
 * stream; Unfilter then undoes the filter of each row and gives RGB data an alpha of 255.
 * Interlacing or a bit depth other than 8 fails an assertion, and other colour types or unknown
 * filters throw. Chunk checksums are skipped without being compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Hosting;

/// <summary>Decodes 8-bit RGB and RGBA PNG files (what screenshots are written as) into RGBA rows from the top.</summary>
internal static class PngReader
{
    public static Image Read(byte[] file)
    {
        Assert.True(file.Length > 8 && file[1] == (byte)'P' && file[2] == (byte)'N' && file[3] == (byte)'G', "Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // The first chunk follows the 8-byte signature.
        int at = 8;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var body = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Byte 8 of IHDR is the bit depth and byte 12 the interlace method; Unfilter
                // relies on one byte per sample and on rows stored in plain order.
                Assert.Equal(8, body[8]);
                Assert.Equal(0, body[12]);
                channels = body[9] switch
                {
                    6 => 4,
                    2 => 3,
                    _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read here."),
                };
            }
            else if (type == "IDAT")
            {
                // The compressed stream may be split over several IDAT chunks at any byte, so the
                // pieces are joined before inflating.
                compressed.Write(body);
            }
            else if (type == "IEND")
            {
                break;
            }

            // Length, type and checksum take 4 bytes each on top of the body: a 13-byte IHDR at 8
            // leads to the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new Image(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each stored row has one filter byte in front, so rows lie stride + 1 apart. For 2
            // RGB pixels the stride is 6 and the second row starts at 7.
            byte filter = data[y * (stride + 1)];
            int src = (y * (stride + 1)) + 1;
            int dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // Neighbours come from the rows already decoded, so the loops must run from the
                // top and from the left. Left means the same channel one pixel back, and
                // neighbours outside the image count as 0.
                int left = x >= channels ? rows[dst + x - channels] : 0;
                int up = y > 0 ? rows[dst + x - stride] : 0;
                int upLeft = x >= channels && y > 0 ? rows[dst + x - stride - channels] : 0;
                int value = data[src + x];
                // Filter sums wrap at 256 and the cast keeps the low byte, so 200 + 100 becomes
                // 44.
                rows[dst + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + ((left + up) / 2),
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter}."),
                });
            }
        }

        if (channels == 4)
        {
            return rows;
        }

        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rows.Length; i += 3, j += 4)
        {
            rgba[j] = rows[i];
            rgba[j + 1] = rows[i + 1];
            rgba[j + 2] = rows[i + 2];
            rgba[j + 3] = 255;
        }

        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to left + up - upLeft, with ties going to a, then b. For 10,
        // 20 and 15 the estimate is 15, the distances are 5, 5 and 0, and c is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public sealed record Image(int Width, int Height, byte[] Rgba);
}
