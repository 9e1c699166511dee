using System.Buffers;
using System.Text.Json;

namespace Game;

/// <summary>
/// The save file's JSON, written by hand so the format stays exactly as the file needs it: no whitespace, keys
/// in field order, integers in full, null for an absent list. Reading takes members in any order, ignores
/// unknown ones, and costs a bad value only its own field (see <see cref="Read"/>).
/// </summary>
public static partial class GameDataJson
{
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
