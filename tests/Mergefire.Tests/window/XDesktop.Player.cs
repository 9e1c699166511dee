namespace Mergefire.Tests.Window;

/// <summary>What a player and a window manager do to a window: close it, minimize and restore it, take and give its focus, type, resize.</summary>
internal sealed unsafe partial class XDesktop
{
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int ClientMessage = 33;
    private const int IconicState = 3;
    private const int NormalState = 1;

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

    private bool IsViewable(IntPtr window)
    {
        // XWindowAttributes is 136 bytes on 64-bit; map_state, an int, sits at byte 108.
        byte* attributes = stackalloc byte[256];
        return XGetWindowAttributes(display, window, attributes) != 0 && *(int*)(attributes + 108) == 2;
    }
}
