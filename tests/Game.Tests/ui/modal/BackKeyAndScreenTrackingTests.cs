/*
 * Drives the back key and the screen tracking through ModalRun, which steps the modal systems on a
 * headless host. Escape runs the last entry of goBackActions, and the test actions note their
 * calls in _ran. For tracking, modals are opened and destroyed and an ad flag is switched, and the
 * calls recorded by the tracker are compared in order.
 */
using Engine;

namespace Game.Tests;

/// <summary>
/// Tests in one collection do not run in parallel; ModalRun clears static service instances on
/// Dispose, which would disturb a test running beside it.
/// </summary>
[Collection(StaticServicesCollection.Name)]
public sealed class BackKeyAndScreenTrackingTests : IDisposable
{
    private readonly ModalRun _run = new();
    private readonly List<string> _ran = [];

    public void Dispose() => _run.Dispose();

    private List<Action> Actions => _run.Contexts.app.goBackActions.Value;

    private void Back()
    {
        _run.Headless.TapKey(Key.Escape);
        _run.Step(2);
    }

    private void CloseMenu() => _ran.Add("menu");

    private void ClosePopup() => _ran.Add("popup");

    /// <summary>
    /// Notes nothing, so an unchanged _ran shows that the actions below it did not run either.
    /// </summary>
    private void Swallow()
    {
    }

    [Fact]
    public void Escape_runs_only_the_last_go_back_action_and_a_do_nothing_action_swallows_it()
    {
        Back();
        Assert.Empty(_ran);

        Actions.Add(CloseMenu);
        Actions.Add(ClosePopup);
        Back();
        Assert.Equal(["popup"], _ran);

        // Removal takes the entry equal to the one given, by owner and kind, wherever it stands.
        Actions.Add(Swallow);
        Back();
        Assert.Equal(["popup"], _ran);

        Actions.Remove(ClosePopup);
        Actions.Remove(Swallow);
        Back();
        Assert.Equal(["popup", "menu"], _ran);
    }

    /// <summary>
    /// "RILLWAY Menu Shop" shows the steps: without blanks it is RILLWAYMenuShop, the module name
    /// goes whatever its case, Menu is filtered out, and "shop" remains in lower case. Without a
    /// module name that part stays, an ad overrides the asset, and no asset gives "game".
    /// </summary>
    [Theory]
    [InlineData(false, "Rillway MainMenu", "Rillway", "main")]
    [InlineData(false, "SettingsScreen", "Rillway", "settings")]
    [InlineData(false, "AppRatingPopup", "Rillway", "apprating")]
    [InlineData(false, "Rillway LevelCompletePopup", "Rillway", "levelcomplete")]
    [InlineData(false, "RILLWAY Menu Shop", "Rillway", "shop")]
    [InlineData(false, "Rillway MainMenu", null, "rillwaymain")]
    [InlineData(false, null, "Rillway", "game")]
    [InlineData(true, "Rillway MainMenu", "Rillway", "ad")]
    [InlineData(false, "Rillway MainMenu", "", "rillwaymain")]
    public void Screen_names_lose_blanks_the_module_name_and_the_filters(bool showingAd, string? asset, string? game, string expected) =>
        Assert.Equal(expected, TrackTopModalSystem.ScreenName(showingAd, asset, game));

    [Fact]
    public void The_screen_is_tracked_a_frame_after_a_modal_comes_on_top_on_every_history_change_and_around_an_ad()
    {
        var module = _run.Contexts.app.CreateEntity();
        module.AddGame("Rillway", new NamedGame("Rillway"));
        // From here on reports carry the module's name, which is also cut from "Rillway MainMenu"
        // to give "main".
        module.isActiveGame = true;

        var menu = _run.Open("Rillway MainMenu", ModalCategory.Screen);
        // The modal comes on top in the first frame and is tracked in the second.
        _run.Step(2);
        var settings = _run.Open("SettingsScreen", ModalCategory.Screen);
        _run.Step(2);
        settings.isDestroyed = true;
        _run.Step(2);
        _run.Contexts.app.isShowingAd = true;
        _run.Step();
        _run.Contexts.app.isShowingAd = false;
        _run.Step();
        // This empties the history, so the last report falls back to "game".
        menu.isDestroyed = true;
        _run.Step();

        // Start-up tracks before any module is active; a pop tracks the new last entry, and again as it comes on top.
        Assert.Equal(
            [
                "TrackScreen(null, game)", "TrackScreen(Rillway, main)", "TrackScreen(Rillway, settings)",
                "TrackScreen(Rillway, main)", "TrackScreen(Rillway, main)", "TrackScreen(Rillway, ad)",
                "TrackScreen(Rillway, main)", "TrackScreen(Rillway, game)",
            ],
            _run.Tracked);
    }
}
