using Engine.Animation;
using Engine.Core;

namespace TOOLS;

/// <summary>
/// Turns a skeletal graphic that plays its starting animation once into one that goes on with a looping
/// animation: every time an animation completes, <see cref="loopAnimation"/> is set on track 0, looping.
/// </summary>
public sealed class SkeletonStateToLoop : Component
{
    public string loopAnimation = string.Empty;

    public SkeletonGraphic? skeleton;

    /// <inheritdoc/>
    protected override void Start()
    {
        skeleton = GetComponent<SkeletonGraphic>();
        SkeletonAnimationState? state = skeleton?.AnimationState;
        if (state is not null)
        {
            state.Complete += OnComplete;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        SkeletonAnimationState? state = skeleton?.AnimationState;
        if (state is not null)
        {
            state.Complete -= OnComplete;
        }
    }

    private void OnComplete(TrackEntry entry)
    {
        // A graphic whose starting animation already loops needs no help.
        if (skeleton is not null && !skeleton.StartingLoop)
        {
            skeleton.AnimationState?.SetAnimation(0, loopAnimation, true);
        }
    }
}
