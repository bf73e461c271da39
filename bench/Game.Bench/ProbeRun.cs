using Engine.Core;
using Engine.Hosting;

namespace Game.Bench;

/// <summary>
/// How long the quick probes measure, and which hosts they start. From the command line a probe measures its
/// full count of frames (or rounds); inside a run check it measures only a few, and the check reads what every
/// host the probe started has logged. A probe whose scene is not in the state it names says so by throwing, so
/// the command fails loudly and the run check with it.
/// </summary>
public static class ProbeRun
{
    private static List<HeadlessHost>? _watched;
    private static int _few;

    /// <summary>True inside a run check.</summary>
    public static bool Checking => _watched is not null;

    /// <summary>
    /// True when a window probe runs as a run check in a process of its own (the checks set
    /// <c>GAME_BENCH_RUN_CHECK=1</c>): it then goes through its steps with the fewest frames and rounds.
    /// </summary>
    public static bool WindowCheck => Environment.GetEnvironmentVariable("GAME_BENCH_RUN_CHECK") == "1";

    /// <summary>The count a window probe measures: <paramref name="full"/>, or <paramref name="few"/> in a run check.</summary>
    public static int WindowMeasured(int full, int few) => WindowCheck ? Math.Min(full, few) : full;

    /// <summary>The count a probe measures: <paramref name="full"/>, or at most a few inside a run check.</summary>
    public static int Measured(int full) => _watched is null ? full : Math.Min(full, _few);

    /// <summary>A host for a probe, kept for the run check when one is under way.</summary>
    public static HeadlessHost Start(HeadlessOptions options)
    {
        var host = new HeadlessHost(options);
        _watched?.Add(host);
        return host;
    }

    /// <summary>Throws, naming the state, unless the probe's scene holds it.</summary>
    public static void Require(bool holds, string state)
    {
        if (!holds)
        {
            throw new InvalidOperationException("The probe's scene is not as it names: " + state + ".");
        }
    }

    /// <summary>
    /// Whether a log entry fails a probe: every error does but one. In a development build the audio kit reports
    /// each sound stream its effects group makes past sixteen; a crowded field (twenty monsters coming out of
    /// their portals together) passes that by design, and the game's own tests judge its sounds.
    /// </summary>
    public static bool CountsAsError(LogEntry entry)
        => entry.IsError && !entry.Message.Contains("sound streams are created for", StringComparison.Ordinal);

    /// <summary>
    /// A run check: until the result is disposed, probes measure at most <paramref name="few"/> and every host
    /// they start is added to <paramref name="hosts"/>.
    /// </summary>
    public static IDisposable Check(int few, List<HeadlessHost> hosts)
    {
        if (_watched is not null)
        {
            throw new InvalidOperationException("A probe run check is already under way.");
        }
        _few = few;
        _watched = hosts;
        return new End();
    }

    private sealed class End : IDisposable
    {
        public void Dispose() => _watched = null;
    }
}
