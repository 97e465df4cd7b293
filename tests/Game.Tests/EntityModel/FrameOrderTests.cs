/*
 * Tests the order of work within a frame: event lists deliver changes during execute, and clean-up
 * lists drop one-frame components and marked entities afterwards. A change made before the event
 * lists is heard in that frame, while one made after them is cleaned up unheard. Some tests prove
 * the order by running frames with recorders that write to one shared log. Others read the member
 * lists of the systems by reflection and compare type names.
 */
using System.Reflection;
using Ecs;

namespace Game.Tests.EntityModel;

public sealed class FrameOrderTests
{
    private readonly Contexts _contexts = new();
    private readonly List<string> _heard = [];

    [Fact]
    public void A_one_frame_component_is_heard_only_when_set_before_its_event_list()
    {
        // Limits the requests to the first frame. The second frame then makes none of its own and
        // shows whether the late request of the first is still delivered.
        var before = true;
        var frame = new Feature();
        frame.Add(new Step(() =>
        {
            if (before)
            {
                Request("early");
            }
        }));
        EntityModelSystems.AddEventSystems(frame, _contexts);
        frame.Add(new Step(() =>
        {
            if (before)
            {
                Request("late");
            }
        }));
        EntityModelSystems.AddCleanupSystems(frame, _contexts);
        // The listener's entity is the first in the game context and takes creation index 0, so
        // the early request gets 1, the first number in the expected log.
        _contexts.game.CreateListenerEntity(this).AddAnyStartFlyingParticlesListener(new Recorder("coins", _heard));

        frame.Execute();
        frame.Cleanup();
        before = false;
        frame.Execute();
        frame.Cleanup();

        Assert.Equal(["coins:OnAnyStartFlyingParticles(1, Currency, 1)"], _heard);
        // The listener's entity is the one left: both request entities are gone, including the one
        // nobody heard.
        Assert.Equal(1, _contexts.game.count);
    }

    [Fact]
    public void A_destroyed_flag_is_heard_only_when_set_before_its_event_list()
    {
        var frame = new Feature();
        var early = View();
        var late = View();
        frame.Add(new Step(() => Mark(early)));
        EntityModelSystems.AddEventSystems(frame, _contexts);
        frame.Add(new Step(() => Mark(late)));
        EntityModelSystems.AddCleanupSystems(frame, _contexts);

        frame.Execute();
        frame.Cleanup();
        frame.Execute();
        frame.Cleanup();

        // The early view has creation index 0 and the late one 1, so this line comes from the
        // early view. The late view is destroyed as well, but without a call to its listener.
        Assert.Equal(["view:OnDestroyed(0)"], _heard);
        Assert.False(early.isEnabled);
        Assert.False(late.isEnabled);
    }

    [Fact]
    public void The_event_lists_run_app_config_game_state_audio_game()
    {
        var listener = new Recorder("all", _heard);
        _contexts.app.CreateListenerEntity(this).AddAnyAppPausedRemovedListener(listener);
        _contexts.config.CreateListenerEntity(this).AddAnyThemeConfigListener(listener);
        _contexts.gameState.CreateListenerEntity(this).AddAnyScoreListener(listener);
        _contexts.audio.CreateListenerEntity(this).AddAnyMutedListener(listener);
        _contexts.game.CreateListenerEntity(this).AddAnyCurrencyListener(listener);
        // Set before the event systems exist, so that clearing it further down is a real removal
        // for them to report.
        _contexts.app.isAppPaused = true;
        var events = new Feature();
        EntityModelSystems.AddEventSystems(events, _contexts);

        // The changes are made from game back to app, the reverse of the expected log. The order
        // heard must therefore come from the lists and not from the order of the writes.
        _contexts.game.SetCurrency(1);
        _contexts.audio.isMuted = true;
        _contexts.gameState.SetScore(2);
        _contexts.config.SetThemeConfig(new TemplateThemeConfig());
        _contexts.app.isAppPaused = false;
        events.Execute();

        Assert.Equal(
            ["all:OnAnyAppPausedRemoved(1)", "all:OnAnyThemeConfig(1)", "all:OnAnyScore(1, 2)", "all:OnAnyMuted(1)", "all:OnAnyCurrency(1, 1)"],
            _heard);
        Assert.Equal(
            ["AppEventSystems", "ConfigEventSystems", "GameStateEventSystems", "AudioEventSystems", "GameEventSystems"],
            Members(events, "_execute"));
    }

    [Fact]
    public void The_clean_up_lists_run_app_game_game_state_audio_input()
    {
        var cleanups = new Feature();
        EntityModelSystems.AddCleanupSystems(cleanups, _contexts);

        // This is not the order of the event lists: game comes before game state, config has no
        // list here and input does have one.
        Assert.Equal(
            ["AppCleanupSystems", "GameCleanupSystems", "GameStateCleanupSystems", "AudioCleanupSystems", "InputCleanupSystems"],
            Members(cleanups, "_cleanup"));
    }

    [Fact]
    public void The_root_list_holds_the_event_and_clean_up_lists_in_the_same_orders()
    {
        var root = new AppSystems(_contexts, Thread.CurrentThread);
        var events = new Feature();
        EntityModelSystems.AddEventSystems(events, _contexts);
        var cleanups = new Feature();
        EntityModelSystems.AddCleanupSystems(cleanups, _contexts);

        // The root list also holds other systems, so it is filtered by type name ending. What is
        // compared is the relative order of the lists, not their place among the rest.
        Assert.Equal(Members(events, "_execute"), Members(root, "_execute").Where(n => n.EndsWith("EventSystems", StringComparison.Ordinal)));
        Assert.Equal(Members(cleanups, "_cleanup"), Members(root, "_cleanup").Where(n => n.EndsWith("CleanupSystems", StringComparison.Ordinal)));
    }

    [Theory]
    [MemberData(nameof(EventLists.Contexts), MemberType = typeof(EventLists))]
    public void Each_event_list_runs_its_systems_in_the_listed_order(string context)
    {
        var events = new Feature();
        EntityModelSystems.AddEventSystems(events, _contexts);
        // Finds the nested list by its type name. Single throws when the list is missing or
        // present twice, so a renamed type fails here and not with an empty comparison.
        var feature = Member<Systems>(events, "_execute").Single(list => list.GetType().Name == context + "EventSystems");

        Assert.Equal(EventLists.Of(context).Select(name => name + "EventSystem"), Members(feature, "_execute"));
        // Event systems work during execute alone; resetting one-frame components is left to the
        // clean-up lists.
        Assert.Empty(Member<object>(feature, "_cleanup"));
    }

    private void Request(string source)
    {
        // The amount tells the two sources apart in the log: "early" has five letters and gives 1,
        // "late" has four and gives 2.
        _contexts.game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, default, source.Length == 5 ? 1 : 2);
    }

    private static void Mark(GameEntity view)
    {
        // The steps run again in the second frame, when the clean-up has already destroyed the
        // view, so a view that is no longer enabled is skipped.
        if (view.isEnabled)
        {
            view.isDestroyed = true;
        }
    }

    private GameEntity View()
    {
        var entity = _contexts.game.CreateEntity();
        entity.AddGameDestroyedListener(new Recorder("view", _heard));
        return entity;
    }

    // The runtime keeps a list's members per pass in private lists; the order is what these tests are about.
    private static IEnumerable<string> Members(Systems systems, string pass) =>
        Member<object>(systems, pass).Select(system => system.GetType().Name);

    /// <summary>
    /// The field is looked up by name, so renaming it in the runtime makes GetField return null and
    /// the test throw. OfType drops members of another type: asking for Systems gives just the
    /// nested lists, asking for object gives all members.
    /// </summary>
    private static IEnumerable<T> Member<T>(Systems systems, string pass) =>
        ((System.Collections.IEnumerable)typeof(Systems).GetField(pass, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(systems)!)
            .OfType<T>();
}
