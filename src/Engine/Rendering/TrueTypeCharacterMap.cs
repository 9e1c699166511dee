using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// Reads which codepoints a TrueType/OpenType font (or one font of a collection) has glyphs for, from its
/// Unicode character map: format 12 (all planes) when the font has one, else format 4 (the basic plane).
/// </summary>
public static class TrueTypeCharacterMap
{
    private const int LastCodepoint = 0x10FFFF;

    /// <summary>
    /// The coverage of a font file; a file that cannot be read or is damaged covers nothing, with one warning.
    /// </summary>
    public static FontCoverage Load(string path, Action<string>? warn) => Load(path, 0, warn);

    /// <summary>The coverage of one face of a font file (the face index counts only in a collection).</summary>
    public static FontCoverage Load(string path, int faceIndex, Action<string>? warn)
    {
        try
        {
            // Mapped, not read: of a collection of twenty megabytes only the pages of its directories and character
            // map are touched.
            return MappedFont.Read(path, bytes => Read(bytes, faceIndex));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            warn?.Invoke($"The font '{path}' has no readable character map ({e.Message}); no text is drawn with it.");
            return FontCoverage.None;
        }
    }

    /// <summary>The coverage of a font file's bytes; throws <see cref="InvalidDataException"/> when it is damaged.</summary>
    public static FontCoverage Read(ReadOnlySpan<byte> font, int faceIndex = 0)
    {
        int fontStart = TrueTypeCollection.IsCollection(font) ? TrueTypeCollection.FontStart(font, faceIndex) : 0;
        uint version = ReadU32(font, fontStart);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u))
        {
            throw new InvalidDataException("Not a TrueType or OpenType font.");
        }

        int cmap = FindTable(font, fontStart, 0x636D6170u);
        int subtable = PickSubtable(font, cmap);
        return ReadU16(font, subtable) == 12 ? ReadFormat12(font, subtable) : ReadFormat4(font, subtable);
    }

    private static int FindTable(ReadOnlySpan<byte> font, int fontStart, uint tag)
    {
        int tableCount = ReadU16(font, fontStart + 4);
        for (int i = 0; i < tableCount; i++)
        {
            int record = fontStart + 12 + (i * 16);
            if (ReadU32(font, record) == tag)
            {
                // Table offsets count from the file's start, in a collection too.
                return ReadOffset(font, record + 8);
            }
        }

        throw new InvalidDataException("The font has no character map.");
    }

    /// <summary>The Unicode subtable the font loader maps codepoints with: format 12 wins over format 4.</summary>
    private static int PickSubtable(ReadOnlySpan<byte> font, int cmap)
    {
        int count = ReadU16(font, cmap + 2);
        int best = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = ReadU16(font, record);
            int encoding = ReadU16(font, record + 2);
            bool unicode = platform == 0 ? encoding != 5 : platform == 3 && encoding is 1 or 10;
            if (!unicode)
            {
                continue;
            }

            int subtable = cmap + ReadOffset(font, record + 4);
            int format = ReadU16(font, subtable);
            if (format == 12)
            {
                return subtable;
            }

            if (format == 4 && best < 0)
            {
                best = subtable;
            }
        }

        return best >= 0 ? best : throw new InvalidDataException("The font has no Unicode character map.");
    }

    private static FontCoverage ReadFormat4(ReadOnlySpan<byte> font, int subtable)
    {
        int segments = ReadU16(font, subtable + 6) / 2;
        int ends = subtable + 14;
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int rangeOffsets = deltas + (segments * 2);
        var ranges = new CodepointRangeBuilder(segments);
        for (int s = 0; s < segments; s++)
        {
            int end = ReadU16(font, ends + (s * 2));
            int start = ReadU16(font, starts + (s * 2));
            int delta = ReadU16(font, deltas + (s * 2));
            int rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = ReadU16(font, rangeOffsetAt);
            if (end < start)
            {
                throw new InvalidDataException("A character map segment ends before it starts.");
            }

            if (rangeOffset == 0)
            {
                // The glyph is the codepoint plus the delta, so exactly one codepoint can land on the missing glyph.
                int missing = (0x10000 - delta) & 0xFFFF;
                if (missing >= start && missing <= end)
                {
                    ranges.Add(start, missing - 1);
                    ranges.Add(missing + 1, end);
                }
                else
                {
                    ranges.Add(start, end);
                }

                continue;
            }

            // The glyphs are listed one by one; a zero entry is a codepoint without a glyph.
            for (int c = start; c <= end; c++)
            {
                int glyph = ReadU16(font, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                if (glyph != 0 && ((glyph + delta) & 0xFFFF) != 0)
                {
                    ranges.Add(c, c);
                }
            }
        }

        return ranges.Build();
    }

    private static FontCoverage ReadFormat12(ReadOnlySpan<byte> font, int subtable)
    {
        int groups = ReadOffset(font, subtable + 12);
        int first = subtable + 16;
        if ((long)first + ((long)groups * 12) > font.Length)
        {
            throw new InvalidDataException("The character map's groups run past the end of the file.");
        }

        var ranges = new CodepointRangeBuilder(groups);
        for (int g = 0; g < groups; g++)
        {
            int group = first + (g * 12);
            uint start = ReadU32(font, group);
            uint end = ReadU32(font, group + 4);
            uint glyph = ReadU32(font, group + 8);
            if (end < start || end > LastCodepoint)
            {
                throw new InvalidDataException("A character map group is out of range.");
            }

            // A group starting at glyph 0 maps its first codepoint to the missing glyph.
            ranges.Add(glyph == 0 ? (int)start + 1 : (int)start, (int)end);
        }

        return ranges.Build();
    }

    private static int ReadU16(ReadOnlySpan<byte> font, int at)
    {
        if (at < 0 || at > font.Length - 2)
        {
            throw new InvalidDataException("The font is cut short.");
        }

        return BinaryPrimitives.ReadUInt16BigEndian(font[at..]);
    }

    private static uint ReadU32(ReadOnlySpan<byte> font, int at)
    {
        if (at < 0 || at > font.Length - 4)
        {
            throw new InvalidDataException("The font is cut short.");
        }

        return BinaryPrimitives.ReadUInt32BigEndian(font[at..]);
    }

    private static int ReadOffset(ReadOnlySpan<byte> font, int at)
    {
        uint value = ReadU32(font, at);
        return value <= int.MaxValue ? (int)value : throw new InvalidDataException("A font offset is out of range.");
    }
}
