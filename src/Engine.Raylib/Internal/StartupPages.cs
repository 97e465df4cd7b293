using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Internal;

/// <summary>
/// The code and read-only data the start touched in the executable and its libraries: the start runs far more of
/// them than a frame does (the renderer's shader compiler, which runs only while a shader is made, above all), and
/// they stay resident in the process long after. Only mappings that still hold exactly their file's pages are handed
/// back: private, not writable, file-backed, with no page of their own. The file's pages stay in the system's cache,
/// so whatever runs again faults back in from there without reading the disk; a page written since it was mapped (a
/// relocated table, say) would be lost, which is why any mapping holding one is kept whole.
/// </summary>
internal static class StartupPages
{
    private const int DontNeed = 4;
    private static readonly List<(ulong Start, ulong End)> Ranges = [];
    private static byte[] _buffer = new byte[1 << 19];

    /// <summary>Hands the pages back; on systems without the process's memory map it does nothing.</summary>
    public static void Release()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int length;
        try
        {
            length = ReadMap();
        }
        catch (IOException)
        {
            return;
        }
        catch (UnauthorizedAccessException)
        {
            return;
        }

        Ranges.Clear();
        Droppable(_buffer.AsSpan(0, length), Ranges);
        foreach (var (start, end) in Ranges)
        {
            _ = madvise((nint)start, (nuint)(end - start), DontNeed);
        }
    }

    /// <summary>
    /// Adds to <paramref name="ranges"/> the mappings of a process memory map (the smaps format) whose pages may be
    /// dropped: readable, not writable, private, mapped from a file that still exists, resident, and with no
    /// anonymous or swapped page. A map cut short ends with its last whole mapping unless its fields were read.
    /// </summary>
    public static void Droppable(ReadOnlySpan<byte> smaps, List<(ulong Start, ulong End)> ranges)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        var candidate = false;
        ulong start = 0, end = 0;
        long resident = 0, own = 0;
        var complete = false;
        while (!smaps.IsEmpty)
        {
            var newline = smaps.IndexOf((byte)'\n');
            var line = newline < 0 ? smaps : smaps[..newline];
            smaps = newline < 0 ? default : smaps[(newline + 1)..];
            if (IsHeader(line))
            {
                Finish();
                candidate = TryHeader(line, out start, out end);
                resident = own = 0;
                complete = false;
            }
            else if (Field(line, "Rss:"u8) is { } rss)
            {
                resident = rss;
            }
            else if (Field(line, "Anonymous:"u8) is { } anonymous)
            {
                own += anonymous;
            }
            else if (Field(line, "Swap:"u8) is { } swapped)
            {
                own += swapped;
            }
            else if (line.StartsWith("VmFlags:"u8))
            {
                complete = true;
            }
        }

        Finish();

        void Finish()
        {
            if (candidate && complete && resident > 0 && own == 0)
            {
                ranges.Add((start, end));
            }
        }
    }

    private static int ReadMap()
    {
        using var map = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        var length = 0;
        while (true)
        {
            if (length == _buffer.Length)
            {
                Array.Resize(ref _buffer, _buffer.Length * 2);
            }

            var read = map.Read(_buffer, length, _buffer.Length - length);
            if (read == 0)
            {
                return length;
            }

            length += read;
        }
    }

    private static bool IsHeader(ReadOnlySpan<byte> line) =>
        !line.IsEmpty && char.IsAsciiHexDigit((char)line[0]) && line.IndexOf((byte)'-') is > 0 and var dash && line[..dash].IndexOf((byte)':') < 0;

    // "start-end perms offset device inode path"
    private static bool TryHeader(ReadOnlySpan<byte> line, out ulong start, out ulong end)
    {
        start = end = 0;
        var range = Next(ref line);
        var perms = Next(ref line);
        _ = Next(ref line);
        _ = Next(ref line);
        var inode = Next(ref line);
        var dash = range.IndexOf((byte)'-');
        if (dash < 0
            || !ulong.TryParse(range[..dash], NumberStyles.AllowHexSpecifier, null, out start)
            || !ulong.TryParse(range[(dash + 1)..], NumberStyles.AllowHexSpecifier, null, out end)
            || end <= start)
        {
            return false;
        }

        if (perms.Length < 4 || perms[0] != 'r' || perms[1] != '-' || perms[3] != 'p' || inode.IsEmpty || inode.SequenceEqual("0"u8))
        {
            return false;
        }

        // The path runs to the line's end and may hold spaces; a file removed since it was mapped is left alone.
        var path = line.Trim(" \t\r"u8);
        return path.StartsWith("/"u8) && !path.EndsWith(" (deleted)"u8);
    }

    // The next field separated by blanks; the line keeps what follows it.
    private static ReadOnlySpan<byte> Next(ref ReadOnlySpan<byte> line)
    {
        line = line.TrimStart(" \t"u8);
        var blank = line.IndexOfAny(" \t"u8);
        var field = blank < 0 ? line : line[..blank];
        line = blank < 0 ? default : line[blank..];
        return field;
    }

    private static long? Field(ReadOnlySpan<byte> line, ReadOnlySpan<byte> name)
    {
        if (!line.StartsWith(name))
        {
            return null;
        }

        var value = line[name.Length..].Trim(" \t"u8);
        var space = value.IndexOf((byte)' ');
        return long.TryParse(space < 0 ? value : value[..space], out var kilobytes) ? kilobytes : null;
    }

    [DllImport("libc.so.6", SetLastError = false)]
    private static extern int madvise(nint address, nuint length, int advice);
}
