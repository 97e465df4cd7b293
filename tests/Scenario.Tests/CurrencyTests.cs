/*
 * Checks that collected and spent coins survive a relaunch, and which reward a completed level
 * puts on offer. Launch starts the app on three straight levels in the folder _data, so two runs
 * within one test share their settings and the analytics journal. Spending has no call of its own
 * here: a test lowers the currency, and the app adds the drop to the total spent.
 */
using System.Text.Json;
using Engine;
using Sdk;
using Sdk.Analytics;
using TestSupport;

namespace Scenario.Tests;

public sealed class CurrencyTests : IDisposable
{
    private readonly string _data = TempFolders.New("rillway-currency");

    public void Dispose()
    {
        AdService.Instance = null;
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    private RillwayRun Launch() =>
        RillwayRun.InFolder(_data, LevelProgressTests.Straight, LevelProgressTests.Straight, LevelProgressTests.Straight).Create();

    // What the analytics SDK stand-in was told, in order.
    private static string[] SpentProperty(RillwayRun run) =>
        File.ReadAllLines(((DesktopAnalyticsSuite)OutsideSdks.For(run.App.Host).AnalyticsSuite).JournalPath)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("call").GetString() == "set_user_property" && l.GetProperty("name").GetString() == "total_coins_spent")
            .Select(l => l.GetProperty("value").GetString() ?? "none")
            .ToArray();

    private static SettingsStore Settings(RillwayRun run) => run.App.Host.Settings;

    [Fact]
    public void Collected_and_spent_coins_come_back_from_their_keys_after_a_relaunch()
    {
        using (var run = Launch())
        {
            run.Step();
            run.Game.CollectCurrency(40);
            run.Step(2);
            // Going from 40 down to 25 books 15 as spent; the rise before it books nothing.
            run.Game.ReplaceCurrency(run.Game.currency.Value - 15);
            run.Step(2);
            run.App.Host.Quit();

            // The -1 defaults make a missing key fail instead of passing for a zero.
            Assert.Equal((25, 15), (Settings(run).GetInt("Game.Currency", -1), Settings(run).GetInt("Game.CurrencySpent", -1)));
        }

        using var again = Launch();
        again.Step();
        // The reloaded 25 plus 5 gives 30, and the spent total must stay at 15 because a gain is
        // not spending.
        again.Game.CollectCurrency(5);
        again.Step(2);

        Assert.Equal((30, 15), (again.Game.currency.Value, again.Game.totalCurrencySpent.Value));
        Assert.Equal((30, 15), (Settings(again).GetInt("Game.Currency", -1), Settings(again).GetInt("Game.CurrencySpent", -1)));
        // One journal in the data folder: the first run's start, first store and spending, then the relaunch's start
        // and first store.
        Assert.Equal(["0", "0", "15", "15", "15"], SpentProperty(again));
    }

    [Fact]
    public void Each_completed_level_offers_the_reward_of_its_count_until_the_next_level_starts()
    {
        using var run = Launch();
        run.Step();
        var rewards = new List<int>();

        for (var level = 0; level < 2; level++)
        {
            // Raises the completion flag directly, so the reward is drawn without playing the
            // board.
            run.Game.isLevelComplete = true;
            run.Step(2);
            rewards.Add(run.Game.levelEndCurrency.Value);

            LevelService.StartNextLevel();
            run.Step(2);
            // The offer has to be gone before the next round, or the second reading could be the
            // first level's reward.
            Assert.False(run.Game.hasLevelEndCurrency);
        }

        // The draws of the shipped range, 10 to 20, for 0 and 1 completed levels; the reward is not booked here.
        Assert.Equal([17, 12], rewards);
        Assert.Equal(0, run.Game.currency.Value);
    }
}
