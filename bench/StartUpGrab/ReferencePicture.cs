using Raylib_cs;

namespace StartUpGrab;

/// <summary>
/// A settled picture of the window that a grab is matched against: the pixels a warm-up run showed, less those that
/// kept changing while it was settled (a pulsing hint, a moving hand) or that differed between warm-up runs (where
/// particles start), which match anything. A grab matches when
/// all but a small share of the other pixels are within a small distance of the reference's.
/// </summary>
internal sealed class ReferencePicture
{
    // A channel may be off by this much (scaling and blending differ by a step or two between runs)...
    public const int ChannelTolerance = 24;

    // ...and this share of the compared pixels may be off by more: what two warm-ups cannot tell apart from the
    // picture (particles that start elsewhere each run), far less than a slide or a fade moves.
    public const double MismatchTolerance = 0.002;

    private const uint Compared = 0xFF000000;

    private readonly uint[] _pixels; // 0xAARRGGBB, alpha 0 where any pixel matches

    private ReferencePicture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
        ComparedPixels = pixels.Count(p => (p & Compared) != 0);
    }

    public int Width { get; }

    public int Height { get; }

    public int ComparedPixels { get; }

    /// <summary>
    /// The first of the grabs, with every pixel that differed between any two of them left out; given the reference
    /// of an earlier run, also every pixel that it left out or that differs from it (what differs from run to run).
    /// </summary>
    public static ReferencePicture FromSettled(int width, int height, IReadOnlyList<uint[]> grabs, ReferencePicture? earlier = null)
    {
        if (earlier is not null && (earlier.Width != width || earlier.Height != height))
        {
            throw new InvalidDataException($"the window is {width}x{height}, the earlier reference {earlier.Width}x{earlier.Height}");
        }

        var pixels = new uint[width * height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var first = earlier?._pixels[i] ?? grabs[0][i] | Compared;
            var steady = (first & Compared) != 0 && grabs.All(g => Close(g[i], first));
            pixels[i] = (first & 0xFFFFFF) | (steady ? Compared : 0);
        }

        return new ReferencePicture(width, height, pixels);
    }

    public static unsafe ReferencePicture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            throw new IOException($"{path}: not a picture");
        }

        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var pixels = new uint[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                pixels[i] = (uint)(bytes[4 * i + 3] << 24 | bytes[4 * i] << 16 | bytes[4 * i + 1] << 8 | bytes[4 * i + 2]);
            }

            return new ReferencePicture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Saves it as a PNG file: what is left out is transparent.</summary>
    public unsafe void Save(string path)
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            bytes[4 * i] = (byte)(p >> 16);
            bytes[4 * i + 1] = (byte)(p >> 8);
            bytes[4 * i + 2] = (byte)p;
            bytes[4 * i + 3] = (byte)(p >> 24);
        }

        fixed (byte* data = bytes)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"{path}: could not be written");
            }
        }
    }

    /// <summary>Whether two grabs of this size differ in the pixels compared, beyond the channel tolerance.</summary>
    public bool Differ(ReadOnlySpan<uint> a, ReadOnlySpan<uint> b)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            if ((_pixels[i] & Compared) != 0 && !Close(a[i], b[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a grab of this size shows this picture, within the tolerances.</summary>
    public bool Matches(int width, int height, ReadOnlySpan<uint> grab)
    {
        var allowed = (int)(ComparedPixels * MismatchTolerance);
        return Mismatches(width, height, grab, allowed + 1) <= allowed;
    }

    /// <summary>The compared pixels of a grab that are off by more than the channel tolerance, counted up to a limit.</summary>
    public int Mismatches(int width, int height, ReadOnlySpan<uint> grab, int limit = int.MaxValue)
    {
        if (width != Width || height != Height)
        {
            return ComparedPixels;
        }

        var count = 0;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            if ((p & Compared) != 0 && !Close(p, grab[i]) && ++count >= limit)
            {
                break;
            }
        }

        return count;
    }

    private static bool Close(uint a, uint b) =>
        Math.Abs((int)(a >> 16 & 0xFF) - (int)(b >> 16 & 0xFF)) <= ChannelTolerance
        && Math.Abs((int)(a >> 8 & 0xFF) - (int)(b >> 8 & 0xFF)) <= ChannelTolerance
        && Math.Abs((int)(a & 0xFF) - (int)(b & 0xFF)) <= ChannelTolerance;
}
