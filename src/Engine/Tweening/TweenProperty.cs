/*
 * Picks the case ValueTweenCore reads and writes through; a value without its own case there is
 * handled as Color.
 */
namespace Engine.Tweening;

/// <summary>What a value tween reads and writes.</summary>
internal enum TweenProperty
{
    Position,
    LocalPosition,
    PositionX,
    PositionY,
    LocalPositionX,
    LocalPositionY,
    Rotation,
    LocalRotation,
    LocalScale,
    SpriteAlpha,
    FadeableAlpha,
    Float,
    Vector2,
    Vector3,
    Color,
    ShakeScale,
    ShakePosition,
}
