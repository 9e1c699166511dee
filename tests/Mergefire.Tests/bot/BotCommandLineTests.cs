using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Game;

namespace Mergefire.Tests.Bot;

/// <summary>The game binary with its bot, run as the balance checks run it.</summary>
[Collection(GameTestCollection.Name)]
public sealed partial class BotCommandLineTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string dataDir = Directory.CreateTempSubdirectory("mergefire-bot-").FullName;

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

    [Theory]
    [InlineData("--bot")]
    [InlineData("--bot", "lazy")]
    public void AHeadlessBotRunPrintsExactlyItsOneLineAndTheRecordAgrees(params string[] bot)
    {
        (int exitCode, string stdout, string stderr) = RunGame([.. bot, "--headless", "--minutes", "1.5", "--seed", "3", "--data-dir", dataDir]);

        Assert.True(exitCode == 0, stderr);
        string line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Match m = BotLine().Match(line);
        Assert.True(m.Success, line);
        Assert.Equal("1.5", m.Groups["minutes"].Value);
        GameData gd = ReadRecord();
        Assert.Equal(gd.NowLevelNum, Number(m, "level"));
        Assert.Equal(gd.MaxBatteryLevel + 1, Number(m, "best"));
        Assert.Equal(gd.Score, Number(m, "coins"));
        Assert.Contains("Bot counts: purchases=", File.ReadAllText(Path.Combine(dataDir, Program.LogFileName)), StringComparison.Ordinal);
    }

    [GeneratedRegex(@"^bot: minutes=(?<minutes>\d+\.\d) level=(?<level>\d+) best_battery=(?<best>\d+) coins=(?<coins>\d+) failures=(?<failures>\d+)$")]
    private static partial Regex BotLine();

    private static long Number(Match m, string group) => long.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private static (int ExitCode, string Stdout, string Stderr) RunGame(string[] args)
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
        return (child.ExitCode, stdout.Result, stderr.Result);
    }

    private GameData ReadRecord()
    {
        Assert.True(GameDataJson.TryRead(File.ReadAllBytes(Path.Combine(dataDir, SaveFile.FileName)), out GameData? gd, out string? problem), problem);
        return gd!;
    }
}
