/*
 * Follows the menu's OldMapScreen toggle through to the map it selects. The toggle sets
 * showOldMapScreen in the game state, and the scene load that follows builds the matching
 * controller. Going back through the main menu makes NewMap load afresh after the switch is turned
 * off.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.Menus;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.OldScreen;

public sealed class OldScreenSwitchTests
{
    [Fact]
    public void The_menus_developer_switch_chooses_the_older_screen_for_the_map_and_switching_it_off_brings_the_new_map_back()
    {
        using var host = MenusHost.Game(firstScene: "MainMenu", development: true);
        host.WaitFor("MainMenu");
        // Inactive objects are included so that the toggle is found even while its part of the
        // menu is hidden; Single also fails on a duplicate name.
        var toggle = GameObject.FindObjectsOfType<Toggle>(includeInactive: true).Single(t => t.GameObject.Name == "OldMapScreen");
        Assert.False(toggle.IsOn);

        toggle.IsOn = true;
        Assert.True(C_Game_Controller.Instance!.showOldMapScreen);
        SceneLoader.SwitchToScene(Scenes.NewMap);
        host.UntilLoaded("NewMap", 900);
        Assert.NotNull(GameObject.FindObjectOfType<NewMapController>());

        C_Game_Controller.Instance.ShowOldMapScreen(false);
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.UntilLoaded("MainMenu", 900);
        SceneLoader.SwitchToScene(Scenes.NewMap);
        host.UntilLoaded("NewMap", 900);
        Assert.Null(GameObject.FindObjectOfType<NewMapController>());
        Assert.NotNull(GameObject.FindObjectOfType<Game.Scripts.NewMap.Core.MapController>());
        Engine.Device.PlatformProfile.Reset();
    }
}
