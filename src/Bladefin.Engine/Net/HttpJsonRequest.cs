using System.Buffers;
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;

namespace Bladefin.Engine.Net;

/// <summary>
/// An HTTP GET of a JSON document. The transfer runs on a background task; the frame polls
/// <see cref="IsDone"/> and then reads <see cref="Succeeded"/> with <see cref="Text"/> or
/// <see cref="Error"/>. Every failure (refused address, no answer in time, error status, a body
/// over the size cap, a body that is not JSON, no network) ends as an <see cref="Error"/>, never
/// as an exception.
/// </summary>
public sealed class HttpJsonRequest
{
    private const int ChunkSize = 16 * 1024;
    private const int MaxRedirects = 5;

    private readonly string shownUrl;
    private volatile bool isDone;
    private bool succeeded;
    private string? text;
    private string? error;

    private HttpJsonRequest(Uri url)
    {
        Url = url;
        shownUrl = Shown(url);
    }

    public Uri Url { get; }

    public bool IsDone => isDone;

    public bool Succeeded => isDone && succeeded;

    /// <summary>The body, once the request has succeeded; null before and on failure.</summary>
    public string? Text => isDone ? text : null;

    /// <summary>What went wrong, once the request has failed; null before and on success.</summary>
    public string? Error => isDone ? error : null;

    /// <summary>
    /// A client for these requests: it does not follow redirects itself, so that each one is
    /// checked against the same rules as the first address.
    /// </summary>
    public static HttpClient NewClient() => new(new SocketsHttpHandler { AllowAutoRedirect = false });

    /// <summary>
    /// How an address may appear in a log line: scheme, host, port and path. The user, password,
    /// query and fragment can hold credentials or personal data and are left out.
    /// </summary>
    public static string Shown(Uri url) =>
        url.IsAbsoluteUri ? url.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped) : "a relative address";

    /// <summary>
    /// Starts the request and returns at once. Only https addresses are fetched, and plain http
    /// to this machine. The <paramref name="timeout"/> covers the whole exchange, body included.
    /// </summary>
    public static HttpJsonRequest Start(HttpClient client, Uri url, TimeSpan timeout, long maxBytes)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(url);
        var request = new HttpJsonRequest(url);
        string? refusal = Refusal(url, timeout, maxBytes);
        if (refusal is not null)
        {
            request.Finish(body: null, refusal);
        }
        else
        {
            _ = Task.Run(() => request.RunAsync(client, timeout, maxBytes));
        }

        return request;
    }

    private static string? Refusal(Uri url, TimeSpan timeout, long maxBytes)
    {
        string? address = AddressRefusal(url);
        if (address is not null)
        {
            return address;
        }

        if (timeout <= TimeSpan.Zero || timeout.TotalMilliseconds > int.MaxValue)
        {
            return $"Refused to fetch {Shown(url)}: the time-out {timeout} is not a usable length of time.";
        }

        return maxBytes <= 0 ? $"Refused to fetch {Shown(url)}: the size cap {maxBytes} leaves no room for an answer." : null;
    }

    /// <summary>Only https addresses are fetched, and plain http to this machine; the same holds for every redirect.</summary>
    private static string? AddressRefusal(Uri url)
    {
        if (!url.IsAbsoluteUri)
        {
            return "Refused to fetch a relative address: the address is not absolute.";
        }

        bool allowed = url.Scheme == Uri.UriSchemeHttps || (url.Scheme == Uri.UriSchemeHttp && url.IsLoopback);
        return allowed ? null : $"Refused to fetch {Shown(url)}: only https addresses (and http to this machine) are fetched.";
    }

    // Runs off the main thread: it only fills in this request and never throws, because nobody
    // awaits the task and the frame must learn of every failure through Error.
    private async Task RunAsync(HttpClient client, TimeSpan timeout, long maxBytes)
    {
        using var deadline = new CancellationTokenSource(timeout);
        try
        {
            using var response = await GetFollowingRedirectsAsync(client, deadline.Token).ConfigureAwait(false);
            if (response is null)
            {
                return;
            }

            if (!response.IsSuccessStatusCode)
            {
                Finish(body: null, $"{shownUrl} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
                return;
            }

            long? announced = response.Content.Headers.ContentLength;
            if (announced > maxBytes)
            {
                Finish(body: null, Invariant($"{shownUrl} announced {announced} bytes, more than the {maxBytes} allowed; not downloaded."));
                return;
            }

            await using var stream = await response.Content.ReadAsStreamAsync(deadline.Token).ConfigureAwait(false);
            byte[]? body = await ReadCappedAsync(stream, maxBytes, announced, deadline.Token).ConfigureAwait(false);
            if (body is null)
            {
                Finish(body: null, Invariant($"{shownUrl} sent more than the {maxBytes} bytes allowed; the download was stopped."));
                return;
            }

            FinishWithJson(body);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            Finish(body: null, Invariant($"{shownUrl} did not answer within {timeout.TotalSeconds:0.###} s."));
        }
        catch (Exception ex)
        {
            Finish(body: null, $"Could not fetch {shownUrl}: {Describe(ex)}");
        }
    }

    /// <summary>
    /// The answer at the end of at most a few redirects, each checked like the first address; null,
    /// with the request finished, when a redirect leads somewhere it may not go.
    /// </summary>
    private async Task<HttpResponseMessage?> GetFollowingRedirectsAsync(HttpClient client, CancellationToken cancel)
    {
        var address = Url;
        for (int hop = 0; ; hop++)
        {
            var response = await client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);

            // A client that follows redirects itself is held to the rule afterwards.
            var reached = response.RequestMessage?.RequestUri ?? address;
            string? refusal = AddressRefusal(reached);
            var location = response.Headers.Location;
            if (refusal is null && IsRedirect(response.StatusCode) && location is not null)
            {
                address = new Uri(address, location);
                refusal = hop < MaxRedirects ? AddressRefusal(address) : $"Refused to fetch {shownUrl}: more than {MaxRedirects} redirects.";
                if (refusal is null)
                {
                    response.Dispose();
                    continue;
                }
            }

            if (refusal is null)
            {
                return response;
            }

            response.Dispose();
            Finish(body: null, $"{shownUrl} redirected elsewhere. {refusal}");
            return null;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) =>
        status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static async Task<byte[]?> ReadCappedAsync(Stream stream, long maxBytes, long? announced, CancellationToken cancel)
    {
        using var body = new MemoryStream((int)Math.Min(announced ?? ChunkSize, maxBytes));
        byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
        try
        {
            int read;
            while ((read = await stream.ReadAsync(chunk.AsMemory(0, ChunkSize), cancel).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxBytes)
                {
                    return null;
                }

                body.Write(chunk, 0, read);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(chunk);
        }

        return body.ToArray();
    }

    private void FinishWithJson(byte[] body)
    {
        var json = body.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            Finish(body: null, $"{shownUrl} did not answer with JSON: {ex.Message}");
            return;
        }

        Finish(Encoding.UTF8.GetString(json.Span), failure: null);
    }

    private void Finish(string? body, string? failure)
    {
        text = body;
        error = failure;
        succeeded = failure is null;
        // Written last: a frame that sees IsDone also sees the fields above.
        isDone = true;
    }

    private static string Describe(Exception ex) => ex switch
    {
        // HttpClient's own Timeout fires as a cancellation that nobody asked for.
        TaskCanceledException { InnerException: TimeoutException } => "the HTTP client's own time-out ran out.",
        HttpRequestException { StatusCode: HttpStatusCode status } http => $"{(int)status}: {http.Message}",
        _ => $"{ex.GetType().Name}: {ex.Message}",
    };

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
