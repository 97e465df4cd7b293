namespace Scenario.Tests;

public sealed class RatingPopupTests
{
    // Later leaves the popup on offer for the level flow; Rate and Decline end it for good, and only Rate opens the store.
    [Theory]
    [InlineData("Later", false, false)]
    [InlineData("Decline", true, false)]
    [InlineData("Rate", true, true)]
    public void Each_button_closes_the_popup(string button, bool rated, bool storeOpened)
    {
        using var run = RillwayRun.InFolder(Path.Combine(Path.GetTempPath(), "rillway-rating-" + Guid.NewGuid().ToString("N"))).Create();
        run.PressPlay();
        run.Game.CreateGamePopup(MenuTemplates.AppRatingPopup);
        run.Step(40);
        var popup = Screens.View<AppRatingPopup>(run, MenuTemplates.AppRatingPopup);

        Screens.Tap(run, button switch { "Later" => popup.LaterButton!, "Decline" => popup.DeclineButton!, _ => popup.RateButton! });
        run.Step(40);

        Assert.Null(Screens.Find(run, MenuTemplates.AppRatingPopup));
        Assert.Equal(rated, run.App.App.isAppRated);
        Assert.Equal(storeOpened, run.App.Headless.Platform.OpenedUrls.Contains("market://details?id=" + AppIdentity.PackageIdentifier));
        Assert.Equal(rated ? 1 : 0, run.App.Host.Settings.GetInt(AppRatingUserDataSystem.Key, 0));
    }
}
