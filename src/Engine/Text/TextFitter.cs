namespace Engine.Text;

/// <summary>Automatic text sizing: the largest size, up to a maximum, at which a text fits its box.</summary>
public static class TextFitter
{
    /// <summary>Sizes are found to this precision, in pixels.</summary>
    public const float Precision = 0.25f;

    /// <summary>
    /// The largest size from <paramref name="minSize"/> to <paramref name="maxSize"/> at which the text
    /// fits the box without breaking a word; <paramref name="minSize"/> when even that does not fit.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The minimum is not positive or exceeds the maximum.</exception>
    public static float FitSize(string text, IFontMetrics font, float boxWidth, float boxHeight, bool wrap, float minSize, float maxSize, float lineSpacing = 0f) =>
        FitSize(text, font, boxWidth, boxHeight, wrap, minSize, maxSize, lineSpacing, TextLayout.Reusable());

    /// <summary>As the public overload, trying the sizes in <paramref name="scratch"/>, which is left holding one of them.</summary>
    internal static float FitSize(string text, IFontMetrics font, float boxWidth, float boxHeight, bool wrap, float minSize, float maxSize, float lineSpacing, TextLayout scratch)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(minSize);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxSize, minSize);
        if (Fits(maxSize)) return maxSize;
        if (!Fits(minSize)) return minSize;
        float low = minSize, high = maxSize;
        while (high - low > Precision)
        {
            float middle = (low + high) / 2;
            if (Fits(middle)) low = middle;
            else high = middle;
        }
        return low;

        bool Fits(float size)
        {
            scratch.Rebuild(text, font, size, boxWidth, boxHeight, wrap, TextAlignment.UpperLeft, lineSpacing);
            return scratch.Fits(boxWidth, boxHeight);
        }
    }
}
