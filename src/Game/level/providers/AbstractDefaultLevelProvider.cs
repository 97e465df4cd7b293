/*
 * Gives level providers their shared level lifecycle; a derived class supplies Initialize and
 * CreateLevel. OnLevelComplete and OnLevelFailed work out a popup name and schedule delayed calls
 * through Delay, and the callbacks later play the effects and open the popup. Completion and
 * failure share levelEndTween and _popup, so scheduling one cancels the other. CleanUp and
 * OnLevelStart cancel whatever still waits, which keeps a popup of the old level from opening over
 * the next. Scheduling needs a current host.
 */
using Ecs;
using Engine;
using Engine.Tweening;

// Level providers share these fields under their established names.
#pragma warning disable IDE1006
/// <summary>
/// The level-provider base: level entities destroyed at each level start, the start time, and the completion
/// effects and level-end popups after the configured delays (on scaled time).
/// </summary>
public abstract class AbstractDefaultLevelProvider : ILevelProvider
{
    public const float ConfettiVolume = 0.3f;

    protected readonly Contexts contexts;
    protected readonly IGroup<GameEntity> gameEntities;
    /// <summary>
    /// The pending level end, either _completeCall or _failCall; null once cancelled, while the
    /// kept call stays for reuse.
    /// </summary>
    protected Tween? levelEndTween;
    protected Tween? delayedParticles;

    private readonly List<GameEntity> _buffer = [];
    private TweenManager? _delays;
    private Tween? _particlesCall;
    private Tween? _completeCall;
    private Tween? _failCall;
    /// <summary>
    /// Read when the delay runs out, not when it is set. One field is enough because both Open
    /// methods kill the waiting call before they write it.
    /// </summary>
    private string? _popup;
    // The delayed calls' callbacks, made once: a level end then makes no delegate.
    private readonly Action _particlesNow;
    private readonly Action _completeNow;
    private readonly Action _failNow;
    private (string Game, string Popup)? _completeName;
    private (string Game, string Popup)? _failName;

    protected AbstractDefaultLevelProvider(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        this.contexts = contexts;
        gameEntities = contexts.game.GetGroup(GameMatcher.CleanUpWithLevel);
        _particlesNow = ParticlesNow;
        _completeNow = CompleteNow;
        _failNow = FailNow;
    }

    public abstract void Initialize();

    public abstract void CreateLevel(int level);

    public virtual void CleanUp()
    {
        var game = contexts.game;
        game.isLevelReused = false;
        game.isLevelComplete = false;
        game.isLevelFailed = false;
        Kill(ref delayedParticles);
        Kill(ref levelEndTween);
        // The group is copied into the buffer first, so the loop does not run over the live group
        // while entities change. They are only marked here; clearing the buffer afterwards drops
        // the references to them.
        foreach (var entity in gameEntities.GetEntities(_buffer))
        {
            entity.isDestroyed = true;
        }

        _buffer.Clear();
    }

    public virtual GameEntity CreateGameEntity()
    {
        var entity = contexts.game.CreateEntity();
        // This mark puts the entity into gameEntities, so CleanUp finds it; an entity created
        // without it outlives the level.
        entity.isCleanUpWithLevel = true;
        return entity;
    }

    public virtual void OnLevelStart(int level)
    {
        Kill(ref delayedParticles);
        Kill(ref levelEndTween);
        if (TimeService.Instance is { } clock)
        {
            contexts.game.ReplaceLevelStartTimestamp(clock.UtcNow);
        }
    }

    public virtual void OnLevelComplete(int level)
    {
        PlayLevelCompleteParticles();
        OpenDefaultCompletePopup(PopupName(ref _completeName, " LevelCompletePopup"));
    }

    public virtual void OnLevelFailed(int level) => OpenDefaultFailPopup(PopupName(ref _failName, " LevelFailPopup"));

    public virtual void PlayLevelCompleteParticles()
    {
        Kill(ref delayedParticles);
        delayedParticles = Delay(ref _particlesCall, Config?.WinParticlesDelay ?? 0f, _particlesNow);
    }

    public virtual void OpenDefaultCompletePopup(string popup)
    {
        Kill(ref levelEndTween);
        var game = contexts.game;
        // LevelCompleteSystem sets this delay from the config's WinAnimationDuration at
        // Initialize; without the component the popup call is scheduled with no delay.
        var delay = game.hasLevelCompletePopupDelay ? game.levelCompletePopupDelay.Value : 0f;
        _popup = popup;
        levelEndTween = Delay(ref _completeCall, delay, _completeNow);
    }

    public virtual void OpenDefaultFailPopup(string popup)
    {
        Kill(ref levelEndTween);
        _popup = popup;
        levelEndTween = Delay(ref _failCall, Config?.FailAnimationDuration ?? 0f, _failNow);
    }

    private void ParticlesNow()
    {
        // The camera is looked up when the effect plays, not when it was scheduled, and the effect
        // gets null when there is none.
        var camera = contexts.game.hasCamera ? contexts.game.camera.Value.GetComponent<CameraView>() : null;
        contexts.game.CreateEffect(EffectTemplates.LevelCompleteParticles, null, null, camera);
        RequestImpact(ImpactFeedback.Medium);
        contexts.audio.CreateGameAudio(Config?.LevelCompleteConfettiSfx).AddVolume(ConfettiVolume);
    }

    private void CompleteNow()
    {
        contexts.app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        contexts.audio.CreateGameAudio(Config?.LevelCompleteSfx);
        OpenPopup();
    }

    private void FailNow()
    {
        RequestImpact(ImpactFeedback.Medium);
        contexts.audio.CreateGameAudio(Config?.LevelFailedSfx);
        OpenPopup();
    }

    private void OpenPopup()
    {
        if (_popup is { } popup)
        {
            contexts.game.TryCreateGamePopup(popup, isPooled: true);
        }
    }

    private ILevelConfig? Config => contexts.config.hasLevelConfig ? contexts.config.level : null;

    private string ActiveGameName => contexts.app.activeGameEntity is { hasGame: true } active ? active.game.GameName : "";

    private void RequestImpact(ImpactFeedback feedback) => contexts.app.CreateEntity().AddTapticImpactFeedback(feedback);

    // The name of the active game's level-end popup, made again only when the game changes.
    private string PopupName(ref (string Game, string Popup)? kept, string suffix)
    {
        var game = ActiveGameName;
        // Comparing references avoids comparing text; an equal name in another string instance
        // only builds the popup name again. A game named "Abc" gives "Abc LevelCompletePopup".
        if (kept is not { } k || !ReferenceEquals(k.Game, game))
        {
            kept = (game, game + suffix);
        }

        return kept.Value.Popup;
    }

    // Each delayed call is made once per host, with its callback, and waits again from its replay.
    private Tween Delay(ref Tween? kept, float seconds, Action call)
    {
        var host = Host.Current ?? throw new InvalidOperationException("AbstractDefaultLevelProvider needs a host for its delayed calls: Host.Current is not set.");
        // Kept calls belong to the tween manager that made them, so a new host drops all three.
        // The parameter kept refers to one of these fields, so it becomes null here too and is
        // made again below.
        if (_delays != host.Tweens)
        {
            _delays = host.Tweens;
            _particlesCall = _completeCall = _failCall = null;
        }

        // The callback is bound only when the call is first made, so each field must always come
        // with the same action. The 0 is a placeholder, as the real delay is set before each
        // replay.
        kept ??= host.Tweens.DelayedCall(0f, call, ignoreTimeScale: false);

        kept.SetDelay(seconds).Replay();
        return kept;
    }

    private static void Kill(ref Tween? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
