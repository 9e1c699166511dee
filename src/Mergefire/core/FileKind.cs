namespace Game;

/// <summary>What stands at a data file's path, asked before the file is opened.</summary>
public enum FileKind
{
    /// <summary>Nothing (or a link to nothing).</summary>
    Missing,

    /// <summary>A plain file: the only kind that is read.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A named pipe, a device or a socket: opening it for reading could wait forever or never end.</summary>
    Special,

    /// <summary>The path could not be examined (no permission on its folder, for one).</summary>
    Unknown,
}
