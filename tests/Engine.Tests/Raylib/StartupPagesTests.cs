/*
 * Checks which memory mappings count as droppable and that the process survives dropping them. The
 * first test runs the choice on a fixed map in the format of Linux's smaps; the second releases
 * the test process's own pages and compares the resident size before and after. Both rely on
 * StartupPages.Droppable, which reads the map's bytes and reports each chosen range to a callback.
 */
using System.Text;
using Engine.Raylib.Internal;

namespace Engine.Tests.Raylib;

public sealed class StartupPagesTests
{
    // One mapping of each kind: only the file's own, untouched, resident pages may go.
    private const string Map = """
        55d0a0000000-55d0a0100000 r--p 00000000 08:01 1001                       /opt/game/Rillway
        Size:               1024 kB
        Rss:                 512 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd mr mw me
        55d0a0100000-55d0a0600000 r-xp 00100000 08:01 1001                       /opt/game/Rillway
        Size:               5120 kB
        Rss:                4096 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd ex mr mw me
        55d0a0600000-55d0a0700000 r--p 00600000 08:01 1001                       /opt/game/Rillway
        Size:               1024 kB
        Rss:                1024 kB
        Anonymous:            12 kB
        Swap:                  0 kB
        VmFlags: rd mr mw me ac
        55d0a0700000-55d0a0710000 rw-p 00700000 08:01 1001                       /opt/game/Rillway
        Size:                 64 kB
        Rss:                  64 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd wr mr mw me ac
        7f0000000000-7f0000a00000 r-xp 00000000 00:00 0
        Size:              10240 kB
        Rss:                 800 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd ex mr mw me
        7f1000000000-7f1002000000 r-xp 00010000 08:01 2002                       /usr/lib/x86_64-linux-gnu/lib LLVM.so.1
        Size:              32768 kB
        Rss:               30000 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd ex mr mw me
        7f1002000000-7f1002100000 r--p 02000000 08:01 2002                       /usr/lib/x86_64-linux-gnu/lib LLVM.so.1
        Size:               1024 kB
        Rss:                 900 kB
        Anonymous:             0 kB
        Swap:                 16 kB
        VmFlags: rd mr mw me
        7f2000000000-7f2000100000 r-xp 00000000 08:01 3003                       /tmp/old.so (deleted)
        Size:               1024 kB
        Rss:                 100 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd ex mr mw me
        7f3000000000-7f3000100000 r--s 00000000 08:01 4004                       /var/cache/fonts/index
        Size:               1024 kB
        Rss:                 100 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd sh mr mw me
        7f4000000000-7f4000100000 r-xp 00000000 08:01 5005                       /usr/lib/unused.so
        Size:               1024 kB
        Rss:                   0 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd ex mr mw me
        7ffd00000000-7ffd00002000 r-xp 00000000 00:00 0                          [vdso]
        Size:                  8 kB
        Rss:                   4 kB
        Anonymous:             0 kB
        Swap:                  0 kB
        VmFlags: rd ex mr mw me de sd
        7f5000000000-7f5000100000 r-xp 00000000 08:01 6006                       /usr/lib/cut.so
        Size:               1024 kB
        Rss:                 100 kB
        """;

    [Fact]
    public void Only_resident_read_only_file_pages_with_no_copy_of_their_own_are_dropped()
    {
        // The callback's ranges are kept in the order they arrive, and the assertion compares them
        // as a sequence, so they must come in map order.
        var ranges = new List<(ulong Start, ulong End)>();
        StartupPages.Droppable(Encoding.ASCII.GetBytes(Map), (start, end) => ranges.Add((start, end)));

        // Kept: relocated data, writable data, anonymous code (a compiler's output), a swapped page, a removed file, a
        // shared mapping, nothing resident, the kernel's page, and a mapping whose fields were cut off.
        Assert.Equal(
            [(0x55d0a0000000UL, 0x55d0a0100000UL), (0x55d0a0100000UL, 0x55d0a0600000UL), (0x7f1000000000UL, 0x7f1002000000UL)],
            ranges);
    }

    [Fact]
    public void The_process_runs_on_after_its_file_pages_are_handed_back()
    {
        // The second test needs /proc/self/smaps, so elsewhere it passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The order matters: measure, release, measure again at once, since pages come back as
        // code runs and would blur the difference. Hence the check asks only for less, not for
        // zero.
        var before = ResidentFilePages();
        StartupPages.Release();
        var after = ResidentFilePages();

        // Code runs again from the files, and what it computes is unchanged.
        Assert.True(after < before, $"{after} kB resident of the droppable mappings, {before} kB before");
        Assert.Equal("a1b2c3", string.Concat(new[] { "A1", "B2", "C3" }.Select(part => part.ToLowerInvariant())));
    }

    /// <summary>
    /// Reads the map afresh on each call, because it shows the process as it is at that moment.
    /// </summary>
    private static long ResidentFilePages() => ResidentFilePagesOf(File.ReadAllBytes("/proc/self/smaps"));

    // The resident kilobytes of the mappings that may be dropped.
    private static long ResidentFilePagesOf(byte[] smaps)
    {
        // The ranges are chosen anew for each reading. A mapping with nothing resident left is no
        // longer chosen, and adds nothing to the total, just as a size of 0 would.
        var ranges = new List<(ulong Start, ulong End)>();
        StartupPages.Droppable(smaps, (start, end) => ranges.Add((start, end)));
        // The added line break lets the first mapping's header be found like the others, by the
        // break before it.
        var text = "\n" + Encoding.ASCII.GetString(smaps);
        long total = 0;
        foreach (var (start, _) in ranges)
        {
            // The start address is written in lower-case hex, as in the map: 0x55d0a0100000 is
            // sought as "55d0a0100000-" at the start of a line. Without the line break the search
            // could hit the tail of a longer number.
            var header = text.IndexOf($"\n{start:x}-", StringComparison.Ordinal);
            // The first "Rss:" after the header belongs to that mapping, because its fields follow
            // its header and come before the next one.
            var rss = text.IndexOf("Rss:", header, StringComparison.Ordinal);
            var end = text.IndexOf('\n', rss);
            // Skips the four characters of "Rss:" and strips the unit, so "Rss:
            // 4096 kB" adds 4096. On the fixed map above, the three chosen ranges would give 512 +
            // 4096 + 30000 = 34608.
            total += long.Parse(text[(rss + 4)..end].Replace("kB", "", StringComparison.Ordinal).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }

        return total;
    }
}
