using System.Collections;
using Engine.Assets;
using Engine.Core;

namespace TOOLS;

/// <summary>
/// Opens the asset bundles of the streaming-assets folder by name, keeps every opened bundle, and loads typed
/// assets out of them, optionally keeping them in a per-bundle cache. Every failure is one error line in the
/// log and an absent result.
/// </summary>
public sealed class AssetBoundleManager : SingletonGroupMB<AssetBoundleManager>
{
    /// <summary>The asset name under which the platform's manifest bundle holds the build manifest.</summary>
    public const string ManifestAssetName = BundleIndex.ManifestAssetName;

    public AssetBundleManifest? abManifest;

    public Dictionary<string, AssetBundle?> assetBoundleCache = new(StringComparer.Ordinal);

    public OrderedDictionary<string, Dictionary<string, object>> assetHtCache = new(StringComparer.Ordinal);

    /// <summary>
    /// Null while start-up is fine or still waiting; once the manifest or the toolkit bundle could not be read, one
    /// line saying what was looked for where, for the preload screen to show.
    /// </summary>
    public string? StartupFailure { get; private set; }

    /// <summary>What <see cref="StartupFailure"/> is about, for the preload screen to say in the player's language.</summary>
    public StartupFailureKind StartupFailureKind { get; private set; }

    /// <summary>Where the missing or damaged file was looked for (with <see cref="StartupFailure"/>).</summary>
    public string? StartupFailurePath { get; private set; }

    /// <summary>What is wrong with a toolkit bundle that is there but does not open, or null.</summary>
    public string? StartupFailureReason { get; private set; }

    /// <summary>Why each bundle that could not be opened could not (missing, not a bundle, a damaged entry), by name.</summary>
    public Dictionary<string, string> BundleProblems { get; } = new(StringComparer.Ordinal);

    /// <summary>"Linux", "OSX" or "Windows" on the desktop; the empty text elsewhere.</summary>
    public static string GetPlatformName()
    {
        if (OperatingSystem.IsWindows())
        {
            return "Windows";
        }

        if (OperatingSystem.IsLinux())
        {
            return "Linux";
        }

        return OperatingSystem.IsMacOS() ? "OSX" : string.Empty;
    }

    /// <summary>The address of the platform's bundle folder, or the empty text on an unknown platform.</summary>
    public static string GetWWWPath()
    {
        string platform = GetPlatformName();
        return platform.Length == 0 ? string.Empty : "file://" + World.Current.Paths.StreamingAssetsPath + "/" + platform;
    }

    /// <summary>Reads the manifest, then opens "toolsassets" with all its templates cached, then runs the action.</summary>
    public void InitToolsAsset(Action? action)
    {
        StartCoroutine(LoadManifestFile(() => LoadAssetBoundle(SysDefine.TOOLS_ASSET_BOUNDLE_NAME, bundle =>
        {
            if (bundle is null)
            {
                // A missing file says no more than its path; a damaged one says what is wrong with it too.
                string path = BundlePath(SysDefine.TOOLS_ASSET_BOUNDLE_NAME);
                BundleProblems.TryGetValue(SysDefine.TOOLS_ASSET_BOUNDLE_NAME, out string? why);
                string? reason = File.Exists(path) ? why : null;
                Stop(StartupFailureKind.NoToolkit, path, reason, "The toolkit bundle could not be opened: " + path + (reason is not null ? " (" + reason + ")" : string.Empty));
                return;
            }

            LoadAssets<Template>(bundle.Name, true);
            action?.Invoke();
        })));
    }

    /// <summary>Reads the platform's manifest bundle into <see cref="abManifest"/> over frames, then runs the action.</summary>
    public IEnumerator LoadManifestFile(Action? action)
    {
        string platform = GetPlatformName();
        string path = World.Paths.StreamingAssetsPath + "/" + platform;
        BundleWebRequest request = BundleWebRequest.Get(path);
        yield return request;
        if (request.DownloadProgress < 1f)
        {
            Stop(StartupFailureKind.NoManifest, path, null, "No bundle manifest could be read at " + path);
            yield break;
        }

        AssetBundle? bundle = request.AssetBundle;
        if (bundle is null)
        {
            World.Log.Error($"The AssetBundleManifest named {platform} is NULL!");
            Stop(StartupFailureKind.DamagedManifest, path, null, "The bundle manifest is damaged: " + path);
            yield break;
        }

        abManifest = bundle.LoadAsset<AssetBundleManifest>(ManifestAssetName);
        action?.Invoke();
    }

    private void Stop(StartupFailureKind kind, string path, string? reason, string line)
    {
        StartupFailureKind = kind;
        StartupFailurePath = path;
        StartupFailureReason = reason;
        StartupFailure = line;
    }

    /// <summary>Every bundle a bundle needs, directly or not; null without a manifest or name.</summary>
    public string[]? GetDependencies(string abName)
    {
        if (abManifest is null || string.IsNullOrEmpty(abName))
        {
            World.Log.Error($"The assetboundle named {abName} is NULL or EMPTY");
            return null;
        }

        return abManifest.GetAllDependencies(abName);
    }

    /// <summary>
    /// Opens a bundle at once and keeps it, even when it could not be opened, so the name is never tried again.
    /// A name already kept returns without calling the handler.
    /// </summary>
    public void LoadAssetBoundle(string abName, LoadABCompleteDelegate? handler = null)
    {
        if (string.IsNullOrEmpty(abName))
        {
            World.Log.Error("The name of assetboundle is NULL or EMPTY!");
            return;
        }

        if (assetBoundleCache.ContainsKey(abName))
        {
            return;
        }

        AssetBundle? bundle = AssetBundle.Open(BundlePath(abName), out string? problem);
        string? unknown = bundle?.FirstUnknownTemplate(World.Templates);
        if (unknown is not null)
        {
            // A template entry the game has no template for is as damaged as a broken picture or sound.
            problem = $"its entry '{unknown}' is damaged: it names a template the game does not have";
            World.Log.Warning($"Unable to open archive file: {BundlePath(abName)} ({problem})");
            bundle = null;
        }

        if (bundle is null)
        {
            BundleProblems[abName] = problem ?? "it could not be opened";
            World.Log.Error($"The assetboundle named {abName} is NULL!");
        }

        assetBoundleCache[abName] = bundle;
        handler?.Invoke(bundle);
    }

    /// <summary>Opens a bundle in the background over frames, as <see cref="LoadAssetBoundle"/> does at once.</summary>
    public IEnumerator LoadAssetBoundleAsync(string abName, LoadABCompleteDelegate? handler = null)
    {
        if (string.IsNullOrEmpty(abName))
        {
            World.Log.Error("The name of assetboundle is NULL or EMPTY!");
            yield break;
        }

        if (assetBoundleCache.ContainsKey(abName))
        {
            yield break;
        }

        BundleLoadRequest request = AssetBundle.LoadFromFileAsync(BundlePath(abName));
        yield return request;
        AssetBundle? bundle = request.AssetBundle;
        if (bundle is null)
        {
            World.Log.Error($"The assetboundle named {abName} is NULL!");
        }

        assetBoundleCache[abName] = bundle;
        handler?.Invoke(bundle);
    }

    /// <summary>Fetches a bundle by address over frames and hands it over; it is not kept by the manager.</summary>
    public IEnumerator LoadAssetBundleWebRequest(string url, string abName, LoadABCompleteDelegate? handler = null)
    {
        BundleWebRequest request = BundleWebRequest.Get(url);
        yield return request;
        if (request.DownloadProgress < 1f)
        {
            yield break;
        }

        AssetBundle? bundle = request.AssetBundle;
        if (bundle is null)
        {
            World.Log.Error($"The assetboundle named {abName} is NULL! URL = \"{url}\"");
        }
        else
        {
            handler?.Invoke(bundle);
        }
    }

    /// <summary>A typed asset from a kept bundle, from the cache when it is there; kept in the cache if asked.</summary>
    public T? LoadAsset<T>(string abName, string assetName, bool isCache = false)
        where T : class
    {
        if (string.IsNullOrEmpty(abName) || string.IsNullOrEmpty(assetName))
        {
            World.Log.Error("AbName or/and AssetName is NULL or EMPTY!");
            return null;
        }

        Dictionary<string, object> table = TableOf(abName);
        if (table.TryGetValue(assetName, out object? cached))
        {
            return cached as T;
        }

        if (!assetBoundleCache.TryGetValue(abName, out AssetBundle? bundle))
        {
            World.Log.Error($"The assetboundle named \"{abName}\" is not loaded!");
            return null;
        }

        // A bundle kept as unopenable has no assets to give.
        T? asset = bundle?.LoadAsset<T>(assetName);
        if (asset is null)
        {
            World.Log.Error($"The asset named \"{assetName}\" is NULL!");
        }
        else if (isCache)
        {
            table[assetName] = asset;
        }

        return asset;
    }

    /// <summary>Any asset from a kept bundle; see <see cref="LoadAsset{T}(string, string, bool)"/>.</summary>
    public object? LoadAsset(string abName, string assetName, bool isCache) => LoadAsset<object>(abName, assetName, isCache);

    /// <summary>An already cached asset of any bundle, the earliest made table first.</summary>
    public T? LoadAsset<T>(string assetName)
        where T : class
    {
        foreach (KeyValuePair<string, Dictionary<string, object>> table in assetHtCache)
        {
            if (table.Value.TryGetValue(assetName, out object? cached))
            {
                return cached as T;
            }
        }

        World.Log.Error($"The asset named \"{assetName}\" is not loaded!");
        return null;
    }

    /// <summary>An already cached asset of any type; see <see cref="LoadAsset{T}(string)"/>.</summary>
    public object? LoadAsset(string assetName) => LoadAsset<object>(assetName);

    /// <summary>
    /// Every asset of a type in a kept bundle, in the bundle's order; kept in the cache if asked. A name the cache
    /// already holds keeps its first entry.
    /// </summary>
    public T[]? LoadAssets<T>(string abName, bool isCache = false)
        where T : class
    {
        if (string.IsNullOrEmpty(abName))
        {
            World.Log.Error("AbName is NULL or EMPTY!");
            return null;
        }

        if (!assetBoundleCache.TryGetValue(abName, out AssetBundle? bundle))
        {
            World.Log.Error($"The assetboundle named \"{abName}\" is not loaded!");
            return null;
        }

        Dictionary<string, object> table = TableOf(abName);
        if (bundle is null)
        {
            return Array.Empty<T>();
        }

        var found = new List<T>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string path in bundle.GetAllAssetNames())
        {
            string name = AssetTypes.NameOf(path);
            if (name.Length == 0 || !seen.Add(name))
            {
                continue;
            }

            T? asset = bundle.LoadAsset<T>(name);
            if (asset is null)
            {
                continue;
            }

            if (isCache)
            {
                table.TryAdd(name, asset);
            }

            found.Add(asset);
        }

        return found.ToArray();
    }

    /// <summary>Drops a bundle's cached assets and closes it; its names stay known, so it is not opened again.</summary>
    public void UnloadAsset(string abName, bool unloadAllLoadedObjects = false)
    {
        if (!assetBoundleCache.TryGetValue(abName, out AssetBundle? bundle) || !assetHtCache.TryGetValue(abName, out Dictionary<string, object>? table))
        {
            return;
        }

        if (bundle is not null)
        {
            foreach (string path in bundle.GetAllAssetNames())
            {
                table.Remove(AssetTypes.NameOf(path));
            }

            bundle.Unload(unloadAllLoadedObjects);
        }
    }

    /// <summary>Unloads several bundles, then lets the runtime reclaim what nothing uses any more.</summary>
    public void UnloadAssets(string[] abNames, bool unloadAllLoadedObjects = false, bool unloadUnused = false)
    {
        foreach (string name in abNames)
        {
            UnloadAsset(name, unloadAllLoadedObjects);
        }

        // The engine keeps no asset registry of its own to sweep: unused assets are ordinary garbage, so the
        // one clean-up both flags ask for is a full collection.
        _ = unloadUnused;
        GC.Collect();
    }

    /// <summary>Starts reading the bundles a start opens (the toolkit's and the game's) on worker threads.</summary>
    public static void ReadAhead(string streamingAssetsPath) =>
        BundleReadAhead.Start(new[] { SysDefine.TOOLS_ASSET_BOUNDLE_NAME, Game.UiKit.LogicBundle, Game.UiKit.CharacterBundle, "audio" }.Select(name => streamingAssetsPath + "/" + name));

    private string BundlePath(string abName) => World.Paths.StreamingAssetsPath + "/" + abName;

    private Dictionary<string, object> TableOf(string abName)
    {
        if (!assetHtCache.TryGetValue(abName, out Dictionary<string, object>? table))
        {
            table = new Dictionary<string, object>(StringComparer.Ordinal);
            assetHtCache.Add(abName, table);
        }

        return table;
    }
}
