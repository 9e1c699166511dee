using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A handle to a running tween. Settings chain (<c>transform.DoMove(to, 1f).SetEase(Ease.OutBack).OnComplete(done)</c>)
/// and take effect before the tween's first step. Once the tween ends or is killed the handle goes inactive and
/// every call on it does nothing, so a handle kept in a field is always safe to use; <c>default</c> is an
/// inactive handle.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => core is not null && core.Version == version && core.IsLive;

    /// <summary>Active and not paused (a tween waiting out its delay counts as playing).</summary>
    public bool IsPlaying => IsActive && !core!.Paused;

    /// <summary>Seconds of one round, without the delay; 0 once inactive.</summary>
    public float Duration => IsActive ? core!.Duration : 0f;

    internal TweenCore? Core => IsActive ? core : null;

    /// <summary>Sets the ease (the default ease is OutQuad; shakes default to Linear).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is ValueTweenCore value)
        {
            value.Ease = ease;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        Core?.DelayStart(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> rounds (-1: forever); a yoyo plays every other round backward.</summary>
    public Tween SetLoops(int count, LoopType loopType = LoopType.Restart)
    {
        if (Core is { } c)
        {
            if (count < 0 && c.Parent is not null)
            {
                throw new InvalidOperationException("An endless tween cannot be part of a sequence.");
            }

            c.Loops = count < 0 ? -1 : Math.Max(1, count);
            c.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Runs an action once the final value is applied (not when the tween is killed).</summary>
    public Tween OnComplete(Action action)
    {
        Core?.CompleteAction = action;
        return this;
    }

    /// <summary>Runs an action after every step that applied a value.</summary>
    public Tween OnUpdate(Action action)
    {
        Core?.UpdateAction = action;
        return this;
    }

    /// <summary>
    /// Ties the tween's life to an object (a scene object, a transform or a component): it is killed when that
    /// object is destroyed, and <see cref="TweenRunner.KillTweensOf"/> finds it by it.
    /// </summary>
    public Tween SetTarget(object target)
    {
        Core?.SetTarget(target);
        return this;
    }

    /// <summary>Holds the tween where it is (a tween inside a sequence follows the sequence instead).</summary>
    public Tween Pause()
    {
        Core?.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        Core?.Paused = false;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false) => Core?.End(complete);

    /// <summary>Tweens a transform property; the shared factory of the transform extensions.</summary>
    internal static Tween Make(Transform transform, TweenProperty property, System.Numerics.Vector4 to, float duration) =>
        new(transform.SceneObject.World.Tweens.RentValue(property, transform, to, duration));
}
