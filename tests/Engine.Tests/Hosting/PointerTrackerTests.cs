/*
 * Checks how PointerTracker turns polled mouse states into touches. Observe takes the button, the
 * focus and the position, with optional raw press and release counts from a second source; Flush
 * hands waiting samples to the input system, and the world reads them when it steps. NextFrame
 * runs that order once and returns the phase seen, so each test reads as observations followed by
 * frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public sealed class PointerTrackerTests : IDisposable
{
    private static readonly Vector2 Here = new(100f, 200f);
    private readonly World world = TestWorlds.Create();
    private readonly PointerTracker tracker = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AClickShorterThanAFrameStillBeginsAndEnds()
    {
        tracker.Observe(false, true, Here);
        tracker.Observe(true, true, Here);
        tracker.Observe(false, true, Here);

        // All three observations came before any frame, so the press and release must wait in line
        // and come out one per frame; merging them would lose the click.
        Assert.Equal(TouchPhase.Began, NextFrame());
        Assert.Equal(TouchPhase.Ended, NextFrame());
        Assert.Null(NextFrame());
        Assert.Equal(0, world.Input.QueuedSamples);
    }

    [Fact]
    public void AHeldButtonMovesWithTheMouseFrameByFrame()
    {
        tracker.Observe(true, true, Here);
        Assert.Equal(TouchPhase.Began, NextFrame());
        tracker.Observe(true, true, Here + new Vector2(5f, 0f));
        Assert.Equal(TouchPhase.Moved, NextFrame());
        Assert.Equal(new Vector2(105f, 200f), world.Input.GetTouch(0).Position);
        // Nothing was observed since the last frame, yet the held touch goes on as stationary.
        Assert.Equal(TouchPhase.Stationary, NextFrame());
        tracker.Observe(false, true, Here);
        Assert.Equal(TouchPhase.Ended, NextFrame());
    }

    [Fact]
    public void LosingFocusWhileHeldCancelsUntilTheButtonIsLetGo()
    {
        tracker.Observe(true, true, Here);
        Assert.Equal(TouchPhase.Began, NextFrame());

        // The button still reads as down, so the lost focus alone ends the touch, as cancelled and
        // not as ended.
        tracker.Observe(true, false, Here);
        Assert.Equal(TouchPhase.Canceled, NextFrame());

        // Focus back with the button still down: no new touch until it is released and pressed again.
        tracker.Observe(true, true, Here);
        Assert.Null(NextFrame());
        tracker.Observe(false, true, Here);
        Assert.Null(NextFrame());
        tracker.Observe(true, true, Here);
        Assert.Equal(TouchPhase.Began, NextFrame());
    }

    [Fact]
    public void APressInAWindowThatNeverHadFocusStillCounts()
    {
        // Focus was never there to lose, which sets this apart from the cancelling case above.
        tracker.Observe(false, false, Here);
        tracker.Observe(true, false, Here);

        Assert.Equal(TouchPhase.Began, NextFrame());
    }

    [Fact]
    public void AClickOnlyTheServerSawBecomesAClickOnceTheWindowHadTimeToSeeIt()
    {
        tracker.Observe(false, true, Here, rawPresses: 1, rawReleases: 1);
        tracker.Observe(false, true, Here);
        Assert.Null(NextFrame());

        // The raw click waits through two observations in case the window reports it as well; on
        // this third one it is turned into a click.
        tracker.Observe(false, true, Here);
        Assert.Equal(TouchPhase.Began, NextFrame());
        Assert.Equal(TouchPhase.Ended, NextFrame());
        tracker.Observe(false, true, Here);
        tracker.Observe(false, true, Here);
        Assert.Null(NextFrame());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickBothSourcesSawIsOneClickWhicheverReportsFirst(bool rawFirst)
    {
        if (rawFirst)
        {
            tracker.Observe(false, true, Here, rawPresses: 1);
            tracker.Observe(true, true, Here);
        }
        else
        {
            tracker.Observe(true, true, Here);
            tracker.Observe(true, true, Here, rawPresses: 1);
        }

        Assert.Equal(TouchPhase.Began, NextFrame());
        tracker.Observe(false, true, Here, rawReleases: 1);
        // These extra observations give an unmatched raw press time to become a second click,
        // which must not happen.
        for (int i = 0; i < 4; i++)
        {
            tracker.Observe(false, true, Here);
        }

        Assert.Equal(TouchPhase.Ended, NextFrame());
        Assert.Null(NextFrame());
        Assert.Null(NextFrame());
    }

    [Fact]
    public void SamplesQueuedByATestOrBotAreNotOverwritten()
    {
        world.Input.Tap(new Vector2(10f, 10f));

        tracker.Flush(world.Input);

        // The tap queued two samples, and flushing a tracker that has observed nothing leaves both
        // in place.
        Assert.Equal(2, world.Input.QueuedSamples);
    }

    /// <summary>
    /// The phase of the first touch after one flush and one world step, or null when there is no
    /// touch.
    /// </summary>
    private TouchPhase? NextFrame()
    {
        tracker.Flush(world.Input);
        world.Frames(1);
        return world.Input.TouchCount > 0 ? world.Input.GetTouch(0).Phase : null;
    }
}
