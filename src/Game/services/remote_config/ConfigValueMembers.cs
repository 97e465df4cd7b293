/// <summary>
/// The member "value" of the Config context's components, read without reflection (the shipped build has none): the
/// wrappers of the configuration interfaces have it; the hand-written components, whose field is <c>Value</c>, do not.
/// </summary>
public static class ConfigValueMembers
{
    /// <summary>The component's "value", when its type has that member.</summary>
    public static bool TryGetValue(Ecs.IComponent component, out object? value)
    {
        value = component switch
        {
            AppConfigComponent c => c.value,
            CurrencyConfigComponent c => c.value,
            GameConfigComponent c => c.value,
            LevelConfigComponent c => c.value,
            LightingConfigComponent c => c.value,
            PhysicsConfigComponent c => c.value,
            SceneConfigComponent c => c.value,
            ServiceConfigComponent c => c.value,
            ThemeConfigComponent c => c.value,
            RillwayConfigComponent c => c.value,
            _ => Missing,
        };
        if (ReferenceEquals(value, Missing))
        {
            value = null;
            return false;
        }

        return true;
    }

    private static readonly object Missing = new();
}
