/*
 * Checks how a world's run clock turns a start reading and elapsed seconds into a date and time,
 * on a new world for each test case. Elapsed time follows stepped game time until the first Feed,
 * and the fed readings after it.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class RunClockTests : IDisposable
{
    /// <summary>
    /// One minute before central European clocks jump from 02:00 to 03:00, so the 90 seconds
    /// stepped below cross the change.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2024, 3, 31, 1, 59, 0, TimeSpan.FromHours(1));
    private readonly World world = TestWorlds.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheRunsTimeIsItsStartReadingPlusGameTimeUntilAHostFeedsRealSeconds()
    {
        world.Clock.Begin(Start);
        world.Seconds(90);
        Assert.Equal(90, (world.Clock.NowWithOffset - Start).TotalSeconds, 3);

        // A daylight-saving change inside the run moves nothing: the offset the run began with stays.
        Assert.Equal(Start.Offset, world.Clock.NowWithOffset.Offset);

        world.Clock.Feed(600);
        world.Seconds(1);
        // Neither the 90 seconds before the feed nor the one stepped after it is added to the fed
        // 600.
        Assert.Equal(600, world.Clock.ElapsedSeconds);
        Assert.Equal(Start.DateTime.AddMinutes(10), world.Clock.Now);
    }

    [Fact]
    public void ARunStartsOnAWholeSecondSoTheMomentItWasLaunchedCannotShiftItsTimers()
    {
        // Launched any time within a second, the world's whole-second counts line up the same way.
        using World launched = TestWorlds.Create();

        Assert.Equal(0, launched.Clock.StartReading.Ticks % TimeSpan.TicksPerSecond);
        Assert.True(DateTimeOffset.Now - launched.Clock.StartReading < TimeSpan.FromSeconds(2));
    }

    [Theory]
    [InlineData(599.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(-1.0)]
    public void AFedReadingThatGoesBackOrIsNoNumberIsIgnored(double reading)
    {
        world.Clock.Feed(600);

        world.Clock.Feed(reading);

        Assert.Equal(600, world.Clock.ElapsedSeconds);
    }
}
