using Engine.Core;

namespace Game;

/// <summary>A file the game reads at start (the save, the settings), read for a recording as it stands.</summary>
internal static class StartFile
{
    /// <summary>The file's bytes; null when there is no plain file there (absent, a folder) or it cannot be read.</summary>
    public static byte[]? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || (info.Attributes & FileAttributes.Directory) != 0)
            {
                return null;
            }

            // A pipe or a device shows no length; reading one could wait for ever.
            if (info.Length == 0)
            {
                return Array.Empty<byte>();
            }

            if (info.Length > RunStart.MaxFileBytes)
            {
                Log.Warning($"The file {path} is too large to record ({info.Length} bytes); the recording holds it as absent.");
                return null;
            }

            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The file {path} could not be read for the recording ({e.Message}); the recording holds it as absent.");
            return null;
        }
    }
}
