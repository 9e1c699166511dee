using Engine.Tweening;

namespace Engine.Animation;

/// <summary>A value at a time on a curve; <paramref name="Ease"/> shapes the way from this key to the next.</summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear);
