using Engine.Core;
using Engine.Hosting;
using Game;
using Mergefire.Tests.Battle;

namespace Mergefire.Tests.Startup;

/// <summary>The designed wait on the preload screen as a window runs it: on the real clock, frames of any length.</summary>
[Collection(GameTestCollection.Name)]
public sealed class WindowWaitTests : IDisposable
{
    private const double BuildAhead = 3.0 / 60.0;
    private readonly GameHarness game = new(shippedAssets: true);
    private readonly DrawRecorder drawn = new();
    private double monotonic = 100.0;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.0173)]
    [InlineData(0.045)]
    public void TheBattleIsBuiltInTheLastThreeFramesOfTheWaitAndShownNoSoonerThanItsEnd(double frameSeconds)
    {
        var host = new Host(game.World, new PretendWindow(drawn), new HostSettings { MonotonicSeconds = () => monotonic });
        game.World.Scenes.Load(GameScenes.Preload);
        PreloadScene preload = SceneObject.Find("Preload")!.GetComponent<PreloadScene>()!;
        for (int i = 0; !preload.BundleStepDone; i++)
        {
            Assert.True(i < 120, "the bundle step never ran");
            Frame(host, frameSeconds);
        }

        // The wait counts from the start of the frame after the bundle step.
        double endsAt = monotonic + frameSeconds + preload.preloadTime;
        for (int i = 0; game.World.Scenes.ActiveSceneName == GameScenes.Preload; i++)
        {
            Assert.True(i < 200, "the wait never ended");
            Assert.Empty(drawn.Holds);
            Frame(host, frameSeconds);
        }

        // The switch came in the first frame that began less than three frames before the end, not sooner.
        Assert.Equal(GameScenes.Game, game.World.Scenes.ActiveSceneName);
        Assert.True(monotonic + BuildAhead >= endsAt - 1e-9, "the battle was built too soon");
        Assert.True(monotonic - frameSeconds + BuildAhead < endsAt, "a frame earlier was already within three frames of the end");

        // Its first frame stays off the screen until the whole wait is over.
        if (monotonic < endsAt)
        {
            TimeSpan hold = Assert.Single(drawn.Holds);
            Assert.Equal(endsAt - monotonic, hold.TotalSeconds, 6);
        }
        else
        {
            Assert.Empty(drawn.Holds);
        }

        Frame(host, frameSeconds);
        Assert.True(drawn.Holds.Count <= 1, "a later battle frame was held too");
    }

    private void Frame(Host host, double seconds)
    {
        monotonic += seconds;
        host.RunFrame();
    }
}
