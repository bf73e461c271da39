using Engine.Core;

namespace Content.Art;

/// <summary>Gives an engine the game's sorting layers and its painted sprites.</summary>
public static class ArtSetup
{
    public static void Configure(EngineRuntime runtime)
    {
        runtime.Rendering.SortingLayers.Set(ArtCatalog.SortingLayerNames);
        runtime.Rendering.Sprites.AddSource(ArtCatalog.Find);
    }
}
