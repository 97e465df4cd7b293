using Engine.Scene;

/// <summary>
/// The start-up behaviour: builds the root system list when it is created and drives it from the engine's frame
/// callbacks. It catches nothing; a failing system ends the callback it failed in.
/// </summary>
public sealed class AppController : Behaviour
{
    private Contexts? _contexts;
    private AppSystems? _appSystems;

    protected override void Awake()
    {
        Host.LowMemory += OnLowMemory;
        SceneObject.KeepAcrossSceneLoads();
        _contexts = Contexts.sharedInstance;
        _appSystems = new AppSystems(_contexts, Thread.CurrentThread);
        _contexts.app.SetAppSystems(_appSystems);
    }

    protected override void Start() => Systems.Initialize();

    protected override void Update() => RunFrame();

    protected override void OnApplicationPause(bool paused)
    {
        App.isAppPaused = paused;

        // The engine suspends the app after this callback: one more frame lets systems that react to the pause
        // (the session end) act now, while those that skip work when paused already skip it.
        if (paused)
        {
            RunFrame();
        }
    }

    protected override void OnApplicationQuit() => Systems.TearDown();

    private AppSystems Systems => _appSystems ?? throw new InvalidOperationException("AppController has not been created yet.");

    private AppContext App => (_contexts ?? throw new InvalidOperationException("AppController has not been created yet.")).app;

    /// <summary>
    /// The app's half of a frame: the root list's Execute then Cleanup. It runs among the behaviour updates of
    /// <c>Host.RunFrame</c>, the engine's half, after input dispatch and tweens and before destroys, the settings
    /// flush and the draw.
    /// </summary>
    private void RunFrame()
    {
        Systems.Execute();
        Systems.Cleanup();
    }

    private void OnLowMemory() => Host.UnloadUnusedAssets();
}
