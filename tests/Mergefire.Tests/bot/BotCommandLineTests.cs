/*
 * Starts the game as a process of its own with the bot playing for 1.5 game minutes, then compares
 * the three things the run leaves behind: the single line on stdout, the saved record and the log.
 * The regexes at the end pick the figures out of the text, and Number turns a named group into a
 * value to hold against the record. The run must end before the record or the log is read, since
 * both come from the data folder it wrote to.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Game;

namespace Mergefire.Tests.Bot;

/// <summary>The game binary with its bot, run as the balance checks run it.</summary>
[Collection(GameTestCollection.Name)]
public sealed partial class BotCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each data row, so the two bot modes never share a record or
    /// a log.
    /// </summary>
    private readonly TempFolder folder = new("mergefire-bot-");

    private string DataDir => folder.FullPath;

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("--bot")]
    [InlineData("--bot", "lazy")]
    public void AHeadlessBotRunPrintsExactlyItsOneLineAndTheRecordAgrees(params string[] bot)
    {
        (int exitCode, string stdout, string stderr) = GameProcess.Run([.. bot, "--headless", "--minutes", "1.5", "--seed", "3", "--data-dir", DataDir]);

        // The exit code comes first, so that a failed run reports its stderr and not a missing
        // line.
        Assert.True(exitCode == 0, stderr);
        string line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Match m = BotLine().Match(line);
        Assert.True(m.Success, line);
        Assert.Equal("1.5", m.Groups["minutes"].Value);
        GameData gd = ReadRecord();
        Assert.Equal(gd.NowLevelNum, Number(m, "level"));
        // The record holds the best battery as an index from 0, the line counts from 1: index 4
        // prints as 5.
        Assert.Equal(gd.MaxBatteryLevel + 1, Number(m, "best"));
        Assert.Equal(gd.Score, Number(m, "coins"));
        Assert.Equal(gd.Diamond, Number(m, "diamonds"));
        // Element 0 of a task is not a stage flag, so it is skipped; each later element equal to 1
        // is one stage.
        Assert.Equal(gd.slimeCollect!.Sum(task => task.Skip(1).Count(flag => flag == 1)), Number(m, "tasks"));
        Assert.True(Number(m, "shop") >= gd.DiscountBuffLevel + gd.AttackBuffLevel, line);
        string log = File.ReadAllText(Path.Combine(DataDir, Program.LogFileName));
        Assert.Contains("Bot counts: purchases=", log, StringComparison.Ordinal);

        // The line of the one whole game minute, every figure in its place.
        Assert.Single(MinuteLine().Matches(log));
    }

    /// <summary>
    /// The attack row is five numbers, four followed by a space and one by the comma, and each may
    /// be negative. The optional \r is needed because a multiline $ matches only before \n.
    /// </summary>
    [GeneratedRegex(@"\] INFO  Bot minute 1: level \d+ kills \d+, best battery \d+, attack row (-?\d+ ){4}-?\d+, coins \d+, failures \d+, merges \d+, purchases \d+\r?$", RegexOptions.Multiline)]
    private static partial Regex MinuteLine();

    [GeneratedRegex(@"^bot: minutes=(?<minutes>\d+\.\d) level=(?<level>\d+) best_battery=(?<best>\d+) coins=(?<coins>\d+) diamonds=(?<diamonds>\d+) failures=(?<failures>\d+) shop_buys=(?<shop>\d+) vault_payouts=(?<vault>\d+) task_stages=(?<tasks>\d+)$")]
    private static partial Regex BotLine();

    private static long Number(Match m, string group) => long.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    private GameData ReadRecord()
    {
        Assert.True(GameDataJson.TryRead(File.ReadAllBytes(Path.Combine(DataDir, SaveFile.FileName)), out GameData? gd, out string? problem), problem);
        return gd!;
    }
}
