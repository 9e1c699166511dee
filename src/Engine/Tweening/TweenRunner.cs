using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// Runs the tweens of a world once per frame, after updates and timed calls. Tweens and sequences come from
/// pools and go back when they end, so a running game makes no garbage here. Tweens made while the runner is
/// stepping (in a completion callback, say) take their first step on the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<TweenCore> active = new();
    private readonly Stack<ValueTweenCore> valuePool = new();
    private readonly Stack<SequenceCore> sequencePool = new();
    private readonly Stack<ShakePath> shakePool = new();

    internal TweenRunner(World world)
    {
        World = world;
    }

    /// <summary>Tweens and sequences that run on their own (children of sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < active.Count; i++)
            {
                if (active[i].IsLive && active[i].Parent is null)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal World World { get; }

    internal int PooledCount => valuePool.Count + sequencePool.Count;

    internal int PooledShakes => shakePool.Count;

    /// <summary>Makes an empty sequence that starts on the next frame.</summary>
    public Sequence Sequence()
    {
        SequenceCore core = sequencePool.Count > 0 ? sequencePool.Pop() : new SequenceCore();
        Register(core);
        return new Sequence(core);
    }

    /// <summary>Tweens a float through a getter and a setter; <paramref name="target"/> ties its life to an object.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        Accessors(TweenProperty.Float, getter, setter, new Vector4(to, 0f, 0f, 0f), duration, target);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        Accessors(TweenProperty.Vector2, getter, setter, new Vector4(to, 0f, 0f), duration, target);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        Accessors(TweenProperty.Vector3, getter, setter, new Vector4(to, 0f), duration, target);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        Accessors(TweenProperty.Color, getter, setter, new Vector4(to.R, to.G, to.B, to.A), duration, target);

    /// <summary>
    /// Kills every tween with that target (or, for a scene object, every tween on it), also inside sequences,
    /// which go on without them. With <paramref name="complete"/> they jump to their end and complete.
    /// </summary>
    /// <returns>How many tweens were killed.</returns>
    public int KillTweensOf(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore core = active[i];
            if (!core.IsLive || core.Parent is not null)
            {
                continue;
            }

            if (core.Matches(target))
            {
                killed++;
                if (complete)
                {
                    core.Finish();
                }
                else
                {
                    core.Kill();
                }
            }
            else if (core is SequenceCore sequence)
            {
                sequence.KillChildrenOf(target, complete, ref killed);
            }
        }

        return killed;
    }

    /// <summary>True while a tween runs on that target (or, for a scene object, on it), also inside a sequence.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore core = active[i];
            if (core.IsLive && core.Parent is null && (core.Matches(target) || (core is SequenceCore sequence && sequence.HasChildOf(target))))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Fills the pools up to <paramref name="tweens"/> waiting tweens and <paramref name="shakes"/> waiting shakes
    /// of up to <paramref name="swings"/> swings each (a shake swings its vibrato times a second), so a game that
    /// knows how many tweens it runs at once at most makes no new ones while it plays.
    /// </summary>
    public void Reserve(int tweens, int shakes, int swings)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(shakes);
        ArgumentOutOfRangeException.ThrowIfNegative(swings);
        active.EnsureCapacity(active.Count + tweens);
        valuePool.EnsureCapacity(tweens);
        while (valuePool.Count < tweens)
        {
            valuePool.Push(new ValueTweenCore { InPool = true });
        }

        foreach (ShakePath waiting in shakePool)
        {
            waiting.MakeRoom(swings);
        }

        shakePool.EnsureCapacity(shakes);
        while (shakePool.Count < shakes)
        {
            shakePool.Push(new ShakePath(swings));
        }
    }

    /// <summary>Kills every tween and sequence without completing them.</summary>
    public void KillAll()
    {
        for (int i = 0; i < active.Count; i++)
        {
            active[i].Kill();
        }
    }

    internal ValueTweenCore RentValue(TweenProperty property, object? target, Vector4 to, float duration)
    {
        ValueTweenCore core = valuePool.Count > 0 ? valuePool.Pop() : new ValueTweenCore();
        Register(core);
        core.Setup(property, target, to, duration);
        return core;
    }

    internal void Update(float deltaTime)
    {
        int count = active.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                TweenCore core = active[i];
                if (core.IsLive && core.Parent is null)
                {
                    try
                    {
                        core.Advance(deltaTime);
                    }
                    catch (Exception e)
                    {
                        // A callback that throws ends its own tween; the others go on.
                        SceneObject? owner = core.Owner;
                        core.Kill();
                        World.Faults.Report(owner, "tween callback", e);
                    }
                }
            }
        }
        finally
        {
            Compact();
        }
    }

    internal void Recycle(TweenCore core)
    {
        if (core.InPool)
        {
            return;
        }

        core.InPool = true;
        core.Clear();
        if (core is SequenceCore sequence)
        {
            sequencePool.Push(sequence);
        }
        else
        {
            valuePool.Push((ValueTweenCore)core);
        }
    }

    internal ShakePath RentShake() => shakePool.Count > 0 ? shakePool.Pop() : new ShakePath(0);

    internal void ReturnShake(ShakePath shake)
    {
        shake.Clear();
        shakePool.Push(shake);
    }

    private Tween Accessors(TweenProperty property, Delegate getter, Delegate setter, Vector4 to, float duration, object? target)
    {
        ValueTweenCore core = RentValue(property, target, to, duration);
        core.SetAccessors(getter, setter);
        return new Tween(core);
    }

    private void Register(TweenCore core)
    {
        core.Activate(this);
        active.Add(core);
    }

    /// <summary>Drops ended tweens into their pools and hands tweens placed in sequences over to them.</summary>
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            TweenCore core = active[i];
            if (core.InPool || core.Parent is not null)
            {
                continue;
            }

            if (!core.IsLive)
            {
                Recycle(core);
                continue;
            }

            active[kept++] = core;
        }

        active.RemoveRange(kept, active.Count - kept);
    }
}
