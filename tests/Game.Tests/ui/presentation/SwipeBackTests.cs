using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Swipe-back on the top one of two screens, through the pointer router on a 540 x 960 screen.</summary>
[Collection(StaticServicesCollection.Name)]
public sealed class SwipeBackTests : IDisposable
{
    private const float Start = 100f;
    private const float Y = 480f;

    private readonly PresentationStage _stage = new();
    private readonly ModalUiScreen _previous;
    private readonly ModalUiScreen _top;
    private readonly GameEntity _topEntity;

    public SwipeBackTests()
    {
        (_previous, var previousEntity) = _stage.Screen("Previous");
        (_top, _topEntity) = _stage.Screen("Top");
        _stage.Top(previousEntity, ModalState.Show);
        _stage.Step();
        _stage.Top(previousEntity, ModalState.Suspend, isTop: false);
        _stage.Top(_topEntity, ModalState.Show);
        _stage.Contexts.app.GetEntityWithModalStack(ModalCategory.Screen)!.ReplaceModalStack(ModalCategory.Screen, [previousEntity, _topEntity]);
        Settle();
    }

    public void Dispose() => _stage.Dispose();

    // Marked destroyed, and so gone by the end of the frame.
    private bool Closed => !_topEntity.isEnabled || _topEntity.isDestroyed;

    private float TopX => PresentationStage.RectOf(_top).AnchorMin.X;

    private float PreviousX => PresentationStage.RectOf(_previous).AnchorMin.X;

    private void Settle() => _stage.StepSeconds(_stage.Theme.ScreenAnimationDuration + 0.05f);

    // Moves right from x 100 in 30-pixel frames to `to`, then either rests a frame and releases, or ends with a last movement of `flick` in the frame of the release.
    private void Swipe(float to, float flick = 0f)
    {
        var path = new List<float>();
        for (var x = Start + 30f; x <= to; x += 30f)
        {
            path.Add(x);
        }

        Press(path.ToArray());

        var end = new Vector2(to + flick, Y);
        _stage.Ui.Headless.Send(InputEvent.PointerMove(end));
        if (flick == 0f)
        {
            _stage.Step();
        }

        _stage.Ui.Headless.Send(InputEvent.PointerUp(end));
        _stage.Step();
    }

    // Presses at x 100 and moves to each x in turn, a frame each; the drag begins at the first.
    private void Press(params float[] xs)
    {
        _stage.Ui.Headless.Send(InputEvent.PointerDown(new Vector2(Start, Y)));
        _stage.Step();
        foreach (var x in xs)
        {
            _stage.Ui.Headless.Send(InputEvent.PointerMove(new Vector2(x, Y)));
            _stage.Step();
        }
    }

    [Theory]
    [InlineData(130 + 280, 0, true)]     // past half the width, released at rest
    [InlineData(130 + 135, 0, false)]    // a quarter, released at rest
    [InlineData(160, 20, true)]          // a short flick right
    [InlineData(130 + 330, -40, false)]  // a long drag ended by a flick left
    public void A_swipe_closes_at_half_width_or_on_a_rightward_flick_and_snaps_back_otherwise(float to, float flick, bool closes)
    {
        Swipe(to, flick);

        Assert.Equal(closes, Closed);
        if (!closes)
        {
            Settle();
            Assert.Equal((0f, -1f, false), (TopX, PreviousX, _previous.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_screens_follow_the_finger_and_a_second_swipe_after_a_snap_back_moves_them_again()
    {
        for (var swipe = 0; swipe < 2; swipe++)
        {
            Press(Start + 30f, Start + 30f + 135f);

            Assert.Equal(0.25f, TopX, 0.001f);
            Assert.Equal(-0.75f, PreviousX, 0.001f);
            Assert.True(_previous.SceneObject.ActiveSelf);

            _stage.Step();
            _stage.Ui.Headless.Send(InputEvent.PointerUp(new Vector2(Start + 30f + 135f, Y)));
            _stage.Step();
            Settle();
            Assert.Equal((0f, false), (TopX, Closed));
        }
    }

    [Fact]
    public void A_screen_on_top_again_after_the_one_above_closed_follows_a_swipe_like_a_shown_one()
    {
        _stage.Top(_topEntity, ModalState.Suspend, isTop: false);
        Settle();
        _stage.Top(_topEntity, ModalState.Resume);
        Settle();
        Assert.Equal(0f, TopX);

        Press(Start + 30f, Start + 30f + 270f);

        Assert.Equal(0.5f, TopX, 0.001f);
    }

    [Fact]
    public void The_only_screen_of_its_stack_moves_alone()
    {
        _stage.Contexts.app.GetEntityWithModalStack(ModalCategory.Screen)!.ReplaceModalStack(ModalCategory.Screen, [_topEntity]);
        _stage.Step();

        Swipe(130 + 135);

        Assert.False(_previous.SceneObject.ActiveSelf);
        Assert.Equal(-1f, PreviousX);
    }
}
