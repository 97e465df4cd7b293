/*
 * Binds native Xlib, XShm, XTest and libc functions, leaving the C structures as raw byte buffers
 * that WindowGrabber reads and writes through the offsets declared here. A display handle from
 * XOpenDisplay comes first and is passed to the other X calls until XCloseDisplay ends it. For a
 * picture, the order is XShmCreateImage, ShmGet, ShmAt, XShmAttach and then XShmGetImage, with
 * detaching done before the image is destroyed. Kill stands apart from the X calls: WatchedProgram
 * uses it to send a signal by process id.
 */
using System.Runtime.InteropServices;

namespace StartUpGrab;

/// <summary>
/// The few calls of the X client library, its shared-memory extension and its input-test extension that the poller
/// needs: find a process's window, copy its picture into shared memory, click into it. Offsets are those of the
/// 64-bit Linux structures.
/// </summary>
internal static unsafe partial class X11
{
    public const int ZPixmap = 2;
    public const int IsViewable = 2;
    /// <summary>
    /// A readonly field because nuint.MaxValue depends on the platform's pointer size and so is no
    /// compile-time constant; all bits set asks for every colour plane.
    /// </summary>
    public static readonly nuint AllPlanes = nuint.MaxValue;
    public const nuint Cardinal = 6; // XA_CARDINAL

    // XWindowAttributes: width, height, depth, visual, map_state; 136 bytes in all.
    public const int AttributesSize = 136;
    public const int AttributesWidth = 8;
    public const int AttributesHeight = 12;
    public const int AttributesDepth = 20;
    public const int AttributesVisual = 24;
    public const int AttributesMapState = 92;

    // XImage: data, bytes_per_line, bits_per_pixel.
    public const int ImageData = 16;
    /// <summary>
    /// Attach insists that this equals width * 4 (1000 pixels need 4000 bytes), since Grab exposes
    /// the rows as one unbroken span.
    /// </summary>
    public const int ImageBytesPerLine = 44;
    public const int ImageBitsPerPixel = 48;

    // XShmSegmentInfo: shmseg, shmid, shmaddr, readOnly; 32 bytes.
    public const int SegmentSize = 32;
    public const int SegmentId = 8;
    /// <summary>
    /// The 8-byte shmseg at 0 and the 4-byte shmid at 8 end at 12; pointer alignment then moves
    /// shmaddr to 16.
    /// </summary>
    public const int SegmentAddress = 16;

    private const string Xlib = "libX11.so.6";
    private const string Xext = "libXext.so.6";
    private const string Xtst = "libXtst.so.6";
    private const string Libc = "libc";

    [LibraryImport(Xlib)]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport(Xlib)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Xlib)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Xlib)]
    public static partial int XDefaultScreen(nint display);

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Xlib)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint count);

    [LibraryImport(Xlib)]
    public static partial int XFree(void* data);

    /// <summary>
    /// Zero means success here, the reverse of XQueryTree and XGetWindowAttributes. Offset and
    /// length count 32-bit units, and the returned value must be released with XFree.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* value);

    [LibraryImport(Xlib)]
    public static partial int XGetWindowAttributes(nint display, nuint window, byte* attributes);

    [LibraryImport(Xlib)]
    public static partial int XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    /// <summary>
    /// Waits until the server has handled the requests sent so far; Attach needs that before it
    /// marks the segment for removal, and Release before it unmaps the memory.
    /// </summary>
    [LibraryImport(Xlib)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Xlib)]
    public static partial int XFlush(nint display);

    [LibraryImport(Xlib)]
    public static partial nint XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(Xlib)]
    public static partial int XDestroyImage(byte* image);

    [LibraryImport(Xext)]
    public static partial int XShmQueryExtension(nint display);

    [LibraryImport(Xext)]
    public static partial byte* XShmCreateImage(nint display, nint visual, uint depth, int format, byte* data, byte* segment, uint width, uint height);

    [LibraryImport(Xext)]
    public static partial int XShmAttach(nint display, byte* segment);

    [LibraryImport(Xext)]
    public static partial int XShmDetach(nint display, byte* segment);

    /// <summary>
    /// The image's own width and height set the area copied, so it must be rebuilt when the window
    /// changes size.
    /// </summary>
    [LibraryImport(Xext)]
    public static partial int XShmGetImage(nint display, nuint drawable, byte* image, int x, int y, nuint planes);

    [LibraryImport(Xtst)]
    public static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport(Xtst)]
    public static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport(Libc, EntryPoint = "shmget", SetLastError = true)]
    public static partial int ShmGet(int key, nuint size, int flags);

    /// <summary>
    /// Failure is the pointer value -1, not null, so a null test would miss it.
    /// </summary>
    [LibraryImport(Libc, EntryPoint = "shmat", SetLastError = true)]
    public static partial byte* ShmAt(int id, byte* address, int flags);

    [LibraryImport(Libc, EntryPoint = "shmdt")]
    public static partial int ShmDt(byte* address);

    [LibraryImport(Libc, EntryPoint = "shmctl")]
    public static partial int ShmCtl(int id, int command, byte* buffer);

    [LibraryImport(Libc, EntryPoint = "kill")]
    public static partial int Kill(int pid, int signal);
}
