using System.Collections.Concurrent;

namespace Game.Tests.Bundles;

/// <summary>
/// A stand-in bundle server. Each path can answer a file, a status, half a body and a reset, a body that stops half
/// way until released, or nothing at all.
/// </summary>
internal sealed class BundleServer : IDisposable
{
    public enum Mode
    {
        Serve,
        Truncate,
        Hold,
        Silent,
    }

    private readonly WebStandIn _web;

    public BundleServer() => _web = new WebStandIn(Answer);

    public string Root => WebStandIn.Root + "/";

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>A status code that a path answers instead of its file.</summary>
    public ConcurrentDictionary<string, int> Status { get; } = new(StringComparer.Ordinal);

    /// <summary>How a path sends its file; each entry is used for that many requests, then the path serves normally.</summary>
    public ConcurrentDictionary<string, (Mode Mode, int Times)> Behaviour { get; } = new(StringComparer.Ordinal);

    /// <summary>Held bodies send their second half once this opens.</summary>
    public WebGate Release { get; } = new(open: false);

    public ConcurrentQueue<string> Requested { get; } = new();

    public int Count(string path) => Requested.Count(p => p == path);

    private Mode Take(string path)
    {
        while (Behaviour.TryGetValue(path, out var b))
        {
            if (b.Times <= 0)
            {
                return Mode.Serve;
            }
            if (Behaviour.TryUpdate(path, (b.Mode, b.Times - 1), b))
            {
                return b.Mode;
            }
        }
        return Mode.Serve;
    }

    private async Task<WebAnswer> Answer(WebCall call, CancellationToken cancel)
    {
        var path = call.Path;
        Requested.Enqueue(path);
        if (Status.TryGetValue(path, out var status) || !Files.TryGetValue(path, out var body))
        {
            return new WebAnswer(Status.TryGetValue(path, out status) ? status : 404, []);
        }
        switch (Take(path))
        {
            case Mode.Silent:
                // Nothing comes until the request gives up.
                await new WebGate(open: false).WhenOpen(cancel).ConfigureAwait(false);
                throw new OperationCanceledException(cancel);
            case Mode.Truncate:
                return new WebAnswer(200, body) { BreakHalfWay = true };
            case Mode.Hold:
                return new WebAnswer(200, body) { Resume = Release.WhenOpen };
            default:
                return new WebAnswer(200, body);
        }
    }

    public void Dispose() => _web.Dispose();
}
