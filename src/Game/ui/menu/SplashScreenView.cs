using Engine.Scene;

/// <summary>The start-up splash: it covers the app until the game is ready, then removes itself.</summary>
public sealed class SplashScreenView : Behaviour, IAnyGameReadyListener
{
    private AppEntity? _appListener;

    public void OnAnyGameReady(AppEntity entity) => SceneObject.Destroy();

    // The look is its template, under the start-up object.
    protected override void Awake() => Host.Resources.Instantiate(MenuTemplates.SplashScreen, Transform);

    protected override void Start()
    {
        _appListener = Contexts.sharedInstance.app.CreateListenerEntity(this);
        _appListener.AddAnyGameReadyListener(this);
    }

    protected override void OnDestroy()
    {
        _appListener?.DestroyListenerEntity(this);
        _appListener = null;
    }
}
