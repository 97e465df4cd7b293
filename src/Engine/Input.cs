using System.Numerics;

namespace Engine;

/// <summary>Key and pointer state of the current frame, built from the frame's input events.</summary>
public sealed class Input
{
    private readonly System.Text.StringBuilder _typed = new();
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _up = [];
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonUp = new bool[3];

    /// <summary>The pointer position in screen units (origin top left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Key key) => _held.Contains(key);

    /// <summary>Whether the key went down in this frame.</summary>
    public bool GetKeyDown(Key key) => _down.Contains(key);

    /// <summary>Whether the key went up in this frame.</summary>
    public bool GetKeyUp(Key key) => _up.Contains(key);

    /// <summary>Whether any key went down in this frame.</summary>
    public bool AnyKeyDown => _down.Count > 0;

    /// <summary>Whether the pointer button is held.</summary>
    public bool GetPointerButton(PointerButton button) => _buttonHeld[(int)button];

    /// <summary>Whether the pointer button went down in this frame.</summary>
    public bool GetPointerButtonDown(PointerButton button) => _buttonDown[(int)button];

    /// <summary>Whether the pointer button went up in this frame.</summary>
    public bool GetPointerButtonUp(PointerButton button) => _buttonUp[(int)button];

    /// <summary>Whether the back key (Escape) went down this frame.</summary>
    public bool BackKeyDown => GetKeyDown(Key.Escape);

    /// <summary>The characters typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    internal void BeginFrame()
    {
        _typed.Clear();
        _down.Clear();
        _up.Clear();
        Array.Clear(_buttonDown);
        Array.Clear(_buttonUp);
    }

    internal void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.KeyDown:
                if (_held.Add(e.Key))
                {
                    _down.Add(e.Key);
                }

                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(e.Key))
                {
                    _up.Add(e.Key);
                }

                break;
            case InputEventKind.Text:
                if (System.Text.Rune.IsValid(e.Codepoint))
                {
                    _typed.Append(new System.Text.Rune(e.Codepoint).ToString());
                }

                break;
            case InputEventKind.PointerMove:
                PointerPosition = e.Position;
                break;
            case InputEventKind.PointerDown:
                PointerPosition = e.Position;
                _buttonHeld[(int)e.Button] = true;
                _buttonDown[(int)e.Button] = true;
                break;
            case InputEventKind.PointerUp:
                PointerPosition = e.Position;
                _buttonHeld[(int)e.Button] = false;
                _buttonUp[(int)e.Button] = true;
                break;
        }
    }
}
