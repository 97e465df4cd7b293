/// <summary>The interstitials shown, ever: read at start (0 when absent), stored on every change.</summary>
public sealed class TotalInterstitialsUserDataSystem : IntUserDataSystem<AppEntity>
{
    public const string StoreKey = "Loomwork.Ads.TotalInterstitials";

    private readonly AppContext _app;

    public TotalInterstitialsUserDataSystem(Contexts contexts)
        : base(contexts.app, AppMatcher.TotalInterstitials)
    {
        _app = contexts.app;
    }

    protected override string Key => StoreKey;

    protected override void Replace(int value) => _app.ReplaceTotalInterstitials(value);

    protected override int ValueOf(AppEntity entity) => entity.totalInterstitials.Value;
}
