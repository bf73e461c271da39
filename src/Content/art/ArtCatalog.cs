namespace Content.Art;

/// <summary>What every module's art shares: the sorting layers, back to front.</summary>
public static class ArtCatalog
{
    public static readonly string[] SortingLayerNames = { "Default", "Playground", "Monster", "Obsticle", "Personage", "Line0", "Line1", "Line2", "Rover", "Interface" };
}
