using System.Text;
using Engine;
using Engine.Http;

/// <summary>
/// Posts a form or a JSON text without blocking the frame and hands the outcome to a callback on the main thread. Every
/// post has a time-out, so a server that never answers cannot leave the callback pending; a URL the HTTP client refuses
/// reaches the callback as a failure.
/// </summary>
public static class WebRequestHelper
{
    /// <summary>The time-out of a post that is not given one.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    /// <summary>Posts the form URL-encoded; <paramref name="onComplete"/> receives whether it succeeded.</summary>
    public static void SendPostRequest(string url, WebForm form, Action<bool>? onComplete, TimeSpan? timeout = null)
    {
        var host = CurrentHost();
        var request = host.Http.PostForm(url, form, timeout ?? DefaultTimeout);
        host.Http.WhenDone(request, r => onComplete?.Invoke(IsSuccess(r)));
    }

    /// <summary>Posts <paramref name="json"/> as a UTF-8 body with "Content-Type" "application/json"; the whole answer is buffered.</summary>
    public static void Post(string url, string json, Action<WebResponse>? onComplete, TimeSpan? timeout = null)
    {
        var host = CurrentHost();
        var request = host.Http.Post(url, Encoding.UTF8.GetBytes(json ?? ""), "application/json", timeout ?? DefaultTimeout);
        host.Http.WhenDone(request, r => onComplete?.Invoke(new WebResponse(IsSuccess(r), r.Error, r.Text)));
    }

    /// <summary>
    /// Whether personal or activity data may be sent to <paramref name="url"/>: an absolute https address, or plain
    /// http to this machine only (a local test server).
    /// </summary>
    public static bool IsAllowedDestination(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The address without its query and fragment, which may hold ids, for a log line.</summary>
    public static string WithoutQuery(string? url)
    {
        var text = url ?? "";
        var cut = text.IndexOfAny(['?', '#']);
        return cut < 0 ? text : text[..cut];
    }

    private static bool IsSuccess(HttpResult result) => !result.IsNetworkError && !result.IsHttpError;

    private static Host CurrentHost() =>
        Host.Current ?? throw new InvalidOperationException("WebRequestHelper needs a running host.");
}
