using System.Reflection;

namespace Game;

/// <summary>The game's version as the build stamped it ("1.0.0"), for the log, the analytics and --version.</summary>
public static class GameVersion
{
    /// <summary>The informational version of the game's assembly; empty when the build left none.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? string.Empty;
}
