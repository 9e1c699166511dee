/*
 * Checks the stats components through which balance numbers are read, and the tables behind them.
 * With no table set, the getters answer fixed fallbacks or null; with one set, reads and writes go
 * straight to it. The last test loads the tables from resources embedded in the test assembly, in
 * a World of its own.
 */
using Engine.Core;
using Game;
using TOOLS;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class BalanceTablesTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void WithoutTablesTheAccessorsAnswerTheirFallbacks()
    {
        var obj = new SceneObject("stats");
        GeneralStats general = obj.AddComponent<GeneralStats>();
        BatteryStats battery = obj.AddComponent<BatteryStats>();
        EnemyStats enemy = obj.AddComponent<EnemyStats>();

        Assert.Equal(0.001f, general.MoveSpeed);
        Assert.Equal(200, general.StorageMaxAdd);
        Assert.Equal(0.1f, general.BatteryScoreMult);
        Assert.Equal(4, general.TargetBatterysAttackNum);
        Assert.Null(general.BatteryNeedScore);
        Assert.Null(general.RewardBatteryLevel);
        Assert.Null(general.DiamondBatteryPrice);
        Assert.Null(battery.AttackNum);
        Assert.Null(battery.AttackSpeed);
        Assert.Null(enemy.LifeNum);
        Assert.Null(enemy.EnemyScore);

        // With no table a write has nowhere to go: it is dropped without an exception, and the
        // fallback is still what is read back.
        general.MoveSpeed = 5f;
        battery.AttackNum = new List<long> { 1 };
        Assert.Equal(0.001f, general.MoveSpeed);
        Assert.Null(battery.AttackNum);
    }

    [Fact]
    public void WithATableTheAccessorsHandOutItsListsThemselvesAndWriteIntoIt()
    {
        var data = new General_SO { MoveSpeed = 0.02f, BatteryNeedScore = { 100, 200 } };
        GeneralStats general = new SceneObject("stats").AddComponent<GeneralStats>();
        general.generalData = data;

        // The list is the table's own instance, so a change made through the accessor's list
        // changes the table too.
        Assert.Same(data.BatteryNeedScore, general.BatteryNeedScore);
        Assert.Equal(0.02f, general.MoveSpeed);
        // Once a table is set its values count even when unset: this is the table's 0, not the
        // fallback 200.
        Assert.Equal(0, general.StorageMaxAdd);
        general.TargetBatterysAttackNum = 6;
        Assert.Equal(6, data.TargetBatterysAttackNum);
    }

    [Fact]
    public void TablesLoadFromTheBuiltInResourcesByTheirTypeName()
    {
        using var world = new World(new EnginePaths("MergefireTests", game.DataDir, game.StreamingDir));
        world.Log.WriteToConsole = false;
        world.Resources.AddAssembly(typeof(BalanceTablesTests).Assembly);

        Battery_SO battery = Battery_SO.FromResources()!;
        Enemy_SO enemy = Enemy_SO.FromResources()!;
        General_SO general = CustomAssetUtility.CreateScriptableAsset<General_SO>()!;

        Assert.Equal(new long[] { 10, 25, 60 }, battery.AttackNum);
        Assert.Equal(new[] { 1f, 0.9f, 0.8f }, battery.AttackSpeed);
        Assert.Equal(new long[] { 30, 90 }, enemy.LifeNum);
        Assert.Equal(new long[] { 5, 12 }, enemy.EnemyScore);
        Assert.Equal(0.015f, general.MoveSpeed);
        // Read from the table itself, not through GeneralStats, so this 200 comes from the
        // resource although it equals the accessor's fallback.
        Assert.Equal(200, general.StorageMaxAdd);
        Assert.Equal(0.15f, general.BatteryScoreMult);
        Assert.Equal(4, general.TargetBatterysAttackNum);
        Assert.Equal(new long[] { 100, 300, 900 }, general.BatteryNeedScore);
        Assert.Equal(new[] { 0, 0, 1 }, general.RewardBatteryLevel);
        Assert.Equal(new[] { 5, 10, 20 }, general.DiamondBatteryPrice);
        // Makes the harness's world the current one again before the harness is disposed. The
        // world built above is disposed only after this line, when the method ends.
        game.World.MakeCurrent();
    }
}
