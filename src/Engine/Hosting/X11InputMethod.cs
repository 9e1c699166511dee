using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// Keeps the window off the X input methods. The game reads keys, never typed text, and the window library's
/// look for an input method opens the local one, which parses the locale's whole compose table (half a megabyte,
/// twice) on every start: about a tenth of the window's opening. Naming an input method server that no desktop
/// runs makes that look come back empty at once; keys arrive as before.
/// </summary>
public static partial class X11InputMethod
{
    /// <summary>The modifiers the window's X connection is given: a server name no input method uses.</summary>
    public const string NoServer = "@im=mergefire-keys-only";

    private const string Variable = "XMODIFIERS";

    /// <summary>Sets the process's own environment so the window opens without an input method (Linux only).</summary>
    public static void StayOff()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = setenv(Variable, NoServer, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: the window looks for an input method as it always did.
        }
    }

    /// <summary>The variable as the C library sees it now (null when unset or not on Linux).</summary>
    public static string? Current() => OperatingSystem.IsLinux() ? Marshal.PtrToStringUTF8(getenv(Variable)) : null;

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint getenv(string name);
}
