namespace Engine.Assets;

/// <summary>The build's list of bundles and their dependencies, read from the platform's manifest bundle.</summary>
public sealed class AssetBundleManifest
{
    private readonly Dictionary<string, List<string>> direct = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    internal AssetBundleManifest(IEnumerable<BundleManifestEntry> entries)
    {
        foreach (BundleManifestEntry e in entries)
        {
            direct[e.Name] = e.Dependencies;
            order.Add(e.Name);
        }
    }

    /// <summary>Every bundle of the build.</summary>
    public string[] GetAllAssetBundles() => order.ToArray();

    /// <summary>The bundles a bundle needs directly.</summary>
    public string[] GetDirectDependencies(string bundleName) =>
        direct.TryGetValue(bundleName, out List<string>? d) ? d.ToArray() : Array.Empty<string>();

    /// <summary>Every bundle a bundle needs, directly or through others, each once, nearest first.</summary>
    public string[] GetAllDependencies(string bundleName)
    {
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal) { bundleName };
        var queue = new Queue<string>(GetDirectDependencies(bundleName));
        while (queue.Count > 0)
        {
            string next = queue.Dequeue();
            if (seen.Add(next))
            {
                result.Add(next);
                foreach (string d in GetDirectDependencies(next))
                {
                    queue.Enqueue(d);
                }
            }
        }

        return result.ToArray();
    }
}
