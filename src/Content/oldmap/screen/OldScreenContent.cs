using Engine.Core;

namespace Content.OldMap.Screen;

/// <summary>The older map screen's pictures; its scene is the map scene's older variant and a developer scene.</summary>
public static class OldScreenContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        OldScreenArt.Sprites.AddTo(runtime);
    }
}
