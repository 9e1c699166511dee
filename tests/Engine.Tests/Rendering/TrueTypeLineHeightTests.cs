/*
 * Checks that TrueTypeLineHeight works out a line height in ems from a font's head and hhea
 * tables, and gives null when they are unusable. Head and Hhea build tables that are zero except
 * for the fields needed.
 */
using System.Buffers.Binary;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TrueTypeLineHeightTests
{
    /// <summary>
    /// Descent is negative below the baseline, so subtracting it adds: (1160 + 288) / 1000 = 1.448.
    /// </summary>
    [Theory]
    [InlineData(1000, 1160, -288, 1.448f)]
    [InlineData(2048, 1901, -483, 1.1640625f)]
    public void TheLineHeightIsAscentLessDescentInEms(int unitsPerEm, int ascent, int descent, float ems)
    {
        float? found = TrueTypeLineHeight.InEms(TinyFont.Sfnt(("head", Head(unitsPerEm)), ("hhea", Hhea(ascent, descent))));

        Assert.Equal(ems, found!.Value, 5);
    }

    [Fact]
    public void MissingOrSenselessMetricsGiveNone()
    {
        Assert.Null(TrueTypeLineHeight.InEms(TinyFont.Sfnt(("head", Head(1000)))));
        Assert.Null(TrueTypeLineHeight.InEms(TinyFont.Sfnt(("head", Head(0)), ("hhea", Hhea(800, -200)))));
        // Ascent less descent is -300 here, which is no usable height.
        Assert.Null(TrueTypeLineHeight.InEms(TinyFont.Sfnt(("head", Head(1000)), ("hhea", Hhea(-200, 100)))));
        byte[] cut = TinyFont.Sfnt(("head", Head(1000)), ("hhea", Hhea(800, -200)));
        // Cutting 40 bytes removes all 36 of hhea while the directory still lists it.
        Assert.Null(TrueTypeLineHeight.InEms(cut.AsSpan(0, cut.Length - 40)));
        Assert.Null(TrueTypeLineHeight.InEms(new byte[6]));
    }

    private static byte[] Head(int unitsPerEm)
    {
        byte[] head = new byte[54];
        // The units per em are an unsigned 16-bit value at byte 18 of head.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), (ushort)unitsPerEm);
        return head;
    }

    private static byte[] Hhea(int ascent, int descent)
    {
        byte[] hhea = new byte[36];
        // Both metrics are signed, so a negative descent survives the cast to short.
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), (short)ascent);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), (short)descent);
        return hhea;
    }
}
