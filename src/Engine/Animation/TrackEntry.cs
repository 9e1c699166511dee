namespace Engine.Animation;

/// <summary>An animation playing on one track of an animation state.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonAnimation animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
    }

    /// <summary>The track it plays on.</summary>
    public int TrackIndex { get; }

    /// <summary>The animation.</summary>
    public SkeletonAnimation Animation { get; }

    /// <summary>True when it starts over at its end; false when it holds its last pose.</summary>
    public bool Loop { get; }

    /// <summary>Seconds played since it started (not wrapped by loops).</summary>
    public float TrackTime { get; internal set; }

    /// <summary>How many times it has reached its end.</summary>
    public int Completions { get; internal set; }

    /// <summary>The time within the animation that poses the parts now.</summary>
    public float AnimationTime => Loop ? TrackTime % Animation.Duration : Math.Min(TrackTime, Animation.Duration);
}
