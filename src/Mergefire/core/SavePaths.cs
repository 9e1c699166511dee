namespace Game;

/// <summary>The save file, its temporary file and its folder, worked out once for every save that follows.</summary>
public sealed class SavePaths
{
    public SavePaths(string path)
    {
        Path = path;
        TempPath = path + SaveFile.TempSuffix;
        Folder = System.IO.Path.GetDirectoryName(path) ?? string.Empty;
        if (UnixSaveWriter.IsAvailable)
        {
            EncodedPath = UnixSaveWriter.Encode(Path);
            EncodedTempPath = UnixSaveWriter.Encode(TempPath);
        }
    }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>The temporary file a save is written to first.</summary>
    public string TempPath { get; }

    /// <summary>The folder of both (empty for a bare file name).</summary>
    public string Folder { get; }

    /// <summary>The save file's path for the C library, where it writes the saves; otherwise null.</summary>
    internal byte[]? EncodedPath { get; }

    /// <summary>The temporary file's path for the C library, where it writes the saves; otherwise null.</summary>
    internal byte[]? EncodedTempPath { get; }
}
