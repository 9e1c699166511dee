/*
 * Checks how queued pointer samples become touches as frames run. Each test queues input on the
 * world's InputSystem, steps it with world.Frames and reads the touch state. A frame uses up one
 * sample, so the number of frames run decides which phase is seen. xUnit builds a new instance for
 * each test, so no queue carries over.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class InputPhaseTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void APressMoveHoldAndReleaseGiveTheFourPhasesAFrameEach()
    {
        InputSystem input = world.Input;
        input.Press(new Vector2(10, 20));
        input.MoveTo(new Vector2(15, 20));
        // Repeating the same point gives a frame with no movement, which must read as Stationary
        // rather than Moved.
        input.MoveTo(new Vector2(15, 20));
        input.Release(new Vector2(15, 25));

        var seen = new List<(TouchPhase, Vector2, Vector2)>();
        // Four samples but five frames: the last must find no touch and add nothing to seen.
        for (int i = 0; i < 5; i++)
        {
            world.Frames(1);
            if (input.TouchCount == 1)
            {
                Touch t = input.GetTouch(0);
                seen.Add((t.Phase, t.Position, t.DeltaPosition));
            }
        }

        Assert.Equal(
            new[]
            {
                (TouchPhase.Began, new Vector2(10, 20), Vector2.Zero),
                (TouchPhase.Moved, new Vector2(15, 20), new Vector2(5, 0)),
                (TouchPhase.Stationary, new Vector2(15, 20), Vector2.Zero),
                (TouchPhase.Ended, new Vector2(15, 25), new Vector2(0, 5)),
            },
            seen);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void LosingFocusWhilePressedCancelsTheTouchOnce()
    {
        InputSystem input = world.Input;
        input.Press(new Vector2(1, 1));
        input.Enqueue(new PointerSample(new Vector2(1, 1), Down: true, Focused: false));
        world.Frames(1);
        // The first frame used the press; this one reaches the unfocused sample, which cancels
        // although Down is still true.
        world.Frames(1);
        Assert.Equal(TouchPhase.Canceled, input.GetTouch(0).Phase);
        world.Frames(1);
        Assert.Equal(0, input.TouchCount);
        Assert.False(input.PointerDown);
    }

    [Fact]
    public void ATapGivesBeganThenEndedEvenWhenBothWereQueuedAtOnce()
    {
        world.Input.Tap(new Vector2(3, 4));
        world.Frames(1);
        Assert.Equal(TouchPhase.Began, world.Input.GetTouch(0).Phase);
        world.Frames(1);
        Assert.Equal(TouchPhase.Ended, world.Input.GetTouch(0).Phase);
        // There is one touch, so index 1 is already out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Input.GetTouch(1));
    }

    [Fact]
    public void ExtraFingersAreCountedWhileTheMouseFingerIsDown()
    {
        world.Input.Enqueue(new PointerSample(new Vector2(5, 5), Down: true, ExtraFingers: 1));
        world.Frames(1);
        Assert.Equal(2, world.Input.TouchCount);
    }
}
