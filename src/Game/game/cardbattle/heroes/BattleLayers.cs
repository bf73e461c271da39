using Engine.Core;

/// <summary>The physics layers the battle's units search and stand on, named once per engine.</summary>
public static class BattleLayers
{
    public const string Personage = "Personage";
    public const string Obsticle = "Obsticle";

    private const int PersonageIndex = 8;
    private const int ObsticleIndex = 9;

    /// <summary>Names the two layers unless another part of the game already did.</summary>
    public static void Ensure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.LayerNames.NameToLayer(Personage) < 0)
        {
            runtime.LayerNames.SetName(PersonageIndex, Personage);
        }
        if (runtime.LayerNames.NameToLayer(Obsticle) < 0)
        {
            runtime.LayerNames.SetName(ObsticleIndex, Obsticle);
        }
    }

    public static int Layer(string name) => Math.Max(0, Layers.NameToLayer(name));
}
