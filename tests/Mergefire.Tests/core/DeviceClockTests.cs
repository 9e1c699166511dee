/*
 * Moves the fake device clock and checks that rewards, cooldowns and the day number cannot be
 * gained or lost by it. During a run the move must have no effect, as the run counts its own time
 * from the start; between runs the restart reads the new time, and the day stored in the record
 * decides whether a sign-in is due. Reopen plays one such restart, with the sign-in answered and
 * the record saved for the next.
 */
using Game;
using TOOLS;

namespace Mergefire.Tests.Core;

/// <summary>The machine's clock changed while the game runs, and between two runs.</summary>
[Collection(GameTestCollection.Name)]
public sealed class DeviceClockTests : IDisposable
{
    private GameHarness game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(-3)]
    [InlineData(24 * 40)]
    public void MovingTheClockDuringPlayPaysNothingAndTakesNothing(int hours)
    {
        GameManager manager = game.StartGame();
        manager.IsFirstOpen = true;
        manager.GD.MaxBatteryLevel = 1;
        manager.GD.DoubleSpeedTime = 50;
        manager.randAdsBatteryTimmer = 60;
        (int stamp, int day) = (manager.GD.timmer, manager.GD.day);
        var probe = new MessageProbe(Until.EVENT_POPWINDOW);

        game.Clock.Advance(TimeSpan.FromHours(hours));
        game.Ticks(manager, 3);

        Assert.Empty(probe.Received);
        Assert.False(manager.isBackFillBox);
        Assert.Equal(0, manager.backWaitBoxNum);
        // Three ticks take three seconds whatever the device clock says: 50 to 47 here, and 60 to
        // 54 for the cooldown, which falls by two a second during battle.
        Assert.Equal(47, manager.GD.DoubleSpeedTime);
        Assert.Equal(54, manager.randAdsBatteryTimmer);
        Assert.InRange(manager.GD.timmer - stamp, 3, 4);
        Assert.Equal(day, manager.GD.day);
    }

    [Fact]
    public void SettingTheClockBackADayAndForwardAgainBetweenRunsEarnsNoSecondSignIn()
    {
        GameManager manager = game.StartGame();
        Assert.True(manager.canPopSign);
        manager.SignInAnswered();
        manager.Save();
        int today = manager.GD.day;

        // On the day before, nothing is due and the stored day is not lowered, even though Reopen
        // answers the sign-in. That is why coming back to today earns nothing either, and only the
        // day after does.
        Assert.Equal((false, today), Reopen(TimeSpan.FromDays(-1)));
        Assert.Equal((false, today), Reopen(TimeSpan.FromDays(1)));
        Assert.Equal((true, today + 1), Reopen(TimeSpan.FromDays(1)));
    }

    [Fact]
    public void MidnightDuringPlayTurnsTheDayByTheRunsOwnClock()
    {
        game.Dispose();
        game = new GameHarness(clock: new FakeClock(new DateTime(2024, 5, 10, 23, 59, 50)));
        GameManager manager = game.StartGame();
        manager.SignInAnswered();
        int day = manager.GD.day;
        // Ten seconds before midnight the device clock goes back to the evening. Fifteen ticks
        // later the day has still turned, so it follows the run's time.
        game.Clock.Advance(TimeSpan.FromHours(-5));

        game.Ticks(manager, 15);

        Assert.Equal(day + 1, manager.GD.day);
        Assert.Equal(day + 1, TimeTools.GetDateDays());
    }

    private (bool SignInDue, int Day) Reopen(TimeSpan clockMove)
    {
        // The clock has to move before the restart, which is when the new run reads it.
        game.Clock.Advance(clockMove);
        game.Restart();
        GameManager manager = game.StartGame();
        bool due = manager.canPopSign;

        // The player answers a sign-in that is offered, which stamps its day.
        manager.SignInAnswered();
        manager.Save();
        return (due, manager.GD.day);
    }
}
