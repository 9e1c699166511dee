using System.Buffers;
using System.Text.Json;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The log of game events of one run, kept as a count and a running hash rather than as text: every message on the
/// bus (with its payload), every analytics event and every ad event goes in. A recorded run writes the count and
/// hash, with a hash of the record, at checkpoints; its replay computes the same and so finds where it went
/// another way. Hashing allocates nothing, so it can run through a whole session.
/// </summary>
public sealed class GameEventLog : IDisposable
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;
    private readonly Action<string, object?> onMessage;
    private readonly Action<string, IDictionary<string, object>> onAnalytics;
    private readonly ArrayBufferWriter<byte> recordBytes = new(4096);
    private Utf8JsonWriter? recordWriter;
    private ulong hash = Offset;

    /// <summary>Starts listening to the bus and the analytics stand-in.</summary>
    public GameEventLog()
    {
        onMessage = OnMessage;
        onAnalytics = OnAnalytics;
        MessageCenter.Observer += onMessage;
        AnalyticsService.Observer += onAnalytics;
    }

    /// <summary>Events heard so far.</summary>
    public long Count { get; private set; }

    /// <summary>The running hash of the events heard so far.</summary>
    public ulong Hash => hash;

    /// <summary>Takes one event that comes from elsewhere (the ad network), as words.</summary>
    public void Note(string kind, string? detail, long value)
    {
        Count++;
        Mix(kind);
        Mix(detail);
        Mix((ulong)value);
    }

    /// <summary>A hash of the record as it would be saved, its two time stamps left out.</summary>
    public ulong RecordHash(GameData? gd)
    {
        if (gd is null)
        {
            return 0;
        }

        (int day, int seconds) = (gd.day, gd.timmer);
        gd.day = 0;
        gd.timmer = 0;
        try
        {
            recordBytes.ResetWrittenCount();
            if (recordWriter is null)
            {
                recordWriter = new Utf8JsonWriter(recordBytes);
            }
            else
            {
                recordWriter.Reset(recordBytes);
            }

            GameDataJson.Write(gd, recordWriter);
            recordWriter.Flush();
        }
        finally
        {
            (gd.day, gd.timmer) = (day, seconds);
        }

        ulong h = Offset;
        foreach (byte b in recordBytes.WrittenSpan)
        {
            h = (h ^ b) * Prime;
        }

        return h;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        MessageCenter.Observer -= onMessage;
        AnalyticsService.Observer -= onAnalytics;
        recordWriter?.Dispose();
    }

    private void OnMessage(string tag, object? payload)
    {
        Count++;
        Mix(tag);
        switch (payload)
        {
            case null:
                Mix(0UL);
                break;
            case string text:
                Mix(text);
                break;
            case SceneObject obj:
                Mix(obj.Name);
                break;
            case ValueType value:
                // Numbers, flags and enumerations hash by their value, the same in every process.
                Mix((ulong)value.GetHashCode());
                break;
            default:
                Mix(payload.GetType().Name);
                break;
        }
    }

    private void OnAnalytics(string name, IDictionary<string, object> parameters)
    {
        Count++;
        Mix(name);
        foreach (KeyValuePair<string, object> p in parameters)
        {
            Mix(p.Key);
            Mix(p.Value is ValueType v ? (ulong)v.GetHashCode() : 0UL);
            Mix(p.Value as string);
        }
    }

    private void Mix(string? text)
    {
        if (text is null)
        {
            Mix(0xFFUL);
            return;
        }

        foreach (char c in text)
        {
            hash = (hash ^ c) * Prime;
        }

        hash = (hash ^ 0x1F) * Prime;
    }

    private void Mix(ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            hash = (hash ^ (value & 0xFF)) * Prime;
            value >>= 8;
        }
    }
}
