using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Engine.Net;

namespace Game.Tests.Bundles;

/// <summary>
/// A loopback bundle server. The game's transport carries "https://127.0.0.1:port/..." to the plain listener, so
/// nothing leaves the machine and the game sees the HTTPS address it requires. Each path can answer a file, a status,
/// half a body and a reset, a body that stops half way until released, or nothing at all.
/// </summary>
internal sealed class BundleServer : IDisposable
{
    public enum Mode
    {
        Serve,
        Truncate,
        Hold,
        Silent,
    }

    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly int _port;

    public BundleServer()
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

    public string Root => $"https://127.0.0.1:{_port}/";

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>A status code that a path answers instead of its file.</summary>
    public ConcurrentDictionary<string, int> Status { get; } = new(StringComparer.Ordinal);

    /// <summary>How a path sends its file; each entry is used for that many requests, then the path serves normally.</summary>
    public ConcurrentDictionary<string, (Mode Mode, int Times)> Behaviour { get; } = new(StringComparer.Ordinal);

    public ManualResetEventSlim Release { get; } = new(false);

    public ConcurrentQueue<string> Requested { get; } = new();

    public int Count(string path) => Requested.Count(p => p == path);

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

    private Mode Take(string path)
    {
        while (Behaviour.TryGetValue(path, out var b))
        {
            if (b.Times <= 0)
            {
                return Mode.Serve;
            }
            if (Behaviour.TryUpdate(path, (b.Mode, b.Times - 1), b))
            {
                return b.Mode;
            }
        }
        return Mode.Serve;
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
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Requested.Enqueue(path);
        var response = context.Response;
        try
        {
            if (Status.TryGetValue(path, out var status) || !Files.TryGetValue(path, out var body))
            {
                response.StatusCode = Status.TryGetValue(path, out status) ? status : 404;
                response.ContentLength64 = 0;
                response.Close();
                return;
            }
            var mode = Take(path);
            if (mode == Mode.Silent)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            response.StatusCode = 200;
            response.ContentLength64 = body.Length;
            var half = body.Length / 2;
            await response.OutputStream.WriteAsync(body.AsMemory(0, mode == Mode.Serve ? body.Length : half));
            await response.OutputStream.FlushAsync();
            switch (mode)
            {
                case Mode.Truncate:
                    response.Abort();
                    return;
                case Mode.Hold:
                    await Task.Run(() => Release.Wait(_stop.Token));
                    await response.OutputStream.WriteAsync(body.AsMemory(half));
                    break;
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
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
