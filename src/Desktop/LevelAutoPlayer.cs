using System.Globalization;
using Engine.Audio;
using Engine.Scene;
using Rillway;
using Sdk;
using Sdk.Ads;

namespace Desktop;

/// <summary>
/// Starts from the main menu, saving a screenshot of it, and presses its Play button with a click; then plays three
/// levels by clicking through the window's input: the tiles one tap at a time, the taps worked out from each cell's
/// solved openings and its real rotation, then the level-complete popup's buttons (on the third level the bonus video
/// first, which runs on the ad-mediation stand-in; an interstitial is closed with its button). It saves screenshots of
/// the first board, a turn in progress, water flowing, the full target and its popup, of the bonus offer, its video
/// counting down, the coins flying to the counter and of the fourth board. Once the first complete popup is in
/// it logs the sounds played (as the silent back end recorded them); after the third level it quits. In a consent region
/// it first passes the consent popup, giving every consent.
/// </summary>
internal sealed class LevelAutoPlayer : Behaviour
{
    // Long enough for the source to fill and the tutorial hand to fade in.
    private const int SettleFrames = 100;
    private const int TapTimeoutFrames = 60;
    private const int CompleteFrames = 60;
    private const int GiveUpFrames = 3 * 60 * 60;
    private const int Levels = 3;
    private const int BonusLevel = 2;

    // The popup's show timeline is over and its buttons take clicks.
    private const double PopupShownSeconds = 2.4;

    // The ad-mediation stand-in's full-screen ad, and a moment into the bonus video's countdown.
    private const string AdCanvas = "Desktop Ad";
    private const double VideoShotSeconds = 1.0;

    // Into the coins' flight to the counter.
    private const double CoinsFlyingSeconds = 0.35;

    // The popup's chime is asked for as it opens and played in the same frame; a few frames more are plenty.
    private const double ChimePlayedSeconds = 0.2;

    private int _frame;
    private int _boardFrame = -1;
    private int _completeFrame = -1;
    private bool _turnShot;
    private bool _flowShot;
    private GameEntity? _turning;
    private bool _sawTurn;
    private int _tapFrame;
    private int _level;
    private int _playing = -1;
    private bool _soundsLogged;
    private double _popupTime = -1;
    private double _claimTime = -1;
    private bool _bonusClicked;
    private bool _popupShot;
    private bool _coinsShot;
    private bool _continueClicked;
    private bool _menuShot;
    private bool _playPressed;
    private double _adTime = -1;
    private bool _videoShot;
    private bool _adClosing;
    private readonly ConsentAutoPlayer _consent = new();

    public static Autoplay? Script { get; set; }

    protected override void Update()
    {
        _frame++;
        if (_frame > GiveUpFrames)
        {
            Host.Console.LogError($"Autoplay: {Levels} levels were not played after three minutes; quitting.");
            Host.RequestQuit();
            return;
        }

        var game = Contexts.sharedInstance.game;
        if (Script?.Platform is { } consentPlatform && _consent.Waits(Host, consentPlatform, name => Shoot(consentPlatform, name)))
        {
            return;
        }

        if (!_playPressed)
        {
            PressPlay(game);
            return;
        }

        var cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.View).NoneOf(GameMatcher.Destroyed)).GetEntities();
        if (Script?.Platform is not { } platform)
        {
            return;
        }

        if (WatchAd(platform))
        {
            return;
        }

        if (Popup(game) is { } popup)
        {
            PlayPopup(platform, popup);
            return;
        }

        _popupTime = -1;
        _continueClicked = false;
        if (!game.hasCamera || cells.Length == 0)
        {
            return;
        }

        if (game.currentLevel.Value != _playing)
        {
            NextBoard(game.currentLevel.Value);
        }

        if (_boardFrame < 0)
        {
            _boardFrame = _frame;
        }

        if (_frame - _boardFrame < SettleFrames)
        {
            return;
        }

        if (_frame - _boardFrame == SettleFrames)
        {
            if (_level == 0)
            {
                Shoot(platform, "1-board.png");
            }
            else if (_level == Levels)
            {
                Shoot(platform, "8-next-level.png");
                Host.RequestQuit();
            }

            return;
        }

        if (game.isLevelComplete)
        {
            if (_completeFrame < 0)
            {
                _completeFrame = _frame;
            }

            if (_frame - _completeFrame == CompleteFrames && _level == 0)
            {
                Shoot(platform, "4-complete.png");
            }

            return;
        }

        // Once the water has run a few cells down the path, while the next one is half full.
        var full = cells.Count(c => !c.isRillwaySource && c.hasRillwayConnection && c.rillwayFill.Value >= 1f);
        if (!_flowShot && _level == 0 && full >= 3 && cells.Any(c => c.hasRillwayConnection && c.rillwayFill.Value is > 0.3f and < 0.7f))
        {
            _flowShot = true;
            Shoot(platform, "3-flowing.png");
            return;
        }

        if (_turning is { } turning)
        {
            // Halfway through the first turn: the tile stands between two quarter turns.
            if (!_turnShot && _level == 0 && turning.hasRillwayAnimationCount && TweenHalfway(turning))
            {
                _turnShot = true;
                Shoot(platform, "2-turn.png");
            }

            // The tap lands in the next frame and its turn starts in the one after: wait for the turn to begin
            // and end, or for the tap to be refused.
            _sawTurn |= turning.hasRillwayAnimationCount;
            var ended = _sawTurn && !turning.hasRillwayAnimationCount;
            if (!ended && _frame - _tapFrame < TapTimeoutFrames)
            {
                return;
            }

            _turning = null;
        }

        if (game.isRillwayAllTargetsConnected)
        {
            return;
        }

        var next = cells.OrderBy(c => c.creationIndex).FirstOrDefault(c =>
            c.hasRillwayRotation && !c.hasRillwayAnimationCount
            && SolutionTaps.For(c.rillwayInitialDirection.Value, c.rillwayRotation.Value, c.isRillwayRotationLocked) > 0);
        if (next is null)
        {
            return;
        }

        var view = next.view.Value.sceneObject.Transform;
        var point = game.camera.Value.WorldToScreen(view.Position, Host.ScreenSize);
        Host.Console.Log($"Autoplay: tap {next.rillwayPosition2Int.Value} at ({point.X:0}, {point.Y:0})");
        platform.Click(point);
        _turning = next;
        _sawTurn = false;
        _tapFrame = _frame;
    }

    // While a test ad covers the game: the bonus video is shot once into its countdown and runs to its end; an
    // interstitial is closed with its button once it offers one.
    private bool WatchAd(ScriptedPlatform platform)
    {
        if (OutsideSdks.For(Host).AdMediation is not DesktopAdMediation { ShowingAdUnit: { } unit } ads)
        {
            _adTime = -1;
            _adClosing = false;
            return false;
        }

        var now = Host.Time.UnscaledTime;
        _adTime = _adTime < 0 ? now : _adTime;
        var rewarded = unit.StartsWith("rewarded:", StringComparison.Ordinal);
        if (rewarded && !_videoShot && now - _adTime > VideoShotSeconds)
        {
            _videoShot = true;
            Shoot(platform, "6-video.png");
        }
        else if (!rewarded && ads.CanCloseAd && !_adClosing && Host.Scene.Find(AdCanvas)?.Transform.Find("Close") is { } close)
        {
            _adClosing = true;
            Tap(platform, "the ad's close button", close);
        }

        return true;
    }

    private static LevelCompleteCurrencyPopupView? Popup(GameContext game) =>
        game.GetEntities().FirstOrDefault(e => e is { hasAsset: true, hasView: true, isDestroyed: false } && e.asset.Value == LevelEndTemplates.CompletePopup)
            ?.view.Value as LevelCompleteCurrencyPopupView;

    // A new level is on the board: its own settling, taps and completion.
    private void NextBoard(int level)
    {
        _playing = level;
        _boardFrame = -1;
        _completeFrame = -1;
        _turning = null;
    }

    // Once the popup is in: the first one is shot, the third level's bonus is taken, then Continue, once.
    private void PlayPopup(ScriptedPlatform platform, LevelCompleteCurrencyPopupView popup)
    {
        var now = Host.Time.UnscaledTime;
        if (_popupTime < 0)
        {
            _popupTime = now;
        }

        if (!_soundsLogged && now - _popupTime >= ChimePlayedSeconds)
        {
            _soundsLogged = true;
            LogSounds();
        }

        if (_continueClicked || now - _popupTime < PopupShownSeconds || popup.ContinueButton is not { IsInteractable: true } continueButton)
        {
            return;
        }

        if (_level == 0 && !_popupShot)
        {
            _popupShot = true;
            Shoot(platform, "5-popup.png");
            return;
        }

        if (_level == BonusLevel && popup.CurrencyReward is { Reward.IsBonusOffered: true } reward && !reward.Reward.IsClaimed)
        {
            if (!_bonusClicked && reward.BonusButton is { IsInteractable: true } bonus)
            {
                _bonusClicked = true;
                Shoot(platform, "6-bonus.png");
                Tap(platform, "the bonus", bonus.Transform);
            }

            return;
        }

        if (_level == BonusLevel && _bonusClicked)
        {
            _claimTime = _claimTime < 0 ? now : _claimTime;
            if (now - _claimTime < CoinsFlyingSeconds)
            {
                return;
            }

            if (!_coinsShot)
            {
                _coinsShot = true;
                Shoot(platform, "7-coins.png");
            }

            if (now - _claimTime < PopupShownSeconds)
            {
                return;
            }
        }

        _continueClicked = true;
        _level++;
        Tap(platform, "Continue", continueButton.Transform);
    }

    private void Tap(ScriptedPlatform platform, string what, Transform target)
    {
        var point = ScreenPoints.FromCanvasWorld(target.Position, Host.ScreenSize);
        Host.Console.Log($"Autoplay: tap {what} at ({point.X:0}, {point.Y:0})");
        platform.Click(point);
    }

    // Once the menu takes taps (the splash is gone): a screenshot, then a click on Play in the next frame.
    private void PressPlay(GameContext game)
    {
        if (Script?.Platform is not { } platform || MainMenuPlay.Point(Host, game) is not { } point)
        {
            return;
        }

        if (!_menuShot)
        {
            _menuShot = true;
            Shoot(platform, "0-menu.png");
            return;
        }

        Host.Console.Log($"Autoplay: press Play at ({point.X:0}, {point.Y:0})");
        platform.Click(point);
        _playPressed = true;
    }

    private void LogSounds()
    {
        if (Host.Audio.Backend is not SilentAudioBackend silent)
        {
            Host.Console.Log("Autoplay: the sounds were heard on the audio device, so none were recorded.");
            return;
        }

        foreach (var play in silent.Plays)
        {
            Host.Console.Log(string.Create(CultureInfo.InvariantCulture, $"Autoplay: sound {play.Clip} on {play.Source}, volume {play.Volume:0.##}, pitch {play.Pitch:0.##}"));
        }

        var counts = silent.Plays.GroupBy(p => p.Clip).Select(g => $"{g.Count()} x {g.Key}");
        Host.Console.Log($"Autoplay: {silent.Plays.Count} sounds played: {string.Join(", ", counts)}");
    }

    private static bool TweenHalfway(GameEntity cell)
    {
        var yaw = cell.view.Value.sceneObject.Transform.LocalEulerAngles.Y % 90f;
        return yaw is > 25f and < 65f;
    }

    private void Shoot(ScriptedPlatform platform, string name)
    {
        var path = Path.Combine(Script?.ShotDirectory ?? ".", name);
        Host.Console.Log($"Autoplay: screenshot {path}");
        platform.Screenshot(path);
    }
}
