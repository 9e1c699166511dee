using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> or <see cref="Sequence"/> handle: timing, delay, loops, target
/// and callbacks. Handles remember the <see cref="Version"/> they were given; finishing, killing or recycling
/// bumps it, so a handle kept after its tween ended can never touch the tween that reuses the object.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Slack for float frame steps summing to a duration (60 steps of 1/60 s may land just short of 1 s).</summary>
    internal const double TimeEpsilon = 1e-6;

    private bool started;

    internal int Version { get; private set; }

    internal TweenRunner Runner { get; private set; } = null!;

    internal bool IsLive { get; private set; }

    internal bool InPool { get; set; }

    internal bool Paused { get; set; }

    /// <summary>The sequence that drives this tween, or null when the runner drives it directly.</summary>
    internal SequenceCore? Parent { get; set; }

    internal object? Target { get; private set; }

    internal SceneObject? Owner { get; private set; }

    internal float Delay { get; set; }

    internal float Duration { get; set; }

    internal int Loops { get; set; } = 1;

    internal LoopType LoopType { get; set; }

    internal Action? CompleteAction { get; set; }

    internal Action? UpdateAction { get; set; }

    /// <summary>Seconds since the tween was made, delay included (only for tweens the runner drives).</summary>
    internal double Position { get; set; }

    internal bool Started => started;

    /// <summary>The playing time of all rounds; infinite for endless loops.</summary>
    internal double PlayDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Math.Max(1, Loops);

    /// <summary>The time this tween fills inside a sequence: its delay and all its rounds.</summary>
    internal double Span => Delay + PlayDuration;

    private Component? OwnerComponent { get; set; }

    internal void Activate(TweenRunner runner)
    {
        Runner = runner;
        InPool = false;
        IsLive = true;
        started = false;
        Paused = false;
        Parent = null;
        Position = 0;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Version++;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        switch (target)
        {
            case SceneObject obj:
                Owner = obj;
                OwnerComponent = null;
                break;
            case Transform transform:
                Owner = transform.SceneObject;
                OwnerComponent = null;
                break;
            case Component component:
                Owner = component.SceneObject;
                OwnerComponent = component;
                break;
            default:
                Owner = null;
                OwnerComponent = null;
                break;
        }
    }

    /// <summary>True when this tween's target, or its target's scene object, is destroyed or about to be.</summary>
    internal bool IsTargetGone =>
        (Owner is not null && (Owner.IsDestroyed || Owner.DestroyQueued)) || (OwnerComponent is not null && OwnerComponent.IsDestroyed);

    /// <summary>True when this tween has the given target, or belongs to the given scene object.</summary>
    internal bool Matches(object target) => ReferenceEquals(Target, target) || (target is SceneObject && ReferenceEquals(Owner, target));

    /// <summary>Advances a tween the runner drives.</summary>
    internal void Advance(float deltaTime)
    {
        if (Paused)
        {
            return;
        }

        Position += deltaTime;
        ApplyAt(Position);
    }

    /// <summary>Shows the tween at a time measured from when it was made to run (its delay comes first).</summary>
    internal void ApplyAt(double time)
    {
        if (!IsLive)
        {
            return;
        }

        if (IsTargetGone)
        {
            Kill();
            return;
        }

        if (!started && time < Delay - TimeEpsilon)
        {
            return;
        }

        double playTime = Math.Max(0.0, time - Delay);
        if (!EnsureStarted())
        {
            return;
        }

        if (playTime >= PlayDuration - TimeEpsilon)
        {
            Finish();
            return;
        }

        Evaluate(playTime);
        if (IsLive)
        {
            UpdateAction?.Invoke();
        }
    }

    /// <summary>Sets the wait before the first step; a tween that has started keeps its own.</summary>
    internal void DelayStart(float seconds)
    {
        if (!started)
        {
            Delay = Math.Max(0f, seconds);
        }
    }

    /// <summary>Ends the tween from its handle: jumped to its end and completed, or just stopped.</summary>
    internal void End(bool complete)
    {
        if (complete)
        {
            Finish();
        }
        else
        {
            Kill();
        }
    }

    /// <summary>Jumps to the end: the final values, then the completion callback.</summary>
    internal void Finish()
    {
        if (!IsLive)
        {
            return;
        }

        if (IsTargetGone)
        {
            Kill();
            return;
        }

        if (!EnsureStarted())
        {
            return;
        }

        EvaluateEnd();
        if (!IsLive)
        {
            return;
        }

        UpdateAction?.Invoke();
        if (!IsLive)
        {
            return;
        }

        Action? complete = CompleteAction;
        End();
        complete?.Invoke();
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    internal virtual void Kill()
    {
        if (IsLive)
        {
            End();
        }
    }

    /// <summary>Clears references so a pooled tween keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        IsLive = false;
        Parent = null;
        SetTarget(null);
        CompleteAction = null;
        UpdateAction = null;
        Version++;
    }

    /// <summary>Reads start values once the delay is over.</summary>
    protected abstract void OnStart();

    /// <summary>Shows the tween at a playing time before its end.</summary>
    protected abstract void Evaluate(double playTime);

    /// <summary>Shows the tween's final state.</summary>
    protected abstract void EvaluateEnd();

    private bool EnsureStarted()
    {
        if (!started)
        {
            started = true;
            OnStart();
        }

        return IsLive;
    }

    private void End()
    {
        IsLive = false;
        Version++;
    }
}
