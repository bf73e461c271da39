/*
 * Registers the rescue missions with the engine in one call: first the sprite sets, then the
 * templates and the ice layers, and last the scenes that draw on them.
 */
using Engine.Core;

namespace Content.Rescue;

/// <summary>The rescue missions' content: their pictures, townsfolk, templates and scenes.</summary>
public static class RescueContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        FireRescueArt.Sprites.AddTo(runtime);
        TownsfolkRigs.Sprites.AddTo(runtime);
        IceRescueArt.Sprites.AddTo(runtime);
        VolcanoRescueArt.Sprites.AddTo(runtime);
        FloodRescueArt.Sprites.AddTo(runtime);
        FloodFolkRigs.Sprites.AddTo(runtime);
        StoneRescueArt.Sprites.AddTo(runtime);
        RescueTemplates.Register(runtime);
        IceTemplates.Register(runtime);
        VolcanoTemplates.Register(runtime);
        FloodTemplates.Register(runtime);
        StoneTemplates.Register(runtime);
        IceLayers.Ensure(runtime);
        // Only the build method is handed over here. IceRescueScene.Build, for one, loads
        // templates for its pool and throws if they are missing, so they must be registered by the
        // time a scene is built.
        runtime.Scenes.Register(FireRescueScene.Name, FireRescueScene.Build);
        runtime.Scenes.Register(IceRescueScene.Name, IceRescueScene.Build);
        runtime.Scenes.Register(VolcanoRescueScene.Name, VolcanoRescueScene.Build);
        runtime.Scenes.Register(FloodRescueScene.Name, FloodRescueScene.Build);
        runtime.Scenes.Register(StoneRescueScene.Name, StoneRescueScene.Build);
        Dev.RescueDevScenes.Register(runtime);
    }
}
