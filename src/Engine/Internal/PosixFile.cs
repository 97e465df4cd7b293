using System.Runtime.InteropServices;

namespace Engine.Internal;

/// <summary>
/// The few C library file calls the runtime does not offer: flushing a folder after a rename, and writing a file
/// without a handle object (the settings are written about once a second while values change).
/// </summary>
internal static class PosixFile
{
    public const int ReadOnly = 0;

    // Linux's values; other systems number these flags differently.
    public const int LinuxWriteCreateTruncate = 0x1 | 0x40 | 0x200 | 0x80000; // O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC

    private const int Interrupted = 4; // EINTR

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static extern int Fsync(int fd);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    public static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int Open(byte[] nullTerminatedPath, int flags, int mode);

    [DllImport("libc", EntryPoint = "fchmod", SetLastError = true)]
    public static extern int Fchmod(int fd, int mode);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    public static extern int Rename(byte[] nullTerminatedFrom, byte[] nullTerminatedTo);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    private static extern nint Write(int fd, ref byte bytes, nint count);

    /// <summary>The path as the C calls take it: UTF-8 with a closing zero.</summary>
    public static byte[] NativePath(string path)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(path) + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Writes all of <paramref name="bytes"/>, going on after short writes and interruptions; false with errno set on failure.</summary>
    public static bool WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
        while (!bytes.IsEmpty)
        {
            var n = Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
            if (n < 0)
            {
                if (Marshal.GetLastPInvokeError() == Interrupted)
                {
                    continue;
                }

                return false;
            }

            bytes = bytes[(int)n..];
        }

        return true;
    }

    /// <summary>An exception for the last failed call: what it did, on which path, and the system's reason.</summary>
    public static IOException Failure(string what, string path)
    {
        var errno = Marshal.GetLastPInvokeError();
        return new IOException($"Cannot {what} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }
}
