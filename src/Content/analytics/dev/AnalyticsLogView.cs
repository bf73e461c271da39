/*
 * Polls the analytics log and the remote configuration's stage, and rebuilds the two texts only
 * when either differs from what was last shown. OnUpdate remembers the version and stage it drew,
 * then lets RemoteText and RecordsText compose each text from scratch. Either text field may be
 * null and is then skipped.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.UI;

namespace Content.Analytics.Dev;

/// <summary>Rewrites the demo's two texts when a record came or the remote configuration moved on.</summary>
public sealed class AnalyticsLogView : Component
{
    public const int Shown = 12;
    public const int DataShown = 34;

    public Text? remote;
    public Text? records;

    /// <summary>
    /// Starts at -1 so that a log still at version 0 counts as a change and the texts are written
    /// on the first update.
    /// </summary>
    [NonSerialized]
    private int shownVersion = -1;

    [NonSerialized]
    private RemoteConfigController.Stage shownStage = (RemoteConfigController.Stage)(-1);

    [NonSerialized]
    private RemoteConfigController? controller;

    protected override void OnUpdate()
    {
        var log = AnalyticsClients.Log;
        // Looked up again on each update until found, then kept; until then the stage reads as
        // Idle.
        controller ??= GameObject.Find(AnalyticsServices.ServicesName)?.GetComponent<RemoteConfigController>();
        var stage = controller?.State ?? RemoteConfigController.Stage.Idle;
        // The gate, the key and the stored values are read only past this check, so a change in
        // them alone does not redraw the panel.
        if (log.Version == shownVersion && stage == shownStage)
        {
            return;
        }
        shownVersion = log.Version;
        shownStage = stage;
        if (remote is not null)
        {
            remote.Value = RemoteText(stage);
        }
        if (records is not null)
        {
            records.Value = RecordsText(log);
        }
    }

    private static string RemoteText(RemoteConfigController.Stage stage)
    {
        var sb = new StringBuilder();
        sb.Append("Remote config: ").Append(stage).Append('\n');
        sb.Append("Reporting: ").Append(EventReporter.IsReportingEnabled(AnalyticsLogDemoScene.TestEvent) ? "open" : "closed").Append('\n');
        // Tells only whether a key is present; the key itself is not put on screen.
        sb.Append("Analytics key: ").Append(AnalyticsInit.ApiKey.Length > 0 ? "set" : "not set").Append("\n\n");
        foreach (var entry in RemoteConfigStore.ConfigDataList)
        {
            sb.Append(entry.Key).Append(" = ").Append(entry.Value).Append('\n');
        }
        sb.Append("Screen views: ").Append(AnalyticsServiceSink.collectScreenView ? "sent" : "not sent this run");
        return sb.ToString();
    }

    private static string RecordsText(LocalAnalyticsLog log)
    {
        var sb = new StringBuilder();
        var recent = log.Recent;
        // Newest first, at most Shown rows: with 20 records i runs from 19 down to 8, with 5 from
        // 4 down to 0.
        for (var i = recent.Count - 1; i >= 0 && i >= recent.Count - Shown; i--)
        {
            var r = recent[i];
            // The text "null" is shown as nothing. Data of 34 characters stays whole; 35 or more
            // is cut to 34 plus "...".
            var data = r.Data == "null" ? string.Empty : r.Data.Length > DataShown ? r.Data[..DataShown] + "..." : r.Data;
            sb.Append(r.Client).Append("  ").Append(r.Name).Append("  ").Append(data).Append('\n');
        }
        // Each row adds at least its spaces and line break, so an empty builder means there were
        // no records.
        if (sb.Length == 0)
        {
            sb.Append(recent.Count.ToString(CultureInfo.InvariantCulture)).Append(" records yet");
        }
        return sb.ToString();
    }
}
