using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>
/// The table of contents of a bundle archive, stored as "bundle.json" at its root. A bundle is a zip archive
/// with this index, its texture pages, sounds and data files. A manifest bundle (named after the platform)
/// carries the list of bundles and their dependencies instead of assets.
/// </summary>
public sealed record BundleIndex
{
    /// <summary>The archive format version this engine reads.</summary>
    public const int CurrentFormat = 1;

    /// <summary>The name of the index entry inside every bundle archive.</summary>
    public const string EntryName = "bundle.json";

    /// <summary>The asset name under which a manifest bundle holds its manifest.</summary>
    public const string ManifestAssetName = "AssetBundleManifest";

    [JsonPropertyName("format")]
    public int Format { get; init; } = CurrentFormat;

    [JsonPropertyName("name")]
    public string Name { get; init; } = string.Empty;

    [JsonPropertyName("assets")]
    public List<BundleAssetEntry> Assets { get; init; } = new();

    /// <summary>Only in a manifest bundle: every bundle of the build with its direct dependencies.</summary>
    [JsonPropertyName("bundles")]
    public List<BundleManifestEntry>? Bundles { get; init; }
}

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

/// <summary>A bundle listed in a manifest.</summary>
public sealed record BundleManifestEntry
{
    [JsonPropertyName("name")]
    public string Name { get; init; } = string.Empty;

    [JsonPropertyName("dependencies")]
    public List<string> Dependencies { get; init; } = new();
}
