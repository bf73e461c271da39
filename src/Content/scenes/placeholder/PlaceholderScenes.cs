using Engine.Core;
using Engine.Rendering;

namespace Content.Scenes.Placeholder;

/// <summary>
/// Stand-in scenes that let the scene flow be seen before the real ones exist; a real builder registered under
/// the same name later replaces each of them.
/// </summary>
public static class PlaceholderScenes
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Add(runtime, "MainMenu", new Color(0.45f, 0.78f, 1f),
            new PlaceholderButton("Map", "NewMap"),
            new PlaceholderButton("Map after a download", "NewMap", WithDownload: true),
            new PlaceholderButton("Old map", "BossMap"));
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
            var screen = new GameObject("PlaceholderScreen").AddComponent<PlaceholderScreen>();
            screen.Title = name;
            screen.Background = background;
            screen.Buttons.AddRange(buttons);
        });
}
