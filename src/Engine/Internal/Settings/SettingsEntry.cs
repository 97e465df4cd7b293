namespace Engine.Internal;

/// <summary>
/// One typed value, changed in place. A text keeps its characters in a buffer of its own, reused by the next text of
/// the key, and makes its string when it is read: a value stored again and again costs nothing once the buffer fits.
/// </summary>
internal sealed class SettingsEntry
{
    private char[] _chars = [];
    private int _length;
    private string? _string;
    // None until the first value: a new entry equals no value.
    private SettingsValueKind? _kind;

    public SettingsValueKind Kind => _kind.GetValueOrDefault();

    public int Int { get; private set; }

    public float Float { get; private set; }

    public ReadOnlySpan<char> Text => _string is not null ? _string : _chars.AsSpan(0, _length);

    public string String => _string ??= new string(_chars, 0, _length);

    /// <summary>Whether the value changed.</summary>
    public bool SetInt(int value)
    {
        var same = _kind == SettingsValueKind.Int && Int == value;
        (_kind, Int) = (SettingsValueKind.Int, value);
        return !same;
    }

    /// <inheritdoc cref="SetInt"/>
    public bool SetFloat(float value)
    {
        var same = _kind == SettingsValueKind.Float && Float.Equals(value);
        (_kind, Float) = (SettingsValueKind.Float, value);
        return !same;
    }

    /// <inheritdoc cref="SetInt"/>
    public bool SetText(string value)
    {
        if (_kind == SettingsValueKind.String && Text.SequenceEqual(value))
        {
            return false;
        }

        (_kind, _string, _length) = (SettingsValueKind.String, value, 0);
        return true;
    }

    /// <inheritdoc cref="SetInt"/>
    public bool SetText(ReadOnlySpan<char> value)
    {
        if (_kind == SettingsValueKind.String && Text.SequenceEqual(value))
        {
            return false;
        }

        if (_chars.Length < value.Length)
        {
            _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        }

        value.CopyTo(_chars);
        (_kind, _string, _length) = (SettingsValueKind.String, null, value.Length);
        return true;
    }
}
