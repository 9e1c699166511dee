namespace Engine.Animation;

/// <summary>
/// An animation playing on one track of an animation state. Each track keeps one entry for its whole life and
/// starts it again for every animation set on it, so setting animations makes no garbage; a held entry tells what
/// its track played last.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimation animation)
    {
        TrackIndex = trackIndex;
        Animation = animation;
    }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation.</summary>
    public SkeletonAnimation Animation { get; private set; }

    /// <summary>True when it starts over at its end; false when it holds its last pose.</summary>
    public bool Loop { get; private set; }

    /// <summary>Seconds played since it started (not wrapped by loops).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>How many times it has reached its end.</summary>
    public int Completions { get; internal set; }

    /// <summary>The time within the animation that poses the parts now.</summary>
    public float AnimationTime => Loop ? TrackTime % Animation.Duration : Math.Min(TrackTime, Animation.Duration);

    /// <summary>Counts the animations started on the entry, so a completion handler that starts another is noticed.</summary>
    internal int Plays { get; private set; }

    internal void Restart(SkeletonAnimation animation, bool loop)
    {
        Animation = animation;
        Loop = loop;
        TrackTime = 0f;
        Completions = 0;
        Plays++;
    }
}
