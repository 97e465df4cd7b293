using System.Numerics;
using Engine;
using Engine.Scene;
using Engine.Ui;

namespace Game.Tests;

/// <summary>
/// Screens and popups on the UI stage with the back key, the modal stacks, view creation, the Game events and
/// clean-ups. Views made by <see cref="Popup"/> and <see cref="Screen"/> are linked by hand to entities that are not
/// modal, so the stacks leave them alone and <see cref="Top"/> decides for them; <see cref="Open"/> requests a real
/// modal popup from a template.
/// </summary>
internal sealed class PresentationStage : IDisposable
{
    public PresentationStage()
    {
        Ui = new UiStage();
        RecordingTracker.Install(Contexts);
        var systems = new Feature();
        systems.Add(new GoBackSystem(Contexts));
        systems.Add(new ModalFeature(Contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup));
        systems.Add(new AddViewFromResourcesSystem(Contexts));
        systems.Add(new GameEventSystems(Contexts));
        systems.Add(new GameCleanupSystems(Contexts));
        SystemsDriver.Run(systems);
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

    public (ModalUiPopup View, GameEntity Entity) Popup(string name, bool backButton = true, bool animate = true)
    {
        var o = UiStage.Rect(name, Ui.Canvas);
        o.SetActive(false);
        return Link(BuildPopup(o, backButton, animate), ModalCategory.Popup);
    }

    /// <summary>A modal popup request for a template made here, under the stage's canvas.</summary>
    public GameEntity Open(string name, bool isPooled = false)
    {
        Ui.Host.Resources.RegisterTemplate(name, root => BuildPopup(root, backButton: true, animate: true), rect: true);
        var entity = Contexts.game.CreateEntity();
        entity.AddAsset(name);
        entity.isPooled = isPooled;
        entity.AddModalCategory(ModalCategory.Popup);
        entity.isModal = true;
        return entity;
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

    public void Dispose()
    {
        TrackingService.Instance = null;
        Ui.Dispose();
    }

    private static ModalUiPopup BuildPopup(SceneObject o, bool backButton, bool animate)
    {
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(300, 300);
        o.AddComponent<Image>();
        o.AddComponent<UiElement>();
        o.AddComponent<CanvasGroup>();
        var popup = o.AddComponent<UiPopup>();
        popup.Popup = o.AddComponent<UiImage>();
        popup.Animate = animate;
        popup.BackButton = BackButton(o, backButton);
        return o.AddComponent<ModalUiPopup>();
    }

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

    private (TView, GameEntity) Link<TView>(TView view, ModalCategory category) where TView : ModalEngineView
    {
        var entity = Contexts.game.CreateEntity();
        entity.AddAsset(view.name);
        entity.AddModalCategory(category);
        view.Link(Contexts, entity);
        entity.AddView(view);
        return (view, entity);
    }
}
