namespace Engine.Raylib.Internal;

/// <summary>
/// Whether the window presents a frame. One that draws exactly what the window shows (no changed region, the same
/// letterbox and bar colour, no screenshot asked for) presents nothing: no redraw, no copy, no buffer swap, which is
/// most of what a frame costs on a software renderer. The picture is drawn whole when it had to be made anew (a
/// resize) or the screen moved in the window; it is presented again unchanged when the window lost what it showed
/// (uncovered, or restored from a minimise).
/// </summary>
internal sealed class PresentPolicy
{
    private bool _drawn;
    private Letterbox _letterbox;
    private Color _bars;
    private bool _minimised;

    /// <summary>What to do with the frame just drawn.</summary>
    /// <param name="pictureKept">Whether the window's picture still holds the last frame (false once it was made anew).</param>
    /// <param name="letterbox">Where the screen stands in the window this frame.</param>
    /// <param name="bars">The colour of the bars this frame.</param>
    /// <param name="changed">Where this frame differs from the last one drawn.</param>
    /// <param name="screenshot">Whether a screenshot of the frame is asked for.</param>
    /// <param name="exposed">Whether the window was uncovered since the last frame and has to be shown again.</param>
    /// <param name="minimised">Whether the window is minimised.</param>
    public PresentKind Next(bool pictureKept, Letterbox letterbox, Color bars, ChangedRegion changed, bool screenshot, bool exposed, bool minimised)
    {
        var restored = _minimised && !minimised;
        _minimised = minimised;
        if (!_drawn || !pictureKept || letterbox != _letterbox || bars != _bars)
        {
            (_drawn, _letterbox, _bars) = (true, letterbox, bars);
            return PresentKind.Whole;
        }

        return changed.Count > 0 || screenshot || exposed || restored ? PresentKind.Changes : PresentKind.None;
    }
}
