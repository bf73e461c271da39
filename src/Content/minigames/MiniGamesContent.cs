/*
 * Registers the puzzle boards with the engine in one call: pictures, templates and slice layers
 * first, then each scene's name with its build method, and the developer scenes at the end.
 */
using Engine.Core;

namespace Content.MiniGames;

/// <summary>The puzzle boards' content: the pipe, wire, mirror and slicing refill scenes, their pictures and templates.</summary>
public static class MiniGamesContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        PuzzleArt.Sprites.AddTo(runtime);
        BatteryRig.Sprites.AddTo(runtime);
        FireTruckRigs.Sprites.AddTo(runtime);
        PuzzleTemplates.Register(runtime);
        Slicing.SliceArt.Sprites.AddTo(runtime);
        ZUKStudio.SliceLayers.Ensure(runtime);
        // Only the build method is handed over here, so a scene's objects are made when it is
        // built, after the pictures and templates above are in place.
        runtime.Scenes.Register(GameRefillPipesScene.Name, GameRefillPipesScene.Build);
        runtime.Scenes.Register(GameRefillWiresScene.Name, GameRefillWiresScene.Build);
        runtime.Scenes.Register(GameRefillMirrorsScene.Name, GameRefillMirrorsScene.Build);
        runtime.Scenes.Register(Slicing.GameRefillSliceIceScene.Name, Slicing.GameRefillSliceIceScene.Build);
        Dev.MiniGamesDevScenes.Register(runtime);
    }
}
