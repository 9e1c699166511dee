/*
 * Checks that GameDataRanges.FindProblem names the first out-of-range value of a save record, and
 * that Repair brings the record back within its limits. The theory starts from a complete default
 * record, spoils it in one way through Break, then compares both the message and the record's
 * serialized text. The last test puts the same question to a running game, where the caller passes
 * no limits.
 */
using Game;

namespace Mergefire.Tests.Core;

/// <summary>The range check another part of the game (the monkey) asks of a live record.</summary>
[Collection(GameTestCollection.Name)]
public sealed class GameDataRangesTests
{
    public static TheoryData<string, string> Problems => new()
    {
        { "level", "\"NowLevelNum\" is 0, outside 1 to 50" },
        { "best", "\"NowLevelMaxNum\" is 2, outside 4 to 50" },
        { "slot", "\"nowAttackBatteryPos[3]\" is 50, neither -1 (empty) nor a battery level 0 to 49" },
        { "box", "\"nowWatingBatteryPos[2][1]\" is 5, not a box kind 0 to 4" },
        { "mark", "\"slimeCollect[15][3]\" is 0, neither -1 (open) nor 1 (claimed)" },
        { "coins", "\"Score\" is -1, below 0" },
        { "short", "\"nowAttackBatteryPos\" is 4 entries, fewer than 5" },
        { "absent", "\"slimeCollect\" is absent, not a list" },
    };

    [Fact]
    public void ACompleteNewRecordHasNoProblem() => Assert.Null(GameDataRanges.FindProblem(Complete(), GameDataLimits.Default));

    [Theory]
    [MemberData(nameof(Problems))]
    public void TheFirstBadValueIsNamedWithItsValueAndNothingIsChanged(string fault, string line)
    {
        // The record is filled first because Break writes into its lists. A complete record has no
        // problem, so the reported line can only come from the fault put in.
        GameData gd = Complete();
        Break(gd, fault);
        // Comparing the record's JSON before and after covers its saved fields at once and shows
        // that the check only looks.
        string before = System.Text.Encoding.UTF8.GetString(GameDataJson.ToBytes(gd));

        Assert.Equal(line, GameDataRanges.FindProblem(gd, GameDataLimits.Default));
        Assert.Equal(before, System.Text.Encoding.UTF8.GetString(GameDataJson.ToBytes(gd)));

        GameDataRanges.Repair(gd, GameDataLimits.Default, new SaveRepairs());
        Assert.Null(GameDataRanges.FindProblem(gd, GameDataLimits.Default));
    }

    [Fact]
    public void TheRunningGameChecksAgainstItsOwnTablesAndAShorterTableNarrowsTheLevels()
    {
        using var game = new GameHarness();
        GameData gd = game.StartGame().GD;
        gd.nowAttackBatteryPos![0] = 49;
        Assert.Null(GameDataRanges.FindProblem(gd));
        gd.nowAttackBatteryPos[0] = 50;
        Assert.Equal("\"nowAttackBatteryPos[0]\" is 50, neither -1 (empty) nor a battery level 0 to 49", GameDataRanges.FindProblem(gd));

        // Level 5 is valid while levels reach 49, so its rejection below comes from the smaller
        // limits alone.
        gd.nowAttackBatteryPos[0] = 5;
        Assert.StartsWith("\"nowAttackBatteryPos[0]\" is 5", GameDataRanges.FindProblem(gd, new GameDataLimits(3, 2, 3)), StringComparison.Ordinal);
    }

    private static GameData Complete()
    {
        var gd = new GameData();
        GameDataDefaults.Complete(gd);
        return gd;
    }

    private static void Break(GameData gd, string fault)
    {
        switch (fault)
        {
            case "level": gd.NowLevelNum = 0; break;
            // The lower bound of the best level is the current level, so 2 fails against 4
            // although it lies within 1 to 50.
            case "best": (gd.NowLevelNum, gd.NowLevelMaxNum) = (4, 2); break;
            case "slot": gd.nowAttackBatteryPos![3] = 50; break;
            case "box": (gd.nowWatingBatteryPos![2, 0], gd.nowWatingBatteryPos[2, 1]) = (3, 5); break;
            case "mark": gd.slimeCollect![15][3] = 0; break;
            case "coins": gd.Score = -1; break;
            case "short": gd.nowAttackBatteryPos!.RemoveAt(0); break;
            case "absent": gd.slimeCollect = null; break;
        }
    }
}
