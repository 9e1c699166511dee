using System.Globalization;

namespace Game;

/// <summary>What the bot has done and seen, counted from the results of its gestures, never from its intentions.</summary>
public sealed class BotStats
{
    /// <summary>Batteries bought with the buy button.</summary>
    public int Purchases { get; internal set; }

    /// <summary>Coins the purchases took.</summary>
    public long CoinsSpent { get; internal set; }

    /// <summary>Merges made by dragging one battery onto another.</summary>
    public int Merges { get; internal set; }

    /// <summary>Batteries moved onto a free attack position or swapped onto one.</summary>
    public int Placements { get; internal set; }

    /// <summary>Batteries sold on the sell area.</summary>
    public int Sales { get; internal set; }

    /// <summary>Reward boxes tapped open.</summary>
    public int BoxesOpened { get; internal set; }

    /// <summary>Stage levels gained with the level-up button.</summary>
    public int LevelUps { get; internal set; }

    /// <summary>Rewarded videos watched to the end and closed.</summary>
    public int VideosWatched { get; internal set; }

    /// <summary>Enemies that reached the dead line and failed the run.</summary>
    public int Failures { get; internal set; }

    /// <summary>Popups answered with one of their buttons.</summary>
    public int PopupsAnswered { get; internal set; }

    /// <summary>Buff levels and batteries bought in the shop.</summary>
    public int ShopBuys { get; internal set; }

    /// <summary>Times the vault was emptied into the coins.</summary>
    public int VaultPayouts { get; internal set; }

    /// <summary>Slime-task stages collected.</summary>
    public int TaskStages { get; internal set; }

    /// <summary>Every count in one line, for the log.</summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"purchases={Purchases} coins_spent={CoinsSpent} merges={Merges} placements={Placements} sales={Sales} boxes={BoxesOpened} level_ups={LevelUps} videos={VideosWatched} failures={Failures} popups={PopupsAnswered} shop_buys={ShopBuys} vault_payouts={VaultPayouts} task_stages={TaskStages}");

    /// <summary>The one line the bot prints when it stops.</summary>
    public string Line(double gameSeconds, int stageLevel, int bestShownBattery, long coins, int diamonds) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"bot: minutes={gameSeconds / 60.0:0.0} level={stageLevel} best_battery={bestShownBattery} coins={coins} diamonds={diamonds} failures={Failures} shop_buys={ShopBuys} vault_payouts={VaultPayouts} task_stages={TaskStages}");
}
