using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using IdleFrames;
using Rillway;

namespace PlayFrames;

/// <summary>
/// The player between frames: presses Play, taps each tile the number of times that solves it, waits for the water
/// and the popup, takes the third level's bonus and presses Continue; a pointer move goes in every frame. It reads the
/// game only on the main thread before a frame begins, and marks the frames in which a board or a popup was built.
/// </summary>
internal sealed class PlayScript(int from, int levels)
{
    private const int Capacity = 60 * 60 * 30;
    private const int SettleFrames = 30;
    private const int TapTimeoutFrames = 60;
    private const int GiveUpFrames = 60 * 60 * 20;
    private const double PopupShownSeconds = 2.4;
    private const double CoinsSeconds = 2.4;
    private const int BonusLevel = 2;

    private static readonly Ecs.IMatcher<GameEntity> Cells = GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.View).NoneOf(GameMatcher.Destroyed);

    private readonly long[] _bytes = new long[Capacity];
    private readonly double[] _logic = new double[Capacity];
    private readonly double[] _interval = new double[Capacity];
    private readonly bool[] _building = new bool[Capacity];
    private int _count;
    private bool _measuring;
    private bool _markNext;
    private int _gen0;
    private int _gen2;
    private long _lastFrame;
    private long _start;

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
    private (int Level, bool Popup, bool Modal, int Cells) _shape;

    public bool Finished { get; private set; }

    public bool Passed => Finished && PlayBytes == 0 && _gen0 == 0;

    private long PlayBytes
    {
        get
        {
            long sum = 0;
            for (var i = 0; i < _count; i++)
            {
                sum += _building[i] ? 0 : _bytes[i];
            }

            return sum;
        }
    }

    public void BeforeFrame(TimingPlatform platform)
    {
        var now = Stopwatch.GetTimestamp();
        if (_measuring && _count > 0 && _lastFrame != 0)
        {
            _interval[_count - 1] = Stopwatch.GetElapsedTime(_lastFrame, now).TotalMilliseconds;
        }

        _lastFrame = now;
        if (Host.Current is not { } host || Finished)
        {
            return;
        }

        if (++_frame > GiveUpFrames)
        {
            Console.Error.WriteLine("PlayFrames: the levels were not played in time; quitting.");
            host.RequestQuit();
            return;
        }

        var game = Contexts.sharedInstance.game;
        var cells = game.GetGroup(Cells).GetEntities();
        var popup = Popup(game);
        MarkBuilt(game, popup, cells.Length);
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

        if (popup is not null)
        {
            PlayPopup(host, platform, popup);
            return;
        }

        _popupTime = -1;
        _claimTime = -1;
        _continued = -1;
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
        if (!_measuring || _count >= Capacity)
        {
            return;
        }

        _logic[_count] = logicMs;
        _bytes[_count] = bytes;
        _building[_count] = _markNext;
        _markNext = false;
        _count++;
    }

    public IEnumerable<string> Report()
    {
        if (!Finished)
        {
            yield return $"the run ended before {levels} levels after level {from} were played";
            yield break;
        }

        long buildBytes = 0;
        long mostBuild = 0;
        int builds = 0, allocating = 0, slow = 0, slowLogic = 0;
        double longest = 0, mostLogic = 0;
        var lines = new List<string>();
        for (var i = 0; i < _count; i++)
        {
            if (_building[i])
            {
                builds++;
                buildBytes += _bytes[i];
                mostBuild = Math.Max(mostBuild, _bytes[i]);
            }
            else if (_bytes[i] > 0)
            {
                allocating++;
                if (lines.Count < 20)
                {
                    lines.Add($"  frame {i}: {_bytes[i]} B");
                }
            }

            slow += _interval[i] > 20 ? 1 : 0;
            slowLogic += _logic[i] > 20 ? 1 : 0;
            longest = Math.Max(longest, _interval[i]);
            mostLogic = Math.Max(mostLogic, _logic[i]);
        }

        var seconds = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        yield return string.Create(CultureInfo.InvariantCulture,
            $"levels {from + 1}..{from + levels}: {_count} frames in {seconds:F1} s; play frames allocated {PlayBytes} B in {allocating} frames; "
            + $"{builds} frames building a board or popup allocated {buildBytes} B (most {mostBuild} B); GC gen0 {_gen0}, gen2 {_gen2}");
        yield return string.Create(CultureInfo.InvariantCulture,
            $"frames over 20 ms: {slow} (longest {longest:F1} ms between frame starts); frame logic over 20 ms: {slowLogic} (longest {mostLogic:F2} ms)");
        foreach (var line in lines)
        {
            yield return line;
        }
    }

    // A frame whose logic changed the level, the board, the popup or a modal built something; its draw, in the next
    // record, draws it for the first time.
    private void MarkBuilt(GameContext game, LevelCompleteCurrencyPopupView? popup, int cells)
    {
        var shape = (game.hasCurrentLevel ? game.currentLevel.Value : -1, popup is not null, ModalService.Instance?.HasAnyModalUi() == true, cells);
        if (shape != _shape && _measuring && _count > 0)
        {
            _building[_count - 1] = true;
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
        if (!_measuring)
        {
            _measuring = true;
            _markNext = true;
            _gen0 = GC.CollectionCount(0);
            _gen2 = GC.CollectionCount(2);
            _start = Stopwatch.GetTimestamp();
            return;
        }

        if (level >= from - 1 + 1 + levels)
        {
            _gen0 = GC.CollectionCount(0) - _gen0;
            _gen2 = GC.CollectionCount(2) - _gen2;
            _measuring = false;
            Finished = true;
            host.RequestQuit();
        }
    }

    private void PlayPopup(Host host, TimingPlatform platform, LevelCompleteCurrencyPopupView popup)
    {
        var now = host.Time.UnscaledTime;
        _popupTime = _popupTime < 0 ? now : _popupTime;
        if ((_continued >= 0 && now - _continued < 1) || now - _popupTime < PopupShownSeconds || popup.ContinueButton is not { IsInteractable: true } continueButton)
        {
            return;
        }

        if (_played - (from - 1) == BonusLevel && popup.CurrencyReward is { Reward.IsBonusOffered: true } reward)
        {
            if (!reward.Reward.IsClaimed)
            {
                if (_claimTime < 0 && reward.BonusButton is { IsInteractable: true } bonus)
                {
                    _claimTime = now;
                    Tap(host, platform, bonus.Transform);
                }

                return;
            }

            if (now - _claimTime < CoinsSeconds)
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
