using System.Collections.Concurrent;

namespace Game.Tests.Kit;

/// <summary>
/// A loopback store: answers pages by path and query, records each request with its User-Agent, and can hold
/// requests back to test waits and time-outs.
/// </summary>
internal sealed class StoreServer : IDisposable
{
    private readonly LoopbackServer _server;

    public StoreServer() => _server = new LoopbackServer(request =>
    {
        var key = request.Url!.PathAndQuery;
        Requested.Enqueue((key, request.UserAgent));
        Release.Wait(TimeSpan.FromSeconds(10));
        var found = Pages.TryGetValue(key, out var body);
        return (found ? 200 : 404, found ? body! : "no such page"u8.ToArray());
    });

    public string Root => _server.Root;

    /// <summary>Bodies by path and query ("/store/apps/details?id=a&amp;hl=en"); anything else answers 404.</summary>
    public ConcurrentDictionary<string, byte[]> Pages { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<(string PathAndQuery, string? UserAgent)> Requested { get; } = new();

    /// <summary>Held requests wait until this is set.</summary>
    public ManualResetEventSlim Release { get; } = new(true);

    public void Dispose()
    {
        Release.Set();
        _server.Dispose();
        Release.Dispose();
    }
}
