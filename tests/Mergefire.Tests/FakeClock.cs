namespace Mergefire.Tests;

/// <summary>
/// A device clock for tests: an instant that moves only when told, shown as wall-clock time in a time zone
/// (UTC unless a test picks one with daylight-saving rules).
/// </summary>
internal sealed class FakeClock
{
    private DateTime utc;

    public FakeClock(DateTime wallClock, TimeZoneInfo? zone = null)
    {
        Zone = zone ?? TimeZoneInfo.Utc;
        utc = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(wallClock, DateTimeKind.Unspecified), Zone);
    }

    public TimeZoneInfo Zone { get; }

    public DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(utc, Zone);

    /// <summary>The wall-clock time with its offset from UTC, as a run reads it when it starts.</summary>
    public DateTimeOffset NowWithOffset => new(DateTime.SpecifyKind(Now, DateTimeKind.Unspecified), Zone.GetUtcOffset(utc));

    public void Advance(TimeSpan by) => utc += by;

    public void AdvanceSeconds(double seconds) => utc += TimeSpan.FromSeconds(seconds);

    /// <summary>Moves to an instant given in UTC.</summary>
    public void SetUtc(DateTime instant) => utc = DateTime.SpecifyKind(instant, DateTimeKind.Utc);
}
