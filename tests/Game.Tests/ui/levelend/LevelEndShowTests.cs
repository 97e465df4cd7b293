/*
 * Checks the timed appearance of the level end popup: when elements fade and move in, when the
 * continue button takes clicks and when the reward animation starts. The constructor builds a
 * small canvas and a LevelEndShow whose callbacks write the current time into lists. A test calls
 * Play, lets At step the host up to a given time and then compares the lists, alphas and
 * positions. RecordPositions has to run before the first Play, as it stores the places where the
 * elements come to rest.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

public sealed class LevelEndShowTests : IDisposable
{
    /// <summary>
    /// One step lasts this many seconds. It is also the tolerance of the time checks, since a
    /// change can only show on a frame.
    /// </summary>
    private const float Frame = 0.01f;

    private readonly HeadlessHost _headless = new(frameSeconds: Frame);
    private readonly SceneObject _canvas;
    private readonly List<(float At, bool Interactable)> _interactable = [];
    private readonly List<float> _rewardShown = [];
    private readonly LevelEndShow _show;
    private float _elapsed;

    public LevelEndShowTests()
    {
        // SceneObject takes no host in its constructor, so the host has to be current before the
        // first one is created.
        _headless.Host.MakeCurrent();
        _canvas = new SceneObject("Canvas", rect: true);
        _canvas.AddComponent<Canvas>();
        // The order of the assignments matters: Rect creates an object under the canvas and Find
        // looks it up by name afterwards, so each Find must come after the Rect of the same name.
        _show = new LevelEndShow
        {
            Emoji = Rect("Emoji", new Vector2(0f, 300f)).SceneObject.AddComponent<Image>(),
            Title = Rect("Title", new Vector2(0f, 150f)),
            TitleText = Find("Title").AddComponent<UiText>(),
            Subtitle = Rect("Subtitle", new Vector2(0f, 80f)),
            SubtitleText = Find("Subtitle").AddComponent<UiText>(),
            ContinueButton = Rect("Continue", new Vector2(0f, -250f)),
            ContinueLabel = Rect("Label", Vector2.Zero, Find("Continue").Transform).SceneObject.AddComponent<UiText>(),
            Reward = Rect("Reward", new Vector2(0f, -60f)).SceneObject.AddComponent<CanvasGroup>(),
            SetContinueInteractable = on => _interactable.Add((_elapsed, on)),
            ShowRewardAnimation = () => _rewardShown.Add(_elapsed),
        };
        _show.RecordPositions();
    }

    public void Dispose() => _headless.Dispose();

    private SceneObject Find(string name) => _canvas.Transform.Find(name)!.SceneObject;

    private RectTransform Rect(string name, Vector2 position, Transform? parent = null)
    {
        var o = new SceneObject(name, rect: true);
        o.Transform.SetParent(parent ?? _canvas.Transform, worldPositionStays: false);
        var rect = (RectTransform)o.Transform;
        rect.AnchoredPosition = position;
        return rect;
    }

    // Frame by frame, so that each change is stamped with the time of the frame that made it.
    private void At(float seconds)
    {
        // The time is counted from the start of the test, not from the last call. The sum of many
        // 0.01 steps is not exact, so the loop stops within half a frame of the target: At(0.45f)
        // takes 45 steps, whichever way the rounding falls.
        while (_elapsed < seconds - Frame / 2f)
        {
            _elapsed += Frame;
            Assert.True(_headless.Step());
        }
    }

    [Theory]
    [InlineData(LevelEndPopupType.Complete, 1.5f)]
    [InlineData(LevelEndPopupType.CurrencyComplete, 1.6f)]
    [InlineData(LevelEndPopupType.Fail, 2.0f)]
    [InlineData(LevelEndPopupType.AllLevelsComplete, 2.1f)]
    public void The_continue_button_takes_clicks_only_from_its_time_on(LevelEndPopupType type, float from)
    {
        _show.Play(_headless.Host.Tweens, type);
        At(3f);

        // Play itself switches the button off, before any frame, so the first entry is stamped 0.
        Assert.Equal([(0f, false)], _interactable.Take(1));
        var on = Assert.Single(_interactable, i => i.Interactable);
        // The button may come on up to one frame late, plus a small margin for rounding: for 1.5
        // the range is 1.499 to 1.511.
        Assert.InRange(on.At, from - 0.001f, from + Frame + 0.001f);
    }

    [Fact]
    public void The_elements_start_hidden_and_50_below_and_end_in_place_fully_shown()
    {
        _show.Play(_headless.Host.Tweens, LevelEndPopupType.CurrencyComplete);

        Assert.Equal((0f, 0f, 0f), (_show.Emoji.Alpha, _show.ContinueLabel.Alpha, _show.Reward!.Alpha));
        // The title rests at 150, so it starts at 100. This is checked before the first step, as a
        // visible frame in the final place would flicker.
        Assert.Equal(new Vector2(0f, 100f), _show.Title.AnchoredPosition);
        // At this time the emoji is partway through its fade while the subtitle and the reward
        // have not begun, which shows that the elements come in one after another.
        At(0.45f);
        Assert.Equal((0f, 0f), (_show.SubtitleText.Alpha, _show.Reward.Alpha));
        Assert.InRange(_show.Emoji.Alpha, 0.01f, 0.99f);

        At(2.2f);
        Assert.Equal((1f, 1f, 1f, 1f), (_show.Emoji.Alpha, _show.TitleText.Alpha, _show.ContinueLabel.Alpha, _show.Reward.Alpha));
        Assert.Equal(
            [new Vector2(0f, 150f), new Vector2(0f, 80f), new Vector2(0f, -250f)],
            new[] { _show.Title, _show.Subtitle, _show.ContinueButton }.Select(r => r.AnchoredPosition));
        Assert.Equal(Vector3.One, _show.Reward.Transform.LocalScale);
        Assert.Single(_rewardShown);
        Assert.InRange(_rewardShown[0], 1.4f - 0.001f, 1.41f + 0.001f);
    }

    /// <summary>
    /// Complete and Fail leave the reward alpha at 1. AllLevelsComplete starts it at 0 to fade it
    /// in, but does not call ShowRewardAnimation either.
    /// </summary>
    [Theory]
    [InlineData(LevelEndPopupType.Complete, 1f)]
    [InlineData(LevelEndPopupType.Fail, 1f)]
    [InlineData(LevelEndPopupType.AllLevelsComplete, 0f)]
    public void Only_the_reward_popups_fade_the_reward_and_only_the_currency_one_starts_its_offer(LevelEndPopupType type, float rewardAlphaAtStart)
    {
        _show.Play(_headless.Host.Tweens, type);

        Assert.Equal(rewardAlphaAtStart, _show.Reward!.Alpha);
        At(2.2f);
        Assert.Empty(_rewardShown);
    }

    [Fact]
    public void Showing_again_midway_starts_over_from_hidden_and_the_first_run_does_nothing_more()
    {
        _show.Play(_headless.Host.Tweens, LevelEndPopupType.Complete);
        // The button of this run came on at 1.5, so the first run has already made its off and on
        // entries when the second Play starts.
        At(1.55f);

        _show.Play(_headless.Host.Tweens, LevelEndPopupType.Complete);

        // The new start is 50 below the recorded place, -250 - 50 = -300, and not 50 below
        // wherever the first run had moved the button.
        Assert.Equal((0f, new Vector2(0f, -300f)), (_show.ContinueLabel.Alpha, _show.ContinueButton.AnchoredPosition));
        At(3.6f);
        // The second run switches the button on about 1.5 seconds after its start, near 3.05, so
        // 3.6 is late enough. Anything the first run still did would add a fifth entry.
        Assert.Equal([false, true, false, true], _interactable.Select(i => i.Interactable));
        Assert.Equal(new Vector2(0f, -250f), _show.ContinueButton.AnchoredPosition);
    }
}
