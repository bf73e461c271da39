using Engine.Core;
using Engine.Rendering;

namespace Content.Flow.Placeholder;

/// <summary>
/// Stand-in maps that let the scene flow be seen before the real ones exist; a real builder registered under
/// the same name later replaces each of them. The stand-in menu screen remains for the download demo.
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

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Add(runtime, "BossMap", new Color(1f, 0.6f, 0.45f),
            new PlaceholderButton("Menu", "MainMenu"),
            new PlaceholderButton("Map", "NewMap"));
    }

    private static void Add(EngineRuntime runtime, string name, Color background, params PlaceholderButton[] buttons)
        => runtime.Scenes.Register(name, _ =>
        {
            Screen(name, background, buttons);
            // Back pauses the stand-in maps.
            var canvas = ZUK.CanvasConstructor.CreateCanvas("PauseCanvas", Engine.UI.CanvasRenderMode.ScreenSpaceOverlay, 100);
            Place(Kit.DialoguePanelTemplates.PausePanelPath, canvas.Transform);
        });

    private static void Place(string template, Engine.Core.Transform? parent)
    {
        if (Engine.Assets.Resources.Load<GameObject>(template) is { } t)
        {
            EngineObject.Instantiate(t, parent);
        }
        else
        {
            Log.Error("The placeholder screens miss the template " + template + ".");
        }
    }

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
