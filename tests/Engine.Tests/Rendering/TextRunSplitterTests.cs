/*
 * Checks how TextRunSplitter divides a text between a primary and a fallback font. Expected runs
 * are written as a compact string, which Describe rebuilds from the actual runs while checking
 * that they cover the text without gaps or overlaps.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class TextRunSplitterTests
{
    // A Latin font (printable ASCII) beside a Chinese one without digits or Latin letters, as such fonts often are.
    private static readonly FontCoverage Latin = FontCoverage.Ascii;
    /// <summary>
    /// The space is in both fonts, so it can stay with the run before it: "等级 12" splits after the
    /// space, not before. The newline is not in these ranges, yet it also stays with the fallback
    /// run.
    /// </summary>
    private static readonly FontCoverage Chinese = FontCoverage.FromRanges(new[] { (0x20, 0x20), (0x3000, 0x303F), (0x4E00, 0x9FFF), (0xFF01, 0xFF5E) });

    /// <summary>The runs written as "P:text|F:text" (primary or fallback).</summary>
    [Theory]
    [InlineData("Level 12", "P:Level 12")]
    [InlineData("中文", "F:中文")]
    [InlineData("中文123", "F:中文|P:123")]
    [InlineData("等级 12 / Level 12", "F:等级 |P:12 / Level 12")]
    [InlineData("第1关", "F:第|P:1|F:关")]
    [InlineData("金币：100", "F:金币：|P:100")]
    [InlineData("x 中", "P:x |F:中")]
    [InlineData("中\n12", "F:中\n|P:12")]
    [InlineData(" 中", "P: |F:中")]
    [InlineData("中\u00A0中", "F:中|P:\u00A0|F:中")] // a space the fallback lacks splits the run
    [InlineData("中😀文", "F:中|P:😀|F:文")] // neither font has it: the primary draws its missing mark
    [InlineData("   ", "P:   ")]
    public void ATextSplitsWhereTheFontThatHasItsGlyphsChanges(string text, string expected)
    {
        var runs = new List<TextRun>();

        int count = TextRunSplitter.Split(text, Latin, Chinese, runs);

        Assert.Equal(expected, Describe(text, runs));
        Assert.Equal(runs.Count, count);
    }

    [Fact]
    public void AFallbackThatCoversEverythingStillLeavesThePrimaryItsOwnCodepoints()
    {
        var runs = new List<TextRun>();
        // Both fonts cover "5" here, and it must still return to the primary; only the space after
        // the ideograph stays in the fallback run.
        FontCoverage everything = FontCoverage.FromRanges(new[] { (0, 0x10FFFF) });

        TextRunSplitter.Split("Lv 中 5", Latin, everything, runs);

        Assert.Equal("P:Lv |F:中 |P:5", Describe("Lv 中 5", runs));
    }

    [Fact]
    public void TheBufferIsClearedAndAnEmptyTextHasNoRuns()
    {
        // The stale run is there to show that Split empties the list even when it adds nothing.
        var runs = new List<TextRun> { new(0, 3, true) };

        Assert.Equal(0, TextRunSplitter.Split("", Latin, Chinese, runs));
        Assert.Empty(runs);
    }

    private static string Describe(string text, List<TextRun> runs)
    {
        var parts = new List<string>();
        int expectedStart = 0;
        foreach (TextRun run in runs)
        {
            // Start and Length count UTF-16 chars, so an emoji run such as "😀" has length 2 and
            // the next run starts two further on.
            Assert.Equal(expectedStart, run.Start);
            parts.Add((run.UsesFallback ? "F:" : "P:") + text.Substring(run.Start, run.Length));
            expectedStart += run.Length;
        }

        // Catches a tail left without a run, which the check on each start cannot see.
        Assert.Equal(text.Length, expectedStart);
        return string.Join("|", parts);
    }
}
