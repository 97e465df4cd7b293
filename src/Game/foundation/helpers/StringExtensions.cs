using System.Text;
using Engine;

/// <summary>Rich-text colour tags and underscore names.</summary>
public static class StringExtensions
{
    /// <summary>The text inside a colour tag with the colour as six upper-case hexadecimal digits.</summary>
    public static string Colorize(this string s, Color color) => "<color=#" + color.ToHex()[..6] + ">" + s + "</color>";

    public static string Red(this string s) => s.Colorize(new Color(1f, 0f, 0f));

    public static string Yellow(this string s) => s.Colorize(new Color(1f, 1f, 0f));

    public static string Green(this string s) => s.Colorize(new Color(0f, 1f, 0f));

    public static string Magenta(this string s) => s.Colorize(new Color(1f, 0f, 1f));

    public static string Blue(this string s) => s.Colorize(new Color(0f, 0f, 1f));

    public static string Cyan(this string s) => s.Colorize(new Color(0f, 1f, 1f));

    public static string White(this string s) => s.Colorize(Color.White);

    public static string Gray(this string s) => s.Colorize(new Color(0.5f, 0.5f, 0.5f));

    public static string Black(this string s) => s.Colorize(Color.Black);

    /// <summary>"LevelComplete" as "level_complete": lower case, "_" before each capital that does not start a word.</summary>
    public static string CamelCaseToUnderscoreCase(this string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        var result = new StringBuilder(s.Length + 8);
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            if (char.IsUpper(c) && i > 0 && !char.IsWhiteSpace(s[i - 1]))
            {
                result.Append('_');
            }

            result.Append(char.ToLowerInvariant(c));
        }

        return result.ToString();
    }
}
