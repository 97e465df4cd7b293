using Engine.Tweening;

namespace Rillway;

/// <summary>
/// The tutorial hand: shown while the hand is to be shown, placed on the hint cell, tapping in a loop: fade in with
/// the finger up, press for <see cref="Duration"/>, lift, fade out. The first loop of a level waits one second.
/// </summary>
public sealed class TutorialView : EngineView,
    IAnyCurrentLevelListener,
    IRillwayAnyShowHintListener,
    IRillwayAnyShowHintRemovedListener,
    IRillwayAnyHintPositionListener
{
    public const float FadeSeconds = 0.15f;

    private GameContext? _game;
    private bool _visible;
    private Tween? _showHideTween;
    private Sequence? _sequence;
    private Tween? _delayedPlay;
    private float _delay;
    private HandRenderer? _loopHand;
    private float _loopDuration;
    private Tween? _fadeIn;
    private Tween? _fadeOut;
    private HandRenderer? _fadeHand;
    private readonly Action _playAfterDelay;

    public TutorialView() => _playAfterDelay = () =>
    {
        _delay = 0f;
        _sequence?.Play();
    };

    public HandRenderer? Hand { get; set; }

    public HandSprite FingerUp { get; set; } = new(false);

    public HandSprite FingerDown { get; set; } = new(true);

    /// <summary>Seconds the finger stays down.</summary>
    public float Duration { get; set; } = 0.35f;

    public bool IsTapping => _sequence is { IsActive: true, IsPlaying: true };

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _game = contexts.game;
        entity.AddAnyCurrentLevelListener(this);
        entity.AddRillwayAnyShowHintListener(this);
        entity.AddRillwayAnyShowHintRemovedListener(this);
        entity.AddRillwayAnyHintPositionListener(this);
        if (Hand is { } hand && _fadeHand != hand)
        {
            MakeFades(hand);
        }

        SceneObject.SetActive(false);
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => _delay = 1f;

    public void OnRillwayAnyShowHint(GameEntity entity) => UpdateVisibility();

    public void OnRillwayAnyShowHintRemoved(GameEntity entity) => UpdateVisibility();

    public void OnRillwayAnyHintPosition(GameEntity entity, System.Numerics.Vector2 value)
    {
        if (_game is not { } game || Hand is not { } hand)
        {
            return;
        }

        Transform.Position = BoardPlacement.CellCentre(game, value.X, value.Y);
        UpdateVisibility();
        _sequence?.Kill();
        _showHideTween?.Kill();
        hand.Alpha = 0f;
        // The loop, the fades and the first wait are kept and played again at every move of the hand.
        if (_sequence is null || _loopHand != hand || _loopDuration != Duration)
        {
            _sequence = TapLoop(hand);
        }

        _sequence.Replay();
        _sequence.Pause();
        if (_delay <= 0f)
        {
            _sequence.Play();
        }
        else if (_delayedPlay is not { IsActive: true })
        {
            if (_delayedPlay is null || _delayedPlay.Duration != _delay)
            {
                _delayedPlay = Host.Tweens.DelayedCall(_delay, _playAfterDelay);
            }

            _delayedPlay.Replay();
        }
    }

    private void UpdateVisibility()
    {
        var shown = _game?.isRillwayShowHint ?? false;
        if (shown == _visible || Hand is not { } hand)
        {
            return;
        }

        _visible = shown;
        _sequence?.Kill();
        _showHideTween?.Kill(complete: true);
        if (_fadeHand != hand)
        {
            MakeFades(hand);
        }

        var fade = shown ? _fadeIn! : _fadeOut!;
        fade.Replay();
        _showHideTween = fade;
        SceneObject.SetActive(shown);
    }

    // Both fades are made with the view and stay killed until played, so that showing and hiding the hand makes nothing.
    private void MakeFades(HandRenderer hand)
    {
        _fadeHand = hand;
        _fadeIn = hand.TweenAlpha(1f, FadeSeconds);
        _fadeOut = hand.TweenAlpha(0f, FadeSeconds);
        _fadeIn.Kill();
        _fadeOut.Kill();
    }

    private Sequence TapLoop(HandRenderer hand)
    {
        _loopHand = hand;
        _loopDuration = Duration;
        var loop = Host.Tweens.Sequence()
            .AppendInterval(0.4f)
            .AppendCallback(() => hand.Sprite = FingerUp)
            .Append(hand.TweenAlpha(1f, 0.3f))
            .AppendInterval(0.01f)
            .AppendCallback(() => hand.Sprite = FingerDown)
            .AppendInterval(Duration)
            .AppendCallback(() => hand.Sprite = FingerUp)
            .AppendInterval(0.3f)
            .Append(hand.TweenAlpha(0f, 0.3f))
            .SetLoops(-1)
            .OnKill(() => hand.Sprite = FingerUp);
        loop.Pause();
        return loop;
    }
}
