using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace Corvallex;

/// <summary>
/// Keeps the scene's layer elements drawn in the order of their height: the lower on screen, the further in
/// front. Groups come one after another; pinned elements go behind or in front of all ordinary ones. It
/// re-sorts after the first frame, whenever a new element registers, and then every <see cref="updateIntencity"/>
/// seconds of game time. A refresh allocates nothing: the lists are kept and the sorts work in place.
/// </summary>
public class LayerController : Component
{
    static LayerController() => StaticState.RegisterReset("Corvallex.LayerController", static () => instance = null);

    public static LayerController? instance;

    public float updateIntencity = 0.5f;

    public List<LayerElement> list_LayerElements = new();

    public int layerStep = 100;

    public int curDeltaCounter;

    [NonSerialized] private readonly List<LayerElement> _lower = new();
    [NonSerialized] private readonly List<LayerElement> _upper = new();
    [NonSerialized] private readonly List<LayerElement> _below = new();
    [NonSerialized] private WaitSeconds? _wait;

    protected override void OnCreate() => instance = this;

    protected override void OnStart()
    {
        foreach (var element in GameObject.FindObjectsOfType<LayerElement>())
        {
            if (!list_LayerElements.Contains(element))
            {
                list_LayerElements.Add(element);
            }
        }
        RunRoutine(RefreshLoop());
    }

    private IEnumerator RefreshLoop()
    {
        yield return WaitEndOfFrame.Instance;
        ManualLayerRefresh();
        while (true)
        {
            ManualLayerRefresh();
            if (_wait is null || _wait.Seconds != updateIntencity)
            {
                _wait = new WaitSeconds(updateIntencity);
            }
            yield return _wait;
        }
    }

    /// <summary>Registers an element; one already registered is left alone and nothing is re-sorted.</summary>
    public void AddNewJustInstWorker(LayerElement element)
    {
        if (element is null || list_LayerElements.Contains(element))
        {
            return;
        }
        list_LayerElements.Add(element);
        ManualLayerRefresh();
    }

    /// <summary>Registers the element of an object unless it already is, then re-sorts in either case.</summary>
    public void AddNewJustInstWorker(GameObject obj)
    {
        var element = obj?.GetComponent<LayerElement>();
        if (element is null)
        {
            Log.Info("НЕТ ВОРКЕРА");
            return;
        }
        if (!list_LayerElements.Contains(element))
        {
            list_LayerElements.Add(element);
        }
        ManualLayerRefresh();
    }

    public void RefreshAllLists_AddNewItems()
    {
        RemoveNulls();
        foreach (var element in list_LayerElements)
        {
            element.CheckForNewItems();
        }
        ManualLayerRefresh();
    }

    /// <summary>Drops destroyed elements, keeping the order of the rest.</summary>
    public void RemoveNulls()
    {
        var kept = 0;
        for (var i = 0; i < list_LayerElements.Count; i++)
        {
            var element = list_LayerElements[i];
            if (element.IsAlive())
            {
                list_LayerElements[kept++] = element;
            }
        }
        list_LayerElements.RemoveRange(kept, list_LayerElements.Count - kept);
    }

    /// <summary>The highest group number registered, and 0 when there is none or all are negative.</summary>
    public int GetMaxOrder()
    {
        var max = 0;
        foreach (var element in list_LayerElements)
        {
            if (element.sortLayer > max)
            {
                max = element.sortLayer;
            }
        }
        return max;
    }

    public void ManualLayerRefresh()
    {
        RemoveNulls();
        var maxGroup = GetMaxOrder();
        _lower.Clear();
        _upper.Clear();
        SortByHeight();
        LinkChildren();
        var step = layerStep;
        for (var group = 0; group <= maxGroup; group++)
        {
            foreach (var e in list_LayerElements)
            {
                if (!e.IsAlive() || e.sortLayer != group)
                {
                    continue;
                }
                if (!e.ignore && !e.lower && !e.upper && !e.iAmChild)
                {
                    e.SetTemp__OrderInLayer(curDeltaCounter);
                    curDeltaCounter += step;
                    foreach (var child in e.list_MyChilds)
                    {
                        child.SetTemp__OrderInLayer(curDeltaCounter);
                        curDeltaCounter += step;
                    }
                }
                else if (e.lower && !e.ignore && !e.upper)
                {
                    _lower.Add(e);
                }
                else if (e.upper && !e.ignore && !e.lower)
                {
                    _upper.Add(e);
                }
                else
                {
                    e.ReturnDefault__OrderInLayer();
                }
            }
        }
        SortByPinPosition(_lower);
        for (var k = 0; k < _lower.Count; k++)
        {
            _lower[k].SetTemp__OrderInLayer(k - step);
        }
        SortByPinPosition(_upper);
        var n = list_LayerElements.Count;
        for (var k = 0; k < _upper.Count; k++)
        {
            _upper[k].SetTemp__OrderInLayer((k + n + 1) * step);
        }
        _lower.Clear();
        _upper.Clear();
        curDeltaCounter = 0;
    }

    /// <summary>Highest first; a bubble sort, so elements at equal height keep their order.</summary>
    private void SortByHeight()
    {
        var list = list_LayerElements;
        var n = list.Count;
        for (var pass = 0; pass < n; pass++)
        {
            for (var k = 0; k < n - 1; k++)
            {
                if (list[k].Transform.Position.Y < list[k + 1].Transform.Position.Y)
                {
                    (list[k], list[k + 1]) = (list[k + 1], list[k]);
                }
            }
        }
    }

    /// <summary>Rebuilds who carries whom: every element below another in the object tree rides on its offsets.</summary>
    private void LinkChildren()
    {
        foreach (var e in list_LayerElements)
        {
            e.iAmChild = false;
            e.list_MyParents.Clear();
            e.list_MyChilds.Clear();
        }
        foreach (var parent in list_LayerElements)
        {
            parent.GameObject.GetComponentsInChildren(_below);
            foreach (var child in _below)
            {
                if (ReferenceEquals(child, parent))
                {
                    continue;
                }
                parent.list_MyChilds.Add(child);
                child.iAmChild = true;
                if (!child.list_MyParents.Contains(parent))
                {
                    child.list_MyParents.Add(parent);
                }
            }
            _below.Clear();
        }
    }

    private static void SortByPinPosition(List<LayerElement> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].lowerUpperPosition > item.lowerUpperPosition)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
