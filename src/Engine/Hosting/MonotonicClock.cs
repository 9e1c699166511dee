using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Real seconds since it was made, by a clock that only moves forward whatever the wall clock does. On Linux it is
/// the boot-time clock, which also counts the time the machine slept: a laptop closed overnight with the game
/// open comes back to a night's absence, as a game closed overnight does. Elsewhere (or where that clock cannot be
/// read) it is the stopwatch.
/// </summary>
public sealed partial class MonotonicClock
{
    private const int BootTime = 7;
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private readonly double bootStart;
    private readonly bool boot;

    /// <summary>Starts the clock at zero.</summary>
    public MonotonicClock()
    {
        boot = TryBootSeconds(out bootStart);
    }

    /// <summary>Seconds since the clock was made.</summary>
    public double Seconds => boot && TryBootSeconds(out double now) ? Math.Max(0.0, now - bootStart) : stopwatch.Elapsed.TotalSeconds;

    private static bool TryBootSeconds(out double seconds)
    {
        seconds = 0;
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            if (clock_gettime(BootTime, out TimeSpec t) != 0)
            {
                return false;
            }

            seconds = t.Seconds + (t.Nanoseconds * 1e-9);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
