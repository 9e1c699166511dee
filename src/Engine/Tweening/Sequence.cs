namespace Engine.Tweening;

/// <summary>
/// A handle to a pooled time line of tweens, pauses and callbacks, built before its first step:
/// <c>Append</c> puts a tween after everything so far, <c>Join</c> starts one together with the last appended
/// one, <c>Insert</c> places one at a time. The tweens placed in it are run by it alone. Killing the sequence
/// kills them; a tween whose target is destroyed drops out and the sequence goes on.
/// </summary>
public readonly struct Sequence
{
    private readonly SequenceCore? core;
    private readonly int version;

    internal Sequence(SequenceCore core)
    {
        this.core = core;
        version = core.Version;
    }

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsActive => core is not null && core.Version == version && core.IsLive;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => IsActive && !core!.Paused;

    /// <summary>Seconds from the first entry's start to the last one's end, without the delay.</summary>
    public float Duration => IsActive ? core!.Duration : 0f;

    internal SequenceCore? Core => IsActive ? core : null;

    /// <summary>Places a tween after everything placed so far.</summary>
    public Sequence Append(Tween tween) => Add(SequenceEntryKind.Append, Require(tween.Core), null, 0f);

    /// <summary>Places a nested sequence after everything placed so far.</summary>
    public Sequence Append(Sequence sequence) => Add(SequenceEntryKind.Append, Require(sequence.Core), null, 0f);

    /// <summary>Starts a tween together with the last appended one.</summary>
    public Sequence Join(Tween tween) => Add(SequenceEntryKind.Join, Require(tween.Core), null, 0f);

    /// <summary>Starts a nested sequence together with the last appended entry.</summary>
    public Sequence Join(Sequence sequence) => Add(SequenceEntryKind.Join, Require(sequence.Core), null, 0f);

    /// <summary>Places a tween at a time from the sequence's start, whatever else is there.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(SequenceEntryKind.Insert, Require(tween.Core), null, atSeconds);

    /// <summary>Places a nested sequence at a time from the sequence's start.</summary>
    public Sequence Insert(float atSeconds, Sequence sequence) => Add(SequenceEntryKind.Insert, Require(sequence.Core), null, atSeconds);

    /// <summary>Adds a pause after everything placed so far.</summary>
    public Sequence AppendInterval(float seconds) => Add(SequenceEntryKind.Interval, null, null, seconds);

    /// <summary>Runs an action once the sequence reaches everything placed so far.</summary>
    public Sequence AppendCallback(Action callback) => Add(SequenceEntryKind.Callback, null, callback, 0f);

    /// <summary>Runs an action at a time from the sequence's start.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Add(SequenceEntryKind.Insert, null, callback, atSeconds);

    /// <summary>Waits this many seconds before starting.</summary>
    public Sequence SetDelay(float seconds)
    {
        Core?.DelayStart(seconds);
        return this;
    }

    /// <summary>Runs an action after the last entry has completed (not when the sequence is killed).</summary>
    public Sequence OnComplete(Action action)
    {
        Core?.CompleteAction = action;
        return this;
    }

    /// <summary>Runs an action after every step.</summary>
    public Sequence OnUpdate(Action action)
    {
        Core?.UpdateAction = action;
        return this;
    }

    /// <summary>Ties the whole sequence's life to a scene object, transform or component.</summary>
    public Sequence SetTarget(object target)
    {
        Core?.SetTarget(target);
        return this;
    }

    /// <summary>Holds the sequence and everything in it where it is.</summary>
    public Sequence Pause()
    {
        Core?.Paused = true;
        return this;
    }

    /// <summary>Resumes a paused sequence.</summary>
    public Sequence Play()
    {
        Core?.Paused = false;
        return this;
    }

    /// <summary>Stops the sequence and its tweens; with <paramref name="complete"/> everything jumps to its end first.</summary>
    public void Kill(bool complete = false) => Core?.End(complete);

    private static TweenCore Require(TweenCore? child) =>
        child ?? throw new InvalidOperationException("The tween has already ended or was killed.");

    private Sequence Add(SequenceEntryKind kind, TweenCore? child, Action? callback, float at)
    {
        SequenceCore c = Core ?? throw new InvalidOperationException("The sequence has already ended or was killed.");
        c.Add(kind, child, callback, at);
        return this;
    }
}
