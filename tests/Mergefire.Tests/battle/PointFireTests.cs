/*
 * Checks aiming by finger while the point-fire item runs: a touch that begins on the field and
 * then moves creates a marker, and the batteries turn and shoot at it. Manager.MouseFirePoint is
 * the shared state, null when there is no aim, and MouseFire.touchStart tells whether a touch has
 * begun. Tests either Drag, a complete gesture, or Hold, which leaves the finger down so that
 * later moves belong to the same touch. The cases cover the ways an aim ends or is refused:
 * release, leaving the field, time running out, failure, and touches that belong to something
 * else.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game;

namespace Mergefire.Tests.Battle;

[Collection(GameTestCollection.Name)]
public sealed class PointFireTests : BattleTest
{
    /// <summary>
    /// Lies beyond the normal attack range of the battery in attack slot 0, which the first test
    /// confirms before relying on it.
    /// </summary>
    private static readonly Vector3 FarField = new(3f, 4.2f, 0f);

    [Fact]
    public void AFingerDraggedOverTheFieldAimsEveryBatteryAtTheMarkerWhateverTheDistance()
    {
        Boot(gd =>
        {
            gd.PointFireTime = 60;
            Attacking(gd, 0, 0);
        });

        Game.World.Input.Press(ScreenOf(new Vector3(2f, 3f, 0f)));
        Game.Frames(1);
        // Pressing alone makes no marker; the move that follows does.
        Assert.Null(Manager.MouseFirePoint);
        Game.World.Input.MoveTo(ScreenOf(FarField));
        Game.Frames(1);

        SceneObject marker = Manager.MouseFirePoint!;
        Assert.Equal(FarField.X, marker.Transform.Position.X, 3);
        Assert.Equal(FarField.Y, marker.Transform.Position.Y, 3);
        Assert.Equal("Canvas", marker.Transform.Parent!.SceneObject.Name);
        SpriteRenderer sprite = marker.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("aim", "TopFly"), (sprite.Sprite!.Name, sprite.SortingLayerName));

        // Leaves time for the battery to turn and to fire.
        Game.Seconds(0.5);
        Battery battery = AttackBattery(0)!;
        Vector3 d = FarField - battery.Transform.Position;
        Assert.True(d.Length() > Until.BATTERY_MAX_ATTACK_POS);
        // Rotation is measured from straight up, counter-clockwise positive, hence the negated X.
        // A target up and to the right, d = (1, 1), gives -45 degrees.
        Assert.Equal(MathF.Atan2(-d.X, d.Y) * 180f / MathF.PI, battery.showSprite.Transform.LocalRotation, 1);
        // A pool queue for bullets exists once one has been requested, so the battery did shoot at
        // a target out of its range.
        Assert.Contains(Battery.BulletKey, CachePoolMgr.GetInstance()._poolList.Keys);

        Game.World.Input.Release(ScreenOf(FarField));
        Game.Frames(2);
        Assert.Null(Manager.MouseFirePoint);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void ATouchThatNeverMovesNeverAims()
    {
        Boot(gd => gd.PointFireTime = 60);
        Game.World.Input.Press(ScreenOf(FarField));
        Game.Seconds(0.5);
        Assert.Null(Manager.MouseFirePoint);
        // The touch was noticed; the missing movement is what kept the marker away.
        Assert.True(SceneObject.Find("Canvas/MousePointFire")!.GetComponent<MouseFire>()!.touchStart);
    }

    [Fact]
    public void ATouchThatBeginsOnAControlOverTheFieldNeverAims()
    {
        Boot(gd => gd.PointFireTime = 60);
        // This text lies over the field, so the touch starts on a control even though it ends on
        // open field.
        Vector3 buff = Scene.attackBuffTx.Transform.Position;

        Drag(buff, FarField);

        Assert.Null(Manager.MouseFirePoint);
    }

    [Fact]
    public void LeavingTheFieldEndsTheAimAtOnceAndComingBackDoesNotResumeIt()
    {
        Boot(gd => gd.PointFireTime = 60);
        Hold(new Vector3(0f, 2f, 0f), new Vector3(0f, 1f, 0f));
        Assert.NotNull(Manager.MouseFirePoint);

        Game.World.Input.MoveTo(ScreenOf(new Vector3(0f, -3f, 0f)));
        Game.Frames(1);
        Assert.Null(Manager.MouseFirePoint);
        // The finger is still down from the same touch, and that touch has lost its right to aim.
        Game.World.Input.MoveTo(ScreenOf(new Vector3(0f, 1f, 0f)));
        Game.Frames(2);
        Assert.Null(Manager.MouseFirePoint);
    }

    [Fact]
    public void WithoutThePointFireItemTheFieldTakesNoAim()
    {
        Boot(gd => gd.PointFireTime = 0);
        Drag(new Vector3(0f, 2f, 0f), FarField);
        Assert.Null(Manager.MouseFirePoint);
    }

    [Fact]
    public void WhenThePointFireTimeRunsOutTheAimInProgressEnds()
    {
        Boot(gd => gd.PointFireTime = 1);
        Hold(new Vector3(0f, 2f, 0f), new Vector3(0.5f, 2f, 0f));
        Assert.NotNull(Manager.MouseFirePoint);

        // One tick uses up the single second; the move after it must not bring the aim back.
        Game.Ticks(Manager, 1);
        Game.World.Input.MoveTo(ScreenOf(new Vector3(1f, 2f, 0f)));
        Game.Frames(2);

        Assert.Equal(0, Record.PointFireTime);
        Assert.Null(Manager.MouseFirePoint);
    }

    [Fact]
    public void AFingerHeldStillLosesItsAimTheMomentThePointFireTimeRunsOut()
    {
        Boot(gd => gd.PointFireTime = 1);
        Hold(new Vector3(0f, 2f, 0f), new Vector3(0.5f, 2f, 0f));
        SceneObject marker = Manager.MouseFirePoint!;

        Game.Ticks(Manager, 1);
        Game.Frames(1);

        // The finger is still down and has not moved, so neither a release nor a move can have
        // ended the aim; the time running out did.
        Assert.True(Game.World.Input.PointerDown);
        Assert.Equal(0, Record.PointFireTime);
        Assert.Null(Manager.MouseFirePoint);
        Assert.True(marker.IsDestroyed);
    }

    [Fact]
    public void AnAimHeldThroughAPopupIsKeptAndAFailureRemovesIt()
    {
        Boot(gd =>
        {
            gd.PointFireTime = 60;
            Attacking(gd, 4, 0);
        });
        Hold(new Vector3(0f, 2f, 0f), FarField);
        Manager.popLogicForm(PopUIName.Tips);
        // Released while the tip is open, so the field does not act on the release and the aim
        // outlives it.
        Game.World.Input.Release(ScreenOf(FarField));
        Game.Frames(3);
        Assert.NotNull(Manager.MouseFirePoint);

        CloseForms();
        Game.Seconds(0.3);
        Assert.NotNull(Manager.MouseFirePoint);

        // Restarting clears both the marker and the started touch; a leftover touch would let the
        // next move aim without a new press.
        Manager.ClearAndRestart();
        Assert.Null(Manager.MouseFirePoint);
        Assert.False(SceneObject.Find("Canvas/MousePointFire")!.GetComponent<MouseFire>()!.touchStart);
    }

    [Fact]
    public void WhileABatteryIsDraggedNoAimStarts()
    {
        Boot(gd =>
        {
            gd.PointFireTime = 60;
            Waiting(gd, 2, 0);
        });

        Drag(SlotPosition(2), FarField);

        Assert.Null(Manager.MouseFirePoint);
        // The battery returns to its slot, so the gesture was taken as a battery drag from start
        // to end.
        Assert.Equal(SlotPosition(2), WaitingBattery(2)!.Transform.Position);
    }
}
