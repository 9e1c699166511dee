using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// Reads TrueType collections (.ttc, how most Chinese fonts ship): the font loader takes single fonts only, so one
/// font of a collection (by its face index, as fontconfig numbers them) is copied out into a standalone font file
/// in memory.
/// </summary>
public static class TrueTypeCollection
{
    private const int TableRecordSize = 16;
    private const int FontHeaderSize = 12;

    /// <summary>True when the bytes start with a collection header.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> data) =>
        data.Length >= 12 && data[0] == (byte)'t' && data[1] == (byte)'t' && data[2] == (byte)'c' && data[3] == (byte)'f';

    /// <summary>The first font of a collection as a standalone font file.</summary>
    public static byte[] ExtractFirstFont(ReadOnlySpan<byte> collection) => ExtractFont(collection, 0);

    /// <summary>The font at a face index of a collection as a standalone font file.</summary>
    public static byte[] ExtractFont(ReadOnlySpan<byte> collection, int faceIndex)
    {
        int fontStart = FontStart(collection, faceIndex);
        int tableCount = ReadU16(collection, fontStart + 4);
        int directorySize = FontHeaderSize + (tableCount * TableRecordSize);
        int total = directorySize;
        for (int i = 0; i < tableCount; i++)
        {
            int record = fontStart + FontHeaderSize + (i * TableRecordSize);
            int length = ReadI32(collection, record + 12);
            int offset = ReadI32(collection, record + 8);
            if ((long)offset + length > collection.Length)
            {
                throw new InvalidDataException("A font table lies outside the collection.");
            }

            total += Align4(length);
        }

        byte[] font = new byte[total];
        collection.Slice(fontStart, directorySize).CopyTo(font);
        int write = directorySize;
        for (int i = 0; i < tableCount; i++)
        {
            int record = FontHeaderSize + (i * TableRecordSize);
            int offset = ReadI32(font, record + 8);
            int length = ReadI32(font, record + 12);
            collection.Slice(offset, length).CopyTo(font.AsSpan(write));

            // Table offsets in a collection count from the collection's start; in a lone font, from its own.
            BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(record + 8), (uint)write);
            write += Align4(length);
        }

        return font;
    }

    /// <summary>
    /// Where the font of a face index starts in a collection; a face index the collection does not have is
    /// <see cref="InvalidDataException"/>.
    /// </summary>
    public static int FontStart(ReadOnlySpan<byte> collection, int faceIndex)
    {
        if (!IsCollection(collection) || collection.Length < 16)
        {
            throw new InvalidDataException("Not a font collection.");
        }

        uint count = BinaryPrimitives.ReadUInt32BigEndian(collection[8..]);
        if (faceIndex < 0 || (uint)faceIndex >= count)
        {
            throw new InvalidDataException($"The font collection has no face {faceIndex} (it has {count}).");
        }

        return ReadI32(collection, 12 + (faceIndex * 4));
    }

    private static int Align4(int n) => (n + 3) & ~3;

    private static int ReadU16(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 2 > data.Length)
        {
            throw new InvalidDataException("The font collection is cut short.");
        }

        return BinaryPrimitives.ReadUInt16BigEndian(data[at..]);
    }

    private static int ReadI32(ReadOnlySpan<byte> data, int at)
    {
        if (at < 0 || at + 4 > data.Length)
        {
            throw new InvalidDataException("The font collection is cut short.");
        }

        uint value = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
        return value <= int.MaxValue ? (int)value : throw new InvalidDataException("A font offset is out of range.");
    }
}
