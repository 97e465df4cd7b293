using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>
/// One heap of the C allocator for every thread. By default each thread that allocates natively (the renderer's
/// rasteriser threads, the workers that paint and synthesise at start) gets an arena of its own, each holding
/// pages resident long after the little it served is freed; the game allocates natively at start, not per frame.
/// </summary>
internal static class MallocArenas
{
    private const int ArenaMax = -8;

    /// <summary>Caps the allocator at one arena where it is the GNU C library's; elsewhere nothing changes.</summary>
    public static void UseOne()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(ArenaMax, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own allocator stays as it is.
        }
    }

    [DllImport("libc.so.6")]
    private static extern int mallopt(int param, int value);
}
