using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweening;
using TOOLS;

namespace Game;

/// <summary>
/// The celebration behind a new best turret: golden rays and three sparkles, a skeleton that bursts open once
/// ("appear") and then glows on in a loop ("glow"), switched over by its loop component.
/// </summary>
public static class Celebration
{
    /// <summary>The animation played once when the celebration shows.</summary>
    public const string Appear = "appear";

    /// <summary>The animation it loops afterwards.</summary>
    public const string Glow = "glow";

    /// <summary>Puts a celebration of a size at a point of a parent, behind what comes after it.</summary>
    public static SkeletonGraphic Attach(Transform parent, float x, float y, float size)
    {
        SceneObject obj = UiKit.Box(parent, "Celebration", x, y, size, size);
        SkeletonGraphic graphic = obj.AddComponent(new SkeletonGraphic
        {
            Skeleton = Skeleton(size),
            StartingAnimation = Appear,
            StartingLoop = false,
            RaycastTarget = false,
        });
        obj.AddComponent(new SkeletonStateToLoop { loopAnimation = Glow });
        return graphic;
    }

    private static SkeletonData Skeleton(float size)
    {
        var data = new SkeletonData("celebration");
        data.AddPart("rays", null, Vector2.Zero, UiKit.Sprite("celebrate_rays"), new Vector2(size, size));
        var stars = new[] { new Vector2(-0.36f, 0.3f), new Vector2(0.38f, 0.22f), new Vector2(0.3f, -0.36f) };
        for (int i = 0; i < stars.Length; i++)
        {
            float s = size * (i == 1 ? 0.2f : 0.14f);
            data.AddPart("star" + i, null, stars[i] * size, UiKit.Sprite("celebrate_star"), new Vector2(s, s));
        }

        SkeletonAnimation appear = data.AddAnimation(Appear, 0.6f)
            .Add("rays", SkeletonChannel.Scale, new AnimationCurve(new Keyframe(0f, 0.2f, Ease.OutQuad), new Keyframe(0.4f, 1.15f, Ease.InOutSine), new Keyframe(0.6f, 1f)))
            .Add("rays", SkeletonChannel.Rotation, AnimationCurve.FromTo(0f, 0f, 0.6f, 30f))
            .Add("rays", SkeletonChannel.Alpha, AnimationCurve.FromTo(0f, 0f, 0.25f, 1f));
        SkeletonAnimation glow = data.AddAnimation(Glow, 4f)
            .Add("rays", SkeletonChannel.Rotation, AnimationCurve.FromTo(0f, 30f, 4f, 120f))
            .Add("rays", SkeletonChannel.Scale, new AnimationCurve(new Keyframe(0f, 1f, Ease.InOutSine), new Keyframe(2f, 0.92f, Ease.InOutSine), new Keyframe(4f, 1f)));
        for (int i = 0; i < stars.Length; i++)
        {
            float delay = 0.12f * i;
            appear.Add("star" + i, SkeletonChannel.Scale, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.2f + delay, 0f, Ease.OutBack), new Keyframe(0.6f, 1f)));
            float phase = i * 1.3f;
            glow.Add("star" + i, SkeletonChannel.Scale, new AnimationCurve(
                new Keyframe(0f, 1f, Ease.InOutSine),
                new Keyframe(0.7f + phase, 0.55f, Ease.InOutSine),
                new Keyframe(1.4f + phase, 1f, Ease.InOutSine),
                new Keyframe(4f, 1f)));
            glow.Add("star" + i, SkeletonChannel.Rotation, AnimationCurve.FromTo(0f, 0f, 4f, 90f));
        }

        return data;
    }
}
