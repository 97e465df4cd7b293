using System.Globalization;
using Engine;
using Engine.Scene;
using Rillway;

namespace Desktop;

/// <summary>
/// With RILLWAY_START_UP_MARKS=1 (bench/start-up.sh sets it) the window prints the wall-clock time, in Unix
/// milliseconds, at which each start-up step had been shown: "start-up: first-frame", "start-up: menu" (the main
/// menu takes clicks), then, after a click on Play as soon as it takes one, "start-up: board" (the first level's
/// board), and quits. Each line is printed at the start of the next frame's update, so the frame it marks has been
/// drawn and presented.
/// </summary>
internal sealed class StartUpMarks : Behaviour
{
    public const string Variable = "RILLWAY_START_UP_MARKS";

    private int _frame;
    private int _menuFrame = -1;
    private int _boardFrame = -1;

    public static ScriptedPlatform? Platform { get; private set; }

    public static bool Requested => Environment.GetEnvironmentVariable(Variable) == "1";

    public static IPlatform Wrap(IPlatform window) => Platform = new ScriptedPlatform(window);

    protected override void Update()
    {
        _frame++;
        if (_frame == 2)
        {
            Mark("first-frame");
        }

        var game = Contexts.sharedInstance.game;
        if (_menuFrame < 0)
        {
            if (MainMenuPlay.Point(Host, game) is { } play)
            {
                _menuFrame = _frame;
                Platform?.Click(play);
            }

            return;
        }

        if (_frame == _menuFrame + 1)
        {
            Mark("menu");
        }

        if (_boardFrame < 0 && BoardTakesClicks(game))
        {
            _boardFrame = _frame;
        }
        else if (_boardFrame > 0 && _frame == _boardFrame + 1)
        {
            Mark("board");
            Host.RequestQuit();
        }
    }

    // The level's cells are on the board and the menu has slid away from over them, so a click reaches a tile.
    private bool BoardTakesClicks(GameContext game) =>
        game.hasCamera
        && game.GetGroup(GameMatcher.AllOf(GameMatcher.RillwayCell, GameMatcher.View).NoneOf(GameMatcher.Destroyed)).count > 0
        && Host.Scene.Find(InitializeGameSystem.MainMenuAsset) is null;

    private static void Mark(string step) =>
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"start-up: {step} {DateTime.UtcNow.Subtract(DateTime.UnixEpoch).TotalMilliseconds:0.0}"));
}
