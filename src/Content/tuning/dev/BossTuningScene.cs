using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using Content.Tuning;

namespace Content.Tuning.Dev;

/// <summary>
/// A test bench for the boss tuning canvas ("--scene BossTuning"): the canvas the battle opens for the current
/// boss, without the battle behind it; a button opens the panel again after Close.
/// </summary>
public static class BossTuningScene
{
    public const string Name = "BossTuning";

    public static void Build(Scene scene)
    {
        TuningBench.Stores(scene);
        var root = TuningBench.Canvas(scene, "BossTuningBackground");
        if (Resources.Load<GameObject>(TuningContent.CanvasPath) is { } template)
        {
            var canvas = GameObject.Instantiate(template);
            var activation = canvas.GetComponent<SettingsActivationController>();
            TuningBench.OpenButton(root, () => activation?.ActivateSettings());
        }
    }
}
