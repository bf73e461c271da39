using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Engine.Net;

namespace Game.Tests.Kit;

/// <summary>
/// A loopback store: answers pages by path and query, records each request with its User-Agent. The game's
/// transport is pointed at it, so "https://127.0.0.1:port/..." reaches the plain local listener and nothing
/// leaves the machine.
/// </summary>
internal sealed class StoreServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly int _port;

    public StoreServer()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        _port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{_port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
        WebTransport.Use(new ToLoopback(_port));
    }

    public string Root => $"https://127.0.0.1:{_port}";

    /// <summary>Bodies by path and query ("/store/apps/details?id=a&amp;hl=en"); anything else answers 404.</summary>
    public ConcurrentDictionary<string, byte[]> Pages { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<(string PathAndQuery, string? UserAgent)> Requested { get; } = new();

    /// <summary>Held requests wait until this is set.</summary>
    public ManualResetEventSlim Release { get; } = new(true);

    private sealed class ToLoopback(int port) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var uri = request.RequestUri!;
            if (uri.Host != "127.0.0.1" || uri.Port != port)
            {
                throw new HttpRequestException("only the loopback test server is reachable");
            }
            request.RequestUri = new UriBuilder(uri) { Scheme = Uri.UriSchemeHttp }.Uri;
            return base.SendAsync(request, cancellationToken);
        }
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var key = context.Request.Url!.PathAndQuery;
            Requested.Enqueue((key, context.Request.UserAgent));
            Release.Wait(TimeSpan.FromSeconds(10));
            var found = Pages.TryGetValue(key, out var body);
            var bytes = found ? body! : "no such page"u8.ToArray();
            try
            {
                context.Response.StatusCode = found ? 200 : 404;
                context.Response.ContentLength64 = bytes.Length;
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException)
            {
            }
        }
    }

    public void Dispose()
    {
        Release.Set();
        WebTransport.Use(new SocketsHttpHandler());
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
        Release.Dispose();
    }
}
