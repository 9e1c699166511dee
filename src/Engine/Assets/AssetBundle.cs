using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Assets;

/// <summary>
/// An opened bundle archive. Typed loads find assets by name (the file name of their path without folder and
/// extension). Texture pages, sprites and sounds are made once and shared by later loads.
/// </summary>
public sealed partial class AssetBundle
{
    private readonly Dictionary<string, byte[]> files;
    private readonly BundleIndex index;
    private readonly Dictionary<string, Texture> pages = new(StringComparer.Ordinal);
    private readonly Dictionary<BundleAssetEntry, object> made = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, BundleAssetEntry[]> entriesByName = new(StringComparer.Ordinal);
    private readonly string[] assetPaths;
    private readonly string? file;

    private AssetBundle(string name, BundleIndex index, Dictionary<string, byte[]> files, string? file)
    {
        Name = name;
        this.index = index;
        this.files = files;
        this.file = file;
        assetPaths = index.Assets.Select(a => a.Path).ToArray();
        foreach (IGrouping<string, BundleAssetEntry> group in index.Assets.GroupBy(a => AssetTypes.NameOf(a.Path), StringComparer.Ordinal))
        {
            entriesByName[group.Key] = group.ToArray();
        }
    }

    /// <summary>The bundle's name (its file name).</summary>
    public string Name { get; }

    /// <summary>True after <see cref="Unload"/>; nothing more loads from it.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Opens a bundle file; logs a warning and answers null when it is missing, not a bundle, or damaged.</summary>
    public static AssetBundle? LoadFromFile(string path) => Open(path, out _);

    /// <summary>
    /// Opens a bundle file as <see cref="LoadFromFile"/> does, and tells why it could not. A file that
    /// <see cref="BundleReadAhead"/> has read since it last changed is taken from there.
    /// </summary>
    public static AssetBundle? Open(string path, out string? problem) =>
        Finish(path, BundleReadAhead.Take(path) ?? Prepare(path), out problem);

    /// <summary>Starts opening a bundle file in the background.</summary>
    public static BundleLoadRequest LoadFromFileAsync(string path) => new(path);

    /// <summary>Opens a bundle from its archive bytes; logs a warning and answers null when they are not a bundle or an entry is damaged.</summary>
    public static AssetBundle? LoadFromMemory(string source, byte[] bytes) => Open(source, bytes, out _);

    /// <summary>Opens a bundle from its archive bytes as <see cref="LoadFromMemory"/> does, and tells why it could not.</summary>
    public static AssetBundle? Open(string source, byte[] bytes, out string? problem) =>
        Finish(source, Prepare(source, bytes), out problem);

    /// <summary>The paths of every asset, in the bundle's order.</summary>
    public string[] GetAllAssetNames() => (string[])assetPaths.Clone();

    /// <summary>The first template entry whose template the catalog does not hold, or null when it holds them all.</summary>
    public string? FirstUnknownTemplate(TemplateCatalog catalog)
    {
        foreach (BundleAssetEntry entry in index.Assets)
        {
            if (entry.Type == AssetTypes.Template && catalog.Find(AssetTypes.NameOf(entry.Path)) is null)
            {
                return entry.Path;
            }
        }

        return null;
    }

    /// <summary>True when the bundle lists an asset of that name.</summary>
    public bool Contains(string name) => FindEntry(name, null) is not null;

    /// <summary>
    /// Loads an asset by name as a <see cref="Sprite"/>, <see cref="Texture"/>, <see cref="AudioClip"/>,
    /// <see cref="Template"/>, <see cref="TextAsset"/> or <see cref="AssetBundleManifest"/> (object: any of them).
    /// Null when the bundle has no asset of that name and type.
    /// </summary>
    public T? LoadAsset<T>(string name)
        where T : class
    {
        if (IsUnloaded)
        {
            return null;
        }

        BundleAssetEntry? entry = FindEntry(name, typeof(T));
        return entry is null ? null : Make(entry) as T;
    }

    /// <summary>Every asset of a type, in the bundle's order.</summary>
    public T[] LoadAllAssets<T>()
        where T : class
    {
        if (IsUnloaded)
        {
            return Array.Empty<T>();
        }

        var result = new List<T>();
        foreach (BundleAssetEntry entry in index.Assets)
        {
            if (Matches(entry, typeof(T)) && Make(entry) is T asset)
            {
                result.Add(asset);
            }
        }

        return result.ToArray();
    }

    /// <summary>Closes the bundle. Assets made from it stay usable unless <paramref name="unloadAllLoadedObjects"/>.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            made.Clear();
            pages.Clear();
        }
    }

    internal static AssetBundle? ReportUnopenable(string path, string? why)
    {
        Log.Warning($"Unable to open archive file: {path} ({why ?? "unknown error"})");
        return null;
    }

    private static bool Matches(BundleAssetEntry entry, Type type)
    {
        if (type == typeof(object))
        {
            return true;
        }

        return entry.Type switch
        {
            AssetTypes.Sprite => type == typeof(Sprite) || type == typeof(Texture),
            AssetTypes.Audio => type == typeof(AudioClip),
            AssetTypes.Template => type == typeof(Template),
            AssetTypes.Text => type == typeof(TextAsset),
            AssetTypes.Manifest => type == typeof(AssetBundleManifest),
            _ => false,
        };
    }

    private BundleAssetEntry? FindEntry(string name, Type? type)
    {
        if (!entriesByName.TryGetValue(name, out BundleAssetEntry[]? entries))
        {
            return null;
        }

        foreach (BundleAssetEntry entry in entries)
        {
            if (type is null || Matches(entry, type))
            {
                return entry;
            }
        }

        return null;
    }

    private object? Make(BundleAssetEntry entry)
    {
        // Assets are made once per entry, so loading a sound for every hit costs a lookup, not a new clip.
        if (made.TryGetValue(entry, out object? existing))
        {
            return existing;
        }

        object? asset = entry.Type switch
        {
            AssetTypes.Sprite => MakeSprite(entry),
            AssetTypes.Audio => entry.File is not null && files.TryGetValue(entry.File, out byte[]? a) ? AudioClip.FromBytes(AssetTypes.NameOf(entry.Path), a) : null,
            AssetTypes.Text => entry.File is not null && files.TryGetValue(entry.File, out byte[]? t) ? new TextAsset(AssetTypes.NameOf(entry.Path), t) : null,
            AssetTypes.Template => World.Current.Templates.Find(AssetTypes.NameOf(entry.Path)),
            AssetTypes.Manifest => new AssetBundleManifest(index.Bundles ?? new List<BundleManifestEntry>()),
            _ => null,
        };

        if (asset is null && entry.Type == AssetTypes.Template)
        {
            Log.Error($"The bundle '{Name}' refers to the template '{AssetTypes.NameOf(entry.Path)}', which the game has not registered.");
        }

        if (asset is not null)
        {
            made[entry] = asset;
        }

        return asset;
    }

    private Sprite? MakeSprite(BundleAssetEntry entry)
    {
        if (entry.File is null || entry.Rect is not { Length: 4 } r)
        {
            return null;
        }

        if (!pages.TryGetValue(entry.File, out Texture? page))
        {
            if (!files.TryGetValue(entry.File, out byte[]? png))
            {
                return null;
            }

            // The page owns its bytes from here on; from a file, it lets go of them once uploaded and reads them
            // again only for another window.
            string pageFile = entry.File;
            page = file is { } from
                ? Texture.FromPng(Name + "/" + pageFile, png, () => ReadPageAgain(from, pageFile))
                : Texture.FromPng(Name + "/" + pageFile, png);
            pages[pageFile] = page;
            if (file is not null)
            {
                files.Remove(pageFile);
            }
        }

        Vector2 pivot = entry.Pivot is { Length: 2 } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0.5f);
        Vector4 border = entry.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        return new Sprite(AssetTypes.NameOf(entry.Path), page, new RectF(r[0], r[1], r[2], r[3]), pivot, entry.PixelsPerUnit ?? 100f, border);
    }
}
