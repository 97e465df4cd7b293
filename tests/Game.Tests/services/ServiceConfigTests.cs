/*
 * Checks the service configuration from the shipped asset to the published component: the asset's
 * keys match the fields of ScriptableServiceConfig, InitServiceConfigSystem joins them with the
 * secrets of the SDK environment, a missing asset stops the start, and IsHttpsHost accepts or
 * refuses click addresses.
 */
using System.Reflection;
using System.Text.Json;
using Engine;
using Sdk;

namespace Game.Tests;

public sealed class ServiceConfigTests : IDisposable
{
    /// <summary>
    /// Made-up values, each different, so that two swapped members would show up in the comparison.
    /// </summary>
    private static readonly long[] Secret = [71, 1_234_567_891, 2_345_678_912, 3_456_789_123, 4_567_891_234];

    private readonly HeadlessHost _h = ShippedResources.Host();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_shipped_asset_fills_every_field_and_holds_no_secret_member()
    {
        var json = File.ReadAllText(Path.Combine(ShippedResources.Root, "Service Config.json"));
        var keys = JsonDocument.Parse(json).RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The serialized fields are non-public, so reflection has to ask for them. Names with a
        // leading underscore are left out as not belonging to the asset.
        var fields = typeof(ScriptableServiceConfig).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(f => !f.Name.StartsWith('_')).Select(f => f.Name);

        // Both sides are sorted, so the order in the asset is free, but a missing, extra or
        // misspelt key fails.
        Assert.Equal(fields.Order(), keys.Order());
        Assert.DoesNotContain(keys, k => k.Contains("Secret", StringComparison.OrdinalIgnoreCase) || k is "adjustAppToken" or "maxSdkKey");
    }

    [Fact]
    public void Start_up_publishes_the_asset_with_the_secrets_of_the_environment()
    {
        // The environment must be in place before Initialize, since the system is given just the
        // contexts and takes the secrets from there.
        SdkEnvironment.Use(new SdkEnvironment(_h.Host, new SdkSecrets("apptoken0123", Secret, "sdkkey-abcdef")));
        var contexts = new Contexts();

        new InitServiceConfigSystem(contexts).Initialize();

        var config = contexts.config.service;
        Assert.Equal("apptoken0123", config.AdjustAppToken);
        Assert.Equal(Secret, new[] { config.AdjustSecretId, config.AdjustSecretInfo1, config.AdjustSecretInfo2, config.AdjustSecretInfo3, config.AdjustSecretInfo4 });
        Assert.Equal("sdkkey-abcdef", config.MaxSdkKey);
        Assert.Equal(BannerPosition.Bottom, config.BannerPosition);
        Assert.Equal(Sdk.Attribution.AttributionLogLevel.Warn, config.AdjustLogLevel);
        Assert.Equal("https://click.rillway.invalid", config.XpromoClickBaseUrl);
        Assert.Contains(config.XpromoEntries, e => e.GooglePlayAppId == AppIdentity.PackageIdentifier);
        Assert.All(config.XpromoEntries, e => Assert.True(e.Name.Length > 0 && e.AndroidTracker.Length > 0 && e.VideoClip!.Length > 0));
        // A start that fills the values but logs a warning on the way fails as well.
        Assert.DoesNotContain(_h.Messages, m => m.Severity >= ConsoleSeverity.Warning);
    }

    [Fact]
    public void Start_up_without_the_asset_fails_naming_it()
    {
        // This host is created after _h and has no shipped resources. The test relies on the
        // system looking for the asset here and not in _h.
        using var bare = new HeadlessHost();

        var e = Assert.Throws<InvalidOperationException>(() => new InitServiceConfigSystem(new Contexts()).Initialize());
        Assert.Contains("'Service Config'", e.Message);
    }

    /// <summary>
    /// A lone trailing slash is accepted because it adds no path. Plain http, a path, a query, a
    /// port, user information, a missing scheme and empty text are each refused.
    /// </summary>
    [Theory]
    [InlineData("https://click.example.com", true)]
    [InlineData("https://click.example.com/", true)]
    [InlineData("http://click.example.com", false)]
    [InlineData("https://click.example.com/path", false)]
    [InlineData("https://click.example.com?q=1", false)]
    [InlineData("https://click.example.com:8443", false)]
    [InlineData("https://user@click.example.com", false)]
    [InlineData("click.example.com", false)]
    [InlineData("", false)]
    public void The_click_address_is_https_and_a_host_alone(string address, bool accepted)
    {
        Assert.Equal(accepted, ScriptableServiceConfig.IsHttpsHost(address));
    }
}
