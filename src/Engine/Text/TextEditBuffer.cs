using System.Text;

namespace Engine.Text;

/// <summary>
/// The text of an input field and its caret. Every edit that changes the text raises <see cref="Changed"/>
/// once, with the new text; control characters are never inserted.
/// </summary>
public sealed class TextEditBuffer
{
    private string _text = "";
    private int _caret;

    /// <summary>Raised once per edit that changed the text, with the new text.</summary>
    public event Action<string>? Changed;

    /// <summary>The longest text the buffer takes, in UTF-16 units; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>The text; setting it moves the caret to the end and raises <see cref="Changed"/> when different.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string next = Clean(value ?? "");
            if (MaxLength > 0) next = Limit(next, MaxLength);
            _caret = next.Length;
            Replace(next);
        }
    }

    /// <summary>Caret position, between 0 and the text length, never inside a surrogate pair.</summary>
    public int Caret
    {
        get => _caret;
        set
        {
            int caret = Math.Clamp(value, 0, _text.Length);
            if (caret > 0 && caret < _text.Length && char.IsLowSurrogate(_text[caret])) caret--;
            _caret = caret;
        }
    }

    /// <summary>Inserts typed or pasted text at the caret, without control characters and within <see cref="MaxLength"/>.</summary>
    public void Insert(string text)
    {
        string clean = Clean(text ?? "");
        if (MaxLength > 0) clean = Limit(clean, MaxLength - _text.Length);
        if (clean.Length == 0) return;
        string next = _text.Insert(_caret, clean);
        _caret += clean.Length;
        Replace(next);
    }

    /// <summary>Inserts one typed codepoint.</summary>
    public void Type(int codepoint)
    {
        if (Rune.IsValid(codepoint)) Insert(new Rune(codepoint).ToString());
    }

    /// <summary>Removes the character before the caret.</summary>
    public void Backspace()
    {
        if (_caret == 0) return;
        int length = _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
        _caret -= length;
        Replace(_text.Remove(_caret, length));
    }

    /// <summary>Removes the character after the caret.</summary>
    public void Delete()
    {
        if (_caret >= _text.Length) return;
        int length = _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
        Replace(_text.Remove(_caret, length));
    }

    /// <summary>Moves the caret one character left or right.</summary>
    public void MoveCaret(int direction)
    {
        if (direction < 0 && _caret > 0)
            _caret -= _caret >= 2 && char.IsSurrogatePair(_text[_caret - 2], _text[_caret - 1]) ? 2 : 1;
        else if (direction > 0 && _caret < _text.Length)
            _caret += _caret + 1 < _text.Length && char.IsSurrogatePair(_text[_caret], _text[_caret + 1]) ? 2 : 1;
    }

    private void Replace(string next)
    {
        if (next == _text) return;
        _text = next;
        Changed?.Invoke(next);
    }

    private static string Clean(string text)
    {
        var builder = new StringBuilder(text.Length);
        foreach (Rune rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) builder.Append(rune.ToString());
        return builder.ToString();
    }

    private static string Limit(string text, int room)
    {
        if (room <= 0) return "";
        if (text.Length <= room) return text;
        int end = room;
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end];
    }
}
