/*
 * Boots a field with one attacking and one waiting battery, checks enemies, music and slot lists
 * after the first frame, then plays twenty seconds and expects no error.
 */
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class BattleSmokeTests : BattleTest
{
    [Fact]
    public void TheSceneBuildsAndRuns()
    {
        // With quiet off the wave timer is left alone, so enemies can come.
        Boot(gd => { Attacking(gd, 2, 3); Waiting(gd, 0, 1); }, quiet: false);
        Assert.Equal(3, Enemies());
        Assert.Contains(Game.World.Audio.History, p => p.ClipName == "game" && p.Loop);
        Assert.True(Manager.IsFirstOpen);
        Assert.Same(Engine.Core.SceneObject.Find("Canvas/MousePointFire"), Manager.MouserFireArea);
        Assert.Equal(5, RunDataTool.nowAttackBattery.Count);
        Assert.Equal(10, RunDataTool.nowWattingBattery.Count);
        Game.Seconds(20);
        Assert.Equal(string.Empty, string.Join("\n", Game.Errors));
    }
}
