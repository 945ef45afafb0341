using System.Net;
using System.Text;

namespace Bladefin.Game.Tests.Services;

/// <summary>An HTTP handler that answers every request with one canned body, and counts the requests.</summary>
internal sealed class FakeAnswers : HttpMessageHandler
{
    private readonly HttpStatusCode status;
    private readonly string body;

    public FakeAnswers(string body, HttpStatusCode status = HttpStatusCode.OK)
    {
        this.body = body;
        this.status = status;
    }

    public int Requests { get; private set; }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Requests++;
        return Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
    }
}
