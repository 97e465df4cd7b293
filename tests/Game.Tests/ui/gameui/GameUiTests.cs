/*
 * Checks when the game UI and the bottom bar show or hide as popups open and levels start, end and
 * restart. The constructor registers the templates, runs the canvas, game UI, view, event and
 * cleanup systems on a headless host and then adds a listener that counts blocker changes. A test
 * changes components in the game context and calls Frame so that the systems react, then reads the
 * views. StartLevel already runs one frame of its own, which matters wherever frames of a fade are
 * counted.
 */
using Engine;
using Engine.Scene;
using Game.Tests.EntityModel;
using Rillway;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class GameUiTests : IDisposable
{
    private const string BarWithButton = "Bottom bar with a button";
    private const string Popup = "Some popup";

    // Frames of 0.05 s: ten frames make one fade.
    private readonly HeadlessHost _h = new(frameSeconds: 0.05f);
    /// <summary>
    /// Also set as the static shared instance, so code that reaches for that one sees the same
    /// entities as the tests. Dispose puts a fresh one in its place.
    /// </summary>
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    private readonly BlockerEvents _events = new();

    public GameUiTests()
    {
        AppTemplates.Register(_h.Host.Resources);
        RillwayUiTemplates.Register(_h.Host.Resources);
        // A bottom bar with one button that records the contexts it is given. The button is
        // created with the template, so it is in place before the bar is linked to an entity.
        _h.Host.Resources.RegisterTemplate(BarWithButton, root =>
        {
            var bar = RillwayUiTemplates.BuildBottomBar(root);
            var button = new SceneObject("Button", rect: true);
            button.Transform.SetParent(root.Transform, worldPositionStays: false);
            button.AddComponent<UiElement>();
            var barButton = button.AddComponent<RecordingButton>();
            barButton.Button = button.AddComponent<UiBottomUiButton>();
            bar.Buttons = [barButton];
        }, rect: true);
        // A popup needs only a view here, since the tests look at what it does to the game UI and
        // not at its content.
        _h.Host.Resources.RegisterTemplate(Popup, root => root.AddComponent<EngineView>(), rect: true);
        // With a minimum of 2, one completed level keeps the bar away and two allow it.
        _contexts.config.ReplaceLevelConfig(new StubLevelConfig(minLevelForBottomUi: 2));

        var systems = new Feature();
        systems.Add(new InitAppCanvasSystem(_contexts));
        systems.Add(new InitGameCanvasSystem(_contexts));
        systems.Add(new GameUiFeature(_contexts));
        systems.Add(new AddViewFromResourcesSystem(_contexts));
        systems.Add(new GameEventSystems(_contexts));
        systems.Add(new GameCleanupSystems(_contexts));
        SystemsDriver.Run(systems);
        Frame();
        // Added after the first frame, so changes made during start-up are not counted.
        _contexts.game.CreateEntity().AddAnyGameUiBlockersListener(_events);
    }

    public void Dispose()
    {
        _h.Dispose();
        // Leaves no entities of this test in the static instance for the next one to find.
        Contexts.sharedInstance = new Contexts();
    }

    private GameContext Game => _contexts.game;

    /// <summary>
    /// A step that reports false fails the test at that frame.
    /// </summary>
    private void Frame(int frames = 1) => Assert.True(_h.Step(frames));

    /// <summary>
    /// Creating the entity only asks for the view; the frame lets the view system build it, and
    /// before that there is no view to return.
    /// </summary>
    private T View<T>(string template) where T : class
    {
        var entity = Game.CreateGameCanvasView(template, isPooled: true);
        Frame();
        return (T)entity.view.Value;
    }

    private GameEntity OpenPopup(bool ignoredByGameUi = false)
    {
        var popup = Game.CreateAppPopup(Popup);
        // Set before the frame runs, so the systems never see the popup without its flag.
        popup.isGameUiIgnoreModal = ignoredByGameUi;
        Frame();
        return popup;
    }

    [Fact]
    public void The_game_ui_hides_while_a_popup_is_open_and_a_second_popup_changes_nothing()
    {
        var ui = View<GameUiView>(InitializeGameSystem.GameUiAsset);
        Assert.True(ui.sceneObject.ActiveSelf);

        var first = OpenPopup();
        Assert.False(ui.sceneObject.ActiveSelf);
        Assert.Equal(1, _events.Count);

        var second = OpenPopup();
        OpenPopup(ignoredByGameUi: true);
        // Still the one change from the first popup: neither the second nor the ignoring one
        // raises the event.
        Assert.Equal(1, _events.Count);

        first.isDestroyed = true;
        Frame(2);
        // One popup is closed but the second still blocks, so the UI has to stay hidden.
        Assert.False(ui.sceneObject.ActiveSelf);

        second.isDestroyed = true;
        Frame(2);
        Assert.True(ui.sceneObject.ActiveSelf);
        // The second change is the last blocking popup going away. The popup that ignores the game
        // UI is still open and is not in the list.
        Assert.Equal(2, _events.Count);
        Assert.Empty(Game.gameUiBlockers.Value);
    }

    [Fact]
    public void A_popup_that_ignores_the_game_ui_blocks_nothing_and_a_view_linked_under_a_popup_starts_hidden()
    {
        OpenPopup(ignoredByGameUi: true);
        Assert.True(View<GameUiView>(InitializeGameSystem.GameUiAsset).sceneObject.ActiveSelf);

        OpenPopup();
        // Created while the popup is already open, so no later change would hide it; it must take
        // the current state when it is linked.
        var late = Game.CreateGameCanvasView(InitializeGameSystem.GameUiAsset);
        Frame();
        Assert.False(late.view.Value.sceneObject.ActiveSelf);
    }

    [Fact]
    public void The_default_blockers_hide_the_default_game_ui_only()
    {
        var ui = View<DefaultGameUiView>(InitializeGameSystem.GameUiAsset);
        var blockers = Game.defaultGameUiBlockers.Value;
        blockers.Add(this);
        // The collection was changed in place, which the context cannot notice. Putting the same
        // one back is what signals the change.
        Game.ReplaceDefaultGameUiBlockers(blockers);
        Frame();
        Assert.False(ui.sceneObject.ActiveSelf);
        // The default blockers are kept apart from the general ones, so this collection stays
        // empty.
        Assert.True(Game.gameUiBlockers.Value.Count == 0);

        blockers.Remove(this);
        Game.ReplaceDefaultGameUiBlockers(blockers);
        Frame();
        Assert.True(ui.sceneObject.ActiveSelf);
    }

    [Fact]
    public void A_retry_fades_the_bar_in_over_half_a_second_and_a_new_level_number_hides_it_again()
    {
        var bar = View<BottomUiView>(BarWithButton);
        var button = (RecordingButton)bar.Buttons[0];
        Assert.Same(_contexts, button.Contexts);
        Game.ReplaceCompletedLevels(2);
        // The first start with this completed count is a new level and not a retry, so the bar
        // stays hidden and its button inactive.
        StartLevel();
        Frame(10);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
        Assert.False(button.SceneObject.ActiveSelf);

        // Second start with the count still at 2, which makes it a retry. The button is active
        // after the first frame, before the fade has ended.
        StartLevel();
        Assert.True(button.SceneObject.ActiveSelf);
        Frame(5);
        // About halfway through the fade, so the wide range only rules out a jump to either end.
        Assert.InRange(bar.CanvasGroup.Alpha, 0.1f, 0.9f);
        Frame(5);
        Assert.Equal(1f, bar.CanvasGroup.Alpha);

        // A changed count turns the next start into that of a new level, which hides the bar.
        Game.ReplaceCompletedLevels(3);
        StartLevel();
        // The fade takes ten frames after the one in which StartLevel begins it: 10 x 0.05 s = 0.5
        // s. After nine it is still visible and its button active; the tenth ends it and switches
        // the button off.
        Frame(9);
        Assert.True(bar.CanvasGroup.Alpha > 0f);
        Assert.True(button.SceneObject.ActiveSelf);
        Frame();
        Assert.Equal(0f, bar.CanvasGroup.Alpha);
        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_disabled_bar_button_takes_no_taps_until_it_is_enabled_again()
    {
        var button = View<BottomUiView>(BarWithButton).Buttons[0];
        // Needed because a button without a listener does not respond, even when enabled.
        button.Button.AddClickListener(_ => { });
        Assert.True(button.Button.RespondsToInteraction);

        button.SetEnabled(false);
        // Both flags must be off; either one left on would fail this.
        Assert.False(button.Button.UiElement.IsEnabled || button.Button.IsInteractable);
        Assert.False(button.Button.RespondsToInteraction);

        button.SetEnabled(true);
        Assert.True(button.Button.RespondsToInteraction);
    }

    [Fact]
    public void A_pending_hint_shows_the_bar_on_the_first_start_of_a_level()
    {
        var bar = View<BottomUiView>(InitializeLevelFeatureSystem.BottomUiAsset);
        Game.ReplaceCompletedLevels(4);
        // The hint carries the same number as the completed count. With it a single start is
        // enough, where a level without a hint needs a retry.
        Game.ReplaceLevelHint(4);
        StartLevel();
        Frame(10);

        Assert.Equal(1f, bar.CanvasGroup.Alpha);
    }

    [Theory]
    [InlineData("below the first level of the bar")]
    [InlineData("level complete")]
    [InlineData("level failed")]
    [InlineData("no completed-levels count")]
    [InlineData("a popup open")]
    public void The_bar_stays_hidden_on_a_retry(string state)
    {
        var bar = View<BottomUiView>(InitializeLevelFeatureSystem.BottomUiAsset);
        if (state != "no completed-levels count")
        {
            // Below the minimum of 2 for the first case. The others use 2, so that the named state
            // alone keeps the bar hidden.
            Game.ReplaceCompletedLevels(state == "below the first level of the bar" ? 1 : 2);
        }

        Game.isLevelComplete = state == "level complete";
        Game.isLevelFailed = state == "level failed";
        if (state == "a popup open")
        {
            OpenPopup();
        }

        // Two starts with an unchanged count, the sequence that shows the bar in the retry test.
        StartLevel();
        StartLevel();
        Frame(10);

        Assert.Equal(0f, bar.CanvasGroup.Alpha);
        // Hidden by alpha only: the bar's object stays active, even under an open popup, where the
        // game UI's object is switched off.
        Assert.True(bar.sceneObject.ActiveSelf);
    }

    [Fact]
    public void Ending_the_level_while_the_bar_fades_in_fades_it_out_from_where_it_stands()
    {
        var bar = View<BottomUiView>(InitializeLevelFeatureSystem.BottomUiAsset);
        Game.ReplaceCompletedLevels(2);
        StartLevel();
        StartLevel();
        Frame(4);
        var reached = bar.CanvasGroup.Alpha;
        Assert.InRange(reached, 0.1f, 0.9f);

        Game.isLevelFailed = true;
        Frame(2);
        // Two frames into the fade-out the alpha is lower but not zero, so it neither restarted
        // from 1 nor jumped to 0.
        Assert.InRange(bar.CanvasGroup.Alpha, 0.01f, reached - 0.01f);
        Frame(10);
        Assert.Equal(0f, bar.CanvasGroup.Alpha);

        // The next attempt of the failed level, once the failure is cleared, shows it again.
        Game.isLevelFailed = false;
        // One start is enough here, since the completed count has not changed since the failed
        // attempt.
        StartLevel();
        Frame(10);
        Assert.Equal(1f, bar.CanvasGroup.Alpha);
    }

    [Fact]
    public void The_bar_lies_beneath_the_game_ui_and_a_pooled_bar_comes_back_hidden()
    {
        var ui = View<GameUiView>(InitializeGameSystem.GameUiAsset);
        var entity = Game.CreateGameCanvasView(InitializeLevelFeatureSystem.BottomUiAsset, isPooled: true);
        Frame();
        var bar = (BottomUiView)entity.view.Value;
        // The bar was created after the game UI yet is the first sibling, and earlier siblings are
        // drawn beneath later ones.
        Assert.Equal(0, bar.Transform.GetSiblingIndex());
        Assert.True(ui.sceneObject.Transform.GetSiblingIndex() > 0);

        Game.ReplaceCompletedLevels(2);
        StartLevel();
        StartLevel();
        Frame(3);
        // Destroyed in the middle of its fade-in. The tween has to end with it, or it would go on
        // changing the alpha of a bar that lies in the pool.
        entity.isDestroyed = true;
        Frame();
        Assert.False(_h.Host.Tweens.IsTweening(bar.CanvasGroup));

        var again = View<BottomUiView>(InitializeLevelFeatureSystem.BottomUiAsset);
        Assert.Same(bar, again);
        // The count is still 2, but the bar must not remember its earlier starts: the first one
        // after it returns counts as new and leaves it hidden.
        StartLevel();
        Frame(10);
        Assert.Equal(0f, again.CanvasGroup.Alpha);
    }

    // A level start (or restart) as the level flow makes it.
    private void StartLevel()
    {
        // Replaces the value with itself, or with 0 the first time. The replacement is the signal,
        // so the level number never tells a retry from a new level; the completed count does.
        Game.ReplaceCurrentLevel(Game.hasCurrentLevel ? Game.currentLevel.Value : 0);
        Frame();
    }

    private sealed class BlockerEvents : IAnyGameUiBlockersListener
    {
        /// <summary>
        /// Counts the notifications and not the blockers, so an opening and a closing make two.
        /// </summary>
        public int Count { get; private set; }

        public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) => Count++;
    }

    private sealed class RecordingButton : BottomUiButton
    {
        /// <summary>
        /// Makes the contexts given to the button readable, so a test can check that they are its
        /// own instance.
        /// </summary>
        public Contexts? Contexts => SetupContexts;
    }
}
