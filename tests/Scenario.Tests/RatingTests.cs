/*
 * Checks that rating the app opens its store page and stores a flag which a second run over the
 * same folder reads back, and that the store service reaches the native plugin.
 */
using TestSupport;

namespace Scenario.Tests;

public sealed class RatingTests
{
    [Fact]
    public void Rating_opens_the_apps_store_page_and_the_rated_flag_is_kept_on_a_relaunch()
    {
        var data = TempFolders.New("rillway-scenario");
        // The first run ends before the second starts, so the flag is carried over by the data
        // folder.
        using (var first = new AppRun(data))
        {
            first.Create();
            first.Step();
            Assert.False(first.App.isAppRated);

            AppRating.Rate();
            first.Step();

            Assert.Equal(["market://details?id=" + AppIdentity.PackageIdentifier], first.Headless.Platform.OpenedUrls);
            Assert.Equal(1, first.Host.Settings.GetInt(AppRatingUserDataSystem.Key, 0));
            first.Host.Quit();
        }

        using var second = new AppRun(data);
        second.Create();
        second.Step();
        Assert.True(second.App.isAppRated);
    }

    [Fact]
    public void The_store_service_is_up_from_the_start_and_reaches_the_native_store_class()
    {
        using var run = new AppRun();
        run.Create();
        run.Step();

        AppStoreService.Instance!.OpenPlayStore("com.example.other");

        // A package other than the app's own shows that the argument itself is passed on.
        Assert.Equal(["market://details?id=com.example.other"], NativeDevicePlugin.For(run.Host)!.StorePages);
    }
}
