namespace Engine.Assets;

/// <summary>
/// A bundle file being read ahead: the file's stamp from before the read, and the read. A class, so the table of
/// them shares the runtime's ready-compiled code for tables of references instead of compiling its own at start.
/// </summary>
internal sealed class PendingBundle
{
    public PendingBundle(FileStamp stamp, Task<PreparedBundle> work)
    {
        Stamp = stamp;
        Work = work;
    }

    /// <summary>The file's length and write time when the read began.</summary>
    public FileStamp Stamp { get; }

    /// <summary>The read, unpacking and checking on a worker.</summary>
    public Task<PreparedBundle> Work { get; }
}
