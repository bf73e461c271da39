using System.Net;
using System.Net.Http.Headers;
using Engine.Net;

namespace Game.Tests;

/// <summary>One request as the stand-in received it.</summary>
internal sealed record WebCall(string Method, Uri Url, string Body, string? UserAgent)
{
    public string Path => Url.AbsolutePath;

    public string Query => Url.Query;

    public string PathAndQuery => Url.PathAndQuery;
}

/// <summary>
/// An answer: a status and a body. The body may stop half way, then either wait for <see cref="Resume"/> before it
/// sends the rest, or end there with a broken connection (<see cref="BreakHalfWay"/>).
/// </summary>
internal sealed record WebAnswer(int Status, byte[] Body)
{
    public Func<CancellationToken, Task>? Resume { get; init; }

    public bool BreakHalfWay { get; init; }
}

/// <summary>A gate held answers wait at; open unless told otherwise. Opening it lets every waiting answer go on at once, on the opening thread.</summary>
internal sealed class WebGate(bool open = true)
{
    private readonly object _lock = new();
    private TaskCompletionSource _opened = NewOpened(open);

    private static TaskCompletionSource NewOpened(bool open)
    {
        var source = new TaskCompletionSource();
        if (open)
        {
            source.SetResult();
        }
        return source;
    }

    public void Set()
    {
        TaskCompletionSource opened;
        lock (_lock)
        {
            opened = _opened;
        }
        opened.TrySetResult();
    }

    public void Reset()
    {
        lock (_lock)
        {
            if (_opened.Task.IsCompleted)
            {
                _opened = new TaskCompletionSource();
            }
        }
    }

    /// <summary>Completes when the gate opens, or is cancelled with <paramref name="cancel"/>; either way on the thread that did it.</summary>
    public Task WhenOpen(CancellationToken cancel)
    {
        Task opened;
        lock (_lock)
        {
            opened = _opened.Task;
        }
        if (opened.IsCompleted)
        {
            return opened;
        }
        var waiter = new TaskCompletionSource();
        var registration = cancel.Register(() => waiter.TrySetCanceled(cancel));
        opened.ContinueWith(_ =>
        {
            registration.Dispose();
            waiter.TrySetResult();
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return waiter.Task;
    }
}

/// <summary>
/// The game's web transport replaced by answers made in the test: every request to "https://web.test/..." (the
/// HTTPS address the game code requires) is handed to the answer function, on the thread that sends it, so an
/// answer that is ready reaches the game at the end of the frame that asked, and one held at a <see cref="WebGate"/>
/// at the end of the frame after the test opens the gate. No socket is opened and no wall clock is read; an engine
/// time-out or abort cancels a held answer at the frame it happens. Disposing puts the real transport back.
/// </summary>
internal sealed class WebStandIn : IDisposable
{
    public const string Root = "https://web.test";

    public WebStandIn(Func<WebCall, WebAnswer> answer)
        : this((call, _) => Task.FromResult(answer(call)))
    {
    }

    public WebStandIn(Func<WebCall, CancellationToken, Task<WebAnswer>> answer)
        => WebTransport.Use(new Handler(answer), onCallingThread: true);

    public void Dispose() => WebTransport.Restore();

    private sealed class Handler(Func<WebCall, CancellationToken, Task<WebAnswer>> answer) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var uri = request.RequestUri!;
            if (uri.Scheme != Uri.UriSchemeHttps || uri.Host != "web.test")
            {
                throw new HttpRequestException("only the test's stand-in at " + Root + " is reachable");
            }
            var body = request.Content is null ? string.Empty : await request.Content.ReadAsStringAsync(cancellationToken).ConfigureAwait(false);
            var agent = request.Headers.TryGetValues("User-Agent", out var agents) ? string.Join(" ", agents) : null;
            var reply = await answer(new WebCall(request.Method.Method, uri, body, agent), cancellationToken).ConfigureAwait(false);
            return new HttpResponseMessage((HttpStatusCode)reply.Status) { RequestMessage = request, Content = new AnswerContent(reply) };
        }
    }

    /// <summary>The answer's body with its full length declared, sent as the answer says: whole, or half and then held or broken.</summary>
    private sealed class AnswerContent : HttpContent
    {
        private readonly WebAnswer _answer;

        public AnswerContent(WebAnswer answer)
        {
            _answer = answer;
            Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => stream.WriteAsync(_answer.Body).AsTask();

        protected override bool TryComputeLength(out long length)
        {
            length = _answer.Body.Length;
            return true;
        }

        protected override Task<Stream> CreateContentReadStreamAsync() => Task.FromResult<Stream>(new AnswerStream(_answer));
    }

    private sealed class AnswerStream(WebAnswer answer) : Stream
    {
        private readonly int _stop = answer.Resume is null && !answer.BreakHalfWay ? answer.Body.Length : answer.Body.Length / 2;
        private int _at;
        private bool _resumed;

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            if (_at == _stop && _at < answer.Body.Length)
            {
                if (answer.BreakHalfWay)
                {
                    throw new IOException("The connection was reset half way through the body.");
                }
                if (!_resumed)
                {
                    await answer.Resume!(cancellationToken).ConfigureAwait(false);
                    _resumed = true;
                }
            }
            var end = _resumed ? answer.Body.Length : _stop;
            var count = Math.Min(buffer.Length, end - _at);
            answer.Body.AsMemory(_at, count).CopyTo(buffer);
            _at += count;
            return count;
        }

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().GetAwaiter().GetResult();

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => answer.Body.Length;

        public override long Position
        {
            get => _at;
            set => throw new NotSupportedException();
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
