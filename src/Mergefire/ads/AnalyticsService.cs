using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Microsoft.Win32.SafeHandles;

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

    // One line's buffer and writer, used again for every event (events are sent on the main thread).
    private static readonly ArrayBufferWriter<byte> LineBuffer = new(256);
    private static readonly Utf8JsonWriter LineWriter = new(LineBuffer, WriterOptions);

    // The data folder the events file was last found in, that file's path, and the file, kept open for the
    // next events while the folder stays the same (closed after a failed write, opened again by the next event).
    private static string? folder;
    private static string? filePath;
    private static SafeFileHandle? openFile;

    /// <summary>Where the stand-in reads the time (the running world's clock); tests fix it.</summary>
    internal static Func<DateTimeOffset> Now { get; set; } = static () => World.CurrentOrNull?.Clock.NowWithOffset ?? DateTimeOffset.Now;

    /// <summary>Hears every event sent (a recorded run keeps its log of game events).</summary>
    internal static Action<string, IDictionary<string, object>>? Observer { get; set; }

    /// <summary>Appends one event line; a failed write is logged and otherwise ignored, as the game ignores the answer.</summary>
    public static void SendCustomEvent(string name, IDictionary<string, object> parameters)
    {
        Observer?.Invoke(name, parameters);
        World world = World.Current;
        string path = EventsFile(world.Paths.PersistentDataPath);
        try
        {
            WriteLine(name, parameters, Now());
            SafeFileHandle file = OpenEventsFile(world.Paths.PersistentDataPath, path);
            RandomAccess.Write(file, LineBuffer.WrittenSpan, RandomAccess.GetLength(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            world.Log.Error($"The analytics event {name} could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>Closes the events file; the next event opens it again (a new run of the game starts so).</summary>
    internal static void Close()
    {
        openFile?.Dispose();
        openFile = null;
    }

    private static SafeFileHandle OpenEventsFile(string dataFolder, string path)
    {
        if (openFile is null || openFile.IsClosed)
        {
            Directory.CreateDirectory(dataFolder);
            openFile = File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }

        return openFile;
    }

    /// <summary>The event's line, newline included.</summary>
    public static byte[] Line(string name, IDictionary<string, object> parameters, DateTimeOffset time)
    {
        WriteLine(name, parameters, time);
        return LineBuffer.WrittenSpan.ToArray();
    }

    private static string EventsFile(string dataFolder)
    {
        if (filePath is null || !string.Equals(folder, dataFolder, StringComparison.Ordinal))
        {
            Close();
            folder = dataFolder;
            filePath = Path.Combine(dataFolder, FileName);
        }

        return filePath;
    }

    // The line into the shared buffer, without a string or an array of its own.
    private static void WriteLine(string name, IDictionary<string, object> parameters, DateTimeOffset time)
    {
        LineBuffer.ResetWrittenCount();
        LineWriter.Reset(LineBuffer);
        Utf8JsonWriter w = LineWriter;
        Span<char> stamp = stackalloc char[40];
        w.WriteStartObject();
        if (time.TryFormat(stamp, out int written, "yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture))
        {
            w.WriteString("time", stamp[..written]);
        }
        else
        {
            w.WriteString("time", time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
        }

        w.WriteString("name", name);
        w.WriteStartObject("params");
        if (parameters is OrderedDictionary<string, object> ordered)
        {
            // The builders' own dictionary: walked without boxing its enumerator.
            foreach (KeyValuePair<string, object> p in ordered)
            {
                WriteValue(w, p.Key, p.Value);
            }
        }
        else
        {
            foreach (KeyValuePair<string, object> p in parameters)
            {
                WriteValue(w, p.Key, p.Value);
            }
        }

        w.WriteEndObject();
        w.WriteEndObject();
        w.Flush();
        LineBuffer.Write("\n"u8);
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
