namespace ContentBuilder.Balance;

/// <summary>The battery balance data asset: damage and fire interval per battery level index.</summary>
public sealed class Battery_SO
{
    /// <summary>Damage of one bullet by level index.</summary>
    public List<long> AttackNum { get; init; } = new();

    /// <summary>Seconds between two shots by level index.</summary>
    public List<float> AttackSpeed { get; init; } = new();
}
