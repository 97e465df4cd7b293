/*
 * Checks the path of remote configuration from text to game objects: RemoteConfigJson reads the
 * text into untyped values, ConfigValueMembers finds a component's value, and
 * RemoteConfigRegistration registers configuration objects and updates them from the dictionary in
 * the contexts.
 */
using System.Reflection;
using Engine;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class RemoteConfigRegistrationTests : IDisposable
{
    private readonly HeadlessHost _h = ShippedResources.Host();

    public void Dispose()
    {
        // The last test replaces the shared contexts, so fresh ones are put back to keep its
        // configuration from later tests.
        Contexts.sharedInstance = new Contexts();
        _h.Dispose();
    }

    /// <summary>
    /// Whole numbers become Int64, while a fraction or exponent makes a Double, even for 5.0. A
    /// repeated key keeps its last value. A root that is not an object, cut-off text and empty text
    /// are refused, and values must then be null or the comparison below fails.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 5}""", "a=Int64:5")]
    [InlineData("""{"a": 5.0, "b": 1e2}""", "a=Double:5 b=Double:100")]
    [InlineData("""{"a": 9223372036854775807}""", "a=Int64:9223372036854775807")]
    [InlineData("""{"a": true, "b": "x", "c": null}""", "a=Boolean:True b=String:x c=null")]
    [InlineData("""{"a": [1, "y"], "b": {"c": 2}}""", "a=List`1:2 b=Dictionary`2:1")]
    [InlineData("""{"a": 1, "a": 2}""", "a=Int64:2")]
    [InlineData("[1]", null)]
    [InlineData("\"text\"", null)]
    [InlineData("{\"a\": ", null)]
    [InlineData("", null)]
    public void The_config_text_reads_as_an_untyped_object_or_not_at_all(string text, string? expected)
    {
        var read = RemoteConfigJson.TryReadObject(text, out var values);

        Assert.Equal(expected is not null, read);
        if (values is not null)
        {
            // Lists and dictionaries show their type and count. A string is no ICollection, so it
            // falls to the last case and shows its text.
            Assert.Equal(expected, string.Join(" ", values.Select(kv => kv.Key + "=" + kv.Value switch
            {
                null => "null",
                System.Collections.ICollection c => kv.Value.GetType().Name + ":" + c.Count,
                _ => kv.Value.GetType().Name + ":" + Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture),
            })));
        }
    }

    [Fact]
    public void The_value_accessor_knows_every_Config_component_with_a_value_member_and_no_other()
    {
        var components = typeof(ConfigContext).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<ConfigAttribute>() is not null && typeof(Ecs.IComponent).IsAssignableFrom(t));
        foreach (var type in components)
        {
            var field = type.GetField("value", BindingFlags.Public | BindingFlags.Instance);
            var component = (Ecs.IComponent)Activator.CreateInstance(type)!;
            // Compared in both directions, so a new component with a public value field that the
            // accessor does not know fails here. The component is freshly made, so the answer must
            // depend on the member existing and not on its content.
            Assert.Equal(field is not null, ConfigValueMembers.TryGetValue(component, out _));
        }
    }

    [Fact]
    public void Existing_configurations_are_registered_once_later_entities_through_their_added_components_and_updated_at_once()
    {
        // The configuration objects read the dictionary of the shared contexts.
        var contexts = Contexts.sharedInstance = new Contexts();
        new InitAppConfigSystem(contexts).Initialize();
        // Created before Start and still without a configuration. The one it gets later is not
        // among the two registered objects, which are the app configuration and level.
        var early = contexts.config.CreateEntity();
        // The dictionary is in place before level is added, because the update happens on
        // registration: 12 is expected with no frame or system run in between.
        contexts.config.ReplaceRemoteConfig(new Dictionary<string, object> { ["Level.RatePopupLevelStart"] = 12L, ["Level.RatePopupLevelInterval"] = 4L });

        new RemoteConfigRegistration(contexts.config).Start();
        var level = Assets.Load<TemplateLevelConfig>(false, "Rillway LevelConfig")!;
        contexts.config.ReplaceLevelConfig(level);
        early.AddCurrencyConfig(Assets.Load<TemplateCurrencyConfig>(false, "Rillway CurrencyConfig")!);

        var registered = contexts.config.GetGroup(ConfigMatcher.IRemoteConfig).GetEntities().Select(e => e.iRemoteConfig.Value).ToArray();
        Assert.Equal(2, registered.Length);
        Assert.Contains(contexts.config.app, registered.Cast<object>());
        Assert.Contains(level, registered);
        Assert.Equal(12, level.RatePopupLevelStart);
    }
}
