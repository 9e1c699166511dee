using Engine.Core;

namespace Game;

/// <summary>
/// Follows whether the record's saves work. A save fails again every second while a disk is full, so a failing
/// stretch is logged once and told to the player once; after a save worked, the next failure is news again.
/// </summary>
public sealed class SaveWatch
{
    private const int NoSpace = 28;
    private const int ReadOnlyDisk = 30;
    private const int QuotaExceeded = 122;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    private bool noticeDue;

    /// <summary>True from a failed save until one works again.</summary>
    public bool Failing { get; private set; }

    /// <summary>Why the failing stretch began.</summary>
    public SaveFailureKind Reason { get; private set; }

    /// <summary>Why a write failed, from the exception the file system gave.</summary>
    public static SaveFailureKind KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => SaveFailureKind.NoPermission,
        IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => SaveFailureKind.DiskFull,
        IOException { HResult: ReadOnlyDisk or WindowsWriteProtect } => SaveFailureKind.ReadOnly,
        _ => SaveFailureKind.Other,
    };

    /// <summary>A save worked: ends a failing stretch (one line in the log) and any notice not yet shown.</summary>
    public void Worked(EngineLog log, string path)
    {
        if (!Failing)
        {
            return;
        }

        Failing = false;
        noticeDue = false;
        log.Info($"The game is saved to {path} again.");
    }

    /// <summary>A save failed: the first of a stretch is logged and makes a notice due.</summary>
    public void Failed(Exception failure, EngineLog log, string path)
    {
        if (Failing)
        {
            return;
        }

        Failing = true;
        Reason = KindOf(failure);
        noticeDue = true;
        log.Error($"The game could not be saved to {path}: {failure.Message} The previous save file is kept; the game goes on, tries again at every save and says so here once saving works again.");
    }

    /// <summary>True once per failing stretch, with its reason, for the notice on the battle screen.</summary>
    public bool TakeNotice(out SaveFailureKind reason)
    {
        reason = Reason;
        if (!noticeDue)
        {
            return false;
        }

        noticeDue = false;
        return true;
    }
}
