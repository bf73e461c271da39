using Engine.Core;

namespace Content.OldMap;

/// <summary>The older boss map: the scene "BossMap" and its pictures.</summary>
public static class OldMapContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        OldMapArt.Sprites.AddTo(runtime);
        runtime.Scenes.Register(BossMapScene.Name, BossMapScene.Build);
    }
}
