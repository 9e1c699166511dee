/*
 * Plays the game binary as child processes and checks that a run written with --record comes back
 * the same under --replay. Each test first records into one temporary folder, then replays that
 * recording with a second folder as the data folder. Results are judged from outside only: exit
 * codes, the two output streams and the data files left in the folders. The exit codes in play are
 * 0 for a run that matches, 1 for a replay that diverges and 2 for one that is refused.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Game;

namespace Mergefire.Tests.Runs;

/// <summary>Recorded runs of the game binary played back by the game binary.</summary>
[Collection(GameTestCollection.Name)]
public sealed partial class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so both folders start empty
    /// every time and no save leaks from one case into the next.
    /// </summary>
    private readonly TempFolder recorded = new("mergefire-recorded-");
    private readonly TempFolder replayed = new("mergefire-replayed-");

    private string Recording => Path.Combine(recorded.FullPath, "session.replay");

    public void Dispose()
    {
        recorded.Dispose();
        replayed.Dispose();
    }

    [Fact]
    public void AMonkeySessionFromASavedRecordReplaysToTheSameRecordAndTheSameEvents()
    {
        // Both files must be in place before the recording run starts. They go into the recording
        // folder only, so the replay can match this score, board and language only through what
        // the recording carries.
        File.WriteAllText(Path.Combine(recorded.FullPath, SaveFile.FileName), "{\"MaxBatteryLevel\":2,\"Score\":90000,\"nowAttackBatteryPos\":[1,-1,0,-1,-1],\"nowWatingBatteryPos\":[[1,0],[1,0],[0,0],[-1,0],[-1,0],[-1,0],[-1,0],[-1,0],[-1,0],[-1,0]]}");
        File.WriteAllText(Path.Combine(recorded.FullPath, PlayerSettings.FileName), "{\"language\":\"zh\"}");

        GameRun play = GameProcess.Run("--headless", "--monkey", "--minutes", "1", "--seed", "16", "--record", Recording, "--data-dir", recorded.FullPath);
        Assert.True(play.ExitCode == 0, play.Stdout + play.Stderr);
        Assert.Matches(MonkeyLine(), play.Stdout.Split('\n')[0]);

        // The monkey typed keys and turned the wheel too, and the replay plays them.
        Assert.Contains(File.ReadLines(Recording), l => l.StartsWith("k ", StringComparison.Ordinal));
        Assert.Contains(File.ReadLines(Recording), l => l.StartsWith("w ", StringComparison.Ordinal));

        GameRun replay = GameProcess.Run("--headless", "--replay", Recording, "--data-dir", replayed.FullPath);

        Assert.True(replay.ExitCode == 0, replay.Stdout + replay.Stderr);
        // One minute at 60 frames a second is 3600 frames, so the replay has to be checked right
        // up to the recorded end. Only the start of the line is fixed here.
        Assert.StartsWith("replay: frames=3600 matched=yes (checked to frame 3600, the recorded end", Assert.Single(Lines(replay.Stdout)), StringComparison.Ordinal);
        Assert.Equal(WithoutStamps(recorded.FullPath), WithoutStamps(replayed.FullPath));
        // Two empty event files would compare equal below, so the recorded one must hold at least
        // one line.
        Assert.NotEmpty(File.ReadAllLines(Path.Combine(recorded.FullPath, AnalyticsService.FileName)));
        Assert.Equal(File.ReadAllLines(Path.Combine(recorded.FullPath, AnalyticsService.FileName)), File.ReadAllLines(Path.Combine(replayed.FullPath, AnalyticsService.FileName)));
        Assert.Contains("language zh", File.ReadAllText(Path.Combine(replayed.FullPath, Program.LogFileName)), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("option ads Normal", "option ads Unavailable", "the ad network sent banner load-failed 0 at frame")]
    [InlineData("p ", null, "the game events differ")]
    public void AReplayThatGoesAnotherWayStopsWhereItLeftTheRecordingAndExitsOne(string line, string? replacement, string why)
    {
        GameRun play = GameProcess.Run("--headless", "--monkey", "--minutes", "0.5", "--seed", "4", "--record", Recording, "--data-dir", recorded.FullPath);
        Assert.True(play.ExitCode == 0, play.Stdout + play.Stderr);
        // Alters the recording in one of two ways. With a replacement, each line is kept and one
        // equal to the given text is swapped, so "option ads Normal" becomes "option ads
        // Unavailable". With null, lines that start with "p " are dropped and the rest stay
        // untouched.
        File.WriteAllLines(Recording, File.ReadAllLines(Recording).Where(l => replacement is not null || !l.StartsWith(line, StringComparison.Ordinal)).Select(l => l == line ? replacement! : l));

        GameRun replay = GameProcess.Run("--headless", "--replay", Recording, "--data-dir", replayed.FullPath);

        Assert.Equal(1, replay.ExitCode);
        string summary = Assert.Single(Lines(replay.Stdout));
        Assert.Matches(@"^replay: frames=\d+ matched=no \(at frame \d+ \(in step with the recording to frame \d+\): ", summary);
        Assert.Contains(why, summary, StringComparison.Ordinal);
    }

    [Fact]
    public void AReplayNeverWritesOverAFolderThatHoldsASave()
    {
        GameRun play = GameProcess.Run("--headless", "--frames", "30", "--record", Recording, "--data-dir", recorded.FullPath);
        Assert.True(play.ExitCode == 0, play.Stderr);
        string save = Path.Combine(replayed.FullPath, SaveFile.FileName);
        // The save is planted after the recording run and before the replay, so the refusal can
        // only come from the replay's own look at its data folder. The last assertion proves the
        // text survived.
        File.WriteAllText(save, "{\"Score\":5}");

        GameRun replay = GameProcess.Run("--headless", "--replay", Recording, "--data-dir", replayed.FullPath);

        Assert.Equal(2, replay.ExitCode);
        Assert.Contains("holds one already", Assert.Single(Lines(replay.Stderr)), StringComparison.Ordinal);
        Assert.Equal("{\"Score\":5}", File.ReadAllText(save));
    }

    [GeneratedRegex(@"^monkey: minutes=1\.0 frames=3600 exceptions=0 invariant_breaks=0$")]
    private static partial Regex MonkeyLine();

    /// <summary>
    /// Drops empty entries, so the newline that ends the output does not count as a second line and
    /// Assert.Single can be used.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Gives the saved record as JSON text without "day" and "timmer", so differences in those two
    /// fields do not fail the comparison. The rest is compared as text, property order included. A
    /// missing field is no error, but a missing file throws.
    /// </summary>
    private static string WithoutStamps(string folder)
    {
        JsonObject record = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, SaveFile.FileName)))!.AsObject();
        record.Remove("day");
        record.Remove("timmer");
        return record.ToJsonString();
    }
}
