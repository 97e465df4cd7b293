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

    // A line of the map is short (a path at most); the map is read through this much of the worker's stack, so that
    // nothing of the reading stays behind on either heap.
    private const int Chunk = 16 << 10;

    /// <summary>Hands the pages back; on systems without the process's memory map it does nothing.</summary>
    public static void Release()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            using var map = new FileStream("/proc/self/smaps", FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            Span<byte> buffer = stackalloc byte[Chunk];
            var reader = new MapReader();
            var kept = 0;
            while (map.Read(buffer[kept..]) is var read and > 0)
            {
                var lines = buffer[..(kept + read)];
                var last = lines.LastIndexOf((byte)'\n');
                if (last < 0 && lines.Length == buffer.Length)
                {
                    // A line longer than the buffer: no map has one; stop rather than guess.
                    return;
                }

                reader.Lines(lines[..(last + 1)], Drop);
                kept = lines.Length - (last + 1);
                lines[(last + 1)..].CopyTo(buffer);
            }

            reader.Lines(buffer[..kept], Drop);
            reader.End(Drop);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Hands to <paramref name="drop"/> the mappings of a process memory map (the smaps format) whose pages may be
    /// dropped: readable, not writable, private, mapped from a file that still exists, resident, and with no
    /// anonymous or swapped page. A mapping whose fields were cut off is left alone.
    /// </summary>
    public static void Droppable(ReadOnlySpan<byte> smaps, Action<ulong, ulong> drop)
    {
        ArgumentNullException.ThrowIfNull(drop);
        var reader = new MapReader();
        reader.Lines(smaps, drop);
        reader.End(drop);
    }

    private static void Drop(ulong start, ulong end) => _ = madvise((nint)start, (nuint)(end - start), DontNeed);

    // Reads the map a line at a time; a mapping is judged once its last field has been read.
    private struct MapReader
    {
        private bool _candidate;
        private bool _complete;
        private ulong _start;
        private ulong _end;
        private long _resident;
        private long _own;

        public void Lines(ReadOnlySpan<byte> lines, Action<ulong, ulong> drop)
        {
            while (!lines.IsEmpty)
            {
                var newline = lines.IndexOf((byte)'\n');
                var line = newline < 0 ? lines : lines[..newline];
                lines = newline < 0 ? default : lines[(newline + 1)..];
                if (IsHeader(line))
                {
                    End(drop);
                    _candidate = TryHeader(line, out _start, out _end);
                    _resident = _own = 0;
                    _complete = false;
                }
                else if (Field(line, "Rss:"u8) is { } rss)
                {
                    _resident = rss;
                }
                else if (Field(line, "Anonymous:"u8) is { } anonymous)
                {
                    _own += anonymous;
                }
                else if (Field(line, "Swap:"u8) is { } swapped)
                {
                    _own += swapped;
                }
                else if (line.StartsWith("VmFlags:"u8))
                {
                    _complete = true;
                }
            }
        }

        public void End(Action<ulong, ulong> drop)
        {
            if (_candidate && _complete && _resident > 0 && _own == 0)
            {
                drop(_start, _end);
            }

            _candidate = false;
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
