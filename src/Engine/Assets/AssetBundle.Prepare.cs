using System.IO.Compression;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Reading and checking a bundle apart from reporting on it: the work touches no world and writes no log, so it may
/// run on a worker thread; what it found is reported by the thread that opens the bundle, in that thread's order.
/// </summary>
public sealed partial class AssetBundle
{
    /// <summary>Reads and checks a bundle file.</summary>
    internal static PreparedBundle Prepare(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PreparedBundle.Failed(e is FileNotFoundException or DirectoryNotFoundException ? "it is missing" : e.Message, e.Message);
        }

        return Prepare(path, bytes);
    }

    /// <summary>Unpacks and checks a bundle's archive bytes.</summary>
    internal static PreparedBundle Prepare(string source, byte[] bytes)
    {
        try
        {
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            using (var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read))
            {
                foreach (ZipArchiveEntry entry in zip.Entries)
                {
                    using Stream s = entry.Open();
                    using var copy = new MemoryStream();
                    s.CopyTo(copy);
                    files[entry.FullName] = copy.ToArray();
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
            return new PreparedBundle(new AssetBundle(name, index, files), null, null);
        }
        catch (Exception e) when (e is InvalidDataException or JsonException or IOException or NotSupportedException)
        {
            return PreparedBundle.Failed(e.Message, e.Message);
        }
    }

    private static AssetBundle? Finish(string source, PreparedBundle prepared, out string? problem)
    {
        problem = prepared.Problem;
        return prepared.Bundle ?? ReportUnopenable(source, prepared.LoggedReason);
    }
}
