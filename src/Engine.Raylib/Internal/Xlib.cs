using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>The X client library's calls that the window's own connections to the X server share.</summary>
internal static unsafe class Xlib
{
    public const string Library = "libX11.so.6";

    // An XEvent is a union of 24 longs.
    public const int EventSize = 24 * 8;

    /// <summary>A connection of our own to the display that DISPLAY names; zero with the reason when there is none.</summary>
    public static IntPtr TryOpenDisplay(out string? reason)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            reason = "no X display";
            return IntPtr.Zero;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            reason = display == IntPtr.Zero ? "the X display could not be opened" : null;
            return display;
        }
        catch (DllNotFoundException e)
        {
            reason = "libX11 is missing (" + e.Message + ")";
            return IntPtr.Zero;
        }
    }

    [DllImport(Library)]
    public static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    public static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    public static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    public static extern int XFlush(IntPtr display);

    [DllImport(Library)]
    public static extern int XPending(IntPtr display);

    [DllImport(Library)]
    public static extern int XNextEvent(IntPtr display, void* ev);

    [DllImport(Library)]
    public static extern int XFree(void* data);
}
