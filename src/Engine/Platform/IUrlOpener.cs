namespace Engine.Platform;

/// <summary>Opens a URL outside the app (a browser, a store).</summary>
public interface IUrlOpener
{
    /// <summary>Opens the URL, or reports why it was not opened; never throws for a bad URL.</summary>
    void Open(string url);
}
