namespace Engine.Video.Internal;

/// <summary>Paints a clip's picture at a time: two colours taken from the clip's name, a diagonal band that moves, and a progress bar.</summary>
internal static class ClipPainter
{
    public static void Paint(VideoClip clip, float time, int w, int h, byte[] pixels)
    {
        uint hash = Fnv(clip.Name);
        var (r1, g1, b1) = Hue((hash & 0xFFFF) / 65536f);
        var (r2, g2, b2) = Hue(((hash >> 16) & 0xFFFF) / 65536f);
        float shift = time / clip.Length * (w + h);
        int barTop = h - Math.Max(2, h / 24);
        int progress = (int)(w * Math.Clamp(time / clip.Length, 0f, 1f));
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int at = (y * w + x) * 4;
                byte r, g, b;
                if (y >= barTop)
                {
                    byte v = x < progress ? (byte)240 : (byte)40;
                    r = g = b = v;
                }
                else
                {
                    bool band = ((int)(x + y + shift) / Math.Max(8, w / 6)) % 2 == 0;
                    (r, g, b) = band ? (r1, g1, b1) : (r2, g2, b2);
                }
                pixels[at] = r;
                pixels[at + 1] = g;
                pixels[at + 2] = b;
                pixels[at + 3] = 255;
            }
        }
    }

    // A stable hash: the same name paints the same picture in every run.
    private static uint Fnv(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text) hash = (hash ^ c) * 16777619;
        return hash;
    }

    private static (byte R, byte G, byte B) Hue(float hue)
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
