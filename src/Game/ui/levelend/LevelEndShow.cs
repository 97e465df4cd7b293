using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The show timeline of a level-end popup: the emoji fades in, the title and subtitle rise into place, the reward
/// pops up where there is one, and the continue button comes last and only then takes clicks.
/// </summary>
public sealed class LevelEndShow
{
    private const float FadeSeconds = 0.5f;
    private static readonly Vector2 RiseFrom = new(0f, -50f);
    private static readonly Vector3 Punch = new(0.1f, 0.1f, 0f);

    private readonly Dictionary<RectTransform, Vector2> _initialPositions = [];
    private Sequence? _showTween;

    public required IAlphaTarget Emoji { get; init; }

    public required RectTransform Title { get; init; }

    public required IAlphaTarget TitleText { get; init; }

    public required RectTransform Subtitle { get; init; }

    public required IAlphaTarget SubtitleText { get; init; }

    public required RectTransform ContinueButton { get; init; }

    public required IAlphaTarget ContinueLabel { get; init; }

    public required Action<bool> SetContinueInteractable { get; init; }

    /// <summary>The reward element, faded and punched in by the currency and all-levels popups.</summary>
    public CanvasGroup? Reward { get; init; }

    /// <summary>The reward's own entrance (the bonus offer), started by the currency popup.</summary>
    public Action? ShowRewardAnimation { get; init; }

    /// <summary>The anchored positions the elements rise to, recorded when the view wakes up.</summary>
    public void RecordPositions()
    {
        foreach (var element in (RectTransform[])[Title, Subtitle, ContinueButton])
        {
            _initialPositions[element] = element.AnchoredPosition;
        }
    }

    /// <summary>Starts the timeline of <paramref name="type"/> at once, replacing a running one.</summary>
    public Sequence Play(TweenManager tweens, LevelEndPopupType type)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        Kill();
        foreach (var text in (IAlphaTarget[])[Emoji, TitleText, SubtitleText, ContinueLabel])
        {
            text.Alpha = 0f;
        }

        foreach (var (element, position) in _initialPositions)
        {
            element.AnchoredPosition = position + RiseFrom;
        }

        SetContinueInteractable(false);
        var withReward = type is LevelEndPopupType.CurrencyComplete or LevelEndPopupType.AllLevelsComplete;
        if (withReward && Reward is not null)
        {
            Reward.Alpha = 0f;
        }

        var sequence = tweens.Sequence();
        sequence.Insert(0.3f, Emoji.TweenAlpha(1f, FadeSeconds));
        Enter(sequence, 0.4f, Title, TitleText);
        Enter(sequence, 0.5f, Subtitle, SubtitleText);
        if (withReward && Reward is not null)
        {
            sequence.Insert(1f, Reward.TweenAlpha(1f, 0.25f));
            sequence.Insert(1f, Reward.Transform.PunchScale(Punch, FadeSeconds, vibrato: 7, elasticity: 1f));
        }

        if (type == LevelEndPopupType.CurrencyComplete && ShowRewardAnimation is { } showReward)
        {
            sequence.InsertCallback(1.4f, showReward);
        }

        var continueAt = withReward ? 1.6f : 1.5f;
        Enter(sequence, continueAt, ContinueButton, ContinueLabel);

        // The plain and currency popups take clicks as soon as the button starts to come in; the others once it is in.
        if (type is LevelEndPopupType.Complete or LevelEndPopupType.CurrencyComplete)
        {
            sequence.InsertCallback(continueAt, () => SetContinueInteractable(true));
        }
        else
        {
            sequence.OnComplete(() => SetContinueInteractable(true));
        }

        _showTween = sequence;
        return sequence;
    }

    /// <summary>Stops the running timeline where it is, without completing it.</summary>
    public void Kill()
    {
        _showTween?.Kill();
        _showTween = null;
    }

    private void Enter(Sequence sequence, float at, RectTransform element, IAlphaTarget text)
    {
        sequence.Insert(at, text.TweenAlpha(1f, FadeSeconds));
        var to = _initialPositions.TryGetValue(element, out var position) ? position : element.AnchoredPosition;
        sequence.Insert(at, element.TweenAnchoredPosition(to, FadeSeconds));
    }
}
