using System.Buffers.Binary;

namespace Engine.Rendering;

/// <summary>
/// A lone font's line height (ascent minus descent, from its horizontal header) in ems. The font loader sizes a
/// font so that this line height is the pixel size asked for, so two fonts drawn at one size have ems of different
/// sizes: a Chinese font with a tall line comes out smaller than the Latin font beside it.
/// </summary>
public static class TrueTypeLineHeight
{
    private const uint HeadTag = 0x68656164u;
    private const uint HheaTag = 0x68686561u;

    /// <summary>The line height in ems of a lone font file's bytes; null when its tables are missing or damaged.</summary>
    public static float? InEms(ReadOnlySpan<byte> font)
    {
        int head = FindTable(font, HeadTag);
        int hhea = FindTable(font, HheaTag);
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 8 > font.Length)
        {
            return null;
        }

        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        if (unitsPerEm < 16 || ascent - descent <= 0)
        {
            return null;
        }

        return (ascent - descent) / (float)unitsPerEm;
    }

    private static int FindTable(ReadOnlySpan<byte> font, uint tag)
    {
        if (font.Length < 12)
        {
            return -1;
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + (i * 16);
            if (record + 16 > font.Length)
            {
                return -1;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(font[record..]) == tag)
            {
                uint offset = BinaryPrimitives.ReadUInt32BigEndian(font[(record + 8)..]);
                return offset < (uint)font.Length ? (int)offset : -1;
            }
        }

        return -1;
    }
}
