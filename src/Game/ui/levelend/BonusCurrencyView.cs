using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The reward row of the currency popup: the plain reward, and on the levels that offer it a bonus button that plays a
/// rewarded video for the multiplied reward. Which of the two is booked, and that it is booked once, is the
/// <see cref="LevelEndReward"/>'s business; the popup calls <see cref="Close"/> when it closes.
/// </summary>
public sealed class BonusCurrencyView : Behaviour
{
    public const string BonusPlacement = "bonus_currency_level_complete";

    private static readonly Vector3 Punch = new(0.1f, 0.1f, 0f);

    public SceneObject? Label;
    public UiButton? BonusButton;
    public UiLabel? BonusCurrency;
    public UiLabel? MultiplierLabel;
    public UiLabel? BonusCurrencyWithRewarded;
    public CanvasGroup? BonusCurrencyParent;

    private readonly LevelEndReward _reward = new();
    private LayoutElement? _layoutElement;
    private Sequence? _multiplierTween;
    private CanvasGroup? _shownParent;
    private Tween? _fadeIn;
    private Tween? _punch;

    /// <summary>Fades the whole row in the popup's show timeline.</summary>
    public CanvasGroup? CanvasGroup => GetComponent<CanvasGroup>();

    public LevelEndReward Reward => _reward;

    public void Setup(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        _reward.Setup(contexts);
        var failed = contexts.game.isLevelFailed;
        _layoutElement?.IgnoreLayout = failed;
        if (failed)
        {
            Label?.SetActive(false);
            return;
        }

        Label?.SetActive(true);
        BonusButton?.SceneObject.SetActive(true);
        BonusButton?.IsInteractable = true;
        BonusCurrency?.Text = "+" + _reward.Currency.ToString(CultureInfo.InvariantCulture);
        if (MultiplierLabel is not null && contexts.app.hasLocalization)
        {
            MultiplierLabel.Text = contexts.app.localization.value.CurrencyMultiplier(_reward.Multiplier.ToString(CultureInfo.InvariantCulture));
        }

        BonusCurrencyWithRewarded?.Text = _reward.BonusCurrency.ToString(CultureInfo.InvariantCulture);
        BonusCurrencyParent?.SceneObject.SetActive(false);
    }

    /// <summary>The bonus offer pops in, on the levels that have it.</summary>
    public void ShowAnimation()
    {
        if (!_reward.IsBonusOffered || BonusCurrencyParent is not { } parent)
        {
            return;
        }

        parent.SceneObject.SetActive(true);
        parent.Alpha = 0f;
        // The fade and the punch are kept with the popup, which is pooled, and played again at every offer.
        if (_shownParent != parent)
        {
            _shownParent = parent;
            _fadeIn = parent.TweenAlpha(1f, 0.2f);
            _punch = parent.Transform.PunchScale(Punch, 0.5f, vibrato: 7, elasticity: 1f);
        }

        _fadeIn!.Replay();
        _punch!.Replay();
    }

    public void GetBonusRewardedCurrency(UiButtonBase button)
    {
        if (BonusButton is not { } bonus)
        {
            return;
        }

        bonus.IsInteractable = false;
        if (AdService.Instance is not { } ads)
        {
            bonus.IsInteractable = true;
            return;
        }

        ads.ShowRewardedVideo(
            BonusPlacement,
            rewarded =>
            {
                if (rewarded)
                {
                    GetBonusCurrency();
                }

                bonus.IsInteractable = true;
            },
            () => bonus.IsInteractable = true);
    }

    /// <summary>The video was watched: the multiplied reward flies from the bonus button to the counter.</summary>
    public void GetBonusCurrency()
    {
        var from = BonusButton is { } button ? ScreenPoints.FromCanvasWorld(button.Transform.Position, Host.ScreenSize) : Vector2.Zero;
        if (_reward.ClaimBonus(from))
        {
            BonusButton?.SceneObject.SetActive(false);
        }
    }

    /// <summary>The popup closes: the plain reward unless the bonus was booked.</summary>
    public void Close() => _reward.Close();

    protected override void Awake()
    {
        BonusButton?.AddClickListener(GetBonusRewardedCurrency);
        _layoutElement = GetComponent<LayoutElement>();
    }

    protected override void OnEnable()
    {
        if (MultiplierLabel is null)
        {
            return;
        }

        var pulse = MultiplierLabel.Transform;
        _multiplierTween = Host.Tweens.Sequence()
            .Append(pulse.TweenScale(1.1f, 0.5f))
            .Append(pulse.TweenScale(1f, 0.5f))
            .SetLoops(-1);
    }

    protected override void OnDisable()
    {
        _multiplierTween?.Kill();
        _multiplierTween = null;
        MultiplierLabel?.Transform.LocalScale = Vector3.One;
    }
}
