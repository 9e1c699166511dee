/*
 * Checks that a component throwing in Update does not take the battle down with it. The widget
 * stays broken for five seconds, yet there is one logged error and one fault, while the game's
 * timer and the enemy waves carry on.
 */
using Engine.Core;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class FaultToleranceTests : BattleTest
{
    [Fact]
    public void AComponentThatThrowsIsLoggedOnceWithItsPathAndTheBattleGoesOn()
    {
        // Waves must be left on with quiet: false, because enemies arriving are part of the proof.
        Boot(gd => Attacking(gd, 2, 0), quiet: false);
        var broken = new SceneObject("Broken");
        broken.Transform.SetParent(Scene.Transform, false);
        broken.AddComponent<ThrowingWidget>();
        int stamp = Record.timmer;

        Game.Seconds(5);

        string error = Assert.Single(Game.Errors);
        Assert.StartsWith("ThrowingWidget.Update failed on Canvas/GameScene/Broken: InvalidOperationException: the widget is broken", error, StringComparison.Ordinal);
        Assert.InRange(Record.timmer - stamp, 4, 6);
        Assert.True(Enemies() > 0, "the waves stopped");
        Assert.Equal(1, Game.World.Faults.Count);
    }
}
