using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Tweens in the world running on this thread: sequences, getter/setter tweens and kills by target.</summary>
public static class Tweens
{
    /// <summary>Makes an empty sequence that starts on the next frame.</summary>
    public static Sequence Sequence() => World.Current.Tweens.Sequence();

    /// <summary>Tweens a float through a getter and a setter; <paramref name="target"/> ties its life to an object.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        World.Current.Tweens.To(getter, setter, to, duration, target);

    /// <summary>Tweens a 2D vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        World.Current.Tweens.To(getter, setter, to, duration, target);

    /// <summary>Tweens a 3D vector through a getter and a setter.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        World.Current.Tweens.To(getter, setter, to, duration, target);

    /// <summary>Tweens a colour through a getter and a setter.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration, object? target = null) =>
        World.Current.Tweens.To(getter, setter, to, duration, target);

    /// <summary>Kills every tween with that target (or on that scene object); see <see cref="TweenRunner.KillTweensOf"/>.</summary>
    public static int KillTweensOf(object target, bool complete = false) => World.Current.Tweens.KillTweensOf(target, complete);
}
