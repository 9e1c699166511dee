using System.IO.Compression;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Reading and checking a bundle apart from reporting on it: the work touches no world and writes no log, so it may
/// run on a worker thread; what it found is reported by the thread that opens the bundle, in that thread's order.
/// </summary>
public sealed partial class AssetBundle
{
    // No entry of a bundle is near this size; a larger claim is a damaged archive, not an array to make.
    private const long MaxEntryBytes = 256L * 1024 * 1024;

    /// <summary>Reads and checks a bundle file, entry by entry from the file (the archive is not read whole first).</summary>
    internal static PreparedBundle Prepare(string path)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PreparedBundle.Failed(e is FileNotFoundException or DirectoryNotFoundException ? "it is missing" : e.Message, e.Message);
        }

        using (file)
        {
            return Prepare(path, file, path);
        }
    }

    /// <summary>Unpacks and checks a bundle's archive bytes.</summary>
    internal static PreparedBundle Prepare(string source, byte[] bytes) =>
        Prepare(source, new MemoryStream(bytes, writable: false), null);

    // A bundle read from a file (not from bytes in memory) can read its pages again from it.
    private static PreparedBundle Prepare(string source, Stream archive, string? file)
    {
        try
        {
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            using (var zip = new ZipArchive(archive, ZipArchiveMode.Read, leaveOpen: true))
            {
                foreach (ZipArchiveEntry entry in zip.Entries)
                {
                    files[entry.FullName] = ReadEntry(entry);
                }
            }

            BundleIndex? index = files.TryGetValue(BundleIndex.EntryName, out byte[]? json) ? JsonSerializer.Deserialize(json, BundleJsonContext.Default.BundleIndex) : null;
            string? problem = json is null ? "it has no bundle index"
                : index is null || index.Format != BundleIndex.CurrentFormat || index.Assets is null ? "its bundle format is not supported"
                : BundleCheck.FindDamage(index, files, new Dictionary<string, (int, int)>(StringComparer.Ordinal));
            if (problem is not null)
            {
                return PreparedBundle.Failed(problem, problem);
            }

            string name = string.IsNullOrEmpty(index!.Name) ? Path.GetFileName(source) : index.Name;
            return new PreparedBundle(new AssetBundle(name, index, files, file), null, null);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or NotSupportedException or UnauthorizedAccessException)
        {
            return PreparedBundle.Failed(e.Message, e.Message);
        }
    }

    // A page's bytes from the bundle file again, for a window that did not upload it yet: null when the file no
    // longer holds a whole PNG there.
    private static byte[]? ReadPageAgain(string file, string entryName)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
            byte[]? png = zip.GetEntry(entryName) is { } entry ? ReadEntry(entry) : null;
            return png is not null && PngCheck.Problem(png, out _, out _) is null ? png : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            return null;
        }
    }

    // Straight into an array of the entry's own size: copied through a growing stream, every file was made twice
    // more in garbage, and the copy's pooled buffers stayed with the process for the run.
    private static byte[] ReadEntry(ZipArchiveEntry entry)
    {
        if (entry.Length is < 0 or > MaxEntryBytes)
        {
            throw new InvalidDataException($"its entry '{entry.FullName}' claims {entry.Length} bytes");
        }

        byte[] data = new byte[entry.Length];
        using Stream s = entry.Open();
        int read = 0;
        while (read < data.Length && s.Read(data, read, data.Length - read) is int n and > 0)
        {
            read += n;
        }

        if (read < data.Length || s.ReadByte() >= 0)
        {
            throw new InvalidDataException($"its entry '{entry.FullName}' does not hold the {entry.Length} bytes it claims");
        }

        return data;
    }

    private static AssetBundle? Finish(string source, PreparedBundle prepared, out string? problem)
    {
        problem = prepared.Problem;
        return prepared.Bundle ?? ReportUnopenable(source, prepared.LoggedReason);
    }
}
