/*
 * Checks how UiElements pass their enabled flag and the theme on to the delegates on their
 * objects. Element builds a small hierarchy below the stage's canvas and attaches a CallLog to
 * each object, and the tests compare the recorded lines.
 */
using Engine.Scene;

namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class UiElementTests : IDisposable
{
    private readonly UiStage _stage = new();
    /// <summary>
    /// All the logs write into this one list, so a check covers the order of calls across elements
    /// as well.
    /// </summary>
    private readonly List<string> _calls = [];

    public void Dispose() => _stage.Dispose();

    private UiElement Element(string name, Component parent, bool withDelegate = true)
    {
        var o = UiStage.Rect(name, parent);
        var element = o.AddComponent<UiElement>();
        if (withDelegate)
        {
            o.AddComponent<CallLog>().Sink = _calls;
        }

        return element;
    }

    [Fact]
    public void Setting_the_flag_tells_the_own_delegate_and_the_direct_children_only_and_its_current_value_tells_nobody()
    {
        var panel = Element("panel", _stage.Canvas);
        var child = Element("child", panel);
        Element("grandchild", child);
        UiStage.Rect("plain", panel).AddComponent<CallLog>().Sink = _calls; // no UI element: not told

        // The flag starts as true, so this sets the value it already has.
        panel.IsEnabled = true;
        Assert.Empty(_calls);

        panel.IsEnabled = false;
        // The grandchild is missing because the news stops at direct children, and the child's own
        // flag stays true.
        Assert.Equal(["panel enabled False", "child parent False"], _calls);
        Assert.True(child.IsEnabled);
    }

    [Fact]
    public void An_element_counts_as_disabled_in_the_hierarchy_only_through_an_unbroken_chain_of_elements()
    {
        var panel = Element("panel", _stage.Canvas);
        var child = Element("child", panel);
        var grandchild = Element("grandchild", child);
        // This object has no UiElement and so breaks the chain: the element behind it does not see
        // the disabled panel.
        var gap = UiStage.Rect("gap", panel);
        var behindGap = Element("behind gap", gap.Transform);

        panel.IsEnabled = false;

        Assert.False(grandchild.IsEnabledInHierarchy);
        Assert.True(behindGap.IsEnabledInHierarchy);
        behindGap.IsEnabled = false;
        Assert.False(behindGap.IsEnabledInHierarchy);
    }

    [Fact]
    public void The_theme_reaches_enabled_elements_by_event_and_a_re_enabled_element_reads_it_again()
    {
        var element = Element("element", _stage.Canvas);
        _stage.Step();
        Assert.Equal(["element theme Default"], _calls);

        var dark = UiStage.ThemeFrom("""{ "Id": "Dark" }""");
        // Inactive while the theme is replaced, so the event passes it by and the new theme must
        // be read on reactivation.
        element.SceneObject.SetActive(false);
        _stage.Contexts.config.ReplaceThemeConfig(dark);
        _stage.Step();
        Assert.Equal(["element theme Default"], _calls); // a disabled element hears nothing

        element.SceneObject.SetActive(true);
        Assert.Same(dark, element.Theme);
        // Replacing the theme configuration also stores its Id.
        Assert.Equal("Dark", _stage.Host.Settings.GetString(ThemeUserDataSystem.Key));
    }

    private sealed class CallLog : Behaviour, IUiElementDelegate
    {
        /// <summary>
        /// Element replaces this list with the shared one.
        /// </summary>
        public List<string> Sink { get; set; } = [];

        public void OnEnabledChanged(bool isEnabled) => Sink.Add($"{SceneObject.Name} enabled {isEnabled}");

        public void OnParentEnabledChanged(bool isEnabled) => Sink.Add($"{SceneObject.Name} parent {isEnabled}");

        public void OnThemeChanged(IThemeConfig themeConfig) => Sink.Add($"{SceneObject.Name} theme {themeConfig.Id}");
    }
}
