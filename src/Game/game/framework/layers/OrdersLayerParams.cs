using Engine.Rendering;

namespace Corvallex;

/// <summary>One renderer of a layer element with the order it falls back to.</summary>
public sealed class OrdersLayerParams
{
    public int defaultOrderInLayer;

    public Renderer? currentRenderer;

    public string defaultSortingLayerName = string.Empty;
}
