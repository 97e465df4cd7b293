using System.Runtime.InteropServices;

namespace StartUpGrab;

/// <summary>
/// Watches one process's window from outside it, as another X client: finds its top-level window by the process id
/// the window carries, copies the window's picture through shared memory (a copy costs the X server a fraction of
/// a millisecond, so polling hardly slows the program watched) and clicks into it through the input-test extension.
/// </summary>
internal sealed unsafe class WindowGrabber : IDisposable
{
    private static int _errors;

    private readonly nint _display;
    private readonly nuint _root;
    private readonly nuint _pidAtom;
    private readonly byte* _segment = (byte*)NativeMemory.AllocZeroed(X11.SegmentSize);
    private readonly byte* _attributes = (byte*)NativeMemory.AllocZeroed(X11.AttributesSize);
    private nuint _window;
    private byte* _image;

    private WindowGrabber(nint display)
    {
        _display = display;
        _root = X11.XDefaultRootWindow(display);
        _pidAtom = X11.XInternAtom(display, "_NET_WM_PID", 0);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Connects to the display in DISPLAY; null where there is none or it lacks shared memory.</summary>
    public static WindowGrabber? Open()
    {
        var display = X11.XOpenDisplay(0);
        if (display == 0)
        {
            return null;
        }

        if (X11.XShmQueryExtension(display) == 0)
        {
            X11.XCloseDisplay(display);
            return null;
        }

        // A window that goes away between two calls is an error reply, not the end of the poller.
        X11.XSetErrorHandler(&OnError);
        return new WindowGrabber(display);
    }

    /// <summary>True once the process has a viewable top-level window; grabs are of that window from then on.</summary>
    public bool FindWindow(int pid)
    {
        if (_window != 0)
        {
            return true;
        }

        if (X11.XQueryTree(_display, _root, out _, out _, out var children, out var count) == 0)
        {
            return false;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (PidOf(children[i]) == pid && Viewable(children[i]))
                {
                    _window = children[i];
                    return true;
                }
            }

            return false;
        }
        finally
        {
            if (children != null)
            {
                X11.XFree(children);
            }
        }
    }

    /// <summary>
    /// Copies the window's picture; false when it cannot be had (the window went away or is unmapped). The pixels,
    /// 0x00RRGGBB, stay valid until the next grab.
    /// </summary>
    public bool Grab(out ReadOnlySpan<uint> pixels)
    {
        pixels = default;
        if (_window == 0 || X11.XGetWindowAttributes(_display, _window, _attributes) == 0)
        {
            return false;
        }

        var width = *(int*)(_attributes + X11.AttributesWidth);
        var height = *(int*)(_attributes + X11.AttributesHeight);
        if (width != Width || height != Height || _image == null)
        {
            Release();
            if (!Attach(width, height))
            {
                return false;
            }
        }

        var errors = _errors;
        if (X11.XShmGetImage(_display, _window, _image, 0, 0, X11.AllPlanes) == 0 || _errors != errors)
        {
            return false;
        }

        pixels = new ReadOnlySpan<uint>(*(byte**)(_image + X11.ImageData), Width * Height);
        return true;
    }

    /// <summary>A press and release of the left button at a point of the window.</summary>
    public void Click(int x, int y)
    {
        X11.XTranslateCoordinates(_display, _window, _root, x, y, out var rootX, out var rootY, out _);
        var screen = X11.XDefaultScreen(_display);
        X11.XTestFakeMotionEvent(_display, screen, rootX, rootY, 0);
        X11.XTestFakeButtonEvent(_display, 1, 1, 0);
        X11.XTestFakeButtonEvent(_display, 1, 0, 0);
        X11.XFlush(_display);
    }

    public void Dispose()
    {
        Release();
        X11.XCloseDisplay(_display);
        NativeMemory.Free(_segment);
        NativeMemory.Free(_attributes);
    }

    private long PidOf(nuint window)
    {
        if (X11.XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, X11.Cardinal, out _, out var format, out var items, out _, out var value) != 0)
        {
            return -1;
        }

        // A 32-bit property arrives as C longs.
        var pid = format == 32 && items == 1 ? *(long*)value : -1;
        if (value != null)
        {
            X11.XFree(value);
        }

        return pid;
    }

    private bool Viewable(nuint window) =>
        X11.XGetWindowAttributes(_display, window, _attributes) != 0 && *(int*)(_attributes + X11.AttributesMapState) == X11.IsViewable;

    private bool Attach(int width, int height)
    {
        var visual = *(nint*)(_attributes + X11.AttributesVisual);
        var depth = *(int*)(_attributes + X11.AttributesDepth);
        var image = X11.XShmCreateImage(_display, visual, (uint)depth, X11.ZPixmap, null, _segment, (uint)width, (uint)height);
        if (image == null || *(int*)(image + X11.ImageBitsPerPixel) != 32 || *(int*)(image + X11.ImageBytesPerLine) != width * 4)
        {
            if (image != null)
            {
                X11.XDestroyImage(image);
            }

            return false;
        }

        var id = X11.ShmGet(0, (nuint)(width * height * 4), 0x200 | 0x180); // IPC_PRIVATE, IPC_CREAT | 0600
        var address = id < 0 ? (byte*)-1 : X11.ShmAt(id, null, 0);
        if (address == (byte*)-1)
        {
            X11.XDestroyImage(image);
            return false;
        }

        *(int*)(_segment + X11.SegmentId) = id;
        *(byte**)(_segment + X11.SegmentAddress) = address;
        *(byte**)(image + X11.ImageData) = address;
        X11.XShmAttach(_display, _segment);
        X11.XSync(_display, 0);
        // Marked for removal now, so it goes away with the last detach whatever happens to this process.
        X11.ShmCtl(id, 0, null); // IPC_RMID
        _image = image;
        Width = width;
        Height = height;
        return true;
    }

    private void Release()
    {
        if (_image == null)
        {
            return;
        }

        X11.XShmDetach(_display, _segment);
        X11.XSync(_display, 0);
        X11.ShmDt(*(byte**)(_segment + X11.SegmentAddress));
        // The segment's memory is not the library's to free.
        *(byte**)(_image + X11.ImageData) = null;
        X11.XDestroyImage(_image);
        _image = null;
        Width = 0;
        Height = 0;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        Interlocked.Increment(ref _errors);
        return 0;
    }
}
