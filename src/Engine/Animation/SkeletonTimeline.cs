namespace Engine.Animation;

/// <summary>One curve of a skeletal animation: a channel of one part over the animation's time.</summary>
public sealed record SkeletonTimeline(int Part, SkeletonChannel Channel, AnimationCurve Curve);
