namespace TOOLS;

/// <summary>
/// Whole days and seconds since 2000-01-01 00:00 on the device's local clock. The clock is read through
/// <see cref="Clock"/> alone, so absences, new days and daylight-saving jumps can be played through in tests.
/// </summary>
public static class TimeTools
{
    private static readonly DateTime Epoch = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The local wall-clock time now.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>The day number: whole days since 2000-01-01 plus 1, so 2000-01-01 is day 1.</summary>
    public static int GetDateDays() => (Clock() - Epoch).Days + 1;

    /// <summary>Whole seconds since 2000-01-01 00:00, truncated toward zero.</summary>
    public static int GetDateSeconds() => (int)(Clock() - Epoch).TotalSeconds;
}
