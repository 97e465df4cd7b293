using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>
/// When the X server asks for the window to be drawn again (uncovered, or mapped again after a minimise), over a
/// connection of our own: a window that presents only frames that changed must present the one it shows again then,
/// since an X server without a compositor keeps no copy of a covered window. The window is found as the one marking
/// this process as its owner, which the window library does for every window it opens.
/// </summary>
internal sealed unsafe class X11Exposures : IDisposable
{
    private const int Expose = 12;
    private const long ExposureMask = 1L << 15;
    private const nuint Cardinal = 6;

    // Top-level windows, and below them a window manager's frames around them.
    private const int SearchDepth = 3;

    private readonly IntPtr _display;
    private bool _disposed;

    private X11Exposures(IntPtr display) => _display = display;

    /// <summary>Watches this process's window, or none with the reason when there is no X display or no such window.</summary>
    public static X11Exposures? TryOpen(out string? reason)
    {
        var display = Xlib.TryOpenDisplay(out reason);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        var pid = XInternAtom(display, "_NET_WM_PID", 1);
        nuint window = 0;
        if (pid != 0)
        {
            // Another client's window may go while the search reads it: the library's own answer to that error ends
            // the process, so the search hears errors itself, and only while it runs (the handler is the process's).
            var previous = XSetErrorHandler(&IgnoreError);
            try
            {
                window = Find(display, Xlib.XDefaultRootWindow(display), pid, (uint)Environment.ProcessId, SearchDepth);
                XSync(display, 0);
            }
            finally
            {
                XSetErrorHandler(previous);
            }
        }

        if (window == 0)
        {
            Xlib.XCloseDisplay(display);
            reason = "no window of this process was found on the X display";
            return null;
        }

        XSelectInput(display, window, (nint)ExposureMask);
        Xlib.XFlush(display);
        return new X11Exposures(display);
    }

    /// <summary>Whether the window was asked to be drawn again since the last poll.</summary>
    public bool Poll()
    {
        var exposed = false;
        var ev = stackalloc byte[Xlib.EventSize];
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, ev);
            exposed |= *(int*)ev == Expose;
        }

        return exposed;
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Xlib.XCloseDisplay(_display);
        }
    }

    private static nuint Find(IntPtr display, nuint window, nuint pidAtom, uint pid, int depth)
    {
        if (OwnerOf(display, window, pidAtom) == pid)
        {
            return window;
        }

        nuint root, parent;
        nuint* children;
        uint count;
        if (depth == 0 || XQueryTree(display, window, &root, &parent, &children, &count) == 0 || children == null)
        {
            return 0;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (Find(display, children[i], pidAtom, pid, depth - 1) is var found and not 0)
                {
                    return found;
                }
            }

            return 0;
        }
        finally
        {
            Xlib.XFree(children);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    // A 32-bit property comes back in a C long.
    private static uint? OwnerOf(IntPtr display, nuint window, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Cardinal, &type, &format, &items, &after, &data) != 0 || data == null)
        {
            return null;
        }

        try
        {
            return type == Cardinal && format == 32 && items == 1 ? (uint)*(nuint*)data : null;
        }
        finally
        {
            Xlib.XFree(data);
        }
    }

    [DllImport(Xlib.Library, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);

    [DllImport(Xlib.Library)]
    private static extern int XQueryTree(IntPtr display, nuint window, nuint* root, nuint* parent, nuint** children, uint* count);

    [DllImport(Xlib.Library)]
    private static extern int XGetWindowProperty(
        IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);

    [DllImport(Xlib.Library)]
    private static extern int XSelectInput(IntPtr display, nuint window, nint mask);

    [DllImport(Xlib.Library)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Xlib.Library)]
    private static extern delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
