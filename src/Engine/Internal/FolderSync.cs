using System.Runtime.InteropServices;

namespace Engine.Internal;

/// <summary>
/// Flushes a folder to disk, so that a rename inside it survives a power cut: the one file call the runtime lacks,
/// as no managed call opens a folder.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0; // O_RDONLY, the same on every Unix

    /// <summary>Flushes <paramref name="folder"/>; false when it could not be opened or flushed. Does nothing on Windows.</summary>
    public static bool Flush(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return true;
        }

        var fd = Open(folder, ReadOnly);
        if (fd < 0)
        {
            return false;
        }

        var flushed = Fsync(fd) == 0;
        _ = Close(fd);
        return flushed;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int fd);
}
