using System.Numerics;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Fades of sprite renderers; each is killed with the renderer or its object.</summary>
public static class SpriteRendererTweens
{
    /// <summary>Fades the colour's alpha to a value, keeping its tint.</summary>
    public static Tween DoFade(this SpriteRenderer renderer, float toAlpha, float duration) =>
        new(renderer.World.Tweens.RentValue(TweenProperty.SpriteAlpha, renderer, new Vector4(toAlpha, 0f, 0f, 0f), duration));
}
