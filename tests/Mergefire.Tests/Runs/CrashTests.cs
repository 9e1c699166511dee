/*
 * Runs the host under RunControl with a scene whose builder throws, then inspects what the crash
 * left behind: exit code, error line, crash log, save and recording. The score decides the outcome
 * for the record: 2500 is saved, while -5 is refused and the earlier save stays.
 */
using Engine.Hosting;
using Game;

namespace Mergefire.Tests.Runs;

/// <summary>An exception that escapes the frame loop after all: the crash log, the record, the recording, one line.</summary>
[Collection(GameTestCollection.Name)]
public sealed class CrashTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2500L, "Record: saved")]
    [InlineData(-5L, "Record: not saved, because \"Score\" is -5, below 0")]
    public void ACrashWritesItsLogBesideTheSaveAndSavesOnlyASoundRecord(long score, string recordLine)
    {
        GameManager manager = game.StartGame();
        string recording = Path.Combine(game.DataDir, "crash.replay");
        GameOptions options = GameOptions.Parse(new[] { "--headless", "--record", recording }, out _)!;
        using RunControl control = RunControl.Open(game.World, options, replay: null);
        // Registering does not run the builder; it throws only once the switch to "Broken" is
        // carried out inside control.Run.
        game.World.Scenes.Register("Broken", _ => throw new InvalidOperationException("the scene cannot be built"));
        // The frame limit ends the run even if the scene switch never happens, so the test fails
        // on its asserts instead of hanging.
        var host = new Host(game.World, new HeadlessPlatform(), new HostSettings { MaxFrames = 100, Recorder = control.HostRecorder });
        // Set after StartGame has finished loading the record, so that loading cannot replace it.
        manager.GD.Score = score;
        new Engine.Core.SceneObject("switch").AddComponent<SceneSwitch>().Scene = "Broken";
        var stderr = new StringWriter();
        TextWriter original = Console.Error;
        // Console.Error is shared by the whole process, so the finally block puts it back even
        // when the run throws.
        Console.SetError(stderr);
        int code;
        try
        {
            code = control.Run(host);
        }
        finally
        {
            Console.SetError(original);
        }

        Assert.Equal(CrashReport.ExitCode, code);
        string crashLog = Assert.Single(Directory.GetFiles(game.DataDir, "crash-*.log"));
        string line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"Mergefire: the game stopped on an unexpected error (InvalidOperationException: the scene cannot be built); the crash log is {crashLog}; replay it with --replay {recording}", line);
        string text = File.ReadAllText(crashLog);
        Assert.Contains("Seed: 7\n", text, StringComparison.Ordinal);
        Assert.Contains($"Recording: {recording} (play it again with --replay {recording})", text, StringComparison.Ordinal);
        Assert.Contains(recordLine + "\n", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the scene cannot be built", text, StringComparison.Ordinal);
        Assert.Contains("Last log lines:\n", text, StringComparison.Ordinal);
        Assert.Contains("INFO  Recording the run to " + recording, text, StringComparison.Ordinal);
        // For -5 the file still holds 2000 from the save made before the crash, which shows the
        // bad record did not overwrite it.
        Assert.Equal(score >= 0 ? $"\"Score\":{score}" : "\"Score\":2000", ScoreOf(game.ReadSave()));
        // The recording must end with the frame at which the world stopped, so a replay can reach
        // the same point.
        Assert.Equal("crash " + game.World.Time.FrameCount, File.ReadAllLines(recording)[^1]);
    }

    /// <summary>
    /// Cuts from the key up to the next comma, giving for example "Score":2500 with its quotes;
    /// another member must follow Score in the JSON.
    /// </summary>
    private static string ScoreOf(string json)
    {
        int at = json.IndexOf("\"Score\":", StringComparison.Ordinal);
        return json[at..json.IndexOf(',', at)];
    }
}
