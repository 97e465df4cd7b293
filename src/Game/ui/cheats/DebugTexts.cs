using System.Text;
using Engine.Resources;

/// <summary>
/// The debug text tables, made from the base texts when first loaded so that they always hold every key:
/// "double-length" writes each text twice (to see what longer languages do to a layout), "keys" shows each key.
/// </summary>
public static class DebugTexts
{
    public const string DoubleLength = "double-length";
    public const string Keys = "keys";

    public static void Register(ResourceStore resources)
    {
        resources.RegisterMaker(DoubleLength, () => Make(resources, DoubleLength, (_, value) => value + " " + value));
        resources.RegisterMaker(Keys, () => Make(resources, Keys, (key, _) => key));
    }

    public static string Write(string? baseText, Func<string, string, string> value)
    {
        var text = new StringBuilder();
        foreach (var (key, stored) in LocalizationTable.Read(baseText).Values)
        {
            text.Append(key).Append('=').Append(Escaped(value(key, stored))).Append('\n');
        }

        return text.ToString();
    }

    private static TextResource Make(ResourceStore resources, string name, Func<string, string, string> value) =>
        new(name, Encoding.UTF8.GetBytes(Write(resources.Load<TextResource>(LocalizationSystem.BaseResource)?.Text, value)));

    private static string Escaped(string value) =>
        value.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal).TrimEnd('\\');
}
