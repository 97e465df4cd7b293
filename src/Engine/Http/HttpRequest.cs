using Engine.Tasks;

namespace Engine.Http;

/// <summary>
/// One request in flight on the engine's HTTP client. It is sent on a worker and never blocks the frame; a resumable task
/// can yield it to wait until it is done. Dispose it to release it; a request disposed in flight is cancelled.
/// </summary>
public sealed class HttpRequest : IWait, IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private HttpResult? _result;
    private int _finished;
    private volatile bool _done;

    internal HttpRequest(string method, string url, TimeSpan timeout)
    {
        Method = method;
        Url = url;
        Timeout = timeout;
    }

    /// <summary>The HTTP method.</summary>
    public string Method { get; }

    /// <summary>The URL as given.</summary>
    public string Url { get; }

    /// <summary>How long the request may take in all before it fails as timed out.</summary>
    public TimeSpan Timeout { get; }

    /// <summary>Whether the request has finished, successfully or not.</summary>
    public bool IsDone => _done;

    /// <summary>The outcome once <see cref="IsDone"/>; none before.</summary>
    public HttpResult? Result => _done ? _result : null;

    internal CancellationToken Cancellation => _cancel.Token;

    /// <inheritdoc />
    public bool KeepWaiting(float scaledDelta, float unscaledDelta) => !_done;

    /// <summary>Releases the request; one still in flight is cancelled and ends as a network error.</summary>
    public void Dispose()
    {
        if (!_done)
        {
            _cancel.Cancel();
        }
    }

    // The send and the time-out race to end a request: the first outcome stands.
    internal void Finish(HttpResult result)
    {
        if (Interlocked.Exchange(ref _finished, 1) != 0)
        {
            return;
        }

        _result = result;
        _done = true;
        _cancel.Cancel();
    }
}
