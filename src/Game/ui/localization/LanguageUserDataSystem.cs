using Ecs;

/// <summary>Sets the language to the device's at start and stores every language that is set.</summary>
public sealed class LanguageUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Loomwork.Localization.Language";

    private readonly AppContext _app;

    public LanguageUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    // The stored value is written for the record only; every start takes the device language.
    public void Initialize() => _app.ReplaceLanguage(LanguageUtil.SystemLanguageName());

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.Language);

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities) => UserData.Store.SetString(Key, _app.language.Value);
}
