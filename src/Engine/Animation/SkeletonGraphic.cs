using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Animation;

/// <summary>
/// A user-interface graphic made of a skeleton's sprite parts, posed by its animation state every frame and
/// drawn centred on its rectangle. It starts <see cref="StartingAnimation"/> on track 0 when it starts.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    private SkeletonAnimationState? state;
    private SkeletonPose? pose;
    private SkeletonData? skeleton;

    /// <summary>The skeleton drawn; setting it starts a fresh animation state.</summary>
    public SkeletonData? Skeleton
    {
        get => skeleton;
        set
        {
            skeleton = value;
            state = value is null ? null : new SkeletonAnimationState(value);
            pose = value is null ? null : new SkeletonPose(value);
        }
    }

    /// <summary>The animation played on track 0 when the graphic starts (none when empty).</summary>
    public string StartingAnimation { get; set; } = string.Empty;

    /// <summary>Whether the starting animation loops.</summary>
    public bool StartingLoop { get; set; }

    /// <summary>Speed of every track (1: as authored).</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>The tracks and their completion notice; null without a skeleton.</summary>
    public SkeletonAnimationState? AnimationState => state;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        if (state is not null && StartingAnimation.Length > 0 && state.SetAnimation(0, StartingAnimation, StartingLoop) is null)
        {
            World.Log.Error($"The skeleton '{skeleton!.Name}' on '{SceneObject.Name}' has no animation '{StartingAnimation}'.");
        }
    }

    /// <inheritdoc/>
    protected internal override void Update() => state?.Update(Time.DeltaTime * TimeScale);

    /// <inheritdoc/>
    protected internal override void OnDraw(RenderContext context, Canvas canvas)
    {
        if (state is null || pose is null)
        {
            return;
        }

        Color color = DrawColor;
        if (color.A <= 0f)
        {
            return;
        }

        state.Apply(pose);
        Matrix3x2 graphic = Matrix3x2.CreateTranslation(RectTransform.Rect.Center) * Transform.LocalToWorld;
        IReadOnlyList<SkeletonPart> parts = skeleton!.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            SkeletonPart part = parts[i];
            float alpha = pose.Alpha(i);
            if (part.Sprite is null || alpha <= 0f)
            {
                continue;
            }

            Vector2 half = part.Size * 0.5f;
            Color tint = color * part.Color;
            context.DrawSprite(part.Sprite, pose.PartToGraphic(i) * graphic, new RectF(-half.X, -half.Y, part.Size.X, part.Size.Y), tint with { A = tint.A * alpha });
        }
    }
}
