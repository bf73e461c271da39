using Engine.Core;

namespace Content.Animation;

/// <summary>The rig kit's registration: the painted parts of every rigged character.</summary>
public static class AnimationContent
{
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RigCatalog.Sprites.AddTo(runtime);
    }
}
