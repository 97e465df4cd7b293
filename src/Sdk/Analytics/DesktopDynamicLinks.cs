using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>The desktop dynamic-links module: a link handed over by <see cref="Deliver"/> is raised on a worker thread.</summary>
public sealed class DesktopDynamicLinks : IDynamicLinks
{
    private readonly SdkJournal _journal;

    internal DesktopDynamicLinks(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public event Action<Uri>? LinkReceived;

    /// <summary>Hands over a link that opened the app, on a worker thread.</summary>
    /// <param name="link">The link.</param>
    public Task Deliver(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        return Task.Run(() =>
        {
            _journal.Write("link_received", ("url", link.OriginalString));
            LinkReceived?.Invoke(link);
        });
    }
}
