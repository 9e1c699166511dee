/*
 * Compares game data read ahead on workers with data loaded directly, and checks that a failed
 * early read stays silent until the game loads that resource.
 */
using Game;

namespace Mergefire.Tests.Core;

/// <summary>The game's built-in data read on workers while the window opens, and taken when the game asks for it.</summary>
[Collection(GameTestCollection.Name)]
public sealed class ResourceReadAheadTests : IDisposable
{
    private readonly GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFirstLoadTakesTheCopyReadAheadAndLaterLoadsReadAnew()
    {
        // Loaded before the read-ahead is queued, so it gives independent values to compare with.
        General_SO plain = game.World.Resources.Load<General_SO>(nameof(General_SO))!;
        GameSetup.ReadAhead(game.World);

        General_SO early = General_SO.FromResources()!;
        General_SO later = General_SO.FromResources()!;

        Assert.Equal(plain.BatteryNeedScore, early.BatteryNeedScore);
        Assert.Equal(plain.DiamondBatteryPrice, early.DiamondBatteryPrice);
        Assert.Equal(plain.MoveSpeed, early.MoveSpeed);
        // A later load must build its own object and its own list, or changing one copy would
        // change the other.
        Assert.NotSame(early, later);
        Assert.NotSame(early.BatteryNeedScore, later.BatteryNeedScore);
        Assert.Equal(early.BatteryNeedScore, later.BatteryNeedScore);
    }

    [Fact]
    public void AResourceThatDoesNotReadIsReportedWhenTheGameAsksForItNotBefore()
    {
        game.World.Resources.ReadAhead<List<int>>(nameof(General_SO));
        // Gives the worker time to fail, so the silence checked next means something.
        Thread.Sleep(50);
        Assert.DoesNotContain(game.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));

        Assert.Null(game.World.Resources.Load<List<int>>(nameof(General_SO)));
        Assert.Single(game.Errors, e => e.Contains("'General_SO' could not be read as List`1", StringComparison.Ordinal));
    }
}
