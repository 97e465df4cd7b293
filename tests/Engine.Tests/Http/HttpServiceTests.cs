/*
 * Tests the HTTP service against small loopback servers and, for faults a server cannot produce,
 * against fake message handlers. A request runs off the frame, but its callback is delivered by
 * the host's frames, so a test must keep stepping the host until the result arrives. Results tell
 * two failures apart: a network error, which has status 0 when no usable answer came, and an HTTP
 * error, which is a real answer with a status from 400 up.
 */
using System.Globalization;
using Engine.Http;
using TestSupport;

namespace Engine.Tests.Http;

public sealed class HttpServiceTests : IDisposable
{
    private readonly HeadlessHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Starts no request itself: it hangs a callback on the given one, steps frames until that has
    /// run, and checks that it ran on the thread that steps the host.
    /// </summary>
    private HttpResult Await(HttpRequest request)
    {
        HttpResult? result = null;
        var thread = -1;
        _h.Host.Http.WhenDone(request, r => (result, thread) = (r, Environment.CurrentManagedThreadId));
        // The bound turns a lost callback into a failed assertion after some seconds instead of a
        // test that hangs.
        for (var i = 0; i < 1000 && result is null; i++)
        {
            _h.Step();
            Thread.Sleep(2);
        }

        Assert.NotNull(result);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        return result;
    }

    [Fact]
    public void A_get_is_answered_off_the_frame_and_delivered_on_the_main_thread()
    {
        using var server = new LoopbackServer(r => (429, "slow down " + r.Path));
        var request = _h.Host.Http.Get(server.Url + "/ping", TimeSpan.FromSeconds(5));

        Assert.False(request.IsDone);
        var result = Await(request);

        Assert.Equal("GET", Assert.Single(server.Received).Method);
        Assert.Equal((429, false, true), (result.StatusCode, result.IsNetworkError, result.IsHttpError));
        Assert.Equal("slow down /ping", result.Text);
    }

    /// <summary>
    /// The rows 399 and 400 stand on either side of the limit: 399 is no error and has no error
    /// text, while 400 is one and carries the status line.
    /// </summary>
    [Theory]
    [InlineData(200, null)]
    [InlineData(399, null)]
    [InlineData(400, "HTTP/1.1 400 Status")]
    [InlineData(503, "HTTP/1.1 503 Status")]
    public void An_answer_from_400_up_carries_its_status_line_as_the_error_and_keeps_its_body(int status, string? error)
    {
        using var server = new LoopbackServer(_ => (status, "body"));

        var result = Await(_h.Host.Http.Get(server.Url, TimeSpan.FromSeconds(5)));

        Assert.Equal((status, false, error is not null, error), (result.StatusCode, result.IsNetworkError, result.IsHttpError, result.Error));
        Assert.Equal("body", result.Text);
    }

    [Fact]
    public void A_request_that_outlasts_its_time_out_fails_as_a_network_error_with_the_time_out_in_its_text()
    {
        // A null reply leaves the request unanswered, so only the time-out can end it.
        using var server = new LoopbackServer(_ => null);

        var result = Await(_h.Host.Http.Get(server.Url, TimeSpan.FromMilliseconds(150)));

        Assert.Equal((0, true), (result.StatusCode, result.IsNetworkError));
        // The time-out is given in seconds: 150 ms reads as 0.15 s.
        Assert.Equal("The request timed out after 0.15 s.", result.Error);
    }

    /// <summary>
    /// An empty text, a relative path, a scheme other than HTTP and a host with a space are all
    /// refused before anything is sent, so the result is there without a single frame.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("relative/path")]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://exa mple.test/")]
    public void A_refused_url_is_done_at_once_as_a_network_error(string url)
    {
        var request = _h.Host.Http.Get(url, TimeSpan.FromSeconds(1));

        Assert.True(request.IsDone);
        Assert.True(request.Result!.IsNetworkError);
        Assert.StartsWith("Invalid URL", request.Result.Error);
    }

    [Fact]
    public void A_request_without_a_positive_time_out_is_a_programmer_error()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _h.Host.Http.Get("http://127.0.0.1/", TimeSpan.Zero));
        // The infinite time span is minus one millisecond, so it is refused like zero: a request
        // cannot wait for ever.
        Assert.Throws<ArgumentOutOfRangeException>(() => _h.Host.Http.Get("http://127.0.0.1/", Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public void Releasing_a_request_in_flight_cancels_it()
    {
        using var server = new LoopbackServer(_ => null);
        // The time-out is far longer than the wait below, so the request cannot end by timing out
        // first.
        var request = _h.Host.Http.Get(server.Url, TimeSpan.FromSeconds(30));

        request.Dispose();
        // Polls without stepping the host: a request becomes done off the frame, and only
        // callbacks need frames.
        for (var i = 0; i < 500 && !request.IsDone; i++)
        {
            Thread.Sleep(2);
        }

        Assert.Equal("The request was cancelled.", request.Result?.Error);
    }

    [Theory]
    [InlineData(307, "POST", "posted")] // repeats the request as it was
    [InlineData(308, "POST", "posted")]
    [InlineData(302, "GET", "")] // turns into a GET without a body
    [InlineData(303, "GET", "")]
    public void A_redirect_within_the_origin_is_followed(int status, string method, string body)
    {
        using var server = LoopbackServer.Replying(r => r.Path == "/from" ? new LoopbackReply(status, "", ("Location", "/to")) : new LoopbackReply(200, "arrived"));

        var result = Await(_h.Host.Http.Post(server.Url + "/from", "posted"u8.ToArray(), "text/plain", TimeSpan.FromSeconds(5)));

        Assert.Equal((200, "arrived"), (result.StatusCode, result.Text));
        // The first entry is the request to /from; the second shows what was sent after the
        // redirect.
        var second = server.Received[1];
        Assert.Equal(("/to", method, body), (second.Path, second.Method, second.Body));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("http://127.0.0.1:{other}/to")] // another port
    [InlineData("http://localhost:{port}/to")] // another host name
    [InlineData("https://127.0.0.1:{port}/to")] // another scheme
    public void A_redirect_out_of_the_origin_is_not_followed_and_the_answer_stands(string location)
    {
        using var other = new LoopbackServer(_ => (200, "elsewhere"));
        // The port is known only once the server listens. The reply delegate captures this
        // variable and reads it when a request arrives, by which time it has been filled in below.
        var port = 0;
        using var server = LoopbackServer.Replying(_ => new LoopbackReply(307, "moved", ("Location", location
            .Replace("{port}", port.ToString(CultureInfo.InvariantCulture))
            .Replace("{other}", new Uri(other.Url).Port.ToString(CultureInfo.InvariantCulture)))));
        port = new Uri(server.Url).Port;

        var result = Await(_h.Host.Http.Post(server.Url, "secret"u8.ToArray(), "application/json", TimeSpan.FromSeconds(5)));

        // The redirect itself becomes the result, with its own status and body, and does not count
        // as a network error.
        Assert.Equal((307, false, "moved"), (result.StatusCode, result.IsNetworkError, result.Text));
        // Checks both servers, because the localhost row points back to the first one: the posted
        // body was sent once and went nowhere else.
        Assert.Single(server.Received);
        Assert.Empty(other.Received);
    }

    [Fact]
    public void A_body_over_the_bound_fails_the_request()
    {
        using var h = new HeadlessHost();
        // The body is 1001 bytes against a bound of 1000, the smallest excess that must fail.
        using var http = new HttpService(h.Host.Tasks, maxBodyBytes: 1000);
        using var server = new LoopbackServer(_ => (200, new string('x', 1001)));
        HttpResult? result = null;

        http.WhenDone(http.Get(server.Url, TimeSpan.FromSeconds(5)), r => result = r);
        // This service is tied to the tasks of the local host, so that host must be stepped; the
        // Await helper steps the one in the field.
        for (var i = 0; i < 1000 && result is null; i++)
        {
            h.Step();
            Thread.Sleep(2);
        }

        Assert.Equal((0, true, "The response body is longer than 1000 bytes."), (result?.StatusCode, result?.IsNetworkError, result?.Error));
    }

    [Fact]
    public void The_time_out_ends_a_request_whose_send_never_returns()
    {
        using var h = new HeadlessHost();
        // The handler neither answers nor heeds the cancellation, so the service must end the
        // request by its own time-out rather than wait for the send to return.
        using var http = new HttpService(h.Host.Tasks, new HangingHandler());
        HttpResult? result = null;

        http.WhenDone(http.Get("http://127.0.0.1:1/", TimeSpan.FromMilliseconds(100)), r => result = r);
        for (var i = 0; i < 1000 && result is null; i++)
        {
            h.Step();
            Thread.Sleep(2);
        }

        Assert.Equal("The request timed out after 0.1 s.", result?.Error);
    }

    [Fact]
    public void Any_fault_of_the_transport_ends_in_the_callback_as_a_network_error()
    {
        using var h = new HeadlessHost();
        using var http = new HttpService(h.Host.Tasks, new ThrowingHandler());
        HttpResult? result = null;

        http.WhenDone(http.Get("http://127.0.0.1:1/", TimeSpan.FromSeconds(5)), r => result = r);
        for (var i = 0; i < 1000 && result is null; i++)
        {
            h.Step();
            Thread.Sleep(2);
        }

        // The message of the exception becomes the error text, whatever the type of the exception.
        Assert.Equal((true, "Invalid URI: broken."), (result?.IsNetworkError, result?.Error));
    }

    // Ignores cancellation, as a stuck transport would.
    private sealed class HangingHandler : HttpMessageHandler
    {
        /// <summary>
        /// Nobody completes this source, so the task stays pending for good.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            new TaskCompletionSource<HttpResponseMessage>().Task;
    }

    private sealed class ThrowingHandler : HttpMessageHandler
    {
        /// <summary>
        /// Throws from the call itself rather than through a failed task, so the service must also
        /// cover the moment before it has a task to await.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new UriFormatException("Invalid URI: broken.");
    }
}
