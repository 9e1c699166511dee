/*
 * Edits the text of a stored save so that some values fall outside their limits, boots the battle
 * from it, and lets it play for twenty seconds. The record, the warnings and the kept copy of the
 * damaged file are then compared with what the repair must leave.
 */
using Game;

namespace Mergefire.Tests.Battle;

/// <summary>A played save with values out of range: repaired at load, and the battle plays on from it.</summary>
[Collection(GameTestCollection.Name)]
public sealed class RepairedSaveTests : BattleTest
{
    /// <summary>A save the game wrote after 25 minutes of the playing bot.</summary>
    public static string PlayedSave => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Saves", "played.json"));

    [Fact]
    public void AStageLevelZeroAndBatteriesPastTheTablesAreRepairedAndTheBattlePlaysOn()
    {
        string save = PlayedSave
            .Replace("\"NowLevelNum\":17", "\"NowLevelNum\":0", StringComparison.Ordinal)
            .Replace("\"MaxBatteryLevel\":15", "\"MaxBatteryLevel\":99", StringComparison.Ordinal)
            .Replace("\"nowAttackBatteryPos\":[15,14,13,12,10]", "\"nowAttackBatteryPos\":[75,14,13,12,-9]", StringComparison.Ordinal);
        // Replace leaves the text as it is when it finds nothing, so this confirms the battery
        // edit took hold.
        Assert.Contains("[75,14,13,12,-9]", save, StringComparison.Ordinal);
        // Written before Boot, which loads it.
        Game.WriteSave(save);

        Boot(quiet: false);
        long coins = Record.Score;
        Game.Seconds(20);

        Assert.Equal(1, Record.NowLevelNum);
        // The highest level reached was valid and must survive the repair of the current level.
        Assert.Equal(17, Record.NowLevelMaxNum);
        Assert.Equal(49, Record.MaxBatteryLevel);
        // Values go to the nearest limit: 75 drops to 49 and -9 rises to -1, while the valid ones
        // between them stay.
        Assert.Equal(new[] { 49, 14, 13, 12, -1 }, Record.nowAttackBatteryPos!);
        Assert.Equal(49, AttackBattery(0)!.NowLevel);
        Assert.True(Record.Score > coins, "no coin was paid in twenty seconds of play");
        Assert.Contains(Game.Warnings, w => w == "Save file: \"NowLevelNum\" was 0, outside 1 to 50; it is set to 1.");
        Assert.Contains(Game.Warnings, w => w.StartsWith("Save file: \"nowAttackBatteryPos[0]\" was 75,", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(Game.DataDir, "GM_GD.json.damaged-*"));
        Assert.Empty(Game.Errors);
        // Checked after the play, so the battle has not pushed a value out of range again.
        Assert.Null(GameDataRanges.FindProblem(Record));
    }
}
