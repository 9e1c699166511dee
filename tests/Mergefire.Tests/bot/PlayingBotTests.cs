using Game;
using TOOLS;

namespace Mergefire.Tests.Bot;

[Collection(GameTestCollection.Name)]
public sealed class PlayingBotTests
{
    [Fact]
    public void FromAFreshRecordTheBotSpendsItsCoinsMergesAndClimbsStages()
    {
        using var session = new BotSession(BotMode.Normal);

        session.Minutes(4);

        GameData gd = session.Record;
        BotStats stats = session.Bot.Stats;
        Assert.Equal(1, gd.SignLevel);
        Assert.True(stats.Purchases >= 20, stats.ToString());
        Assert.True(stats.CoinsSpent > 2000, "the bot spent no more than its starting coins: " + stats);
        Assert.True(gd.NowCreateBasePrice![0] > 0, "the record shows no purchase");
        Assert.True(stats.Merges >= 20, stats.ToString());
        Assert.True(gd.MaxBatteryLevel >= 4, "best battery level index " + gd.MaxBatteryLevel);
        Assert.True(gd.NowLevelNum >= 4, "stage level " + gd.NowLevelNum);
        Assert.Equal(gd.NowLevelNum - 1, stats.LevelUps);
        Assert.Equal(gd.NowLevelNum, gd.NowLevelMaxNum);

        // The diamonds came from the first day's 20, every new stage's plain level reward (the stage + 1; the
        // battery rewards, paid only for a video, were declined) and the task stages (once, or three times for a
        // video), and went into the buffs: none were lost or made up on the way.
        int levelRewards = Enumerable.Range(2, gd.NowLevelNum - 1).Sum(stage => stage + 1);
        int taskRewards = Enumerable.Range(0, 16).Sum(k => gd.slimeCollect![k].Skip(1).Count(flag => flag == 1) * ((2 * k) + 5));
        int buffsBought = BuffCost(gd.DiscountBuffLevel) + BuffCost(gd.AttackBuffLevel);
        Assert.InRange(gd.Diamond + buffsBought, 20 + levelRewards + taskRewards, 20 + levelRewards + (3 * taskRewards));
        Assert.True(gd.DiscountBuffLevel + gd.AttackBuffLevel >= 1, "no buff bought: " + stats);
        Assert.Empty(session.Game.Errors);
    }

    [Fact]
    public void TheLazyBotFillsTheAttackRowButNeverMergesAndRunsIntoTheDeadLine()
    {
        using var session = new BotSession(BotMode.Lazy);
        int lowestLevelAfterAFailure = int.MaxValue;
        int highestLevel = 0;
        bool demoted = false;

        session.Minutes(4, () =>
        {
            GameData record = session.Record;
            demoted |= record.NowLevelNum < highestLevel;
            highestLevel = Math.Max(highestLevel, record.NowLevelNum);
            if (session.Bot.Stats.Failures > 0)
            {
                lowestLevelAfterAFailure = Math.Min(lowestLevelAfterAFailure, record.NowLevelNum);
            }
        });

        GameData gd = session.Record;
        BotStats stats = session.Bot.Stats;
        Assert.True(stats.Placements >= 5, stats.ToString());
        Assert.True(stats.Purchases >= 5, stats.ToString());
        Assert.Equal(0, stats.Merges);
        Assert.Equal(0, gd.MaxBatteryLevel);
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, gd.nowAttackBatteryPos);
        for (int slot = 0; slot < 10; slot++)
        {
            Assert.InRange(gd.nowWatingBatteryPos![slot, 0], -1, 0);
        }

        // Failing from stage 2 on offers a demotion; the bot declines it every time.
        Assert.True(stats.Failures >= 1, stats.ToString());
        Assert.True(lowestLevelAfterAFailure >= 2, "no failure past the first stage");
        Assert.False(demoted);
        Assert.Empty(session.Game.Errors);
    }

    [Fact]
    public void AVideoBoxIsWatchedToTheEndOfItsCountdownAndItsSixBoxesArrive()
    {
        using var session = new BotSession(BotMode.Normal, AdMode.Normal, gd =>
        {
            gd.MaxBatteryLevel = 8;
            gd.nowWatingBatteryPos![0, 0] = 2;
            gd.nowWatingBatteryPos[0, 1] = (int)RewardBoxType.AdsRewardBox;
        });
        double videoClosedAt = -1;
        double videoOpenedAt = -1;

        session.Minutes(0.4, () =>
        {
            bool playing = (ATAdManager.Network as LocalAdNetwork)?.VideoOverlay is not null;
            if (playing && videoOpenedAt < 0)
            {
                videoOpenedAt = session.Game.World.Time.TotalTime;
            }

            if (!playing && videoOpenedAt >= 0 && videoClosedAt < 0)
            {
                videoClosedAt = session.Game.World.Time.TotalTime;
            }
        });

        // The box's video came first; the shop's battery for a video may have followed it.
        Assert.InRange(session.Bot.Stats.VideosWatched, 1, 2);
        Assert.True(videoClosedAt - videoOpenedAt >= LocalAdNetwork.RewardCountdownSeconds, $"the video was closed after {videoClosedAt - videoOpenedAt:0.00} s");

        // The tapped video box counts twice (turned into a plain box, then opened), then the six the video paid.
        Assert.True(session.Bot.Stats.BoxesOpened >= 8, session.Bot.Stats.ToString());
        Assert.Empty(UIManager.GetInstance().uiForms);
    }

    [Fact]
    public void WithEverySlotTakenAndNothingToMergeTheBotSellsItsWeakestWaitingBattery()
    {
        using var session = new BotSession(BotMode.Normal, AdMode.Instant, gd =>
        {
            gd.MaxBatteryLevel = 20;
            gd.Score = 0;
            for (int i = 0; i < 5; i++)
            {
                gd.nowAttackBatteryPos![i] = 16 + i;
            }

            for (int i = 0; i < 10; i++)
            {
                gd.nowWatingBatteryPos![i, 0] = 2 + i;
            }
        });
        long coinsAtTheQuestion = -1;
        session.Minutes(0.1, () =>
        {
            List<BaseUIForm> forms = UIManager.GetInstance().uiForms;
            if (coinsAtTheQuestion < 0 && forms.Count > 0 && forms[^1] is Confirm)
            {
                coinsAtTheQuestion = session.Record.Score;
            }
        });

        // The freed slot may take the shop's battery for a video, and then the next weakest goes too.
        Assert.InRange(session.Bot.Stats.Sales, 1, 2);
        Assert.True(coinsAtTheQuestion >= 0, "no confirmation was asked");
        for (int slot = 0; slot < 10; slot++)
        {
            Assert.NotEqual(2, session.Record.nowWatingBatteryPos![slot, 0]);
        }

        // The weakest battery's base price, too little for the next purchase at this best level.
        long salePrice = GameManager.GetInstance().BatteryNeedScore[2];
        Assert.True(session.Record.Score >= coinsAtTheQuestion + salePrice, $"{session.Record.Score} coins after the sale");
    }

    [Fact]
    public void ATimedItemDialogFoundOpenIsClosedWithoutAVideo()
    {
        using var session = new BotSession(BotMode.Normal, AdMode.Instant, gd => gd.MaxBatteryLevel = 2);
        session.Minutes(0.05);
        (GameManager.GetInstance().popLogicForm(PopUIName.ItemGet) as ItemGet)!.setType(GetItemType.DoubleSpeed);

        session.Minutes(0.05);

        // Closed without its video (the shop may have opened after it, for its own battery).
        Assert.DoesNotContain(UIManager.GetInstance().uiForms, f => f is ItemGet);
        Assert.Equal(0, session.Record.DoubleSpeedTime);
        Assert.DoesNotContain("ItemDoubleSpeed", File.Exists(EventsPath(session)) ? File.ReadAllText(EventsPath(session)) : string.Empty, StringComparison.Ordinal);
    }

    private static string EventsPath(BotSession session) => Path.Combine(session.Game.DataDir, AnalyticsService.FileName);

    private static int BuffCost(int levels) => Enumerable.Range(1, levels).Sum(l => l * (l + 1) * 5);

}
