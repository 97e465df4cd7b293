/// <summary>
/// View requests: a Game entity naming the template, the parent view and pooling; screens and popups also the modal
/// flag and their category. The canvas requests need the canvases made at start-up.
/// </summary>
public static class ViewGameContextExtension
{
    /// <summary>
    /// Only records the request as components on a new entity; no scene object is made here, so the
    /// returned entity has no view set by this method.
    /// </summary>
    public static GameEntity CreateCanvasView(this GameContext game, string name, IView parent, bool isPooled = false)
    {
        var entity = game.CreateEntity();
        entity.AddAsset(name);
        entity.AddParent(parent);
        // EngineView.OnDestroyed reads this flag to choose between returning the object to its
        // pool and destroying it.
        entity.isPooled = isPooled;
        return entity;
    }

    /// <summary>
    /// The canvas is looked up before the entity is created, so a request that throws leaves no
    /// half-filled entity behind.
    /// </summary>
    public static GameEntity CreateAppCanvasView(this GameContext game, string name, bool isPooled = false) =>
        game.CreateCanvasView(name, AppCanvas(game), isPooled);

    public static GameEntity CreateGameCanvasView(this GameContext game, string name, bool isPooled = false) =>
        game.CreateCanvasView(name, GameCanvas(game), isPooled);

    public static GameEntity CreateUnsafeForegroundCanvasView(this GameContext game, string name, bool isPooled = false) =>
        game.CreateCanvasView(name, Layer(game.appUnsafeForegroundCanvasEntity, "app canvas foreground layer"), isPooled);

    /// <summary>
    /// Starts from a plain request, then adds the modal flag and category; the parent is the
    /// caller's choice.
    /// </summary>
    public static GameEntity CreateModalCanvasView(this GameContext game, string name, IView parent, ModalCategory category, bool isPooled = false)
    {
        var entity = game.CreateCanvasView(name, parent, isPooled);
        entity.isModal = true;
        entity.AddModalCategory(category);
        return entity;
    }

    public static GameEntity CreateAppScreen(this GameContext game, string name, bool isPooled = false) =>
        game.CreateModalCanvasView(name, AppCanvas(game), ModalCategory.Screen, isPooled);

    public static GameEntity CreateAppPopup(this GameContext game, string name, bool isPooled = false) =>
        game.CreateModalCanvasView(name, AppCanvas(game), ModalCategory.Popup, isPooled);

    /// <summary>
    /// Shares its parent with CreateAppPopup; only the category tells the two apart.
    /// </summary>
    public static GameEntity CreateModalPopup(this GameContext game, string name, bool isPooled = false) =>
        game.CreateModalCanvasView(name, AppCanvas(game), ModalCategory.ModalPopup, isPooled);

    /// <summary>
    /// Throws without a game canvas, where TryCreateGameScreen logs and returns null.
    /// </summary>
    public static GameEntity CreateGameScreen(this GameContext game, string name, bool isPooled = false) =>
        game.CreateModalCanvasView(name, GameCanvas(game), ModalCategory.Screen, isPooled);

    public static GameEntity CreateGamePopup(this GameContext game, string name, bool isPooled = false) =>
        game.CreateModalCanvasView(name, GameCanvas(game), ModalCategory.Popup, isPooled);

    private static IView AppCanvas(GameContext game) => Layer(game.appCanvasEntity, "app canvas");

    private static IView GameCanvas(GameContext game) => Layer(game.gameCanvasEntity, "game canvas");

    /// <summary>
    /// A missing entity and an entity without a view both end in the exception. For example,
    /// CreateAppPopup called before InitAppCanvasSystem has run reports that the app canvas is not
    /// made yet.
    /// </summary>
    private static IView Layer(GameEntity? entity, string what) =>
        entity is { hasView: true } ? entity.view.Value : throw new InvalidOperationException($"The {what} is not made yet; views under it can be requested once the start-up canvases exist.");
}
