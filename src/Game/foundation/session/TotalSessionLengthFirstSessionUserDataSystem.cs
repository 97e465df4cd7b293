using Ecs;

/// <summary>The seconds played in the first session, read at start and stored on every replacement and at quit.</summary>
public sealed class TotalSessionLengthFirstSessionUserDataSystem(Contexts contexts) : FloatUserDataSystem(contexts, Key)
{
    public const string Key = "Loomwork.Session.TotalLengthFirstSession";

    protected override IMatcher<AppEntity> Component => AppMatcher.TotalSessionLengthFirstSession;

    protected override float? Value => App.hasTotalSessionLengthFirstSession ? App.totalSessionLengthFirstSession.Value : null;

    protected override void Replace(float value) => App.ReplaceTotalSessionLengthFirstSession(value);
}
