using System.Runtime.CompilerServices;

namespace Engine.Logging;

/// <summary>
/// An interpolated log message made in a buffer the thread keeps, so a message with numbers or flags costs no string;
/// values are formatted as in a plain interpolated string (the current culture). A message made while another is
/// being made on the same thread gets a buffer of its own.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private const int FirstLength = 256;

    [ThreadStatic]
    private static char[]? _kept;

    private char[] _buffer;
    private int _length;

    /// <summary>Starts a message of <paramref name="literalLength"/> literal characters and <paramref name="formattedCount"/> values.</summary>
    public LogLine(int literalLength, int formattedCount)
    {
        _buffer = _kept ?? new char[Math.Max(FirstLength, literalLength + (formattedCount * 16))];
        _kept = null;
        _length = 0;
    }

    /// <summary>The message so far.</summary>
    public readonly ReadOnlySpan<char> Text => _buffer.AsSpan(0, _length);

    /// <summary>Appends a literal part.</summary>
    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    /// <summary>Appends a text.</summary>
    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    /// <summary>Appends characters.</summary>
    public void AppendFormatted(scoped ReadOnlySpan<char> value)
    {
        Room(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    // The common values have their own overloads, so that no box is made before the code is fully optimised.

    /// <summary>Appends a number.</summary>
    public void AppendFormatted(int value) => Append(value, null);

    /// <summary>Appends a number in a format.</summary>
    public void AppendFormatted(int value, string? format) => Append(value, format);

    /// <summary>Appends a number.</summary>
    public void AppendFormatted(long value) => Append(value, null);

    /// <summary>Appends a number in a format.</summary>
    public void AppendFormatted(long value, string? format) => Append(value, format);

    /// <summary>Appends a number.</summary>
    public void AppendFormatted(float value) => Append(value, null);

    /// <summary>Appends a number in a format.</summary>
    public void AppendFormatted(float value, string? format) => Append(value, format);

    /// <summary>Appends a number.</summary>
    public void AppendFormatted(double value) => Append(value, null);

    /// <summary>Appends a number in a format.</summary>
    public void AppendFormatted(double value, string? format) => Append(value, format);

    /// <summary>Appends a flag as "True" or "False".</summary>
    public void AppendFormatted(bool value) => AppendFormatted(value ? bool.TrueString : bool.FalseString);

    /// <summary>Appends a value as its text.</summary>
    public void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    /// <summary>Appends a value in a format.</summary>
    public void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            Append((ISpanFormattable)value, format);
            return;
        }

        AppendFormatted(value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString());
    }

    /// <summary>Appends a value aligned in a field, as string formatting would.</summary>
    public void AppendFormatted(object? value, int alignment, string? format = null) =>
        AppendFormatted(string.Format(null, "{0," + alignment.ToString(System.Globalization.CultureInfo.InvariantCulture) + (format is null ? "" : ":" + format) + "}", value));

    /// <summary>Gives the buffer back to the thread, larger if it grew; the message is gone.</summary>
    internal void Release()
    {
        if (_kept is null || _kept.Length < _buffer.Length)
        {
            _kept = _buffer;
        }

        _buffer = [];
        _length = 0;
    }

    private void Append<T>(T value, string? format)
        where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, null))
        {
            Room(_buffer.Length);
        }

        _length += written;
    }

    private void Room(int more)
    {
        if (_length + more <= _buffer.Length)
        {
            return;
        }

        var larger = new char[Math.Max(_buffer.Length * 2, _length + more)];
        Text.CopyTo(larger);
        _buffer = larger;
    }
}
