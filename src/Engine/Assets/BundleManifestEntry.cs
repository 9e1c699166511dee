/*
 * Carries one bundle's name and dependencies from the index JSON to AssetBundleManifest.
 */
using System.Text.Json.Serialization;

namespace Engine.Assets;

/// <summary>A bundle listed in a manifest.</summary>
public sealed record BundleManifestEntry
{
    [JsonPropertyName("name")]
    public string Name { get; init; } = string.Empty;

    /// <summary>
    /// Direct ones only; GetAllDependencies follows them to the rest.
    /// </summary>
    [JsonPropertyName("dependencies")]
    public List<string> Dependencies { get; init; } = new();
}
