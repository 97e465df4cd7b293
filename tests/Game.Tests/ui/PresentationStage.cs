/*
 * Builds popups and screens by hand on a UiStage canvas and returns each view paired with its
 * linked game entity, so that a test can act as the modal stack. The constructor creates the
 * UiStage first, because that replaces the shared contexts which the members here read through it.
 * It then adds the Game event and cleanup systems, stores the go-back list and runs one frame.
 */
using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

/// <summary>
/// Screens and popups on the UI stage: views linked to modal entities, the Game events that tell them of their top
/// flag and destruction, and an empty go-back list. Stack decisions are made by hand with <see cref="Top"/>.
/// </summary>
internal sealed class PresentationStage : IDisposable
{
    public PresentationStage()
    {
        Ui = new UiStage();
        var systems = new Feature();
        // Events are added before cleanup, so listeners are told of a change before the same
        // frame's cleanup runs.
        systems.Add(new GameEventSystems(Contexts));
        systems.Add(new GameCleanupSystems(Contexts));
        SystemsDriver.Run(systems);
        Contexts.app.ReplaceGoBackActions([]);
        Step();
    }

    public UiStage Ui { get; }

    public Contexts Contexts => Ui.Contexts;

    public IThemeConfig Theme => Ui.Theme;

    public List<Action> GoBackActions => Contexts.app.goBackActions.Value;

    public void Step(int frames = 1) => Ui.Step(frames);

    public void StepSeconds(float seconds) => Assert.True(Ui.Headless.StepSeconds(seconds));

    /// <summary>What the stack does to the entity: its state, then its top flag.</summary>
    public void Top(GameEntity entity, ModalState state, bool isTop = true)
    {
        entity.ReplaceModalState(state);
        entity.isTopModal = isTop;
    }

    /// <summary>
    /// Deactivates the object before adding components, so they are not enabled while the popup is
    /// still half wired and has no entity. The given size also centres it on the canvas.
    /// </summary>
    public (ModalUiPopup View, GameEntity Entity) Popup(string name, bool backButton = true, bool animate = true)
    {
        var o = UiStage.Rect(name, Ui.Canvas, new Vector2(300, 300));
        o.SetActive(false);
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        o.AddComponent<CanvasGroup>();
        var popup = o.AddComponent<UiPopup>();
        popup.Popup = o.AddComponent<UiImage>();
        popup.Animate = animate;
        popup.BackButton = BackButton(o, backButton);
        return Link(o.AddComponent<ModalUiPopup>(), ModalCategory.Popup);
    }

    public (ModalUiScreen View, GameEntity Entity) Screen(string name, bool backButton = true)
    {
        var o = UiStage.Rect(name, Ui.Canvas);
        o.SetActive(false);
        o.AddComponent<Image>().Color = new Color(0.5f, 0.5f, 0.5f);
        o.AddComponent<UiElement>();
        var screen = o.AddComponent<UiScreen>();
        screen.BackButton = BackButton(o, backButton);
        var view = o.AddComponent<ModalUiScreen>();
        var area = UiStage.Rect("Back Area", o.Transform);
        area.AddComponent<Image>();
        area.AddComponent<UiImage>();
        area.AddComponent<BackAreaView>();
        return Link(view, ModalCategory.Screen);
    }

    public static RectTransform RectOf(Component view) => (RectTransform)view.Transform;

    public void Dispose() => Ui.Dispose();

    /// <summary>
    /// Creates the button even when it is not wanted and just leaves it inactive, so the view's
    /// BackButton reference is set in both cases.
    /// </summary>
    private static UiImageButton BackButton(SceneObject parent, bool active)
    {
        var o = UiStage.Rect("Back", parent.Transform, new Vector2(40, 40));
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        var button = o.AddComponent<UiImageButton>();
        button.Image = o.AddComponent<UiImage>();
        o.SetActive(active);
        return button;
    }

    /// <summary>
    /// Fills in the asset name, category and modal flag before linking, so the view meets a
    /// complete entity; the entity refers back to the view last.
    /// </summary>
    private (TView, GameEntity) Link<TView>(TView view, ModalCategory category) where TView : ModalEngineView
    {
        var entity = Contexts.game.CreateEntity();
        entity.AddAsset(view.name);
        entity.AddModalCategory(category);
        entity.isModal = true;
        view.Link(Contexts, entity);
        entity.AddView(view);
        return (view, entity);
    }
}
