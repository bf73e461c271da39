/*
 * Sends the back key, as Escape, on the main menu and on a map, and checks which screen answers.
 * Both tests begin with Game, which starts the menu and runs it for a while before any key is
 * sent, and both end by checking that no errors were logged.
 */
using Engine.Hosting;
using Engine.Input;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

public sealed class PlaceholderBackKeyTests
{
    private static HeadlessHost Game()
    {
        var host = TestGame.Start("MainMenu", maxFrames: 600);
        host.RunFrames(40);
        return host;
    }

    [Fact]
    public void Back_on_the_menu_opens_its_settings_rather_than_a_quit_question()
    {
        using var host = Game();
        host.PressKey(Key.Escape);
        host.RunFrames(30);
        // The settings panel must answer in place of a quit question, so no warning panel may be
        // open.
        Assert.Null(WarningPanel.Current);
        Assert.True(Engine.Core.GameObject.FindObjectOfType<MySettingPanel>()!.pannel_shown);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Back_on_a_map_pauses_and_a_second_back_resumes()
    {
        using var host = Game();
        SceneLoaderBase.SwitchToScene("NewMap");
        host.UntilLoaded("NewMap", 600);
        // Further frames after loading give the map time to settle, so that the key reaches the
        // map itself.
        host.RunFrames(40);
        host.PressKey(Key.Escape);
        host.RunFrames(5);
        Assert.True(ZUK.PauseManager.IsPaused());
        Assert.Equal(0f, Engine.Timing.Time.TimeScale);
        host.PressKey(Key.Escape);
        host.RunFrames(5);
        Assert.False(ZUK.PauseManager.IsPaused());
        // No battle speed-up is set here, so resuming gives the plain scale of 1.
        Assert.Equal(1f, Engine.Timing.Time.TimeScale);
        Assert.Empty(host.Errors);
    }
}
