using System.Collections;
using System.Globalization;
using Engine.Tasks;

namespace Engine.Http;

/// <summary>
/// The engine's HTTP client. Every request has an explicit time-out, is sent on a worker and never blocks the frame;
/// a time-out, a refused URL, a failed connection, a body over the size bound and any other fault end the request as
/// a network error with its text, never as an exception. Redirects are followed only within the request's origin
/// (scheme, host and port); any other redirect answer stands as it is. Completion callbacks run on the main thread,
/// from a resumable task.
/// </summary>
public sealed class HttpService : IDisposable
{
    /// <summary>The largest response body read by default, in bytes.</summary>
    public const int DefaultMaxBodyBytes = 8 * 1024 * 1024;

    /// <summary>How many redirects within the origin one request follows at most.</summary>
    public const int MaxRedirects = 5;

    private readonly HttpClient _client;
    private readonly ResumableTasks _tasks;
    private readonly int _maxBodyBytes;

    /// <summary>A client whose completions are delivered by <paramref name="tasks"/>.</summary>
    /// <param name="tasks">The runner that calls the callbacks on the main thread.</param>
    /// <param name="handler">The message handler; a fresh socket handler that follows no redirect itself when none.</param>
    /// <param name="maxBodyBytes">The largest response body read; a longer one fails the request.</param>
    public HttpService(ResumableTasks tasks, HttpMessageHandler? handler = null, int maxBodyBytes = DefaultMaxBodyBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        _tasks = tasks;
        _maxBodyBytes = maxBodyBytes;
        _client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }, disposeHandler: true)
        {
            // Each request carries its own time-out.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>Sends a GET.</summary>
    /// <param name="url">An absolute http or https URL; anything else ends the request at once as a network error.</param>
    /// <param name="timeout">How long the request may take in all.</param>
    /// <exception cref="ArgumentOutOfRangeException">The time-out is not positive and finite.</exception>
    public HttpRequest Get(string url, TimeSpan timeout) => Send("GET", url, timeout, null);

    /// <summary>Sends a POST of a raw body with its content type.</summary>
    /// <param name="url">An absolute http or https URL; anything else ends the request at once as a network error.</param>
    /// <param name="body">The request body.</param>
    /// <param name="contentType">The value of the header "Content-Type", sent as it stands.</param>
    /// <param name="timeout">How long the request may take in all.</param>
    /// <exception cref="ArgumentOutOfRangeException">The time-out is not positive and finite.</exception>
    public HttpRequest Post(string url, byte[] body, string contentType, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(contentType);
        return Send("POST", url, timeout, () =>
        {
            var content = new ByteArrayContent(body);
            // Set without parsing, so the header goes out exactly as given ("application/json", no charset added).
            content.Headers.TryAddWithoutValidation("Content-Type", contentType);
            return content;
        });
    }

    /// <summary>Sends a POST of text fields as a URL-encoded form.</summary>
    /// <param name="url">An absolute http or https URL; anything else ends the request at once as a network error.</param>
    /// <param name="form">The form; its fields as they are now.</param>
    /// <param name="timeout">How long the request may take in all.</param>
    /// <exception cref="ArgumentOutOfRangeException">The time-out is not positive and finite.</exception>
    public HttpRequest PostForm(string url, WebForm form, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(form);
        var copy = form.Fields.ToArray();
        return Send("POST", url, timeout, () => new FormUrlEncodedContent(copy));
    }

    /// <summary>Once the request is done: releases it, then calls <paramref name="onComplete"/> on the main thread; a task stopped while it waits releases it too.</summary>
    /// <param name="request">The request.</param>
    /// <param name="onComplete">Receives the outcome.</param>
    public ResumableTask WhenDone(HttpRequest request, Action<HttpResult> onComplete)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onComplete);
        return _tasks.Start(Deliver(request, onComplete), "HTTP " + request.Method);
    }

    /// <inheritdoc />
    public void Dispose() => _client.Dispose();

    private static IEnumerator Deliver(HttpRequest request, Action<HttpResult> onComplete)
    {
        try
        {
            yield return request;
        }
        finally
        {
            request.Dispose();
        }

        onComplete(request.Result!);
    }

    private HttpRequest Send(string method, string url, TimeSpan timeout, Func<HttpContent>? content)
    {
        if (timeout <= TimeSpan.Zero || timeout == System.Threading.Timeout.InfiniteTimeSpan || timeout.TotalDays > 1)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout), timeout, "An HTTP request needs a positive time-out of at most a day.");
        }

        var request = new HttpRequest(method, url ?? "", timeout);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(HttpResult.NetworkError($"Invalid URL '{url}': only absolute http and https URLs can be requested."));
            return request;
        }

        _ = Task.Run(() => SendAsync(request, uri, content));
        // The time-out ends the request even when the send itself never returns.
        _ = Task.Delay(timeout, request.Cancellation).ContinueWith(
            t => request.Finish(TimedOut(request)),
            CancellationToken.None,
            TaskContinuationOptions.NotOnCanceled,
            TaskScheduler.Default);
        return request;
    }

    private static HttpResult TimedOut(HttpRequest request) =>
        HttpResult.NetworkError(string.Create(CultureInfo.InvariantCulture, $"The request timed out after {request.Timeout.TotalSeconds:0.###} s."));

    private async Task SendAsync(HttpRequest request, Uri uri, Func<HttpContent>? content)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(request.Cancellation);
        timeout.CancelAfter(request.Timeout);
        try
        {
            request.Finish(await SendFollowingAsync(request, uri, content, timeout.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException) when (request.Cancellation.IsCancellationRequested)
        {
            request.Finish(HttpResult.NetworkError("The request was cancelled."));
        }
        catch (OperationCanceledException)
        {
            request.Finish(TimedOut(request));
        }
        catch (Exception e)
        {
            // Whatever the transport throws (a bad redirect target included) ends the request, never the worker silently.
            request.Finish(HttpResult.NetworkError(e.Message));
        }
    }

    private async Task<HttpResult> SendFollowingAsync(HttpRequest request, Uri uri, Func<HttpContent>? content, CancellationToken cancel)
    {
        var method = new HttpMethod(request.Method);
        for (var redirects = 0; ; redirects++)
        {
            using var message = new HttpRequestMessage(method, uri) { Content = content?.Invoke() };
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (redirects < MaxRedirects && SameOriginRedirect(uri, response) is { } next)
            {
                // 307 and 308 repeat the request as it was; the others turn into a GET without a body.
                if (status is not (307 or 308))
                {
                    (method, content) = (HttpMethod.Get, null);
                }

                uri = next;
                continue;
            }

            var body = await ReadBoundedAsync(response.Content, cancel).ConfigureAwait(false);
            return new HttpResult(status, false, status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd() : null, body);
        }
    }

    private static Uri? SameOriginRedirect(Uri from, HttpResponseMessage response)
    {
        if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308) || response.Headers.Location is not { } location)
        {
            return null;
        }

        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        return Uri.Compare(from, target, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0 ? target : null;
    }

    private async Task<byte[]> ReadBoundedAsync(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > _maxBodyBytes)
        {
            throw new HttpRequestException(TooLong());
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + n > _maxBodyBytes)
            {
                throw new HttpRequestException(TooLong());
            }

            body.Write(chunk, 0, n);
        }

        return body.ToArray();
    }

    private string TooLong() => string.Create(CultureInfo.InvariantCulture, $"The response body is longer than {_maxBodyBytes} bytes.");
}
