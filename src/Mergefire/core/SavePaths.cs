namespace Game;

/// <summary>The save file, its temporary file and its folder, worked out once for every save that follows.</summary>
public sealed class SavePaths
{
    public SavePaths(string path)
    {
        Path = path;
        TempPath = path + SaveFile.TempSuffix;
        Folder = System.IO.Path.GetDirectoryName(path) ?? string.Empty;
    }

    /// <summary>The save file.</summary>
    public string Path { get; }

    /// <summary>The temporary file a save is written to first.</summary>
    public string TempPath { get; }

    /// <summary>The folder of both (empty for a bare file name).</summary>
    public string Folder { get; }
}
