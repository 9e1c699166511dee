namespace Game;

/// <summary>The kinds of gesture the bot makes on the battlefield.</summary>
internal enum BotPlanKind
{
    /// <summary>Nothing worth doing now.</summary>
    None,

    /// <summary>Tap the level-up button of the display.</summary>
    LevelUp,

    /// <summary>Tap a closed reward box.</summary>
    OpenBox,

    /// <summary>Drag a battery onto another of its level.</summary>
    Merge,

    /// <summary>Drag a waiting battery onto a free attack position.</summary>
    Place,

    /// <summary>Drag a stronger waiting battery onto a weaker attack battery; the two swap.</summary>
    Swap,

    /// <summary>Tap the buy button.</summary>
    Buy,

    /// <summary>Drag the weakest waiting battery onto the sell area (the confirmation follows).</summary>
    Sell,

    /// <summary>Tap a button of the display that opens a form of the economy (shop, vault, tasks).</summary>
    OpenForm,
}
