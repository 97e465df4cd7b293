using Engine;
using Rillway;

namespace IdleFrames;

/// <summary>
/// What the run does between frames: waits for the main menu, measures it, presses Play (after starting the chosen
/// level behind the menu), waits for the menu to go, measures the level and quits. It reads the game's state only
/// on the main thread, before a frame begins.
/// </summary>
internal sealed class IdleScript(int seconds, int settle, int level, bool pauses)
{
    private readonly FrameRecord _menu = new("menu", seconds * 240);
    private readonly FrameRecord _level = new("level " + level, seconds * 240);
    private Stage _stage;
    private double _since;
    // Listening costs the main thread a few allocations, so only when asked for.
    private readonly RuntimePauses? _pauses = pauses ? new() : null;
    private FrameRecord? _recording;
    private bool _pressed;

    private enum Stage
    {
        Starting,
        Menu,
        Playing,
        Level,
        Done,
    }

    public bool Finished => _stage == Stage.Done;

    public void BeforeFrame(TimingPlatform platform)
    {
        if (Host.Current is not { } host)
        {
            return;
        }

        var now = host.Time.UnscaledTime;
        var game = Contexts.sharedInstance.game;
        switch (_stage)
        {
            case Stage.Starting when host.Scene.Find(MenuTemplates.SplashScreen) is null
                && MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset) is not null:
                Next(Stage.Menu, now);
                break;
            case Stage.Menu when Measured(_menu, now):
                if (level > 1)
                {
                    LevelService.StartLevel(level - 1);
                }

                Next(Stage.Playing, now);
                break;
            case Stage.Playing when !_pressed && now - _since > 0.2 && MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset)?.PlayButton is { } play:
                platform.Click(((Engine.Ui.RectTransform)play.Transform).ScreenCentre(host.ScreenSize));
                _pressed = true;
                break;
            case Stage.Playing when ModalService.Instance?.HasAnyModalUi() == false
                && MainMenuView.Ready(game, InitializeGameSystem.MainMenuAsset) is null:
                Next(Stage.Level, now);
                break;
            case Stage.Level when Measured(_level, now):
                Next(Stage.Done, now);
                host.RequestQuit();
                break;
        }
    }

    public void Record(double logicMs, double cpuMs, long bytes) => _recording?.Add(logicMs, cpuMs, bytes);

    public IEnumerable<string> Report()
    {
        yield return _menu.Report();
        yield return _level.Report();
        if (!Finished)
        {
            yield return "the run ended at stage " + _stage;
        }
    }

    // Starts the stretch once the settling time is over; true once the stretch has ended.
    private bool Measured(FrameRecord record, double now)
    {
        if (_recording is null && now - _since >= settle && now - _since < settle + seconds)
        {
            record.Begin();
            _pauses?.Begin();
            _recording = record;
        }

        if (now - _since < settle + seconds)
        {
            return false;
        }

        _recording?.End(_pauses?.End() ?? "");
        _recording = null;
        return true;
    }

    private void Next(Stage stage, double now)
    {
        _stage = stage;
        _since = now;
    }
}
