using Engine;

/// <summary>Colours with one channel replaced, and saturation.</summary>
public static class ColorExtension
{
    public static Color WithA(this Color color, float a) => color with { A = a };

    public static Color WithR(this Color color, float r) => color with { R = r };

    public static Color WithG(this Color color, float g) => color with { G = g };

    public static Color WithB(this Color color, float b) => color with { B = b };

    /// <summary>Moves each channel away from (s &gt; 1) or towards (s &lt; 1) the colour's grey; alpha is kept.</summary>
    public static Color Saturation(this Color color, float s)
    {
        var grey = 0.3f * color.R + 0.59f * color.G + 0.11f * color.B;
        return new Color(grey + (color.R - grey) * s, grey + (color.G - grey) * s, grey + (color.B - grey) * s, color.A);
    }
}
