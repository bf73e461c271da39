using Engine.Core;

namespace Content.OldMap;

/// <summary>The older boss map: the scene "BossMap", its pictures and its developer scenes.</summary>
public static class OldMapContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        OldMapArt.Sprites.AddTo(runtime);
        ClassicCardRig.Sprites.AddTo(runtime);
        runtime.Scenes.Register(BossMapScene.Name, BossMapScene.Build);
        Dev.OldMapDevScenes.Register(runtime);
    }
}
