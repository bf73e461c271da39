using Engine.Core;
using Engine.Rendering;

namespace Content.Scenes.Placeholder;

/// <summary>
/// Stand-in scenes that let the scene flow be seen before the real ones exist; a real builder registered under
/// the same name later replaces each of them.
/// </summary>
public static class PlaceholderScenes
{
    /// <summary>A developer start scene ("--scene DownloadDemo"): the main menu pressing its download button at once.</summary>
    public const string DownloadDemo = "DownloadDemo";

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
        Add(runtime, "MainMenu", MenuColor, MenuButtons);
        runtime.Scenes.Register(DownloadDemo, _ =>
        {
            Screen("MainMenu", MenuColor, MenuButtons);
            new GameObject("PressDownload").AddComponent<PressOnStart>().Button = MenuButtons[1];
        });
        Add(runtime, "NewMap", new Color(0.5f, 0.85f, 0.45f),
            new PlaceholderButton("Menu", "MainMenu"),
            new PlaceholderButton("Old map", "BossMap"));
        Add(runtime, "BossMap", new Color(1f, 0.6f, 0.45f),
            new PlaceholderButton("Menu", "MainMenu"),
            new PlaceholderButton("Map", "NewMap"));
    }

    private static void Add(EngineRuntime runtime, string name, Color background, params PlaceholderButton[] buttons)
        => runtime.Scenes.Register(name, _ =>
        {
            Screen(name, background, buttons);
            // Back asks to quit on the menu and pauses everywhere else.
            if (name == "MainMenu")
            {
                Place(Templates.DialoguePanelTemplates.QuitMenuPath, null);
            }
            else
            {
                var canvas = ZUK.CanvasConstructor.CreateCanvas("PauseCanvas", Engine.UI.CanvasRenderMode.ScreenSpaceOverlay, 100);
                Place(Templates.DialoguePanelTemplates.PausePanelPath, canvas.Transform);
            }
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

    private static void Screen(string title, Color background, PlaceholderButton[] buttons)
    {
        var screen = new GameObject("PlaceholderScreen").AddComponent<PlaceholderScreen>();
        screen.Music = title == "MainMenu" ? "MainMenuMusic" : "MapMusic_1";
        screen.Title = title;
        screen.Background = background;
        screen.Buttons.AddRange(buttons);
    }

    /// <summary>Presses a button once, as soon as no transition is running (the start-up one may still uncover).</summary>
    private sealed class PressOnStart : Component
    {
        public PlaceholderButton? Button;

        protected override void OnUpdate()
        {
            if (Button is null || ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel())
            {
                return;
            }
            PlaceholderScreen.Press(Button);
            Button = null;
        }
    }
}
