using System.Text.RegularExpressions;
using Engine;

namespace Rillway;

// The colours a fill or stroke is written in.
public static partial class SvgParser
{
    /// <summary>
    /// Reads "none" or nothing (transparent, false), "rgba(r, g, b, a)" and "rgb(r, g, b)" with channels 0 to 255
    /// and alpha 0 to 1, or an HTML colour. Anything else is warned about on the engine console and gives opaque black.
    /// </summary>
    public static bool TryParseColor(string text, out Color colour)
    {
        text ??= "";
        if (text.Length == 0 || text.Contains("none", StringComparison.Ordinal))
        {
            colour = Color.Clear;
            return false;
        }

        var read = text.Contains("rgba", StringComparison.Ordinal) ? TryReadChannels(RgbaArguments().Match(text), 4, out colour)
            : text.Contains("rgb", StringComparison.Ordinal) ? TryReadChannels(RgbArguments().Match(text), 3, out colour)
            : Color.TryParseHtml(text, out colour);
        if (read)
        {
            return true;
        }

        Host.Current?.Console.LogWarning("Color string: '" + text + "' could not be parsed. Returning black.");
        colour = Color.Black;
        return false;
    }

    private static bool TryReadChannels(Match arguments, int count, out Color colour)
    {
        colour = default;
        var parts = arguments.Success ? arguments.Value.Split(',') : [];
        if (parts.Length != count)
        {
            return false;
        }

        var channels = new byte[4];
        channels[3] = 255;
        for (var i = 0; i < 3; i++)
        {
            if (!byte.TryParse(parts[i].Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out channels[i]))
            {
                return false;
            }
        }

        if (count == 4)
        {
            if (!SvgNumber.TryRead(parts[3], out var alpha))
            {
                return false;
            }

            channels[3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
        }

        colour = Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    [GeneratedRegex(@"(?<=^rgba\()[^\)]*")]
    private static partial Regex RgbaArguments();

    [GeneratedRegex(@"(?<=^rgb\()[^\)]*")]
    private static partial Regex RgbArguments();
}
