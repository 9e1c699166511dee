using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Fades of anything with an alpha (images, canvas groups); a fadeable component dies with its object.</summary>
public static class FadeableTweens
{
    /// <summary>Fades the alpha to a value.</summary>
    public static Tween DoFade(this IFadeable fadeable, float toAlpha, float duration)
    {
        World world = fadeable is Component component ? component.World : World.Current;
        return new Tween(world.Tweens.RentValue(TweenProperty.FadeableAlpha, fadeable, new Vector4(toAlpha, 0f, 0f, 0f), duration));
    }
}
