using Content.Flow.Placeholder;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests;

public sealed class PanelOverScreenTests
{
    private static HeadlessHost Game()
    {
        // The map with every boss on it: the guided first battles are behind the child.
        var host = TestGame.Start("NewMap", new GameStart { TutorialPassed = true }, maxFrames: 600);
        host.RunFrames(40);
        return host;
    }

    /// <summary>The boss icon in the middle of the map, under the pause panel's card.</summary>
    private static AutoScaler.Bosses.UI.BossIcon MiddleIcon()
        => GameObject.FindObjectOfType<AutoScaler.Bosses.BossesMapIconsController>()!.GetIconOf(global::Game.Scripts.NewMap.StaticData.MapBoss.Robot);

    [Fact]
    public void A_tap_on_the_pause_panel_does_not_reach_the_buttons_under_it()
    {
        using var host = Game();
        var icon = MiddleIcon();
        var button = host.ScreenPointOf(icon.Name);
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        Assert.True(ZUK.PauseManager.IsPaused());

        host.TapAt(button);
        host.RunFrames(10);
        Assert.False(icon.IsOpen);
        Assert.True(ZUK.PauseManager.IsPaused());

        // With the panel gone the same tap opens the icon.
        host.PressKey(Key.Escape);
        host.RunUntil(() => !ZUK.PauseManager.IsPaused(), 120);
        host.RunFrames(60);
        host.TapAt(button);
        host.RunFrames(2);
        Assert.True(icon.IsOpen);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_pause_ends_with_the_screen_that_asked_for_it()
    {
        using var host = Game();
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        Assert.True(ZUK.PauseManager.IsPaused());

        SceneLoaderBase.SwitchToScene("BossMap");
        host.UntilLoaded("BossMap", 600);
        host.RunFrames(60);
        Assert.False(ZUK.PauseManager.IsPaused());
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.Empty(host.Errors);
    }
}
