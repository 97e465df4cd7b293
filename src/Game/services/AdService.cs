using Engine;

/// <summary>The ad policy service. Nothing is shown while no instance is set.</summary>
public sealed class AdService
{
    public static AdService? Instance;

    public void SetBannerBackgroundColor(Color color)
    {
    }
}
