/*
 * Draws a label through a recording renderer and checks the order, colour and offset of the text
 * draws, with and without an outline.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Text;

namespace Engine.Tests.Scene;

public sealed class TextRendererTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 9)]
    public void An_outline_material_draws_eight_copies_around_the_text_in_its_colour_first(float width, int draws)
    {
        using var headless = new HeadlessHost();
        var text = new SceneObject(headless.Host, "Label").AddComponent<TextRenderer>();
        text.Text = "Hi";
        text.FontSize = 2f;
        text.Color = new Color(1f, 1f, 1f, 0.5f);
        text.Material = new FontMaterial { OutlineColor = Color.Black, OutlineWidth = width };
        var renderer = new RecordingRenderer(new Vector2(100, 100));

        text.Draw(renderer);

        var texts = renderer.Texts.ToList();
        Assert.Equal(draws, texts.Count);
        Assert.Equal(text.Color, texts[^1].Color);
        // With width 0 there are no copies and this passes on an empty list. Otherwise black takes
        // the text's alpha of 0.5, and each copy lies 0.1 * 2 = 0.2 away.
        Assert.All(texts[..^1], t =>
        {
            Assert.Equal(new Color(0f, 0f, 0f, 0.5f), t.Color);
            Assert.Equal(width * text.FontSize, Vector2.Distance(t.Rect.Min, texts[^1].Rect.Min), 3);
        });
    }
}
