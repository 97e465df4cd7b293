/*
 * Drives an editable text buffer through typing, pasting, deleting and caret moves, checking the
 * text, the caret and the changes raised.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextEditBufferTests
{
    [Fact]
    public void Typing_backspace_and_paste_each_raise_one_change_with_the_new_text()
    {
        var buffer = new TextEditBuffer();
        var changes = new List<string>();
        buffer.Changed += changes.Add;

        buffer.Type('a');
        buffer.Type('@');
        buffer.Insert("b.c\r\nd"); // a pasted line break is dropped
        buffer.Backspace();
        buffer.Caret = 0;
        buffer.Backspace(); // nothing before the caret: no change
        buffer.Text = "a@b.c"; // the same text: no change

        Assert.Equal(["a", "a@", "a@b.cd", "a@b.c"], changes);
        // The caret was at 0, so setting even an equal text moves it to the end.
        Assert.Equal(5, buffer.Caret);
    }

    [Fact]
    public void The_length_limit_cuts_pastes_and_never_splits_a_surrogate_pair()
    {
        // The limit counts UTF-16 units: "ab" and the emoji's pair fill all four, and one
        // Backspace later removes both halves of the pair.
        var buffer = new TextEditBuffer { MaxLength = 4 };

        buffer.Insert("ab\U0001F600c");
        Assert.Equal("ab\U0001F600", buffer.Text);
        buffer.Type('z');
        Assert.Equal("ab\U0001F600", buffer.Text);

        buffer.Backspace();
        Assert.Equal("ab", buffer.Text);
        buffer.Insert("x\U0001F600");
        Assert.Equal("abx", buffer.Text); // the pair would need five units
    }

    [Fact]
    public void Editing_happens_at_the_caret()
    {
        var buffer = new TextEditBuffer { Text = "ac" };
        // Setting Text left the caret at 2; from 1, typing gives "abc" and Delete then removes the
        // "c" after the caret.
        buffer.MoveCaret(-1);
        buffer.Type('b');
        buffer.Delete();
        Assert.Equal("ab", buffer.Text);
        Assert.Equal(2, buffer.Caret);
    }
}
