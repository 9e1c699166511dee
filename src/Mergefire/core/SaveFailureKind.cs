namespace Game;

/// <summary>Why the record could not be written, as far as the player can do something about it.</summary>
public enum SaveFailureKind
{
    /// <summary>The disk (or the player's quota on it) is full.</summary>
    DiskFull,

    /// <summary>The data folder is on a read-only disk.</summary>
    ReadOnly,

    /// <summary>The player may not write the data folder or the save file.</summary>
    NoPermission,

    /// <summary>Anything else (the save file's place taken by a folder, a failing disk).</summary>
    Other,
}
