using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>
/// Whether bytes are a whole PNG image: the signature, a header of a sane size first, every chunk inside the file
/// with its checksum right, image data, and the end chunk last. A damaged texture page is found when its bundle
/// opens, not when the window first draws it.
/// </summary>
internal static class PngCheck
{
    private const int MaxSide = 16384;
    private static readonly byte[] Signature = { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A };
    private static readonly uint[] CrcTable = MakeTable();

    /// <summary>Null when the image is whole; else what is wrong. Its size comes out when the header is sound.</summary>
    public static string? Problem(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (png.Length < Signature.Length + 25 || !png[..Signature.Length].SequenceEqual(Signature))
        {
            return "it is not a PNG image";
        }

        int at = Signature.Length;
        bool header = false, data = false;
        while (at + 12 <= png.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(png[at..]);
            if (length > (uint)(png.Length - at - 12))
            {
                return "a chunk runs past the end of the image";
            }

            ReadOnlySpan<byte> typeAndData = png.Slice(at + 4, 4 + (int)length);
            if (Crc(typeAndData) != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + (int)length)..]))
            {
                return "a chunk's checksum is wrong";
            }

            ReadOnlySpan<byte> type = typeAndData[..4];
            if (!header)
            {
                if (!type.SequenceEqual("IHDR"u8) || length != 13)
                {
                    return "it does not begin with its header";
                }

                width = BinaryPrimitives.ReadInt32BigEndian(typeAndData[4..]);
                height = BinaryPrimitives.ReadInt32BigEndian(typeAndData[8..]);
                if (width is <= 0 or > MaxSide || height is <= 0 or > MaxSide)
                {
                    return $"its size {width} x {height} is out of range";
                }

                header = true;
            }

            data |= type.SequenceEqual("IDAT"u8);
            if (type.SequenceEqual("IEND"u8))
            {
                return data ? null : "it holds no image data";
            }

            at += 12 + (int)length;
        }

        return "it is cut short";
    }

    /// <summary>The CRC-32 a PNG chunk carries over its type and data.</summary>
    internal static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }

        return c ^ 0xFFFFFFFF;
    }

    private static uint[] MakeTable()
    {
        uint[] table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
