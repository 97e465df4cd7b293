using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>
/// Every mouse button press and release the X server sees, from the X Input extension's raw events on the root
/// window over a connection of our own. The window library only keeps the button state at each poll, so a click
/// that goes down and up between two polls would leave no trace there. Raw events carry no position and come from
/// the whole screen: the caller pairs them with the pointer and keeps only presses over its window.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    private const string LibXi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly Queue<(PointerButton Button, bool Pressed)> _changes = new();
    private bool _disposed;

    private X11RawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Opens the raw-button feed, or none with the reason when this display cannot give it.</summary>
    public static X11RawButtons? TryOpen(out string? reason)
    {
        var display = Xlib.TryOpenDisplay(out reason);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            int opcode, firstEvent, firstError;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", &opcode, &firstEvent, &firstError) == 0
                || XIQueryVersion(display, &major, &minor) != 0)
            {
                Xlib.XCloseDisplay(display);
                reason = "the X server has no X Input extension 2.2";
                return null;
            }

            var bits = stackalloc byte[4];
            bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
            bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(display, Xlib.XDefaultRootWindow(display), &mask, 1);
            Xlib.XFlush(display);
            return new X11RawButtons(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Xlib.XCloseDisplay(display);
            reason = "libXi is missing (" + e.Message + ")";
            return null;
        }
    }

    /// <summary>Reads every raw button event that has arrived; left, middle and right buttons only, wheel steps skipped.</summary>
    public void Poll()
    {
        var ev = stackalloc byte[Xlib.EventSize];
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, ev);
            var cookie = (XGenericEventCookie*)ev;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0)
            {
                continue;
            }

            try
            {
                if (cookie->EvType is XIRawButtonPress or XIRawButtonRelease && ToButton(((XIRawEvent*)cookie->Data)->Detail) is { } button)
                {
                    _changes.Enqueue((button, cookie->EvType == XIRawButtonPress));
                }
            }
            finally
            {
                XFreeEventData(_display, cookie);
            }
        }
    }

    /// <summary>The next button change read by <see cref="Poll"/>, in the order the server saw them.</summary>
    public bool Next(out PointerButton button, out bool pressed)
    {
        if (_changes.TryDequeue(out var change))
        {
            (button, pressed) = change;
            return true;
        }

        (button, pressed) = (default, false);
        return false;
    }

    public void Dispose()
    {
        if (!_disposed)
        {
            _disposed = true;
            Xlib.XCloseDisplay(_display);
        }
    }

    internal static PointerButton? ToButton(int detail) => detail switch
    {
        1 => PointerButton.Primary,
        2 => PointerButton.Middle,
        3 => PointerButton.Secondary,
        _ => null,
    };

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(Xlib.Library, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int XQueryExtension(IntPtr display, string name, int* opcode, int* firstEvent, int* firstError);

    [DllImport(Xlib.Library)]
    private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(Xlib.Library)]
    private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);

    [DllImport(LibXi)]
    private static extern int XIQueryVersion(IntPtr display, int* major, int* minor);

    [DllImport(LibXi)]
    private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
