/*
 * Checks that wheel turns queued with EnqueueScroll are summed into ScrollDelta for the next frame
 * alone. Turns that carry no usable amount are refused, and the sum is limited per frame.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.Input;

public sealed class WheelInputTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TurnsQueuedBeforeAFrameAddUpToThatFramesTurnOnly()
    {
        InputSystem input = world.Input;
        Assert.True(input.EnqueueScroll(1f));
        Assert.True(input.EnqueueScroll(-3f));
        Assert.True(input.EnqueueScroll(0.5f));
        Assert.Equal(0f, input.ScrollDelta);

        world.Frames(1);
        // 1 - 3 + 0.5 = -1.5, which a float holds exactly, so no tolerance is needed.
        Assert.Equal(-1.5f, input.ScrollDelta);

        world.Frames(1);
        Assert.Equal(0f, input.ScrollDelta);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void ATurnOfNothingOrNoNumberIsDropped(float notches)
    {
        // A single NaN let into the sum would make the whole frame's turn NaN.
        Assert.False(world.Input.EnqueueScroll(notches));
        world.Frames(1);
        Assert.Equal(0f, world.Input.ScrollDelta);
    }

    [Fact]
    public void AWheelSpunHarderThanAFrameKeepsCountsAsTheMostAndResetForgetsIt()
    {
        for (int i = 0; i < 30; i++)
        {
            world.Input.EnqueueScroll(-5f);
        }

        world.Frames(1);
        // Thirty turns of -5 ask for -150; the limit applies to the size and keeps the sign.
        Assert.Equal(-InputSystem.MaxScrollPerFrame, world.Input.ScrollDelta);

        world.Input.EnqueueScroll(2f);
        world.Input.Reset();
        Assert.Equal(0f, world.Input.QueuedScroll);
        world.Frames(1);
        Assert.Equal(0f, world.Input.ScrollDelta);
    }
}
