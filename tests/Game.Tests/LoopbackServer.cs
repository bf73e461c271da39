using System.Net;
using System.Net.Sockets;
using Engine.Net;

namespace Game.Tests;

/// <summary>
/// A plain HTTP listener on a free loopback port with the game's transport pointed at it: "https://127.0.0.1:port/..."
/// is carried to the listener, so nothing leaves the machine and the game code sees the HTTPS address it requires.
/// The answer to each request comes from <paramref name="respond"/>: a status and a body.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<HttpListenerRequest, (int Status, byte[] Body)> _respond;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerRequest, (int Status, byte[] Body)> respond)
    {
        _respond = respond;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _loop = Task.Run(Serve);
        WebTransport.Use(new ToLoopback(Port));
    }

    public int Port { get; }

    /// <summary>The HTTPS address of the server's root, without a closing slash.</summary>
    public string Root => $"https://127.0.0.1:{Port}";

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
            var (status, body) = _respond(context.Request);
            try
            {
                context.Response.StatusCode = status;
                context.Response.ContentLength64 = body.Length;
                await context.Response.OutputStream.WriteAsync(body);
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
