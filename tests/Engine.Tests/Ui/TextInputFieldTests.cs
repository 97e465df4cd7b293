/*
 * Drives text input fields through simulated clicks, keys and clipboard, and checks focus, text,
 * caret and change events. The constructor builds two fields from the Field helper and collects
 * the value changes of the e-mail field only. Typing reaches a field only after a click has
 * focused it, so the tests click first, then send keys, and step the host before reading results.
 */
using System.Numerics;
using Engine.Ui;

namespace Engine.Tests.Ui;

public sealed class TextInputFieldTests
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _changes = [];
    private readonly TextInputField _email;
    private readonly TextInputField _advertisingId;

    // Two fields: e-mail around (270, 400), advertising id around (270, 560).
    public TextInputFieldTests()
    {
        var canvas = _ui.Canvas("Canvas");
        _email = Field(canvas, "Email", new Vector2(0, 80));
        _advertisingId = Field(canvas, "Advertising Id", new Vector2(0, -80));
        _email.ValueChanged += _changes.Add;
    }

    [Fact]
    public void A_focused_field_takes_typing_backspace_and_paste_with_one_change_per_edit()
    {
        // The e-mail box is centred 80 above the middle of the default 540 x 960 window, so it
        // covers y 350 to 450.
        _ui.Click(270, 400);
        Assert.True(_email.IsFocused);

        _ui.Headless.Type("ab");
        _ui.Headless.Step();
        _ui.Headless.TapKey(Key.Backspace);
        _ui.Headless.Step();
        // The trailing newline must not reach the field, and the whole paste counts as one change,
        // whereas typed characters raise one each.
        _ui.Headless.Platform.ClipboardText = "x@y.test\n";
        _ui.Headless.Send(InputEvent.KeyDown(Key.LeftControl));
        _ui.Headless.TapKey(Key.V);
        _ui.Headless.Step(2);

        Assert.Equal(["a", "ab", "a", "ax@y.test"], _changes);
        Assert.Equal("ax@y.test", _email.TextComponent!.Text);
        Assert.False(_email.Placeholder!.Enabled);
        Assert.True(_advertisingId.Placeholder!.Enabled);

        // With the listeners gone, setting the text must leave the count at the four edits made so
        // far.
        _email.ClearValueChangedListeners();
        _email.Text = "";
        Assert.Equal(4, _changes.Count);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_focus_and_a_press_on_another_field_moves_it()
    {
        _ui.Click(270, 400);
        _ui.Click(270, 560);
        Assert.False(_email.IsFocused);
        Assert.True(_advertisingId.IsFocused);

        // This point lies outside both boxes, so no field has the focus and the typed letters must
        // go nowhere.
        _ui.Click(20, 900);
        _ui.Headless.Type("zz");
        _ui.Headless.Step();

        Assert.False(_advertisingId.IsFocused);
        Assert.Equal("", _advertisingId.Text);
        Assert.Empty(_changes);
    }

    [Fact]
    public void A_caret_stands_after_the_last_typed_character_and_goes_with_the_focus()
    {
        _ui.Click(270, 400);
        _ui.Headless.Type("ab");
        _ui.Headless.Step();

        // The caret is the only UiShape below the text. Inactive objects are searched too, because
        // losing the focus disables the caret but keeps it.
        var caret = _email.TextComponent!.SceneObject.GetComponentsInChildren<UiShape>(includeInactive: true).Single();
        var b = _email.TextComponent.CurrentLayout().Glyphs[1];
        Assert.True(caret.Enabled);
        // Glyph positions grow downward and anchored positions upward, hence the negated Y. The
        // second glyph is the b, and its advance leads to the spot after it.
        Assert.Equal(new Vector2(b.X + b.Advance, -b.Y), caret.RectTransform.AnchoredPosition);

        _ui.Click(20, 900);
        Assert.False(caret.Enabled);
    }

    [Fact]
    public void Typed_markup_is_shown_as_written()
    {
        _ui.Click(270, 400);
        _ui.Headless.Type("<link=x>a</link>");
        _ui.Headless.Step();

        // Read as markup, this would leave the plain text "a" and one link.
        Assert.Equal("<link=x>a</link>", _email.TextComponent!.PlainText);
        Assert.Empty(_email.TextComponent.Links);
    }

    private static TextInputField Field(Canvas canvas, string name, Vector2 position)
    {
        var box = UiFixture.Box(name, canvas, position, new Vector2(400, 100), new Color(0.95f, 0.95f, 0.95f));
        var field = box.SceneObject.AddComponent<TextInputField>();
        // Anchors from zero to one with no added size stretch the text over the whole box.
        field.TextComponent = UiFixture.Rect(name + " Text", box, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiText>();
        // Both texts lie over the box, so they are kept out of hit testing and a press reaches the
        // box that carries the field.
        field.TextComponent.RaycastTarget = false;
        field.Placeholder = UiFixture.Rect(name + " Placeholder", box, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<UiText>();
        field.Placeholder.Text = "Enter " + name;
        field.Placeholder.RaycastTarget = false;
        return field;
    }
}
