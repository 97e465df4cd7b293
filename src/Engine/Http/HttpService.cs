using System.Collections;
using System.Globalization;
using Engine.Tasks;

namespace Engine.Http;

/// <summary>
/// The engine's HTTP client. Every request has an explicit time-out, is sent on a worker and never blocks the frame;
/// a time-out, a refused URL and a failed connection end the request as a network error with its text, never as an
/// exception. Completion callbacks run on the main thread, from a resumable task.
/// </summary>
public sealed class HttpService : IDisposable
{
    private readonly HttpClient _client;
    private readonly ResumableTasks _tasks;

    /// <summary>A client whose completions are delivered by <paramref name="tasks"/>.</summary>
    /// <param name="tasks">The runner that calls the callbacks on the main thread.</param>
    /// <param name="handler">The message handler; a fresh socket handler when none.</param>
    public HttpService(ResumableTasks tasks, HttpMessageHandler? handler = null)
    {
        _tasks = tasks;
        _client = new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true)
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
        return request;
    }

    private async Task SendAsync(HttpRequest request, Uri uri, Func<HttpContent>? content)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(request.Cancellation);
        timeout.CancelAfter(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri) { Content = content?.Invoke() };
            using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseContentRead, timeout.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(timeout.Token).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            request.Finish(new HttpResult(status, false, status >= 400 ? $"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd() : null, body));
        }
        catch (OperationCanceledException) when (request.Cancellation.IsCancellationRequested)
        {
            request.Finish(HttpResult.NetworkError("The request was cancelled."));
        }
        catch (OperationCanceledException)
        {
            request.Finish(HttpResult.NetworkError(string.Create(CultureInfo.InvariantCulture, $"The request timed out after {request.Timeout.TotalSeconds:0.###} s.")));
        }
        catch (Exception e) when (e is HttpRequestException or InvalidOperationException or NotSupportedException or ArgumentException or IOException)
        {
            request.Finish(HttpResult.NetworkError(e.Message));
        }
    }
}
