using Engine;

namespace Game.Tests;

/// <summary>
/// The modal stacks in root-list order on a headless host: the back key, the stacks, the view creation, the Game
/// events and clean-ups. Every modal it opens has a plain view template unless asked for a missing one, and
/// records what its view is told through the top-modal events, as "name Show".
/// </summary>
internal sealed class ModalRun : IDisposable, ITopModalListener, ITopModalRemovedListener
{
    private readonly LogLines _log = new(nameof(AddViewFromResourcesSystem));

    private readonly RecordingTracker _tracker;

    public ModalRun()
    {
        _tracker = RecordingTracker.Install(Contexts);
        var frame = new Feature();
        frame.Add(new GoBackSystem(Contexts));
        frame.Add(new ModalFeature(Contexts, ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup));
        frame.Add(new AddViewFromResourcesSystem(Contexts));
        frame.Add(new GameEventSystems(Contexts));
        frame.Add(new GameCleanupSystems(Contexts));
        SystemsDriver.Run(frame);
        Step();
    }

    public HeadlessHost Headless { get; } = new();

    public Contexts Contexts { get; } = new();

    public GameContext Game => Contexts.game;

    /// <summary>What the views were told, in order.</summary>
    public List<string> Told { get; } = [];

    /// <summary>What the view of one modal was told, in order.</summary>
    public string[] ToldTo(string name) =>
        Told.Where(t => t.StartsWith(name + " ", StringComparison.Ordinal)).Select(t => t[(name.Length + 1)..]).ToArray();

    /// <summary>The reports to the tracking service, in order.</summary>
    public IReadOnlyList<string> Tracked => _tracker.Calls;

    /// <summary>A new modal request; one whose template is missing gets no view and so no listener either.</summary>
    public GameEntity Open(string name, ModalCategory category, bool missing = false, bool isPooled = false) =>
        MakeModal(Game.CreateEntity(), name, category, missing, isPooled);

    public GameEntity MakeModal(GameEntity entity, string name, ModalCategory category, bool missing = false, bool isPooled = false)
    {
        if (!missing)
        {
            Headless.Host.Resources.RegisterTemplate(name, root => root.AddComponent<EngineView>(), rect: true);
            entity.AddTopModalListener(this);
            entity.AddTopModalRemovedListener(this);
        }

        entity.AddAsset(name);
        entity.isPooled = isPooled;
        entity.AddModalCategory(category);
        entity.isModal = true;
        return entity;
    }

    /// <summary>The names on a category's stack, bottom first.</summary>
    public string[] Stack(ModalCategory category) =>
        Contexts.app.GetEntityWithModalStack(category)!.modalStack.Value.Select(e => e.asset.Value).ToArray();

    /// <summary>The error lines that mention <paramref name="text"/>.</summary>
    public string[] Errors(string text) => _log.Mentioning(text).Where(l => l.StartsWith("Error", StringComparison.Ordinal)).ToArray();

    public void Step(int frames = 1) => Assert.True(Headless.Step(frames));

    // As a modal view reads its entity when the top flag changes.
    public void OnTopModal(GameEntity entity) =>
        Told.Add($"{entity.asset.Value} {(entity.modalState.Value == ModalState.Resume ? "Resume" : "Show")}");

    public void OnTopModalRemoved(GameEntity entity)
    {
        if (entity.modalState.Value == ModalState.Suspend)
        {
            Told.Add($"{entity.asset.Value} Suspend");
        }
        else if (!entity.isDestroyed)
        {
            Told.Add($"{entity.asset.Value} Hide");
        }
    }

    public void Dispose()
    {
        TrackingService.Instance = null;
        ModalService.Instance = null;
        _log.Dispose();
        Headless.Dispose();
    }
}
