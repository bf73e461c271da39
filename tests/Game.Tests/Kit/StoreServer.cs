using System.Collections.Concurrent;

namespace Game.Tests.Kit;

/// <summary>
/// A stand-in store: answers pages by path and query, records each request with its User-Agent, and can hold
/// requests back at <see cref="Release"/> to test waits and time-outs.
/// </summary>
internal sealed class StoreServer : IDisposable
{
    private readonly WebStandIn _web;

    public StoreServer() => _web = new WebStandIn(async (call, cancel) =>
    {
        Requested.Enqueue((call.PathAndQuery, call.UserAgent));
        await Release.WhenOpen(cancel).ConfigureAwait(false);
        var found = Pages.TryGetValue(call.PathAndQuery, out var body);
        return new WebAnswer(found ? 200 : 404, found ? body! : "no such page"u8.ToArray());
    });

    public string Root => WebStandIn.Root;

    /// <summary>Bodies by path and query ("/store/apps/details?id=a&amp;hl=en"); anything else answers 404.</summary>
    public ConcurrentDictionary<string, byte[]> Pages { get; } = new(StringComparer.Ordinal);

    public ConcurrentQueue<(string PathAndQuery, string? UserAgent)> Requested { get; } = new();

    /// <summary>Held requests wait until this is open.</summary>
    public WebGate Release { get; } = new();

    public void Dispose() => _web.Dispose();
}
