using Engine.Core;

namespace Content.MiniGames;

/// <summary>The puzzle boards' content: the pipe, wire and mirror refill scenes, their pictures and templates.</summary>
public static class MiniGamesContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PuzzleArt.Sprites.AddTo(runtime);
        BatteryRig.Sprites.AddTo(runtime);
        PuzzleTemplates.Register(runtime);
        runtime.Scenes.Register(GameRefillPipesScene.Name, GameRefillPipesScene.Build);
        runtime.Scenes.Register(GameRefillWiresScene.Name, GameRefillWiresScene.Build);
        runtime.Scenes.Register(GameRefillMirrorsScene.Name, GameRefillMirrorsScene.Build);
        Dev.MiniGamesDevScenes.Register(runtime);
    }
}
