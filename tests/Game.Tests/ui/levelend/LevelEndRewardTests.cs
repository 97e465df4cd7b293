/*
 * Checks that the reward of a completed level is booked once, whether the popup closes, the bonus
 * is claimed or the game quits first. Complete prepares a finished level and sets the reward up,
 * the tests call Close, ClaimBonus or TearDown in various orders, and Booked runs the currency
 * feature and returns the total and the stored amount. The balance starts at 100, so an expected
 * 112 is the plain reward of 12 and 136 the tripled one. The recorded tracking calls show how
 * often a booking was reported.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class LevelEndRewardTests : IDisposable
{
    private readonly HeadlessHost _h = ShippedResources.Host();
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    private readonly global::CurrencyFeature _currency;
    private readonly LevelEndReward _reward = new();
    private readonly RecordingTracker _tracker;

    public LevelEndRewardTests()
    {
        // The shipped asset: multiplier 3, bonus from the third level every second one.
        _contexts.config.SetCurrencyConfig(global::Assets.Load<TemplateCurrencyConfig>(false, "Rillway CurrencyConfig")!);
        _currency = new global::CurrencyFeature(_contexts);
        // The stored balance has to be written before Initialize, where the currency feature takes
        // it over as its starting total.
        _h.Host.Settings.SetInt("Game.Currency", 100);
        _currency.Initialize();
        _currency.Execute();
        // The tracker is installed after the feature has started, so its calls come from the test
        // alone.
        _tracker = RecordingTracker.Install(_contexts);
    }

    private GameContext Game => _contexts.game;

    public void Dispose()
    {
        _h.Dispose();
        TrackingService.Instance = null;
        Contexts.sharedInstance = new Contexts();
    }

    // A completed level with its reward drawn, as the popup finds it.
    private void Complete(int reward = 12, int completedLevels = 2)
    {
        // Two completed levels make this the third one, where the bonus schedule starts, so by
        // default a bonus is offered.
        Game.ReplaceCompletedLevels(completedLevels);
        Game.isLevelComplete = true;
        // The drawn reward has to be in the context before Setup, which reads it from there.
        Game.ReplaceLevelEndCurrency(reward);
        _reward.Setup(_contexts);
    }

    private (int Total, int Stored) Booked()
    {
        // The feature runs twice, so that a booking has a second pass to reach both the total and
        // the stored setting before they are read.
        _currency.Execute();
        _currency.Execute();
        return (Game.currency.Value, _h.Host.Settings.GetInt("Game.Currency", 0));
    }

    private StartFlyingParticlesComponent? Flight() =>
        Game.GetEntities().FirstOrDefault(e => e.hasStartFlyingParticles)?.startFlyingParticles;

    [Fact]
    public void Closing_without_the_bonus_books_the_plain_reward_once_without_flying_coins()
    {
        Complete();

        _reward.Close();
        // The first Close removes the level end currency, so the second finds nothing to book.
        // Booking twice would give 124.
        _reward.Close();

        Assert.Equal((112, 112), Booked());
        Assert.Null(Flight());
        Assert.False(Game.hasLevelEndCurrency);
        Assert.Equal(["TrackCurrencyReceived(level_end, 12, 112)"], _tracker.Calls);
    }

    [Fact]
    public void A_watched_bonus_books_the_multiplied_reward_from_the_button_and_closing_adds_nothing()
    {
        Complete();
        Assert.True(_reward.IsBonusOffered);

        Assert.True(_reward.ClaimBonus(new Vector2(200f, 600f)));
        _reward.Close();

        Assert.Equal((136, 136), Booked());
        // The flight carries 10 particles although 36 are booked, so its amount is not the reward.
        Assert.Equal((new Vector2(200f, 600f), 10), (Flight()!.ScreenPosition, Flight()!.Amount));
        Assert.False(_reward.ClaimBonus(new Vector2(200f, 600f)));
        Assert.Equal(["TrackCurrencyReceived(level_end, 36, 136)"], _tracker.Calls);
    }

    [Fact]
    public void A_set_up_without_a_new_reward_books_nothing_on_close()
    {
        // A pooled popup shown again after its reward was booked: it still shows the old amount, but owes nothing.
        Complete();
        _reward.Close();
        Booked();
        // The level still counts as complete, but its reward was removed by the first Close.
        // Currency keeps showing 12 while the total must stay at 112.
        _reward.Setup(_contexts);

        _reward.Close();

        Assert.Equal((12, 112), (_reward.Currency, Booked().Total));
    }

    [Fact]
    public void A_failed_level_offers_no_bonus_and_has_no_reward()
    {
        Game.isLevelFailed = true;

        _reward.Setup(_contexts);
        _reward.Close();

        Assert.Equal((false, 0, 100), (_reward.IsBonusOffered, _reward.Currency, Booked().Total));
        Assert.Empty(_tracker.Calls);
    }

    [Fact]
    public void Quitting_with_the_reward_unbooked_stores_it_once_and_the_popup_closing_later_adds_nothing()
    {
        Complete();
        var levelFlow = new LevelCurrencyFeature(_contexts);

        // The level provider's tear-down, earlier in the list, has cleaned the level up already.
        Game.isLevelComplete = false;
        levelFlow.TearDown();
        levelFlow.TearDown();
        _reward.Close();

        Assert.Equal((112, 112), Booked());
        Assert.Equal(["TrackCurrencyReceived(level_end, 12, 112)"], _tracker.Calls);
    }

    [Fact]
    public void Quitting_after_the_popup_booked_adds_nothing()
    {
        Complete();
        _reward.ClaimBonus(Vector2.Zero);
        Booked();

        // The claim has already used the reward up. If the tear-down booked the plain 12 as well,
        // the total would be 148.
        new LevelCurrencyFeature(_contexts).TearDown();

        Assert.Equal((136, 136), Booked());
    }
}
