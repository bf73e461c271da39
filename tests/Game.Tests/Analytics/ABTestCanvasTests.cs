/*
 * Drives the remote-value editor as a developer would: switch the toggle on, tap the open button,
 * edit one row and close the canvas. The edit is then followed through the config store, the saved
 * preferences and the reporting gate, which has to react to the new value.
 */
using Content.Analytics;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Analytics;

/// <summary>The developer menu's "AB Test" toggle, the canvas it reaches, and an edit in it.</summary>
public sealed class ABTestCanvasTests
{
    [Fact]
    public void The_toggle_shows_the_open_button_whose_canvas_lists_and_stores_the_values()
    {
        using var host = TestGame.StartUncovered("MainMenu");
        // The rows come from this list, so the canvas must not be opened before the store has
        // filled it.
        host.RunUntil(static () => RemoteConfigStore.ConfigDataList.Count > 0, 120);
        var row = new GameObject("Row").AddComponent<RectTransform>();
        var toggle = ABTestDebugger.OpenSceneDebuggerToggle(row.Transform);
        Assert.False(toggle.IsOn);
        Assert.False(ABTestDebugger.Instance!.IsActive);

        toggle.IsOn = true;
        host.RunFrames(1);
        Assert.True(ABTestDebugger.Instance.IsActive);
        host.TapOn(AnalyticsServices.OpenButtonName);
        host.RunFrames(2);

        var items = GameObject.Find(ABTestCanvasTemplate.CanvasName)!.GetComponentsInChildren<ABTestItemDebug>();
        Assert.Equal(["AppMetEnabled", "NoCacheVars", "NonKey"], items.Select(i => i._textName!.Value));
        var enabled = items.First(i => i._textName!.Value == "AppMetEnabled");
        enabled._inputField!.Text = "1";
        // Setting Text does not stand for a finished edit here; the end-edit event is raised by
        // hand, as leaving the field would do, and carries the value to be stored.
        enabled._inputField.OnEndEdit.Invoke("1");

        Assert.Equal(1, RemoteConfigStore.GetValue(ConfigKey.AppMetEnabled));
        Assert.Equal("1", Prefs.GetString("AppMetEnabled"));
        Assert.False(EventReporter.IsReportingEnabled("funnel"));
        host.TapOn(ABTestCanvasTemplate.CloseName);
        host.RunFrames(2);
        Assert.Null(GameObject.Find(ABTestCanvasTemplate.CanvasName));
        host.AssertNoErrors();
    }
}
