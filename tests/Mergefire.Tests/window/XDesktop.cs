using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mergefire.Tests.Window;

/// <summary>
/// A private X server (Xvfb) for one test, and a client connection to it that does what a player and a window
/// manager do to a window: ask it to close, minimize and restore it, move it, take its focus, type keys into it.
/// </summary>
internal sealed unsafe partial class XDesktop : IDisposable
{
    public const int ScreenWidth = 1280;
    public const int ScreenHeight = 1280;

    private readonly Process server;
    private readonly IntPtr display;

    private XDesktop(Process server, string name, IntPtr display)
    {
        this.server = server;
        Name = name;
        this.display = display;
    }

    /// <summary>The DISPLAY value of this server (":93").</summary>
    public string Name { get; }

    private IntPtr Root => XDefaultRootWindow(display);

    /// <summary>Starts a server on a free display number and connects to it.</summary>
    public static XDesktop Start()
    {
        for (int number = 140 + Random.Shared.Next(200); ; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string arg in new[] { ":" + number, "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }

            Process server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                IntPtr d = XOpenDisplay(":" + number);
                if (d != IntPtr.Zero)
                {
                    return new XDesktop(server, ":" + number, d);
                }

                Thread.Sleep(50);
            }

            server.Dispose();
        }
    }

    /// <summary>The top-level window with that title, once it is there (fails the test after the time).</summary>
    public IntPtr WaitForWindow(string title, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < within)
        {
            IntPtr found = FindWindow(title);
            if (found != IntPtr.Zero)
            {
                return found;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"No window \"{title}\" appeared within {within}.");
        return IntPtr.Zero;
    }

    /// <summary>The window's place and size on the desktop now.</summary>
    public (int X, int Y, int Width, int Height) Geometry(IntPtr window)
    {
        XGetGeometry(display, window, out _, out int x, out int y, out uint width, out uint height, out _, out _);
        return (x, y, (int)width, (int)height);
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }

        server.Dispose();
    }

    private IntPtr FindWindow(string title)
    {
        if (XQueryTree(display, Root, out _, out _, out IntPtr* children, out uint count) == 0)
        {
            return IntPtr.Zero;
        }

        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (XFetchName(display, children[i], out IntPtr name) != 0 && name != IntPtr.Zero)
                {
                    string? text = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (text == title)
                    {
                        return children[i];
                    }
                }
            }

            return IntPtr.Zero;
        }
        finally
        {
            if (children != null)
            {
                XFree((IntPtr)children);
            }
        }
    }
}
