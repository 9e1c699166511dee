using Engine.Core;

namespace Game;

/// <summary>Enemy balance by enemy level index: life points and the coins a kill pays.</summary>
public sealed class Enemy_SO
{
    public List<long> LifeNum = new();

    public List<long> EnemyScore = new();

    /// <summary>The table shipped with the game ("Enemy_SO" in the built-in resources); null when absent.</summary>
    public static Enemy_SO? FromResources() => World.Current.Resources.Load<Enemy_SO>(nameof(Enemy_SO));
}
