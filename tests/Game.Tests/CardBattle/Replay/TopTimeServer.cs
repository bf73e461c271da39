using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Net;

namespace Game.Tests.CardBattle.Replay;

/// <summary>
/// A loopback stand-in of the top-time service. The game's transport carries "https://127.0.0.1:port/..." to this
/// plain local listener, so the client sees the secure address it requires and nothing leaves the machine. It
/// records every request and answers the top-record page with whatever the test sets.
/// </summary>
internal sealed class TopTimeServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;
    private readonly int _port;

    public TopTimeServer()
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

    /// <summary>The base address the settings file names.</summary>
    public string HttpsRoot => $"https://127.0.0.1:{_port}";

    /// <summary>The body of every answer; the top-record page answers it with status 200.</summary>
    public byte[] Answer { get; set; } = [];

    public string AnswerText
    {
        set => Answer = Encoding.UTF8.GetBytes(value);
    }

    /// <summary>Requests wait until this is set.</summary>
    public ManualResetEventSlim Release { get; } = new(true);

    public ConcurrentQueue<Received> Requests { get; } = new();

    private int _answered;

    /// <summary>Answers sent in full.</summary>
    public int Answered => Volatile.Read(ref _answered);

    public sealed record Received(string Method, string Path, string Query, string Body);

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
            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
            {
                body = await reader.ReadToEndAsync();
            }
            var url = context.Request.Url!;
            Requests.Enqueue(new Received(context.Request.HttpMethod, url.AbsolutePath, url.Query, body));
            Release.Wait(TimeSpan.FromSeconds(30));
            var bytes = Answer;
            context.Response.StatusCode = 200;
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes);
            context.Response.Close();
            Interlocked.Increment(ref _answered);
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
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
