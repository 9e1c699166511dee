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
