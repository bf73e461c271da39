using Engine.Scenes;
using Content.Tuning;

namespace Content.Tuning.Dev;

/// <summary>
/// A test bench for the heroes tuning panel ("--scene HeroesTuning"): the hero store at the heroes' own levels
/// and the panel shown, as the map shows it while the heroes developer switch is on; a button opens it again
/// after Close.
/// </summary>
public static class HeroesTuningScene
{
    public const string Name = "HeroesTuning";

    public static void Build(Scene scene)
    {
        TuningBench.Stores(scene);
        var root = TuningBench.Canvas(scene, "HeroesTuningCanvas");
        var panel = HeroesTuningPanel.Build(root);
        TuningBench.OpenButton(root, () => panel.SetActive(true));
        panel.SetActive(true);
    }
}
