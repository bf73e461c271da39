using Engine.Core;

namespace Content.Art;

/// <summary>The art kit's registration: the sorting layers and the sprites every screen shares.</summary>
public static class ArtSetup
{
    /// <summary>The shared sets: menus and icons, items, language flags, the first characters.</summary>
    public static IReadOnlyList<SpriteSet> SharedSets => [UiArt.Sprites, ItemArt.Sprites, FlagArt.Sprites, CharacterArt.Sprites];

    public static void Configure(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Rendering.SortingLayers.Set(ArtCatalog.SortingLayerNames);
        ScenePictures.Register(runtime);
        foreach (var set in SharedSets)
        {
            set.AddTo(runtime);
        }
    }
}
