using System.IO.Compression;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Writes a bundle archive. Entries keep the order they were added in and a fixed time stamp, so the same
/// content always gives the same bytes.
/// </summary>
public sealed class BundleWriter
{
    private static readonly DateTimeOffset FixedStamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };
    private readonly List<BundleAssetEntry> assets = new();
    private readonly List<(string Entry, byte[] Bytes)> files = new();
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    private List<BundleManifestEntry>? bundles;

    /// <summary>Starts a bundle of a name.</summary>
    public BundleWriter(string name)
    {
        Name = name;
    }

    /// <summary>The bundle's name (its file name).</summary>
    public string Name { get; }

    /// <summary>Adds a file entry (a texture page, say) that assets refer to.</summary>
    public void AddFile(string entry, byte[] bytes) => files.Add((entry, bytes));

    /// <summary>Adds a sprite cut from a texture page added with <see cref="AddFile"/>.</summary>
    public void AddSprite(string path, string pageEntry, float x, float y, float width, float height, float pivotX = 0.5f, float pivotY = 0.5f, float pixelsPerUnit = 100f, float[]? border = null)
    {
        AddAsset(new BundleAssetEntry
        {
            Path = path,
            Type = AssetTypes.Sprite,
            File = pageEntry,
            Rect = new[] { x, y, width, height },
            Pivot = new[] { pivotX, pivotY },
            PixelsPerUnit = pixelsPerUnit,
            Border = border,
        });
    }

    /// <summary>Adds a sound (WAV or OGG bytes; the path's extension tells which).</summary>
    public void AddAudio(string path, byte[] bytes)
    {
        string entry = "files/" + path;
        AddFile(entry, bytes);
        AddAsset(new BundleAssetEntry { Path = path, Type = AssetTypes.Audio, File = entry });
    }

    /// <summary>Adds a text or data file.</summary>
    public void AddText(string path, byte[] bytes)
    {
        string entry = "files/" + path;
        AddFile(entry, bytes);
        AddAsset(new BundleAssetEntry { Path = path, Type = AssetTypes.Text, File = entry });
    }

    /// <summary>Adds a reference to a template the game registers under the path's file name.</summary>
    public void AddTemplate(string path) => AddAsset(new BundleAssetEntry { Path = path, Type = AssetTypes.Template });

    /// <summary>Makes this a manifest bundle listing the build's bundles.</summary>
    public void SetManifest(IEnumerable<BundleManifestEntry> entries)
    {
        bundles = entries.ToList();
        AddAsset(new BundleAssetEntry { Path = BundleIndex.ManifestAssetName, Type = AssetTypes.Manifest });
    }

    /// <summary>The archive's bytes.</summary>
    public byte[] ToBytes()
    {
        var index = new BundleIndex { Name = Name, Assets = assets, Bundles = bundles };
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            Write(zip, BundleIndex.EntryName, JsonSerializer.SerializeToUtf8Bytes(index, JsonOptions));
            foreach ((string entry, byte[] bytes) in files)
            {
                Write(zip, entry, bytes);
            }
        }

        return memory.ToArray();
    }

    /// <summary>Writes the archive to a file, replacing it only when the bytes changed.</summary>
    public bool WriteTo(string path)
    {
        byte[] bytes = ToBytes();
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, bytes);
        return true;
    }

    private static void Write(ZipArchive zip, string entryName, byte[] bytes)
    {
        ZipArchiveEntry entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
        entry.LastWriteTime = FixedStamp;
        using Stream s = entry.Open();
        s.Write(bytes);
    }

    private void AddAsset(BundleAssetEntry entry)
    {
        string name = AssetTypes.NameOf(entry.Path);
        if (!names.Add(entry.Type + ":" + name))
        {
            throw new InvalidOperationException($"The bundle '{Name}' already has a {entry.Type} named '{name}'.");
        }

        assets.Add(entry);
    }
}
