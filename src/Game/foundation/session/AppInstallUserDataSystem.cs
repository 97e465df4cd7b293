using Engine.Logging;

/// <summary>The install time: read at start, and written once, at the first start of an installation.</summary>
public sealed class AppInstallUserDataSystem : Ecs.IInitializeSystem
{
    public const string Key = "Loomwork.App.Install";

    private static readonly Logger Log = LogManager.GetLogger(typeof(AppInstallUserDataSystem));

    private readonly AppContext _app;

    public AppInstallUserDataSystem(Contexts contexts)
    {
        _app = contexts.app;
    }

    public void Initialize()
    {
        var install = UserData.ReadTicks(Key, Log);
        if (install is null)
        {
            install = UserData.Clock.UtcNow;
            UserData.Store.SetString(Key, UserData.TicksText(install.Value));
        }

        _app.ReplaceAppInstall(install.Value);
    }
}
