using Content.Dev;
using Engine.Core;

namespace Content.Effects.Dev;

/// <summary>The shared effects' developer scene: every mode effect and picker on one stage.</summary>
public static class EffectsDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(EffectsDemoScene.Name, EffectsDemoScene.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
