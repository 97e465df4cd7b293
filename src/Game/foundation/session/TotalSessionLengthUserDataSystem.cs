using Ecs;

/// <summary>The seconds played over all sessions, read at start and stored on every replacement and at quit.</summary>
public sealed class TotalSessionLengthUserDataSystem(Contexts contexts) : FloatUserDataSystem(contexts, Key)
{
    public const string Key = "Loomwork.Session.TotalLength";

    protected override IMatcher<AppEntity> Component => AppMatcher.TotalSessionLength;

    protected override float? Value => App.hasTotalSessionLength ? App.totalSessionLength.Value : null;

    protected override void Replace(float value) => App.ReplaceTotalSessionLength(value);
}
