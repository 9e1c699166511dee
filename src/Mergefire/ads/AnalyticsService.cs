using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Game;

/// <summary>
/// The analytics stand-in: every custom event becomes one JSON line (local time with its offset, name,
/// parameters in the builder's order) appended to "analytics.jsonl" in the persistent data folder.
/// </summary>
public static class AnalyticsService
{
    /// <summary>The events file's name in the persistent data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = false, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Where the stand-in reads the time (the running world's clock); tests fix it.</summary>
    internal static Func<DateTimeOffset> Now { get; set; } = static () => World.CurrentOrNull?.Clock.NowWithOffset ?? DateTimeOffset.Now;

    /// <summary>Hears every event sent (a recorded run keeps its log of game events).</summary>
    internal static Action<string, IDictionary<string, object>>? Observer { get; set; }

    /// <summary>Appends one event line; a failed write is logged and otherwise ignored, as the game ignores the answer.</summary>
    public static void SendCustomEvent(string name, IDictionary<string, object> parameters)
    {
        Observer?.Invoke(name, parameters);
        World world = World.Current;
        string path = Path.Combine(world.Paths.PersistentDataPath, FileName);
        try
        {
            Directory.CreateDirectory(world.Paths.PersistentDataPath);
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(Line(name, parameters, Now()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The analytics event {name} could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>The event's line, newline included.</summary>
    public static byte[] Line(string name, IDictionary<string, object> parameters, DateTimeOffset time)
    {
        using var memory = new MemoryStream();
        using (var w = new Utf8JsonWriter(memory, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (KeyValuePair<string, object> p in parameters)
            {
                WriteValue(w, p.Key, p.Value);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        memory.Write("\n"u8);
        return memory.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter w, string key, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(key); break;
            case int i: w.WriteNumber(key, i); break;
            case long l: w.WriteNumber(key, l); break;
            case float f: w.WriteNumber(key, f); break;
            case double d: w.WriteNumber(key, d); break;
            case bool b: w.WriteBoolean(key, b); break;
            case string s: w.WriteString(key, s); break;
            default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
