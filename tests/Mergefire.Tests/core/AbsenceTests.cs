/*
 * Checks what a returning player gets for the time between the stamp in the record and the clock
 * at the start of the run. Most tests write a small save with a chosen stamp, day and best
 * battery, start the game on it, and read the fill flag, the box count and the popup messages from
 * the manager. The others check the day and second numbers themselves, and how a changed clock or
 * a daylight saving shift enters the measured gap. A message probe has to exist before the game
 * starts, because the start itself sends the popup message.
 */
using System.Globalization;
using Game;
using TOOLS;

namespace Mergefire.Tests.Core;

[Collection(GameTestCollection.Name)]
public sealed class AbsenceTests : IDisposable
{
    /// <summary>
    /// Not readonly: the tests that need their own clock dispose this harness first and put another
    /// in its place, which Dispose then ends.
    /// </summary>
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fill needs more than 300 s, so 300 itself gives none. Boxes are whole half hours: 1799 s
    /// gives 0, 1800 s gives 1, 5400 s gives 3, and 36000 s would give 20 but stops at 5.
    /// </summary>
    [Theory]
    [InlineData(299, false, 0)]
    [InlineData(300, false, 0)]
    [InlineData(301, true, 0)]
    [InlineData(1799, true, 0)]
    [InlineData(1800, true, 1)]
    [InlineData(5400, true, 3)]
    [InlineData(36000, true, 5)]
    [InlineData(400 * 86400, true, 5)]
    public void AnAbsenceFillsTheSlotsAfterFiveMinutesAndGivesABoxPerHalfHourUpToFive(int away, bool fill, int boxes)
    {
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);
        GameManager manager = ReturnAfter(away, maxBatteryLevel: 1);

        Assert.Equal(fill, manager.isBackFillBox);
        Assert.Equal(boxes, manager.backWaitBoxNum);
        Assert.Equal(fill ? 1 : 0, probe.Count(Until.EVENT_POPWINDOW));
    }

    [Fact]
    public void TheAbsenceIsPaidOnceNotAgainByTheFirstTick()
    {
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);
        GameManager manager = ReturnAfter(3600, maxBatteryLevel: 1);
        // An hour has earned two boxes; with the count cleared, a second payment by a tick would
        // show as a number above 0.
        manager.backWaitBoxNum = 0;

        game.Ticks(manager, 3);

        Assert.Equal(1, probe.Count(Until.EVENT_POPWINDOW));
        Assert.Equal(0, manager.backWaitBoxNum);
        // The stamp has moved up to the present, so no gap is left for a later tick to pay.
        Assert.Equal(TimeTools.GetDateSeconds(), manager.GD.timmer);
    }

    /// <summary>
    /// A best battery of 0 means nothing has been merged; the same 36000 s pay five boxes at level
    /// 1.
    /// </summary>
    [Fact]
    public void BeforeTheFirstMergeALongAbsenceGivesNothing()
    {
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);
        GameManager manager = ReturnAfter(36000, maxBatteryLevel: 0);

        Assert.False(manager.isBackFillBox);
        Assert.Equal(0, manager.backWaitBoxNum);
        Assert.Empty(probe.Received);
    }

    [Fact]
    public void AFreshGameGetsNoBoxesButItsSignInIsDue()
    {
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);
        GameManager manager = game.StartGame();

        Assert.False(manager.isBackFillBox);
        Assert.Equal(0, manager.backWaitBoxNum);
        Assert.Empty(probe.Received);
        Assert.True(manager.canPopSign);

        // The day is stamped once the sign-in is answered, not when it is offered.
        Assert.Equal(0, manager.GD.day);
        manager.SignInAnswered();
        Assert.Equal(TimeTools.GetDateDays(), manager.GD.day);
    }

    [Fact]
    public void AClockSetBackPaysNothingAndLengthensTheShopVideoCooldown()
    {
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);
        int now = TimeTools.GetDateSeconds();
        game.WriteSave(Save(now + 1000, TimeTools.GetDateDays(), maxBatteryLevel: 1));
        GameManager manager = GameManager.GetInstance();
        // The cooldown is set before the start, because the start is what applies the gap to it.
        manager.randAdsBatteryTimmer = 60;
        game.StartGame();

        // The stamp lies 1000 s ahead, so the gap is -1000 and taking it off the cooldown adds to
        // it: 60 + 1000 = 1060.
        Assert.Equal(1060, manager.randAdsBatteryTimmer);
        Assert.False(manager.isBackFillBox);
        Assert.Empty(probe.Received);
        Assert.Equal(now, manager.GD.timmer);
    }

    /// <summary>
    /// The 60 s gap is too short for any absence reward, so only the day differs between the rows.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(-30, true)]
    [InlineData(0, false)]
    public void TheDailySignInIsDueOnALaterDay(int dayOffset, bool due)
    {
        int today = TimeTools.GetDateDays();
        game.WriteSave(Save(TimeTools.GetDateSeconds() - 60, today + dayOffset, maxBatteryLevel: 1));

        GameManager manager = game.StartGame();

        Assert.Equal(due, manager.canPopSign);
        // While a sign-in is due the record keeps its old day; it is stamped only by the answer.
        Assert.Equal(due ? today + dayOffset : today, manager.GD.day);
    }

    /// <summary>
    /// Part seconds are cut off, and times before 2000 give day 1 and second 0. The year 2099 row
    /// is 36160 days after the first, so day 36161; its 3,124,224,000 seconds do not fit an int and
    /// stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("2000-01-01T00:00:00", 1, 0)]
    [InlineData("2000-01-02T00:00:01", 2, 86401)]
    [InlineData("2000-01-01T23:59:59.5", 1, 86399)]
    [InlineData("1999-12-31T23:00:00", 1, 0)]
    [InlineData("2099-01-01T00:00:00", 36161, int.MaxValue)]
    public void TheDayNumberCountsFromTheFirstOfJanuary2000AsDayOneAndStaysInItsThirtyTwoBits(string local, int days, int seconds)
    {
        DateTime at = DateTime.Parse(local, CultureInfo.InvariantCulture);

        Assert.Equal((days, seconds), (TimeTools.DaysOf(at), TimeTools.SecondsOf(at)));
    }

    [Fact]
    public void ARunReadsTheDeviceClockOnceWhenItStarts()
    {
        game.Dispose();
        game = new GameHarness(clock: new FakeClock(new DateTime(2000, 1, 2, 0, 0, 1)));
        Assert.Equal((2, 86401), (TimeTools.GetDateDays(), TimeTools.GetDateSeconds()));

        game.Clock.Advance(TimeSpan.FromDays(-1));
        Assert.Equal((2, 86401), (TimeTools.GetDateDays(), TimeTools.GetDateSeconds()));

        // Sixty frames are one second of game time, and that alone moves the run's clock on, from
        // 86401 to 86402.
        game.Frames(60);
        Assert.Equal((2, 86402), (TimeTools.GetDateDays(), TimeTools.GetDateSeconds()));
    }

    /// <summary>
    /// The gap is measured in local time. In March 01:50 plus 20 minutes reads 03:10, so 80 minutes
    /// or 4800 s and two boxes; the second row starts after the shift and measures its true 1200 s.
    /// In October 02:50 plus 40 minutes reads 02:30, which is -1200 s and pays nothing.
    /// </summary>
    [Theory]
    [InlineData("2024-03-31T00:50:00", 20, 4800, 2)]
    [InlineData("2024-03-31T02:00:00", 20, 1200, 0)]
    [InlineData("2024-10-27T00:50:00", 40, -1200, 0)]
    public void ADaylightSavingShiftChangesTheMeasuredAbsence(string leftUtc, int realMinutes, int measured, int boxes)
    {
        game.Dispose();
        DateTime left = DateTime.Parse(leftUtc, CultureInfo.InvariantCulture);
        var clock = new FakeClock(DateTime.Now, SummerTimeZone());
        clock.SetUtc(left);
        game = new GameHarness(clock: clock);
        int stamp = TimeTools.GetDateSeconds();
        game.WriteSave(Save(stamp, TimeTools.GetDateDays(), maxBatteryLevel: 1));
        clock.SetUtc(left.AddMinutes(realMinutes));
        // A run keeps the time it read at its start, so only a restart takes in the moved clock.
        game.Restart();

        Assert.Equal(measured, TimeTools.GetDateSeconds() - stamp);
        GameManager manager = game.StartGame();
        Assert.Equal(boxes, manager.backWaitBoxNum);
        Assert.Equal(measured > 300, manager.isBackFillBox);
    }

    // Central European rules: an hour ahead of UTC, summer time from the last Sunday of March to the last of October.
    private static TimeZoneInfo SummerTimeZone()
    {
        // Week 5 means the last such Sunday of the month. The start is given in winter time and
        // the end in summer time, so 02:00 and 03:00 are both 01:00 UTC.
        TimeZoneInfo.AdjustmentRule rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            DateTime.MinValue.Date,
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        return TimeZoneInfo.CreateCustomTimeZone("Test/Summer", TimeSpan.FromHours(1), "Test", "Test winter", "Test summer", new[] { rule });
    }

    private static string Save(int timmer, int day, int maxBatteryLevel) =>
        $"{{\"day\":{day},\"timmer\":{timmer},\"MaxBatteryLevel\":{maxBatteryLevel}}}";

    /// <summary>
    /// The day is today's however long the absence, which keeps the daily sign-in out of these
    /// tests.
    /// </summary>
    private GameManager ReturnAfter(int seconds, int maxBatteryLevel)
    {
        game.WriteSave(Save(TimeTools.GetDateSeconds() - seconds, TimeTools.GetDateDays(), maxBatteryLevel));
        return game.StartGame();
    }
}
