/*
 * Drives WebRequestHelper against loopback HTTP servers and checks both what went over the wire
 * and what the callback got. Requests complete through the engine's frame loop, so each test
 * starts a request and then steps a headless host until the callback has run. PostJson wraps that
 * sequence for JSON posts and also checks the callback's thread. The form tests call StepUntil
 * themselves, because their callback hands over a bool and not a response.
 */
using Engine;
using Engine.Http;
using TestSupport;

namespace Game.Tests;

public sealed class WebRequestHelperTests : IDisposable
{
    private readonly HeadlessHost _h = new();

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// Steps at most 1000 frames with a 2 ms sleep after each, so a missing callback fails after
    /// roughly two seconds or more instead of hanging. The sleep gives the network work real time
    /// to progress between frames.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 1000 && !done(); i++)
        {
            _h.Step();
            Thread.Sleep(2);
        }

        Assert.True(done(), "the callback did not come");
    }

    private WebResponse PostJson(string url, string json, TimeSpan? timeout = null)
    {
        WebResponse? response = null;
        // -1 is no managed thread id, so it can't pass for the stepping thread.
        var thread = -1;
        WebRequestHelper.Post(url, json, r => (response, thread) = (r, Environment.CurrentManagedThreadId), timeout);
        StepUntil(() => response is not null);
        // The callback must run on the thread that steps the host, since callers may touch engine
        // state in it.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
        return response!;
    }

    [Fact]
    public void A_json_post_sends_the_utf8_body_with_exactly_application_json_and_returns_the_answer()
    {
        using var server = new LoopbackServer(_ => (200, """{"predictedLtv":1.5}"""));

        var response = PostJson(server.Url + "/predict", """{"country":"DE","name":"Zoë"}""");

        var request = Assert.Single(server.Received);
        Assert.Equal(("POST", "/predict"), (request.Method, request.Path));
        // Equality is deliberate: a header with a charset suffix would fail here, whereas the form
        // test accepts one.
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        Assert.Equal("""{"country":"DE","name":"Zoë"}""", request.Body);
        Assert.True(response.Success);
        Assert.Null(response.Error);
        Assert.Equal("""{"predictedLtv":1.5}""", response.Response);
    }

    [Fact]
    public void A_form_post_sends_its_fields_url_encoded_in_order()
    {
        using var server = new LoopbackServer(_ => (200, "ok"));
        var form = new WebForm();
        form.AddField("appId", "com.example.game");
        form.AddField("email", "a+b@example.com");
        bool? success = null;

        WebRequestHelper.SendPostRequest(server.Url + "/access", form, ok => success = ok);
        StepUntil(() => success is not null);

        var request = Assert.Single(server.Received);
        // A raw plus sign would decode to a space in form encoding, so it must arrive as %2B; the
        // at sign becomes %40 and dots stay.
        Assert.Equal("appId=com.example.game&email=a%2Bb%40example.com", request.Body);
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        Assert.True(success);
    }

    /// <summary>
    /// The limit is 400, so a 302 counts as success and hands back its own body. A failure keeps
    /// its body too, and Error is null exactly when Success is true.
    /// </summary>
    [Theory]
    [InlineData(204, "", true, "")]
    [InlineData(404, "no such page", false, "no such page")]
    [InlineData(302, "moved", true, "moved")]
    [InlineData(500, "", false, "")]
    public void Success_is_a_status_below_400_and_the_body_is_kept_either_way(int status, string body, bool success, string expectedBody)
    {
        using var server = new LoopbackServer(_ => (status, body));

        var response = PostJson(server.Url, "{}");

        Assert.Equal(success, response.Success);
        Assert.Equal(expectedBody, response.Response);
        Assert.Equal(success, response.Error is null);
    }

    [Fact]
    public void A_refused_connection_a_time_out_and_a_refused_url_reach_the_callback_as_failures_with_their_text()
    {
        // A null answer keeps the client waiting, so the 200 ms limit ends the request and appears
        // in the error as 0.2 s.
        using var silent = new LoopbackServer(_ => null);

        var refused = PostJson($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/", "{}");
        var timedOut = PostJson(silent.Url, "{}", TimeSpan.FromMilliseconds(200));
        var badUrl = PostJson("not a url", "{}");
        // Stays null until the callback runs, which tells "no answer yet" from a reported failure.
        bool? formOutcome = null;
        WebRequestHelper.SendPostRequest("ftp://example.test/", new WebForm(), ok => formOutcome = ok);
        StepUntil(() => formOutcome is not null);

        Assert.False(refused.Success);
        Assert.False(string.IsNullOrEmpty(refused.Error));
        Assert.False(timedOut.Success);
        Assert.Contains("timed out after 0.2 s", timedOut.Error);
        Assert.False(badUrl.Success);
        Assert.Contains("Invalid URL 'not a url'", badUrl.Error);
        Assert.Equal("", badUrl.Response);
        Assert.False(formOutcome);
    }
}
