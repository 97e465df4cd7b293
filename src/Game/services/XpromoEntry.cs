using Engine.Video;

// The fields keep the names the service configuration gives them.
#pragma warning disable IDE1006
/// <summary>One cross-promoted app of the service configuration.</summary>
public sealed class XpromoEntry
{
    public string Name = "";
    public string AppStoreAppId = "";
    public string GooglePlayAppId = "";
    public string AndroidTracker = "";
    public string iOSTracker = "";
    public VideoClip? VideoClip;
    public bool NonEuOnly;
}
