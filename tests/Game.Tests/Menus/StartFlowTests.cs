/*
 * Plays the game's start twice over the same storage folders and records each scene that becomes
 * active. The first run must pass through the opening cut scene. Quitting it stores the state that
 * lets the second run skip that scene and go from the menu to the map.
 */
using Engine.Hosting;
using Engine.Storage;
using Xunit;

namespace Game.Tests.Menus;

public sealed class StartFlowTests
{
    [Fact]
    public void A_first_start_shows_the_logos_the_opening_and_the_menu_and_a_later_start_goes_from_the_logo_to_the_menu()
    {
        // Outlives both hosts, so the second boot reads what the first one stored.
        using var folders = new GameStateFixture.SharedFolders();
        var seen = new List<string>();
        using (var first = MenusHost.Game(folders.Folders))
        {
            Follow(first, seen);
            first.RunUntil(() => MenusHost.Active == "MainMenu", 2400);
            Assert.Equal(["InitScene", "Logo", "StartCutScene", "MainMenu"], seen);
            var logo = C_Game_Controller.Instance!.lastIndexLogo;
            Assert.Equal(1, logo);
            first.WaitFor("MainMenu");
            first.TapOn("Play");
            first.WaitFor("Intro");
            Assert.Empty(first.Errors);
            // The game is closed: the game state stores what this run set.
            first.Runtime.Quit();
        }

        seen.Clear();
        using var later = MenusHost.Game(folders.Folders);
        Assert.Equal(1, Prefs.GetInt(LogoController.FirstStartKey));
        Follow(later, seen);
        later.RunUntil(() => MenusHost.Active == "MainMenu", 1200);
        Assert.Equal(["InitScene", "Logo", "MainMenu"], seen);
        later.WaitFor("MainMenu");
        later.TapOn("Play");
        Assert.Equal("NewMap", later.NextSwitch(5));
        Assert.Empty(later.Errors);
    }

    private static void Follow(Engine.Hosting.HeadlessHost host, List<string> seen)
    {
        // The scene already active is added by hand, since the event reports only changes made
        // after the subscription.
        seen.Add(MenusHost.Active);
        host.Runtime.Scenes.ActiveSceneChanged += (_, next) => seen.Add(next.Name);
    }
}
