using Engine.Http;
using TestSupport;

namespace Engine.Tests.Http;

public sealed class HttpServiceTests : IDisposable
{
    private readonly HeadlessHost _h = new();

    public void Dispose() => _h.Dispose();

    private HttpResult Await(HttpRequest request)
    {
        HttpResult? result = null;
        var thread = -1;
        _h.Host.Http.WhenDone(request, r => (result, thread) = (r, Environment.CurrentManagedThreadId));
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
        using var server = new LoopbackServer(_ => null);

        var result = Await(_h.Host.Http.Get(server.Url, TimeSpan.FromMilliseconds(150)));

        Assert.Equal((0, true), (result.StatusCode, result.IsNetworkError));
        Assert.Equal("The request timed out after 0.15 s.", result.Error);
    }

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
        Assert.Throws<ArgumentOutOfRangeException>(() => _h.Host.Http.Get("http://127.0.0.1/", Timeout.InfiniteTimeSpan));
    }

    [Fact]
    public void Releasing_a_request_in_flight_cancels_it()
    {
        using var server = new LoopbackServer(_ => null);
        var request = _h.Host.Http.Get(server.Url, TimeSpan.FromSeconds(30));

        request.Dispose();
        for (var i = 0; i < 500 && !request.IsDone; i++)
        {
            Thread.Sleep(2);
        }

        Assert.Equal("The request was cancelled.", request.Result?.Error);
    }
}
