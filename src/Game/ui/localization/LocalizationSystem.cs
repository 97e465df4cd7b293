/*
 * Rebuilds the app's texts when the language is set. Initialize puts a new LocaleService in place;
 * a collector on Language then triggers Execute, which reads two LocalizationTables and stores
 * them as one new Localization on the app context, where views such as MainMenuView read it. Lines
 * without "=" are logged and left out, so they do not stop a rebuild.
 */
using Ecs;
using Engine;
using Engine.Logging;
using Engine.Resources;

/// <summary>Builds the text table from "base" and the current language's resource whenever the language is set.</summary>
public sealed class LocalizationSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string BaseResource = "base";

    private static readonly Logger Log = LogManager.GetLogger(typeof(LocalizationSystem));

    private readonly AppContext _app;

    public LocalizationSystem(Contexts contexts)
        : base(contexts.app)
    {
        _app = contexts.app;
    }

    public void Initialize() => LocaleService.Instance = new LocaleService();

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.Language);

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities)
    {
        var baseTable = Read(Assets.Load<TextResource>(false, BaseResource));

        // Most languages have no resource of their own, so a missing one is no warning: base shows instead.
        var resources = (Host.Current ?? throw new InvalidOperationException("LocalizationSystem needs a host.")).Resources;
        var language = _app.language.Value;
        // For the language "base" the table above already holds everything, so the empty table is
        // passed instead of loading the same resource twice.
        var languageTable = language == BaseResource ? LocalizationTable.Empty : Read(resources.Load<TextResource>(language));
        _app.ReplaceLocalization(new Localization(baseTable, languageTable));
    }

    private static LocalizationTable Read(TextResource? resource)
    {
        if (resource is null)
        {
            return LocalizationTable.Empty;
        }

        var table = LocalizationTable.Read(resource.Text);
        foreach (var line in table.InvalidLines)
        {
            Log.Warn($"The text resource '{resource.Name}', line {line.LineNumber}: Invalid key: {line.Text} (the line is skipped)");
        }

        return table;
    }
}
