/*
 * Runs a turret's frame as a chain of early returns: an open popup form, a drag, a waiting slot, a
 * running turn or a missing target each end it before a shot. A frame that gets past them starts a
 * turn, adds to the shot clock or fires a pooled bullet. Between frames lastAngel holds the last
 * aim and speedTimmer the time since the last shot, while TurnTo sets isTimeRoate and the tween's
 * completion clears it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using TOOLS;

namespace Game;

/// <summary>A battery's frame: the box countdown, then aiming and firing on an attack position.</summary>
public sealed partial class Battery
{
    /// <summary>Swings a second of the shake a turret gives at every shot.</summary>
    internal const int ShakeVibrato = 8;

    private const float SteadyAimDegrees = 5f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (UIManager.GetInstance().HasPopForm())
        {
            return;
        }

        float dt = Time.DeltaTime;
        // Counted ahead of the drag and slot checks, so a box's clock also runs while it is
        // dragged.
        if (OpensByItself() && rewardAutoOpenTime > 0f)
        {
            rewardAutoOpenTime -= dt;
            if (rewardAutoOpenTime <= 0f)
            {
                OpenRewardBox();
            }
        }

        if (IsDragged)
        {
            return;
        }

        if (!isAttackPos)
        {
            if (lastAngel != 0f)
            {
                resetRotation();
            }

            return;
        }

        if (isTimeRoate)
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        SceneObject? target = manager.MouseFirePoint is { IsDestroyed: false } aim ? aim : RunDataTool.GetNearlyEnemy(SceneObject);
        Vector3 d = target is null ? Vector3.Zero : target.Transform.Position - Transform.Position;
        d.Z = 0f;
        // Zero stands both for no target and for one exactly on the turret; neither gives a
        // direction to normalize.
        if (d == Vector3.Zero)
        {
            return;
        }

        float angle = SignedAngleFromUp(d);
        float delta = MathF.Abs(angle - lastAngel);
        lastAngel = angle;
        // Stored before the turn, the new angle is the next comparison's base: 10 to 40 degrees
        // turns, then 42 differs by 2 and snaps.
        if (delta > SteadyAimDegrees)
        {
            TurnTo(angle);
            return;
        }

        showSprite.Transform.LocalRotation = angle;
        // Double speed halves the wait: 1 second becomes 0.5.
        float interval = manager.GD.DoubleSpeedTime > 0 ? attackSpeed * 0.5f : attackSpeed;
        if (speedTimmer < interval)
        {
            speedTimmer += dt;
            return;
        }

        Fire(d, manager.GD.AttackBuffLevel);
        Shake(MathF.Max(interval - 0.1f, 0.2f));
        speedTimmer = 0f;
    }

    /// <summary>Degrees from the up axis to the direction, positive toward the left (negative x), in -180..180.</summary>
    private static float SignedAngleFromUp(Vector3 d) => MathF.Atan2(-d.X, d.Y) * (180f / MathF.PI);

    /// <summary>
    /// A video box is left out and waits for a tap.
    /// </summary>
    private bool OpensByItself() =>
        rewardBoxType is RewardBoxType.RewardBox or RewardBoxType.OffLineBox or RewardBoxType.SignBox;

    private void Fire(Vector3 direction, int attackBuffLevel)
    {
        SceneObject obj = CachePoolMgr.GetInstance().GetObj(BulletKey, bulletPref);
        Transform t = obj.Transform;
        t.SetParent(Transform.Parent, false);
        t.Position = Transform.Position;
        t.Rotation = Transform.Rotation;
        Bullet bullet = obj.GetComponent<Bullet>()!;
        // Set before refreshImage, which picks the sprite by level.
        bullet.NowLevel = NowLevel;
        bullet.attackNum = AttackBuff.Apply(attackNum, attackBuffLevel);
        bullet.refreshImage();
        t.LocalScale = new Vector3(2f, 2f, 0f);
        bullet.Shoot(Vector3.Normalize(direction), attackForce);
        muzzleFlash.Flare(NowLevel);
    }

    private void Shake(float seconds)
    {
        // A shake ends on the scale it started from; finishing the last one first keeps them from drifting.
        if (shake.IsActive)
        {
            shake.Kill(true);
        }

        shake = showSprite.Transform.DoShakeScale(seconds, 0.2f, ShakeVibrato, 90f, true);
    }
}
