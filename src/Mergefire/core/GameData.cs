namespace Game;

/// <summary>
/// The whole saved state of a player's game. The property names are the keys of the save file and the
/// declaration order is the key order; levels of batteries are zero-based, -1 marks an empty slot.
/// </summary>
public sealed class GameData
{
    /// <summary>Day number of the last tick or start (day 1 is 2000-01-01, local time).</summary>
    public int day { get; set; }

    /// <summary>Seconds since 2000-01-01 local time at the last tick.</summary>
    public int timmer { get; set; }

    public int NowLevelNum { get; set; } = 1;

    public int NowLevelMaxNum { get; set; } = 1;

    public int NowLevelExp { get; set; }

    public int MaxBatteryLevel { get; set; }

    /// <summary>Per battery level index 0..49: the accumulated rise of its coin price.</summary>
    public List<long>? NowCreateBasePrice { get; set; }

    public long Score { get; set; } = 2000;

    public int Diamond { get; set; }

    public long StorageScore { get; set; }

    public int DoubleSpeedTime { get; set; }

    public int PointFireTime { get; set; }

    public int AutoCompoundTime { get; set; }

    public int SignLevel { get; set; }

    public int DiscountBuffLevel { get; set; }

    public int AttackBuffLevel { get; set; }

    /// <summary>Ten waiting slots by two columns: battery level index (-1 empty) and the slot's box kind.</summary>
    public int[,]? nowWatingBatteryPos { get; set; }

    /// <summary>Five attack positions: battery level index, -1 empty.</summary>
    public List<int>? nowAttackBatteryPos { get; set; }

    /// <summary>Sixteen slime tasks: count made, then the three stage flags (-1 open, 1 claimed).</summary>
    public List<List<int>>? slimeCollect { get; set; }

    public bool MusicEnable { get; set; } = true;

    public bool SoundEnable { get; set; } = true;

    public bool IsFirstInGame { get; set; } = true;

    public bool ShopTeachTouched { get; set; }
}
