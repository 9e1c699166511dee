namespace Engine.Core;

/// <summary>Where a world reads its shipped data and keeps the player's data.</summary>
public sealed class EnginePaths
{
    /// <summary>Creates the paths; null folders take the platform defaults for the application name.</summary>
    public EnginePaths(string applicationName, string? persistentDataPath = null, string? streamingAssetsPath = null)
    {
        PersistentDataPath = persistentDataPath ?? DefaultPersistentDataPath(applicationName);
        StreamingAssetsPath = streamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    }

    /// <summary>The writable folder of the player's data (the save file, the log).</summary>
    public string PersistentDataPath { get; }

    /// <summary>The read-only folder of the shipped asset bundles.</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>
    /// $XDG_DATA_HOME/Name, else ~/.local/share/Name on Linux; the user's application-data folder elsewhere.
    /// </summary>
    public static string DefaultPersistentDataPath(string applicationName)
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, applicationName);
            }

            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", applicationName);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", applicationName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), applicationName);
    }
}
