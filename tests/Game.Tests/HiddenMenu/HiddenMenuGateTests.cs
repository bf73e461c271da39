/*
 * Checks the way from taps on a target in the demo scene to the access gate, and from the gate to
 * the hidden page. Every test starts a fresh host through HiddenMenuFixture, drives it with taps
 * and typed codes, and then reads the active scene, GateShown and the static state of
 * HiddenInformation and AccessGateWindow. Order matters: the taps load the gate scene, and a code
 * can be entered once that gate is shown.
 */
using Content.Dev;
using Engine.Device;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using ZUK;

namespace Game.Tests.HiddenMenu;

public sealed class HiddenMenuGateTests
{
    /// <summary>Taps, game seconds between them, and whether the gate opens.</summary>
    public static TheoryData<int, float, bool> Series => new()
    {
        { 5, 0.3f, false },
        // The sixth tap 7.5 s after the first: inside the series.
        { 6, 1.5f, true },
        // Six taps over ten seconds: the series ran out after eight and started again.
        { 6, 2f, false },
    };

    /// <summary>
    /// The first row fails on count alone, since five taps at 0.3 s span just 1.2 s.
    /// </summary>
    [Theory]
    [MemberData(nameof(Series))]
    public void Six_taps_within_eight_seconds_of_the_first_open_the_gate(int taps, float spacing, bool opens)
    {
        using var host = HiddenMenuFixture.Start();
        host.TapTarget(taps, spacing);

        Assert.Equal(opens ? HiddenInformation.GateSceneName : DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);
        Assert.Equal(opens, HiddenMenuFixture.GateShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_shipped_build_and_a_switched_off_target_ignore_the_taps()
    {
        using var host = HiddenMenuFixture.Start();
        var target = Engine.Core.GameObject.Find(DevMenuDemoScene.TapTarget)!.GetComponent<HiddenInformation>()!;
        // Six taps at 0.2 s span one second and would open the gate, so the switched-off target is
        // what stops them here.
        target.active = false;
        host.TapTarget(6, 0.2f);
        Assert.Equal(DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);

        target.active = true;
        // The target is switched on again first, leaving the build flag as the sole reason for the
        // taps to fail.
        PlatformProfile.IsDevelopmentBuild = false;
        host.TapTarget(6, 0.2f);
        Assert.Equal(DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);
        // Zero means the taps were not even counted, as opposed to counted and then refused.
        Assert.Equal(0, target.clicksInRow);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_right_code_opens_the_page_and_a_wrong_one_leaves_the_gate_as_it_was()
    {
        using var host = HiddenMenuFixture.Start();
        host.OpenGate();

        host.Enter("1234");
        Assert.True(HiddenMenuFixture.GateShown);
        // The refused text stays in the field, and Assert.Single also requires that the scene
        // holds exactly one input field.
        Assert.Equal("1234", Assert.Single(Engine.Core.GameObject.FindObjectsOfType<Engine.UI.InputField>()).Text);
        Assert.Null(HiddenInformation.HiddenWindow.Current);
        Assert.Equal(1, AccessGateWindow.WrongAttempts);

        host.Enter(HiddenMenuFixture.Code);
        Assert.False(HiddenMenuFixture.GateShown);
        // The gate closes at once, but the page is built over later frames, so the test waits for
        // IsBuilt.
        host.RunUntil(() => HiddenInformation.HiddenWindow.Current?.IsBuilt == true, 60);
        var page = HiddenInformation.HiddenWindow.Current!;
        Assert.True(page.IsBuilt);
        Assert.True(HiddenInformation.isOpened);
        // The page lives in the gate scene, so it has to remember the demo scene as the place to
        // return to.
        Assert.Equal(DevMenuDemoScene.Name, page.backToSceneName);
        Assert.Equal(HiddenInformation.GateSceneName, SceneManager.GetActiveScene().Name);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_code_is_the_settings_field_so_a_changed_setting_changes_it()
    {
        using var host = HiddenMenuFixture.Start();
        // Set before the gate opens; the fixture's usual code must then count as wrong.
        ZUKSettings.settings.hidden_menu_access_code = "2580";
        host.OpenGate();
        host.Enter(HiddenMenuFixture.Code);
        Assert.True(HiddenMenuFixture.GateShown);
        host.Enter("2580");
        Assert.False(HiddenMenuFixture.GateShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void Three_wrong_codes_send_the_gate_back_and_keep_it_shut_for_the_run()
    {
        using var host = HiddenMenuFixture.Start();
        host.OpenGate();
        host.Enter("0000");
        host.Enter("1111");
        Assert.True(HiddenMenuFixture.GateShown);
        host.Enter("2222");
        // The third refusal triggers a scene change, which needs frames to take effect.
        host.RunFrames(2);

        Assert.True(AccessGateWindow.IsLockedOut);
        Assert.Equal(DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);
        // Not even the right code gets through now: the taps no longer lead to the gate.
        host.TapTarget(6, 0.2f);
        Assert.Equal(DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);
        Assert.False(HiddenInformation.isOpened);
        host.AssertNoErrors();
    }

    [Fact]
    public void Cancel_returns_to_the_scene_the_taps_were_made_in()
    {
        using var host = HiddenMenuFixture.Start();
        host.OpenGate();
        host.TapOn("Cancel");
        host.RunFrames(3);

        Assert.Equal(DevMenuDemoScene.Name, SceneManager.GetActiveScene().Name);
        Assert.False(HiddenMenuFixture.GateShown);
        // Reaching the gate does not mark the menu as opened; in the right-code test the flag is
        // true once the page is built.
        Assert.False(HiddenInformation.isOpened);
        host.AssertNoErrors();
    }
}
