using Ecs;

/// <summary>
/// One consent status kept under its key: read at start, OptOut when absent for a user affected by GDPR and
/// NotAffected for anyone else; stored on every add or replace. A stored value outside the enumeration is used as it is.
/// </summary>
public abstract class GdprStatusUserDataSystem : IntUserDataSystem<AppEntity>
{
    protected GdprStatusUserDataSystem(Contexts contexts, IMatcher<AppEntity> matcher, string key)
        : base(contexts.app, matcher)
    {
        App = contexts.app;
        Key = key;
    }

    protected AppContext App { get; }

    protected override string Key { get; }

    protected override int Default => (int)(App.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected);
}
