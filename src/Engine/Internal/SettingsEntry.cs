namespace Engine.Internal;

/// <summary>
/// One typed value. A text is a string, or, when set from characters, the first <see cref="Int"/> characters of
/// <see cref="Chars"/>, a buffer the entry keeps for the next text of its key; its string is made when it is read.
/// </summary>
internal readonly record struct SettingsEntry(SettingsValueKind Kind, int Int, float Float, string? String, char[]? Chars = null)
{
    public ReadOnlySpan<char> Text => String is not null ? String.AsSpan() : Chars.AsSpan(0, Chars is null ? 0 : Int);

    public bool SameValue(in SettingsEntry other) => Kind == other.Kind && Kind switch
    {
        SettingsValueKind.Int => Int == other.Int,
        SettingsValueKind.Float => Float.Equals(other.Float),
        _ => Text.SequenceEqual(other.Text),
    };
}
