using System.Numerics;

namespace Game;

/// <summary>One gesture the bot has chosen, with what it needs to tell afterwards whether it worked.</summary>
internal struct BotPlan
{
    public BotPlanKind Kind;

    /// <summary>Where the finger comes down.</summary>
    public Vector2 From;

    /// <summary>Where a drag lets go (unused by a tap).</summary>
    public Vector2 To;

    /// <summary>The battery picked up or tapped.</summary>
    public Battery? Moved;

    /// <summary>The battery dropped onto (a merge or a swap).</summary>
    public Battery? Target;

    /// <summary>The target's level before a merge, or the level index bought.</summary>
    public int Level;

    /// <summary>The price rise of the bought level before the purchase.</summary>
    public long PriceRiseBefore;

    /// <summary>The price paid for a purchase.</summary>
    public long Price;

    public readonly bool IsDrag => Kind is BotPlanKind.Merge or BotPlanKind.Place or BotPlanKind.Swap or BotPlanKind.Sell;
}
