using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C allocator's heap, where the renderer and the window library keep their memory. Where it is the GNU C
/// library's, the process can ask it to keep less resident; elsewhere these calls do nothing.
/// </summary>
public static class NativeHeap
{
    private const int ArenaMax = -8;

    /// <summary>
    /// One heap for every thread. By default each thread that allocates natively (the renderer's rasteriser threads,
    /// the workers that paint and synthesise at start) gets an arena of its own, each holding pages resident long
    /// after the little it served is freed; the game allocates natively at start, not per frame. Call it before any
    /// other thread starts.
    /// </summary>
    public static void UseOneArena() => Call(() => mallopt(ArenaMax, 1));

    /// <summary>Hands the free pages of the heap back to the system: the renderer's compilers and the font and image
    /// loaders free much of what they take, and the allocator keeps it until asked.</summary>
    public static void Trim() => Call(() => malloc_trim(0));

    private static void Call(Func<int> call)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own allocator stays as it is.
        }
    }

    [DllImport("libc.so.6")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc.so.6")]
    private static extern int malloc_trim(nuint pad);
}
