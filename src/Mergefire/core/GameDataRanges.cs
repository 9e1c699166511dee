namespace Game;

/// <summary>
/// The valid range of every value of the record, checked before the game uses a loaded record: levels within the
/// balance tables, counts, coins and timers not negative, lists at their lengths, marks and kinds among their
/// few values. <see cref="Repair"/> puts each bad value right on its own; <see cref="FindProblem(GameData)"/>
/// only tells.
/// </summary>
public static class GameDataRanges
{
    /// <summary>The highest level of each shop buff: at 15 the discount is 75 %, and past 20 prices would turn negative.</summary>
    public const int MaxBuffLevel = 15;

    /// <summary>A slime task counts at most this many batteries (its last stage pays at 30).</summary>
    public const int SlimeTaskMaxCount = 30;

    /// <summary>
    /// Null when every value of the record is in range for the running game's tables; otherwise one line naming
    /// the first bad field (or entry) and its value.
    /// </summary>
    public static string? FindProblem(GameData gd) => FindProblem(gd, GameDataLimits.Current());

    /// <summary>Null when every value is within the limits; otherwise one line naming the first bad field and value.</summary>
    public static string? FindProblem(GameData gd, GameDataLimits limits)
    {
        var found = new SaveRepairs();
        new RangeCheck(limits, found, repair: false).Run(gd);
        return found.First;
    }

    /// <summary>
    /// Completes absent and short lists with their defaults, then sets every value out of range to the nearest
    /// valid one (or its default where no value is near, as for a box kind), noting each in
    /// <paramref name="repairs"/>. Afterwards <see cref="FindProblem(GameData, GameDataLimits)"/> finds nothing.
    /// </summary>
    public static void Repair(GameData gd, GameDataLimits limits, SaveRepairs repairs)
    {
        GameDataDefaults.Complete(gd);
        new RangeCheck(limits, repairs, repair: true).Run(gd);
    }
}
