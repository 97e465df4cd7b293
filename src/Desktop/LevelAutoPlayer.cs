using System.Globalization;
using Engine.Audio;
using Engine.Scene;
using Rillway;

namespace Desktop;

/// <summary>
/// Starts from the main menu, saving a screenshot of it, and presses its Play button with a click; then plays the
/// level on the board to completion by clicking its tiles through the window's input, one tap at a time, the taps
/// worked out from each cell's solved openings and its real rotation, and saves four screenshots: the board, a turn
/// in progress, water flowing, the full target. Once the complete popup is due it logs the sounds played (as the
/// silent back end recorded them) and quits.
/// </summary>
internal sealed class LevelAutoPlayer : Behaviour
{
    // Long enough for the source to fill and the tutorial hand to fade in.
    private const int SettleFrames = 100;
    private const int TapTimeoutFrames = 60;
    private const int CompleteFrames = 60;
    private const int GiveUpFrames = 60 * 60;

    private int _frame;
    private int _boardFrame = -1;
    private int _completeFrame = -1;
    private double _completeTime;
    private bool _turnShot;
    private bool _flowShot;
    private GameEntity? _turning;
    private bool _sawTurn;
    private int _tapFrame;
    private bool _menuShot;
    private bool _playPressed;

    public static Autoplay? Script { get; set; }

    protected override void Update()
    {
        _frame++;
        if (_frame > GiveUpFrames)
        {
            Host.Console.LogError("Autoplay: the level was not complete after a minute; quitting.");
            Host.RequestQuit();
            return;
        }

        var game = Contexts.sharedInstance.game;
        if (!_playPressed)
        {
            PressPlay(game);
            return;
        }

        var cells = game.GetGroup(GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.View).NoneOf(GameMatcher.Destroyed)).GetEntities();
        if (Script?.Platform is not { } platform || !game.hasCamera || cells.Length == 0)
        {
            return;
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
            Shoot(platform, "1-board.png");
            return;
        }

        if (game.isLevelComplete)
        {
            if (_completeFrame < 0)
            {
                _completeFrame = _frame;
                _completeTime = Host.Time.ScaledTime;
            }

            // The complete popup's sound comes after its delay; give it a few frames to be played.
            var popupDue = _completeTime + (game.hasLevelCompletePopupDelay ? game.levelCompletePopupDelay.Value : 0f) + 0.2;
            if (_frame - _completeFrame == CompleteFrames)
            {
                Shoot(platform, "4-complete.png");
            }
            else if (_frame - _completeFrame > CompleteFrames + 5 && Host.Time.ScaledTime > popupDue)
            {
                LogSounds();
                Host.RequestQuit();
            }

            return;
        }

        // Once the water has run a few cells down the path, while the next one is half full.
        var full = cells.Count(c => !c.isRillwaySource && c.hasRillwayConnection && c.rillwayFill.Value >= 1f);
        if (!_flowShot && full >= 3 && cells.Any(c => c.hasRillwayConnection && c.rillwayFill.Value is > 0.3f and < 0.7f))
        {
            _flowShot = true;
            Shoot(platform, "3-flowing.png");
            return;
        }

        if (_turning is { } turning)
        {
            // Halfway through the first turn: the tile stands between two quarter turns.
            if (!_turnShot && turning.hasRillwayAnimationCount && TweenHalfway(turning))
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

    // Once the menu takes taps (the splash is gone): a screenshot, then a click on Play in the next frame.
    private void PressPlay(GameContext game)
    {
        if (Script?.Platform is not { } platform
            || MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset)?.PlayButton is not { } play
            || Host.Scene.Find(MenuTemplates.SplashScreen) is not null)
        {
            return;
        }

        if (!_menuShot)
        {
            _menuShot = true;
            Shoot(platform, "0-menu.png");
            return;
        }

        var point = ((Engine.Ui.RectTransform)play.Transform).ScreenCentre(Host.ScreenSize);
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
