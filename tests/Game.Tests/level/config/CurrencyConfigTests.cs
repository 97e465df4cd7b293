/*
 * Checks how TemplateCurrencyConfig takes remote values over those of its shipped asset. A test
 * loads the asset through Shipped while the headless host is up, passes a dictionary to Update,
 * then compares the fields and the error lines the host recorded. A value that is missing or of
 * the wrong type must leave its field as the asset had it and log one line.
 */
using Engine;

namespace Game.Tests;

public sealed class CurrencyConfigTests : IDisposable
{
    private const string Suffix = " could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?";

    private readonly HeadlessHost _h = ShippedResources.Host();

    public void Dispose() => _h.Dispose();

    private static TemplateCurrencyConfig Shipped() => global::Assets.Load<TemplateCurrencyConfig>(false, "Rillway CurrencyConfig")!;

    private string[] Errors => _h.Messages.Where(m => m.Severity == ConsoleSeverity.Error).Select(m => m.Text).ToArray();

    /// <summary>
    /// Includes the level-complete range and the flight duration, so a failed update that touched a
    /// field outside the three logged ones would show too.
    /// </summary>
    private static (int, int, int, int, int, float) Snapshot(TemplateCurrencyConfig c) =>
        (c.CurrencyMultiplier, c.CurrencyMultiplierLevelStart, c.CurrencyMultiplierLevelInterval, c.CurrencyFromLevelCompleteMin, c.CurrencyFromLevelCompleteMax, c.FlyingMoneyDuration);

    [Fact]
    public void The_shipped_reward_range_and_flight_are_usable()
    {
        var config = Shipped();

        Assert.InRange(config.CurrencyFromLevelCompleteMin, 1, config.CurrencyFromLevelCompleteMax);
        Assert.True(config.FlyingMoneyParticles > 0 && config.FlyingMoneyDuration > 0f);
    }

    [Fact]
    public void Without_its_keys_each_remote_field_logs_its_line_in_order_and_keeps_the_asset_value()
    {
        var config = Shipped();
        var before = Snapshot(config);

        // Neither key counts: one is in another section and the other lacks the "Currency."
        // prefix. This call and the null one therefore log the same three lines, six in total.
        config.Update(new Dictionary<string, object> { ["Level.RatePopupLevelStart"] = 3L, ["CurrencyMultiplier"] = 9L });
        config.Update(null);

        string[] lines = ["currencyMultiplier" + Suffix, "currencyMultiplierLevelStart" + Suffix, "currencyMultiplierLevelInterval" + Suffix];
        Assert.Equal([.. lines, .. lines], Errors);
        Assert.Equal(before, Snapshot(config));
    }

    /// <summary>
    /// The asset's own interval is 2, which is what the refused rows expect back. -1 passes because
    /// the sign is not checked. 0x1_0000_0002 is 4294967298 and is cut to its low 32 bits, giving 2
    /// without an error. The double 2.0 is refused although it is a whole number.
    /// </summary>
    [Theory]
    [InlineData(-1L, -1, false)]
    [InlineData(0x1_0000_0002L, 2, false)]
    [InlineData(2.0, 2, true)]
    [InlineData("4", 2, true)]
    [InlineData(null, 2, true)]
    public void Each_remote_value_is_read_on_its_own_and_only_as_a_64_bit_integer(object? interval, int expected, bool refused)
    {
        var config = Shipped();
        var values = new Dictionary<string, object>
        {
            ["Currency.CurrencyMultiplier"] = 5L,
            ["Currency.CurrencyMultiplierLevelStart"] = 7L,
            ["Currency.CurrencyMultiplierLevelInterval"] = interval!,
            ["Currency.CurrencyFromLevelCompleteMax"] = 1000L,
        };

        config.Update(values);

        Assert.Equal((5, 7, expected), (config.CurrencyMultiplier, config.CurrencyMultiplierLevelStart, config.CurrencyMultiplierLevelInterval));
        // The dictionary offered 1000 for this field, but Update does not read that key, so the
        // asset's maximum stays.
        Assert.Equal(Shipped().CurrencyFromLevelCompleteMax, config.CurrencyFromLevelCompleteMax);
        Assert.Equal(refused ? ["currencyMultiplierLevelInterval" + Suffix] : [], Errors);
    }
}
