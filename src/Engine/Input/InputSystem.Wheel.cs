namespace Engine.Input;

/// <summary>
/// The mouse wheel: the platform, a test, a bot or a replay queues each turn with <see cref="EnqueueScroll"/>, and
/// the turns queued before a frame begins add up to that frame's <see cref="ScrollDelta"/>. The event system hands
/// it to the scroll view under the pointer.
/// </summary>
public sealed partial class InputSystem
{
    /// <summary>The most notches one frame keeps either way; a wheel spun harder counts as this many.</summary>
    public const float MaxScrollPerFrame = 40f;

    private float pendingScroll;
    private float frameScroll;

    /// <summary>The wheel's turn this frame in notches: positive away from the player (toward a list's start), negative toward.</summary>
    public float ScrollDelta => frameScroll;

    /// <summary>Wheel notches waiting for the next frame.</summary>
    public float QueuedScroll => pendingScroll;

    /// <summary>
    /// Queues a turn of the wheel for the next frame to begin. Answers false (and drops it) for a turn of zero or one
    /// that is not a finite number; a frame's sum stays within <see cref="MaxScrollPerFrame"/> either way.
    /// </summary>
    public bool EnqueueScroll(float notches)
    {
        if (notches == 0f || !float.IsFinite(notches))
        {
            return false;
        }

        pendingScroll = Math.Clamp(pendingScroll + notches, -MaxScrollPerFrame, MaxScrollPerFrame);
        return true;
    }

    private void BeginWheelFrame()
    {
        frameScroll = pendingScroll;
        pendingScroll = 0f;
        if (frameScroll != 0f)
        {
            Recorder?.ScrollTaken(world.Time.FrameCount, frameScroll);
        }
    }

    private void ResetWheel()
    {
        pendingScroll = 0f;
        frameScroll = 0f;
    }
}
