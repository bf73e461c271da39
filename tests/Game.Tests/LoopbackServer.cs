using System.Net;
using System.Net.Sockets;
using Engine.Net;

namespace Game.Tests;

/// <summary>
/// A plain HTTP listener on a free loopback port with the game's transport pointed at it: "https://127.0.0.1:port/..."
/// is carried to the listener, so nothing leaves the machine and the game code sees the HTTPS address it requires.
/// Each request is handed to a handler: either a simple one that gives a status and a body, or one that writes the
/// response itself (to stall, cut a body short or answer late); a raw handler runs on its own task, so one held
/// answer does not hold the next request.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<HttpListenerContext, Task> _handle;
    private readonly bool _concurrent;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerRequest, (int Status, byte[] Body)> respond)
        : this(context => Reply(context, respond(context.Request)), concurrent: false)
    {
    }

    public LoopbackServer(Func<HttpListenerContext, Task> handle, bool concurrent = true)
    {
        _handle = handle;
        _concurrent = concurrent;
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
            if (_concurrent)
            {
                _ = Task.Run(() => Handle(context));
            }
            else
            {
                await Handle(context);
            }
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        try
        {
            await _handle(context);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException or OperationCanceledException)
        {
        }
    }

    /// <summary>Writes a whole answer.</summary>
    public static async Task Reply(HttpListenerContext context, (int Status, byte[] Body) answer)
    {
        context.Response.StatusCode = answer.Status;
        context.Response.ContentLength64 = answer.Body.Length;
        await context.Response.OutputStream.WriteAsync(answer.Body);
        context.Response.Close();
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
