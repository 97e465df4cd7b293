using System.Globalization;

namespace Rillway;

/// <summary>Numbers as drawings write them: a '.' decimal point whatever the machine's region, and finite.</summary>
internal static class SvgNumber
{
    public static bool TryRead(string? text, out float value)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>A piece of outside text short enough for an error line.</summary>
    public static string Excerpt(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
