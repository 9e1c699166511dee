using System.Text.Json;

namespace ContentBuilder.Balance;

/// <summary>The three balance data assets as JSON, named after their data asset types.</summary>
public static class BalanceTables
{
    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    /// <summary>Each asset's name and its JSON bytes.</summary>
    public static List<(string Name, byte[] Json)> Json() => new()
    {
        (nameof(Battery_SO), Serialize(BatteryBalance.Table())),
        (nameof(Enemy_SO), Serialize(EnemyBalance.Table())),
        (nameof(General_SO), Serialize(GeneralBalance.Table())),
    };

    private static byte[] Serialize<T>(T value)
    {
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(value, Options);
        return [.. json, (byte)'\n'];
    }
}
