namespace Engine.Animation;

/// <summary>A named motion of a skeleton's parts with a duration; a part a timeline does not name stays at rest.</summary>
public sealed class SkeletonAnimation
{
    private readonly List<SkeletonTimeline> timelines = new();

    internal SkeletonAnimation(SkeletonData skeleton, string name, float duration)
    {
        Skeleton = skeleton;
        Name = name;
        Duration = duration;
    }

    /// <summary>The skeleton whose parts it moves.</summary>
    public SkeletonData Skeleton { get; }

    /// <summary>The animation's name, by which tracks play it.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to completion.</summary>
    public float Duration { get; }

    /// <summary>The curves, in the order they were added.</summary>
    public IReadOnlyList<SkeletonTimeline> Timelines => timelines;

    /// <summary>Adds a curve for a channel of a named part; answers this animation for chaining.</summary>
    public SkeletonAnimation Add(string part, SkeletonChannel channel, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        SkeletonPart target = Skeleton.FindPart(part) ?? throw new ArgumentException($"The skeleton '{Skeleton.Name}' has no part '{part}'.", nameof(part));
        timelines.Add(new SkeletonTimeline(target.Index, channel, curve));
        return this;
    }
}
