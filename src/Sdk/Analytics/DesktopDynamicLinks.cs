using Sdk.Internal;

namespace Sdk.Analytics;

/// <summary>
/// The desktop dynamic-links module: a link handed over by <see cref="Deliver"/> (the command line, the inbox folder,
/// tests) is raised on a worker thread. A link that comes while nothing listens is kept and handed to the first
/// listener, as a phone does with the link that opened the app.
/// </summary>
public sealed class DesktopDynamicLinks : IDynamicLinks
{
    private readonly SdkJournal _journal;
    private readonly KeptForFirstHandler<Uri> _received = new();

    internal DesktopDynamicLinks(SdkJournal journal) => _journal = journal;

    /// <inheritdoc />
    public event Action<Uri>? LinkReceived
    {
        add => _received.Add(value);
        remove => _received.Remove(value);
    }

    /// <summary>Hands over a link that opened the app, on a worker thread.</summary>
    /// <param name="link">The link.</param>
    public Task Deliver(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        return Task.Run(() => Receive(link));
    }

    /// <summary>Records the link and raises it on the calling thread, or keeps it for the first listener.</summary>
    internal void Receive(Uri link)
    {
        _journal.Write("link_received", ("url", link.OriginalString));
        if (!_received.Raise(link))
        {
            _journal.Write("link_kept_for_first_listener", ("url", link.OriginalString));
        }
    }
}
