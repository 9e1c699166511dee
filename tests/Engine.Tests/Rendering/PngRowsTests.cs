using Engine.Rendering;
using Raylib_cs;
using WindowProbe;

namespace Engine.Tests.Rendering;

/// <summary>
/// Texture pages go up a strip of rows at a time, decoded by the engine: every row filter gives back the pixels
/// exactly as the image library decodes them, other kinds of PNG are left to the library, and damaged image data
/// stops the decode with an error the upload falls back on.
/// </summary>
public sealed class PngRowsTests
{
    [Theory]
    [InlineData(1, 1, 8192)]
    [InlineData(5, 9, 3)] // the image data in chunks of three bytes
    [InlineData(37, 70, 8192)]
    [InlineData(300, 41, 100)]
    public void RowsComeOutAsThePixelsWereAndAsTheImageLibraryDecodesThem(int width, int height, int chunkBytes)
    {
        byte[] pixels = TestPng.Pixels(width, height, seed: (width * 31) + height);
        byte[] png = TestPng.Encode(width, height, pixels, chunkBytes);

        byte[] decoded = DecodeAll(png);

        Assert.Equal(pixels, decoded);
        Assert.Equal(LibraryDecode(png), decoded);
    }

    [Theory]
    [InlineData(2, 8, 0)] // colour without alpha
    [InlineData(3, 8, 0)] // a palette
    [InlineData(6, 16, 0)] // sixteen bits a channel
    [InlineData(6, 8, 1)] // interlaced
    public void OtherKindsOfPngAreLeftToTheImageLibrary(byte colorType, byte bitDepth, byte interlace)
    {
        byte[] png = TestPng.Encode(4, 4, TestPng.Pixels(4, 4, 1), colorType: colorType, bitDepth: bitDepth, interlace: interlace);

        Assert.Null(PngRows.Open(png));
        Assert.NotNull(PngRows.Open(TestPng.Encode(4, 4, TestPng.Pixels(4, 4, 1))));
    }

    [Theory]
    [InlineData("not a png")]
    [InlineData("header cut short")]
    [InlineData("no size")]
    public void BytesWithoutAUsableHeaderAreNoRows(string damage)
    {
        byte[] png = TestPng.Encode(4, 4, TestPng.Pixels(4, 4, 1));
        byte[] bad = damage switch
        {
            "not a png" => "GIF89a, not a picture of ours"u8.ToArray(),
            "header cut short" => png[..20],
            _ => Zeroed(png, 16, 4),
        };

        Assert.Null(PngRows.Open(bad));
    }

    [Theory]
    [InlineData("fewer rows than the header says", 8)]
    [InlineData("a filter the format lacks", 3)]
    [InlineData("image data that is not deflate", 0)]
    public void DamagedImageDataStopsTheDecodeAtTheRowItReaches(string damage, int goodRows)
    {
        byte[] pixels = TestPng.Pixels(16, 8, 7);
        byte[] png = damage switch
        {
            "fewer rows than the header says" => WithHeight(TestPng.Encode(16, 8, pixels), 12),
            "a filter the format lacks" => TestPng.Encode(16, 8, pixels, filters: new[] { 1, 2, 3, 7 }),
            _ => Zeroed(TestPng.Encode(16, 8, pixels), 41, 6),
        };

        using PngRows rows = PngRows.Open(png)!;
        byte[] row = new byte[rows.Stride];
        for (int y = 0; y < goodRows; y++)
        {
            rows.ReadRow(row);
            Assert.Equal(pixels.AsSpan(y * rows.Stride, rows.Stride).ToArray(), row);
        }

        Assert.Throws<InvalidDataException>(() => rows.ReadRow(row));
    }

    private static byte[] DecodeAll(byte[] png)
    {
        using PngRows rows = PngRows.Open(png)!;
        byte[] all = new byte[rows.Stride * rows.Height];
        for (int y = 0; y < rows.Height; y++)
        {
            rows.ReadRow(all.AsSpan(y * rows.Stride, rows.Stride));
        }

        return all;
    }

    private static unsafe byte[] LibraryDecode(byte[] png)
    {
        Image image;
        fixed (byte* data = png)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            image = Raylib.LoadImageFromMemory(type, data, png.Length);
        }

        try
        {
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The header's height raised: the image data then ends before the last row the header promises.
    private static byte[] WithHeight(byte[] png, int height)
    {
        byte[] copy = (byte[])png.Clone();
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(copy.AsSpan(20), height);
        return copy;
    }

    private static byte[] Zeroed(byte[] png, int at, int count)
    {
        byte[] copy = (byte[])png.Clone();
        copy.AsSpan(at, count).Clear();
        return copy;
    }
}
