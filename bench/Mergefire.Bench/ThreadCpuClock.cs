using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mergefire.Bench;

/// <summary>
/// Processor time used by the calling thread, in seconds: what the frame costs this thread, leaving out the time it
/// waits for the software rasterizer's worker threads. Falls back to the wall clock off Linux.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ThreadCpuTimeId = 3;

    public static bool IsThreadTime { get; } = OperatingSystem.IsLinux();

    public static double Now()
    {
        if (IsThreadTime && ClockGetTime(ThreadCpuTimeId, out TimeSpec t) == 0)
        {
            return t.Seconds + (t.Nanoseconds * 1e-9);
        }

        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clockId, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
