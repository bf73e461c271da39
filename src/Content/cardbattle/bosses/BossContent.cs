using Engine.Core;

namespace Content.CardBattle.Bosses;

/// <summary>The main bosses' content: their shots' pictures and templates, and the collision layers they meet heroes on.</summary>
public static class BossContent
{
    /// <summary>Heroes (and the gate) are found on one layer, monsters and the boss on the other.</summary>
    public static readonly string[] CollisionLayers = ["Personage", "Obsticle"];

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var layer in CollisionLayers)
        {
            EnsureLayer(runtime.LayerNames, layer);
        }
        BossShotArt.Sprites.AddTo(runtime);
        BossTemplates.Register(runtime);
    }

    /// <summary>Names the first free user layer <paramref name="name"/>, unless some layer already has that name.</summary>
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
