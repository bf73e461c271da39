/*
 * Plays a Zhaba battle with the boss settings switch on and off. With it on, the battle must hold
 * still while the panel is open; an edit passes from the field to the panel's list, on Save to the
 * monster store, and after Close to the monster that appears on the field. With it off, no canvas
 * may exist and the timer must already run.
 */
using System.Globalization;
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;
using P = Enums.SettingsParametrs;

namespace Game.Tests.Tuning;

/// <summary>The battle with the boss tuning switch: the real canvas, the edits, Save and Close.</summary>
public sealed class TuningBattleTests
{
    [Fact]
    public void The_battle_opens_the_current_bosses_panel_waits_for_Close_and_starts_with_the_saved_edits()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 2, s =>
        {
            s.showBossSettings = true;
            s.level2IsWinn = true;
        });
        host.RunSeconds(1f);
        Assert.NotNull(GameObject.Find("CanvasSettings(Clone)"));
        Assert.IsType<ZabaSettingSaverController>(TuningFixture.Panel);
        var store = SaveManager.instance!;
        var health = TuningFixture.BossRow("Enemy7", P.Health);
        // Numbers are formatted with the invariant culture, so the comparison does not depend on
        // the machine's locale.
        Assert.Equal(store.GetHealth("Enemy7").ToString(CultureInfo.InvariantCulture), health.field!.Text);
        Assert.Equal(store.GetMainBossHeath("Zhaba").ToString(CultureInfo.InvariantCulture), TuningFixture.BossRow("Boss", P.MainBossHealth).field!.Text);

        // Three more seconds pass with the panel open, so the checks below show a battle that
        // waits and not one that is merely slow to begin.
        host.RunSeconds(3f);
        Assert.False(Battle.BattleStarted);
        Assert.False(TimerStarted());
        Assert.Empty(Battle.enemyQueue);

        // What the field does when an edit ends.
        health.field.SetTextWithoutNotify("77");
        // The text was set without notifying, so the end of the edit is raised by hand. That call
        // is what puts 77 into the panel's list.
        health.field.OnEndEdit.Invoke("77");
        Assert.Equal(77, TuningFixture.Panel.healthList["Enemy7"]);
        // The edit must stay in the panel until Save. This relies on the shipped health of Enemy7
        // being something other than 77.
        Assert.NotEqual(77, store.GetHealth("Enemy7"));
        TuningFixture.Tap(host, "Save");
        Assert.Equal(77, store.GetHealth("Enemy7"));
        // Saving alone must not start the battle; only the tap on Close below may do that.
        Assert.False(TimerStarted());

        TuningFixture.Tap(host, "Close");

        Assert.Null(GameObject.Find("SettingsZhaba"));
        Assert.True(TimerStarted());
        Assert.Contains("Enemy7", Battle.enemyQueue.Keys);
        host.RunUntil(static () => OnField("Enemy7").Count > 0, 600);
        // The monster on the field carries the saved value, which proves that the battle read the
        // store after the edit and not before it.
        Assert.Equal(77, OnField("Enemy7")[0].health);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_the_switch_off_there_is_no_panel_and_the_battle_starts_at_once()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 2, s => s.showBossSettings = false);
        Assert.Null(GameObject.Find("CanvasSettings(Clone)"));
        Assert.Null(ASettingsSaveController.instance);
        // No frames are run after Start returns, so the timer must be going by then.
        Assert.True(TimerStarted());
        Assert.Empty(host.Errors);
    }
}
