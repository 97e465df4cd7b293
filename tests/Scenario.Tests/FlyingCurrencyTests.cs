/*
 * Checks the coins that fly from the place of a win to the counter: where a flight starts and
 * ends, how its coins land, and how they go back to the pool. The constructor brings the app to a
 * running level with the game UI up. A test then collects currency at a point, steps once so that
 * a flight exists, and usually passes that flight to Watch, which steps until it is over. The
 * currency total changes at once; only the counter on screen follows the landings.
 */
using System.Numerics;
using Engine.Scene;

namespace Scenario.Tests;

/// <summary>Collected coins fly from where they were won to the game UI's counter, which counts up as they land.</summary>
public sealed class FlyingCurrencyTests : IDisposable
{
    private readonly RillwayRun _run = new RillwayRun(LevelProgressTests.Straight, LevelProgressTests.Straight).Create();

    // The game UI shows once Play has closed the main menu.
    public FlyingCurrencyTests()
    {
        _run.StepUntil(() => _run.App.Host.Scene.InHierarchyOrder().Any(o => o.GetComponent<CurrencyUiView>() is not null));
        _run.PressPlay();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Searches the scene anew on each call and throws unless exactly one such component exists.
    /// </summary>
    private T Find<T>() where T : class =>
        _run.App.Host.Scene.InHierarchyOrder().Select(o => o.GetComponent<T>()).OfType<T>().Single();

    private FlyingCurrencyView Coins => Find<FlyingCurrencyView>();

    private CurrencyUiView Counter => Find<CurrencyUiView>();

    private Vector2 Screen => _run.App.Host.ScreenSize;

    // Each frame until the flight ends: the frame each coin lands in (shown, then hidden again) and the counter's number.
    private (int[] LandingFrames, List<int> Counts) Watch(CoinFlight flight)
    {
        var counter = Counter;
        // A coin is hidden both before it leaves and after it lands; having been seen active tells
        // the two apart.
        var seen = new bool[flight.Coins.Count];
        var landed = Enumerable.Repeat(-1, seen.Length).ToArray();
        var counts = new List<int>();
        // The cap stops a flight that never ends from hanging the test; the assertion after the
        // loop then fails.
        for (var frame = 0; frame < 300 && Coins.Flights.Contains(flight); frame++)
        {
            _run.Step();
            for (var i = 0; i < seen.Length; i++)
            {
                var active = flight.Coins[i].Coin.SceneObject.ActiveSelf;
                seen[i] |= active;
                // Keeps only the first frame in which a coin seen earlier is hidden again. A coin
                // that never showed stays at -1, which the landing check rejects.
                if (!active && seen[i] && landed[i] < 0)
                {
                    landed[i] = frame;
                }
            }

            counts.Add(counter.CurrentValue ?? -1);
        }

        Assert.DoesNotContain(flight, Coins.Flights);
        return (landed, counts);
    }

    [Fact]
    public void Coins_won_on_the_board_fly_from_its_screen_point_and_land_in_order_while_the_counter_counts_to_the_total()
    {
        // Collected without a place, these 7 show on the counter without a flight. They give the
        // count a known start, so 25 more must end at 32.
        _run.Game.CollectCurrency(7);
        _run.Step(2);
        Assert.Equal(7, Counter.CurrentValue);

        var cell = _run.Cell(2, 0).view.Value.sceneObject.Transform.Position;
        _run.Game.CollectCurrencyAt(cell, 25);
        _run.Step();

        var flight = Assert.Single(Coins.Flights);
        var camera = _run.Game.camera.Value;
        Assert.Equal(camera.WorldToScreen(cell, Screen), flight.Start);
        Assert.Equal(Counter.GetPosition(), flight.End);
        Assert.Equal(Counter.Icon!.Position.X, flight.End.X, 3);
        // The icon's Y runs from the opposite screen edge to the flight's, hence the subtraction
        // from the height.
        Assert.Equal(Screen.Y - Counter.Icon.Position.Y, flight.End.Y, 3);
        // A win of 25 flies as the configured number of coins, while the small wins in the other
        // tests fly one for one.
        Assert.Equal(_run.App.Contexts.config.currency.FlyingMoneyParticles, flight.Coins.Count);
        Assert.Equal(32, _run.Game.currency.Value);

        var (landed, counts) = Watch(flight);

        // Every coin lands, in the order of its start delay; the first coin leaves at once and lands first.
        Assert.All(landed, frame => Assert.True(frame >= 0));
        // Landing frames listed by delay must already be sorted. Equal frames pass, so two coins
        // may land together.
        var framesByDelay = Enumerable.Range(0, landed.Length).OrderBy(i => flight.Coins[i].Delay).Select(i => landed[i]).ToList();
        Assert.Equal(framesByDelay.Order(), framesByDelay);
        Assert.Equal(0f, flight.Coins[0].Delay);
        Assert.Equal(landed.Min(), landed[0]);
        Assert.True(landed.Max() > landed[0], "the coins land one after another, not all at once");

        // The counter rises step by step, never back, through values between the two totals, and ends on the new one.
        Assert.Equal(counts.Order(), counts);
        Assert.Contains(counts, c => c is > 7 and < 32);
        Assert.Equal(32, counts[^1]);
    }

    [Fact]
    public void A_second_flight_reuses_the_coins_of_the_first()
    {
        var from = new Vector2(100f, 800f);
        _run.Game.CollectCurrencyAt(from, 4);
        _run.Step();
        var first = Assert.Single(Coins.Flights);
        var coins = first.Coins.Select(c => c.Coin).ToList();
        Watch(first);
        Assert.Equal(4, Coins.PooledCoins);

        _run.Game.CollectCurrencyAt(from, 3);
        _run.Step();
        var second = Assert.Single(Coins.Flights);

        Assert.All(second.Coins, c => Assert.Contains(c.Coin, coins));
        // The second flight takes 3 of the 4 pooled coins and leaves 1; the child count of 4 shows
        // that no new coin was made.
        Assert.Equal(1, Coins.PooledCoins);
        Assert.Equal(4, Coins.Transform.ChildCount);
    }

    [Fact]
    public void Without_an_enabled_counter_nothing_flies_and_the_total_still_changes()
    {
        var counter = Counter;
        counter.SceneObject.SetActive(false);
        _run.Game.CollectCurrencyAt(new Vector2(200f, 500f), 12);
        _run.Step();

        Assert.Empty(Coins.Flights);
        Assert.Equal(12, _run.Game.currency.Value);
        // No children at all means that coins were not even created and hidden.
        Assert.Equal(0, Coins.Transform.ChildCount);
    }

    [Fact]
    public void A_flight_of_no_coins_makes_none_and_still_ends()
    {
        _run.Game.CollectCurrencyAt(new Vector2(200f, 500f), 0);
        _run.Step();
        var flight = Assert.Single(Coins.Flights);

        Assert.Empty(flight.Coins);
        // With no coins to follow, Watch still checks that the empty flight is removed.
        Watch(flight);
        Assert.Equal(0, Coins.Transform.ChildCount);
    }

    [Fact]
    public void A_view_released_mid_flight_takes_its_coins_back_to_the_pool()
    {
        // Held in a local because the lookup through the scene may fail once the view's entity is
        // destroyed.
        var coins = Coins;
        _run.Game.CollectCurrencyAt(new Vector2(200f, 500f), 5);
        // Ten frames put at least one coin in the air, so the release below happens mid-flight.
        _run.Step(10);
        Assert.Contains(coins.Transform.Children, c => c.SceneObject.ActiveSelf);

        coins.LinkedEntity!.isDestroyed = true;
        _run.Step();

        Assert.Empty(coins.Flights);
        // All five are back, whether or not a coin had left yet.
        Assert.Equal(5, coins.PooledCoins);
        Assert.All(coins.Transform.Children, c => Assert.False(c.SceneObject.ActiveSelf));
    }
}
