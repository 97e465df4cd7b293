using System.Numerics;
using Ecs;
using Engine;

/// <summary>
/// Measures at start the top and bottom screen insets outside the device's safe area, and derives from them the
/// enlarged canvas size and the insets in canvas units that the safe-area canvases, cameras and backgrounds follow.
/// </summary>
public sealed class SafeAreaSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    /// <summary>The tallest top inset taken as real; a taller one is read as none.</summary>
    public const int MaxTopInset = 300;

    private readonly Contexts _contexts;
    private Rect _safeArea;
    private Vector2 _screen;

    public SafeAreaSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        if (Host.Current is not { } host)
        {
            return;
        }

        _safeArea = host.SafeArea;
        _screen = host.ScreenSize;
        var (top, bottom) = Insets(_safeArea, (int)_screen.Y);
        _contexts.app.ReplaceSafeArea(top, bottom, 0, 0);
        SetSafeAreaFactor(_contexts.app.safeArea);
    }

    /// <summary>The top and bottom insets of a safe rectangle (pixels, origin bottom left) on a screen of this height; sides are never measured.</summary>
    public static (int Top, int Bottom) Insets(Rect safeArea, int screenHeight)
    {
        // Each edge is truncated on its own, before the subtraction.
        var top = screenHeight - (int)(safeArea.Y + safeArea.Height);
        return (top > MaxTopInset ? 0 : top, (int)safeArea.Y);
    }

    /// <summary>
    /// The insets in screen pixels, the same insets in canvas units and the reference resolution enlarged by them:
    /// the canvas grows by the insets' share of the screen, so the part inside the insets keeps about the reference size.
    /// </summary>
    public static (Vector2 BorderScreen, Vector2 BorderCanvas, Vector2 RequiredCanvas) Factor(
        int top, int bottom, int left, int right, Vector2 screen, Vector2 referenceResolution)
    {
        var border = new Vector2(left + right, top + bottom);
        var borderFactor = border / screen;
        var required = referenceResolution * ((border + screen) / screen);
        return (border, required * borderFactor, required);
    }

    public void SetSafeAreaFactor(SafeAreaComponent safeArea)
    {
        ArgumentNullException.ThrowIfNull(safeArea);
        var reference = _contexts.config.appConfig.value.ReferenceResolution;
        var (border, borderCanvas, required) = Factor(safeArea.Top, safeArea.Bottom, safeArea.Left, safeArea.Right, _screen, reference);
        _contexts.app.ReplaceSafeAreaFactor(border, borderCanvas, required);
    }

    protected override ICollector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.SafeArea);

    protected override bool Filter(AppEntity entity) => entity.hasSafeArea;

    protected override void Execute(List<AppEntity> entities) => SetSafeAreaFactor(_contexts.app.safeArea);
}
