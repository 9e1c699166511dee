namespace Game;

/// <summary>How the playing bot plays.</summary>
public enum BotMode
{
    /// <summary>Buys, merges, places, opens boxes, levels up and answers every popup.</summary>
    Normal,

    /// <summary>Buys and places like the normal bot but never merges (and never sells, nor buys batteries in the shop).</summary>
    Lazy,
}
