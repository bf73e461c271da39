using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net;

namespace Game.Tests.Localization;

/// <summary>
/// A loopback server that answers text tables by path, counting requests. The game's transport is pointed at it:
/// "https://127.0.0.1:port/..." is carried to the plain loopback listener, so nothing leaves the machine and the
/// game code sees the HTTPS address it requires.
/// </summary>
internal sealed class TextTableServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly int _port;

    public TextTableServer()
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

    /// <summary>The address the settings record names as the text-table root.</summary>
    public string HttpsRoot => $"https://127.0.0.1:{_port}/LanguageText/Text";

    /// <summary>Bodies by path ("/LanguageText/Textenglish.json"); any other path answers 404.</summary>
    public ConcurrentDictionary<string, string> Pages { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<string> Requested { get; } = new();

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
            var path = context.Request.Url!.AbsolutePath;
            Requested.Enqueue(path);
            var found = Pages.TryGetValue(path, out var body);
            var bytes = Encoding.UTF8.GetBytes(found ? body! : "no such table");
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
    }
}
