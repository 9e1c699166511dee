using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, and shakes; each is killed with its object.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DoMove(this Transform transform, Vector3 to, float duration) =>
        Tween.Make(transform, TweenProperty.Position, new Vector4(to, 0f), duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 to, float duration) =>
        Tween.Make(transform, TweenProperty.LocalPosition, new Vector4(to, 0f), duration);

    /// <summary>Moves the world x coordinate only.</summary>
    public static Tween DoMoveX(this Transform transform, float to, float duration) =>
        Tween.Make(transform, TweenProperty.PositionX, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves the world y coordinate only.</summary>
    public static Tween DoMoveY(this Transform transform, float to, float duration) =>
        Tween.Make(transform, TweenProperty.PositionY, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves the local x coordinate only.</summary>
    public static Tween DoLocalMoveX(this Transform transform, float to, float duration) =>
        Tween.Make(transform, TweenProperty.LocalPositionX, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Moves the local y coordinate only.</summary>
    public static Tween DoLocalMoveY(this Transform transform, float to, float duration) =>
        Tween.Make(transform, TweenProperty.LocalPositionY, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Turns to a world rotation in degrees, the short way round.</summary>
    public static Tween DoRotate(this Transform transform, float toDegrees, float duration) =>
        Tween.Make(transform, TweenProperty.Rotation, new Vector4(toDegrees, 0f, 0f, 0f), duration);

    /// <summary>Turns to a rotation relative to the parent in degrees, the short way round.</summary>
    public static Tween DoLocalRotate(this Transform transform, float toDegrees, float duration) =>
        Tween.Make(transform, TweenProperty.LocalRotation, new Vector4(toDegrees, 0f, 0f, 0f), duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween DoScale(this Transform transform, Vector3 to, float duration) =>
        Tween.Make(transform, TweenProperty.LocalScale, new Vector4(to, 0f), duration);

    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tween DoScale(this Transform transform, float to, float duration) =>
        Tween.Make(transform, TweenProperty.LocalScale, new Vector4(to, to, to, 0f), duration);

    /// <summary>
    /// Shakes the local scale in the screen plane: about <paramref name="vibrato"/> swings per second, each within
    /// <paramref name="strength"/> of the original and turned up to <paramref name="randomness"/> degrees (0..180)
    /// off the opposite direction; with <paramref name="fadeOut"/> the swings shrink to nothing. Ends exactly on
    /// the scale it had when it started. Directions come from the world's random source.
    /// </summary>
    public static Tween DoShakeScale(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakeScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position like <see cref="DoShakeScale"/> shakes the scale.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, TweenProperty.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    private static Tween Shake(Transform transform, TweenProperty property, float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        Tween tween = Tween.Make(transform, property, Vector4.Zero, duration);
        ((ValueTweenCore)tween.Core!).SetShake(strength, vibrato, randomness, fadeOut);
        return tween;
    }
}
