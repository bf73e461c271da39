using Content;
using Content.Dev;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Net;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using Xunit;
using ZUK;

namespace Game.Tests.Kit;

public sealed class KitDevScenesTests
{
    private static HeadlessHost Start(string scene)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            Configure = ContentModule.Configure,
            RenderBackend = new Engine.Rendering.NullRenderBackend(1280, 720),
        });
        ZUKSettings.settings.first_scene_name = scene;
        host.RunUntil(() => SceneManager.GetActiveScene().Name == scene && !ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel());
        return host;
    }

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
        Assert.Equal(QualitySettings.Names[start - 1], Named<Text>("LevelName").Value);
        Assert.False(Named<OpenPolicyURL>("PrivacyPolicy").GameObject.ActiveSelf);
        Assert.False(Named<OpenPolicyURL>("TermsOfUse").GameObject.ActiveSelf);
        host.AssertNoErrors();
    }
}
