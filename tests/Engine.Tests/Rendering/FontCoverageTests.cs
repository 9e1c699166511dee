/*
 * Checks how coverage is built from codepoint ranges and then looked up. Both ends of a range
 * belong to it, and the order in which ranges are given does not matter.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class FontCoverageTests
{
    [Fact]
    public void RangesInAnyOrderAreSortedAndOverlappingOrTouchingOnesMerged()
    {
        // Sorted, 30-39, 3A-40, 41-5A and 50-60 touch or overlap and join into 30-60, which is 49
        // codepoints. The backwards pair (7B, 7A) is empty and adds nothing.
        FontCoverage coverage = FontCoverage.FromRanges(new[] { (0x4E00, 0x9FFF), (0x30, 0x39), (0x41, 0x5A), (0x3A, 0x40), (0x50, 0x60), (0x7B, 0x7A) });

        Assert.Equal(2, coverage.RangeCount);
        Assert.Equal(0x60 - 0x30 + 1 + (0x9FFF - 0x4E00 + 1), coverage.CodepointCount);
    }

    [Theory]
    [InlineData(0x2F, false)]
    [InlineData(0x30, true)]
    [InlineData(0x39, true)]
    [InlineData(0x3A, false)]
    [InlineData(0x40, false)]
    [InlineData(0x41, true)]
    [InlineData(0x5A, true)]
    [InlineData(0x5B, false)]
    [InlineData(0x4E2D, true)]
    [InlineData(0x1F600, true)]
    [InlineData(0x1F601, false)]
    [InlineData(-1, false)]
    public void ALookupFindsTheRangeEdgesExactly(int codepoint, bool covered)
    {
        // The gap 3A-40 keeps two ranges apart, and 1F600 is a range of a single codepoint.
        FontCoverage coverage = FontCoverage.FromRanges(new[] { (0x1F600, 0x1F600), (0x30, 0x39), (0x41, 0x5A), (0x4E00, 0x9FFF) });

        Assert.Equal(covered, coverage.Covers(codepoint));
    }

    [Fact]
    public void TheBuiltInFontCoversPrintableAsciiOnly()
    {
        Assert.True(FontCoverage.Ascii.Covers(' '));
        Assert.True(FontCoverage.Ascii.Covers('~'));
        // 0x7F is the control character right after '~' (0x7E).
        Assert.False(FontCoverage.Ascii.Covers(0x7F));
        Assert.False(FontCoverage.Ascii.Covers('é'));
        Assert.False(FontCoverage.None.Covers('A'));
    }
}
