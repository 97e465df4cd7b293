/*
 * Pairs engine keys with back-end key codes in one table, built once and searched from either
 * side, so a pair added in Build works in both directions.
 */
using Raylib_cs;

namespace Engine.Raylib.Internal;

/// <summary>The engine's keys and the back end's key codes.</summary>
internal static class KeyMap
{
    private static readonly (Key Key, KeyboardKey Native)[] Table = Build();

    public static IReadOnlyList<(Key Key, KeyboardKey Native)> All => Table;

    /// <summary>
    /// A key missing from the table yields the default tuple, so the result is the zero
    /// KeyboardKey, not an exception.
    /// </summary>
    public static KeyboardKey ToNative(Key key) => Table.FirstOrDefault(p => p.Key == key).Native;

    /// <summary>
    /// An unlisted code gives the zero Key; RaylibInput.NextPressedKey skips a code when the result
    /// equals Key.None.
    /// </summary>
    public static Key FromNative(KeyboardKey native) => Table.FirstOrDefault(p => p.Native == native).Key;

    private static (Key, KeyboardKey)[] Build()
    {
        var list = new List<(Key, KeyboardKey)>();
        // Adding an offset needs both enums to number their letters consecutively: i = 2 pairs
        // Key.A + 2 with KeyboardKey.C.
        for (var i = 0; i < 26; i++)
        {
            list.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        list.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return [.. list];
    }
}
