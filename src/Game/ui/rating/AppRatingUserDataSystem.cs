using Ecs;

/// <summary>Whether the user rated the app or declined to: read at start (not rated when absent), stored on every change.</summary>
public sealed class AppRatingUserDataSystem(Contexts contexts) : FlagUserDataSystem<AppEntity>(contexts.app, Key, defaultValue: false)
{
    public const string Key = "Loomwork.AppRating.IsAppRated";

    protected override IMatcher<AppEntity> Flag => AppMatcher.AppRated;

    protected override bool Value
    {
        get => contexts.app.isAppRated;
        set => contexts.app.isAppRated = value;
    }
}
