/*
 * Keeps the sound and vibration switches in step with the muted and vibration flags, and lets the
 * row buttons change those flags. Control runs in one loop: a tap flips the flag on its context,
 * the listener entities made in Link call the OnAny methods, and these set the switch, so click
 * handlers leave the switches alone. Awake must have filled the row array before Show adds the row
 * tweens to the screen's own show tween. OnDestroyed gives back the listener entities that Link
 * created.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The settings screen: sound and vibration rows whose switches follow the two settings, whatever changes them,
/// the rating row and the privacy row for users under a privacy law. Its rows fly in from the right, one after
/// the other, as the screen slides in.
/// </summary>
public sealed class SettingsScreenView : ModalUiScreen, IModalDelegate, IAnyMutedListener, IAnyMutedRemovedListener,
    IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener, IAnyThemeConfigListener
{
    /// <summary>
    /// Row i starts at i * RowDelay: four rows start at 0, 0.03, 0.06 and 0.09 s, so the last one
    /// arrives at 0.59 s.
    /// </summary>
    private const float RowDelay = 0.03f;
    private const float RowDuration = 0.5f;

    public UiButton? SoundButton;
    public UiButton? VibrationButton;
    public UiButton? RateButton;
    public UiButton? GdprButton;
    public UiSwitch? SoundSwitch;
    public UiSwitch? VibrationSwitch;

    /// <summary>
    /// One listener entity per context, as muting, vibration and the theme live in three different
    /// ones. They are set from Link until OnDestroyed and null otherwise.
    /// </summary>
    private AudioEntity? _audioListener;
    private AppEntity? _appListener;
    private ConfigEntity? _configListener;
    /// <summary>
    /// The index sets a row's delay, and a button that was not assigned stays in the array as null.
    /// </summary>
    private UiButton?[] _animatedButtons = [];

    private static Contexts Contexts => Contexts.sharedInstance;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _audioListener = contexts.audio.CreateListenerEntity(this);
        _audioListener.AddAnyMutedListener(this);
        _audioListener.AddAnyMutedRemovedListener(this);
        _appListener = contexts.app.CreateListenerEntity(this);
        _appListener.AddAnyVibrationEnabledListener(this);
        _appListener.AddAnyVibrationEnabledRemovedListener(this);
        _configListener = contexts.config.CreateListenerEntity(this);
        _configListener.AddAnyThemeConfigListener(this);

        // The switch means "sound on", the inverse of the flag: isMuted true gives a switch that
        // is off.
        SoundSwitch?.SetIsToggled(!contexts.audio.isMuted, false);
        VibrationSwitch?.SetIsToggled(contexts.app.isVibrationEnabled, false);
        // Decided once per link; either law is enough to show the row.
        GdprButton?.SceneObject.SetActive(contexts.app.isUserAffectedByGdpr || contexts.app.isUserAffectedByCcpa);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        // The base call comes first because the tween is read after it. Without a tween the rows
        // must keep their anchors, as nothing would bring them back from the right.
        if (Presenter.ShowTween is not { } show)
        {
            return;
        }

        for (var i = 0; i < _animatedButtons.Length; i++)
        {
            // Skips a null button as well as a transform that is no rectangle; i still advances,
            // so later rows keep their own delay.
            if (_animatedButtons[i]?.Transform is not RectTransform rect)
            {
                continue;
            }

            // Anchors are fractions of the parent's width, so 1.5 lies half a width past the right
            // edge. The row is moved there at once, since its tween may start later, and then
            // travels to 0.5, the centre, overshooting a little with OutBack.
            rect.AnchorMin = rect.AnchorMin with { X = 1.5f };
            rect.AnchorMax = rect.AnchorMax with { X = 1.5f };
            show.Insert(i * RowDelay, AnchorsX(rect, 0.5f, RowDuration).SetEase(Ease.OutBack));
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _audioListener?.DestroyListenerEntity(this);
        _appListener?.DestroyListenerEntity(this);
        _configListener?.DestroyListenerEntity(this);
        // Cleared so that a second call finds nothing to destroy.
        _audioListener = null;
        _appListener = null;
        _configListener = null;
    }

    public void AddListeners()
    {
        SoundButton?.AddClickListener(OnSound);
        VibrationButton?.AddClickListener(OnVibration);
        RateButton?.AddClickListener(OnRate);
        GdprButton?.AddClickListener(OnGdpr);
    }

    public void RemoveListeners()
    {
        SoundButton?.RemoveAllClickListeners();
        VibrationButton?.RemoveAllClickListeners();
        RateButton?.RemoveAllClickListeners();
        GdprButton?.RemoveAllClickListeners();
    }

    public void OnAnyMuted(AudioEntity entity) => SoundSwitch?.SetIsToggled(false, true);

    public void OnAnyMutedRemoved(AudioEntity entity) => SoundSwitch?.SetIsToggled(true, true);

    public void OnAnyVibrationEnabled(AppEntity entity) => VibrationSwitch?.SetIsToggled(true, true);

    public void OnAnyVibrationEnabledRemoved(AppEntity entity) => VibrationSwitch?.SetIsToggled(false, true);

    public void OnAnyThemeConfig(ConfigEntity entity, IThemeConfig value)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        // Copies the references as they are now, so the buttons have to be assigned before Awake
        // runs.
        _animatedButtons = [SoundButton, VibrationButton, RateButton, GdprButton];
    }

    private static void OnSound(UiButtonBase button)
    {
        var audio = Contexts.audio;
        audio.isMuted = !audio.isMuted;
        // Reads the flag after the flip, so the tracked word is the new state: a tap while muted
        // reports "on".
        TrackingService.Instance?.TrackButtonClicked("sound", audio.isMuted ? "off" : "on");
    }

    private static void OnVibration(UiButtonBase button)
    {
        var app = Contexts.app;
        app.isVibrationEnabled = !app.isVibrationEnabled;
        TrackingService.Instance?.TrackButtonClicked("vibration", app.isVibrationEnabled ? "on" : "off");
        // Tested after the flip, so only switching vibration on gives a sample buzz.
        if (app.isVibrationEnabled)
        {
            app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        }
    }

    private static void OnRate(UiButtonBase button) => AppRating.Rate();

    private static void OnGdpr(UiButtonBase button) => Contexts.game.TryCreateGamePopup(MainMenuView.GdprOptOutPopupAsset, isPooled: false);

    // Both horizontal anchors to one value; the vertical anchors stay.
    private static Tweener AnchorsX(RectTransform rect, float x, float duration)
    {
        // Both callbacks share these: the first stores the starting anchors, the second
        // interpolates from them. From 1.5 to 0.5, p = 0.25 gives 1.25, and an overshooting p =
        // 1.1 gives 0.4.
        var min = 0f;
        var max = 0f;
        return rect.Host.Tweens.To(
            () => (min, max) = (rect.AnchorMin.X, rect.AnchorMax.X),
            p =>
            {
                rect.AnchorMin = rect.AnchorMin with { X = min + (x - min) * p };
                rect.AnchorMax = rect.AnchorMax with { X = max + (x - max) * p };
            },
            duration,
            rect);
    }
}
