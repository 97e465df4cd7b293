using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using IdleFrames;
using Rillway;
using Sdk;
using Sdk.Ads;

namespace PlayFrames;

/// <summary>
/// The player between frames: presses Play, taps each tile the number of times that solves it, waits for the water
/// and the popup, takes the bonus of every third level and presses Continue, closes an interstitial with its button, declines the rating prompt; a
/// pointer move goes in every frame. It reads the game only on the main thread before a frame begins, and marks the
/// frames in which a board, a popup or an ad was built. It measures a number of levels after the first, or minutes.
/// </summary>
internal sealed class PlayScript(int from, int levels, double minutes, FrameClock clock)
{
    private const int SettleFrames = 30;
    private const int TapTimeoutFrames = 60;
    private const double PopupShownSeconds = 2.4;
    private const double CoinsSeconds = 2.4;
    private const int BonusEvery = 3;
    private const double GiveUpClaimSeconds = 60;
    private const string AdCanvas = "Desktop Ad";

    private static readonly Ecs.IMatcher<GameEntity> Cells = GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.View).NoneOf(GameMatcher.Destroyed);

    private readonly PlayRecord _record = new(minutes > 0 ? (int)((minutes + 1) * 60 * 120) : 60 * 60 * 30);
    private readonly int _giveUpFrames = minutes > 0 ? (int)((minutes + 10) * 60 * 60) : 60 * 60 * 20;
    private bool _markNext;
    private long _started;

    private int _frame;
    private bool _pressed;
    private int _played = -1;
    private int _boardFrame;
    private GameEntity? _turning;
    private bool _sawTurn;
    private int _tapFrame;
    private double _popupTime = -1;
    private double _claimTime = -1;
    private double _continued = -1;
    private bool _adClosing;
    private double _declined = -1;
    private (int Level, bool Popup, bool Bonus, bool Modal, bool Ad, bool Loading, int Cells) _shape;

    public bool Finished { get; private set; }

    public bool Passed => Finished && _record.PlayBytes == 0 && _record.Collections == 0;

    public void BeforeFrame(TimingPlatform platform)
    {
        _record.Whole(clock.WallMs, clock.CpuMs);
        if (Host.Current is not { } host || Finished)
        {
            return;
        }

        if (++_frame > _giveUpFrames)
        {
            Console.Error.WriteLine("PlayFrames: the levels were not played in time; quitting.");
            host.RequestQuit();
            return;
        }

        if (minutes > 0 && _record.IsRecording && Stopwatch.GetElapsedTime(_started).TotalMinutes >= minutes)
        {
            Finish(host);
            return;
        }

        var game = Contexts.sharedInstance.game;
        var cells = game.GetGroup(Cells).GetEntities();
        var popup = Popup(game);
        var ads = OutsideSdks.For(host).AdMediation as DesktopAdMediation;
        MarkBuilt(game, popup, ads?.ShowingAdUnit is not null, cells.Length);
        var t = _frame * 0.05f;
        platform.Enqueue(InputEvent.PointerMove(host.ScreenSize * 0.5f + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 200f));

        if (!_pressed)
        {
            if (host.Scene.Find(MenuTemplates.SplashScreen) is null && MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset)?.PlayButton is { } play)
            {
                if (from > 1)
                {
                    LevelService.StartLevel(from - 1);
                }

                platform.Click(((RectTransform)play.Transform).ScreenCentre(host.ScreenSize));
                _pressed = true;
            }

            return;
        }

        if (ads?.ShowingAdUnit is { } unit)
        {
            // The bonus video runs to its end; an interstitial is closed once it can be.
            if (!unit.StartsWith("rewarded:", StringComparison.Ordinal) && ads.CanCloseAd && !_adClosing && host.Scene.Find(AdCanvas)?.Transform.Find("Close") is { } close)
            {
                _adClosing = true;
                Tap(host, platform, close);
            }

            return;
        }

        _adClosing = false;
        if (popup is not null)
        {
            PlayPopup(host, platform, popup);
            return;
        }

        _popupTime = -1;
        _claimTime = -1;
        _continued = -1;
        // The rating prompt that comes after some levels is declined, once a second until it goes.
        if (ModalService.Instance?.GetModalEntity<AppRatingPopup>()?.view.Value is AppRatingPopup { DeclineButton: { IsInteractable: true } decline })
        {
            var now = host.Time.UnscaledTime;
            if (_declined < 0 || now - _declined > 1)
            {
                _declined = now;
                Tap(host, platform, decline.Transform);
            }

            return;
        }

        if (!game.hasCamera || cells.Length == 0 || ModalService.Instance?.HasAnyModalUi() == true)
        {
            return;
        }

        if (game.currentLevel.Value != _played)
        {
            NextBoard(host, game.currentLevel.Value);
            if (Finished)
            {
                return;
            }
        }

        if (_frame - _boardFrame < SettleFrames || game.isLevelComplete || game.isRillwayAllTargetsConnected)
        {
            return;
        }

        if (_turning is { } turning)
        {
            _sawTurn |= turning.hasRillwayAnimationCount;
            if (!(_sawTurn && !turning.hasRillwayAnimationCount) && _frame - _tapFrame < TapTimeoutFrames)
            {
                return;
            }

            _turning = null;
        }

        var next = cells.OrderBy(c => c.creationIndex).FirstOrDefault(c =>
            c.hasRillwayRotation && !c.hasRillwayAnimationCount
            && SolutionTaps.For(c.rillwayInitialDirection.Value, c.rillwayRotation.Value, c.isRillwayRotationLocked) > 0);
        if (next is not null)
        {
            platform.Click(game.camera.Value.WorldToScreen(next.view.Value.sceneObject.Transform.Position, host.ScreenSize));
            _turning = next;
            _sawTurn = false;
            _tapFrame = _frame;
        }
    }

    public void Record(double logicMs, double cpuMs, long bytes)
    {
        if (_record.IsRecording)
        {
            TraceMarks.Log.Frame(_record.Count);
        }

        if (_record.Add(logicMs, bytes, _markNext))
        {
            _markNext = false;
        }
    }

    public IEnumerable<string> Report()
    {
        if (!Finished)
        {
            yield return $"the run ended before {levels} levels after level {from} were played";
            yield break;
        }

        for (var i = 0; i < _record.Count; i++)
        {
            if (_record.IsBuilding(i))
            {
                TraceMarks.Log.Building(i);
            }
        }

        var what = minutes > 0 ? $"{minutes} minutes from level {from + 1} to level {_played}" : $"levels {from + 1}..{from + levels}";
        foreach (var line in _record.Report(what))
        {
            yield return line;
        }

        yield return Passed ? "PlayFrames: passed, no play-frame byte and no collection"
            : $"PlayFrames: failed, {_record.PlayBytes} B in play frames and {_record.Collections} collections";
    }

    // A frame whose logic changed the level, the board, the popup or its bonus offer (a part of it shown later), a
    // modal, the loading overlay (shown while the bonus video loads) or an ad built something; its draw, in the next
    // record, draws it for the first time.
    private void MarkBuilt(GameContext game, LevelCompleteCurrencyPopupView? popup, bool ad, int cells)
    {
        var shape = (game.hasCurrentLevel ? game.currentLevel.Value : -1, popup is not null,
            popup?.CurrencyReward?.BonusCurrencyParent?.SceneObject.ActiveInHierarchy == true, ModalService.Instance?.HasAnyModalUi() == true, ad,
            Contexts.sharedInstance.app.isAsyncLoading, cells);
        if (shape != _shape && _record.IsRecording)
        {
            _record.MarkLastBuilding();
            _markNext = true;
        }

        _shape = shape;
    }

    private void NextBoard(Host host, int level)
    {
        var first = _played < 0;
        _played = level;
        Console.Error.WriteLine($"PlayFrames: level {level + 1} on the board at frame {_frame}");
        _boardFrame = _frame;
        _turning = null;
        if (first)
        {
            return;
        }

        // The first level is over: the measured levels start with this board.
        if (!_record.IsRecording && !Finished)
        {
            _record.Begin();
            TraceMarks.Log.Start();
            _markNext = true;
            _started = Stopwatch.GetTimestamp();
            return;
        }

        if (minutes <= 0 && level >= from - 1 + 1 + levels)
        {
            Finish(host);
        }
    }

    private void Finish(Host host)
    {
        _record.End();
        TraceMarks.Log.End();
        Finished = true;
        host.RequestQuit();
    }

    private void PlayPopup(Host host, TimingPlatform platform, LevelCompleteCurrencyPopupView popup)
    {
        var now = host.Time.UnscaledTime;
        _popupTime = _popupTime < 0 ? now : _popupTime;
        if ((_continued >= 0 && now - _continued < 1) || now - _popupTime < PopupShownSeconds || popup.ContinueButton is not { IsInteractable: true } continueButton)
        {
            return;
        }

        // The bonus is taken when it is offered and its button shows; a claim that never comes is given up on.
        if ((_played - (from - 1)) % BonusEvery == BonusEvery - 1 && popup.CurrencyReward is { Reward.IsBonusOffered: true } reward
            && (_claimTime < 0 || now - _claimTime < GiveUpClaimSeconds))
        {
            if (!reward.Reward.IsClaimed)
            {
                if (_claimTime >= 0)
                {
                    return;
                }

                if (reward.BonusButton is { IsInteractable: true, SceneObject.ActiveInHierarchy: true } bonus)
                {
                    _claimTime = now;
                    Tap(host, platform, bonus.Transform);
                    return;
                }
            }
            else if (now - _claimTime < CoinsSeconds)
            {
                return;
            }
        }

        // Once more a second later if the popup is still in (a tap that came while the coins took the screen).
        _continued = now;
        Tap(host, platform, continueButton.Transform);
    }

    private static void Tap(Host host, TimingPlatform platform, Engine.Scene.Transform target) =>
        platform.Click(ScreenPoints.FromCanvasWorld(target.Position, host.ScreenSize));

    private static LevelCompleteCurrencyPopupView? Popup(GameContext game) =>
        game.GetEntities().FirstOrDefault(e => e is { hasAsset: true, hasView: true, isDestroyed: false } && e.asset.Value == LevelEndTemplates.CompletePopup)
            ?.view.Value as LevelCompleteCurrencyPopupView;
}
