using System.Collections.Concurrent;
using System.Net;

namespace Game.Tests.Bundles;

/// <summary>
/// A loopback bundle server. Each path can answer a file, a status, half a body and a reset, a body that stops half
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

    private readonly CancellationTokenSource _stop = new();
    private readonly LoopbackServer _server;

    public BundleServer() => _server = new LoopbackServer(Answer);

    public string Root => _server.Root + "/";

    public ConcurrentDictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>A status code that a path answers instead of its file.</summary>
    public ConcurrentDictionary<string, int> Status { get; } = new(StringComparer.Ordinal);

    /// <summary>How a path sends its file; each entry is used for that many requests, then the path serves normally.</summary>
    public ConcurrentDictionary<string, (Mode Mode, int Times)> Behaviour { get; } = new(StringComparer.Ordinal);

    public ManualResetEventSlim Release { get; } = new(false);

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

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Requested.Enqueue(path);
        var response = context.Response;
        try
        {
            if (Status.TryGetValue(path, out var status) || !Files.TryGetValue(path, out var body))
            {
                response.StatusCode = Status.TryGetValue(path, out status) ? status : 404;
                response.ContentLength64 = 0;
                response.Close();
                return;
            }
            var mode = Take(path);
            if (mode == Mode.Silent)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }
            response.StatusCode = 200;
            response.ContentLength64 = body.Length;
            var half = body.Length / 2;
            await response.OutputStream.WriteAsync(body.AsMemory(0, mode == Mode.Serve ? body.Length : half));
            await response.OutputStream.FlushAsync();
            switch (mode)
            {
                case Mode.Truncate:
                    response.Abort();
                    return;
                case Mode.Hold:
                    await Task.Run(() => Release.Wait(_stop.Token));
                    await response.OutputStream.WriteAsync(body.AsMemory(half));
                    break;
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException or InvalidOperationException)
        {
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _server.Dispose();
        Release.Dispose();
        _stop.Dispose();
    }
}
