/*
 * Drives level starts from request to provider and checks the counters, the chosen file and the
 * statistics on the way. LevelService.StartLevel updates the progress counters and creates a
 * request entity; StartLevelSystem.Execute then consumes it, picks the file and calls the
 * provider. The service is static and takes no contexts, so the tests share theirs with it through
 * Contexts.sharedInstance. RecordingLevelProvider keeps the calls in order.
 */
namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class LevelFlowTests : IDisposable
{
    /// <summary>
    /// The static and the field must hold the same object, or the service's requests would never
    /// reach the system under test.
    /// </summary>
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    private readonly RecordingLevelProvider _provider = new();
    private readonly StartLevelSystem _start;
    private readonly LogLines _log = new(typeof(StartLevelSystem).FullName!);

    public LevelFlowTests()
    {
        _start = new StartLevelSystem(_contexts);
        Game.ReplaceLevelProvider(_provider);
        // With these values files 0 to 4 are left out of repeats and files 5 to 9 are played again
        // in one shuffled group.
        UseLevels(count: 10, removedLowerLevels: 0.5f, shuffleGroups: 1);
    }

    private GameContext Game => _contexts.game;

    public void Dispose()
    {
        _log.Dispose();
        // A fresh instance keeps this test's entities from reaching later users of the static.
        Contexts.sharedInstance = new Contexts();
    }

    private void UseLevels(int count, float removedLowerLevels, int shuffleGroups)
    {
        Game.ReplaceLevelCount(count);
        _contexts.config.ReplaceLevelConfig(new Game.Tests.EntityModel.StubLevelConfig(removedLowerLevels, shuffleGroups));
    }

    /// <summary>
    /// Returns the file that was started, which differs from the requested number once that number
    /// is past the last file.
    /// </summary>
    private int Play(int level)
    {
        LevelService.StartLevel(level);
        _start.Execute();
        return Game.currentLevel.Value;
    }

    [Fact]
    public void Level_numbers_past_the_last_file_play_the_upper_files_in_the_shuffled_order_of_their_pass()
    {
        int[] pass1 = ShuffledLevelOrder.Generate(1, 5, 5, 1);
        int[] pass2 = ShuffledLevelOrder.Generate(2, 5, 5, 1);

        Assert.Equal(9, Play(9));
        Assert.False(Game.isLevelReused);
        // Select is lazy, so the levels are played while Assert.Equal walks the sequence, in
        // rising order and before the next check.
        Assert.Equal(pass1, Enumerable.Range(10, 5).Select(Play));
        Assert.True(Game.isLevelReused);
        Assert.Equal(pass2, Enumerable.Range(15, 5).Select(Play));
        Assert.NotEqual(pass1, pass2);
        Assert.Equal(["CreateLevel 9", "OnLevelStart 9"], _provider.Calls.Skip(1).Take(2));
    }

    [Fact]
    public void Of_two_requests_in_one_frame_only_the_later_starts_and_both_are_destroyed()
    {
        LevelService.StartLevel(3);
        LevelService.StartLevel(4);
        // The array holds on to both request entities, so they can still be examined after
        // Execute.
        var requests = Game.GetEntities().Where(e => e.hasStartLevel).ToArray();

        _start.Execute();

        Assert.Equal(["CleanUp", "CreateLevel 4", "OnLevelStart 4"], _provider.Calls);
        Assert.All(requests, r => Assert.True(r.isDestroyed));
        Assert.Equal((4, 4, 1), (Game.completedLevels.Value, Game.currentLevel.Value, Game.totalLevels.Value));
        Assert.Equal((4, "Normal"), (Game.currentLevelMetaData.Level, Game.levelType.Value));
    }

    /// <summary>
    /// With no files the start falls back to file 0; with a fraction of 1 or more nothing is left
    /// to repeat and the last file, 9, is played.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f, 7, 0)]
    [InlineData(-4, 0.5f, 7, 0)]
    [InlineData(10, 1f, 12, 9)]
    [InlineData(10, 2.5f, 10, 9)]
    public void Without_files_or_a_repeat_range_the_start_falls_back_and_says_so_once(int count, float removed, int level, int file)
    {
        UseLevels(count, removed, shuffleGroups: 3);

        Assert.Equal(file, Play(level));
        // The second start falls back as well, so a single log line shows that the message is not
        // repeated.
        Play(level + 1);

        Assert.Single(_log.Mentioning("No level to repeat"));
    }

    [Fact]
    public void A_request_below_zero_starts_level_zero_and_a_request_without_a_provider_waits()
    {
        Assert.Equal(0, Play(-5));

        Game.RemoveLevelProvider();
        LevelService.StartLevel(2);
        _start.Execute();

        Assert.Single(Game.GetEntities(), e => e is { hasStartLevel: true, isDestroyed: false });
    }

    /// <summary>
    /// With 10 files the cap is at highest level 9. Below it, highest 3 requests file 4 while the
    /// completed count rises from 5 to 6; at it, the raised count is requested, so 12 gives 13.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 6, 4)]
    [InlineData(9, 9, 10, 10)]
    [InlineData(9, 12, 13, 13)]
    public void The_next_level_is_the_file_after_the_highest_before_the_cap_and_the_raised_count_after_it(int highest, int completed, int newCompleted, int requested)
    {
        Game.ReplaceHighestLevel(highest);
        Game.ReplaceCompletedLevels(completed);

        LevelService.StartNextLevel();

        Assert.Equal(newCompleted, Game.completedLevels.Value);
        Assert.Equal(requested, Game.GetEntities().Single(e => e.hasStartLevel).startLevel.Value);
    }

    [Fact]
    public void Starting_far_past_the_files_keeps_the_highest_level_at_the_count()
    {
        LevelService.StartLevel(100);

        // The system has not run yet: StartLevel itself sets both counters.
        Assert.Equal((10, 100), (Game.highestLevel.Value, Game.completedLevels.Value));
        Assert.True(LevelService.IsAtLevelCap);
    }

    [Fact]
    public void A_restart_of_the_same_level_keeps_its_statistics_and_another_level_starts_fresh_ones()
    {
        Play(2);
        var data = Game.currentLevelMetaData.Data;
        data.Retries = 2;

        Play(2);
        Assert.Same(data, Game.currentLevelMetaData.Data);

        Play(3);
        Assert.Equal(0, Game.currentLevelMetaData.Data.Retries);
    }

    /// <summary>
    /// Numbers are clamped, so -3 gives 0 and two billion gives MaxLevelNumber. Text that is no int
    /// starts nothing, and neither does -1, unlike other negative numbers.
    /// </summary>
    [Theory]
    [InlineData("7", 7)]
    [InlineData("-3", 0)]
    [InlineData("2000000000", LevelService.MaxLevelNumber)]
    [InlineData("99999999999", null)]
    [InlineData("seven", null)]
    [InlineData("-1", null)]
    public void A_link_starts_the_level_it_names_within_the_counters_range(string value, int? started)
    {
        var link = new LevelDynamicLinkProcessor();
        link.Data["level"] = value;

        link.Execute(_contexts);

        Assert.Equal(started, Game.GetEntities().SingleOrDefault(e => e.hasStartLevel)?.startLevel.Value);
        Assert.Equal(["level"], link.RequiredKeys);
    }
}
