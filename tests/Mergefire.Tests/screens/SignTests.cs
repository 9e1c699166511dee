/*
 * Checks the daily sign-in window: what each of its seven days pays, how the cells look, and how
 * the day counter moves. The counter SignLevel runs from 0 to 6 and names the day on offer; a
 * claim pays, moves it on and wraps after the last day. OpenAt writes the counter before it opens
 * the window, because the form takes its day from there. A PopupSession supplies the game, its
 * data and its save, and the tests share none of it.
 */
using Engine.Core;
using Engine.UI;
using Game;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class SignTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own session, and
    /// Dispose ends it.
    /// </summary>
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Fact]
    public void TheFirstDayPaysItsTwentyDiamondsPlainWithARefreshAndNoReport()
    {
        // Listens from before the window opens, so the single payload expected below also rules
        // out refreshes sent while opening.
        var probe = new MessageProbe(Until.EVENT_UI_REFRESH);
        Sign sign = OpenAt(0);
        Assert.Equal("20", Num(sign, 0).Value);

        session.Tap(sign, "GetBt");

        Assert.Equal(20, session.Data.Diamond);
        Assert.Equal(new object?[] { UIRefreshName.Diamond }, probe.Payloads(Until.EVENT_UI_REFRESH));
        Assert.Empty(session.Events());
        // The saved counter is 1 after day 0, so the next day is on disk as soon as the claim is
        // made.
        Assert.Equal(1, session.SavedRecord().GetProperty("SignLevel").GetInt32());
        Assert.False(session.Forms.HasPopForm());
    }

    [Fact]
    public void TheSecondDaysTwoBoxesTripledByAVideoQueueSixSignBoxes()
    {
        Sign sign = OpenAt(1);
        Assert.Equal("2", Num(sign, 1).Value);

        session.Tap(sign, "AdsBt");

        // The second day's 2 boxes times 3 for the video make 6, queued as boxes to be added and
        // not paid as diamonds.
        Assert.Equal(Enumerable.Repeat(RewardBoxType.SignBox, 6), session.Manager.WaitAddBox);
        Assert.Equal(0, session.Data.Diamond);
        Assert.Equal(new[] { "SignVideo" }, session.VideoPlaces());
        Assert.Equal(2, session.Data.SignLevel);
    }

    [Fact]
    public void TheAmountComesFromTheDaysNumText()
    {
        Sign sign = session.Open<Sign>(PopUIName.Sign);
        // Overwrites the shown amount after opening. The claim then pays 35 instead of 20, so this
        // text is an input of the payment: a change to its format would change what is paid.
        Num(sign, 0).Value = "35";
        session.Settle();

        session.Tap(sign, "GetBt");

        Assert.Equal(35, session.Data.Diamond);
    }

    [Fact]
    public void TheCellsShowClaimedDaysTodayAndTheDaysToCome()
    {
        Sign sign = OpenAt(3);

        // Days before the counter show the claimed mark alone, with both caption and amount
        // hidden.
        for (int d = 0; d < 3; d++)
        {
            Assert.True(Child(sign, d, "hasGet").ActiveSelf);
            Assert.False(Child(sign, d, "text").ActiveSelf);
            Assert.False(Child(sign, d, "num").ActiveSelf);
        }

        Assert.False(Child(sign, 3, "hasGet").ActiveSelf);
        // Today's cell has neither the claimed nor the coming mark, which sets it apart from the
        // two groups around it.
        Assert.False(Child(sign, 3, "willGet").ActiveSelf);
        Assert.True(Child(sign, 3, "num").ActiveSelf);
        for (int d = 4; d < 7; d++)
        {
            Assert.False(Child(sign, d, "hasGet").ActiveSelf);
            Assert.True(Child(sign, d, "willGet").ActiveSelf);
        }

        Assert.Equal(ItemType.RewardBox, sign.itemType);
        Assert.Equal(2, sign.getNum);
        // Cells are indexed from 0 but captioned from 1, so index 3 reads "Day 4".
        Assert.Equal("Day 4", Child(sign, 3, "text").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheSeventhDayClosesTheCycleAndTheNextOpeningOffersTheFirstDayAgain()
    {
        Sign sign = OpenAt(6);
        Assert.Equal(ItemType.Diamond, sign.itemType);
        session.Tap(sign, "GetBt");
        // Day 6 is the last of the cycle, so the claim sets the counter to 0 and not to 7.
        Assert.Equal(0, session.Data.SignLevel);
        // Lets the claimed window finish closing before the same form is opened a second time.
        session.Game.Frames(20);

        Sign again = OpenAt(session.Data.SignLevel);

        Assert.Equal(0, again.nowSignLevel);
        Assert.Equal(20, again.getNum);
        Assert.False(Child(again, 0, "willGet").ActiveSelf);
    }

    [Fact]
    public void ClosingWithoutAClaimKeepsTheDay()
    {
        Sign sign = OpenAt(2);

        session.Tap(sign, "CloseBt");

        Assert.Equal(2, session.Data.SignLevel);
        Assert.Equal(0, session.Data.Diamond);
    }

    [Fact]
    public void WithoutAVideoTheTipShowsAndTheDayWaits()
    {
        // The video mode is chosen when the game starts, so the session is reopened before the
        // window is.
        session.Reopen(AdMode.Unavailable);
        Sign sign = OpenAt(0);

        session.Tap(sign, "AdsBt");

        Assert.IsType<Tips>(session.Top);
        // The sign window must stay open beneath the tip, so that the player can still take the
        // plain reward.
        Assert.Contains(sign, session.Forms.uiForms);
        Assert.Equal(0, session.Data.SignLevel);
        Assert.Equal(0, session.Data.Diamond);
    }

    [Fact]
    public void AfterThreeDaysAwayTheNextDayOfTheCycleIsOffered()
    {
        session.Data.SignLevel = 2;
        // Saved before the clock moves and the game restarts, since the new run knows nothing but
        // the save.
        session.Manager.Save();
        session.Game.Clock.Advance(TimeSpan.FromDays(3));

        session.Reopen();
        Assert.True(session.Manager.canPopSign);
        Sign sign = OpenAt(session.Data.SignLevel);

        // Three days away neither reset the cycle nor skip days: the counter is still 2, and that
        // day's 30 diamonds are on offer.
        Assert.Equal(2, sign.nowSignLevel);
        Assert.Equal(30, sign.getNum);
    }

    private Sign OpenAt(int signLevel)
    {
        session.Data.SignLevel = signLevel;
        Sign sign = session.Open<Sign>(PopUIName.Sign);
        session.Settle();
        return sign;
    }

    /// <summary>
    /// Finds a part of a day's cell by name; days count from 0 here.
    /// </summary>
    private static SceneObject Child(Sign sign, int day, string name) => sign.days[day]!.Transform.Find(name)!.SceneObject;

    private static Text Num(Sign sign, int day) => Child(sign, day, "num").GetComponent<Text>()!;
}
