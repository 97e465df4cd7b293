using System.Text;

namespace Engine.Http;

/// <summary>The outcome of a finished HTTP request.</summary>
/// <param name="StatusCode">The HTTP status code; 0 when no answer arrived.</param>
/// <param name="IsNetworkError">No answer: the URL was refused, the connection failed, the name did not resolve or the request timed out.</param>
/// <param name="Error">What went wrong, in words; none on success.</param>
/// <param name="Body">The response body; empty when nothing was received.</param>
public sealed record HttpResult(int StatusCode, bool IsNetworkError, string? Error, byte[] Body)
{
    /// <summary>Whether the answer carries an HTTP error status (400 or above).</summary>
    public bool IsHttpError => StatusCode >= 400;

    /// <summary>Whether the request got an answer that is not an HTTP error.</summary>
    public bool IsSuccess => !IsNetworkError && !IsHttpError;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);

    internal static HttpResult NetworkError(string error) => new(0, true, error, []);
}
