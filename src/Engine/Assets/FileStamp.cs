namespace Engine.Assets;

/// <summary>A file's length and last write time, or none when it is missing: enough to tell that it has changed.</summary>
internal readonly record struct FileStamp(long Length, long WrittenTicks)
{
    public static FileStamp Of(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? new FileStamp(info.Length, info.LastWriteTimeUtc.Ticks) : new FileStamp(-1, -1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable details never match a read, so the file is read again.
            return new FileStamp(-2, DateTime.UtcNow.Ticks);
        }
    }
}
