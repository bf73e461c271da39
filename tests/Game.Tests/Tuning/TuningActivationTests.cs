/*
 * Checks which boss tuning panel the settings canvas shows and which one is registered as the
 * current panel. Most tests open the bench through TuningFixture.Boss, which stores the boss and
 * level before the scene loads; one builds a bare host so that no game state exists.
 * AssertOnlyShowing then looks up the five panel names, so a wrong extra panel fails a test just
 * as a missing one does.
 */
using Content.Art;
using Content.Tuning;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using static Game.Tests.Tuning.TuningFixture;

namespace Game.Tests.Tuning;

public sealed class TuningActivationTests
{
    private static readonly string[] PanelNames = ["SettingsBrain", "SettingsDrago", "SettingsGorilla", "SettingsOsa", "SettingsZhaba"];

    /// <summary>
    /// Each name must be found exactly when it equals the expected one. Null equals none of them,
    /// so it asserts that all five are absent.
    /// </summary>
    private static void AssertOnlyShowing(string? expected)
    {
        foreach (var name in PanelNames)
        {
            Assert.Equal(name == expected, GameObject.Find(name) is not null);
        }
    }

    [Theory]
    [InlineData(Enums.MainBosses.Brain, 10, "SettingsBrain", typeof(BrainSettingSaverController))]
    [InlineData(Enums.MainBosses.Drago, 14, "SettingsDrago", typeof(DragoSettingSaverController))]
    [InlineData(Enums.MainBosses.Gorilla, 18, "SettingsGorilla", typeof(GorillaSettingSaverController))]
    [InlineData(Enums.MainBosses.Osa, 6, "SettingsOsa", typeof(OsaSettingSaverController))]
    [InlineData(Enums.MainBosses.Zhaba, 2, "SettingsZhaba", typeof(ZabaSettingSaverController))]
    public void The_canvas_shows_and_registers_the_panel_of_the_current_boss(Enums.MainBosses boss, int level, string panelName, Type panelType)
    {
        using var host = Boss(boss, level);
        AssertOnlyShowing(panelName);
        Assert.IsType(panelType, Panel);
        // The registered controller must point at the panel object on show, not merely be of the
        // right type.
        Assert.Same(GameObject.Find(panelName), Panel.settingsControlPanel);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_no_game_state_the_canvas_shows_the_Zhaba_panel()
    {
        // TuningFixture cannot serve here, as it boots the whole game and throws without a game
        // state. This host registers just the art, the tuning content and a scene holding the
        // canvas, and that scene alone is in the build list.
        using var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = rt =>
            {
                ArtSetup.Configure(rt);
                TuningContent.Register(rt);
                rt.Scenes.Register("Bare", static _ => GameObject.Instantiate(Resources.Load<GameObject>(TuningContent.CanvasPath)!));
                rt.Scenes.SetBuildList(["Bare"]);
            },
        });
        host.RunFrames(3);
        Assert.Null(C_Game_Controller.Instance);
        // Nothing in the test picks a boss, so this is the value the controller has when there is
        // no state to read.
        Assert.Equal(Enums.MainBosses.Zhaba, GameObject.FindObjectOfType<SettingsActivationController>()!.mainBossType);
        AssertOnlyShowing("SettingsZhaba");
        Assert.IsType<ZabaSettingSaverController>(Panel);
    }

    [Fact]
    public void A_value_that_is_no_boss_shows_no_panel()
    {
        using var host = Boss(Enums.MainBosses.Zhaba, 2);
        // The Zhaba panel opened with the bench, so it is closed first. A panel found at the end
        // could then only come from the ActivateSettings call below.
        Tap(host, "Close");
        var activation = GameObject.FindObjectOfType<SettingsActivationController>()!;
        activation.mainBossType = Enums.MainBosses.None;
        activation.ActivateSettings();
        AssertOnlyShowing(null);
    }

    [Fact]
    public void A_second_panel_removes_itself_and_the_first_stays_registered()
    {
        using var host = Boss(Enums.MainBosses.Zhaba, 2);
        var first = Panel;
        var second = new GameObject("SettingsOsa").AddComponent<OsaSettingSaverController>();
        // The duplicate gets a frame to remove itself before its state is checked.
        host.RunFrames(1);
        Assert.Same(first, Panel);
        Assert.False(second.IsAlive());
        Assert.Empty(host.Errors);
    }
}
