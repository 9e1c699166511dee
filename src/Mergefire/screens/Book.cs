using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The collection book: every turret level in a recycling list, the ones reached so far with their picture,
/// attack and fire rate from the balance table, the others as dark silhouettes.
/// </summary>
public sealed class Book : BaseUIForm
{
    public CustomScrollView? list;

    public LocalizedText? hint;

    private Battery_SO? table;

    /// <summary>The highest level index reached (the record's best turret).</summary>
    public int ReachedLevel { get; private set; }

    /// <summary>The number of levels the book lists: those the balance table has, at most the game's fifty.</summary>
    public int LevelCount => Math.Min(PreloadSceneBuilder.MaxLevel, table?.AttackNum.Count ?? 0);

    /// <summary>Attack and shot interval of a level index, or null when the table lacks it.</summary>
    public (long Attack, float Interval)? Stats(int level)
    {
        if (table is null || level < 0 || level >= table.AttackNum.Count || level >= table.AttackSpeed.Count)
        {
            return null;
        }

        return (table.AttackNum[level], table.AttackSpeed[level]);
    }

    /// <summary>Reads the record and the balance table; the list asks for its length with this before it builds.</summary>
    public void ReadRecord()
    {
        table ??= Battery_SO.FromResources();
        ReachedLevel = GameManager.GetInstance().GD.MaxBatteryLevel;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        ReadRecord();
        if (hint is not null)
        {
            hint.SetParameters("count", Math.Clamp(ReachedLevel + 1, 0, LevelCount), "total", LevelCount);
        }
    }
}
