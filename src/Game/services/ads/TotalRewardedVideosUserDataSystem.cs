/// <summary>The rewarded videos watched to their reward, ever: read at start (0 when absent), stored on every change.</summary>
public sealed class TotalRewardedVideosUserDataSystem : IntUserDataSystem<AppEntity>
{
    public const string StoreKey = "Loomwork.Ads.TotalRewardedVideos";

    private readonly AppContext _app;

    public TotalRewardedVideosUserDataSystem(Contexts contexts)
        : base(contexts.app, AppMatcher.TotalRewardedVideos)
    {
        _app = contexts.app;
    }

    protected override string Key => StoreKey;

    protected override void Replace(int value) => _app.ReplaceTotalRewardedVideos(value);

    protected override int ValueOf(AppEntity entity) => entity.totalRewardedVideos.Value;
}
