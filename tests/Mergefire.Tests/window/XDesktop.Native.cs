/*
 * Declares the libX11 entry points through which the rest of the class drives windows on an X
 * server. Requests such as XMapWindow and XSendEvent are buffered on the client side, so callers
 * end with XFlush to send them off. Windows, atoms and keysyms are C unsigned longs, carried here
 * as IntPtr, which has the same width on 64-bit Linux.
 */
using System.Runtime.InteropServices;

namespace Mergefire.Tests.Window;

/// <summary>The few calls of the X client library the desktop needs.</summary>
internal sealed unsafe partial class XDesktop
{
    private const string X11 = "libX11.so.6";

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    /// <summary>
    /// Xlib treats ev as a whole XEvent, 24 longs or 192 bytes on 64-bit, so a buffer for a single
    /// event type must still have that size.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, long* ev);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XMapWindow(IntPtr display, IntPtr window);

    [LibraryImport(X11)]
    private static partial int XUnmapWindow(IntPtr display, IntPtr window);

    /// <summary>
    /// With format 32 Xlib reads data as C longs, 8 bytes each on 64-bit, so two elements take 16
    /// bytes.
    /// </summary>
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

    /// <summary>
    /// Xlib allocates the children array, which the caller releases with XFree; it is null when
    /// there are no children.
    /// </summary>
    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);

    [LibraryImport(X11)]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XGetWindowAttributes(IntPtr display, IntPtr window, byte* attributes);
}
