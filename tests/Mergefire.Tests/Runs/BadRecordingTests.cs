/*
 * Feeds bad recordings to the replayer in two ways. The first test calls RunReplayer.Open
 * directly, one malformed text per row, and expects null plus a reason. The second starts the
 * built game through GameProcess and checks the exit code, both output streams and the untouched
 * data folder.
 */
using Game;

namespace Mergefire.Tests.Runs;

/// <summary>A recording is outside input: every way it can be bad is one clear reason and no run.</summary>
[Collection(GameTestCollection.Name)]
public sealed class BadRecordingTests : IDisposable
{
    private const string Start = "run mergefire 1\nseed 3\nwall 638507520000000000 120\noption ads Normal\nfile save -\nfile settings -\n";
    /// <summary>
    /// xUnit builds a new instance for each row, so no row sees the recording of another.
    /// </summary>
    private readonly TempFolder folder = new("mergefire-recordings-");

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the calls below are fully
    /// qualified.
    /// </summary>
    private string File => Path.Combine(folder.FullPath, "bad.replay");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Some rows look well formed and fail on their value: 99999999999 does not fit in 32 bits, and
    /// 1e309 is beyond the largest double. Field counts leave out the leading word, so "check 600 1
    /// 2" has 3 fields.
    /// </summary>
    [Theory]
    [InlineData("", "it is not a recording of this game")]
    [InlineData("hello world\n", "line 1: 'hello' is not a kind of line this game records")]
    [InlineData("run mergefire 2\nseed 1\nwall 638507520000000000 0\n", "line 1: it is a recording of layout 2")]
    [InlineData("run mergefire 1\nwall 638507520000000000 0\n", "its start has no 'seed' line")]
    [InlineData("run mergefire 1\nseed 1\nseed 2\nwall 638507520000000000 0\n", "line 3: 'seed' is given twice")]
    [InlineData("run mergefire 1\nseed 99999999999\n", "line 2: field 1 ('99999999999') is not a whole number")]
    [InlineData("run mergefire 1\nseed 1\nwall 1 0\n", "line 3: field 1 ('1') is not a whole number")]
    [InlineData("run mergefire 1\nseed 1\nwall 638507520000000000 9999\n", "line 3: field 2 ('9999')")]
    [InlineData("run mergefire 1\nseed 1\nwall 638507520000000000 0\noption ads sometimes\n", "line 4: 'sometimes' is not an ad mode")]
    [InlineData("run mergefire 1\nseed 1\nwall 638507520000000000 0\nfile save !!notbase64!!\n", "line 4: the save file is not base64 text")]
    [InlineData("run mergefire 1\nseed 1\nwall 638507520000000000 0\nfile passwords -\n", "line 4: 'passwords' is not a file a recording keeps")]
    [InlineData(Start + "p 5 1 1 1 1 0\np 4 1 1 0 1 0\n", "line 8: frame 4 comes after frame 5")]
    [InlineData(Start + "p 5 1e309 1 1 1 0\n", "line 7: field 2 ('1e309')")]
    [InlineData(Start + "f 5 NaN 1\n", "line 7: field 2 ('NaN')")]
    [InlineData(Start + "s 5 0 1280\n", "line 7: field 2 ('0')")]
    [InlineData(Start + "p 5 1 1 1 1 0\nseed 4\n", "line 8: 'seed' belongs before the first frame")]
    [InlineData(Start + "key 5 A down\n", "line 7: 'key' is not a kind of line this game records")]
    [InlineData(Start + "check 600 1 2\n", "line 7: 'check' takes 4 field(s), not 3")]
    [InlineData(Start + "p 5  1 1 1 1 0\n", "line 7: words must be separated by single spaces")]
    public void ABadRecordingIsOneReasonNamingItsLine(string text, string why)
    {
        System.IO.File.WriteAllText(File, text);

        Assert.Null(RunReplayer.Open(File, out string? error));

        Assert.StartsWith($"the recording {File} cannot be played: ", error, StringComparison.Ordinal);
        // Contains rather than equality, because some rows give only the start of the reason, such
        // as "field 2 ('9999')".
        Assert.Contains(why, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGameSaysSoInOneLineAndExitsTwoWithoutWritingAnything(bool binary)
    {
        // Without the binary flag nothing is written, so the path names a missing file and the
        // reason becomes "it cannot be read". The byte 0xFF can never occur in UTF-8, which gives
        // the other reason.
        if (binary)
        {
            System.IO.File.WriteAllBytes(File, new byte[] { 0x72, 0x75, 0x6E, 0xFF, 0xFE, 0x00, 0x0A });
        }

        // The test only names this folder and never creates it, so its absence at the end shows
        // that the game stopped before writing there.
        string data = Path.Combine(folder.FullPath, "data");

        GameRun run = GameProcess.Run("--headless", "--replay", File, "--data-dir", data);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Mergefire: the recording {File} cannot be played: ", line, StringComparison.Ordinal);
        Assert.Contains(binary ? "it is not UTF-8 text" : "it cannot be read", line, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.Stdout);
        Assert.False(Directory.Exists(data));
    }
}
