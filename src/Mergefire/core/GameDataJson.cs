using System.Buffers;
using System.Text.Json;

namespace Game;

/// <summary>
/// The save file's JSON, written by hand so the format stays exactly as the file needs it: no whitespace, keys
/// in field order, integers in full, null for an absent list. Reading is tolerant of member order, unknown
/// members and missing ones, but refuses values of the wrong type.
/// </summary>
public static partial class GameDataJson
{
    private static readonly byte[] Bom = { 0xEF, 0xBB, 0xBF };

    /// <summary>Writes the record as one compact JSON object.</summary>
    public static void Write(GameData gd, IBufferWriter<byte> output)
    {
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = false });
        Write(gd, w);
    }

    /// <summary>
    /// Writes the record with a writer the caller keeps (reset onto its buffer for each save) and flushes it;
    /// the keys are encoded once, so a save makes no objects of its own.
    /// </summary>
    public static void Write(GameData gd, Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber(Keys.Day, gd.day);
        w.WriteNumber(Keys.Timmer, gd.timmer);
        w.WriteNumber(Keys.NowLevelNum, gd.NowLevelNum);
        w.WriteNumber(Keys.NowLevelMaxNum, gd.NowLevelMaxNum);
        w.WriteNumber(Keys.NowLevelExp, gd.NowLevelExp);
        w.WriteNumber(Keys.MaxBatteryLevel, gd.MaxBatteryLevel);
        WriteLongs(w, Keys.NowCreateBasePrice, gd.NowCreateBasePrice);
        w.WriteNumber(Keys.Score, gd.Score);
        w.WriteNumber(Keys.Diamond, gd.Diamond);
        w.WriteNumber(Keys.StorageScore, gd.StorageScore);
        w.WriteNumber(Keys.DoubleSpeedTime, gd.DoubleSpeedTime);
        w.WriteNumber(Keys.PointFireTime, gd.PointFireTime);
        w.WriteNumber(Keys.AutoCompoundTime, gd.AutoCompoundTime);
        w.WriteNumber(Keys.SignLevel, gd.SignLevel);
        w.WriteNumber(Keys.DiscountBuffLevel, gd.DiscountBuffLevel);
        w.WriteNumber(Keys.AttackBuffLevel, gd.AttackBuffLevel);
        WriteGrid(w, Keys.NowWatingBatteryPos, gd.nowWatingBatteryPos);
        WriteInts(w, Keys.NowAttackBatteryPos, gd.nowAttackBatteryPos);
        WriteIntLists(w, Keys.SlimeCollect, gd.slimeCollect);
        w.WriteBoolean(Keys.MusicEnable, gd.MusicEnable);
        w.WriteBoolean(Keys.SoundEnable, gd.SoundEnable);
        w.WriteBoolean(Keys.IsFirstInGame, gd.IsFirstInGame);
        w.WriteBoolean(Keys.ShopTeachTouched, gd.ShopTeachTouched);
        w.WriteEndObject();
        w.Flush();
    }

    /// <summary>The record as UTF-8 bytes.</summary>
    public static byte[] ToBytes(GameData gd)
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        Write(gd, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a save file's bytes. True with a record, or true with null for the JSON text null; false with the
    /// reason when the text is not JSON or a value has the wrong type.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> utf8, out GameData? data, out string? problem)
    {
        data = null;
        problem = null;
        if (utf8.StartsWith(Bom))
        {
            utf8 = utf8[Bom.Length..];
        }

        try
        {
            var reader = new Utf8JsonReader(utf8);
            if (!reader.Read())
            {
                throw new JsonException("the file holds no JSON value");
            }

            if (reader.TokenType == JsonTokenType.Null)
            {
                EnsureEnd(ref reader);
                return true;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("the file does not hold a JSON object");
            }

            var gd = new GameData();
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                ReadMember(ref reader, name, gd);
            }

            EnsureEnd(ref reader);
            data = gd;
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void ReadMember(ref Utf8JsonReader r, string name, GameData gd)
    {
        switch (name)
        {
            case "day": gd.day = Int(ref r, name); break;
            case "timmer": gd.timmer = Int(ref r, name); break;
            case "NowLevelNum": gd.NowLevelNum = Int(ref r, name); break;
            case "NowLevelMaxNum": gd.NowLevelMaxNum = Int(ref r, name); break;
            case "NowLevelExp": gd.NowLevelExp = Int(ref r, name); break;
            case "MaxBatteryLevel": gd.MaxBatteryLevel = Int(ref r, name); break;
            case "NowCreateBasePrice": gd.NowCreateBasePrice = Longs(ref r, name); break;
            case "Score": gd.Score = Long(ref r, name); break;
            case "Diamond": gd.Diamond = Int(ref r, name); break;
            case "StorageScore": gd.StorageScore = Long(ref r, name); break;
            case "DoubleSpeedTime": gd.DoubleSpeedTime = Int(ref r, name); break;
            case "PointFireTime": gd.PointFireTime = Int(ref r, name); break;
            case "AutoCompoundTime": gd.AutoCompoundTime = Int(ref r, name); break;
            case "SignLevel": gd.SignLevel = Int(ref r, name); break;
            case "DiscountBuffLevel": gd.DiscountBuffLevel = Int(ref r, name); break;
            case "AttackBuffLevel": gd.AttackBuffLevel = Int(ref r, name); break;
            case "nowWatingBatteryPos": gd.nowWatingBatteryPos = Grid(ref r, name); break;
            case "nowAttackBatteryPos": gd.nowAttackBatteryPos = Ints(ref r, name); break;
            case "slimeCollect": gd.slimeCollect = IntLists(ref r, name); break;
            case "MusicEnable": gd.MusicEnable = Bool(ref r, name); break;
            case "SoundEnable": gd.SoundEnable = Bool(ref r, name); break;
            case "IsFirstInGame": gd.IsFirstInGame = Bool(ref r, name); break;
            case "ShopTeachTouched": gd.ShopTeachTouched = Bool(ref r, name); break;
            default: r.Skip(); break;
        }
    }

    private static void EnsureEnd(ref Utf8JsonReader r)
    {
        if (r.Read())
        {
            throw new JsonException("the file holds more than one JSON value");
        }
    }

    private static JsonException WrongType(string name, string expected) => new($"\"{name}\" does not hold {expected}");

    private static int Int(ref Utf8JsonReader r, string name) =>
        r.TokenType == JsonTokenType.Number && r.TryGetInt32(out int v) ? v : throw WrongType(name, "a 32-bit whole number");

    private static long Long(ref Utf8JsonReader r, string name) =>
        r.TokenType == JsonTokenType.Number && r.TryGetInt64(out long v) ? v : throw WrongType(name, "a 64-bit whole number");

    private static bool Bool(ref Utf8JsonReader r, string name) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw WrongType(name, "true or false"),
    };

    private static List<long>? Longs(ref Utf8JsonReader r, string name) => ListOf(ref r, name, Long);

    private static List<int>? Ints(ref Utf8JsonReader r, string name) => ListOf(ref r, name, Int);

    // A null entry inside the list counts as a missing entry; the load completes it like a short one.
    private static List<List<int>>? IntLists(ref Utf8JsonReader r, string name) => ListOf(ref r, name, IntsOrEmpty);

    private static List<int> IntsOrEmpty(ref Utf8JsonReader r, string name) => Ints(ref r, name) ?? new List<int>();

    // A JSON list of items (null stays null), each read by the given reader under the list's member name.
    private static List<T>? ListOf<T>(ref Utf8JsonReader r, string name, JsonItemReader<T> item)
    {
        if (r.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref r, JsonTokenType.StartArray, name);
        var list = new List<T>();
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            list.Add(item(ref r, name));
        }

        return list;
    }

    // The grid is rectangular, so short rows are completed here, from the empty-slot row {-1, 0}; the load adds
    // missing rows. Wider rows widen the whole grid and keep their values.
    private static int[,]? Grid(ref Utf8JsonReader r, string name)
    {
        List<List<int>>? rows = IntLists(ref r, name);
        if (rows is null)
        {
            return null;
        }

        int width = 2;
        foreach (List<int> row in rows)
        {
            width = Math.Max(width, row.Count);
        }

        var grid = new int[rows.Count, width];
        for (int y = 0; y < rows.Count; y++)
        {
            for (int x = 0; x < width; x++)
            {
                grid[y, x] = x < rows[y].Count ? rows[y][x] : GameDataDefaults.EmptyWaitingCell(x);
            }
        }

        return grid;
    }

    private static void Expect(ref Utf8JsonReader r, JsonTokenType type, string name)
    {
        if (r.TokenType != type)
        {
            throw WrongType(name, "a list");
        }
    }

    private static void WriteLongs(Utf8JsonWriter w, JsonEncodedText name, List<long>? list)
    {
        if (list is null)
        {
            w.WriteNull(name);
            return;
        }

        w.WriteStartArray(name);
        foreach (long v in list)
        {
            w.WriteNumberValue(v);
        }

        w.WriteEndArray();
    }

    private static void WriteInts(Utf8JsonWriter w, JsonEncodedText name, List<int>? list)
    {
        if (list is null)
        {
            w.WriteNull(name);
            return;
        }

        w.WriteStartArray(name);
        WriteIntValues(w, list);
        w.WriteEndArray();
    }

    private static void WriteIntValues(Utf8JsonWriter w, List<int> list)
    {
        foreach (int v in list)
        {
            w.WriteNumberValue(v);
        }
    }

    private static void WriteIntLists(Utf8JsonWriter w, JsonEncodedText name, List<List<int>>? lists)
    {
        if (lists is null)
        {
            w.WriteNull(name);
            return;
        }

        w.WriteStartArray(name);
        foreach (List<int> list in lists)
        {
            w.WriteStartArray();
            WriteIntValues(w, list);
            w.WriteEndArray();
        }

        w.WriteEndArray();
    }

    private static void WriteGrid(Utf8JsonWriter w, JsonEncodedText name, int[,]? grid)
    {
        if (grid is null)
        {
            w.WriteNull(name);
            return;
        }

        w.WriteStartArray(name);
        for (int y = 0; y < grid.GetLength(0); y++)
        {
            w.WriteStartArray();
            for (int x = 0; x < grid.GetLength(1); x++)
            {
                w.WriteNumberValue(grid[y, x]);
            }

            w.WriteEndArray();
        }

        w.WriteEndArray();
    }
}
