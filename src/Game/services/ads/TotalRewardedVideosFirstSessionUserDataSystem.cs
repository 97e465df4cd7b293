/// <summary>The rewarded videos watched to their reward in the first session: read at start (0 when absent), stored on every change.</summary>
public sealed class TotalRewardedVideosFirstSessionUserDataSystem : IntUserDataSystem<AppEntity>
{
    public const string StoreKey = "Loomwork.Ads.TotalRewardedVideosFirstSession";

    private readonly AppContext _app;

    public TotalRewardedVideosFirstSessionUserDataSystem(Contexts contexts)
        : base(contexts.app, AppMatcher.TotalRewardedVideosFirstSession)
    {
        _app = contexts.app;
    }

    protected override string Key => StoreKey;

    protected override void Replace(int value) => _app.ReplaceTotalRewardedVideosFirstSession(value);

    protected override int ValueOf(AppEntity entity) => entity.totalRewardedVideosFirstSession.Value;
}
