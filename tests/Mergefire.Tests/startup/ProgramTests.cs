using System.Diagnostics;
using System.Text.Json;
using Game;

namespace Mergefire.Tests.Startup;

/// <summary>The real game binary, run as a player's shell would run it, in a folder of its own.</summary>
[Collection(GameTestCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private readonly TempFolder folder = new("mergefire-program-");

    private string DataDir => folder.FullPath;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AHeadlessRunOnAnEmptyFolderEndsWellAndLeavesAFullNewRecord()
    {
        var clock = Stopwatch.StartNew();
        GameRun run = GameProcess.Run("--headless", "--frames", "600", "--data-dir", DataDir);
        clock.Stop();

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the run took " + clock.Elapsed);
        using JsonDocument save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(DataDir, "GM_GD.json")));
        JsonElement root = save.RootElement;
        Assert.Equal(
            new[]
            {
                "day", "timmer", "NowLevelNum", "NowLevelMaxNum", "NowLevelExp", "MaxBatteryLevel", "NowCreateBasePrice", "Score",
                "Diamond", "StorageScore", "DoubleSpeedTime", "PointFireTime", "AutoCompoundTime", "SignLevel", "DiscountBuffLevel",
                "AttackBuffLevel", "nowWatingBatteryPos", "nowAttackBatteryPos", "slimeCollect", "MusicEnable", "SoundEnable",
                "IsFirstInGame", "ShopTeachTouched",
            },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(2000, root.GetProperty("Score").GetInt64());
        Assert.Equal(50, root.GetProperty("NowCreateBasePrice").GetArrayLength());
        Assert.All(root.GetProperty("nowWatingBatteryPos").EnumerateArray(), row => Assert.Equal(2, row.GetArrayLength()));
        Assert.Equal(10, root.GetProperty("nowWatingBatteryPos").GetArrayLength());
        Assert.Equal(5, root.GetProperty("nowAttackBatteryPos").GetArrayLength());
        Assert.Equal(16, root.GetProperty("slimeCollect").GetArrayLength());

        string log = File.ReadAllText(Path.Combine(DataDir, Program.LogFileName));
        Assert.Contains("Mergefire starts: language en, ads Normal", log, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: GameScene", log, StringComparison.Ordinal);
    }

    [Fact]
    public void EachRunsLogStartsWithTheVersionAndItsSeedAndThePreviousRunsLogIsKept()
    {
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "1", "--seed", "41", "--data-dir", DataDir).ExitCode);
        GameRun second = GameProcess.Run("--headless", "--frames", "1", "--data-dir", DataDir);

        Assert.Equal(0, second.ExitCode);
        string latest = File.ReadLines(Path.Combine(DataDir, Program.LogFileName)).First();
        string before = File.ReadLines(Path.Combine(DataDir, "Mergefire.1.log")).First();
        Assert.Matches(@"INFO  Mergefire 1\.0\.0 run started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d, seed 41$", before);
        Assert.Matches(@"INFO  Mergefire 1\.0\.0 run started .*, seed -?\d+$", latest);
        Assert.DoesNotContain("seed 41", latest, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionPrintsTheVersionAndEndsWell()
    {
        GameRun run = GameProcess.Run("--version", "--data-dir", DataDir);

        Assert.Equal((0, "Mergefire 1.0.0"), (run.ExitCode, run.Stdout.Trim()));
        Assert.False(File.Exists(Path.Combine(DataDir, Program.LogFileName)));
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--lang", "fr")]
    [InlineData("--wat")]
    public void ABadOptionIsOneLineOnTheErrorStreamAndExitCodeTwo(params string[] args)
    {
        GameRun run = GameProcess.Run(args.Append("--data-dir").Append(DataDir).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Mergefire: ", run.Stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.Stdout);
        Assert.False(File.Exists(Path.Combine(DataDir, "GM_GD.json")));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("relative/home", "relative/data")]
    public void WithoutAUsableHomeFolderAndWithoutADataFolderTheGameRefusesToStartInTheCurrentFolder(string? home, string? xdgDataHome)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome };

        GameRun run = GameProcess.Run(environment, DataDir, "--headless", "--frames", "10");

        Assert.Equal(1, run.ExitCode);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Mergefire: no folder for the player's data: HOME is not set to an absolute path", line, StringComparison.Ordinal);
        Assert.EndsWith("name one with --data-dir DIR.", line, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(DataDir));
    }

    [Fact]
    public void WithoutAHomeFolderADataFolderGivenOnTheCommandLineServes()
    {
        string data = Path.Combine(DataDir, "given");
        var environment = new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null };

        GameRun run = GameProcess.Run(environment, DataDir, "--headless", "--frames", "10", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "GM_GD.json")));
    }

    [Fact]
    public void TheLanguageAndAdsOptionsReachTheGameAndMinutesStopTheRunOnGameTime()
    {
        GameRun run = GameProcess.Run("--headless", "--minutes", "0.05", "--lang", "zh", "--ads", "fail", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Mergefire starts: language zh, ads Fail", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("Developer callback SDK initFail:", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: GameScene", run.Stdout, StringComparison.Ordinal);
    }
}
