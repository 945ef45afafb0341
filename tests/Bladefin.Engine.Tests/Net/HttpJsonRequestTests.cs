/*
 * Exercises HttpJsonRequest against a real HTTP server on the loopback address, so time-outs, size
 * caps, redirects and refused connections happen on an actual socket. Each test starts a request,
 * polls IsDone as a frame loop would, and then reads Succeeded, Text and Error. Failures are
 * expected to arrive as Error text with Succeeded false, not as exceptions. The server answers one
 * request unless told otherwise, so a test that expects a second one must raise maxRequests.
 */
using System.Diagnostics;
using Bladefin.Engine.Net;

namespace Bladefin.Engine.Tests.Net;

public sealed class HttpJsonRequestTests : IDisposable
{
    private static readonly TimeSpan Generous = TimeSpan.FromSeconds(10);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// client and Dispose closes it afterwards.
    /// </summary>
    private readonly HttpClient client = new();

    public void Dispose() => client.Dispose();

    // The frame's way of waiting: look once per tick until it is done.
    private static HttpJsonRequest PollUntilDone(HttpJsonRequest request)
    {
        var watch = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            // The 15 s guard lies above the 10 s of Generous, so a request that runs into its own
            // time-out still finishes and can report its Error before this assertion gives up.
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "the request never finished");
            Thread.Sleep(5);
        }

        return request;
    }

    [Fact]
    public void AJsonAnswerSucceedsWithItsText()
    {
        const string body = """{"status":"success","countryCode":"VN"}""";
        using var server = new LoopbackJsonServer(LoopbackJsonServer.Body(body));

        var request = PollUntilDone(HttpJsonRequest.Start(client, server.Url, Generous, maxBytes: 1024));

        Assert.True(request.Succeeded, request.Error);
        Assert.Equal(body, request.Text);
        Assert.Null(request.Error);
    }

    /// <summary>
    /// Unchunked, the server sends a Content-Length, so the excess is known before the body is
    /// read. Chunked answers carry no length, so the cap can only trip while reading. The expected
    /// word tells the two paths apart.
    /// </summary>
    [Theory]
    [InlineData(false, "announced")]
    [InlineData(true, "stopped")]
    public void AnAnswerOverTheSizeCapFailsWhetherAnnouncedOrStreamed(bool chunked, string expected)
    {
        // 1000 numbers of 10 digits, 999 commas and 2 brackets make 11001 bytes, well over the cap
        // of 1024. The text is valid JSON, so only its size can be the reason for failing.
        string body = "[" + string.Join(',', Enumerable.Repeat("1234567890", 1000)) + "]";
        using var server = new LoopbackJsonServer(LoopbackJsonServer.Body(body, chunked: chunked));

        var request = PollUntilDone(HttpJsonRequest.Start(client, server.Url, Generous, maxBytes: 1024));

        Assert.False(request.Succeeded);
        Assert.Null(request.Text);
        Assert.Contains(expected, request.Error, StringComparison.Ordinal);
        Assert.Contains("1024", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ALateAnswerFailsAtTheTimeOut()
    {
        // The server waits 10 s and the request allows 200 ms, which the message must show as 0.2
        // s.
        using var server = new LoopbackJsonServer(LoopbackJsonServer.Body("{}", delay: TimeSpan.FromSeconds(10)));
        var watch = Stopwatch.StartNew();

        var request = PollUntilDone(HttpJsonRequest.Start(client, server.Url, TimeSpan.FromMilliseconds(200), maxBytes: 1024));

        Assert.False(request.Succeeded);
        Assert.Contains("did not answer within 0.2 s", request.Error, StringComparison.Ordinal);
        // Far below the server's delay, so a busy machine's slow start still tells the time-out from a late answer.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(6), $"took {watch.Elapsed}");
    }

    /// <summary>
    /// The first three rows have a good status but a body that is HTML, empty or cut off. The last
    /// two have valid JSON, so there the status alone must cause the failure and appear in the
    /// error.
    /// </summary>
    [Theory]
    [InlineData("<html>busy</html>", 200, "not answer with JSON")]
    [InlineData("", 200, "not answer with JSON")]
    [InlineData("""{"a":""", 200, "not answer with JSON")]
    [InlineData("""{"error":"no such page"}""", 404, "404")]
    [InlineData("{}", 503, "503")]
    public void ABadAnswerFailsWithAClearError(string body, int status, string expected)
    {
        using var server = new LoopbackJsonServer(LoopbackJsonServer.Body(body, status));

        var request = PollUntilDone(HttpJsonRequest.Start(client, server.Url, Generous, maxBytes: 1024));

        Assert.False(request.Succeeded);
        Assert.Null(request.Text);
        Assert.Contains(expected, request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void AnErrorNamesTheAddressWithoutItsUserPasswordOrQuery()
    {
        using var server = new LoopbackJsonServer(LoopbackJsonServer.Body("{}", 404));
        // User name, password and query are added to a working address, so the request still
        // reaches the server and gets its 404. The message must then start with the bare address.
        var secret = new UriBuilder(server.Url) { UserName = "ann", Password = "hunter2", Query = "key=abc123" }.Uri;

        var request = PollUntilDone(HttpJsonRequest.Start(client, secret, Generous, maxBytes: 1024));

        Assert.StartsWith(server.Url.ToString() + " answered 404", request.Error, StringComparison.Ordinal);
        foreach (string hidden in new[] { "ann", "hunter2", "key=abc123" })
        {
            Assert.DoesNotContain(hidden, request.Error, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// The first address is plain HTTP on loopback. Plain HTTP to another host and FTP are refused
    /// as targets, while the relative location resolves to the same server and is followed.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/config.json", false)]
    [InlineData("ftp://127.0.0.1/config.json", false)]
    [InlineData("/elsewhere.json", true)]
    public void ARedirectIsFollowedOnlyWhereTheFirstAddressCouldGo(string location, bool followed)
    {
        int served = 0;
        using var server = new LoopbackJsonServer(
            async response =>
            {
                // The first request gets the redirect and the next one gets JSON, so success
                // proves that the second address was really fetched. That is why maxRequests is 2.
                if (Interlocked.Increment(ref served) == 1)
                {
                    response.StatusCode = 302;
                    response.RedirectLocation = location;
                    return;
                }

                await LoopbackJsonServer.Body("{}")(response);
            },
            maxRequests: 2);
        // An ordinary HttpClient follows redirects by itself, which would hide the 302 from the
        // code under test.
        using var redirectless = HttpJsonRequest.NewClient();

        var request = PollUntilDone(HttpJsonRequest.Start(redirectless, server.Url, Generous, maxBytes: 1024));

        Assert.Equal(followed, request.Succeeded);
        if (!followed)
        {
            Assert.Contains("redirected elsewhere. Refused", request.Error, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void NobodyListeningFailsWithoutThrowing()
    {
        Uri url;
        // Leaving the block closes the listener, so the address is well formed but its port no
        // longer answers.
        using (var server = new LoopbackJsonServer(LoopbackJsonServer.Body("{}")))
        {
            url = server.Url;
        }

        var request = PollUntilDone(HttpJsonRequest.Start(client, url, Generous, maxBytes: 1024));

        Assert.False(request.Succeeded);
        Assert.StartsWith("Could not fetch", request.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: plain HTTP to another host, FTP, a file address, a relative address, a zero
    /// time-out and a zero size cap. The last two use HTTPS, so only the limit can be at fault.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/config.json", 1000, 1024)]
    [InlineData("ftp://127.0.0.1/config.json", 1000, 1024)]
    [InlineData("file:///etc/hosts", 1000, 1024)]
    [InlineData("config.json", 1000, 1024)]
    [InlineData("https://example.com/config.json", 0, 1024)]
    [InlineData("https://example.com/config.json", 1000, 0)]
    public void RefusedRequestsAreDoneAtOnceWithoutTouchingTheNetwork(string url, int timeoutMs, long maxBytes)
    {
        var request = HttpJsonRequest.Start(client, new Uri(url, UriKind.RelativeOrAbsolute), TimeSpan.FromMilliseconds(timeoutMs), maxBytes);

        // Asserted without polling, because a refusal must already be complete when Start returns.
        Assert.True(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.StartsWith("Refused", request.Error, StringComparison.Ordinal);
    }
}
