using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Rendering;

namespace Engine.Tests.Hosting;

/// <summary>A frame a scene asks to show at a later moment of the run's clock, as the host hands it to the window.</summary>
public sealed class HeldFrameTests : IDisposable
{
    private readonly World world = TestWorlds.Create();
    private readonly RecordingRenderBackend backend = new();
    private double monotonic = 10.0;

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheWindowHoldsTheNextFrameUntilTheAskedMomentAndOnlyThatFrame()
    {
        Host host = WindowHost();
        host.RunFrame();
        world.Rendering.ShowNextFrameAt(10.05);
        monotonic = 10.02;
        host.RunFrame();

        TimeSpan hold = Assert.Single(backend.Holds);
        Assert.Equal(0.03, hold.TotalSeconds, 6);

        // The hold comes before the second frame is drawn: the frame it keeps back is the one asked for.
        Assert.Equal(new[] { "begin", "end", "hold", "begin", "end" }, backend.Calls);

        monotonic = 10.04;
        host.RunFrame();
        Assert.Single(backend.Holds);
    }

    [Fact]
    public void AMomentAlreadyPassedHoldsNothingAndALongOneIsCut()
    {
        Host host = WindowHost();
        world.Rendering.ShowNextFrameAt(9.5);
        host.RunFrame();
        Assert.Empty(backend.Holds);

        world.Rendering.ShowNextFrameAt(monotonic + 30.0);
        host.RunFrame();
        TimeSpan hold = Assert.Single(backend.Holds);
        Assert.InRange(hold.TotalSeconds, 0.01, 0.25);
    }

    [Fact]
    public void AHeadlessRunShowsAsItComesAndForgetsTheRequest()
    {
        var host = new Host(world, new HeadlessPlatform(), new HostSettings { RenderHeadless = true });
        world.Rendering.ShowNextFrameAt(world.Clock.ElapsedSeconds + 0.2);
        host.RunFrame();

        Assert.True(double.IsNaN(world.Rendering.TakeShowTime()));
    }

    private Host WindowHost() => new(world, new FakeWindow(backend), new HostSettings { MonotonicSeconds = () => monotonic });
}
