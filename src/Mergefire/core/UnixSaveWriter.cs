using System.Runtime.InteropServices;
using System.Text;

namespace Game;

/// <summary>
/// The save's write on Linux straight through the C library: unlink, create, write, fsync, close and rename on paths
/// encoded once, so the saves that follow every kill and every second of play make no objects at all. Any
/// failure answers false; the managed write then does the work again and says what went wrong.
/// </summary>
internal static class UnixSaveWriter
{
    private const int Interrupted = 4;

    // Read and write for everyone, narrowed by the umask as for any new file.
    private const int NewFileMode = 0x1B6;

    private static bool broken;

    /// <summary>True where the C library's calls can be used.</summary>
    public static bool IsAvailable => OperatingSystem.IsLinux() && !broken;

    /// <summary>The path as the C library takes it: UTF-8 bytes ending in a zero.</summary>
    public static byte[] Encode(string path)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Writes the bytes to the temporary file, brings them to the disk and renames it over the save.</summary>
    public static bool TryWrite(byte[] tempPath, byte[] path, ReadOnlySpan<byte> bytes)
    {
        if (!IsAvailable)
        {
            return false;
        }

        try
        {
            // Whatever stands at the temporary path goes first: creat on a pipe left there would wait for a reader forever.
            unlink(tempPath);
            int fd = creat(tempPath, NewFileMode);
            if (fd < 0)
            {
                return false;
            }

            bool written = WriteAll(fd, bytes) && fsync(fd) == 0;
            written &= close(fd) == 0;
            return written && rename(tempPath, path) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these calls: the managed write serves from now on.
            broken = true;
            return false;
        }
    }

    private static bool WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            nint count = write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (count < 0 && Marshal.GetLastPInvokeError() == Interrupted)
            {
                continue;
            }

            if (count <= 0)
            {
                return false;
            }

            bytes = bytes[(int)count..];
        }

        return true;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int unlink(byte[] path);

    [DllImport("libc", SetLastError = true)]
    private static extern int creat(byte[] path, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(byte[] oldPath, byte[] newPath);
}
