using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public sealed class MonotonicClockTests
{
    // Bounds bracket the clock's readings with a stopwatch read before and after them, so a busy machine that
    // deschedules the test between two lines cannot make the test fail.
    [Fact]
    public void ItStartsAtZeroAndKeepsPaceWithRealTime()
    {
        const double Slack = 0.005;
        var stopwatch = Stopwatch.StartNew();
        var clock = new MonotonicClock();
        double first = clock.Seconds;
        double sinceStartAtFirst = stopwatch.Elapsed.TotalSeconds;

        Thread.Sleep(120);
        double later = clock.Seconds;
        double sinceStartAtLater = stopwatch.Elapsed.TotalSeconds;

        Assert.InRange(first, 0.0, sinceStartAtFirst + Slack);
        Assert.InRange(later - first, 0.120 - Slack, sinceStartAtLater + Slack);
    }
}
