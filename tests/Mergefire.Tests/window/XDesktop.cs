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

    private const string X11 = "libX11.so.6";
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int ClientMessage = 33;
    private const int IconicState = 3;
    private const int NormalState = 1;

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

    /// <summary>Asks the window to close, as its close button on any desktop does (WM_DELETE_WINDOW).</summary>
    public void RequestClose(IntPtr window)
    {
        long* ev = stackalloc long[24];
        new Span<long>(ev, 24).Clear();
        *(int*)ev = ClientMessage;
        ev[4] = (long)window;
        ev[5] = (long)XInternAtom(display, "WM_PROTOCOLS", 0);
        *(int*)(ev + 6) = 32;
        ev[7] = (long)XInternAtom(display, "WM_DELETE_WINDOW", 0);
        XSendEvent(display, window, 0, 0, ev);
        XFlush(display);
    }

    /// <summary>
    /// Minimizes (or restores) the window the way a window manager does: its WM_STATE, unmapping it, and on the way
    /// back mapping it and giving it the focus again.
    /// </summary>
    public void SetMinimized(IntPtr window, bool minimized)
    {
        IntPtr wmState = XInternAtom(display, "WM_STATE", 0);
        long* state = stackalloc long[2];
        state[0] = minimized ? IconicState : NormalState;
        state[1] = 0;
        if (minimized)
        {
            XUnmapWindow(display, window);
        }
        else
        {
            XMapWindow(display, window);
        }

        XChangeProperty(display, window, wmState, wmState, 32, 0, (byte*)state, 2);
        XFlush(display);
        if (!minimized)
        {
            // The focus can move to the window only once the server shows it again.
            for (int i = 0; i < 100 && !IsViewable(window); i++)
            {
                Thread.Sleep(10);
            }

            Focus(window);
        }
    }

    /// <summary>Gives the keyboard focus to the window, or (null) to the desktop behind it.</summary>
    public void Focus(IntPtr? window)
    {
        XSetInputFocus(display, window ?? Root, 2, IntPtr.Zero);
        XFlush(display);
    }

    /// <summary>Types one key (an X key name: "b", "1", "Escape", "F11") into the window: press, then release.</summary>
    public void Type(IntPtr window, string keyName)
    {
        IntPtr keysym = XStringToKeysym(keyName);
        Assert.NotEqual(IntPtr.Zero, keysym);
        uint keycode = XKeysymToKeycode(display, keysym);
        long* ev = stackalloc long[24];
        foreach (int type in new[] { KeyPress, KeyRelease })
        {
            new Span<long>(ev, 24).Clear();
            *(int*)ev = type;
            ev[4] = (long)window;
            ev[5] = (long)Root;
            *(uint*)((byte*)ev + 84) = keycode;
            *(int*)((byte*)ev + 88) = 1;
            XSendEvent(display, window, 1, type == KeyPress ? 1 : 2, ev);
        }

        XFlush(display);
    }

    /// <summary>Moves and resizes the window as a player dragging its border would.</summary>
    public void MoveResize(IntPtr window, int x, int y, int width, int height)
    {
        XMoveResizeWindow(display, window, x, y, (uint)width, (uint)height);
        XFlush(display);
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

    private bool IsViewable(IntPtr window)
    {
        // XWindowAttributes is 136 bytes on 64-bit; map_state, an int, sits at byte 108.
        byte* attributes = stackalloc byte[256];
        return XGetWindowAttributes(display, window, attributes) != 0 && *(int*)(attributes + 108) == 2;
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

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, long* ev);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XMapWindow(IntPtr display, IntPtr window);

    [LibraryImport(X11)]
    private static partial int XUnmapWindow(IntPtr display, IntPtr window);

    [LibraryImport(X11)]
    private static partial int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte* data, int elements);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(IntPtr display, IntPtr focus, int revertTo, IntPtr time);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XStringToKeysym(string name);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [LibraryImport(X11)]
    private static partial int XMoveResizeWindow(IntPtr display, IntPtr window, int x, int y, uint width, uint height);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, byte* attributes);
}
