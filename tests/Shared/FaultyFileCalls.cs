using Engine;

namespace TestSupport;

/// <summary>What a disk does wrong, one at a time.</summary>
public enum FileFault
{
    None,

    /// <summary>A write stops half way with the disk full: half the bytes reach the file.</summary>
    ShortWrite,

    /// <summary>The disk is full: a write adds nothing.</summary>
    FullDisk,

    /// <summary>Flushing a file to the disk fails.</summary>
    FailedFlush,

    /// <summary>Any write throws something no file call should (a fault of the code under it).</summary>
    WriteThrows,

    /// <summary>A file may not be read (another user's, mode 0600).</summary>
    Unreadable,
}

/// <summary>
/// The real file system with one fault switched on for the files <paramref name="only"/> picks (all when none);
/// <see cref="Fault"/> can change at any time.
/// </summary>
public sealed class FaultyFileCalls(FileFault fault = FileFault.None, Func<string, bool>? only = null) : FileCalls
{
    public volatile FileFault Fault = fault;

    public int Failures;

    public override void Write(FileStream file, ReadOnlySpan<byte> bytes, long offset)
    {
        ArgumentNullException.ThrowIfNull(file);
        switch (only is null || only(file.Name) ? Fault : FileFault.None)
        {
            case FileFault.ShortWrite:
                base.Write(file, bytes[..(bytes.Length / 2)], offset);
                throw Fail(new IOException("No space left on device"));
            case FileFault.FullDisk:
                throw Fail(new IOException("No space left on device"));
            case FileFault.WriteThrows:
                throw Fail(new InvalidOperationException("the file call broke"));
            default:
                base.Write(file, bytes, offset);
                break;
        }
    }

    public override void FlushToDisk(FileStream file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (Fault == FileFault.FailedFlush && (only is null || only(file.Name)))
        {
            throw Fail(new IOException("Input/output error"));
        }

        base.FlushToDisk(file);
    }

    public override byte[] ReadAllBytes(string path) =>
        Fault == FileFault.Unreadable && (only is null || only(path)) ? throw Fail(new UnauthorizedAccessException($"Access to the path '{path}' is denied.")) : base.ReadAllBytes(path);

    private Exception Fail(Exception e)
    {
        Interlocked.Increment(ref Failures);
        return e;
    }
}
