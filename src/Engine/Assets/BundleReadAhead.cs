using System.Collections.Concurrent;

namespace Engine.Assets;

/// <summary>
/// Bundle files read, unpacked and checked on worker threads while the main thread does something else (a window
/// opening). <see cref="AssetBundle.Open(string, out string?)"/> takes a file's result from here, waiting for it
/// if need be, and reports on it as if it had read the file itself; a file that changed since it was read ahead is
/// read again, so a result never outlives the file it came from.
/// </summary>
public static class BundleReadAhead
{
    private static readonly ConcurrentDictionary<string, PendingBundle> Started = new(StringComparer.Ordinal);

    /// <summary>Starts reading each bundle file that is not being read ahead already.</summary>
    public static void Start(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        foreach (string path in paths)
        {
            string full = Path.GetFullPath(path);
            if (!Started.ContainsKey(full))
            {
                // The stamp is taken before the read: a change while reading is a change since.
                FileStamp stamp = FileStamp.Of(full);
                Started.TryAdd(full, new PendingBundle(stamp, Task.Run(() => AssetBundle.Prepare(full))));
            }
        }
    }

    /// <summary>The result read ahead for a file, once; null when none was started or the file has changed since.</summary>
    internal static PreparedBundle? Take(string path)
    {
        if (Started.IsEmpty || !Started.TryRemove(Path.GetFullPath(path), out PendingBundle? ahead))
        {
            return null;
        }

        PreparedBundle prepared = ahead.Work.GetAwaiter().GetResult();
        return ahead.Stamp == FileStamp.Of(Path.GetFullPath(path)) ? prepared : null;
    }
}
