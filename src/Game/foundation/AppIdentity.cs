/// <summary>The app's own identity on the stores.</summary>
public static class AppIdentity
{
    /// <summary>The app's package identifier, as its store page names it.</summary>
    public const string PackageIdentifier = "com.loomwork.rillway";

    public const string StorePagePrefix = "market://details?id=";

    public static string StorePage(string packageIdentifier) => StorePagePrefix + packageIdentifier;
}
