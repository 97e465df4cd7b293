using System.Diagnostics;
using System.Globalization;
using Engine;
using IdleFrames;
using Rillway;

namespace FlowFrames;

/// <summary>
/// The player between frames: presses Play on the main menu, then for each level waits for its board, turns every
/// tile to its solved rotation at once (as the taps that solve it would, without waiting for each turn), times every
/// frame from there until the level is complete, closes the complete popup and starts the next level. It reads and
/// changes the game only on the main thread before a frame begins.
/// </summary>
internal sealed class FlowScript(int first, int last, TextWriter? marks = null)
{
    private const int SettleFrames = 30;
    private const int GiveUpFrames = 60 * 30;
    private const int PopupFrames = 60 * 3;
    private const int Capacity = GiveUpFrames + 1;

    private static readonly Ecs.IMatcher<GameEntity> Cells = GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.View).NoneOf(GameMatcher.Destroyed);

    private readonly List<LevelFrames> _levels = [];
    private readonly double[] _logic = new double[Capacity];
    private readonly double[] _cpu = new double[Capacity];
    private readonly TextWriter? _marks = marks;
    private int _count;
    private Stage _stage;
    private int _level;
    private int _frame;
    private int _since;
    private int _settled;

    private enum Stage
    {
        Menu,
        Board,
        Flowing,
        Popup,
        Done,
    }

    public bool Finished => _stage == Stage.Done;

    public void BeforeFrame(TimingPlatform platform)
    {
        if (Host.Current is not { } host || Finished)
        {
            return;
        }

        _frame++;
        var game = Contexts.sharedInstance.game;
        if (_stage is Stage.Menu or Stage.Board && _frame - _since > GiveUpFrames)
        {
            // A menu or a board that never comes: the level counts as not completed, and the run goes on or ends.
            Console.Error.WriteLine($"FlowFrames: {(_stage == Stage.Menu ? "the main menu" : "the board of level " + _level)} did not come up; moving on.");
            if (_stage == Stage.Menu)
            {
                Next(Stage.Done);
                host.RequestQuit();
                return;
            }

            _levels.Add(new LevelFrames(_level, false, [], []));
            Next(Stage.Popup);
        }

        switch (_stage)
        {
            case Stage.Menu when host.Scene.Find(MenuTemplates.SplashScreen) is null
                && MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset)?.PlayButton is { } play:
                Start(game, first);
                platform.Click(((Engine.Ui.RectTransform)play.Transform).ScreenCentre(host.ScreenSize));
                break;
            case Stage.Board:
                if (!OnBoard(game))
                {
                    _settled = 0;
                    ModalService.Instance?.CloseAllPopups();
                }
                else if (++_settled >= SettleFrames)
                {
                    Solve(game);
                    Next(Stage.Flowing);
                }

                break;
            case Stage.Flowing:
                if (game.isLevelComplete || _frame - _since > GiveUpFrames)
                {
                    _levels.Add(new LevelFrames(_level, game.isLevelComplete, _logic.AsSpan(0, _count), _cpu.AsSpan(0, _count)));
                    Next(Stage.Popup);
                }

                break;
            case Stage.Popup when ModalService.Instance?.HasAnyModalUi() == true || _frame - _since > PopupFrames:
                ModalService.Instance?.CloseAllPopups();
                if (_level >= last)
                {
                    Next(Stage.Done);
                    host.RequestQuit();
                }
                else
                {
                    Start(game, _level + 1);
                }

                break;
        }
    }

    public void Record(double logicMs, double cpuMs, long bytes)
    {
        if (_stage == Stage.Flowing && _count < Capacity)
        {
            _logic[_count] = logicMs;
            _cpu[_count] = cpuMs;
            _count++;
            if (_marks is not null)
            {
                // The monotonic clock's nanoseconds, as a profiler records them, so that its samples can be cut to these frames.
                var end = (long)(Stopwatch.GetTimestamp() * (1e9 / Stopwatch.Frequency));
                _marks.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_level} {end - (long)(logicMs * 1e6)} {end}"));
            }
        }
    }

    /// <summary>One line per level, then the worst level by median; false in <paramref name="passed"/> when a median is over the limit.</summary>
    public IEnumerable<string> Report(double limitMicroseconds, Action<bool> passed)
    {
        foreach (var level in _levels)
        {
            yield return level.ToString();
        }

        if (_levels.Count == 0)
        {
            passed(false);
            yield return "no level was played";
            yield break;
        }

        var worst = _levels.MaxBy(l => l.Median)!;
        var over = _levels.Count(l => l.Median * 1000 > limitMicroseconds || !l.Completed);
        passed(Finished && over == 0);
        yield return string.Create(CultureInfo.InvariantCulture,
            $"worst: {worst}; {over} of {_levels.Count} levels over {limitMicroseconds:F0} µs median or not completed{(Finished ? "" : "; the run ended early")}");
    }

    private bool OnBoard(GameContext game) =>
        game.hasCurrentLevel && game.currentLevel.Value == _level - 1 && game.hasCamera && !game.isLevelComplete
        && ModalService.Instance?.HasAnyModalUi() != true && game.GetGroup(Cells).count > 0
        && MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset) is null;

    private void Start(GameContext game, int level)
    {
        _level = level;
        LevelService.StartLevel(level - 1);
        Next(Stage.Board);
    }

    // Each tile takes the quarter turns that bring it to its solved openings, as that many taps would.
    private static void Solve(GameContext game)
    {
        foreach (var cell in game.GetGroup(Cells).GetEntities())
        {
            if (cell.hasRillwayRotation && cell.hasRillwayInitialDirection
                && SolutionTaps.For(cell.rillwayInitialDirection.Value, cell.rillwayRotation.Value, cell.isRillwayRotationLocked) is > 0 and var taps)
            {
                cell.ReplaceRillwayRotation(cell.rillwayRotation.Value + taps);
            }
        }
    }

    private void Next(Stage stage)
    {
        _stage = stage;
        _since = _frame;
        _settled = 0;
        _count = 0;
    }

    private sealed class LevelFrames
    {
        public LevelFrames(int level, bool completed, ReadOnlySpan<double> logic, ReadOnlySpan<double> cpu)
        {
            Level = level;
            Completed = completed;
            Frames = logic.Length;
            var sorted = logic.ToArray();
            Array.Sort(sorted);
            var cpuSorted = cpu.ToArray();
            Array.Sort(cpuSorted);
            if (Frames > 0)
            {
                Median = sorted[Frames / 2];
                P99 = sorted[Math.Min(Frames - 1, Frames * 99 / 100)];
                Max = sorted[^1];
                CpuMedian = cpuSorted[Frames / 2];
            }
        }

        public int Level { get; }

        public bool Completed { get; }

        public int Frames { get; }

        public double Median { get; } = double.NaN;

        public double P99 { get; }

        public double Max { get; }

        public double CpuMedian { get; }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"level {Level,2}: {Frames,4} flowing frames   logic median {Median * 1000,6:F1} µs   p99 {P99 * 1000,7:F1} µs   max {Max * 1000,8:F1} µs   (CPU median {CpuMedian * 1000,6:F1} µs){(Completed ? "" : "   not completed")}");
    }
}
