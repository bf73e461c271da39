using Engine.Core;

namespace ZUKStudio;

/// <summary>
/// The physics layers of the two slicing games ("Slise" for the conveyor's pieces, "Slice" for the falling
/// ones) and the tag a hosted mini-game's root carries.
/// </summary>
public static class SliceLayers
{
    public const string Conveyor = "Slise";
    public const string Falling = "Slice";
    public const string MiniGameTag = "MiniGame";

    /// <summary>Names both layers on the first free user layers, unless they already have a number.</summary>
    public static void Ensure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        EnsureLayer(runtime.LayerNames, Conveyor);
        EnsureLayer(runtime.LayerNames, Falling);
    }

    private static void EnsureLayer(LayerNames names, string name)
    {
        if (names.NameToLayer(name) >= 0)
        {
            return;
        }
        for (var i = 8; i < 32; i++)
        {
            if (names.LayerToName(i).Length == 0)
            {
                names.SetName(i, name);
                return;
            }
        }
        Log.Warning("No free layer is left for \"" + name + "\".");
    }
}
