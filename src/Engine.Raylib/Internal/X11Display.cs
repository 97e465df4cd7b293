using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>
/// Whether an X display can be opened, asked the way the window library asks. The library itself cannot be asked:
/// without a display its window call crashes the process instead of failing.
/// </summary>
internal static class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>True off Linux (the library copes there), or when the display named by DISPLAY answers.</summary>
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);
}
