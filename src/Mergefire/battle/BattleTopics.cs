namespace Game;

/// <summary>
/// The display topics the battle sends over the message bus, boxed once: the bus carries untyped payloads, and a
/// kill or a shot must not box a new one each time.
/// </summary>
internal static class BattleTopics
{
    public static readonly object Score = UIRefreshName.Score;
    public static readonly object LevelAndScroll = UIRefreshName.LevelAndScroll;
    public static readonly object NextBattery = UIRefreshName.NextBattery;
    public static readonly object SellSuccessFly = UIRefreshName.SellSuccessFly;
    public static readonly object ShopTeachHand = UIRefreshName.ShopTeachHand;
}
