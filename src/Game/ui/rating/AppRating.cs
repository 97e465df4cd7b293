using Engine;

/// <summary>The rating action shared by the menu, the settings and the rating popup.</summary>
public static class AppRating
{
    /// <summary>Reports the rating, opens the app's own store page and stops offering the rating popup.</summary>
    public static void Rate()
    {
        TrackingService.Instance?.TrackRate();
        Host.Current?.OpenUrl(AppIdentity.StorePage(AppIdentity.PackageIdentifier));
        Contexts.sharedInstance.app.isAppRated = true;
    }
}
