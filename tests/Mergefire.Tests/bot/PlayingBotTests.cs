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
        Assert.True(gd.Diamond > 0, "the level rewards were not taken");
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

        Assert.Equal(1, session.Bot.Stats.VideosWatched);
        Assert.True(videoClosedAt - videoOpenedAt >= LocalAdNetwork.RewardCountdownSeconds, $"the video was closed after {videoClosedAt - videoOpenedAt:0.00} s");

        // The tapped video box counts twice (turned into a plain box, then opened), then the six the video paid.
        Assert.True(session.Bot.Stats.BoxesOpened >= 8, session.Bot.Stats.ToString());
        Assert.Empty(UIManager.GetInstance().uiForms);
    }
}
