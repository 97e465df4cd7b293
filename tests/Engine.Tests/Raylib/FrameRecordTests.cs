using System.Numerics;
using Engine.Raylib.Internal;
using Engine.Resources;

namespace Engine.Tests.Raylib;

public sealed class FrameRecordTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 0.4f);
    private readonly Texture _picture = new("picture", 2, 2, new byte[16]);

    [Fact]
    public void A_replayed_frame_draws_exactly_what_was_drawn_straight()
    {
        var straight = new RecordingRenderer(new Vector2(540f, 960f));
        var replayed = new RecordingRenderer(new Vector2(540f, 960f));
        var record = new FrameRecord(replayed);

        Scene(straight, "Level 2", 1f, Red);
        Scene(record, "Level 2", 1f, Red);
        record.Replay();

        Assert.Equal(straight.Commands, replayed.Commands);
    }

    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a text made anew with the same characters", true)]
    [InlineData("a polygon point", false)]
    [InlineData("a colour", false)]
    [InlineData("one more call", false)]
    [InlineData("a texture's pixels", false)]
    public void A_frame_counts_as_unchanged_only_when_every_call_and_argument_is_the_same(string change, bool same)
    {
        var target = new RecordingRenderer(new Vector2(540f, 960f));
        var before = new FrameRecord(target);
        var after = new FrameRecord(target);
        Scene(before, "Level 2", 1f, Red);

        if (change == "a texture's pixels")
        {
            _picture.MarkChanged();
        }

        Scene(
            after,
            change == "a text made anew with the same characters" ? string.Concat("Level ", 2.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "Level 2",
            change == "a polygon point" ? 1.5f : 1f,
            change == "a colour" ? Red.WithAlpha(0.5f) : Red);
        if (change == "one more call")
        {
            after.PopTransform();
        }

        Assert.Equal(same, after.SameAs(before));
    }

    // Every kind of call once.
    private void Scene(IRenderer r, string text, float polygonTop, Color circle)
    {
        r.Clear(Color.Black);
        r.PushTransform(Matrix3x2.CreateTranslation(10f, 20f));
        r.FillRectangle(new Rect(0f, 0f, 4f, 4f), Color.White);
        r.DrawRectangleOutline(new Rect(0f, 0f, 4f, 4f), 1f, Color.White);
        r.FillRoundedRectangle(new Rect(1f, 1f, 4f, 4f), 0.5f, Color.White);
        r.DrawRoundedRectangleOutline(new Rect(1f, 1f, 4f, 4f), 0.5f, 0.2f, Color.White);
        r.FillCircle(new Vector2(5f, 5f), 3f, circle);
        r.DrawCircleOutline(new Vector2(5f, 5f), 3f, 0.5f, Color.White);
        r.DrawLine(Vector2.Zero, Vector2.One, 0.1f, Color.White);
        r.FillPolygon([Vector2.Zero, Vector2.UnitX, new Vector2(0f, polygonTop)], Color.White);
        r.DrawText(text, Vector2.One, 20f, Color.White);
        r.PushClip(new Rect(0f, 0f, 100f, 100f));
        r.DrawTexture(_picture, new Rect(0f, 0f, 2f, 2f), Color.White, new Rect(0f, 0f, 1f, 1f));
        r.PopClip();
        r.PopTransform();
    }
}
