/*
 * Checks FrameRecord, which stores a frame's draw calls so that they can be replayed and compared
 * with those of another frame. ChangedSince reports the areas that differ into a ChangedRegion,
 * and FirstVisibleCall and Hides tell which calls can be skipped because something opaque covers
 * them. Scene and Board draw fixed content through IRenderer, so the same calls can go to a record
 * or straight to a renderer. The last large test joins the parts: it redraws only the changed
 * areas of random scenes and compares the pixels with a full drawing.
 */
using System.Numerics;
using Engine.Raylib.Internal;
using Engine.Resources;

namespace Engine.Tests.Raylib;

public sealed class FrameRecordTests
{
    /// <summary>
    /// Alpha is 0.4, so whatever is drawn in this colour lets the content below show and can never
    /// count as covering it. Paper is the opaque one.
    /// </summary>
    private static readonly Color Red = new(1f, 0f, 0f, 0.4f);
    private static readonly Color Paper = new(0.9f, 0.85f, 0.7f);
    /// <summary>
    /// A colour foreign to the scenes, laid under areas said to be fully covered so that any gap
    /// shows up.
    /// </summary>
    private static readonly Color Magenta = new(1f, 0f, 1f);
    private static readonly Vector2 Screen = new(540f, 960f);
    private readonly Texture _picture = new("picture", 2, 2, new byte[16]);
    private readonly Texture _opaque = Filled("opaque", 255);
    /// <summary>
    /// One pixel of this texture is transparent. That is enough for it not to count as covering
    /// what lies below.
    /// </summary>
    private readonly Texture _holed = Filled("holed", 255, hole: true);

    [Fact]
    public void A_replayed_frame_draws_exactly_what_was_drawn_straight()
    {
        var straight = new RecordingRenderer(Screen);
        var replayed = new RecordingRenderer(Screen);
        var record = new FrameRecord(replayed);

        Scene(straight, "Level 2", 1f, Red);
        Scene(record, "Level 2", 1f, Red);
        record.Replay();

        Assert.Equal(straight.Commands, replayed.Commands);
    }

    [Fact]
    public void A_replay_from_a_call_keeps_the_transforms_and_clips_of_the_calls_it_skips()
    {
        var straight = new RecordingRenderer(Screen);
        var replayed = new RecordingRenderer(Screen);
        var record = new FrameRecord(replayed);
        Scene(straight, "Level 2", 1f, Red);
        Scene(record, "Level 2", 1f, Red);

        // Call 12 is the texture, drawn under a transform and inside a clip pushed before it.
        record.Replay(from: 12);

        Assert.Equal(straight.Commands.Where(c => c.Kind == DrawCommandKind.Texture), replayed.Commands);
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
        var target = new RecordingRenderer(Screen);
        var before = new FrameRecord(target);
        var after = new FrameRecord(target);
        Scene(before, "Level 2", 1f, Red);

        // This must come after the first recording. Both frames draw the same texture object with
        // the same arguments, so only the mark set between them can tell the frames apart.
        if (change == "a texture's pixels")
        {
            _picture.MarkChanged();
        }

        // The concatenation builds a new string object with equal characters, so the row fails if
        // texts are compared by reference.
        Scene(
            after,
            change == "a text made anew with the same characters" ? string.Concat("Level ", 2.ToString(System.Globalization.CultureInfo.InvariantCulture)) : "Level 2",
            change == "a polygon point" ? 1.5f : 1f,
            change == "a colour" ? Red.WithAlpha(0.5f) : Red);
        if (change == "one more call")
        {
            after.FillRectangle(new Rect(0f, 0f, 1f, 1f), Color.White);
        }

        Assert.Equal(same, Changes(after, before).Count == 0);
    }

    // A board of two cells, a label and a button over a backdrop; each row changes one thing and names the rectangles
    // that have to be drawn again (none of the calls after the change that stay the same). A text's rectangle reaches
    // half its size past the measured line on every side, for the glyphs that do.
    [Theory]
    [InlineData("the button's colour", "100,800,200,60")]
    [InlineData("the button moved down", "100,800,200,70")]
    [InlineData("the second cell moved", "300,100,110,100")]
    [InlineData("the board's transform moved", "100,100,110,100 300,100,110,100")]
    [InlineData("a cell taken out", "100,100,100,100")]
    [InlineData("a dot added between the cells", "245,145,10,10")]
    [InlineData("the cell and the button", "300,100,110,100 100,800,200,60")]
    [InlineData("the board's clip", "100,100,100,100 300,100,100,100")]
    [InlineData("a cell under an opaque panel", "")]
    [InlineData("a cell under a translucent panel", "300,100,110,100")]
    [InlineData("a cell under a panel of an opaque texture", "")]
    [InlineData("a cell under a panel of a texture with a hole", "300,100,110,100")]
    [InlineData("the backdrop", "0,0,540,960")]
    [InlineData("the label's text", "90,690,90,40")]
    public void Only_the_calls_that_changed_are_drawn_again(string change, string expected)
    {
        var target = new RecordingRenderer(Screen);
        var before = new FrameRecord(target);
        var after = new FrameRecord(target);
        // The panel is drawn in both frames. In these rows only the cell beneath it moves, so the
        // result shows whether a hidden change is left out.
        var panel = change.Contains("panel", StringComparison.Ordinal) ? change : null;
        Board(before, "", panel);
        Board(after, change, panel);

        var rects = Changes(after, before);

        // A moved shape gives one rectangle around its old and new places: the second cell goes
        // from x = 300 to 310, so the area runs from 300 to 410. For the label, size 20 adds 10 on
        // each side, so the text at (100, 700) starts at (90, 690) and is 20 + 10 + 10 = 40 high.
        Assert.Equal(expected, string.Join(' ', rects.Select(r => FormattableString.Invariant($"{r.X},{r.Y},{r.Width},{r.Height}"))));
    }

    [Fact]
    public void A_shift_of_the_whole_content_draws_the_frame_again_whole_and_once()
    {
        var target = new RecordingRenderer(Screen);
        var before = new FrameRecord(target);
        var after = new FrameRecord(target);
        foreach (var (frame, offset) in new[] { (before, 0f), (after, 3f) })
        {
            // Only this offset differs between the frames, yet it moves each shape drawn under it,
            // so all of the drawing calls count as changed.
            frame.PushTransform(Matrix3x2.CreateTranslation(offset, 0f));
            frame.FillRectangle(new Rect(0f, 0f, 540f, 960f), Paper);
            for (var i = 0; i < 200; i++)
            {
                frame.FillCircle(new Vector2(i * 2.7f, i * 4.8f), 10f, Red);
            }

            frame.PopTransform();
        }

        // The shifted backdrop reaches x = 543, but the result is cut to the screen, and the areas
        // of the 200 circles must be absorbed into it and not be listed beside it.
        Assert.Equal([new Rect(0f, 0f, Screen.X, Screen.Y)], Changes(after, before));
    }

    // Confetti: runs of dots that all move each frame, longer than any lookahead, between a board and a popup that stay.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void Long_runs_of_moving_calls_leave_the_calls_between_and_after_them_unchanged(int runs, int lost)
    {
        var target = new RecordingRenderer(Screen);
        var before = new FrameRecord(target);
        var after = new FrameRecord(target);
        foreach (var (frame, step) in new[] { (before, 0f), (after, 1f) })
        {
            frame.FillRectangle(new Rect(0f, 0f, 540f, 960f), Paper);
            frame.FillRoundedRectangle(new Rect(20f, 200f, 500f, 500f), 10f, Red);
            for (var run = 0; run < runs; run++)
            {
                // With lost set to 1 the later frame has 119 dots in each run instead of 120. The
                // calls after a run then sit at other positions in the record, and have to be
                // matched by what they are, not by their index.
                for (var i = 0; i < 120 - (step > 0f ? lost : 0); i++)
                {
                    frame.FillCircle(new Vector2(10f + i % 10 * 50f + step, 10f + run * 800f + i / 10 * 12f), 3f, Color.White);
                }

                frame.FillRectangle(new Rect(0f, 400f + run * 100f, 540f, 80f), Red);
                frame.DrawText("Splendid!", new Vector2(100f, 420f + run * 100f), 20f, Color.White);
            }
        }

        var rects = Changes(after, before);

        Assert.NotEmpty(rects);
        // The dots of the first run end at y = 145 and those of the second start at 807. A
        // rectangle between the two limits would mean that the panel, a bar or a text that stayed
        // the same is being drawn again.
        Assert.All(rects, r => Assert.True(r.Y + r.Height < 160f || r.Y > 790f, $"{r} reaches past the dots"));
    }

    [Theory]
    [InlineData(20f, 15f, 30f, 20f, 7)]
    [InlineData(5f, 5f, 30f, 30f, 1)]
    [InlineData(0f, 0f, 64f, 48f, 0)]
    [InlineData(60f, 60f, 10f, 10f, 0)]
    public void Drawing_a_rectangle_starts_at_the_last_opaque_call_that_covers_it(float x, float y, float w, float h, int first)
    {
        // Pushes and pops are numbered as well, which is why the numbers beside the drawing calls
        // have gaps.
        var record = new FrameRecord(new RecordingRenderer(new Vector2(64f, 48f)));
        record.Clear(Color.Black);                                                     // 0: covers the screen
        record.FillRectangle(new Rect(0f, 0f, 64f, 48f), Paper);                       // 1: covers the screen
        record.FillRectangle(new Rect(10f, 10f, 40f, 30f), Red);                       // 2: translucent
        record.PushTransform(Matrix3x2.CreateRotation(0.3f));
        record.FillRectangle(new Rect(0f, 0f, 60f, 60f), Color.White);                // 4: turned
        record.PopTransform();
        record.PushClip(new Rect(0f, 0f, 64f, 40f));
        record.DrawTexture(_opaque, new Rect(10f, 10f, 50f, 50f), Color.White);        // 7: clipped at 40
        record.PopClip();
        record.DrawTexture(_holed, new Rect(0f, 0f, 64f, 48f), Color.White);           // 9: a hole

        // The area from (20, 15) to (50, 35) lies inside the clipped opaque texture, so drawing
        // can start at call 7. The one starting at (5, 5) sticks out of that texture, and the
        // calls that are translucent, turned or holed do not count, so it goes back to call 1.
        Assert.Equal(first, record.FirstVisibleCall(new Rect(x, y, w, h)));
    }

    [Fact]
    public void Changes_far_apart_stay_apart_and_near_ones_become_one()
    {
        var region = new ChangedRegion();
        region.Add(new Rect(0f, 0f, 10f, 10f));
        region.Add(new Rect(400f, 800f, 10f, 10f));
        region.Add(new Rect(5f, 5f, 10f, 10f));
        // An empty rectangle must add nothing, so the count below stays at 2.
        region.Add(default);

        Assert.Equal(2, region.Count);
        Assert.Equal(new Rect(400f, 800f, 10f, 10f), region[0]);
        // The first and third rectangles overlap and become their union, from 0 to 15 both ways.
        // The merged one stands after the far one, so indexes are not stable across calls to Add.
        Assert.Equal(new Rect(0f, 0f, 15f, 15f), region[1]);

        // The grid leaves gaps of 60 across and 100 down, and offers more rectangles than the
        // region can hold. The region has to stay within its limit.
        for (var i = 0; i < ChangedRegion.MaxRectangles + 5; i++)
        {
            region.Add(new Rect(i % 6 * 100f, i / 6 * 140f, 40f, 40f));
        }

        Assert.Equal(ChangedRegion.MaxRectangles, region.Count);
    }

    // The claim the window rests on: over the picture of the frame before, drawing the new frame only inside the
    // rectangles it reports gives the picture of drawing the new frame whole. Scenes of shapes, textures, text,
    // transforms and clips, translucent and opaque, each changed in a few random ways.
    [Fact]
    public void Drawing_only_the_changes_over_the_last_picture_gives_the_picture_of_drawing_it_all()
    {
        const int width = 64, height = 48;
        // With scale 1 and no offset, one virtual unit is one pixel of the raster.
        var box = new Letterbox(1f, Vector2.Zero);
        var changed = new ChangedRegion();
        for (var seed = 0; seed < 400; seed++)
        {
            // The seed fixes the textures' use, the scene and its changes, so a failure can be
            // repeated from the seed in its message.
            var random = new Random(seed);
            // One opaque texture, one with a hole and one half transparent, so that both right and
            // wrong candidates for covering an area occur.
            var textures = new[] { Filled("a", 255), Filled("b", 255, hole: true), Filled("c", 128) };
            var scene = SceneNode.Group(random, textures, depth: 0);
            var partial = new PixelRaster(width, height);
            var whole = new PixelRaster(width, height);
            var before = new FrameRecord(partial);
            var after = new FrameRecord(partial);

            // The scene is changed in place further down, so the old frame has to be recorded and
            // drawn into the partial picture before that.
            scene.Draw(before);
            partial.Begin(new WindowRect(0, 0, width, height), Color.Black);
            before.Replay();

            // The upper bound of Next is exclusive, so a scene gets one to three changes.
            for (var n = random.Next(1, 4); n > 0; n--)
            {
                scene.Change(random, textures);
            }

            scene.Draw(after);
            after.ChangedSince(before, changed);
            for (var i = 0; i < changed.Count; i++)
            {
                // Under an opaque call that hides the area, what was there before must not show.
                var area = box.Covering(changed[i], width, height);
                // When Hides answers true, the fill should vanish under the replayed calls. If it
                // was wrong, magenta stays in the partial picture and the comparison with the
                // whole one fails.
                partial.Begin(area, after.Hides(area, box) ? Magenta : Color.Black);
                after.Replay(area, box);
            }

            // The reference is drawn from a record of its own into the second raster, over black
            // and without any area limit.
            var straight = new FrameRecord(whole);
            scene.Draw(straight);
            whole.Begin(new WindowRect(0, 0, width, height), Color.Black);
            straight.Replay();

            Assert.True(whole.Pixels.SequenceEqual(partial.Pixels), $"seed {seed}: {scene}");
        }
    }

    /// <summary>
    /// Copies the region into a list, in its own order, so that tests can compare it whole. The
    /// record asked is the newer frame, and the older one is the argument.
    /// </summary>
    private static List<Rect> Changes(FrameRecord after, FrameRecord before)
    {
        var region = new ChangedRegion();
        after.ChangedSince(before, region);
        return [.. Enumerable.Range(0, region.Count).Select(i => region[i])];
    }

    private static Texture Filled(string name, byte alpha, bool hole = false)
    {
        var pixels = new byte[4 * 4 * 4];
        // Red rises and green falls from pixel to pixel, so a texture drawn shifted or scaled
        // wrongly gives other colours. The hole is pixel 5 alone, the second in the second row of
        // four.
        for (var i = 0; i < 16; i++)
        {
            (pixels[4 * i], pixels[4 * i + 1], pixels[4 * i + 2], pixels[4 * i + 3]) = ((byte)(i * 16), (byte)(255 - i * 16), 90, hole && i == 5 ? (byte)0 : alpha);
        }

        return new Texture(name, 4, 4, pixels);
    }

    // Two cells at (100, 100) and (300, 100) on the screen, under the board's transform and clip, a button below.
    private void Board(IRenderer r, string change, string? panel)
    {
        r.Clear(Color.Black);
        r.FillRectangle(new Rect(0f, 0f, 540f, 960f), change == "the backdrop" ? Color.White : Paper);
        // The cells are placed relative to this transform, so changing it moves both of them
        // although their own arguments stay the same.
        r.PushTransform(Matrix3x2.CreateTranslation(change == "the board's transform moved" ? 110f : 100f, 100f));
        // The cells are 100 high, so a clip of 150 cuts nothing off. They are still expected to be
        // drawn again, because the clip they are drawn under differs.
        r.PushClip(new Rect(0f, 0f, 540f, change == "the board's clip" ? 150f : 960f));
        if (change != "a cell taken out")
        {
            r.FillRoundedRectangle(new Rect(0f, 0f, 100f, 100f), 10f, Red);
        }

        if (change == "a dot added between the cells")
        {
            r.FillCircle(new Vector2(150f, 50f), 5f, Color.White);
        }

        // In the panel rows the older frame gets an empty change and the newer one gets the
        // panel's name, so the cell moves in the newer frame only.
        var moved = change is "the second cell moved" or "the cell and the button" || (panel is not null && change == panel);
        r.FillRectangle(new Rect(moved ? 210f : 200f, 0f, 100f, 100f), Red);
        r.PopClip();
        r.PopTransform();
        // The panel spans x 250 to 500 and y 50 to 250 on the screen, which holds the cell's old
        // and new places, 300 to 410 by 100 to 200.
        switch (panel)
        {
            case "a cell under an opaque panel": r.FillRectangle(new Rect(250f, 50f, 250f, 200f), Paper); break;
            case "a cell under a translucent panel": r.FillRectangle(new Rect(250f, 50f, 250f, 200f), Red); break;
            case "a cell under a panel of an opaque texture": r.DrawTexture(_opaque, new Rect(250f, 50f, 250f, 200f), Color.White); break;
            case "a cell under a panel of a texture with a hole": r.DrawTexture(_holed, new Rect(250f, 50f, 250f, 200f), Color.White); break;
        }

        r.DrawText(change == "the label's text" ? "Level 3" : "Level 2", new Vector2(100f, 700f), 20f, Color.White);
        // Moving down by 10 makes the changed area run from 800 to 870, which gives the height of
        // 70 in the expected text.
        var button = new Rect(100f, change == "the button moved down" ? 810f : 800f, 200f, 60f);
        r.DrawTexture(_picture, button, change is "the button's colour" or "the cell and the button" ? Color.White : Paper);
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
