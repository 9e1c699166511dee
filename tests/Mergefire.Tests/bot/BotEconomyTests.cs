/*
 * Starts the bot on prepared records and checks what it does with diamonds, a full vault and
 * finished tasks. The two tests differ in the ad mode: with instant videos the vault is paid out
 * for a video, without them for diamonds. Results are read from both the record and the bot's own
 * counts.
 */
using Game;

namespace Mergefire.Tests.Bot;

[Collection(GameTestCollection.Name)]
public sealed class BotEconomyTests
{
    [Fact]
    public void TheBotBuysABuffEmptiesAFullVaultForAVideoAndCollectsEveryReadyStageEvenFarDownTheList()
    {
        using var session = new BotSession(BotMode.Normal, AdMode.Instant, gd =>
        {
            gd.NowLevelNum = gd.NowLevelMaxNum = 3;
            gd.MaxBatteryLevel = 3;
            // Enough for the first level of both buffs, which cost 10 diamonds each.
            gd.Diamond = 40;
            gd.Score = 0;
            gd.StorageScore = 1_000_000;
            gd.slimeCollect![0] = new List<int> { 20, -1, -1, -1 };
            // Task 12 is ready for one stage and task 0 for two, which gives the three stages
            // expected below.
            gd.slimeCollect[12] = new List<int> { 10, -1, -1, -1 };
        });

        session.Minutes(1);

        GameData gd = session.Record;
        BotStats stats = session.Bot.Stats;
        Assert.True(stats.VaultPayouts >= 1, stats.ToString());
        // A video pays the vault threefold, 3,000,000 here; spent coins are added back because the
        // bot goes on buying.
        Assert.True(gd.Score + stats.CoinsSpent >= 3_000_000, $"{gd.Score} coins and {stats.CoinsSpent} spent after a vault of a million paid out");
        Assert.Equal(new[] { 1, 1, -1 }, gd.slimeCollect![0].Skip(1));
        Assert.Equal(new[] { 10, 1, -1, -1 }, gd.slimeCollect[12]);
        Assert.True(stats.TaskStages >= 3, stats.ToString());
        Assert.True(gd.AttackBuffLevel >= 1 && gd.DiscountBuffLevel >= 1, $"buffs {gd.DiscountBuffLevel}/{gd.AttackBuffLevel}");
        Assert.True(stats.ShopBuys >= gd.AttackBuffLevel + gd.DiscountBuffLevel, stats.ToString());
        Assert.Empty(session.Game.Errors);
    }

    [Fact]
    public void WithoutAVideoTheBotPaysItsDiamondsForAFullVault()
    {
        using var session = new BotSession(BotMode.Normal, AdMode.Unavailable, gd =>
        {
            gd.NowLevelNum = gd.NowLevelMaxNum = 3;
            gd.Diamond = 4;
            gd.Score = 0;
            gd.StorageScore = 500_000;
        });

        session.Minutes(0.3);

        Assert.Equal(1, session.Bot.Stats.VaultPayouts);
        Assert.Equal(0L, session.Record.StorageScore);
        Assert.Equal(0, session.Record.Diamond);
        // Paid with diamonds, the vault gives its content just once, and the four diamonds are
        // used up.
        Assert.True(session.Record.Score + session.Bot.Stats.CoinsSpent >= 500_000);
    }
}
