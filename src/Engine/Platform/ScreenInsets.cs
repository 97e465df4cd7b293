using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine.Platform;

/// <summary>
/// Pixels at the screen's edges outside the safe area. A desktop window has none; an option can
/// simulate a phone's notch and home bar.
/// </summary>
public readonly record struct ScreenInsets(int Top, int Bottom, int Left, int Right)
{
    /// <summary>No insets: the whole window is safe.</summary>
    public static ScreenInsets None => default;

    /// <summary>
    /// Reads "top,bottom" or "top,bottom,left,right" in whole pixels, none negative. A bad text gives
    /// false and the reason.
    /// </summary>
    public static bool TryParse(string? text, out ScreenInsets insets, [NotNullWhen(false)] out string? error)
    {
        insets = default;
        string[] parts = (text ?? "").Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length is not (2 or 4))
        {
            error = $"safe-area insets must be top,bottom or top,bottom,left,right: '{text}'";
            return false;
        }
        var values = new int[4];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out values[i]))
            {
                error = $"safe-area inset '{parts[i]}' is not a whole number of pixels, 0 or more";
                return false;
            }
        }
        insets = new ScreenInsets(values[0], values[1], values[2], values[3]);
        error = null;
        return true;
    }

    /// <summary>The insets reduced so that the safe area of a screen of this size is never negative.</summary>
    public ScreenInsets ClampTo(int width, int height)
    {
        int top = Math.Min(Top, Math.Max(0, height));
        int bottom = Math.Min(Bottom, Math.Max(0, height - top));
        int left = Math.Min(Left, Math.Max(0, width));
        int right = Math.Min(Right, Math.Max(0, width - left));
        return new ScreenInsets(top, bottom, left, right);
    }
}
