/// <summary>The interstitials shown in the first session: read at start (0 when absent), stored on every change.</summary>
public sealed class TotalInterstitialsFirstSessionUserDataSystem : IntUserDataSystem<AppEntity>
{
    public const string StoreKey = "Loomwork.Ads.TotalInterstitialsFirstSession";

    private readonly AppContext _app;

    public TotalInterstitialsFirstSessionUserDataSystem(Contexts contexts)
        : base(contexts.app, AppMatcher.TotalInterstitialsFirstSession)
    {
        _app = contexts.app;
    }

    protected override string Key => StoreKey;

    protected override void Replace(int value) => _app.ReplaceTotalInterstitialsFirstSession(value);

    protected override int ValueOf(AppEntity entity) => entity.totalInterstitialsFirstSession.Value;
}
