/*
 * Listens to the runtime's own event source from construction until disposal, so a caller creates
 * it around the frames to sample and reads Counts afterwards.
 */
using System.Diagnostics.Tracing;

namespace Game.Bench;

/// <summary>Samples the runtime's allocation ticks (about one per 100 KB) and counts them by type name.</summary>
internal sealed class AllocationTypes : EventListener
{
    private readonly Dictionary<string, int> _counts = new();

    /// <summary>
    /// The live dictionary, not a copy: it can still change while the listener is enabled.
    /// </summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName != "GCAllocationTick_V4" || e.Payload is null)
        {
            return;
        }
        var index = e.PayloadNames!.IndexOf("TypeName");
        var name = index >= 0 ? e.Payload[index] as string ?? "?" : "?";
        // Events arrive on whichever thread raised them, so the read and write of a count must be
        // one step.
        lock (_counts)
        {
            _counts[name] = _counts.GetValueOrDefault(name) + 1;
        }
    }
}
