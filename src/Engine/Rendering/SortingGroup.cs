using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sorts every renderer below it (and on its own object) as one unit, at the group's sorting layer and order;
/// inside the group the renderers keep their own order. The nearest enabled group above a renderer counts.
/// </summary>
public sealed class SortingGroup : Component
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    [NonSerialized] private int _layerIndex;
    [NonSerialized] private int _layerVersion = -1;
    [NonSerialized] internal int Sequence;

    private static int _changes;

    /// <summary>Changes whenever a group starts or stops counting or any object changes parent.</summary>
    internal static int Stamp => Volatile.Read(ref _changes) + Transform.ParentChanges;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            _layerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    protected override void OnCreate() => Sequence = RenderWorld.NextSequence();

    protected override void OnEnable() => Interlocked.Increment(ref _changes);

    protected override void OnDisable() => Interlocked.Increment(ref _changes);

    internal int ResolveLayer(SortingLayers layers)
    {
        if (_layerVersion != layers.Version)
        {
            _layerIndex = layers.IndexOf(_sortingLayerName);
            _layerVersion = layers.Version;
        }
        return _layerIndex;
    }

    /// <summary>The nearest live group on the object or above it.</summary>
    internal static SortingGroup? Find(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (var i = 1; i < comps.Count; i++)
            {
                if (comps[i] is SortingGroup group && group.IsActiveAndEnabled)
                {
                    return group;
                }
            }
        }
        return null;
    }
}
