using Engine.Scene;
using Engine.Ui;

/// <summary>
/// The start-up splash: it covers the app until the game is ready, then removes itself. While the start waits on the
/// consent step it lies below the app's canvases, so that the consent popups show above it and take the taps.
/// </summary>
public sealed class SplashScreenView : Behaviour, IAnyGameReadyListener, IAnyContinueWithGdprConsentListener
{
    public const int SortingOrder = 1000;

    /// <summary>Below the game canvas too: a failed data request's popup is a game popup.</summary>
    public const int ConsentSortingOrder = AppTemplates.GameCanvasSortingOrder - 1;

    private AppEntity? _appListener;
    private Canvas? _canvas;

    public void OnAnyGameReady(AppEntity entity) => SceneObject.Destroy();

    public void OnAnyContinueWithGdprConsent(AppEntity entity) => UpdateOrder();

    // The look is its template, under the start-up object.
    protected override void Awake() => _canvas = Host.Resources.Instantiate(MenuTemplates.SplashScreen, Transform)?.GetComponent<Canvas>();

    protected override void Start()
    {
        _appListener = Contexts.sharedInstance.app.CreateListenerEntity(this);
        _appListener.AddAnyGameReadyListener(this);
        _appListener.AddAnyContinueWithGdprConsentListener(this);
        UpdateOrder();
    }

    protected override void OnDestroy()
    {
        _appListener?.DestroyListenerEntity(this);
        _appListener = null;
    }

    private void UpdateOrder() => _canvas?.SortingOrder = Contexts.sharedInstance.app.isContinueWithGdprConsent ? SortingOrder : ConsentSortingOrder;
}
