/*
 * Runs the start, high score and storage systems frame by frame and checks the score within a
 * round and the high score across launches. Launch builds a host, new contexts with one active
 * module, and the systems; Frame then runs Execute followed by Cleanup. The launches of a test
 * share only the data folder, so a value seen after a relaunch must have come from the stored
 * settings.
 */
using Engine;
using TestSupport;

namespace Game.Tests;

/// <summary>The round and score systems that other game types use, run as one list over a module named Rillway.</summary>
public sealed class RoundSystemsTests : IDisposable
{
    /// <summary>
    /// The key starts with the module's name, so it must match the name given in Launch.
    /// </summary>
    private const string Key = "Rillway.HighScore";

    private readonly string _data = TempFolders.New("rillway-round");
    private readonly List<HeadlessHost> _hosts = [];

    public void Dispose()
    {
        // Hosts are disposed before their folder is deleted. One test has already disposed its
        // first host, so a second Dispose must do no harm.
        _hosts.ForEach(h => h.Dispose());
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private (GameStateContext State, Feature Systems, SettingsStore Settings) Launch()
    {
        var host = new HeadlessHost(new HostOptions { DataDirectory = _data });
        _hosts.Add(host);
        var contexts = new Contexts();
        var module = contexts.app.CreateEntity();
        module.AddGame("Rillway", new NamedGame("Rillway"));
        // The module is made active before Initialize, which is where the stored high score is
        // read.
        module.isActiveGame = true;
        var systems = new Feature();
        systems.Add(new StartRoundSystem(contexts));
        systems.Add(new HighScoreSystem(contexts));
        systems.Add(new HighScoreUserDataSystem(contexts));
        systems.Add(new GameStateCleanupSystems(contexts));
        systems.Initialize();
        return (contexts.gameState, systems, host.Host.Settings);
    }

    private static void Frame(Feature systems)
    {
        systems.Execute();
        systems.Cleanup();
    }

    [Fact]
    public void A_round_start_zeroes_the_score_once_and_a_request_while_the_round_runs_keeps_it()
    {
        var (state, systems, _) = Launch();
        state.isStartRound = true;
        Frame(systems);
        Assert.True(state.isRoundStarted);
        Assert.Equal(0, state.score.Value);

        // Any score but 0 would do here, as it shows whether the second request zeroes it again.
        state.ReplaceScore(12);
        state.isStartRound = true;
        Frame(systems);

        Assert.Equal(12, state.score.Value);
    }

    [Fact]
    public void The_high_score_follows_only_higher_scores_and_is_there_at_the_next_launch()
    {
        var (state, systems, settings) = Launch();
        Assert.Equal(0, state.highScore.Value);

        foreach (var score in new[] { 5, 9, 3 })
        {
            state.ReplaceScore(score);
            Frame(systems);
        }

        // The default of -1 tells a missing key from a stored number.
        Assert.Equal((9, 9), (state.highScore.Value, settings.GetInt(Key, -1)));
        // The settings are saved and the first host closed before another one opens the same
        // folder.
        settings.Save();
        _hosts[0].Dispose();

        var (again, _, _) = Launch();
        Assert.Equal(9, again.highScore.Value);
    }
}
