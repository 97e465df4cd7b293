/*
 * Runs CurrencyFeature, and for level rewards LevelCurrencyFeature, on private contexts, with
 * settings and analytics taken from a headless host. Start seeds the stored numbers, initializes
 * the feature and makes one pass. Tests then add collect requests or replace the total directly,
 * let Passes run the systems, and compare the total, the stored integers and the spent amount
 * reported to analytics.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Sdk;
using Sdk.Analytics;

namespace Game.Tests;

public sealed class CurrencyTests : IDisposable
{
    // The first draws for completed-levels counts 0 to 11 with a range of 10 to 20: the same on every run.
    private static readonly int[] PinnedRewards = [17, 12, 18, 13, 18, 13, 19, 14, 19, 14, 20, 15];

    private readonly HeadlessHost _h = ShippedResources.Host();
    private readonly Contexts _contexts = new();
    private readonly global::CurrencyFeature _currency;

    public CurrencyTests()
    {
        // The shipped asset: at most 10 coins fly for one request, rewards from 10 to 20.
        _contexts.config.SetCurrencyConfig(global::Assets.Load<TemplateCurrencyConfig>(false, "Rillway CurrencyConfig")!);
        _currency = new global::CurrencyFeature(_contexts);
    }

    private GameContext Game => _contexts.game;

    private SettingsStore Settings => _h.Host.Settings;

    /// <summary>
    /// Null until the property has been set, so a missing report fails the comparison instead of
    /// throwing.
    /// </summary>
    private string? SpentProperty =>
        ((DesktopAnalytics)OutsideSdks.For(_h.Host).AnalyticsSuite.Analytics).UserProperties.GetValueOrDefault("total_coins_spent");

    public void Dispose() => _h.Dispose();

    // Initialize over the stored values, then the first pass, which writes them back.
    private void Start(int currency = 0, int spent = 0)
    {
        // Both values must be stored before Initialize, which takes the running totals from the
        // settings.
        Settings.SetInt("Game.Currency", currency);
        Settings.SetInt("Game.CurrencySpent", spent);
        _currency.Initialize();
        _currency.Execute();
    }

    // Each store runs ahead of what changes its value in the list, so it writes in the pass after.
    private void Passes(int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            _currency.Execute();
        }
    }

    /// <summary>
    /// Returns a function rather than a number, so the caller reads the count after its passes.
    /// Call it after Start: the currency entity must exist to subscribe to. The index test leaves
    /// out replacements of other components on that entity.
    /// </summary>
    private Func<int> CountCurrencyReplacements()
    {
        var count = 0;
        Game.currencyEntity!.OnComponentReplaced += (_, index, _, _) => count += index == GameComponentsLookup.Currency ? 1 : 0;
        return () => count;
    }

    [Fact]
    public void Two_requests_in_one_pass_book_in_one_replacement_and_only_the_one_with_a_source_flies()
    {
        Start(currency: 100);
        var replacements = CountCurrencyReplacements();
        GameEntity[] requests = [Game.CollectCurrency(10), Game.CollectCurrencyAt(new Vector2(30f, 40f), 25)];

        Passes();

        // 100 + 10 + 25 = 135, booked once: two replacements would mean the requests were applied
        // one by one.
        Assert.Equal((135, 1, 135), (Game.currency.Value, replacements(), Settings.GetInt("Game.Currency", 0)));
        var flight = Assert.Single(Game.GetEntities(), e => e.hasStartFlyingParticles).startFlyingParticles;
        // The request was for 25 coins, but the flight carries 10, the cap from the asset. The
        // booked total is not capped.
        Assert.Equal((FlyingParticleType.Currency, new Vector2(30f, 40f), 10), (flight.Type, flight.ScreenPosition, flight.Amount));
        Assert.All(requests, r => Assert.True(r.isDestroyed));
    }

    [Fact]
    public void Coins_from_a_scene_point_start_where_the_camera_shows_it()
    {
        // Camera over the origin showing 10 units of height on the 540 x 960 screen: 96 pixels per unit.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        Game.ReplaceCamera(camera);
        Start();

        // One unit along x is 96 pixels right of the centre at 270, and two units along z are 192
        // pixels above the centre at 480, giving (366, 288). Three coins stay below the cap.
        Game.CollectCurrencyAt(new Vector3(1f, 0f, 2f), 3);
        _currency.Execute();

        var flight = Assert.Single(Game.GetEntities(), e => e.hasStartFlyingParticles).startFlyingParticles;
        Assert.Equal((new Vector2(270f + 96f, 480f - 192f), 3), (flight.ScreenPosition, flight.Amount));
    }

    [Fact]
    public void A_request_of_nothing_still_replaces_and_stores_the_total()
    {
        Start(currency: 7);
        // Spoils the stored copy behind the feature's back, so finding 7 there later proves that
        // the empty request caused a fresh write.
        Settings.SetInt("Game.Currency", -1);
        var replacements = CountCurrencyReplacements();

        Game.CollectCurrency(0);
        Passes();

        Assert.Equal((1, 7), (replacements(), Settings.GetInt("Game.Currency", 0)));
    }

    /// <summary>
    /// Spent grows by from minus to when the total falls: 500 to 499 turns 40 into 41, and 500 to
    /// -20 adds 520. A rise to 800 adds nothing. The last two rows would pass the integer limit, by
    /// the sum and by the difference itself, and stop at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 0, 500)]
    [InlineData(500, 800, 40, 40)]
    [InlineData(500, 499, 40, 41)]
    [InlineData(500, -20, 0, 520)]
    [InlineData(500, 0, int.MaxValue - 100, int.MaxValue)]
    [InlineData(int.MaxValue, -10, 0, int.MaxValue)]
    public void A_fall_of_the_total_adds_to_the_amount_spent_which_is_stored_and_reported(int from, int to, int spentBefore, int spentAfter)
    {
        Start(currency: from, spent: spentBefore);

        Game.ReplaceCurrency(to);
        Passes();

        Assert.Equal(spentAfter, Game.totalCurrencySpent.Value);
        Assert.Equal((to, spentAfter), (Settings.GetInt("Game.Currency", 0), Settings.GetInt("Game.CurrencySpent", 0)));
        Assert.Equal(spentAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), SpentProperty);
    }

    [Fact]
    public void The_spent_property_is_set_at_start_and_on_every_store()
    {
        // Start is not used here because its pass would hide whether Initialize alone reports the
        // property.
        Settings.SetInt("Game.CurrencySpent", 12);
        _currency.Initialize();
        var atStart = SpentProperty;

        // The total falls from 0 to -5, which adds 5 to the 12 already spent.
        Game.ReplaceCurrency(-5);
        Passes();

        Assert.Equal(("12", "17"), (atStart, SpentProperty));
    }

    /// <summary>
    /// The limit applies to the sum of a pass, not after each request. At int.MaxValue, +1 and -1
    /// leave int.MaxValue, where clamping step by step would end one lower. Likewise 100 +
    /// int.MaxValue - 200 gives int.MaxValue - 100. In the last row the total drops by just 1
    /// before reaching int.MinValue, so 1 is what counts as spent.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, new[] { 10 }, int.MaxValue, 0)]
    [InlineData(int.MaxValue - 5, new[] { int.MaxValue, int.MaxValue }, int.MaxValue, 0)]
    [InlineData(int.MaxValue, new[] { 1, -1 }, int.MaxValue, 0)]
    [InlineData(100, new[] { int.MaxValue, -200 }, int.MaxValue - 100, 0)]
    [InlineData(int.MinValue + 1, new[] { -5 }, int.MinValue, 1)]
    public void A_total_that_would_pass_the_integer_limit_stops_at_it_instead_of_wrapping(int stored, int[] amounts, int expected, int spent)
    {
        Start(currency: stored);

        foreach (var amount in amounts)
        {
            Game.CollectCurrency(amount);
        }

        Passes();

        Assert.Equal((expected, expected), (Game.currency.Value, Settings.GetInt("Game.Currency", 0)));
        Assert.Equal(spent, Game.totalCurrencySpent.Value);
    }

    [Fact]
    public void The_reward_of_a_completed_level_is_pinned_by_the_completed_levels_count()
    {
        Assert.Equal(PinnedRewards, Enumerable.Range(0, PinnedRewards.Length).Select(n => CurrencyRules.LevelReward(n, 10, 20)));

        var rewards = Enumerable.Range(0, 500).Select(n => CurrencyRules.LevelReward(n, 10, 20)).ToArray();
        // Both ends of the range can be drawn: 500 counts reach 10 and 20 and nothing beyond them.
        Assert.Equal((10, 20), (rewards.Min(), rewards.Max()));
    }

    [Fact]
    public void A_completed_level_holds_its_reward_until_the_completion_flag_goes()
    {
        var level = new LevelCurrencyFeature(_contexts);
        // Four completed levels select the fifth pinned draw, 18. The count does not change, so
        // completing again after the flag was cleared must give 18 once more.
        Game.ReplaceCompletedLevels(4);

        Game.isLevelComplete = true;
        level.Execute();
        var first = Game.levelEndCurrency.Value;
        Game.isLevelComplete = false;
        level.Execute();
        var cleared = Game.hasLevelEndCurrency;
        Game.isLevelComplete = true;
        level.Execute();

        Assert.Equal((PinnedRewards[4], false, PinnedRewards[4]), (first, cleared, Game.levelEndCurrency.Value));
    }

    [Fact]
    public void Without_a_currency_configuration_no_reward_is_drawn()
    {
        var level = new LevelCurrencyFeature(_contexts);
        // Removed after the feature was built, so the check for a configuration has to happen
        // during the pass.
        _contexts.config.RemoveCurrencyConfig();

        Game.isLevelComplete = true;
        level.Execute();

        Assert.False(Game.hasLevelEndCurrency);
    }
}
