namespace Engine.Core;

/// <summary>Where a world reads its shipped data and keeps the player's data.</summary>
public sealed class EnginePaths
{
    /// <summary>
    /// Creates the paths; null folders take the platform defaults for the application name. Without a given data
    /// folder and without a usable default one, it throws: the player's data never lands in the current folder.
    /// </summary>
    public EnginePaths(string applicationName, string? persistentDataPath = null, string? streamingAssetsPath = null)
    {
        PersistentDataPath = persistentDataPath
            ?? DefaultPersistentDataPath(applicationName)
            ?? throw new InvalidOperationException(NoDataFolderMessage);
        StreamingAssetsPath = streamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
    }

    /// <summary>Why there is no default data folder, in one line.</summary>
    public static string NoDataFolderMessage => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()
        ? "no folder for the player's data: HOME is not set to an absolute path (and XDG_DATA_HOME to none either)"
        : "no folder for the player's data: the user's application-data folder is unknown";

    /// <summary>The writable folder of the player's data (the save file, the log).</summary>
    public string PersistentDataPath { get; }

    /// <summary>The read-only folder of the shipped asset bundles.</summary>
    public string StreamingAssetsPath { get; }

    /// <summary>
    /// $XDG_DATA_HOME/Name, else $HOME/.local/share/Name on Linux; the user's application-data folder elsewhere.
    /// Null when none of these is an absolute path (unset, empty or relative): a relative one would put the
    /// player's data wherever the game happened to be started.
    /// </summary>
    public static string? DefaultPersistentDataPath(string applicationName) => DefaultPersistentDataPath(applicationName, Environment.GetEnvironmentVariable);

    /// <summary>The default data folder as read from the given environment.</summary>
    public static string? DefaultPersistentDataPath(string applicationName, Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux())
        {
            if (Absolute(environment("XDG_DATA_HOME")) is { } xdg)
            {
                return Path.Combine(xdg, applicationName);
            }

            return Absolute(environment("HOME")) is { } home ? Path.Combine(home, ".local", "share", applicationName) : null;
        }

        if (OperatingSystem.IsMacOS())
        {
            return Absolute(environment("HOME")) is { } home ? Path.Combine(home, "Library", "Application Support", applicationName) : null;
        }

        string? appData = Absolute(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));
        return appData is null ? null : Path.Combine(appData, applicationName);
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path) ? path : null;
}
