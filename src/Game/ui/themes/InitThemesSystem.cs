using Ecs;
using Engine;
using Engine.Logging;

/// <summary>Registers every theme of "Themes Config" as an App entity, found by its Id.</summary>
public sealed class InitThemesSystem : IInitializeSystem
{
    private static readonly Logger Log = LogManager.GetLogger(typeof(InitThemesSystem));

    private readonly AppContext _app;

    public InitThemesSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Initialize()
    {
        // The default theme's sprites are drawn here unless images of the same names are shipped.
        DefaultThemeSprites.Register((Host.Current ?? throw new InvalidOperationException("InitThemesSystem needs a host.")).Resources);
        var config = Assets.Load<ScriptableThemesConfig>(true, ScriptableThemesConfig.AssetName);
        foreach (var theme in config?.Themes ?? [])
        {
            // A second theme of one Id would break the index of themes by Id: the first one stays.
            if (_app.GetEntityWithTheme(theme.Id) is not null)
            {
                Log.Warn($"{ScriptableThemesConfig.AssetName}: a second theme with the Id '{theme.Id}' is refused; the first one stays.");
                continue;
            }

            _app.CreateEntity().AddTheme(theme.Id, theme);
        }
    }
}
