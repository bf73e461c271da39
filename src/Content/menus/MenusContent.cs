using Content.Art;
using Engine.Core;

namespace Content.Menus;

/// <summary>The start of the game: the logo splash, the main menu and the intro, with their pictures and developer scenes.</summary>
public static class MenusContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        MenusArt.Sprites.AddTo(runtime);
        HelpersArt.EnsureIn(runtime);
        runtime.Scenes.Register(LogoScene.Name, LogoScene.Build);
        runtime.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        runtime.Scenes.Register(IntroScene.Name, IntroScene.Build);
        Dev.MenusDevScenes.Register(runtime);
    }
}
