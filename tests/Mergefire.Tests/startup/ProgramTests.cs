using System.Diagnostics;
using System.Text.Json;
using Game;

namespace Mergefire.Tests.Startup;

/// <summary>The real game binary, run as a player's shell would run it, in a folder of its own.</summary>
[Collection(GameTestCollection.Name)]
public sealed class ProgramTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string dataDir = Directory.CreateTempSubdirectory("mergefire-program-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void AHeadlessRunOnAnEmptyFolderEndsWellAndLeavesAFullNewRecord()
    {
        var clock = Stopwatch.StartNew();
        Run run = RunGame("--headless", "--frames", "600", "--data-dir", dataDir);
        clock.Stop();

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the run took " + clock.Elapsed);
        using JsonDocument save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataDir, "GM_GD.json")));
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

        string log = File.ReadAllText(Path.Combine(dataDir, Program.LogFileName));
        Assert.Contains("Mergefire starts: language en, ads Normal", log, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: GameScene", log, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--lang", "fr")]
    [InlineData("--wat")]
    public void ABadOptionIsOneLineOnTheErrorStreamAndExitCodeTwo(params string[] args)
    {
        Run run = RunGame(args.Append("--data-dir").Append(dataDir).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Mergefire: ", run.Stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.Stdout);
        Assert.False(File.Exists(Path.Combine(dataDir, "GM_GD.json")));
    }

    [Fact]
    public void TheLanguageAndAdsOptionsReachTheGameAndMinutesStopTheRunOnGameTime()
    {
        Run run = RunGame("--headless", "--minutes", "0.05", "--lang", "zh", "--ads", "fail", "--data-dir", dataDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Mergefire starts: language zh, ads Fail", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("Developer callback SDK initFail:", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: GameScene", run.Stdout, StringComparison.Ordinal);
    }

    private static Run RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process child = Process.Start(start)!;
        Task<string> stdout = child.StandardOutput.ReadToEndAsync();
        Task<string> stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(Limit))
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within " + Limit);
        }

        child.WaitForExit();
        return new Run(child.ExitCode, stdout.Result, stderr.Result);
    }

    private sealed record Run(int ExitCode, string Stdout, string Stderr);
}
