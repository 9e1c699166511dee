namespace Engine.Core;

/// <summary>
/// The device's local time as one run sees it: the wall clock is read once, when the run begins, and from then on
/// time moves only by a monotonic source. A change of the machine's clock while the game runs (daylight saving, a
/// manual change, a network sync) therefore moves nothing; only the next run sees it. The monotonic source is the
/// world's game time unless the host feeds real elapsed seconds (a window, whose frames may stall or be clamped).
/// </summary>
public sealed class RunClock
{
    private readonly FrameClock gameTime;
    private double fedSeconds = double.NaN;

    internal RunClock(FrameClock gameTime, DateTimeOffset wallAtStart)
    {
        this.gameTime = gameTime;

        // The game counts its timers in whole seconds of this clock. Starting on a whole second means the fraction
        // of the second a run happened to begin in cannot shift those counts, so one seed plays one run.
        StartReading = wallAtStart.AddTicks(-(wallAtStart.Ticks % TimeSpan.TicksPerSecond));
    }

    /// <summary>The wall-clock reading the run began with: local time and its offset from UTC.</summary>
    public DateTimeOffset StartReading { get; private set; }

    /// <summary>Seconds the run has lasted by the monotonic source.</summary>
    public double ElapsedSeconds => double.IsNaN(fedSeconds) ? gameTime.TotalTime : fedSeconds;

    /// <summary>True once a host feeds real elapsed seconds (a window, or a recording of one); false on game time.</summary>
    public bool IsRealTime => !double.IsNaN(fedSeconds);

    /// <summary>The local time now: the start reading plus the monotonic seconds since (its offset kept).</summary>
    public DateTimeOffset NowWithOffset
    {
        get
        {
            long room = DateTime.MaxValue.Ticks - StartReading.Ticks - TimeSpan.TicksPerDay;
            long ticks = (long)Math.Clamp(ElapsedSeconds * TimeSpan.TicksPerSecond, 0.0, Math.Max(0, room));
            return StartReading.AddTicks(ticks);
        }
    }

    /// <summary>The local wall-clock time now (see <see cref="NowWithOffset"/>).</summary>
    public DateTime Now => NowWithOffset.DateTime;

    /// <summary>Starts the run's time again from a wall reading (a new run, a replay, a test's device clock).</summary>
    public void Begin(DateTimeOffset wallAtStart)
    {
        StartReading = wallAtStart;
    }

    /// <summary>Sets the monotonic seconds since the run began; a host that measures real time calls it every frame.</summary>
    public void Feed(double elapsedSeconds)
    {
        if (double.IsFinite(elapsedSeconds) && elapsedSeconds >= 0.0 && (double.IsNaN(fedSeconds) || elapsedSeconds >= fedSeconds))
        {
            fedSeconds = elapsedSeconds;
        }
    }
}
