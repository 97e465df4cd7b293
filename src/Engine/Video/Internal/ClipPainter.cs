using System.Runtime.InteropServices;

namespace Engine.Video.Internal;

/// <summary>
/// Paints a clip's picture at a time: two colours taken from the clip's name, a diagonal band that moves, and a progress
/// bar. A painter keeps what it painted last, so a picture that has not changed since (the band moves less than a pixel
/// in most frames) is not painted again.
/// </summary>
internal sealed class ClipPainter
{
    // The colour of each diagonal (x + y) above the bar, now and in the picture painted last, and its clip, progress and pixels.
    private uint[] _diagonals = [];
    private uint[] _painted = [];
    private VideoClip? _clip;
    private int _progress = -1;
    private byte[]? _pixels;

    /// <summary>Paints the picture into <paramref name="pixels"/> (RGBA, <paramref name="w"/> × <paramref name="h"/>); false when it is the one painted there last.</summary>
    public bool Paint(VideoClip clip, float time, int w, int h, byte[] pixels)
    {
        uint hash = Fnv(clip.Name);
        uint first = Rgba(Hue((hash & 0xFFFF) / 65536f));
        uint second = Rgba(Hue(((hash >> 16) & 0xFFFF) / 65536f));
        float shift = time / clip.Length * (w + h);
        int barTop = h - Math.Max(2, h / 24);
        int progress = (int)(w * Math.Clamp(time / clip.Length, 0f, 1f));
        int period = Math.Max(8, w / 6);

        // A pixel's colour above the bar depends on its diagonal alone.
        int diagonals = barTop > 0 ? barTop + w - 1 : 0;
        if (_diagonals.Length != diagonals)
        {
            _diagonals = new uint[diagonals];
            _painted = new uint[diagonals];
        }

        for (int d = 0; d < diagonals; d++)
        {
            bool band = ((int)(d + shift) / period) % 2 == 0;
            _diagonals[d] = band ? first : second;
        }

        if (ReferenceEquals(clip, _clip) && ReferenceEquals(pixels, _pixels) && progress == _progress
            && _diagonals.AsSpan().SequenceEqual(_painted))
        {
            return false;
        }

        var picture = MemoryMarshal.Cast<byte, uint>(pixels.AsSpan(0, w * h * 4));
        for (int y = 0; y < h; y++)
        {
            var row = picture.Slice(y * w, w);
            if (y >= barTop)
            {
                int done = Math.Min(progress, w);
                row[..done].Fill(Rgba((240, 240, 240)));
                row[done..].Fill(Rgba((40, 40, 40)));
            }
            else
            {
                _diagonals.AsSpan(y, w).CopyTo(row);
            }
        }

        _diagonals.AsSpan().CopyTo(_painted);
        (_clip, _progress, _pixels) = (clip, progress, pixels);
        return true;
    }

    // The four bytes R, G, B, 255 as one pixel in memory order.
    private static uint Rgba((byte R, byte G, byte B) c)
    {
        Span<byte> bytes = [c.R, c.G, c.B, 255];
        return MemoryMarshal.Read<uint>(bytes);
    }

    // A stable hash: the same name paints the same picture in every run.
    private static uint Fnv(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash;
    }

    internal static (byte R, byte G, byte B) Hue(float hue)
    {
        float h = hue * 6f;
        float x = 1 - Math.Abs(h % 2 - 1);
        var (r, g, b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return ((byte)(60 + r * 180), (byte)(60 + g * 180), (byte)(60 + b * 180));
    }
}
