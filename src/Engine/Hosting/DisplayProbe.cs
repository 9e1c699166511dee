using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Tells before a window is opened whether there is a display to open it on. The window library does not survive a
/// missing display on Linux (it crashes inside its own start-up), so the check comes first: an X display named by
/// DISPLAY that really opens (a Wayland session serves one through XWayland; the window library has no Wayland of
/// its own).
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    // The probe's connection stays open for the run: an X server that resets when its last client leaves (a
    // virtual one does) would otherwise be resetting just as the window connects, and the window would fail.
    private static IntPtr held;

    /// <summary>Null when a window can be opened; otherwise one line saying why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "there is no display (neither DISPLAY nor WAYLAND_DISPLAY is set); run with --headless, or under xvfb-run"
                : "the window needs an X display, and this Wayland session sets no DISPLAY (is XWayland running?)";
        }

        if (held != IntPtr.Zero)
        {
            return null;
        }

        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"the display '{display}' cannot be opened; run with --headless, or under xvfb-run";
            }

            held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed, so no window can be opened; run with --headless";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

}
