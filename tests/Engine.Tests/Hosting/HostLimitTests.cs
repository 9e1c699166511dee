/*
 * Checks that Host.Run ends by itself when a limit on game time or on frames is reached, and that
 * the limit reached first decides when both are set.
 */
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class HostLimitTests : IDisposable
{
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0.5, 30)]
    [InlineData(60.0, 3600)]
    public void AGameTimeLimitStopsOnTheFirstFrameThatReachesIt(double seconds, long frames)
    {
        var host = new Host(world, new HeadlessPlatform(), new HostSettings { MaxGameSeconds = seconds });

        Assert.Equal(0, host.Run());
        // Half a second takes 30 frames and 60 seconds take 3600, so each frame advances the game
        // by 1/60 second.
        Assert.Equal(frames, host.FramesRun);
        // The slack covers rounding in the summed frame times.
        Assert.True(world.Time.TotalTime >= seconds - 1e-6);
    }

    [Fact]
    public void TheFrameLimitStillWinsWhenItComesFirst()
    {
        var host = new Host(world, new HeadlessPlatform(), new HostSettings { MaxFrames = 10, MaxGameSeconds = 60 });

        host.Run();

        Assert.Equal(10, host.FramesRun);
    }
}
