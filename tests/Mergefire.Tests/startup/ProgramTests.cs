/*
 * Checks the built game from outside: each test starts it as a separate process with chosen
 * arguments or environment, then reads its exit code, its output and the files it left. Nearly all
 * runs get a temporary data folder, which keeps save and log apart from a player's own and is
 * removed after the test. Exit code 0 is a good end, 1 a start that was not possible and 2 a bad
 * command line. The last two put a single line on the error stream.
 */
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
    public void RunsThatEndWhileTheDailySignInShowsLeaveItsDayUnstampedSoItIsOfferedAgain()
    {
        // With yesterday as the saved day, today's sign-in is due and shows when the battle opens.
        int yesterday = TOOLS.TimeTools.DaysOf(DateTime.Now) - 1;
        File.WriteAllText(Path.Combine(DataDir, "GM_GD.json"), "{\"day\":" + yesterday + ",\"SignLevel\":3,\"IsFirstInGame\":false}");

        // The second run starts from the save that the first one wrote, so a day stamped by either
        // run would show.
        for (int run = 0; run < 2; run++)
        {
            GameRun played = GameProcess.Run("--headless", "--frames", "240", "--data-dir", DataDir);
            Assert.True(played.ExitCode == 0, played.Stderr);
            // The log line proves that the record was written at exit; without it, an unchanged
            // day could just mean that nothing was saved.
            Assert.Contains("the record was saved on the way out", File.ReadAllText(Path.Combine(DataDir, Program.LogFileName)), StringComparison.Ordinal);
            using JsonDocument save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(DataDir, "GM_GD.json")));
            Assert.Equal((yesterday, 3), (save.RootElement.GetProperty("day").GetInt32(), save.RootElement.GetProperty("SignLevel").GetInt32()));
        }
    }

    /// <summary>
    /// Starts from nothing and checks the whole saved record by its field names and array sizes.
    /// </summary>
    [Fact]
    public void AHeadlessRunOnAnEmptyFolderEndsWellAndLeavesAFullNewRecord()
    {
        var clock = Stopwatch.StartNew();
        GameRun run = GameProcess.Run("--headless", "--frames", "600", "--data-dir", DataDir);
        clock.Stop();

        Assert.True(run.ExitCode == 0, run.Stderr);
        // The limit is on real time and includes starting the process, so it catches a headless
        // run that waits for the clock between frames.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the run took " + clock.Elapsed);
        using JsonDocument save = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(DataDir, "GM_GD.json")));
        JsonElement root = save.RootElement;
        // The names are compared in order and as spelled in the save, so adding, renaming or
        // moving a saved field fails here.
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

    /// <summary>
    /// Two runs share the folder: the second moves the first one's log to `Mergefire.1.log` and
    /// starts a new one. Only the first is given a seed, so the older log must end its line with 41
    /// and the newer with a seed of its own, which may be negative.
    /// </summary>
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
        // Printing the version ends before a log is opened, even with a data folder given.
        Assert.False(File.Exists(Path.Combine(DataDir, Program.LogFileName)));
    }

    /// <summary>
    /// Covers unreadable values, unknown options, a missing value and options that exclude each
    /// other. For minutes, NaN, the infinities, zero and negatives are refused; 1e309 is too large
    /// for a double and parses to infinity.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--lang", "fr")]
    [InlineData("--wat")]
    [InlineData("--minutes", "NaN")]
    [InlineData("--minutes", "Infinity")]
    [InlineData("--minutes", "-Infinity")]
    [InlineData("--minutes", "1e309")]
    [InlineData("--minutes", "0")]
    [InlineData("--minutes", "-2")]
    [InlineData("--record")]
    [InlineData("--replay", "x.replay", "--seed", "3")]
    [InlineData("--replay", "x.replay", "--monkey")]
    [InlineData("--monkey", "--bot")]
    public void ABadOptionIsOneLineOnTheErrorStreamAndExitCodeTwo(params string[] args)
    {
        // The data folder comes after the case's own arguments, so a lone `--record` is followed
        // directly by another option.
        GameRun run = GameProcess.Run(args.Append("--data-dir").Append(DataDir).ToArray());

        Assert.Equal(2, run.ExitCode);
        Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Mergefire: ", run.Stderr, StringComparison.Ordinal);
        Assert.Equal(string.Empty, run.Stdout);
        // No save means that the game was refused before it started playing.
        Assert.False(File.Exists(Path.Combine(DataDir, "GM_GD.json")));
    }

    /// <summary>
    /// A home that is missing, empty or relative is unusable alike. A relative one would otherwise
    /// be resolved against the current folder and put the player's data there.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData("relative/home", "relative/data")]
    public void WithoutAUsableHomeFolderAndWithoutADataFolderTheGameRefusesToStartInTheCurrentFolder(string? home, string? xdgDataHome)
    {
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome };

        // The temporary folder serves as the current folder here, and no data folder is named, so
        // anything written by mistake would turn up in it.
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
        // This folder does not exist yet; the run has to create it.
        string data = Path.Combine(DataDir, "given");
        var environment = new Dictionary<string, string?> { ["HOME"] = null, ["XDG_DATA_HOME"] = null };

        GameRun run = GameProcess.Run(environment, DataDir, "--headless", "--frames", "10", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(File.Exists(Path.Combine(data, "GM_GD.json")));
    }

    /// <summary>
    /// 0.05 minutes are three seconds of game time, and no frame count is given, so the run ends
    /// only through that limit. The battle scene has to load within it.
    /// </summary>
    [Fact]
    public void TheLanguageAndAdsOptionsReachTheGameAndMinutesStopTheRunOnGameTime()
    {
        GameRun run = GameProcess.Run("--headless", "--minutes", "0.05", "--lang", "zh", "--ads", "fail", "--data-dir", DataDir);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains("Mergefire starts: language zh, ads Fail", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("Developer callback SDK initFail:", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("Scene loaded: GameScene", run.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void HelpListsEveryOptionOfTheUsageLineAndExitsWell()
    {
        GameRun run = GameProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(string.Empty, run.Stderr);
        Assert.StartsWith(GameOptions.Usage, run.Stdout, StringComparison.Ordinal);
        // Splits the usage line into words and keeps those that open with a bracketed option:
        // "[--headless]" and "[--frames" become "--headless" and "--frames".
        string[] options = GameOptions.Usage.Split(' ').Where(w => w.StartsWith("[--", StringComparison.Ordinal)).Select(w => w.Trim('[', ']')).ToArray();
        // Assert.All passes on an empty list, so this minimum keeps the two checks below from
        // passing when the split finds nothing.
        Assert.True(options.Length >= 14);
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        // The line break and two spaces demand an entry of its own in the help text, not just a
        // mention within another option's description.
        Assert.All(options, o => Assert.Contains("\n  " + o, run.Stdout, StringComparison.Ordinal));
        Assert.All(options, o => Assert.Contains("`" + o, readme, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set)")]
    [InlineData(":4711", "the display ':4711' cannot be opened")]
    public void AWindowWithoutADisplayIsOneLineAndExitCodeOne(string? display, string why)
    {
        // Wayland is unset in both cases, so a desktop running on the test machine cannot supply a
        // window after all.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        GameRun run = GameProcess.Run(environment, null, "--frames", "5", "--data-dir", DataDir);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"Mergefire: no window can be opened: {why}; run with --headless, or under xvfb-run.", Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // The same environment works headless, which shows that only the window needs the display.
        Assert.Equal(0, GameProcess.Run(environment, null, "--headless", "--frames", "5", "--data-dir", DataDir).ExitCode);
    }

    /// <summary>
    /// Builds a second copy of the game out of links, leaving out the real asset folder, so the
    /// build that other tests run stays untouched.
    /// </summary>
    [Fact]
    public void AHeadlessStartWithoutABundleManifestEndsWithItsOneLineAndExitCodeOne()
    {
        using var copy = new TempFolder("mergefire-copy-");
        string built = Path.GetDirectoryName(typeof(Program).Assembly.Location)!;
        foreach (string entry in Directory.EnumerateFileSystemEntries(built))
        {
            string name = Path.GetFileName(entry);
            if (name != "StreamingAssets" && name != "Mergefire.dll")
            {
                File.CreateSymbolicLink(Path.Combine(copy.FullPath, name), entry);
            }
        }

        // The game finds its shipped data beside its own file, so that file is a real copy in the new folder.
        File.Copy(typeof(Program).Assembly.Location, Path.Combine(copy.FullPath, "Mergefire.dll"));
        // The folder exists but is empty, so the start-up fails on the missing manifest and not on
        // a missing folder.
        Directory.CreateDirectory(Path.Combine(copy.FullPath, "StreamingAssets"));

        GameRun run = GameProcess.RunCopy(Path.Combine(copy.FullPath, "Mergefire.dll"), null, null, "--headless", "--data-dir", DataDir);

        Assert.Equal(1, run.ExitCode);
        // The path in the message lies in the copy, which proves that the game looked beside its
        // own file and not in the build folder.
        Assert.Equal($"Mergefire: start-up stopped: No bundle manifest could be read at {copy.FullPath}/StreamingAssets/Linux.", Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>
    /// Climbs from the test binaries until a folder holds the solution file. GetDirectoryName gives
    /// null above the root, which ends the loop and leads to the exception. A trailing separator on
    /// the base directory only costs one extra step.
    /// </summary>
    private static string RepositoryRoot()
    {
        string? folder = AppContext.BaseDirectory;
        while (folder is not null && !File.Exists(Path.Combine(folder, "Mergefire.slnx")))
        {
            folder = Path.GetDirectoryName(folder);
        }

        return folder ?? throw new InvalidOperationException("the repository was not found above " + AppContext.BaseDirectory);
    }
}
