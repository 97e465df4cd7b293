/*
 * Checks how much of a frame the present policy asks for: nothing, the changes, or the whole
 * picture. Scene records a small fixed picture, and Next compares two records and passes the
 * difference, with the window's other facts, to the policy. The policy remembers earlier calls, so
 * each test makes its own, and the order of the calls is part of what is tested.
 */
using System.Numerics;
using Engine.Raylib.Internal;

namespace Engine.Tests.Raylib;

public sealed class PresentPolicyTests
{
    private static readonly Vector2 Screen = new(540f, 960f);
    private static readonly Letterbox Fitted = Letterbox.Fit(Screen, Screen);
    private static readonly Color Bars = Color.Black;

    // The kind is named, since the test's parameters cannot name an internal type. Each row: a window that has presented a frame, then one frame with one fact changed, then the same frame again.
    [Theory]
    [InlineData("nothing", "None")]
    [InlineData("a changed call", "Changes")]
    [InlineData("a screenshot", "Changes")]
    [InlineData("uncovered", "Changes")]
    [InlineData("restored from a minimise", "Changes")]
    [InlineData("minimised", "None")]
    [InlineData("resized, the picture made anew", "Whole")]
    [InlineData("the letterbox moved", "Whole")]
    [InlineData("the bar colour", "Whole")]
    public void A_frame_is_presented_only_when_it_differs_from_what_the_window_shows(string change, string expected)
    {
        var policy = new PresentPolicy();
        var target = new RecordingRenderer(Screen);
        FrameRecord shown = new(target), next = new(target);
        // This row differs in its first frame, not its second: the same picture follows with
        // minimised back to false, so the return alone must cause the "Changes".
        var minimisedBefore = change == "restored from a minimise";
        Scene(shown, Color.White);
        // A new policy has presented nothing, so this call is "Whole" in each row, even the
        // minimised one, and sets the state the next call is judged against.
        Assert.Equal(PresentKind.Whole, Next(policy, next, shown, minimised: minimisedBefore));

        Scene(next, change == "a changed call" ? new Color(0.9f, 0.3f, 0.2f) : Color.White);
        // Fitting 600 by 960 instead of 540 by 960 gives a letterbox unlike Fitted, while the
        // recorded calls stay equal.
        var letterbox = change == "the letterbox moved" ? Letterbox.Fit(new Vector2(600f, 960f), Screen) : Fitted;
        var bars = change == "the bar colour" ? Color.White : Bars;
        var kind = Next(
            policy, next, shown, letterbox, bars,
            pictureKept: change != "resized, the picture made anew",
            screenshot: change == "a screenshot",
            exposed: change == "uncovered",
            minimised: change == "minimised");
        Assert.Equal(expected, kind.ToString());

        // What was presented is what the window shows now.
        var again = Next(policy, next, next, letterbox, bars, minimised: change == "minimised");
        Assert.Equal(PresentKind.None, again);
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_even_into_a_picture_that_is_kept()
    {
        var target = new RecordingRenderer(Screen);
        FrameRecord a = new(target), b = new(target);

        // Both records are empty, so the comparison gives the policy no reason to draw; "Whole"
        // must come from its being new.
        Assert.Equal(PresentKind.Whole, Next(new PresentPolicy(), a, b));
    }

    /// <summary>
    /// The defaults describe a quiet frame, so a caller names only the fact it changes. The region
    /// is made anew for each call and must be filled before the policy reads it.
    /// </summary>
    private static PresentKind Next(
        PresentPolicy policy, FrameRecord frame, FrameRecord shown, Letterbox? letterbox = null, Color? bars = null,
        bool pictureKept = true, bool screenshot = false, bool exposed = false, bool minimised = false)
    {
        var changed = new ChangedRegion();
        frame.ChangedSince(shown, changed);
        return policy.Next(pictureKept, letterbox ?? Fitted, bars ?? Bars, changed, screenshot, exposed, minimised);
    }

    private static void Scene(FrameRecord frame, Color button)
    {
        // Without the reset, the calls would add to those already recorded. Two scenes then differ
        // in the button colour alone.
        frame.Reset();
        frame.Clear(new Color(0.95f, 0.9f, 0.85f));
        frame.FillRoundedRectangle(new Rect(120f, 580f, 300f, 100f), 20f, button);
        frame.DrawText("Play", new Vector2(230f, 610f), 40f, Color.Black);
    }
}
