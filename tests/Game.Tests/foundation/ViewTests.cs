/*
 * Drives the view systems through real frames to check canvases, view creation, pooling, modal
 * requests and clean-up. The constructor registers the templates, starts a feature with the
 * systems in working order and runs the first frame, so a test begins with the canvases in place.
 * A test then creates a request entity, calls Frame() to have it served, and inspects the entity,
 * its view and the scene. Marking an entity isDestroyed takes effect in the next frame.
 */
using Engine;
using Engine.Scene;

namespace Game.Tests;

public sealed class ViewTests : IDisposable
{
    private readonly HeadlessHost _h = new();
    private readonly Contexts _contexts = new();
    private readonly LogLines _log = new("ResourcesAssetCache", "EngineView");
    /// <summary>
    /// A unique name keeps warnings logged by parallel tests out of this test's results.
    /// </summary>
    private readonly string _missing = "Missing " + Guid.NewGuid().ToString("N");

    public ViewTests()
    {
        // Templates have to be registered before the first frame, because the canvas and camera
        // systems build from them.
        AppTemplates.Register(_h.Host.Resources);
        _h.Host.Resources.RegisterTemplate("Panel", root => root.AddComponent<EngineView>(), rect: true);
        // Order matters: the canvases come first as parents for views, and clean-up comes last so
        // that the other systems see an entity before it is removed.
        var frame = new Feature();
        frame.Add(new InitAppCanvasSystem(_contexts));
        frame.Add(new InitAppCameraSystem(_contexts));
        frame.Add(new InitGameCanvasSystem(_contexts));
        frame.Add(new AddViewFromResourcesSystem(_contexts));
        frame.Add(new GameEventSystems(_contexts));
        frame.Add(new GameCleanupSystems(_contexts));
        SystemsDriver.Run(frame);
        Frame();
    }

    public void Dispose()
    {
        _log.Dispose();
        _h.Dispose();
    }

    private GameContext Game => _contexts.game;

    /// <summary>
    /// This is the content object inside the canvas, not the canvas root, which is its parent.
    /// </summary>
    private IView AppContent => Game.appCanvasEntity!.view.Value;

    private IView GameContent => Game.gameCanvasEntity!.view.Value;

    private void Frame() => Assert.True(_h.Step());

    [Fact]
    public void Start_up_makes_the_two_canvases_the_event_system_and_the_app_camera()
    {
        var appCanvas = AppContent.sceneObject.Transform.Parent!.SceneObject;
        var layers = appCanvas.GetComponent<SafeCanvasView>()!;

        Assert.Equal("Safe App Canvas", appCanvas.Name);
        Assert.Same(layers.UnsafeBackground, Game.appUnsafeBackgroundCanvasEntity!.view.Value);
        Assert.Same(layers.UnsafeForeground, Game.appUnsafeForegroundCanvasEntity!.view.Value);
        Assert.Equal("Safe Game Canvas", GameContent.sceneObject.Transform.Parent!.SceneObject.Name);
        Assert.Equal("EventSystem", ((SceneObject)_contexts.app.canvasEventSystem.Value).Name);
        Assert.Equal("App Camera", _contexts.app.appCamera.Value.Name);
        Assert.NotNull(_contexts.app.appCamera.Value.GetComponent<CameraView>());
        Assert.All(Game.GetEntities(), e => Assert.False(e.hasGameTag));
        // The driver is left out because the test support creates it as an ordinary scene object.
        Assert.All(_h.Host.Scene.Roots.Where(r => r.Name != "Driver"), r => Assert.True(r.KeptAcrossSceneLoads));
    }

    [Fact]
    public void A_pooled_view_goes_back_to_its_pool_and_returns_active_as_the_last_sibling_under_the_new_parent()
    {
        var first = Game.CreateAppCanvasView("Panel", isPooled: true);
        Frame();
        var view = first.view.Value;
        first.isDestroyed = true;
        Frame();

        Assert.False(view.sceneObject.ActiveSelf);
        Assert.False(first.isEnabled);
        // A count of 0 shows that the pooled view no longer holds on to its old entity.
        Assert.Equal(0, first.retainCount);

        // This unpooled request gives the canvas another child, without which the last-sibling
        // check would prove nothing. It must also leave the pooled view alone, as the identity
        // check below confirms.
        Game.CreateGameCanvasView("Panel");
        Frame();
        var again = Game.CreateGameCanvasView("Panel", isPooled: true);
        Frame();

        Assert.Same(view, again.view.Value);
        Assert.True(view.sceneObject.ActiveInHierarchy);
        Assert.Equal("Panel", view.name);
        Assert.Same(GameContent.sceneObject.Transform, view.sceneObject.Transform.Parent);
        Assert.Equal(GameContent.sceneObject.Transform.ChildCount - 1, view.sceneObject.Transform.GetSiblingIndex());
        // The link has to point to the new entity, or lookups from the scene object would reach
        // the destroyed one.
        Assert.Same(again, view.sceneObject.GetEntityLink()!.entity);
        Assert.Single(Game.GetEntities(), e => e.hasObjectPool);
    }

    [Fact]
    public void A_pooled_view_taken_again_under_the_parent_it_stayed_under_moves_behind_the_newer_siblings()
    {
        var first = Game.CreateGameCanvasView("Panel", isPooled: true);
        Frame();
        var view = first.view.Value;
        // The newer sibling pushes the first view off the last place. The returned view keeps its
        // parent, so taking it again involves no change of parent that would reorder it.
        Game.CreateGameCanvasView("Panel");
        Frame();
        first.isDestroyed = true;
        Frame();

        Game.CreateGameCanvasView("Panel", isPooled: true);
        Frame();

        var content = GameContent.sceneObject.Transform;
        Assert.Same(content, view.sceneObject.Transform.Parent);
        Assert.Equal(content.ChildCount - 1, view.sceneObject.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Two_pooled_requests_in_one_frame_make_one_pool_and_two_views()
    {
        var a = Game.CreateAppCanvasView("Panel", isPooled: true);
        // Both requests wait for the same frame, so the second must find the pool that the first
        // has just caused to be made.
        var b = Game.CreateAppCanvasView("Panel", isPooled: true);
        Frame();

        Assert.NotSame(a.view.Value, b.view.Value);
        var pool = Assert.Single(Game.GetEntities(), e => e.hasObjectPool);
        Assert.Equal("Panel", pool.objectPool.Id);
    }

    [Fact]
    public void An_unpooled_view_is_destroyed_when_its_entity_is_and_lets_the_entity_go()
    {
        var entity = Game.CreateAppCanvasView("Panel");
        Frame();
        var view = entity.view.Value;
        Assert.Same(entity, view.sceneObject.GetEntityLink()!.entity);

        entity.isDestroyed = true;
        Frame();

        Assert.True(view.sceneObject.IsDestroyed);
        Assert.False(entity.isEnabled);
        // Destroying the scene object must also release its link, or the entity could not be
        // reused.
        Assert.Equal(0, entity.retainCount);
        Assert.DoesNotContain(Game.GetEntities(), e => e.hasObjectPool);
    }

    [Fact]
    public void A_pooled_view_whose_pool_is_gone_is_destroyed_not_kept()
    {
        var entity = Game.CreateAppCanvasView("Panel", isPooled: true);
        Frame();
        var view = entity.view.Value;
        // The pool goes first, so the returning view has nowhere to go.
        Game.GetEntityWithObjectPool("Panel")!.Destroy();

        entity.isDestroyed = true;
        Frame();

        Assert.True(view.sceneObject.IsDestroyed);
        Assert.Equal(["Warn The pool of 'Panel' is gone; the view is destroyed."], _log.Mentioning("The pool of 'Panel'"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_for_a_missing_template_is_skipped_with_the_warning(bool isPooled)
    {
        var entity = Game.CreateAppCanvasView(_missing, isPooled);
        // Counted after the request but before the frame, so a half-built object left in the scene
        // would change the number.
        var objects = _h.Host.Scene.InHierarchyOrder().Count();
        Frame();

        Assert.False(entity.hasView);
        Assert.Equal(objects, _h.Host.Scene.InHierarchyOrder().Count());
        // A pooled request must not leave an empty pool behind for a template that does not exist.
        Assert.DoesNotContain(Game.GetEntities(), e => e.hasObjectPool);
        Assert.Equal(["Warn Loaded " + _missing + " but was null"], _log.Mentioning(_missing));
    }

    [Fact]
    public void A_request_without_a_parent_places_the_view_at_the_top_level()
    {
        var entity = Game.CreateEntity();
        // An asset with no parent component is enough to request a view.
        entity.AddAsset("Panel");
        Frame();

        Assert.Null(entity.view.Value.sceneObject.Transform.Parent);
    }

    /// <summary>
    /// Only the request entity is checked, so no frame runs after the call.
    /// </summary>
    [Theory]
    [InlineData("CreateAppScreen", "app", ModalCategory.Screen)]
    [InlineData("CreateAppPopup", "app", ModalCategory.Popup)]
    [InlineData("CreateModalPopup", "app", ModalCategory.ModalPopup)]
    [InlineData("CreateGameScreen", "game", ModalCategory.Screen)]
    [InlineData("CreateGamePopup", "game", ModalCategory.Popup)]
    public void Modal_requests_go_under_their_canvas_with_their_category(string factory, string canvas, ModalCategory category)
    {
        // The factories are found by name at run time, so a rename or a second overload breaks
        // this test without a compile error. Reflection does not fill in defaults here, hence all
        // three arguments.
        var entity = (GameEntity)typeof(ViewGameContextExtension).GetMethod(factory)!.Invoke(null, [Game, "Panel", true])!;

        Assert.Same(canvas == "app" ? AppContent : GameContent, entity.parent.Value);
        Assert.True(entity.isModal);
        Assert.Equal(category, entity.modalCategory.Value);
        Assert.True(entity.isPooled);
    }

    [Fact]
    public void The_foreground_request_goes_under_the_app_foreground_layer()
    {
        var entity = Game.CreateUnsafeForegroundCanvasView("Panel");

        Assert.Same(Game.appUnsafeForegroundCanvasEntity!.view.Value, entity.parent.Value);
        // Being a plain view request, it must not enter the modal handling.
        Assert.False(entity.isModal);
    }

    [Fact]
    public void A_resetable_pool_resets_after_taking_and_after_returning()
    {
        var calls = new List<string>();
        // The callback records the item's count and whether it was taken (True) or returned
        // (False). It clears nothing, so the 1 added below is still there in the later calls.
        var pool = new ResetableObjectPool<List<int>>(() => [], (item, taken) => calls.Add($"{item.Count} {taken}"));

        var item = pool.Get();
        item.Add(1);
        pool.Push(item);

        Assert.Same(item, pool.Get());
        // The first entry shows that a newly made item is reset on being taken too, not only a
        // reused one.
        Assert.Equal(["0 True", "1 False", "1 True"], calls);
    }
}
