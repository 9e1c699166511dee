/*
 * Checks the text form of a recording, from reading and refusing lines to writing numbers that
 * read back exactly. Faults surface in two stages: Tape.Read checks the kind, field count and
 * frame order of lines, and the HostPlayback constructor checks the ranges of the host's own
 * values. Format adds two kinds of line to those the host uses.
 */
using Engine.Recording;

namespace Engine.Tests.Recording;

public sealed class TapeTests
{
    /// <summary>
    /// "seed" has no frame number and must come before the first frame. "note" starts with one, and
    /// -1 leaves its number of fields open.
    /// </summary>
    private static readonly TapeFormat Format = new TapeFormat().Add("seed", framed: false, fields: 1).Add("note", framed: true, fields: -1);

    /// <summary>
    /// A last line without a line break counts as cut off: "f 3" is dropped and the last frame
    /// stays 2. Blank lines, comments and Windows line ends are accepted.
    /// </summary>
    [Theory]
    [InlineData("seed 1\ns 1 720 1280\np 2 10 20 1 1 0\nnote 2 any words\n\n# a comment\nf 3 0.016 0.05\n", 3, false)]
    [InlineData("seed 1\r\np 2 10 20 1 1 0\r\n", 2, false)]
    [InlineData("", 0, false)]
    [InlineData("seed 1\np 2 10 20 1 1 0\nf 3", 2, true)]
    [InlineData("seed 1\np 2 10 20 1 1 0\np 3 1e30", 2, true)]
    public void AGoodRecordingReadsBackWithItsLastFrameAndAnUnfinishedLastLineIsLeftOut(string text, long lastFrame, bool cutShort)
    {
        Tape tape = Tape.Read(new StringReader(text), Format);

        Assert.Equal((lastFrame, cutShort), (tape.LastFrame, tape.CutShort));
        Assert.All(tape.Lines, l => Assert.True(l.Number > 0));
    }

    [Theory]
    [InlineData("wat 1", 1, "'wat' is not a kind of line")]
    [InlineData("seed 1\np 1 10 20 1 1", 2, "'p' takes 6 field(s), not 5")]
    [InlineData("p 0 10 20 1 1 0", 1, "field 1 ('0') is not a whole number from 1")]
    [InlineData("p 5 1 1 0 1 0\np 4 1 1 0 1 0", 2, "frame 4 comes after frame 5")]
    [InlineData("p 1 1 1 0 1 0\nseed 3", 2, "'seed' belongs before the first frame")]
    [InlineData("seed  1", 1, "single spaces")]
    [InlineData("seed\t1", 1, "single spaces")]
    [InlineData("p x 1 1 0 1 0", 1, "field 1 ('x')")]
    public void ABadLineStopsTheReadingNamingItsLine(string text, int line, string why)
    {
        // The added line break makes the last line complete; without it the line would be left out
        // as unfinished instead of refused.
        TapeException e = Assert.Throws<TapeException>(() => Tape.Read(new StringReader(text + "\n"), Format));

        Assert.Equal(line, e.LineNumber);
        Assert.Contains(why, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"line {line}: ", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("s 1 0 1280")]
    [InlineData("s 1 720 99999")]
    [InlineData("f 1 NaN 0")]
    [InlineData("f 1 0.016 -1")]
    [InlineData("f 1 Infinity 0")]
    [InlineData("p 1 1e300 1 1 1 0")]
    [InlineData("p 1 1 1 2 1 0")]
    [InlineData("p 1 1 1 1 1 9")]
    public void AHostLineOutOfItsRangeFailsBeforeThePlaybackStarts(string text)
    {
        // Outside the Throws check on purpose: these lines are well formed, so reading must
        // succeed and only the playback refuses them.
        Tape tape = Tape.Read(new StringReader(text + "\n"), Format);

        TapeException e = Assert.Throws<TapeException>(() => new HostPlayback(tape));

        Assert.Equal(1, e.LineNumber);
    }

    [Fact]
    public void NumbersReadBackExactlyWhateverTheCultureAndAFieldIsOneWord()
    {
        string file = Path.Combine(Path.GetTempPath(), "engine-words-" + Guid.NewGuid().ToString("N") + ".txt");
        System.Globalization.CultureInfo culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a number formatted by the current culture would
            // not read back.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            using (var writer = new TapeWriter(file))
            {
                writer.Begin("f", 7).Field(1f / 3f).Field(630.1 + 1e-9).End();
                Assert.Throws<ArgumentException>(() => writer.Begin("note", 8).Field("two words"));
            }

            // Only the first line is read, as the refused field left the second one without its
            // End.
            TapeLine line = Tape.Read(file, Format).Lines[0];
            // Compared without tolerance: every digit needed to restore the float and the double
            // must be on the tape.
            Assert.Equal((7L, 1f / 3f, 630.1 + 1e-9), (line.Long(0), line.Float(1), line.Double(2)));
        }
        finally
        {
            // The culture belongs to the thread, which later tests may use.
            System.Globalization.CultureInfo.CurrentCulture = culture;
            File.Delete(file);
        }
    }
}
