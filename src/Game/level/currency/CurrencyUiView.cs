using System.Globalization;
using System.Numerics;
using Ecs;
using Engine.Scene;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The coin counter: shows the total, registers its icon as the place coins fly to while it is enabled, and when a
/// total arrives together with flying coins fades in and counts up to it as they land, pulsing the icon on each step.
/// A change without coins shows at once. Without a canvas group it never fades.
/// </summary>
public sealed class CurrencyUiView : Behaviour, IAnyCurrencyListener
{
    public const float FadeSeconds = 0.3f;
    public const float HideDelay = 0.5f;
    public const float PulseScale = 1.1f;
    public const float PulseUpSeconds = 0.2f;
    public const float PulseDownSeconds = 0.1f;

    // The counters' number texts, made ahead of a count on a worker.
    private static readonly NumberTexts Texts = new();

    private Contexts? _contexts;
    private GameEntity? _gameListener;
    private IGroup<GameEntity>? _flyingParticlesGroup;
    private Vector2 _position;
    private int? _currentValue;
    private int _countFrom;
    private int _countTarget;
    private Tween? _tween;
    private Tween? _countOne;
    private Tween? _countMany;
    private Action<float>? _countStep;
    private Action? _countDone;
    private (CanvasGroup Group, float Alpha, Tween Tween)? _fadeIn;
    private (CanvasGroup Group, float Alpha, Tween Tween)? _fadeOut;
    // The pulse is played here rather than by a fresh pair of tweens for each coin: up from the scale it starts at,
    // then back to one, as an eased pair in a row would; it first moves on the frame after the step that began it.
    private bool _pulsing;
    private int _pulseFrame;
    private float _pulseTime;
    private Vector3 _pulseFrom;
    private Vector3 _pulsePeak;
    private Ease _pulseEase;
    private Tween? _fadeTween;
    private bool _visible;

    /// <summary>The shown number.</summary>
    public UiLabel? MoneyText { get; set; }

    /// <summary>The coin icon: where coins fly to; it pulses on each step of the count.</summary>
    public Transform? Icon { get; set; }

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Keep the counter shown after a count-up; off fades it out again.</summary>
    public bool StayVisibleAfterGain { get; set; } = true;

    /// <summary>The number shown; none until the first total is known.</summary>
    public int? CurrentValue => _currentValue;

    public bool Visible
    {
        get => _visible;
        set
        {
            if (value == _visible)
            {
                return;
            }

            if (value)
            {
                Show(FadeSeconds, Math.Max(0f, FlyingMoneyDuration - 2f * FlyingMoneyDelay - FadeSeconds));
            }
            else
            {
                Hide(FadeSeconds, HideDelay);
            }
        }
    }

    // Without a currency configuration nothing flies, and a count-up takes no time.
    private float FlyingMoneyDuration => Config?.FlyingMoneyDuration ?? 0f;

    private float FlyingMoneyDelay => Config?.FlyingMoneyDelay ?? 0f;

    private ICurrencyConfig? Config => _contexts is { config.hasCurrencyConfig: true } contexts ? contexts.config.currency : null;

    public void Show(float duration, float delay) => Fade(1f, duration, delay);

    public void Hide(float duration, float delay) => Fade(0f, duration, delay);

    /// <summary>The icon's screen point (see <see cref="ScreenPoints"/>); the last known one once the icon is gone.</summary>
    public Vector2 GetPosition()
    {
        if (Component.IsAlive(Icon))
        {
            _position = ScreenPoints.FromCanvasWorld(Icon.Position, Host.ScreenSize);
        }

        return _position;
    }

    public void OnAnyCurrency(GameEntity entity, int value)
    {
        if (!SceneObject.ActiveInHierarchy || _currentValue is not { } shown || _flyingParticlesGroup is not { count: > 0 })
        {
            _currentValue = value;
            Display(value);
            return;
        }

        _tween?.Kill();
        var duration = FlyingMoneyDuration;
        if ((long)value - shown == 1)
        {
            duration -= 2f * FlyingMoneyDelay;
        }

        Visible = true;
        _countFrom = shown;
        _countTarget = value;
        Texts.Ahead(shown, value);

        // The count runs over the progress, not over the numbers as floats, which lose whole coins above 2^24. One
        // count is kept for each length and played again.
        duration = Math.Max(0f, duration);
        ref var kept = ref (long)value - shown == 1 ? ref _countOne : ref _countMany;
        if (kept is null || kept.Duration != duration)
        {
            kept = Host.Tweens.Float(0f, 1f, duration, _countStep ??= p => Step((long)Math.Truncate(_countFrom + ((double)_countTarget - _countFrom) * p)))
                .OnComplete(_countDone ??= () => Visible = StayVisibleAfterGain);
        }

        kept.Replay();
        _tween = kept;
    }

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        var game = _contexts.game;
        _flyingParticlesGroup = game.GetGroup(GameMatcher.StartFlyingParticles);
        _gameListener = game.CreateListenerEntity(this);
        _gameListener.AddAnyCurrencyListener(this);
        if (game.hasCurrency)
        {
            _currentValue = game.currency.Value;
            Display(game.currency.Value);
        }

        if (CanvasGroup is { } group)
        {
            group.Alpha = 0f;
        }
    }

    protected override void OnEnable() =>
        _gameListener?.ReplaceTargetFlyingParticles(FlyingParticleType.Currency, GetPosition);

    protected override void OnDisable()
    {
        if (_gameListener is { isEnabled: true, hasTargetFlyingParticles: true } listener)
        {
            listener.RemoveTargetFlyingParticles();
        }

        // A count cut short would leave a number below the total on show until the next change.
        if (_tween is { IsActive: true } count)
        {
            count.Kill();
            _currentValue = _countTarget;
            Display(_countTarget);
        }

        _fadeTween?.Kill();
        _pulsing = false;
        if (Component.IsAlive(Icon))
        {
            Icon.LocalScale = Vector3.One;
        }
    }

    protected override void OnDestroy()
    {
        _gameListener?.DestroyListenerEntity(this);
        _gameListener = null;
    }

    private void Step(long value)
    {
        var n = (int)value;
        if (_currentValue is not { } shown || n == shown)
        {
            return;
        }

        if (n > shown)
        {
            Pulse();
        }

        _currentValue = n;
        Display(n);
    }

    private void Pulse()
    {
        if (!Component.IsAlive(Icon))
        {
            return;
        }

        _pulsing = true;
        _pulseFrame = Host.Time.FrameCount;
        _pulseTime = 0f;
        _pulseFrom = Icon.LocalScale;
        _pulsePeak = Vector3.Lerp(_pulseFrom, new Vector3(PulseScale), 1f);
        _pulseEase = Host.Tweens.DefaultEase;
    }

    protected override void Update()
    {
        if (!_pulsing || _pulseFrame == Host.Time.FrameCount)
        {
            return;
        }

        if (!Component.IsAlive(Icon))
        {
            _pulsing = false;
            return;
        }

        _pulseTime += Host.Time.DeltaTime;
        if (_pulseTime < PulseUpSeconds)
        {
            Icon.LocalScale = Vector3.Lerp(_pulseFrom, new Vector3(PulseScale), Eases.Evaluate(_pulseEase, _pulseTime / PulseUpSeconds));
            return;
        }

        var down = Math.Min(_pulseTime - PulseUpSeconds, PulseDownSeconds);
        Icon.LocalScale = Vector3.Lerp(_pulsePeak, Vector3.One, Eases.Evaluate(_pulseEase, down / PulseDownSeconds));
        _pulsing = down < PulseDownSeconds;
    }

    private void Fade(float alpha, float duration, float delay)
    {
        _visible = alpha > 0f;
        if (CanvasGroup is not { } group)
        {
            return;
        }

        _fadeTween?.Kill();
        // A fade in and a fade out are kept and played again, each from the alpha of its start.
        ref var kept = ref alpha > 0f ? ref _fadeIn : ref _fadeOut;
        if (kept is not { } fade || fade.Group != group || fade.Alpha != alpha || fade.Tween.Duration != duration)
        {
            kept = (group, alpha, group.TweenAlpha(alpha, duration));
        }

        _fadeTween = kept.Value.Tween.SetDelay(delay);
        _fadeTween.Replay();
    }

    private void Display(int value)
    {
        if (MoneyText is { } text)
        {
            text.Text = Texts.Of(value);
        }
    }
}
