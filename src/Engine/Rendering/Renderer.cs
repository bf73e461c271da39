using Engine.Core;

namespace Engine.Rendering;

/// <summary>Receives a renderer's visibility changes: it entered some camera's view, or left every camera's view.</summary>
public interface IVisibilityHandler
{
    void OnBecameVisible();

    void OnBecameInvisible();
}

/// <summary>
/// Base of everything drawn in the world. Draw order: sorting layer (see <see cref="SortingLayers"/>), then
/// <see cref="SortingOrder"/>, then depth (larger z is farther and drawn first), then the order renderers
/// were enabled in. A <see cref="SortingGroup"/> above a renderer sorts its whole subtree as one unit.
/// While a renderer is enabled the engine checks each frame whether any camera sees its <see cref="Bounds"/>,
/// and tells the object's <see cref="IVisibilityHandler"/>s when that changes.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    [NonSerialized] private int _layerIndex;
    [NonSerialized] private int _layerVersion = -1;
    [NonSerialized] internal RenderWorld? World;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal int Sequence;
    [NonSerialized] private SortingGroup? _group;
    [NonSerialized] private int _groupStamp = -1;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            _layerVersion = -1;
        }
    }

    /// <summary>Position of the sorting layer back to front (0 for "Default" at the back).</summary>
    public int SortingLayerIndex => ResolveLayer(EngineRuntime.Current?.Rendering.SortingLayers);

    /// <summary>Higher orders are drawn in front within a sorting layer.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Seen by at least one enabled camera in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world-space box the renderer covers (used for culling and visibility).</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Draws the renderer for one camera.</summary>
    protected internal abstract void Render(in RenderContext context);

    /// <summary>Called once per frame before any camera draws (particles move here).</summary>
    protected internal virtual void PrepareFrame()
    {
    }

    internal int ResolveLayer(SortingLayers? layers)
    {
        if (layers is null)
        {
            return 0;
        }
        if (_layerVersion != layers.Version)
        {
            _layerIndex = layers.IndexOf(_sortingLayerName);
            _layerVersion = layers.Version;
        }
        return _layerIndex;
    }

    /// <summary>The nearest live sorting group on the object or above it, looked up again only after a change.</summary>
    internal SortingGroup? Group
    {
        get
        {
            var stamp = SortingGroup.Stamp;
            if (stamp != _groupStamp)
            {
                _group = SortingGroup.Find(Transform);
                _groupStamp = stamp;
            }
            return _group;
        }
    }

    protected sealed override void OnEnable()
    {
        GameObject.Runtime?.Rendering.Add(this);
        OnRendererEnabled();
    }

    protected sealed override void OnDisable()
    {
        World?.Remove(this);
        OnRendererDisabled();
    }

    /// <summary>The renderer started to be drawn (its component and object became active).</summary>
    protected virtual void OnRendererEnabled()
    {
    }

    protected virtual void OnRendererDisabled()
    {
    }
}
