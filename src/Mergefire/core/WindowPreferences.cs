using Engine.Hosting;
using TOOLS;

namespace Game;

/// <summary>
/// The window's side of the player's preferences: the window opens as it was left (size, place, full screen) and
/// with the game's icon, its placement is written back when the game closes, and the battle pauses while the window
/// is away unless the player turned that off.
/// </summary>
public static class WindowPreferences
{
    /// <summary>The window's title.</summary>
    public const string Title = "Mergefire";

    /// <summary>The size of a window opened for the first time: the design's 9:16 at three quarters.</summary>
    public const int DefaultWidth = 540;

    /// <inheritdoc cref="DefaultWidth"/>
    public const int DefaultHeight = 960;

    /// <summary>The icon's file name among the streaming assets.</summary>
    public const string IconFileName = "icon.png";

    /// <summary>
    /// How the window opens: a size asked for on the command line (a window of that size, not full screen), else
    /// the remembered size when both sides are known (each was checked when read), else the default; the remembered
    /// place only with both coordinates; full screen as it was left.
    /// </summary>
    public static WindowSettings ForWindow(PlayerSettings prefs, string streamingAssetsPath, (int Width, int Height)? asked = null)
    {
        bool sized = prefs.WindowWidth is not null && prefs.WindowHeight is not null;
        bool placed = prefs.WindowX is not null && prefs.WindowY is not null;
        (int width, int height) = asked ?? (sized ? (prefs.WindowWidth!.Value, prefs.WindowHeight!.Value) : (DefaultWidth, DefaultHeight));
        return new WindowSettings
        {
            Title = Title,
            Width = width,
            Height = height,
            X = placed ? prefs.WindowX : null,
            Y = placed ? prefs.WindowY : null,
            FullScreen = asked is null && prefs.FullScreen,
            IconPath = Path.Combine(streamingAssetsPath, IconFileName),
            Multisampling = AntiAliasingChoice.Current(prefs),
        };
    }

    /// <summary>Keeps where the window stands for the next run; writes the file only when something changed.</summary>
    public static void Remember(PlayerSettings prefs, WindowPlacement placement)
    {
        int? width = Side(placement.Width);
        int? height = Side(placement.Height);
        int? x = Offset(placement.X);
        int? y = Offset(placement.Y);
        if (width == prefs.WindowWidth && height == prefs.WindowHeight && x == prefs.WindowX && y == prefs.WindowY
            && placement.FullScreen == prefs.FullScreen)
        {
            return;
        }

        prefs.WindowWidth = width;
        prefs.WindowHeight = height;
        prefs.WindowX = x;
        prefs.WindowY = y;
        prefs.FullScreen = placement.FullScreen;
        prefs.Save();
    }

    /// <summary>When the pause begins: the last save goes to disk (a paused game may be closed from outside or never come back) and the sign goes up.</summary>
    public static void Pausing()
    {
        SingletonBaseMB<GameManager>.Existing?.FlushSave();
        PauseSign.Show(true);
    }

    /// <summary>When the pause ends: the sign comes down before the battle moves again.</summary>
    public static void Resuming() => PauseSign.Show(false);

    /// <summary>The host's pause rule: the player's switch, read each time the window is away.</summary>
    public static Func<bool> PauseRule(PlayerSettings prefs) => () => prefs.PauseOnFocusLoss;

    // What the settings file would refuse to read back is not written: the default is better than a bad value.
    private static int? Side(int value) => value is >= PlayerSettings.MinWindowSide and <= PlayerSettings.MaxWindowSide ? value : null;

    private static int? Offset(int value) => Math.Abs((long)value) <= PlayerSettings.MaxWindowOffset ? value : null;
}
