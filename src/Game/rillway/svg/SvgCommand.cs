using System.Globalization;
using System.Text.RegularExpressions;

namespace Rillway;

/// <summary>One path command: its letter and the numbers after it.</summary>
public sealed partial class SvgCommand
{
    public SvgCommand(char command, float[] arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        Command = command;
        Arguments = arguments;
    }

    public char Command { get; }

    public float[] Arguments { get; }

    /// <summary>Reads a letter and its numbers ("L10 -2.5", "C1,2 3-4 5 6"): split at white space and commas, and before every minus sign.</summary>
    /// <exception cref="FormatException">The text is empty or holds something that is not a number.</exception>
    public static SvgCommand Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0)
        {
            throw new FormatException("An SVG path command needs at least its letter.");
        }

        var arguments = new List<float>();
        foreach (var part in ArgumentSeparator().Split(text[1..]))
        {
            if (part.Length == 0)
            {
                continue;
            }

            if (!SvgNumber.TryRead(part, out var value))
            {
                throw new FormatException($"'{SvgNumber.Excerpt(part)}' in the path command '{SvgNumber.Excerpt(text)}' is not a number.");
            }

            arguments.Add(value);
        }

        return new SvgCommand(text[0], [.. arguments]);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Command: {0}, Arguments: {1}", Command, string.Join(", ", Arguments.Select(a => a.ToString(CultureInfo.InvariantCulture))));

    // A minus starts a number, unless it is an exponent's sign.
    [GeneratedRegex(@"[\s,]|(?<![eE])(?=-)")]
    private static partial Regex ArgumentSeparator();
}
