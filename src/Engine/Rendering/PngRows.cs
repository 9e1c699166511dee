using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Rendering;

/// <summary>
/// The pixel rows of an 8-bit RGBA PNG without interlacing (what the content builder writes), decoded one at a
/// time from top to bottom: a texture page can go up in strips, with no copy of the whole decoded page held at
/// any moment. Other kinds of PNG are left to the image library.
/// </summary>
internal sealed class PngRows : IDisposable
{
    private const int BytesPerPixel = 4;
    private const int HeaderEnd = 8 + 8 + 13 + 4;
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private readonly ZLibStream data;
    private byte[] line;
    private byte[] previous;

    private PngRows(byte[] png, int width, int height)
    {
        Width = width;
        Height = height;
        data = new ZLibStream(new IdatStream(png, HeaderEnd), CompressionMode.Decompress);
        line = new byte[1 + (width * BytesPerPixel)];
        previous = new byte[line.Length];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Row bytes: four a pixel.</summary>
    public int Stride => Width * BytesPerPixel;

    /// <summary>The rows of <paramref name="png"/>, or null when it is not an 8-bit RGBA PNG without interlacing.</summary>
    public static PngRows? Open(byte[] png)
    {
        ReadOnlySpan<byte> bytes = png;
        if (bytes.Length < HeaderEnd || !bytes[..8].SequenceEqual(Signature)
            || BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return null;
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        const byte bitDepth = 8, rgba = 6, deflate = 0, adaptiveFilters = 0, noInterlace = 0;
        bool plain = bytes[24] == bitDepth && bytes[25] == rgba && bytes[26] == deflate && bytes[27] == adaptiveFilters && bytes[28] == noInterlace;
        return plain && width is > 0 and <= 16384 && height is > 0 and <= 16384 ? new PngRows(png, width, height) : null;
    }

    /// <summary>Decodes the next row into <paramref name="row"/> (<see cref="Stride"/> bytes).</summary>
    /// <exception cref="InvalidDataException">The image data is damaged or ends before the last row.</exception>
    public void ReadRow(Span<byte> row)
    {
        try
        {
            data.ReadExactly(line);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The image data ends before its last row.", e);
        }

        Span<byte> current = line.AsSpan(1);
        ReadOnlySpan<byte> above = previous.AsSpan(1);
        switch (line[0])
        {
            case 0:
                break;
            case 1:
                for (int i = BytesPerPixel; i < current.Length; i++)
                {
                    current[i] += current[i - BytesPerPixel];
                }

                break;
            case 2:
                for (int i = 0; i < current.Length; i++)
                {
                    current[i] += above[i];
                }

                break;
            case 3:
                Average(current, above);
                break;
            case 4:
                Paeth(current, above);
                break;
            default:
                throw new InvalidDataException($"Unknown row filter {line[0]}.");
        }

        current.CopyTo(row);
        (line, previous) = (previous, line);
    }

    /// <inheritdoc/>
    public void Dispose() => data.Dispose();

    private static void Average(Span<byte> current, ReadOnlySpan<byte> above)
    {
        for (int i = 0; i < BytesPerPixel; i++)
        {
            current[i] += (byte)(above[i] >> 1);
        }

        for (int i = BytesPerPixel; i < current.Length; i++)
        {
            current[i] += (byte)((current[i - BytesPerPixel] + above[i]) >> 1);
        }
    }

    private static void Paeth(Span<byte> current, ReadOnlySpan<byte> above)
    {
        for (int i = 0; i < BytesPerPixel; i++)
        {
            current[i] += above[i];
        }

        for (int i = BytesPerPixel; i < current.Length; i++)
        {
            int a = current[i - BytesPerPixel], b = above[i], c = above[i - BytesPerPixel];
            int p = a + b - c;
            int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            current[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
        }
    }
}
