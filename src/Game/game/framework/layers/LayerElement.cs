/*
 * Remembers the sorting orders of the renderers under its object and writes them back plus an
 * offset, so the object moves among the others as one block. Enabling and starting both register
 * it with a live controller; starting also captures the orders, and CheckForNewItems does so again
 * for renderers added later. On a refresh the controller rebuilds the parent and child links, then
 * hands out offsets or has the defaults restored.
 */
using Engine.Core;
using Engine.Rendering;

namespace Corvallex;

/// <summary>
/// A character or prop that the scene's <see cref="LayerController"/> draws in the order of its height. Its
/// renderers keep their own order among themselves: the controller only adds one offset to all of them.
/// </summary>
public class LayerElement : Component
{
    public int sortLayer;

    public bool ignore;

    public bool lower;

    public bool upper;

    /// <summary>
    /// Order among pinned elements, smaller further behind. With a step of 100 the lower ones get
    /// offsets -100, -99 and so on; with five elements registered the upper ones get 600, 700.
    /// </summary>
    public int lowerUpperPosition;

    public List<LayerElement> list_MyChilds = new();

    public List<LayerElement> list_MyParents = new();

    public bool iAmChild;

    public List<OrdersLayerParams> list_defaultOrderParams = new();

    public bool isAllowedChangeLayer = true;

    public bool isNeedZeroResort;

    [NonSerialized] private readonly List<Renderer> _found = new();

    protected override void OnEnable()
    {
        if (LayerController.instance.IsAlive())
        {
            LayerController.instance!.AddNewJustInstWorker(this);
        }
    }

    protected override void OnStart()
    {
        Capture();
        if (isNeedZeroResort)
        {
            RebuildDefaultOrder();
        }
        if (LayerController.instance.IsAlive())
        {
            // Covers a controller that was not yet alive at enable. For an element already
            // registered the call does nothing, so the orders just captured get their offset at
            // the next refresh.
            LayerController.instance!.AddNewJustInstWorker(this);
        }
    }

    public void SetTemp__OrderInLayer(int offset)
    {
        if (!isAllowedChangeLayer)
        {
            return;
        }
        foreach (var p in list_defaultOrderParams)
        {
            if (p.currentRenderer.IsAlive())
            {
                // Adds to the stored default, not to the current order, so repeated refreshes do
                // not pile up: offset 200 and default 3 give 203 each time.
                p.currentRenderer!.SortingOrder = offset + p.defaultOrderInLayer;
            }
        }
    }

    /// <summary>
    /// Works even when isAllowedChangeLayer is false, which blocks only the offsets.
    /// </summary>
    public void ReturnDefault__OrderInLayer()
    {
        foreach (var p in list_defaultOrderParams)
        {
            if (p.currentRenderer.IsAlive())
            {
                p.currentRenderer!.SortingOrder = p.defaultOrderInLayer;
            }
        }
    }

    /// <summary>Replaces the default orders by their dense ranks from 0 (5, 5, 9, 12 become 0, 0, 1, 2).</summary>
    public void RebuildDefaultOrder()
    {
        var list = list_defaultOrderParams;
        // Insertion sort: stable, and it allocates nothing.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].defaultOrderInLayer > item.defaultOrderInLayer)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
        var rank = 0;
        var previous = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var old = list[i].defaultOrderInLayer;
            // Without the i > 0 test a first order of 5 would differ from the initial 0 and the
            // ranks would start at 1.
            if (i > 0 && old != previous)
            {
                rank++;
            }
            previous = old;
            list[i].defaultOrderInLayer = rank;
        }
    }

    /// <summary>Captures the renderers added to the object or its children since the last look, inactive ones too.</summary>
    public void CheckForNewItems()
    {
        Capture();
        if (isNeedZeroResort)
        {
            RebuildDefaultOrder();
        }
    }

    public int GetDefaultOrderOf(string itemName)
    {
        foreach (var p in list_defaultOrderParams)
        {
            if (p.currentRenderer is { } r && r.GameObject is { } go && go.Name == itemName)
            {
                return p.defaultOrderInLayer;
            }
        }
        return NotFound();
    }

    public int GetDefaultOrderOf(Transform itemTransform)
    {
        foreach (var p in list_defaultOrderParams)
        {
            if (p.currentRenderer is { } r && r.GameObject is { } go && go.Transform == itemTransform)
            {
                return p.defaultOrderInLayer;
            }
        }
        return NotFound();
    }

    public void SetSortLayer(int sortLayer) => this.sortLayer = sortLayer;

    /// <summary>
    /// The 0 returned here can also be a real order, so only the log tells a miss apart.
    /// </summary>
    private static int NotFound()
    {
        Log.Info("LayerWorker-->> Элемент по имени не найден");
        return 0;
    }

    private void Capture()
    {
        GameObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var r in _found)
        {
            // A renderer already listed may carry an offset by now; capturing it again would store
            // 203 as a default and add the offset twice.
            if (!IsCaptured(r))
            {
                list_defaultOrderParams.Add(new OrdersLayerParams
                {
                    defaultOrderInLayer = r.SortingOrder,
                    currentRenderer = r,
                    defaultSortingLayerName = r.SortingLayerName,
                });
            }
        }
        _found.Clear();
    }

    private bool IsCaptured(Renderer r)
    {
        foreach (var p in list_defaultOrderParams)
        {
            if (ReferenceEquals(p.currentRenderer, r))
            {
                return true;
            }
        }
        return false;
    }
}
