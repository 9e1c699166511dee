/*
 * Checks that MonotonicClock starts near zero when created and advances with real time, by
 * comparing it with a Stopwatch across a short sleep.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class MonotonicClockTests
{
    [Fact]
    public void ItStartsAtZeroAndKeepsPaceWithRealTime()
    {
        var clock = new MonotonicClock();
        var stopwatch = Stopwatch.StartNew();
        double first = clock.Seconds;

        Thread.Sleep(120);
        double later = clock.Seconds;

        Assert.InRange(first, 0.0, 0.05);
        // Compared with the stopwatch and not with 120 ms, because Sleep may last longer than
        // asked.
        Assert.InRange(later - first, stopwatch.Elapsed.TotalSeconds - 0.03, stopwatch.Elapsed.TotalSeconds + 0.03);
    }
}
