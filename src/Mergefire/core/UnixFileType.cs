using System.Runtime.InteropServices;
using System.Text;

namespace Game;

/// <summary>
/// The type of what stands at a path on Linux, from the C library's statx: its record has the same layout on
/// every processor, unlike stat's, and asking never opens the file (a named pipe opened for reading would
/// wait for a writer forever).
/// </summary>
internal static class UnixFileType
{
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int RecordSize = 256;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    private static bool broken;

    /// <summary>The kind at the path (links followed); null where statx cannot be used.</summary>
    public static FileKind? Of(string path)
    {
        if (!OperatingSystem.IsLinux() || broken)
        {
            return null;
        }

        byte[] encoded = Encoding.UTF8.GetBytes(path + "\0");
        Span<byte> record = stackalloc byte[RecordSize];
        try
        {
            if (statx(CurrentFolder, encoded, 0, TypeField, ref MemoryMarshal.GetReference(record)) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                return error is NoSuchEntry or NotAFolder ? FileKind.Missing : FileKind.Unknown;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An old C library without statx: the managed checks serve from now on.
            broken = true;
            return null;
        }

        int type = BitConverter.ToUInt16(record[ModeOffset..]) & TypeBits;
        return type switch
        {
            RegularType => FileKind.Regular,
            DirectoryType => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, byte[] path, int flags, uint mask, ref byte record);
}
