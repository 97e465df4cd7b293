namespace Scenario.Tests;

public sealed class PopupTests
{
    // Later leaves the popup on offer for the level flow; Rate and Decline end it for good, and only Rate opens the store.
    [Theory]
    [InlineData("Later", false, false)]
    [InlineData("Decline", true, false)]
    [InlineData("Rate", true, true)]
    public void Each_button_closes_the_rating_popup(string button, bool rated, bool storeOpened)
    {
        using var run = Open(MenuTemplates.AppRatingPopup);
        var popup = Screens.View<AppRatingPopup>(run, MenuTemplates.AppRatingPopup);

        Screens.Tap(run, button switch { "Later" => popup.LaterButton!, "Decline" => popup.DeclineButton!, _ => popup.RateButton! });
        run.Step(40);

        Assert.Null(Screens.Find(run, MenuTemplates.AppRatingPopup));
        Assert.Equal(rated, run.App.App.isAppRated);
        Assert.Equal(storeOpened, run.App.Headless.Platform.OpenedUrls.Contains("market://details?id=" + AppIdentity.PackageIdentifier));
        Assert.Equal(rated ? 1 : 0, run.App.Host.Settings.GetInt(AppRatingUserDataSystem.Key, 0));
    }

    // The no-video popup has no close button: the back key does nothing; OK closes it. The rating popup closes on it.
    [Theory]
    [InlineData(MenuTemplates.NoAdsPopup, false)]
    [InlineData(MenuTemplates.AppRatingPopup, true)]
    public void The_back_key_closes_only_a_popup_with_a_close_button(string asset, bool closes)
    {
        using var run = Open(asset);

        run.App.Headless.TapKey(Engine.Key.Escape);
        run.Step(40);

        Assert.Equal(closes, Screens.Find(run, asset) is null);
        if (!closes)
        {
            Screens.Tap(run, Screens.View<NoAdsAvailablePopupView>(run, asset).OkButton!);
            run.Step(40);
            Assert.Null(Screens.Find(run, asset));
        }
    }

    private static RillwayRun Open(string asset)
    {
        var run = new RillwayRun().Create();
        run.PressPlay();
        run.Game.CreateGamePopup(asset);
        run.Step(40);
        return run;
    }
}
