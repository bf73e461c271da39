/*
 * Finds one window by process id and destroys it over a short-lived X connection. DestroyWindowOf
 * walks the direct children of the root window and asks PidOf for the id stored on each, stopping
 * at the first match. The connection is opened and closed within the call, so no state is kept
 * between calls. A false result covers both a display that cannot be opened and a process with no
 * matching window.
 */
using System.Runtime.InteropServices;

namespace Desktop.Tests.Kit;

/// <summary>
/// Destroys a game's window from outside, as a window manager that closes windows by destroying them does. The
/// window is found by the process id its window library puts on it, so parallel games on one screen are safe.
/// </summary>
internal static partial class X11Windows
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when a top-level window of <paramref name="pid"/> was found and destroyed.</summary>
    public static bool DestroyWindowOf(int pid)
    {
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }
        try
        {
            // With onlyIfExists true, an atom that no client has registered comes back as 0. No
            // window can then carry the property, so the tree is not queried.
            var pidAtom = XInternAtom(display, "_NET_WM_PID", true);
            if (pidAtom == 0 || XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0)
            {
                return false;
            }
            var found = false;
            for (var i = 0; i < count && !found; i++)
            {
                // Window ids arrive as an array of C unsigned longs, 8 bytes each in a 64-bit
                // process, so the third id is at offset 16.
                var window = (ulong)Marshal.ReadInt64(children, i * 8);
                if (PidOf(display, window, pidAtom) == pid)
                {
                    XDestroyWindow(display, window);
                    // Requests are buffered on the client side; the sync waits until the server
                    // has handled the destroy, so true is not returned before that.
                    XSync(display, false);
                    found = true;
                }
            }
            XFree(children);
            return found;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>
    /// Returns -1 when the property cannot be read or has another shape, which matches no real
    /// process id.
    /// </summary>
    private static long PidOf(IntPtr display, ulong window, ulong pidAtom)
    {
        const ulong XaCardinal = 6;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, XaCardinal, out _, out var format, out var items, out _, out var value) != 0
            || value == IntPtr.Zero)
        {
            return -1;
        }
        // Format 32 data is handed over as C longs, so a single item fills 8 bytes here and is
        // read as an Int64.
        var pid = format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        XFree(value);
        return pid;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out int count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, ulong type, out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);

    [LibraryImport(X11)]
    private static partial int XDestroyWindow(IntPtr display, ulong window);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);
}
