namespace ContentBuilder.Balance;

/// <summary>The enemy balance data asset: life and coins paid per enemy level index (stage level − 1).</summary>
public sealed class Enemy_SO
{
    /// <summary>Life points by enemy level index.</summary>
    public List<long> LifeNum { get; init; } = new();

    /// <summary>Coins for a kill by enemy level index.</summary>
    public List<long> EnemyScore { get; init; } = new();
}
