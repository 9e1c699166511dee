using Engine.Core;

namespace Game;

/// <summary>Battery balance by level index: bullet damage and seconds between shots.</summary>
public sealed class Battery_SO
{
    public List<long> AttackNum = new();

    public List<float> AttackSpeed = new();

    /// <summary>The table shipped with the game ("Battery_SO" in the built-in resources); null when absent.</summary>
    public static Battery_SO? FromResources() => World.Current.Resources.Load<Battery_SO>(nameof(Battery_SO));
}
