using Engine.Core;
using Engine.Rendering;

namespace Content.Flow.Placeholder;

/// <summary>
/// The stand-in menu screen the download demo drives (the real maps and menu have replaced the other
/// stand-in screens).
/// </summary>
public static class PlaceholderScenes
{
    private static readonly Color MenuColor = new(0.45f, 0.78f, 1f);

    private static readonly PlaceholderButton[] MenuButtons =
    [
        new("Map", "NewMap"),
        new("Map after a download", "NewMap", WithDownload: true),
        new("Old map", "BossMap"),
    ];

    /// <summary>The main menu's screen without its quit question, for a developer scene that drives it; returns the download button.</summary>
    internal static PlaceholderButton MenuScreen()
    {
        Screen("MainMenu", MenuColor, MenuButtons);
        return MenuButtons[1];
    }

    private static void Screen(string title, Color background, PlaceholderButton[] buttons)
    {
        var screen = new GameObject("PlaceholderScreen").AddComponent<PlaceholderScreen>();
        screen.Music = title == "MainMenu" ? "MainMenuMusic" : "MapMusic_1";
        screen.Title = title;
        screen.Background = background;
        screen.Buttons.AddRange(buttons);
    }
}
