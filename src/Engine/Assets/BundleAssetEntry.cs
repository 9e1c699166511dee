using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>One asset of a bundle.</summary>
public sealed record BundleAssetEntry
{
    /// <summary>The asset's path inside the build, e.g. "sprites/aim.png"; its name is the file name without extension.</summary>
    [JsonPropertyName("path")]
    public string Path { get; init; } = string.Empty;

    /// <summary>"sprite", "audio", "template", "text" or "manifest".</summary>
    [JsonPropertyName("type")]
    public string Type { get; init; } = string.Empty;

    /// <summary>The archive entry holding the asset's bytes (the texture page for a sprite); none for templates.</summary>
    [JsonPropertyName("file")]
    public string? File { get; init; }

    /// <summary>Sprite region in page pixels from the top-left: x, y, width, height.</summary>
    [JsonPropertyName("rect")]
    public float[]? Rect { get; init; }

    /// <summary>Sprite pivot, 0..1 from the bottom-left.</summary>
    [JsonPropertyName("pivot")]
    public float[]? Pivot { get; init; }

    /// <summary>Sprite pixels per world unit.</summary>
    [JsonPropertyName("ppu")]
    public float? PixelsPerUnit { get; init; }

    /// <summary>Sprite nine-slice border in pixels: left, bottom, right, top.</summary>
    [JsonPropertyName("border")]
    public float[]? Border { get; init; }
}
