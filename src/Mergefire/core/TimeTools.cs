using Engine.Core;

namespace TOOLS;

/// <summary>
/// Whole days and seconds since 2000-01-01 00:00 on the device's local clock, as the running world's clock gives it:
/// read from the wall once when the run began and moved by a monotonic clock since, so changing the machine's clock
/// during play moves nothing. Readings before 2000 count as its first second; readings past what 32 bits hold stop
/// there.
/// </summary>
public static class TimeTools
{
    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The local time now, by the running world's clock (the machine's clock when no world runs).</summary>
    public static Func<DateTime> Clock { get; } = Now;

    /// <summary>The local time now, by the running world's clock (the machine's clock when no world runs).</summary>
    public static DateTime Now() => World.CurrentOrNull?.Clock.Now ?? DateTime.Now;

    /// <summary>The day number: whole days since 2000-01-01 plus 1, so 2000-01-01 is day 1.</summary>
    public static int GetDateDays() => DaysOf(Now());

    /// <summary>Whole seconds since 2000-01-01 00:00, truncated toward zero.</summary>
    public static int GetDateSeconds() => SecondsOf(Now());

    /// <summary>The day number of a local time.</summary>
    public static int DaysOf(DateTime local) => (int)Math.Clamp((local - Epoch).Days + 1L, 1L, int.MaxValue);

    /// <summary>The whole seconds since 2000-01-01 00:00 of a local time.</summary>
    public static int SecondsOf(DateTime local) => (int)Math.Clamp(Math.Truncate((local - Epoch).TotalSeconds), 0.0, int.MaxValue);
}
