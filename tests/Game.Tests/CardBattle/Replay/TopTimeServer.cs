using System.Collections.Concurrent;
using System.Text;

namespace Game.Tests.CardBattle.Replay;

/// <summary>
/// A stand-in of the top-time service: it records every request and answers the top-record page with whatever the
/// test sets, and can hold answers back at <see cref="Release"/>.
/// </summary>
internal sealed class TopTimeServer : IDisposable
{
    private readonly WebStandIn _web;

    public TopTimeServer() => _web = new WebStandIn(Respond);

    /// <summary>The base address the settings file names.</summary>
    public string HttpsRoot => WebStandIn.Root;

    /// <summary>The body of every answer; the top-record page answers it with status 200.</summary>
    public byte[] Answer { get; set; } = [];

    public string AnswerText
    {
        set => Answer = Encoding.UTF8.GetBytes(value);
    }

    /// <summary>The status of every answer.</summary>
    public int Status { get; set; } = 200;

    /// <summary>Requests wait until this is open.</summary>
    public WebGate Release { get; } = new();

    public ConcurrentQueue<Received> Requests { get; } = new();

    private int _answered;

    /// <summary>Answers sent in full.</summary>
    public int Answered => Volatile.Read(ref _answered);

    public sealed record Received(string Method, string Path, string Query, string Body);

    private async Task<WebAnswer> Respond(WebCall call, CancellationToken cancel)
    {
        Requests.Enqueue(new Received(call.Method, call.Path, call.Query, call.Body));
        await Release.WhenOpen(cancel).ConfigureAwait(false);
        Interlocked.Increment(ref _answered);
        return new WebAnswer(Status, Answer);
    }

    public void Dispose() => _web.Dispose();
}
