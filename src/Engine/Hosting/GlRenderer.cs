using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// What draws the window: the GL renderer's name, read once the window's context exists, and whether it is a
/// software rasterizer, on which multisampling costs nearly a whole second frame.
/// </summary>
public static partial class GlRenderer
{
    private const uint RendererName = 0x1F01;
    private static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast" };

    /// <summary>True for the names of software rasterizers.</summary>
    public static bool IsSoftware(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }

        foreach (string software in SoftwareNames)
        {
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A guess made before any window is open: on Linux without a GPU render node (or with software GL forced),
    /// the window will be drawn in software. Elsewhere, no guess: false.
    /// </summary>
    public static bool GuessSoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return !Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The current GL context's renderer name; null when there is none or GL cannot be asked.</summary>
    public static string? CurrentName()
    {
        try
        {
            nint text = OperatingSystem.IsWindows() ? GetStringWindows(RendererName) : OperatingSystem.IsMacOS() ? GetStringMac(RendererName) : GetString(RendererName);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Hands the commands issued so far to the renderer, so it works on them while the caller waits.</summary>
    public static void Flush()
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                FlushWindows();
            }
            else if (OperatingSystem.IsMacOS())
            {
                FlushMac();
            }
            else
            {
                FlushLinux();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The frame is still shown; it is only drawn later.
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFlush")]
    private static partial void FlushLinux();

    [LibraryImport("opengl32.dll", EntryPoint = "glFlush")]
    private static partial void FlushWindows();

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glFlush")]
    private static partial void FlushMac();

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport("opengl32.dll", EntryPoint = "glGetString")]
    private static partial nint GetStringWindows(uint name);

    [LibraryImport("/System/Library/Frameworks/OpenGL.framework/OpenGL", EntryPoint = "glGetString")]
    private static partial nint GetStringMac(uint name);
}
