namespace Bladefin.Engine.Net;

/// <summary>An HTTP GET of a JSON document, run in the background and polled from the frame.</summary>
public sealed class HttpJsonRequest
{
    private HttpJsonRequest()
    {
    }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    public string? Text { get; private set; }

    public string? Error { get; private set; }

    public static HttpJsonRequest Start(HttpClient client, Uri url, TimeSpan timeout, long maxBytes) =>
        new() { IsDone = true, Error = $"not fetched yet: {url} {client} {timeout} {maxBytes}" };
}
