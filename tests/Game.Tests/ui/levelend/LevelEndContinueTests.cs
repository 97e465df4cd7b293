/*
 * Checks what the continue button of a level end popup does: it shows an interstitial or the
 * rating popup, starts a level and closes the popup. Flow builds a LevelEndContinue whose
 * interstitial callback only records the placement and the action to run afterwards, so a test
 * decides when the interstitial ends by calling Done. No system runs here, so the request entities
 * stay in the game context, where LevelRequests and PopupRequests read them. The constructor sets
 * up the level progress that the expected numbers start from.
 */
namespace Game.Tests;

[Collection(StaticServicesCollection.Name)]
public sealed class LevelEndContinueTests : IDisposable
{
    private readonly Engine.HeadlessHost _h = ShippedResources.Host();
    /// <summary>
    /// The same contexts are also the shared instance, so code that reads the static one sees this
    /// test's entities. Dispose puts an empty one in its place.
    /// </summary>
    private readonly Contexts _contexts = Contexts.sharedInstance = new Contexts();
    private readonly List<(string Placement, Action Done)> _interstitials = [];
    private readonly GameEntity _popup;

    public LevelEndContinueTests()
    {
        // Rating from the fifth level every tenth; ten level files, the fourth one just completed.
        Assert.True(Engine.Resources.JsonRecord.TryRead<TemplateLevelConfig>("""{ "ratePopupLevelStart": 5, "ratePopupLevelInterval": 10 }""", out var config, out _));
        _contexts.config.SetLevelConfig(config);
        Game.ReplaceLevelCount(10);
        Game.ReplaceHighestLevel(3);
        Game.ReplaceCompletedLevels(3);
        _popup = Game.CreateEntity();
        var canvas = Game.CreateEntity();
        canvas.isGameCanvas = true;
        canvas.AddView(new Engine.Scene.SceneObject("Safe Game Canvas").AddComponent<EngineView>());
    }

    private GameContext Game => _contexts.game;

    public void Dispose()
    {
        _h.Dispose();
        Contexts.sharedInstance = new Contexts();
    }

    private LevelEndContinue Flow(LevelEndPopupType type) =>
        new(_contexts, type, (placement, done) => _interstitials.Add((placement, done)));

    private int[] LevelRequests() => Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value).ToArray();

    private string[] PopupRequests() => Game.GetEntities().Where(e => e.hasAsset).Select(e => e.asset.Value).ToArray();

    /// <summary>
    /// Levels count from zero, and the progress starts at 3. The three winning types raise it to 4
    /// and request level 4; a failure leaves it at 3 and requests level 3 again.
    /// </summary>
    [Theory]
    [InlineData(LevelEndPopupType.Complete, "level_complete", 4, 4)]
    [InlineData(LevelEndPopupType.CurrencyComplete, "level_complete", 4, 4)]
    [InlineData(LevelEndPopupType.AllLevelsComplete, "level_all_complete", 4, 4)]
    [InlineData(LevelEndPopupType.Fail, "level_fail", 3, 3)]
    public void The_level_starts_and_the_popup_closes_only_when_the_interstitial_is_done(LevelEndPopupType type, string placement, int completed, int level)
    {
        var flow = Flow(type);

        Assert.True(flow.Continue(_popup));
        Assert.Equal(placement, Assert.Single(_interstitials).Placement);
        // Until Done is called the popup stays open and no level is requested, so nothing starts
        // behind a running interstitial.
        Assert.Empty(LevelRequests());
        Assert.False(_popup.isDestroyed);

        _interstitials[0].Done();

        Assert.Equal([level], LevelRequests());
        Assert.Equal(completed, Game.completedLevels.Value);
        Assert.True(_popup.isDestroyed);
        Assert.Empty(PopupRequests());
    }

    [Fact]
    public void A_second_click_while_the_interstitial_is_pending_starts_no_second_level()
    {
        var flow = Flow(LevelEndPopupType.Complete);
        var restored = 0;

        flow.Continue(_popup, () => restored++);
        // The refused call returns false and drops its own callback. Had both clicks counted, the
        // progress would be 5 and restored would be 2.
        Assert.False(flow.Continue(_popup, () => restored++));
        _interstitials[0].Done();

        Assert.Single(_interstitials);
        Assert.Equal([4], LevelRequests());
        Assert.Equal((4, 1), (Game.completedLevels.Value, restored));
    }

    [Fact]
    public void A_popup_shown_again_can_be_continued_again()
    {
        var flow = Flow(LevelEndPopupType.Fail);
        flow.Continue(_popup);
        _interstitials[0].Done();

        // A flow accepts one Continue until it is reset, so a popup that is shown again has to
        // call Reset first.
        flow.Reset();

        Assert.True(flow.Continue(Game.CreateEntity()));
        Assert.Equal(2, _interstitials.Count);
    }

    /// <summary>
    /// With start 5 and interval 10 the rating is due after 4 and 14 completed levels: 4 + 1 - 5 =
    /// 0 and 14 + 1 - 5 = 10 are multiples of ten, while 5 gives 1. The third case is due but
    /// already rated, and in the last the AllLevelsComplete popup does not ask for a rating.
    /// </summary>
    [Theory]
    [InlineData(4, false, true, LevelEndPopupType.Complete)]
    [InlineData(14, false, true, LevelEndPopupType.CurrencyComplete)]
    [InlineData(4, true, false, LevelEndPopupType.CurrencyComplete)]
    [InlineData(5, false, false, LevelEndPopupType.CurrencyComplete)]
    [InlineData(4, false, false, LevelEndPopupType.AllLevelsComplete)]
    public void When_the_rating_is_due_it_opens_and_the_next_level_starts_at_once_without_an_interstitial(int completed, bool rated, bool rating, LevelEndPopupType type)
    {
        // The highest level is an index into ten levels, so it stops at 9 while the completed
        // count runs on to 14.
        Game.ReplaceHighestLevel(Math.Min(completed, 9));
        Game.ReplaceCompletedLevels(completed);
        _contexts.app.isAppRated = rated;
        var restored = 0;

        Flow(type).Continue(_popup, () => restored++);

        Assert.Equal(rating ? 1 : 0, restored); // the popup's button is given back before the next level, rating or not
        Assert.Equal(rating ? ["AppRatingPopup"] : [], PopupRequests());
        // Without the rating the interstitial is pending and Done is not called in this test, so
        // the button is not restored, the popup stays open and no level is requested.
        Assert.Equal(rating ? 0 : 1, _interstitials.Count);
        Assert.Equal(rating, _popup.isDestroyed);
        Assert.Equal(rating ? 1 : 0, LevelRequests().Length);
        Assert.All(Game.GetEntities().Where(e => e.hasAsset), e => Assert.False(e.isPooled));
    }

    [Fact]
    public void A_popup_already_closed_when_the_interstitial_ends_still_leads_to_the_next_level()
    {
        Flow(LevelEndPopupType.AllLevelsComplete).Continue(_popup);
        // The popup entity is destroyed while the interstitial is pending. The action run by Done
        // must cope with that and still request the next level.
        _popup.isDestroyed = true;
        _popup.Destroy();

        _interstitials[0].Done();

        Assert.Equal([4], LevelRequests());
    }
}
