/*
 * Turns a colour name into a Color through one frozen table, built when the class is initialised
 * and only read afterwards. Aliases are separate entries with equal bytes, as with gray and grey,
 * fuchsia and magenta, or aqua and cyan.
 */
using System.Collections.Frozen;

namespace Engine.Internal;

/// <summary>The basic HTML colour names, their common aliases and orange, with their standard values.</summary>
internal static class HtmlColorNames
{
    /// <summary>
    /// The comparer is given twice because ToFrozenDictionary does not take over the source
    /// dictionary's; without the second, "Red" would miss the key "red".
    /// </summary>
    private static readonly FrozenDictionary<string, Color> Colors = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromBytes(0x00, 0x00, 0x00),
        ["silver"] = Color.FromBytes(0xC0, 0xC0, 0xC0),
        ["gray"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["grey"] = Color.FromBytes(0x80, 0x80, 0x80),
        ["white"] = Color.FromBytes(0xFF, 0xFF, 0xFF),
        ["maroon"] = Color.FromBytes(0x80, 0x00, 0x00),
        ["red"] = Color.FromBytes(0xFF, 0x00, 0x00),
        ["purple"] = Color.FromBytes(0x80, 0x00, 0x80),
        ["fuchsia"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["magenta"] = Color.FromBytes(0xFF, 0x00, 0xFF),
        ["green"] = Color.FromBytes(0x00, 0x80, 0x00),
        ["lime"] = Color.FromBytes(0x00, 0xFF, 0x00),
        ["olive"] = Color.FromBytes(0x80, 0x80, 0x00),
        ["yellow"] = Color.FromBytes(0xFF, 0xFF, 0x00),
        ["navy"] = Color.FromBytes(0x00, 0x00, 0x80),
        ["blue"] = Color.FromBytes(0x00, 0x00, 0xFF),
        ["teal"] = Color.FromBytes(0x00, 0x80, 0x80),
        ["aqua"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["cyan"] = Color.FromBytes(0x00, 0xFF, 0xFF),
        ["orange"] = Color.FromBytes(0xFF, 0xA5, 0x00),
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// An unknown name gives false and the default colour; a null name throws.
    /// </summary>
    public static bool TryGet(string name, out Color color) => Colors.TryGetValue(name, out color);
}
