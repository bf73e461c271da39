using Engine.Core;

namespace Content.Tuning;

/// <summary>The developer tuning panels' content: the boss tuning canvas the battle opens.</summary>
public static class TuningContent
{
    public const string CanvasPath = "Data/Settings/CanvasSettings";

    public static void Register(EngineRuntime runtime)
        => runtime.Resources.RegisterTemplate(CanvasPath, BossTuningCanvas.Build);
}
