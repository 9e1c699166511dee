/*
 * Counts the physics steps that given frame times produce. Steps last a fiftieth of a second, and
 * time left over from one frame carries into the next.
 */
using Engine.Core;

namespace Engine.Tests.Physics2D;

public sealed class FixedStepTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Expected is the whole part of frames * 50 / 60: one frame gives 0.83, so 0 steps, and three
    /// give 2.5, so 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(60, 50)]
    [InlineData(600, 500)]
    public void FramesOfASixtiethRunFiftyStepsASecond(int frames, long expectedSteps)
    {
        world.Frames(frames);

        Assert.Equal(expectedSteps, world.Physics.StepCount);
    }

    [Theory]
    [InlineData(1f / 120f, 120, 50)]
    [InlineData(1f / 50f, 50, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.1f, 10, 50)]
    public void OtherFrameRatesRunFiftyStepsASecondToo(float frameSeconds, int frames, long expectedSteps)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Step(frameSeconds);
        }

        Assert.Equal(expectedSteps, world.Physics.StepCount);
    }

    [Fact]
    public void ALongFrameRunsAtMostTheCapAndDropsTheRest()
    {
        world.Physics.MaxStepsPerFrame = 8;
        world.Step(1f);
        Assert.Equal(8, world.Physics.StepCount);

        // The long frame was worth 50 steps; had the other 42 been kept, this frame would run more
        // of them.
        world.Frames(1);
        Assert.Equal(8, world.Physics.StepCount);
    }

    [Fact]
    public void PausedTimeRunsNoSteps()
    {
        world.Time.TimeScale = 0f;
        world.Frames(30);
        Assert.Equal(0, world.Physics.StepCount);

        // Half a second gives 25 steps; the paused frames left no time to catch up.
        world.Time.TimeScale = 1f;
        world.Frames(30);
        Assert.Equal(25, world.Physics.StepCount);
    }
}
