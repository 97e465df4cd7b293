using Engine.Scene;
using Engine.Text;

namespace Engine.Ui;

/// <summary>
/// A one-line text field: a press focuses it, a press anywhere else ends the focus. While focused it
/// takes typed characters, Backspace and Delete, the arrow, Home and End keys, and Ctrl+V pastes the
/// clipboard. Every edit that changes the text raises <see cref="ValueChanged"/> once.
/// </summary>
public sealed class TextInputField : Behaviour, IPointerDownHandler
{
    private readonly TextEditBuffer _buffer = new();
    private int _pressFrame = -1;
    private UiShape? _caret;
    private double _blinkStart;

    /// <summary>Makes the field; its edits are passed on as <see cref="ValueChanged"/>.</summary>
    public TextInputField() => _buffer.Changed += text => ValueChanged?.Invoke(text);

    /// <summary>Raised once per edit that changed the text, with the new text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The text component that shows the field's text (as written, without markup).</summary>
    public UiText? TextComponent { get; set; }

    /// <summary>The text shown instead while the field is empty.</summary>
    public UiText? Placeholder { get; set; }

    /// <summary>The text; setting it raises <see cref="ValueChanged"/> when it differs.</summary>
    public string Text
    {
        get => _buffer.Text;
        set
        {
            _buffer.Text = value;
            Refresh();
        }
    }

    /// <summary>The longest text the field takes; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _buffer.MaxLength;
        set => _buffer.MaxLength = Math.Max(0, value);
    }

    /// <summary>Where typing goes, as an index into <see cref="Text"/>.</summary>
    public int CaretPosition => _buffer.Caret;

    /// <summary>Whether a press can focus the field.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether typing goes to this field.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Removes every <see cref="ValueChanged"/> listener at once.</summary>
    public void ClearValueChangedListeners() => ValueChanged = null;

    /// <summary>Gives the field the focus, taking it from any other field.</summary>
    public void Focus()
    {
        if (IsFocused) return;
        foreach (var root in Host.Scene.Roots)
            foreach (var other in root.GetComponentsInChildren<TextInputField>())
                if (!ReferenceEquals(other, this)) other.Blur();
        IsFocused = true;
        _buffer.Caret = _buffer.Text.Length;
        _blinkStart = Host.Time.UnscaledTime;
    }

    /// <summary>Ends the focus.</summary>
    public void Blur() => IsFocused = false;

    /// <inheritdoc />
    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable) return;
        _pressFrame = Host.Time.FrameCount;
        Focus();
    }

    /// <inheritdoc />
    protected internal override void Awake() => Refresh();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (IsFocused) Edit(Host.Input);
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Blur();

    private void Edit(Input input)
    {
        int caret = _buffer.Caret;
        string text = _buffer.Text;
        EditKeys(input);
        if (caret != _buffer.Caret || text != _buffer.Text) _blinkStart = Host.Time.UnscaledTime;
    }

    private void EditKeys(Input input)
    {
        if (input.GetPointerButtonDown(PointerButton.Primary) && _pressFrame != Host.Time.FrameCount)
        {
            Blur();
            return;
        }
        bool control = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        if (control)
        {
            if (input.GetKeyDown(Key.V)) _buffer.Insert(Host.Platform.GetClipboardText());
        }
        else
        {
            foreach (var rune in input.TypedText.EnumerateRunes()) _buffer.Type(rune.Value);
        }
        if (input.GetKeyDown(Key.Backspace)) _buffer.Backspace();
        if (input.GetKeyDown(Key.Delete)) _buffer.Delete();
        if (input.GetKeyDown(Key.Left)) _buffer.MoveCaret(-1);
        if (input.GetKeyDown(Key.Right)) _buffer.MoveCaret(1);
        if (input.GetKeyDown(Key.Home)) _buffer.Caret = 0;
        if (input.GetKeyDown(Key.End)) _buffer.Caret = _buffer.Text.Length;
    }

    private void Refresh()
    {
        if (TextComponent is { } text)
        {
            text.RichText = false;
            text.Text = _buffer.Text;
        }
        if (Placeholder is { } placeholder) placeholder.Enabled = _buffer.Text.Length == 0;
        PlaceCaret();
    }

    // A thin bar before the character at the caret, shown for half of every second while focused.
    private void PlaceCaret()
    {
        if (TextComponent is not { } text) return;
        bool visible = IsFocused && (Host.Time.UnscaledTime - _blinkStart) % 1.0 < 0.5;
        if (_caret is null)
        {
            if (!visible) return;
            var o = new SceneObject(Host, "Caret", rect: true);
            o.Transform.SetParent(text.Transform, worldPositionStays: false);
            _caret = o.AddComponent<UiShape>();
            _caret.RaycastTarget = false;
        }
        _caret.Enabled = visible;
        if (!visible) return;
        var layout = text.CurrentLayout();
        var (x, y) = CaretPoint(layout, text.RectTransform.Rect.Size, text.Alignment);
        var rect = _caret.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new System.Numerics.Vector2(0f, 1f);
        rect.SizeDelta = new System.Numerics.Vector2(Math.Max(2f, layout.Size * 0.08f), layout.LineHeight);
        rect.AnchoredPosition = new System.Numerics.Vector2(x, -y);
        _caret.Color = text.Color;
    }

    private (float X, float Y) CaretPoint(TextLayout layout, System.Numerics.Vector2 box, TextAlignment alignment)
    {
        int caret = _buffer.Caret;
        PlacedGlyph? last = null;
        foreach (var glyph in layout.Glyphs)
        {
            if (glyph.Index >= caret) return (glyph.X, glyph.Y);
            last = glyph;
        }
        if (last is { } end) return (end.X + end.Advance, end.Y);
        int a = (int)alignment;
        return (box.X * (a % 3) * 0.5f, (box.Y - layout.LineHeight) * (a / 3) * 0.5f);
    }
}
