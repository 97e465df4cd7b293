using Ecs;

/// <summary>Whether ads are switched off: read at start (off when absent), stored on every change.</summary>
public sealed class AdsDisabledUserDataSystem(Contexts contexts) : FlagUserDataSystem<AppEntity>(contexts.app, Key, defaultValue: false)
{
    public const string Key = "Loomwork.Ads.AreAdsDisabled";

    protected override IMatcher<AppEntity> Flag => AppMatcher.AdsDisabled;

    protected override bool Value
    {
        get => contexts.app.areAdsDisabled;
        set => contexts.app.areAdsDisabled = value;
    }
}
