using Engine.Core;

namespace Content.Tuning;

/// <summary>The developer tuning panels' content: the boss tuning canvas the battle opens, and the balance and tuning developer scenes.</summary>
public static class TuningContent
{
    public const string CanvasPath = NewFightBossController.SettingsCanvasPath;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Resources.RegisterTemplate(CanvasPath, BossTuningCanvas.Build);
        Dev.TuningDevScenes.Register(runtime);
    }
}
