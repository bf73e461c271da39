using Engine.Core;

namespace Content.Tuning;

/// <summary>The developer tuning panels' content: the boss tuning canvas the battle opens.</summary>
public static class TuningContent
{
    public const string CanvasPath = NewFightBossController.SettingsCanvasPath;

    public static void Register(EngineRuntime runtime)
        => runtime.Resources.RegisterTemplate(CanvasPath, BossTuningCanvas.Build);
}
