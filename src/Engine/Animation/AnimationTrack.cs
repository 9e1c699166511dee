namespace Engine.Animation;

/// <summary>One curve of a clip: the object it drives (a path of child names, empty for the animated object itself) and the property.</summary>
public sealed record AnimationTrack(string Path, AnimatedProperty Property, AnimationCurve Curve);
