/// <summary>The outcome of a finished web request, independent of the request once built.</summary>
public sealed class WebResponse
{
    public WebResponse(bool success, string? error, string? response)
    {
        Success = success;
        Error = error;
        Response = response;
    }

    /// <summary>No network error and no HTTP error status (400 or above).</summary>
    public bool Success { get; }

    /// <summary>The HTTP client's error text; none when there is none.</summary>
    public string? Error { get; }

    /// <summary>The response body as text; empty when nothing was received.</summary>
    public string? Response { get; }
}
