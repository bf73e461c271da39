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
        RescueTemplates.Register(runtime);
        runtime.Scenes.Register(FireRescueScene.Name, FireRescueScene.Build);
    }
}
