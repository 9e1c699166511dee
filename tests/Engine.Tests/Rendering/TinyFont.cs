using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Rendering;

/// <summary>
/// Builds minimal font files in memory: a table directory and a character map with format 4 and format 12
/// subtables, enough for the character-map reader (no glyph outlines).
/// </summary>
internal static class TinyFont
{
    /// <summary>A format 4 segment: codepoints start..end; glyphs by delta, or listed one by one when given.</summary>
    public readonly record struct Segment(int Start, int End, int Delta, int[]? Glyphs = null);

    /// <summary>A font whose only table is a character map of the given subtables.</summary>
    public static byte[] Font(params (int Platform, int Encoding, byte[] Subtable)[] subtables) =>
        Sfnt(("cmap", CharacterMap(subtables)));

    /// <summary>A font file of the given tables, each at a 4-byte boundary after the directory.</summary>
    public static byte[] Sfnt(params (string Tag, byte[] Body)[] tables)
    {
        var file = new Writer();
        file.U32(0x00010000);
        file.U16(tables.Length);
        file.U16(0);
        file.U16(0);
        file.U16(0);
        int offset = 12 + (16 * tables.Length);
        foreach ((string tag, byte[] body) in tables)
        {
            file.Bytes(Encoding.ASCII.GetBytes(tag));
            file.U32(0);
            file.U32((uint)offset);
            file.U32((uint)body.Length);
            offset += (body.Length + 3) & ~3;
        }

        foreach ((_, byte[] body) in tables)
        {
            file.Bytes(body);
            file.Bytes(new byte[((body.Length + 3) & ~3) - body.Length]);
        }

        return file.ToArray();
    }

    /// <summary>A collection holding one font (its table offsets moved to count from the collection's start).</summary>
    public static byte[] Collection(byte[] font)
    {
        const int Header = 16;
        byte[] file = new byte[Header + font.Length];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(file, 0);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(12), Header);
        font.CopyTo(file, Header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            Span<byte> offset = file.AsSpan(Header + 12 + (i * 16) + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + Header);
        }

        return file;
    }

    /// <summary>A character map table with one encoding record per subtable.</summary>
    public static byte[] CharacterMap(params (int Platform, int Encoding, byte[] Subtable)[] subtables)
    {
        var table = new Writer();
        table.U16(0);
        table.U16(subtables.Length);
        int offset = 4 + (8 * subtables.Length);
        foreach ((int platform, int encoding, byte[] subtable) in subtables)
        {
            table.U16(platform);
            table.U16(encoding);
            table.U32((uint)offset);
            offset += subtable.Length;
        }

        foreach ((_, _, byte[] subtable) in subtables)
        {
            table.Bytes(subtable);
        }

        return table.ToArray();
    }

    /// <summary>A format 4 subtable of the segments, with the closing 0xFFFF segment added.</summary>
    public static byte[] Format4(params Segment[] segments)
    {
        Segment[] all = segments.Append(new Segment(0xFFFF, 0xFFFF, 1)).ToArray();
        int count = all.Length;
        var glyphArray = new List<int>();
        var rangeOffsets = new int[count];
        for (int s = 0; s < count; s++)
        {
            if (all[s].Glyphs is { } glyphs)
            {
                // Counted in bytes from this segment's own range-offset entry to its first listed glyph.
                rangeOffsets[s] = ((count - s) * 2) + (glyphArray.Count * 2);
                glyphArray.AddRange(glyphs);
            }
        }

        var table = new Writer();
        table.U16(4);
        table.U16(16 + (count * 8) + (glyphArray.Count * 2));
        table.U16(0);
        table.U16(count * 2);
        table.U16(0);
        table.U16(0);
        table.U16(0);
        foreach (Segment s in all)
        {
            table.U16(s.End);
        }

        table.U16(0);
        foreach (Segment s in all)
        {
            table.U16(s.Start);
        }

        foreach (Segment s in all)
        {
            table.U16(s.Delta & 0xFFFF);
        }

        foreach (int r in rangeOffsets)
        {
            table.U16(r);
        }

        foreach (int g in glyphArray)
        {
            table.U16(g);
        }

        return table.ToArray();
    }

    /// <summary>A format 12 subtable of groups: codepoints start..end mapped from a first glyph on.</summary>
    public static byte[] Format12(params (int Start, int End, int FirstGlyph)[] groups)
    {
        var table = new Writer();
        table.U16(12);
        table.U16(0);
        table.U32((uint)(16 + (groups.Length * 12)));
        table.U32(0);
        table.U32((uint)groups.Length);
        foreach ((int start, int end, int glyph) in groups)
        {
            table.U32((uint)start);
            table.U32((uint)end);
            table.U32((uint)glyph);
        }

        return table.ToArray();
    }

    private sealed class Writer
    {
        private readonly List<byte> bytes = new();

        public void U16(int v) => bytes.AddRange(new[] { (byte)(v >> 8), (byte)v });

        public void U32(uint v) => bytes.AddRange(new[] { (byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v });

        public void Bytes(byte[] data) => bytes.AddRange(data);

        public byte[] ToArray() => bytes.ToArray();
    }
}
