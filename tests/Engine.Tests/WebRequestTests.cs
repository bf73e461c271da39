/*
 * Runs web requests against a small HTTP server inside the test process and checks result, status,
 * body, limits and error texts. The server accepts connections in a background loop and picks its
 * answer by path, while a request does its network work on a worker and is completed by an engine
 * frame. Tests therefore send, wait for the worker and run one more frame, which the shared
 * finishing helper does. Time-outs are different: they count engine time, so frames must be run
 * before the worker can end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Engine.Net;
using Xunit;
using WebRequest = Engine.Net.WebRequest;

namespace Engine.Tests;

/// <summary>A loopback HTTP server of the test's own; nothing here leaves the machine.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _loop;

    public LoopbackServer()
    {
        // HttpListener needs a port number in its prefix, so a socket opened on port 0 lets the
        // system pick a free one; it is stopped before the listener takes that port over.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Root = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Root);
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    public string Root { get; }

    /// <summary>
    /// Written on a pool thread before the answer goes out, so a test may read it once its request
    /// has finished.
    /// </summary>
    public string? LastBody { get; private set; }

    public string? LastUserAgent { get; private set; }

    /// <summary>
    /// Accepts until the listener is closed; closing makes the pending wait throw, and that
    /// exception is the normal way out of the loop.
    /// </summary>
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
            // Not awaited, so a request that is held open does not keep the loop from accepting
            // the next one.
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        try
        {
            LastUserAgent = context.Request.UserAgent;
            switch (context.Request.Url!.AbsolutePath)
            {
                case "/hello":
                    response.AddHeader("X-Test", "yes");
                    await Write(response, 200, "hi there");
                    break;
                case "/form":
                    using (var reader = new StreamReader(context.Request.InputStream))
                    {
                        LastBody = await reader.ReadToEndAsync();
                    }
                    await Write(response, 200, "got " + LastBody);
                    break;
                case "/big":
                    await Write(response, 200, new string('x', 200_000));
                    break;
                case "/bomb":
                    // 8 MB of zeros that travel as a few kilobytes of gzip.
                    using (var packed = new MemoryStream())
                    {
                        // The inner block has to end before the length is read, because gzip
                        // writes its last bytes on disposal; leaveOpen keeps the memory stream
                        // usable after that.
                        using (var zip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
                        {
                            zip.Write(new byte[8 * 1024 * 1024]);
                        }
                        response.AddHeader("Content-Encoding", "gzip");
                        response.StatusCode = 200;
                        // The length of the packed bytes, as they travel, not of the 8 MB they
                        // unpack to.
                        response.ContentLength64 = packed.Length;
                        await response.OutputStream.WriteAsync(packed.ToArray());
                        response.Close();
                    }
                    break;
                case "/slow":
                    // Never answers while the test runs.
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                default:
                    await Write(response, 404, "no such page");
                    // Clients that time out, abort or hit their size limit break the connection
                    // during an answer, so those exceptions are expected here and must not fail a
                    // test.
                    break;
            }
        }
        catch (Exception e) when (e is OperationCanceledException or HttpListenerException or ObjectDisposedException or IOException)
        {
        }
    }

    private static async Task Write(HttpListenerResponse response, int status, string body)
    {
        // The content length counts bytes, so the text is encoded before it is measured.
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        // Cancelling frees the held answers and closing ends the accept loop, which is then given
        // up to five seconds to return.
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

/// <summary>
/// xUnit creates an instance for each test case, so every case has its own server, port and host.
/// </summary>
public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly HeadlessHost _host = Hosts.WithEmptyScene();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>Waits for the network side, then lets the engine finish the request in a frame.</summary>
    private void Finish(WebRequest request)
    {
        // The worker exists only after a request with a valid address was sent. Its end is not yet
        // completion: the frame that follows sets the result and raises the callbacks.
        Assert.True(request.Worker!.Wait(TimeSpan.FromSeconds(20)), "the worker did not end");
        _host.RunFrames(1);
        Assert.True(request.IsDone);
    }

    [Fact]
    public void Get_returns_text_status_headers_on_the_main_thread()
    {
        using var request = WebRequest.Get(_server.Root + "hello");
        request.SetRequestHeader("User-Agent", "TestAgent/1.0");
        var op = request.Send();
        var mainThread = Environment.CurrentManagedThreadId;
        // No managed thread has this id, so a callback that never ran cannot pass the comparison
        // below.
        var completedOn = -1;
        op.Completed += _ => completedOn = Environment.CurrentManagedThreadId;
        // Holds however fast the server answers, since no frame has run since the send.
        Assert.False(op.IsDone);

        Finish(request);
        Assert.True(op.IsDone);
        Assert.Equal(mainThread, completedOn);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(200, request.ResponseCode);
        Assert.Equal("hi there", request.Text);
        // The server sent "X-Test", so the lookup has to ignore case.
        Assert.Equal("yes", request.GetResponseHeader("x-test"));
        Assert.Equal("8", request.GetResponseHeader("Content-Length"));
        Assert.Equal("TestAgent/1.0", _server.LastUserAgent);
        Assert.Null(request.Error);
        Assert.Equal(1f, request.DownloadProgress);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Form_post_sends_encoded_fields()
    {
        using var request = WebRequest.PostForm(_server.Root + "form", [new("lvl", "3"), new("path", "a b&c")]);
        request.Send();
        Finish(request);
        // The space becomes + and the & inside the value %26, which leaves the plain & as the
        // separator between fields.
        Assert.Equal("lvl=3&path=a+b%26c", _server.LastBody);
        Assert.Equal("got lvl=3&path=a+b%26c", request.Text);
    }

    [Fact]
    public void A_missing_page_is_a_protocol_error_with_status_and_body()
    {
        using var request = WebRequest.Get(_server.Root + "nothing-here");
        request.Send();
        Finish(request);
        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(404, request.ResponseCode);
        Assert.Contains("404", request.Error, StringComparison.Ordinal);
        // An error status does not discard the body the server sent with it.
        Assert.Equal("no such page", request.Text);
    }

    [Fact]
    public void Bytes_arrive_whole_and_are_counted()
    {
        using var request = WebRequest.Get(_server.Root + "big");
        request.Send();
        Finish(request);
        Assert.Equal(200_000, request.Data.Length);
        Assert.Equal(200_000, request.DownloadedBytes);
    }

    [Theory]
    [InlineData("big", 100_000)]
    [InlineData("bomb", 1024 * 1024)]
    public void An_answer_past_the_size_limit_after_decompression_fails_cleanly(string page, long limit)
    {
        using var request = WebRequest.Get(_server.Root + page);
        // The first case exceeds its limit with plain bytes. The second sends only a few kilobytes
        // but unpacks to eight times its limit, so it fails only if unpacked bytes are counted.
        request.MaxBytes = limit;
        request.Send();
        Finish(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Contains($"limit of {limit} bytes", request.Error, StringComparison.Ordinal);
        // What was received before the limit is dropped, although the byte counter may still show
        // it.
        Assert.Empty(request.Data);
        Assert.True(request.DownloadedBytes <= limit);
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_compressed_answer_inside_the_default_limit_arrives_unpacked(bool afterATestTransport)
    {
        if (afterATestTransport)
        {
            // A plain handler a test put in front must not outlive it: the shipped one unpacks.
            WebTransport.Use(new System.Net.Http.SocketsHttpHandler());
            WebTransport.Restore();
        }
        using var request = WebRequest.Get(_server.Root + "bomb");
        // Left at its default on purpose, which therefore has to allow at least the 8 MB this page
        // unpacks to.
        Assert.Equal(WebRequest.DefaultMaxBytes, request.MaxBytes);
        request.Send();
        Finish(request);
        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal(8 * 1024 * 1024, request.Data.Length);
    }

    [Fact]
    public void A_silent_server_times_out_on_the_engine_clock()
    {
        using var request = WebRequest.Get(_server.Root + "slow");
        request.Timeout = 2;
        var op = request.Send();
        // 1.5 seconds stay below the time-out of 2, and the 0.6 added next make 2.1, just past it.
        _host.RunSeconds(1.5f);
        Assert.False(op.IsDone);

        _host.RunSeconds(0.6f);
        Finish(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request timeout", request.Error);
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void Abort_ends_a_request_with_its_own_error()
    {
        using var request = WebRequest.Get(_server.Root + "slow");
        var op = request.Send();
        _host.RunFrames(3);
        request.Abort();
        Finish(request);
        // The result is the same as for a time-out; only the error text tells the two apart.
        Assert.True(op.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.Equal("Request aborted", request.Error);
    }

    [Theory]
    [InlineData("market://details?id=x")]
    [InlineData("not an address")]
    public void Addresses_that_are_not_web_addresses_fail_without_a_worker(string url)
    {
        using var request = WebRequest.Get(url);
        var op = request.Send();
        _host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.StartsWith("Invalid request", request.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_error()
    {
        // Opening and stopping a listener yields a port that was just free, so the connection
        // should find nobody listening.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var request = WebRequest.Get($"http://127.0.0.1:{port}/");
        request.Send();
        Finish(request);
        Assert.Equal(WebRequestResult.ConnectionError, request.Result);
        Assert.NotNull(request.Error);
    }
}
