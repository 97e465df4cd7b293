/*
 * Runs the currency and canvas systems over the shared contexts and feeds them collect requests
 * from three buttons and a timer. Awake sets the random service, templates and currency
 * configuration before initialising the systems, then creates the game canvas view and the
 * backdrop with its buttons. Taps and the timer in Update both end in Collect, which only creates
 * the request; the systems do the rest when Update executes them.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;
using EngineDemo;

namespace AppDemo;

/// <summary>
/// The flying-coin demo (<c>--demo coins</c>): the game's currency systems with its counter and flying coins on the
/// game canvas. Three buttons collect coins that fly from the button to the counter, which counts up as they land;
/// the big one also collects by itself shortly after the start and then every few seconds.
/// </summary>
internal sealed class CoinsDemoScene : Behaviour
{
    private const float FirstCollect = 0.6f;
    private const float CollectEvery = 3f;

    private readonly Feature _systems = new();
    private Contexts _contexts = null!;
    private RectTransform _chest = null!;
    /// <summary>
    /// The scaled time at which the next automatic collect is due.
    /// </summary>
    private float _nextCollect = FirstCollect;

    protected override void Awake()
    {
        _contexts = Contexts.sharedInstance;
        // An existing random service is kept; otherwise the fixed seed 7 makes its sequence repeat
        // from run to run.
        RandomService.View ??= new RandomService(7);
        AppTemplates.Register(Host.Resources);
        CurrencyTemplates.Register(Host.Resources);
        global::Rillway.RillwayUiTemplates.Register(Host.Resources);
        // When the asset is missing, the configuration is left as it was and startup goes on.
        if (Assets.Load<TemplateCurrencyConfig>(true, global::Rillway.InitializeCurrencyFeatureSystem.CurrencyConfigAsset) is { } config)
        {
            _contexts.config.ReplaceCurrencyConfig(config);
        }

        _systems.Add(new LocalizationFeature(_contexts));
        _systems.Add(new InitThemesSystem(_contexts));
        _systems.Add(new ThemeUserDataSystem(_contexts));
        _systems.Add(new InitGameCanvasSystem(_contexts));
        _systems.Add(new CurrencyFeature(_contexts));
        _systems.Add(new AddViewFromResourcesSystem(_contexts));
        _systems.Add(new AppEventSystems(_contexts));
        _systems.Add(new ConfigEventSystems(_contexts));
        _systems.Add(new GameEventSystems(_contexts));
        _systems.Add(new GameCleanupSystems(_contexts));
        _systems.Initialize();
        _contexts.game.CreateGameCanvasView(global::Rillway.InitializeGameSystem.GameUiAsset, isPooled: true);

        var backdrop = DemoUi.CanvasObject("Coins Backdrop", -1);
        DemoUi.Fill(backdrop, Color.FromBytes(0xF3, 0xE9, 0xD2));
        DemoUi.Text(backdrop, "Title", new Vector2(0.06f, 0.8f), new Vector2(0.94f, 0.9f), "Tap a button to collect coins", Color.FromBytes(0x4A, 0x3A, 0x28), 56);
        var sprite = Host.Resources.Load<Sprite>(DefaultThemeSprites.Button)!;
        Button(backdrop, "+1", new Vector2(0.2f, 0.55f), new Vector2(260, 150), sprite, Color.FromBytes(0x2F, 0x80, 0xED), 1);
        Button(backdrop, "+10", new Vector2(0.8f, 0.55f), new Vector2(260, 150), sprite, Color.FromBytes(0xA5, 0x70, 0xD6), 10);
        _chest = Button(backdrop, "Collect 25", new Vector2(0.5f, 0.2f), new Vector2(600, 170), sprite, Color.FromBytes(0x30, 0xA4, 0x6C), 25);
    }

    protected override void Update()
    {
        if (Host.Time.ScaledTime >= _nextCollect)
        {
            // Advances from the due time, not from now, giving 0.6, 3.6, 6.6 and so on without
            // drift; after a long stall, the missed collects follow one per frame.
            _nextCollect += CollectEvery;
            // Requested before Execute, so the systems can act on it in this same frame.
            Collect(_chest, 25);
        }

        _systems.Execute();
        _systems.Cleanup();
    }

    private RectTransform Button(Component parent, string label, Vector2 anchor, Vector2 size, Sprite sprite, Color color, int amount)
    {
        var rect = (RectTransform)DemoUi.Button(parent, label, anchor, size, sprite, color, label, Color.White, () => { }).Transform;
        // The handler needs the button's own rectangle, which exists only once the button is made;
        // hence the empty action first and the real one here.
        rect.SceneObject.GetComponent<DemoButton>()!.Clicked = () => Collect(rect, amount);
        return rect;
    }

    /// <summary>
    /// The position is read at each call and converted from canvas to screen coordinates, so the
    /// coins start from where the button is at that moment.
    /// </summary>
    private void Collect(RectTransform from, int amount) =>
        _contexts.game.CollectCurrencyAt(ScreenPoints.FromCanvasWorld(from.Position, Host.ScreenSize), amount);
}
