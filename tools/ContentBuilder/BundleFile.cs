namespace ContentBuilder;

/// <summary>
/// Writes a build output only when its bytes changed, through a temporary file and a rename, so a reader (a
/// copy step of a parallel build) never sees half a file and unchanged outputs keep their time stamps.
/// </summary>
public static class BundleFile
{
    /// <summary>Writes the bytes; answers whether the file changed.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temp = path + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return true;
    }
}
