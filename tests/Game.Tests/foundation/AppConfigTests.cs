/*
 * Checks how the app configuration is read from the shipped "App Config" resource, published by
 * the start-up systems and then overwritten from a dictionary of remote values under "App." keys.
 * The test runner makes a new instance per test, so each test has its own host and its own message
 * list. The update tests load the asset, call Update and compare both the fields and the error
 * lines the host collected. Full supplies a valid value for each remote key, so an error in those
 * tests can only come from the key a test replaces.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Engine;

namespace Game.Tests;

public sealed class AppConfigTests : IDisposable
{
    /// <summary>
    /// The thirteen fields that Update fills, in the order in which it reports them. The order
    /// counts, because the error lines are compared as a sequence.
    /// </summary>
    private static readonly string[] Getters =
    [
        "FirstAdFreeSeconds", "AdFreeSeconds", "AdFreeSkips", "ConsentAlertShowPreConsent", "ConsentAlertShowOnAppStart",
        "ConsentAlertShowBeforeAd", "ConsentAlertPopupType", "GdprAccessDataUrl", "GdprDeleteDataUrl",
        "LtvPredictionUrlPattern", "ConversionValueTimeWindow", "UseReachability", "ReachabilityHost",
    ];

    /// <summary>
    /// The host starts at 30 frames per second, so a rate of 60 after start-up can only have come
    /// from the asset. As a field initializer it runs before the test body, which needs the host
    /// for loading.
    /// </summary>
    private readonly HeadlessHost _h = ShippedResources.Host(targetFrameRate: 30);

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Passing false goes past the asset cache, so a test does not pick up an object that an
    /// earlier load left there.
    /// </summary>
    private ScriptableAppConfig Shipped() => Assets.Load<ScriptableAppConfig>(false, "App Config")!;

    /// <summary>
    /// Filtered anew on each access, so it covers all Update calls made so far in the test, in the
    /// order they logged.
    /// </summary>
    private string[] Errors => _h.Messages.Where(m => m.Severity == ConsoleSeverity.Error).Select(m => m.Text).ToArray();

    [Fact]
    public void The_shipped_asset_fills_every_field_and_names_no_other()
    {
        var json = File.ReadAllText(Path.Combine(ShippedResources.Root, "App Config.json"));
        var keys = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name);
        // The JSON keys are spelled like the private fields. Both lists are sorted before
        // comparing, so file order is free, but a field without a key fails as surely as a key
        // without a field.
        var fields = typeof(ScriptableAppConfig).GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Select(f => f.Name);

        Assert.Equal(fields.Order(), keys.Order());
        var config = Shipped();
        Assert.Equal(60, config.TargetFrameRate);
        Assert.Equal(new Vector2(1080f, 1920f), config.ReferenceResolution);
        Assert.True(config.UseRemoteConfig);
        Assert.Contains("${api_version}", config.LtvPredictionUrlPattern);
    }

    [Fact]
    public void Start_up_publishes_the_asset_and_sets_the_frame_rate_once()
    {
        var contexts = new Contexts();
        // The asset has to be in the config context before the frame rate system runs on the same
        // contexts.
        new InitAppConfigSystem(contexts).Initialize();
        new TargetFrameRateSystem(contexts).Initialize();

        Assert.IsType<ScriptableAppConfig>(contexts.config.app);
        Assert.Equal(60, _h.Host.TargetFrameRate);
        Assert.Equal(60, _h.Platform.TargetFrameRate);
    }

    [Fact]
    public void Start_up_without_the_asset_fails_naming_it()
    {
        // This newer host replaces the fixture's as the one Assets reads from, and it is given no
        // resources folder, so the load finds nothing.
        using var bare = new HeadlessHost();

        var e = Assert.Throws<InvalidOperationException>(() => new InitAppConfigSystem(new Contexts()).Initialize());
        Assert.Contains("'App Config'", e.Message);
    }

    [Fact]
    public void Without_any_App_key_or_dictionary_every_field_logs_its_line_in_order_and_keeps_its_value()
    {
        var config = Shipped();
        var before = Snapshot(config);

        // A dictionary with only foreign keys and a null dictionary must act alike: each logs
        // thirteen lines, 26 in all, and changes no field.
        config.Update(new Dictionary<string, object> { ["Level.RatePopupLevelStart"] = 3L });
        config.Update(null);

        // Only the first letter is lowered, so "GdprAccessDataUrl" becomes "gdprAccessDataUrl".
        // The literal checked below pins one full line independently of this derivation.
        var lines = Getters.Select(g => char.ToLowerInvariant(g[0]) + g[1..] + " could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?").ToArray();
        Assert.Equal([.. lines, .. lines], Errors);
        Assert.Equal("firstAdFreeSeconds could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?", Errors[0]);
        Assert.Equal(before, Snapshot(config));
    }

    /// <summary>
    /// Values must arrive as a boxed long; a boxed int, a double, a text, a boolean or null is
    /// refused and the shipped 45 stays. Accepted values are cut without an overflow error:
    /// 0x1_0000_0005 keeps its low half, 5, and 0xFFFF_FFFF has all 32 bits set, which reads as -1.
    /// </summary>
    [Theory]
    [InlineData(12L, 12, false)]
    [InlineData(0x1_0000_0005L, 5, false)]
    [InlineData(0xFFFF_FFFFL, -1, false)]
    [InlineData(12, 45, true)]
    [InlineData(12.0, 45, true)]
    [InlineData("12", 45, true)]
    [InlineData(true, 45, true)]
    [InlineData(null, 45, true)]
    public void An_integer_field_takes_only_a_64_bit_integer_and_keeps_its_low_32_bits(object? value, int expected, bool refused)
    {
        var config = Shipped();

        config.Update(Full(("App.AdFreeSeconds", value)));

        Assert.Equal(expected, config.AdFreeSeconds);
        Assert.Equal(refused ? ["adFreeSeconds could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?"] : [], Errors);
        // A refused value does not disturb the field after it, which still holds the 7 that Full
        // sends.
        Assert.Equal(7, config.AdFreeSkips);
    }

    /// <summary>
    /// There is no conversion: the number 1 and the text "true" are refused and logged, and the
    /// field keeps its shipped false.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(1L, false, true)] // the shipped value stands
    [InlineData("true", false, true)]
    [InlineData(null, false, true)]
    public void A_boolean_field_takes_only_a_boolean(object? value, bool expected, bool refused)
    {
        var config = Shipped();

        config.Update(Full(("App.UseReachability", value)));

        Assert.Equal(expected, config.UseReachability);
        Assert.Equal(refused ? ["useReachability could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?"] : [], Errors);
    }

    /// <summary>
    /// Unlike the integer and boolean fields, a text field accepts null: it overwrites the shipped
    /// address and logs nothing. Only a value of another type is refused.
    /// </summary>
    [Theory]
    [InlineData("https://a.invalid/x", "https://a.invalid/x", false)]
    [InlineData(null, null, false)]
    [InlineData(5L, "https://privacy.rillway.invalid/v1/access-data", true)]
    public void A_text_field_takes_a_text_or_none(object? value, string? expected, bool refused)
    {
        var config = Shipped();

        config.Update(Full(("App.GdprAccessDataUrl", value)));

        Assert.Equal(expected, config.GdprAccessDataUrl);
        Assert.Equal(refused ? ["gdprAccessDataUrl could not be loaded from Firebase. Did you update RemoteConfig in the Firebase dashboard?"] : [], Errors);
    }

    [Fact]
    public void A_later_smaller_dictionary_leaves_what_the_earlier_one_set()
    {
        var config = Shipped();

        config.Update(Full());
        // Twelve of the thirteen keys are missing here, which gives the twelve errors; the first
        // call logs none. The missing fields keep what that call set, such as 11, and do not fall
        // back to the shipped values.
        config.Update(new Dictionary<string, object> { ["App.AdFreeSkips"] = 9L });

        Assert.Equal(9, config.AdFreeSkips);
        Assert.Equal(11, config.FirstAdFreeSeconds);
        Assert.Equal(12, Errors.Length);
        Assert.DoesNotContain(Errors, e => e.StartsWith("adFreeSkips", StringComparison.Ordinal));
    }

    // Every key present with a valid value, then the given ones over them.
    private static Dictionary<string, object> Full(params (string Key, object? Value)[] over)
    {
        // Holds one entry per name in Getters. A field added to the remote set needs an entry here
        // too, or the tests that expect no errors will see its line.
        var values = new Dictionary<string, object>
        {
            ["App.FirstAdFreeSeconds"] = 11L, ["App.AdFreeSeconds"] = 45L, ["App.AdFreeSkips"] = 7L,
            ["App.ConsentAlertShowPreConsent"] = true, ["App.ConsentAlertShowOnAppStart"] = true,
            ["App.ConsentAlertShowBeforeAd"] = true, ["App.ConsentAlertPopupType"] = 2L,
            ["App.GdprAccessDataUrl"] = "https://privacy.rillway.invalid/v1/access-data", ["App.GdprDeleteDataUrl"] = "https://d.invalid",
            ["App.LtvPredictionUrlPattern"] = "https://l.invalid", ["App.ConversionValueTimeWindow"] = 48L, ["App.UseReachability"] = true,
            ["App.ReachabilityHost"] = "https://r.invalid",
        };
        foreach (var (key, value) in over)
        {
            // A null is stored under its key, not left out, so that tests can send a present key
            // without a value.
            values[key] = value!;
        }

        return values;
    }

    /// <summary>
    /// Joins all interface properties into one text for comparing before and after. Lists are
    /// joined by content, since their ToString would not show the elements; a string is a sequence
    /// of characters, not of strings, and so takes the second arm.
    /// </summary>
    private static string Snapshot(IAppConfig c) => string.Join("|", typeof(IAppConfig).GetProperties().Select(p => p.GetValue(c) switch
    {
        IEnumerable<string> list => string.Join(",", list),
        var v => v?.ToString() ?? "null",
    }));
}
