using Ecs;
using Engine.Logging;

/// <summary>Chooses the stored theme at start ("Default" when it names none) and stores the Id of every theme set.</summary>
public sealed class ThemeUserDataSystem : ReactiveSystem<ConfigEntity>, IInitializeSystem
{
    public const string DefaultThemeId = "Default";
    public const string Key = "Loomwork.Theme.Id";

    private static readonly Logger Log = LogManager.GetLogger(typeof(ThemeUserDataSystem));

    private readonly AppContext _app;
    private readonly ConfigContext _config;

    public ThemeUserDataSystem(Contexts contexts)
        : base(contexts.config)
    {
        _app = contexts.app;
        _config = contexts.config;
    }

    public static string CurrentThemeId => UserData.Store.GetString(Key, DefaultThemeId);

    public void Initialize()
    {
        var entity = _app.GetEntityWithTheme(CurrentThemeId) ?? _app.GetEntityWithTheme(DefaultThemeId);
        if (entity is null)
        {
            // Without a "Default" theme the controls still get a theme: every colour clear, every asset none.
            Log.Warn($"{ScriptableThemesConfig.AssetName} has no theme '{DefaultThemeId}'; an empty theme is used.");
            _config.ReplaceThemeConfig(new TemplateThemeConfig());
            return;
        }

        _config.ReplaceThemeConfig(entity.theme.Value);
    }

    protected override ICollector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) => context.CreateCollector(ConfigMatcher.ThemeConfig);

    protected override bool Filter(ConfigEntity entity) => entity.hasThemeConfig;

    protected override void Execute(List<ConfigEntity> entities) => UserData.Store.SetString(Key, _config.theme.Id);
}
