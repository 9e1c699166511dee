using System.Globalization;
using Engine.Core;
using Microsoft.Win32.SafeHandles;

namespace Game;

/// <summary>
/// Writes the save file so that it is always whole: the bytes go to a temporary file beside it, reach the disk,
/// and then replace the file in one rename. A crash or a full disk mid-write leaves the previous file intact.
/// </summary>
public static class SaveFile
{
    /// <summary>The save file's name in the persistent data folder.</summary>
    public const string FileName = "GM_GD.json";

    /// <summary>The temporary file a save is written to before it replaces the save file.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Opens the temporary file as a stream for writing; tests set it to watch or break writes. Unset, the bytes go
    /// through the C library on Linux and through a bare file handle elsewhere.
    /// </summary>
    internal static Func<string, Stream>? OpenTemp { get; set; }

    /// <summary>
    /// The largest save file read. A record is a few kilobytes; anything past this is not one, and reading it
    /// whole could take the memory the game needs.
    /// </summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>Replaces the file at <paramref name="path"/> with the bytes; false (and one error line) on failure.</summary>
    public static bool WriteAtomically(string path, ReadOnlySpan<byte> bytes, EngineLog log) => WriteAtomically(new SavePaths(path), bytes, log);

    /// <summary>Replaces the file with the bytes; false (and one error line) on failure.</summary>
    public static bool WriteAtomically(SavePaths paths, ReadOnlySpan<byte> bytes, EngineLog log)
    {
        Exception? failure = TryWriteAtomically(paths, bytes);
        if (failure is not null)
        {
            log.Error($"The game could not be saved to {paths.Path}: {failure.Message} The previous save file is kept.");
        }

        return failure is null;
    }

    /// <summary>
    /// Replaces the save file with the bytes; null when it worked, else what went wrong (nothing is logged: the
    /// caller decides how often a lasting failure is worth a line). Saves come after every kill and every second,
    /// so the paths are worked out once and on Linux a save that works makes no objects at all.
    /// </summary>
    public static Exception? TryWriteAtomically(SavePaths paths, ReadOnlySpan<byte> bytes)
    {
        string path = paths.Path;
        string temp = paths.TempPath;
        try
        {
            // A folder removed while the game runs is made again.
            if (paths.Folder.Length > 0 && !Directory.Exists(paths.Folder))
            {
                Directory.CreateDirectory(paths.Folder);
            }

            if (OpenTemp is null && paths.EncodedTempPath is { } encodedTemp && paths.EncodedPath is { } encodedPath
                && UnixSaveWriter.TryWrite(encodedTemp, encodedPath, bytes))
            {
                return null;
            }

            // Whatever stands at the temporary path goes first: a pipe left there would hold the write forever.
            TryDelete(temp);
            if (OpenTemp is { } open)
            {
                WriteThroughStream(open(temp), bytes);
            }
            else
            {
                using SafeFileHandle handle = File.OpenHandle(temp, FileMode.Create, FileAccess.Write, FileShare.None);
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }

            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            return e;
        }
    }

    /// <summary>
    /// Keeps a save file that could not be read, or was repaired, as "GM_GD.json.damaged-yyyyMMdd-HHmmss" beside it
    /// (a number is added when that name is taken); answers the new path, or null. A plain file of a sane size is
    /// copied; a folder, a pipe, a device or a huge file is moved there instead, never opened.
    /// </summary>
    public static string? KeepDamaged(string path, DateTime localNow)
    {
        string stem = path + ".damaged-" + localNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++)
        {
            candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        FileKind kind = FileKinds.Of(path);
        if (kind == FileKind.Regular && TryLength(path) <= MaxBytes)
        {
            try
            {
                File.Copy(path, candidate, overwrite: false);
                return candidate;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file that cannot even be read can still be renamed, which keeps it from the default save.
            }
        }

        try
        {
            if (kind == FileKind.Directory)
            {
                Directory.Move(path, candidate);
            }
            else
            {
                File.Move(path, candidate);
            }

            return candidate;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteThroughStream(Stream opened, ReadOnlySpan<byte> bytes)
    {
        using Stream stream = opened;
        stream.Write(bytes);
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    private static long TryLength(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return long.MaxValue;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save overwrites it.
        }
    }
}
