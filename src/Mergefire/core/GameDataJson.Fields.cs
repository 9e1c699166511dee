/*
 * Maps each save key to its GameData field. ReadMember asks IsField whether a key is known and, if
 * so, hands ReadField a reader standing on the value's first token; unknown keys are skipped
 * there. ReadField assigns one field per key and sends the waiting slots through Grid, which turns
 * rows of any length into a fixed-width array. When a member is not JSON, NoteUnreadable uses
 * FieldText to tell which value stays in force. The name set and both switches are separate lists,
 * so a new field has to be entered in each.
 */
using System.Globalization;
using System.Text.Json;

namespace Game;

public static partial class GameDataJson
{
    /// <summary>
    /// Noted for list fields, which have no arm in FieldText and so fall to its discard arm.
    /// </summary>
    private const string DefaultList = "its default";

    /// <summary>
    /// Shared by all reads as the source of scalar fallbacks, so it must never be modified or
    /// handed out as a record.
    /// </summary>
    private static readonly GameData Constructed = new();

    /// <summary>
    /// Each name needs a case in ReadField: without one the value would not be read on, and
    /// ReadMember would resume just after an array's opening bracket. Matching is ordinal, so "Day"
    /// is an unknown key.
    /// </summary>
    private static readonly HashSet<string> FieldNames = new(StringComparer.Ordinal)
    {
        "day", "timmer", "NowLevelNum", "NowLevelMaxNum", "NowLevelExp", "MaxBatteryLevel", "NowCreateBasePrice",
        "Score", "Diamond", "StorageScore", "DoubleSpeedTime", "PointFireTime", "AutoCompoundTime", "SignLevel",
        "DiscountBuffLevel", "AttackBuffLevel", "nowWatingBatteryPos", "nowAttackBatteryPos", "slimeCollect",
        "MusicEnable", "SoundEnable", "IsFirstInGame", "ShopTeachTouched",
    };

    private static bool IsField(string name) => FieldNames.Contains(name);

    // A field's value at the reader's token; a value of the wrong type keeps the constructor value, noted.
    private static void ReadField(ref Utf8JsonReader r, ReadOnlySpan<byte> source, string name, GameData gd, SaveRepairs repairs)
    {
        var at = new FieldReader(source, repairs, name);
        // Fallbacks come from here and not from gd, so when a key is repeated and its last value
        // has the wrong type, the field returns to the constructor value instead of keeping the
        // earlier one.
        GameData c = Constructed;
        switch (name)
        {
            case "day": gd.day = at.Int(ref r, c.day); break;
            case "timmer": gd.timmer = at.Int(ref r, c.timmer); break;
            case "NowLevelNum": gd.NowLevelNum = at.Int(ref r, c.NowLevelNum); break;
            case "NowLevelMaxNum": gd.NowLevelMaxNum = at.Int(ref r, c.NowLevelMaxNum); break;
            case "NowLevelExp": gd.NowLevelExp = at.Int(ref r, c.NowLevelExp); break;
            case "MaxBatteryLevel": gd.MaxBatteryLevel = at.Int(ref r, c.MaxBatteryLevel); break;
            case "NowCreateBasePrice": gd.NowCreateBasePrice = at.Longs(ref r); break;
            case "Score": gd.Score = at.Long(ref r, c.Score); break;
            case "Diamond": gd.Diamond = at.Int(ref r, c.Diamond); break;
            case "StorageScore": gd.StorageScore = at.Long(ref r, c.StorageScore); break;
            case "DoubleSpeedTime": gd.DoubleSpeedTime = at.Int(ref r, c.DoubleSpeedTime); break;
            case "PointFireTime": gd.PointFireTime = at.Int(ref r, c.PointFireTime); break;
            case "AutoCompoundTime": gd.AutoCompoundTime = at.Int(ref r, c.AutoCompoundTime); break;
            case "SignLevel": gd.SignLevel = at.Int(ref r, c.SignLevel); break;
            case "DiscountBuffLevel": gd.DiscountBuffLevel = at.Int(ref r, c.DiscountBuffLevel); break;
            case "AttackBuffLevel": gd.AttackBuffLevel = at.Int(ref r, c.AttackBuffLevel); break;
            // The rows arrive as lists of any length; only Grid makes them rectangular, and it
            // notes what it cuts.
            case "nowWatingBatteryPos": gd.nowWatingBatteryPos = Grid(at.IntLists(ref r, GameDataDefaults.EmptyWaitingCell), repairs); break;
            case "nowAttackBatteryPos": gd.nowAttackBatteryPos = at.Ints(ref r, static _ => -1); break;
            case "slimeCollect": gd.slimeCollect = at.IntLists(ref r, GameDataDefaults.TaskCell); break;
            case "MusicEnable": gd.MusicEnable = at.Bool(ref r, c.MusicEnable); break;
            case "SoundEnable": gd.SoundEnable = at.Bool(ref r, c.SoundEnable); break;
            case "IsFirstInGame": gd.IsFirstInGame = at.Bool(ref r, c.IsFirstInGame); break;
            case "ShopTeachTouched": gd.ShopTeachTouched = at.Bool(ref r, c.ShopTeachTouched); break;
        }
    }

    // A field's present value as text, for the note of a member that could not be read at all.
    private static string FieldText(GameData gd, string name) => name switch
    {
        "day" => Text(gd.day),
        "timmer" => Text(gd.timmer),
        "NowLevelNum" => Text(gd.NowLevelNum),
        "NowLevelMaxNum" => Text(gd.NowLevelMaxNum),
        "NowLevelExp" => Text(gd.NowLevelExp),
        "MaxBatteryLevel" => Text(gd.MaxBatteryLevel),
        "Score" => Text(gd.Score),
        "Diamond" => Text(gd.Diamond),
        "StorageScore" => Text(gd.StorageScore),
        "DoubleSpeedTime" => Text(gd.DoubleSpeedTime),
        "PointFireTime" => Text(gd.PointFireTime),
        "AutoCompoundTime" => Text(gd.AutoCompoundTime),
        "SignLevel" => Text(gd.SignLevel),
        "DiscountBuffLevel" => Text(gd.DiscountBuffLevel),
        "AttackBuffLevel" => Text(gd.AttackBuffLevel),
        "MusicEnable" => Text(gd.MusicEnable),
        "SoundEnable" => Text(gd.SoundEnable),
        "IsFirstInGame" => Text(gd.IsFirstInGame),
        "ShopTeachTouched" => Text(gd.ShopTeachTouched),
        _ => DefaultList,
    };

    /// <summary>
    /// Invariant culture keeps the notes alike on every machine, minus sign included; int values
    /// widen to long here.
    /// </summary>
    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Spelled as in JSON, since bool.ToString would give "True" and "False".
    /// </summary>
    private static string Text(bool value) => value ? "true" : "false";

    // The grid is rectangular, so short rows are completed here, from the empty-slot row {-1, 0}, and the load
    // adds missing rows. Rows past the tenth and cells past the second are dropped here, before the grid is made:
    // a long list of empty rows beside one wide row would otherwise ask for a grid larger than the memory.
    private static int[,]? Grid(List<List<int>>? rows, SaveRepairs repairs)
    {
        // Null stays null rather than becoming an empty grid, so the field still counts as absent.
        if (rows is null)
        {
            return null;
        }

        const string field = "nowWatingBatteryPos";
        int height = rows.Count;
        // The note is made before height is lowered, so it tells the count found: 12 rows are
        // noted as "12 rows" and 10 are kept.
        if (height > Until.NOW_WATING_POS_NUM)
        {
            repairs.Note(field, -1, -1, Text(height) + " rows", "more than " + Text(Until.NOW_WATING_POS_NUM), "its first " + Text(Until.NOW_WATING_POS_NUM));
            height = Until.NOW_WATING_POS_NUM;
        }

        const int width = GameDataDefaults.WaitingColumns;
        var grid = new int[height, width];
        for (int y = 0; y < height; y++)
        {
            List<int> row = rows[y];
            // Only notes the surplus; the loop below never reads past width. Rows already cut off
            // by height get no note of their own.
            if (row.Count > width)
            {
                repairs.Note(field, y, -1, Text(row.Count) + " cells", "more than " + Text(width), "its first " + Text(width));
            }

            for (int x = 0; x < width; x++)
            {
                // A row [5] becomes {5, 0} and an empty row {-1, 0}.
                grid[y, x] = x < row.Count ? row[x] : GameDataDefaults.EmptyWaitingCell(x);
            }
        }

        return grid;
    }
}
