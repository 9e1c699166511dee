using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Game;

/// <summary>
/// Reads a data file of the player's (the save, the settings) only when it is a plain file of a sane size. A
/// folder, a pipe, a device or a huge file at its path is damaged, never opened blindly: a pipe would hold the
/// start-up forever, a device or a huge file would fill the memory.
/// </summary>
public static class PlainFile
{
    /// <summary>
    /// The file's bytes; null with no problem when nothing is there; null with the problem when what is there
    /// cannot be read as a data file.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        problem = null;
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Directory:
                problem = "it is a folder";
                return null;
            case FileKind.Special:
                problem = "it is a pipe, a device or a socket, not a plain file";
                return null;
        }

        try
        {
            using SafeFileHandle handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes)
            {
                problem = TooBig(length, maxBytes);
                return null;
            }

            // One byte more than allowed is asked for, so a file that grew since its length was taken still shows.
            var buffer = new byte[(int)length + 1];
            int filled = 0;
            while (filled < buffer.Length)
            {
                int read = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
                if (read == 0)
                {
                    break;
                }

                filled += read;
                if (filled == buffer.Length && filled <= maxBytes)
                {
                    Array.Resize(ref buffer, Math.Min(maxBytes + 1, buffer.Length * 2));
                }
            }

            if (filled > maxBytes)
            {
                problem = TooBig(filled, maxBytes);
                return null;
            }

            return filled == buffer.Length ? buffer : buffer[..filled];
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string TooBig(long length, int maxBytes) =>
        string.Format(CultureInfo.InvariantCulture, "it is {0} bytes long, more than the {1} a data file may have", length, maxBytes);
}
