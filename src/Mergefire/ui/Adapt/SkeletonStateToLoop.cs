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

    private Action<TrackEntry>? onComplete;
    private SkeletonAnimationState? heard;

    /// <inheritdoc/>
    protected override void Start()
    {
        skeleton = GetComponent<SkeletonGraphic>();
        SkeletonAnimationState? state = skeleton?.AnimationState;
        // Once, however often the graphic starts again (a kept form shown anew).
        if (state is not null && !ReferenceEquals(state, heard))
        {
            onComplete ??= OnComplete;
            state.Complete += onComplete;
            heard = state;
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (heard is not null && onComplete is not null)
        {
            heard.Complete -= onComplete;
            heard = null;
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
