/*
 * Boots a battle with known batteries, damages one thing in it and compares what FieldWatch
 * reports with the expected text. Break changes the record, the registry, the scene or the drag
 * state alone, so the sources that should agree no longer do. The same problem must reach the
 * Broke callback, the First property and the error log, and a second check a frame later must not
 * count it again.
 */
using System.Numerics;
using Game;
using Mergefire.Tests.Battle;

namespace Mergefire.Tests.Monkey;

/// <summary>The monkey's eye after every frame: what it calls a break, and that a lasting break counts once.</summary>
[Collection(GameTestCollection.Name)]
public sealed class FieldWatchTests : BattleTest
{
    [Theory]
    [InlineData("record level", "waiting slot 2: the record holds level 5 kind 0, the battery is level 0 kind 0")]
    [InlineData("battery hidden", "waiting slot 2: the registry holds a battery that is gone")]
    [InlineData("registry forgets", "attack position 1: the record holds level 3, the registry nothing")]
    [InlineData("stray battery", "a level 4 battery stands on the field in no slot of the registry")]
    [InlineData("off its slot", "waiting slot 2: its battery stands 1.00 away from the slot, at rest")]
    [InlineData("negative coins", "\"Score\" is -1, below 0")]
    [InlineData("drag without finger", "a drag (Game/Battery) outlives its finger")]
    public void ABreakIsCountedOnceWhileItLastsAndNamesWhatDiffers(string breakage, string problem)
    {
        // Waiting slot 2 gets level 0 and attack position 1 gets level 3; the expected texts and
        // Break rely on these places and levels.
        Boot(gd =>
        {
            Waiting(gd, 2, 0);
            Attacking(gd, 1, 3);
        });
        var watch = new FieldWatch(Game.World);
        var heard = new List<string>();
        watch.Broke = heard.Add;
        // The untouched field must pass first, or the single break counted later could come from
        // the setup.
        watch.Check();
        Assert.Equal(0, watch.Breaks);

        Break(breakage);
        watch.Check();
        Game.Frames(1);
        watch.Check();

        Assert.Equal(new[] { problem }, heard);
        Assert.Equal(1, watch.Breaks);
        Assert.EndsWith(": " + problem, watch.First, StringComparison.Ordinal);
        Assert.Contains(Game.Errors, e => e.StartsWith("Field check: frame ", StringComparison.Ordinal) && e.EndsWith(problem, StringComparison.Ordinal));
    }

    private void Break(string breakage)
    {
        Battery waiting = WaitingBattery(2)!;
        switch (breakage)
        {
            case "record level":
                // Only the record changes: slot 2 now says level 5 while its battery stays at
                // level 0, as the expected text spells out.
                Record.nowWatingBatteryPos![2, 0] = 5;
                break;
            case "battery hidden":
                waiting.SceneObject.SetActive(false);
                break;
            case "registry forgets":
                RunDataTool.nowAttackBattery[1] = null;
                break;
            case "stray battery":
                RunDataTool.CreateBattery(Scene.BatteryPrefb, Scene.fatherGO, 4);
                break;
            case "off its slot":
                // One unit along Y is the whole distance, hence "1.00 away".
                waiting.Transform.Position = SlotPosition(2) + new Vector3(0f, 1f, 0f);
                break;
            case "negative coins":
                Record.Score = -1;
                break;
            case "drag without finger":
                Manager.isTouchMoving = true;
                Manager.MovingBattery = waiting.SceneObject;
                break;
        }
    }
}
