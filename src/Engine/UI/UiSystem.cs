using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// The interface of one running engine. At the input stage it refreshes the layout and lets the event system
/// turn the pointer into events; before drawing it lays out again; at the draw stage it paints the canvases:
/// camera-space ones first, then overlays, each group by sorting order and then by the order canvases were
/// enabled; inside a canvas, depth-first in sibling order. Hits are tested in the reverse of that order.
/// </summary>
public sealed class UiSystem : IFrameSystem, IRaycaster
{
    /// <summary>Frame-stage orders: after device input (0), after the world is drawn (0).</summary>
    public const int InputOrder = 100;
    public const int LayoutOrder = 100;
    public const int CameraCanvasDrawOrder = 500;
    public const int OverlayDrawOrder = 1000;

    private readonly EngineRuntime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<DrawEntry> _entries = new();
    private readonly List<IRaycaster> _raycasters = new();
    private readonly UiPainter _painter = new();
    private readonly OverlayDraw _overlayDraw;
    private EventSystem? _builtIn;
    private static readonly Comparison<RaycastResult> CompareHits = RaycastResult.Compare;
    private static readonly Comparison<Canvas> CompareCanvases = CompareCanvasOrder;
    private int _serial;

    public UiSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _raycasters.Add(this);
        _overlayDraw = new OverlayDraw(this);
        runtime.AddSystem(FrameStage.Input, this, InputOrder);
        runtime.AddSystem(FrameStage.BeforeDraw, this, LayoutOrder);
        runtime.AddSystem(FrameStage.Draw, this, CameraCanvasDrawOrder);
        runtime.AddSystem(FrameStage.Draw, _overlayDraw, OverlayDrawOrder);
    }

    /// <summary>The interface system of the runtime <paramref name="go"/> lives in.</summary>
    internal static UiSystem? Of(GameObject go) => go.Runtime?.Ui ?? EngineRuntime.Current?.Ui;

    /// <summary>The pointer and keyboard: the engine's input layer (<see cref="Input.InputSystem.PointerSource"/>).</summary>
    public IPointerSource PointerSource => _runtime.Input.PointerSource;

    /// <summary>The scene's working event system, if one exists.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>The event system that dispatches: the scene's, else a built-in one that no object carries.</summary>
    public EventSystem Dispatcher => EventSystem ?? (_builtIn ??= new EventSystem());

    /// <summary>True when the top object under the pointer belongs to the interface.</summary>
    public bool IsPointerOverInterface => Dispatcher.IsPointerOverInterface;

    /// <summary>A scene's event system took over: the built-in one lets go of what it hovered.</summary>
    internal void HandOverFromBuiltIn()
    {
        _builtIn?.ClearHover();
        _builtIn = null;
    }

    int IRaycaster.SortGroup => 20;

    bool IRaycaster.IsInterface => true;

    /// <summary>Adds a raycaster (the world's, for objects with 2D colliders); interface hits still come first by sort group.</summary>
    public void AddRaycaster(IRaycaster raycaster)
    {
        if (!_raycasters.Contains(raycaster))
        {
            _raycasters.Add(raycaster);
        }
    }

    public void RemoveRaycaster(IRaycaster raycaster)
    {
        if (raycaster != this)
        {
            _raycasters.Remove(raycaster);
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.EnableSerial = ++_serial;
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    public void RunStage(FrameStage stage)
    {
        switch (stage)
        {
            case FrameStage.Input:
                Refresh();
                Dispatcher.Process(PointerSource, this, _runtime.Clock.UnscaledTime);
                break;
            case FrameStage.BeforeDraw:
                Refresh();
                break;
            case FrameStage.Draw:
                Paint(CanvasRenderMode.ScreenSpaceCamera);
                break;
        }
    }

    /// <summary>Lays every canvas out and rebuilds the draw order; call it to read rectangles mid-frame after changes.</summary>
    public void Refresh()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.IsRootCanvas)
            {
                LayOut(c.Transform);
            }
        }
        foreach (var c in _canvases)
        {
            if (c.IsActiveAndEnabled && c.DrawsSeparately)
            {
                _sorted.Add(c);
            }
        }
        _sorted.Sort(CompareCanvases);
        _entries.Clear();
        foreach (var c in _sorted)
        {
            CanvasGroup.Resolve(c.GameObject, out var alpha, out _, out var blocks);
            var group = c.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 20 : 10;
            var hittable = c.GetComponentInParent<GraphicRaycaster>() is not null;
            Collect(c, c.GameObject, alpha, blocks, null, group, c.EffectiveSortingOrder, hittable);
        }
    }

    /// <summary>Every hit under <paramref name="screen"/> (interface points) from every raycaster, top first.</summary>
    public void Raycast(Vector2 screen, List<RaycastResult> results) => Raycast(screen, results, null);

    /// <summary>Every hit under <paramref name="screen"/>, top first, leaving out <paramref name="ignore"/> and its children.</summary>
    public void Raycast(Vector2 screen, List<RaycastResult> results, GameObject? ignore)
    {
        results.Clear();
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y))
        {
            return;
        }
        for (var i = 0; i < _raycasters.Count; i++)
        {
            try
            {
                _raycasters[i].Raycast(screen, results);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{_raycasters[i].GetType().Name} failed to raycast");
            }
        }
        if (ignore is not null)
        {
            var kept = 0;
            for (var i = 0; i < results.Count; i++)
            {
                if (results[i].GameObject is not { } go || !go.Transform.IsChildOf(ignore.Transform))
                {
                    results[kept++] = results[i];
                }
            }
            results.RemoveRange(kept, results.Count - kept);
        }
        results.Sort(CompareHits);
    }

    void IRaycaster.Raycast(Vector2 screen, List<RaycastResult> results)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            var g = entry.Graphic;
            if (!entry.Hittable || !entry.BlocksRaycasts || !g.RaycastTarget || !g.IsActiveAndEnabled)
            {
                continue;
            }
            if (entry.Clip is { } clip && !clip.Contains(screen))
            {
                continue;
            }
            if (!g.RectTransform.ScreenToLocal(screen, out var local) || !g.IsRaycastLocationValid(local))
            {
                continue;
            }
            results.Add(new RaycastResult(g.GameObject, this, entry.SortGroup, entry.SortOrder, i, 0));
        }
    }

    /// <summary>The graphics in draw order (read by tests and tools).</summary>
    public int DrawnGraphicCount => _entries.Count;

    public Graphic GetDrawnGraphic(int index) => _entries[index].Graphic;

    private static int CompareCanvasOrder(Canvas a, Canvas b)
    {
        var ga = a.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        var gb = b.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ga != gb)
        {
            return ga.CompareTo(gb);
        }
        var o = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
        return o != 0 ? o : a.EnableSerial.CompareTo(b.EnableSerial);
    }

    private static void LayOut(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        try
        {
            var parts = UiParts.Of(go);
            var fitter = parts.Fitter;
            if (fitter is { IsActiveAndEnabled: true })
            {
                fitter.Fit();
            }
            var group = parts.Layout;
            if (group is { IsActiveAndEnabled: true })
            {
                group.Arrange();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{go.Name}: layout failed");
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            LayOut(t.GetChild(i));
        }
    }

    private void Collect(Canvas canvas, GameObject go, float alpha, bool blocks, UiRect? clip, int sortGroup, int sortOrder, bool hittable)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var parts = UiParts.Of(go);
        if (go != canvas.GameObject && parts.Canvas is { IsActiveAndEnabled: true, DrawsSeparately: true })
        {
            return;
        }
        var group = parts.Group;
        if (group is { IsActiveAndEnabled: true })
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        hittable |= parts.Raycaster is not null;
        var graphic = parts.Graphic;
        var mask = parts.Mask;
        if (graphic is { IsActiveAndEnabled: true })
        {
            var hidden = mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false };
            _entries.Add(new DrawEntry(graphic, alpha, blocks, clip, sortGroup, sortOrder, hittable, hidden, canvas.RootCanvas.RenderMode));
        }
        var childClip = clip;
        if (mask is { IsActiveAndEnabled: true })
        {
            var box = (graphic?.RectTransform ?? RectTransform.Of(go)).ScreenRect;
            childClip = childClip is { } c ? c.Intersect(box) : box;
        }
        if (parts.RectMask is { IsActiveAndEnabled: true } && parts.RectTransform is { } rt)
        {
            var box = rt.ScreenRect;
            childClip = childClip is { } c ? c.Intersect(box) : box;
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(canvas, t.GetChild(i).GameObject, alpha, blocks, childClip, sortGroup, sortOrder, hittable);
        }
    }

    private void Paint(CanvasRenderMode mode)
    {
        _painter.Backend = _runtime.RenderBackend;
        foreach (var entry in _entries)
        {
            if (entry.Mode != mode || entry.Hidden || entry.Alpha <= 0f || !entry.Graphic.IsActiveAndEnabled)
            {
                continue;
            }
            _painter.ResetClip();
            if (entry.Clip is { } clip)
            {
                _painter.PushClip(clip);
            }
            try
            {
                entry.Graphic.Draw(_painter, entry.Alpha);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{entry.Graphic}: drawing failed");
            }
        }
        _painter.ResetClip();
    }

    private readonly record struct DrawEntry(Graphic Graphic, float Alpha, bool BlocksRaycasts, UiRect? Clip, int SortGroup, int SortOrder,
        bool Hittable, bool Hidden, CanvasRenderMode Mode);

    /// <summary>The overlay pass, registered separately so the world can draw between the two interface passes.</summary>
    private sealed class OverlayDraw(UiSystem owner) : IFrameSystem
    {
        public void RunStage(FrameStage stage) => owner.Paint(CanvasRenderMode.ScreenSpaceOverlay);
    }
}
