/*
 * Starts the kit's demo scenes on a headless host and checks what a player would see in them.
 * Start loads a scene by name, the test drives it with frames, a click or a new window width, and
 * Named then finds the components to check by the name of their object. Network, panel, quality
 * and camera state is read through static members, so the host has to be started before anything
 * is looked up.
 */
using Content.Dev;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Net;
using Engine.UI;
using Engine.UI.Events;
using Game.Tests.TestKit;
using Xunit;
using ZUK;

namespace Game.Tests.Kit;

public sealed class KitDevScenesTests
{
    /// <summary>
    /// A test that resizes the window passes its own backend and keeps the reference; without one
    /// the screen is 1280 by 720.
    /// </summary>
    private static HeadlessHost Start(string scene, Engine.Rendering.NullRenderBackend? screen = null)
        => TestGame.Start(scene, new GameStart { Screen = screen ?? new Engine.Rendering.NullRenderBackend(1280, 720) });

    /// <summary>
    /// Inactive objects are searched too, since a hidden link must be found before it can be proved
    /// hidden. A missing or duplicated name fails here.
    /// </summary>
    private static T Named<T>(string name) where T : Component
        => Assert.Single(GameObject.FindObjectsOfType<T>(includeInactive: true), c => c.GameObject.Name == name);

    [Fact]
    public void The_offline_download_waits_under_the_panel_until_the_network_returns()
    {
        using var host = Start(NetworkWaitDemoScene.Name);
        Assert.Equal(NetworkReachability.NotReachable, Network.Reachability);
        host.RunFrames(3);
        Assert.True(WarningPanel.IsShown);
        Assert.Equal("Waiting for network connection", WarningPanel.Current!.warning_text!.Value);

        // The scene brings the network back by itself; the test only waits for that, for at most
        // 600 frames.
        host.RunUntil(() => Network.Reachability != NetworkReachability.NotReachable, 600);
        host.RunFrames(2);
        Assert.False(WarningPanel.IsShown);
        host.RunSeconds(1.5f);
        Assert.Equal("Done!", Named<Text>("Status").Value);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_settings_screen_steps_the_quality_and_hides_links_without_addresses()
    {
        using var host = Start(SettingsDemoScene.Name);
        var menu = Named<QualitySettingsMenu>("QualityMenu");
        var start = QualitySettings.Level;

        Named<ZUK.Linker.PointerClickHandler>("Decrease").OnPointerClick(new PointerEventData());
        Assert.Equal(start - 1, menu.targetLevel);
        // The starting level has to be at least 1, or there is no name at start - 1.
        Assert.Equal(QualitySettings.Names[start - 1], Named<Text>("LevelName").Value);
        Assert.False(Named<OpenPolicyURL>("PrivacyPolicy").GameObject.ActiveSelf);
        Assert.False(Named<OpenPolicyURL>("TermsOfUse").GameObject.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_window_changing_shape_refits_the_camera_and_keeps_the_markers_in_the_corners()
    {
        var screen = new Engine.Rendering.NullRenderBackend(960, 720);
        using var host = Start(ScreenShapeDemoScene.Name, screen);
        Assert.Equal(5.7143f, GetScreen.FindCamera()!.OrthographicSize, 3);

        // Only the width changes: 960 by 720 is 4:3 and 1680 by 720 is 7:3, and the wider shape
        // gets the smaller camera size.
        screen.ScreenWidth = 1680;
        host.RunFrames(2);
        Assert.Equal(4.3243f, GetScreen.FindCamera()!.OrthographicSize, 3);
        var corner = Named<Engine.Rendering.SpriteRenderer>("CornerTopRight").Transform.Position;
        // The expected corner is computed from the edges after the refit, so a marker left at its
        // old place fails.
        Assert.Equal(GetScreen.right - 0.6f, corner.X, 3);
        Assert.Equal(GetScreen.top - 0.6f, corner.Y, 3);
        var safe = Named<RectTransform>("SafeArea");
        Assert.Equal(System.Numerics.Vector2.Zero, safe.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, safe.AnchorMax);
        host.AssertNoErrors();
    }
}
