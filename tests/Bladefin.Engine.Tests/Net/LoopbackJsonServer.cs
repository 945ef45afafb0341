using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bladefin.Engine.Tests.Net;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 at a free port. It answers a bounded number of requests with
/// the given responder and then stops; it also stops on its own after a while, so a failing test
/// never leaves it running.
/// </summary>
public sealed class LoopbackJsonServer : IDisposable
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(20);

    private readonly HttpListener listener;
    private readonly CancellationTokenSource stop = new(Lifetime);

    public LoopbackJsonServer(Func<HttpListenerResponse, Task> respond, int maxRequests = 1)
    {
        (listener, Url) = Listen();
        stop.Token.Register(listener.Close);
        _ = ServeAsync(respond, maxRequests);
    }

    public Uri Url { get; }

    public static Func<HttpListenerResponse, Task> Body(string body, int status = 200, bool chunked = false, TimeSpan delay = default) =>
        async response =>
        {
            if (delay > TimeSpan.Zero)
            {
                await Task.Delay(delay);
            }

            byte[] bytes = Encoding.UTF8.GetBytes(body);
            response.StatusCode = status;
            response.ContentType = "application/json";
            response.SendChunked = chunked;
            if (!chunked)
            {
                response.ContentLength64 = bytes.Length;
            }

            await response.OutputStream.WriteAsync(bytes);
        };

    public void Dispose()
    {
        stop.Cancel();
        stop.Dispose();
    }

    private static (HttpListener Listener, Uri Url) Listen()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();

            var candidate = new HttpListener();
            string prefix = $"http://127.0.0.1:{port}/";
            candidate.Prefixes.Add(prefix);
            try
            {
                candidate.Start();
                return (candidate, new Uri(prefix + "config.json"));
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // Someone took the port between the probe and the start; try another.
                candidate.Close();
            }
        }
    }

    private async Task ServeAsync(Func<HttpListenerResponse, Task> respond, int maxRequests)
    {
        try
        {
            for (int served = 0; served < maxRequests; served++)
            {
                var context = await listener.GetContextAsync();
                try
                {
                    await respond(context.Response);
                    context.Response.Close();
                }
                catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
                {
                    // The client hung up first, which is what several tests are about.
                }
            }
        }
        catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException)
        {
            // Stopped.
        }
        finally
        {
            listener.Close();
        }
    }
}
