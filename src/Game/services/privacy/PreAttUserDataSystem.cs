using Ecs;

/// <summary>Fixes once per install whether the user was already playing before the first evaluation: a later session, not the first.</summary>
public sealed class PreAttUserDataSystem : IInitializeSystem
{
    public const string Key = "Loomwork.IsPreAttUser";

    private readonly AppContext _app;

    public PreAttUserDataSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Initialize()
    {
        var store = UserData.Store;
        if (store.HasKey(Key))
        {
            _app.ReplacePreAttUser(store.GetInt(Key, 0) == 1);
            return;
        }

        var preAtt = !_app.isFirstSession;
        store.SetInt(Key, preAtt ? 1 : 0);
        _app.ReplacePreAttUser(preAtt);
    }
}
