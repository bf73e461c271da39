using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Game.Tests.CardBattle.Replay;

/// <summary>
/// A loopback stand-in of the top-time service: it records every request and answers the top-record page with
/// whatever the test sets, and can hold answers back.
/// </summary>
internal sealed class TopTimeServer : IDisposable
{
    private readonly LoopbackServer _server;

    public TopTimeServer() => _server = new LoopbackServer(Respond);

    /// <summary>The base address the settings file names.</summary>
    public string HttpsRoot => _server.Root;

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

    private async Task Respond(HttpListenerContext context)
    {
        string body;
        using (var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8))
        {
            body = await reader.ReadToEndAsync();
        }
        var url = context.Request.Url!;
        Requests.Enqueue(new Received(context.Request.HttpMethod, url.AbsolutePath, url.Query, body));
        Release.Wait(TimeSpan.FromSeconds(30));
        await LoopbackServer.Reply(context, (200, Answer));
        Interlocked.Increment(ref _answered);
    }

    public void Dispose()
    {
        Release.Set();
        _server.Dispose();
        Release.Dispose();
    }
}
