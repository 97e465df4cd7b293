/*
 * Gathers what the tests need to know about each context, so that a test can take a plain name and
 * get the classes, table and counts through Of. The names in All and the cases in Of must stay in
 * step.
 */
namespace Game.Tests.EntityModel;

/// <summary>What the tables fix for one context: its classes, its component table and its counts.</summary>
public sealed record ContextShape(
    string Name,
    Type Lookup,
    Type Context,
    Type Entity,
    (string Name, string Class)[] Table,
    int SharedFlags,
    int UniqueData,
    int UniqueFlags)
{
    /// <summary>
    /// The closing numbers are SharedFlags, UniqueData and UniqueFlags, in that order, and must be
    /// changed by hand when the schemas change. The tables are read while these fields are
    /// initialised, so a misnumbered schema row fails there and not in a test body.
    /// </summary>
    public static readonly ContextShape App = new("App", typeof(AppComponentsLookup), typeof(AppContext), typeof(AppEntity), ComponentTables.Of("App"), 27, 39, 21);
    public static readonly ContextShape Audio = new("Audio", typeof(AudioComponentsLookup), typeof(AudioContext), typeof(AudioEntity), ComponentTables.Of("Audio"), 6, 4, 6);
    public static readonly ContextShape Config = new("Config", typeof(ConfigComponentsLookup), typeof(ConfigContext), typeof(ConfigEntity), ComponentTables.Of("Config"), 0, 11, 0);
    public static readonly ContextShape Game = new("Game", typeof(GameComponentsLookup), typeof(GameContext), typeof(GameEntity), ComponentTables.Of("Game"), 26, 31, 13);
    public static readonly ContextShape GameState = new("GameState", typeof(GameStateComponentsLookup), typeof(GameStateContext), typeof(GameStateEntity), ComponentTables.Of("GameState"), 4, 2, 3);
    public static readonly ContextShape Input = new("Input", typeof(InputComponentsLookup), typeof(InputContext), typeof(InputEntity), ComponentTables.Of("Input"), 1, 0, 0);

    /// <summary>
    /// Names are used as test data because xUnit can serialise strings and so list each context as
    /// its own case.
    /// </summary>
    public static TheoryData<string> All => ["App", "Audio", "Config", "Game", "GameState", "Input"];

    public static ContextShape Of(string name) => name switch
    {
        "App" => App,
        "Audio" => Audio,
        "Config" => Config,
        "Game" => Game,
        "GameState" => GameState,
        "Input" => Input,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such context"),
    };

    /// <summary>
    /// Reflection returns the lookup's own array and not a copy, which the tests for shared tables
    /// depend on.
    /// </summary>
    public string[] ComponentNames => (string[])Lookup.GetField("componentNames")!.GetValue(null)!;

    public Type[] ComponentTypes => (Type[])Lookup.GetField("componentTypes")!.GetValue(null)!;

    /// <summary>
    /// Replaces the text a record would print by default, which lists its public members.
    /// </summary>
    public override string ToString() => Name;
}
