using Engine.Core;
using Engine.Physics;

/// <summary>
/// The frozen street's physics layers. The monster's watch zone and the passers-by share <see cref="Watch"/>;
/// a car or house that freezes moves to <see cref="Frozen"/>, which the watch layer does not meet, so the
/// monster never sees a frozen thing again on its pass. Icicles and the hose stay on the default layer and
/// reach both.
/// </summary>
public static class IceLayers
{
    public const int Frozen = 14;
    public const int Watch = 17;
    public const string FrozenName = "IceFrozen";
    public const string WatchName = "IceWatch";

    /// <summary>Names the two layers and sets which collisions they allow.</summary>
    public static void Ensure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.LayerNames.SetName(Frozen, FrozenName);
        runtime.LayerNames.SetName(Watch, WatchName);
        runtime.Physics.Settings.Matrix.IgnoreLayerCollision(Frozen, Watch);
    }
}
