using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Game;

/// <summary>
/// What the ad network tells about one ad event: which ad, where it came from and what it pays. Read it within
/// the callback it came with: the network may hand the same object to a later showing, with that showing's values.
/// </summary>
public sealed class AdCallbackInfo
{
    private static readonly ArrayBufferWriter<byte> JsonBuffer = new(256);
    private static readonly Utf8JsonWriter JsonWriter = new(JsonBuffer);

    private string? json;

    /// <summary>Creates the information of one event.</summary>
    public AdCallbackInfo(string placementId, string format, string scenario, int showId, int rewardAmount = 0)
    {
        PlacementId = placementId;
        Format = format;
        Scenario = scenario;
        ShowId = showId;
        RewardAmount = rewardAmount;
    }

    /// <summary>The placement the ad was asked for.</summary>
    public string PlacementId { get; private set; }

    /// <summary>"banner", "interstitial" or "rewarded_video".</summary>
    public string Format { get; }

    /// <summary>The scenario the ad was shown under (empty when none was given).</summary>
    public string Scenario { get; private set; }

    /// <summary>Counts the ads shown in this run; the same for every event of one showing.</summary>
    public int ShowId { get; private set; }

    /// <summary>The reward a rewarded video pays; 0 for other formats.</summary>
    public int RewardAmount { get; private set; }

    /// <summary>Makes the object the information of another showing of the same format, with its own JSON line.</summary>
    internal void Carry(string placementId, string scenario, int showId, int rewardAmount)
    {
        PlacementId = placementId;
        Scenario = scenario;
        ShowId = showId;
        RewardAmount = rewardAmount;
        json = null;
    }

    /// <summary>The network that served the ad.</summary>
    public string NetworkName => "local";

    /// <summary>The information as one line of JSON, for the log; written once, as every event of a showing logs it.</summary>
    public string ToJson() => json ??= Encoding.UTF8.GetString(WriteJson());

    /// <summary>
    /// Puts the JSON line of <see cref="ToJson"/> after <paramref name="head"/> into <paramref name="line"/>, without a
    /// string of either; false when the line has no room for both.
    /// </summary>
    public bool TryWriteLine(ReadOnlySpan<char> head, Span<char> line, out int written)
    {
        written = 0;
        if (!head.TryCopyTo(line))
        {
            return false;
        }

        ReadOnlySpan<byte> utf8 = WriteJson();
        if (!Encoding.UTF8.TryGetChars(utf8, line[head.Length..], out int chars))
        {
            return false;
        }

        written = head.Length + chars;
        return true;
    }

    private ReadOnlySpan<byte> WriteJson()
    {
        // One buffer and writer for every showing (ads report on the main thread).
        JsonBuffer.ResetWrittenCount();
        JsonWriter.Reset(JsonBuffer);
        Utf8JsonWriter w = JsonWriter;
        w.WriteStartObject();
        w.WriteString("placement_id", PlacementId);
        w.WriteString("format", Format);
        w.WriteString("network", NetworkName);
        w.WriteString("scenario", Scenario);
        w.WriteNumber("show_id", ShowId);
        w.WriteNumber("reward_amount", RewardAmount);
        w.WriteEndObject();
        w.Flush();
        return JsonBuffer.WrittenSpan;
    }
}
