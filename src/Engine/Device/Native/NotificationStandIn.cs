/*
 * Answers the notification plug-in's calls by method name and keeps the scheduled records in
 * memory. Schedule parses the JSON, replaces a record with the same id and, when an engine is
 * running, makes sure its NotificationToasts exists. That system then polls TakeDue from the frame
 * loop, which hands out one due record at a time. The records and their next due times sit in two
 * lists matched by index, and both are read and changed under one lock.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Device.Native;

/// <summary>A scheduled local notification as the stand-in recorded it (times in milliseconds since 1970, UTC).</summary>
public sealed record ScheduledNotification(int Id, string Title, string Message, long TargetTime, long RepeatRate, string Json);

/// <summary>
/// Local notifications on a desktop: scheduled records are kept with their times, answered back as JSON, and shown
/// as a small toast in the window when one falls due while the game runs.
/// </summary>
public sealed class NotificationStandIn : INativeClass
{
    public const string ClassName = "rer.iderazavuz.notification.Notification";
    private readonly object _gate = new();
    private readonly List<ScheduledNotification> _scheduled = new();
    /// <summary>
    /// Entry i belongs to _scheduled[i], so each add or removal must touch both lists inside the
    /// same lock. The time is kept apart because a repeating notification moves on while its record
    /// keeps the first TargetTime.
    /// </summary>
    private readonly List<long> _nextDue = new();

    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get
        {
            lock (_gate)
            {
                // The copy lets the caller enumerate without the lock while other calls change the
                // list.
                return _scheduled.ToArray();
            }
        }
    }

    public object? CallStatic(string method, object?[] args)
    {
        switch (method)
        {
            // The first argument is accepted but not used. A wrong count or type fails the pattern
            // and ends in the default case as a missing method.
            case "initNotification" when args is [_, string json]:
                Schedule(json);
                return null;
            case "cancelNotificationById" when args is [_, int id]:
                lock (_gate)
                {
                    // Runs backwards so that a removal does not shift entries still to be visited.
                    for (var i = _scheduled.Count - 1; i >= 0; i--)
                    {
                        if (_scheduled[i].Id == id)
                        {
                            _scheduled.RemoveAt(i);
                            _nextDue.RemoveAt(i);
                        }
                    }
                }
                return null;
            case "cancelAllNotification" when args.Length == 1:
                lock (_gate)
                {
                    _scheduled.Clear();
                    _nextDue.Clear();
                }
                return null;
            case "cancelObsoleteNotifications" or "restoreNotifications" when args.Length == 1:
                return null;
            case "getAllSavedNotificationsString" when args.Length == 1:
                lock (_gate)
                {
                    // Joins the JSON texts exactly as they were passed in; with nothing scheduled
                    // the answer is "[]".
                    return "[" + string.Join(",", _scheduled.Select(s => s.Json)) + "]";
                }
            case "getLastIntentContent" when args.Length == 1:
                return string.Empty;
            default:
                throw new MissingMethodException(ClassName, method);
        }
    }

    private void Schedule(string json)
    {
        // Malformed JSON throws here, before the lists are touched. The record holds only strings
        // and numbers, so it outlives the disposed document.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var record = new ScheduledNotification(
            Int(root, "id"),
            Text(root, "title"),
            Text(root, "message"),
            Long(root, "targetTime"),
            Long(root, "repeatRate"),
            json);
        lock (_gate)
        {
            // An id is held once: scheduling it again drops the old record and puts the new one at
            // the end with a fresh due time.
            var existing = _scheduled.FindIndex(s => s.Id == record.Id);
            if (existing >= 0)
            {
                _scheduled.RemoveAt(existing);
                _nextDue.RemoveAt(existing);
            }
            _scheduled.Add(record);
            _nextDue.Add(record.TargetTime);
        }
        Log.Info($"Notification {record.Id} scheduled for {record.TargetTime} ms (repeat {record.RepeatRate} ms).");
        if (EngineRuntime.Current is { } runtime)
        {
            NotificationToasts.For(runtime);
        }
    }

    /// <summary>The first notification that is due at <paramref name="now"/>; repeating ones move on, others are removed.</summary>
    internal ScheduledNotification? TakeDue(long now)
    {
        lock (_gate)
        {
            // Searches in list order, not by due time, and returns at the first hit, so several
            // due records need several calls. Removing inside this forward loop works because the
            // method returns straight after.
            for (var i = 0; i < _scheduled.Count; i++)
            {
                if (_nextDue[i] > now)
                {
                    continue;
                }
                var due = _scheduled[i];
                if (due.RepeatRate > 0)
                {
                    var next = _nextDue[i];
                    // Skips the repeats that were missed, so they show once and not in a burst.
                    // Due at 1000 with a rate of 500, a call at 2200 steps through 1500 and 2000
                    // to 2500. The rate must be above zero or the loop would not end.
                    while (next <= now)
                    {
                        next += due.RepeatRate;
                    }
                    _nextDue[i] = next;
                }
                else
                {
                    _scheduled.RemoveAt(i);
                    _nextDue.RemoveAt(i);
                }
                return due;
            }
            return null;
        }
    }

    /// <summary>
    /// A missing property, a fraction or a number out of range gives 0.
    /// </summary>
    private static int Int(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.TryGetInt32(out var i) ? i : 0;

    private static long Long(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.TryGetInt64(out var l) ? l : 0;

    private static string Text(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;
}
