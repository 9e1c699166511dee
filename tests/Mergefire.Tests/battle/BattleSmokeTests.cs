namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class BattleSmokeTests : BattleTest
{
    [Fact]
    public void TheSceneBuildsAndRuns()
    {
        Boot(gd => { Attacking(gd, 2, 3); Waiting(gd, 0, 1); }, quiet: false);
        Game.Frames(1);
        Assert.Equal(3, Enemies());
        Game.Seconds(20);
        Assert.Equal(string.Empty, string.Join("\n", Game.Errors));
    }
}
