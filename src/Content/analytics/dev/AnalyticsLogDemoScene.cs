/*
 * Lays out a live view of remote values and analytics records, with two buttons that produce test
 * events. Build only creates the texts and leaves them empty; AnalyticsLogView, added at the end,
 * receives both and fills them as the log or the configuration changes. A click therefore needs no
 * code here to refresh the panels, since the view polls the log on each update.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;
using static Content.Common.UiBuild;

namespace Content.Analytics.Dev;

/// <summary>
/// "--scene AnalyticsLogDemo": the remote values and the last analytics records as they come, on two panels,
/// with buttons that send a game event through the reporting gate and an event on the kit's bus.
/// </summary>
public static class AnalyticsLogDemoScene
{
    /// <summary>
    /// Also the scene AnalyticsWalkDemo switches to at the end of its walk.
    /// </summary>
    public const string Name = "AnalyticsLogDemo";
    public const string Music = "MiniGameMusic";
    /// <summary>
    /// AnalyticsLogView asks the reporting gate about this same event, so its "Reporting" line
    /// tells whether the "Game event" button's report is let through.
    /// </summary>
    public const string TestEvent = "dev_test";

    private static readonly Color Sky = new(0.55f, 0.82f, 1f);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneCamera.Main(scene, Sky);
        SceneServices.Events(scene);
        var canvas = Canvas(scene, "AnalyticsLogCanvas", 10).Stretch();
        OutlinedLabel(canvas, "Title", "Analytics", 60, Palette.Yellow, new Vector2(0, 310), new Vector2(900, 80));

        var left = Placed(canvas, "RemotePanel", new Vector2(-400, 40), new Vector2(440, 470));
        Picture(left, "panel_light", sliced: true);
        OutlinedLabel(left, "RemoteTitle", "Remote values", 36, Palette.White, new Vector2(0, 195), new Vector2(400, 56));
        var remote = Label(Placed(left, "RemoteText", new Vector2(0, -30), new Vector2(400, 380)), string.Empty, 26, Palette.Ink);
        remote.Alignment = TextAnchor.UpperLeft;

        // Positions are centres: the left panel spans -620 to -180 and this one -160 to 620, a gap
        // of 20 with equal outer margins. Keep that in mind when changing a width.
        var right = Placed(canvas, "RecordsPanel", new Vector2(230, 40), new Vector2(780, 470));
        Picture(right, "panel_light", sliced: true);
        OutlinedLabel(right, "RecordsTitle", "Last records", 36, Palette.White, new Vector2(0, 195), new Vector2(700, 56));
        var records = Label(Placed(right, "RecordsText", new Vector2(0, -30), new Vector2(740, 380)), string.Empty, 22, Palette.Ink);
        records.Alignment = TextAnchor.UpperLeft;

        var bottom = new Vector2(0.5f, 0f);
        Button(canvas, "SendGameEvent", "button_blue", "Game event", 34, bottom, new Vector2(-200, 125), new Vector2(340, 84))
            .OnClick.AddPersistentListener(static () => EventReporter.ReportEvent(TestEvent, new Dictionary<string, object> { [Name] = string.Empty }));
        // Unlike the button before it, this one goes through AnalyticsManager and not
        // EventReporter, so the two routes can be compared in the records.
        Button(canvas, "SendBusEvent", "button_green", "Bus event", 34, bottom, new Vector2(200, 125), new Vector2(340, 84))
            .OnClick.AddPersistentListener(static () => AnalyticsManager.Log("DevTest", "message", Name));

        var view = scene.CreateObject("AnalyticsLogView").AddComponent<AnalyticsLogView>();
        view.remote = remote;
        view.records = records;
        AudioController.PlayMusic(Music);
    }
}
