using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// The window on the desktop: fitted to its monitor, put back where it stood when that place is still on a
/// monitor, full screen as a borderless window over the whole monitor (no change of the monitor's mode, which
/// would stretch a portrait game), and the icon.
/// </summary>
public sealed partial class RaylibPlatform
{
    private const double FitToMonitor = 0.9;
    private WindowPlacement windowed;
    private bool fullScreen;

    /// <summary>True while the window fills its monitor.</summary>
    public bool IsFullScreen => fullScreen;

    /// <summary>Where the window stands now; in full screen, the size and place it goes back to.</summary>
    public WindowPlacement Placement => fullScreen ? windowed with { FullScreen = true } : CurrentPlacement();

    /// <summary>Fills the monitor without borders, or goes back to the window's size and place from before.</summary>
    public void ToggleFullScreen()
    {
        if (!fullScreen)
        {
            windowed = CurrentPlacement();
        }

        Raylib.ToggleBorderlessWindowed();
        fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!fullScreen)
        {
            // Some desktops give the window back its size but not its place; both are known here.
            Raylib.SetWindowSize(windowed.Width, windowed.Height);
            Raylib.SetWindowPosition(windowed.X, windowed.Y);
        }
    }

    private static WindowPlacement CurrentPlacement()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, false);
    }

    private static void FitWindowToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor);
        int mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh))
        {
            return;
        }

        double scale = Math.Min(mw * FitToMonitor / width, mh * FitToMonitor / height);
        int w = Math.Max(1, (int)(width * scale));
        int h = Math.Max(1, (int)(height * scale));
        Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + ((mw - w) / 2), (int)origin.Y + ((mh - h) / 2));
    }

    // A remembered place is used only while a monitor still shows the window there (monitors come and go).
    private static void PlaceWindow(int? x, int? y)
    {
        if (x is not int left || y is not int top)
        {
            return;
        }

        int count = Raylib.GetMonitorCount();
        var monitors = new List<(int X, int Y, int Width, int Height)>(count);
        for (int i = 0; i < count; i++)
        {
            Vector2 origin = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        if (WindowPlacement.IsVisible(left, top, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), monitors))
        {
            Raylib.SetWindowPosition(left, top);
        }
    }

    // The icon's picture is read and decoded on a worker while the window opens.
    private static Task<Image>? BeginLoadingIcon(string? path) =>
        string.IsNullOrEmpty(path) || !File.Exists(path) ? null : Task.Run(() => Raylib.LoadImage(path));

    private static void SetIcon(Task<Image>? loading, string? path, EngineLog log)
    {
        if (loading is null)
        {
            return;
        }

        Image icon = loading.GetAwaiter().GetResult();
        try
        {
            if (icon.Width <= 0 || icon.Height <= 0)
            {
                log.Warning($"The window icon {path} could not be read; the window keeps the desktop's.");
                return;
            }

            // The window system takes icons only as 8-bit RGBA.
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
            Raylib.SetWindowIcon(icon);
        }
        finally
        {
            Raylib.UnloadImage(icon);
        }
    }

    private static void FreeIcon(Task<Image>? loading)
    {
        if (loading is not null)
        {
            Raylib.UnloadImage(loading.GetAwaiter().GetResult());
        }
    }
}
