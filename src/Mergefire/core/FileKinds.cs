namespace Game;

/// <summary>Tells what stands at a data file's path without opening it.</summary>
public static class FileKinds
{
    /// <summary>The kind at the path, links followed.</summary>
    public static FileKind Of(string path)
    {
        if (UnixFileType.Of(path) is FileKind kind)
        {
            return kind;
        }

        // Elsewhere the managed checks tell folders from files; pipes and devices do not stand at plain paths there.
        if (Directory.Exists(path))
        {
            return FileKind.Directory;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
