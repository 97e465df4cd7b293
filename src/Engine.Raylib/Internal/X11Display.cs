using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>
/// Whether a window can be opened on the X display, asked the way the window library asks. The library itself cannot
/// be asked: when its window does not open (no display, or a display without OpenGL) its window call crashes the
/// process instead of failing.
/// </summary>
internal static class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>None off Linux (the library copes there) or when the display named by DISPLAY answers and offers
    /// OpenGL; otherwise why no window can open there.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return "no display: is DISPLAY set to a running X server?";
            }

            try
            {
                return HasExtension(display, "GLX"u8) ? null : "the display has no OpenGL: its X server lacks the GLX extension";
            }
            finally
            {
                _ = XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return $"no display: {Library} is not installed";
        }
    }

    private static unsafe bool HasExtension(IntPtr display, ReadOnlySpan<byte> name)
    {
        Span<byte> text = stackalloc byte[name.Length + 1];
        name.CopyTo(text);
        text[^1] = 0;
        fixed (byte* pointer = text)
        {
            return XQueryExtension(display, pointer, out _, out _, out _) != 0;
        }
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern unsafe int XQueryExtension(IntPtr display, byte* name, out int majorOpcode, out int firstEvent, out int firstError);
}
