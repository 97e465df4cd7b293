/*
 * Takes an image's width and height from the first bytes of its file, without decoding any pixels.
 */
using System.Buffers.Binary;

namespace Engine.Internal;

/// <summary>Reads the size of a PNG image from its header.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string path, out int width, out int height)
    {
        width = height = 0;
        // Eight signature bytes, four of chunk length, four of chunk type, then four each for
        // width and height.
        Span<byte> head = stackalloc byte[24];
        using var stream = File.OpenRead(path);
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length
            || !head[..8].SequenceEqual(Signature)
            || !head[12..16].SequenceEqual("IHDR"u8))
        {
            return false;
        }

        // The bytes 00 00 01 00 read as 256; a value above int.MaxValue turns negative and is
        // refused below.
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..24]);
        return width > 0 && height > 0;
    }
}
