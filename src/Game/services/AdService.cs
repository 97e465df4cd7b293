using Engine;

/// <summary>The ad policy service. Nothing is shown while no instance is set.</summary>
public sealed class AdService
{
    public static AdService? Instance;

    private readonly HashSet<object> _adBlockers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Holds interstitials back while any blocker is registered; adding one twice keeps one entry.</summary>
    public void Block(object blocker)
    {
        _adBlockers.Add(blocker);
        Contexts.sharedInstance.app.areAdsBlocked = true;
    }

    public void Unblock(object blocker)
    {
        _adBlockers.Remove(blocker);
        if (_adBlockers.Count == 0)
        {
            Contexts.sharedInstance.app.areAdsBlocked = false;
        }
    }

    public void SetBannerBackgroundColor(Color color)
    {
    }
}
