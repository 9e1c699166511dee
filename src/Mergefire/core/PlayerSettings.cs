using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game;

/// <summary>
/// The player's preferences that the game record does not hold: language, window placement, full screen,
/// anti-aliasing, pausing on focus loss and the lessons already learnt. They live in "settings.json" beside the save, one instance per
/// world, read on first use and written (crash-safe, like the save) whenever <see cref="Save"/> is called.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The settings file's name in the persistent data folder.</summary>
    public const string FileName = "settings.json";

    /// <summary>The smallest window side kept; anything smaller is a bad value.</summary>
    public const int MinWindowSide = 200;

    /// <summary>The largest window side kept.</summary>
    public const int MaxWindowSide = 16384;

    /// <summary>How far off the desktop's origin a window position may lie and still be kept.</summary>
    public const int MaxWindowOffset = 32768;

    private static readonly ConditionalWeakTable<World, PlayerSettings> ByWorld = new();

    private readonly World? world;

    internal PlayerSettings(World? world, string path)
    {
        this.world = world;
        Path = path;
    }

    /// <summary>Raised after <see cref="Save"/> wrote changed preferences, for views that show them.</summary>
    public event Action? Changed;

    /// <summary>The file the preferences are read from and written to.</summary>
    public string Path { get; }

    /// <summary>"en" or "zh"; null until the player chose one.</summary>
    public string? Language { get; set; }

    /// <summary>The window's last client width and height in pixels; null until the window was resized or moved.</summary>
    public int? WindowWidth { get; set; }

    /// <inheritdoc cref="WindowWidth"/>
    public int? WindowHeight { get; set; }

    /// <summary>The window's last position on the desktop; null until it was moved.</summary>
    public int? WindowX { get; set; }

    /// <inheritdoc cref="WindowX"/>
    public int? WindowY { get; set; }

    /// <summary>True when the window was full screen when the game last closed.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Multisampling on or off; null lets the game decide from the renderer.</summary>
    public bool? AntiAliasing { get; set; }

    /// <summary>
    /// Whether the window was drawn by a software renderer when it last opened: what decides the anti-aliasing
    /// the player left to the game. Null until a window was seen.
    /// </summary>
    public bool? SoftwareRenderer { get; set; }

    /// <summary>True (the default) when the battle stops while the window is minimized or out of focus.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    /// <summary>
    /// True once the player dragged a turret onto the attack row: from then on the hand that teaches it stays away.
    /// </summary>
    public bool DraggedToAttackRow { get; set; }

    /// <summary>The world's preferences, read from its data folder on first use.</summary>
    public static PlayerSettings For(World world) =>
        ByWorld.GetValue(world, w => PlayerSettingsFile.Load(w, System.IO.Path.Combine(w.Paths.PersistentDataPath, FileName), w.Log));

    /// <summary>Writes the preferences now; false (and one log line) when the file could not be written.</summary>
    public bool Save()
    {
        bool saved = PlayerSettingsFile.Save(this, world?.Log);
        Changed?.Invoke();
        return saved;
    }
}
