using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The world's drawing, once per frame at <see cref="FrameStage.Draw"/> (before the immediate-mode GUI):
/// renderers prepare (particles move), visibility is updated and notified, then each enabled camera in depth
/// order clears its rectangle and draws its sorted draw list.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private static int _sequence;

    private readonly EngineRuntime _runtime;
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light2D> _lights = new();
    // Made with the type, not by the first renderer to come into or leave the view in the middle of a run.
    private static readonly Action<IVisibilityHandler, int> BecameVisible = static (h, _) => h.OnBecameVisible();
    private static readonly Action<IVisibilityHandler, int> BecameInvisible = static (h, _) => h.OnBecameInvisible();

    // Room for a screenful of changes at once, so the first renderer to leave the view in a run grows nothing.
    private readonly List<Renderer> _visibilityChanged = new(64);
    private readonly DrawList _drawList = new();
    private DrawItem[] _items = new DrawItem[256];
    private CameraCull[] _culls = new CameraCull[4];
    private int _itemCount;
    private int _listChanges;
    private int _preparedChanges = -1;

    internal RenderWorld(EngineRuntime runtime)
    {
        _runtime = runtime;
        runtime.AddSystem(FrameStage.Draw, this);
    }

    public SortingLayers SortingLayers { get; } = new();

    public SpriteLibrary Sprites { get; } = new();

    /// <summary>Enabled cameras in drawing order (ascending depth, then the order they were enabled in).</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    /// <summary>The first enabled camera tagged "MainCamera", else the first named "Main Camera".</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.CompareTag(Camera.MainCameraTag))
                {
                    return c;
                }
            }
            foreach (var c in _cameras)
            {
                if (c.GameObject.Name == Camera.MainCameraName)
                {
                    return c;
                }
            }
            return null;
        }
    }

    /// <summary>The multiplier the global light applies to world colours (white without a light).</summary>
    public Color LightTint => _lights.Count > 0 ? _lights[^1].Tint : Color.White;

    internal static int NextSequence() => Interlocked.Increment(ref _sequence);

    internal void Add(Renderer renderer)
    {
        if (renderer.Slot >= 0)
        {
            return;
        }
        renderer.World = this;
        renderer.Slot = _renderers.Count;
        renderer.Sequence = NextSequence();
        _renderers.Add(renderer);
        _listChanges++;
    }

    internal void Remove(Renderer renderer)
    {
        var slot = renderer.Slot;
        if (slot < 0 || slot >= _renderers.Count || _renderers[slot] != renderer)
        {
            return;
        }
        var last = _renderers.Count - 1;
        if (slot != last)
        {
            var moved = _renderers[last];
            _renderers[slot] = moved;
            moved.Slot = slot;
        }
        _renderers.RemoveAt(last);
        _listChanges++;
        renderer.Slot = -1;
        renderer.World = null;
        if (renderer.IsVisible)
        {
            renderer.IsVisible = false;
            renderer.GameObject.Send(0, BecameInvisible);
        }
    }

    internal void AddCamera(Camera camera)
    {
        if (_cameras.Contains(camera))
        {
            return;
        }
        // Keep depth order; equal depths stay in the order they were enabled in.
        var index = _cameras.Count;
        while (index > 0 && _cameras[index - 1].Depth > camera.Depth)
        {
            index--;
        }
        _cameras.Insert(index, camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddLight(Light2D light)
    {
        _lights.Remove(light);
        _lights.Add(light);
    }

    internal void RemoveLight(Light2D light) => _lights.Remove(light);

    public void RunStage(FrameStage stage)
    {
        if (stage == FrameStage.Draw)
        {
            Render(_runtime.RenderBackend);
        }
    }

    /// <summary>Prepares, updates visibility and draws every camera into <paramref name="backend"/>.</summary>
    public void Render(IRenderBackend backend)
    {
        SortCamerasByDepth();
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            try
            {
                r.PrepareFrame();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{r}: preparing to draw failed");
            }
        }
        PrepareItems();
        UpdateVisibility();
        var tint = LightTint;
        for (var i = 0; i < _cameras.Count; i++)
        {
            DrawCamera(backend, _cameras[i], tint);
        }
    }

    /// <summary>Fills the draw list with what <paramref name="camera"/> sees, in drawing order.</summary>
    public DrawList BuildDrawList(Camera camera)
    {
        PrepareItems();
        return FillDrawList(camera);
    }

    /// <summary>
    /// Works out every renderer's box and sorting keys once for the frame and puts the renderers in drawing
    /// order; the renderer list itself is kept in that order, so next frame starts from it.
    /// </summary>
    private void PrepareItems()
    {
        var count = _renderers.Count;
        if (_items.Length < count)
        {
            Array.Resize(ref _items, Math.Max(count, _items.Length * 2));
        }
        var layers = SortingLayers;
        for (var i = 0; i < count; i++)
        {
            var r = _renderers[i];
            ref var item = ref _items[i];
            item.Renderer = r;
            item.Sequence = r.Sequence;
            item.ObjectLayer = r.GameObject.Layer;
            try
            {
                item.Bounds = r.Bounds;
                item.HasBounds = true;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{r}: bounds failed");
                item.HasBounds = false;
            }
            var z = r.Transform.Position.Z;
            var group = r.Group;
            if (group is null)
            {
                item.Layer = r.ResolveLayer(layers);
                item.Order = r.SortingOrder;
                item.Depth = z;
                item.Group = r.Sequence;
                item.InnerLayer = 0;
                item.InnerOrder = 0;
                item.InnerDepth = 0;
            }
            else
            {
                item.Layer = group.ResolveLayer(layers);
                item.Order = group.SortingOrder;
                item.Depth = group.Transform.Position.Z;
                item.Group = group.Sequence;
                item.InnerLayer = r.ResolveLayer(layers);
                item.InnerOrder = r.SortingOrder;
                item.InnerDepth = z;
            }
        }
        var items = _items.AsSpan(0, count);
        DrawOrder.Sort(items);
        for (var i = 0; i < count; i++)
        {
            var r = items[i].Renderer;
            // Most frames keep last frame's order; a store into the list checks the renderer's type.
            if (!ReferenceEquals(_renderers[i], r))
            {
                _renderers[i] = r;
            }
            r.Slot = i;
        }
        if (_itemCount > count)
        {
            // Drop references so destroyed renderers are not kept alive by the array.
            Array.Clear(_items, count, _itemCount - count);
        }
        _itemCount = count;
        _preparedChanges = _listChanges;
    }

    private DrawList FillDrawList(Camera camera)
    {
        if (_preparedChanges != _listChanges)
        {
            // A visibility handler enabled or disabled renderers after the frame's items were made.
            PrepareItems();
        }
        var list = _drawList;
        list.Clear();
        var cull = camera.Cull;
        for (var i = 0; i < _itemCount; i++)
        {
            ref readonly var item = ref _items[i];
            if (item.HasBounds && cull.Sees(item.Bounds, item.ObjectLayer))
            {
                list.Add(item.Renderer);
            }
        }
        return list;
    }

    private void DrawCamera(IRenderBackend backend, Camera camera, Color tint)
    {
        var target = camera.TargetTexture;
        if (target is not null)
        {
            backend.BeginRenderTarget(target, camera.ClearFlags == CameraClear.SolidColor ? camera.BackgroundColor : Color.Clear);
        }
        try
        {
            var surfaceHeight = target?.Height ?? backend.ScreenHeight;
            var pixels = camera.PixelRect;
            var top = surfaceHeight - pixels.YMax;
            if (target is null && camera.ClearFlags == CameraClear.SolidColor)
            {
                backend.FillRect(pixels.X, top, pixels.Width, pixels.Height, camera.BackgroundColor);
            }
            var clipped = camera.ViewportRect != new Rect(0, 0, 1, 1);
            if (clipped)
            {
                backend.PushClip(pixels.X, top, pixels.Width, pixels.Height);
            }
            var context = new RenderContext(backend, camera, tint, surfaceHeight);
            var list = FillDrawList(camera);
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                try
                {
                    r.Render(in context);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{r}: drawing failed");
                }
            }
            list.Clear();
            if (clipped)
            {
                backend.PopClip();
            }
        }
        finally
        {
            if (target is not null)
            {
                backend.EndRenderTarget();
            }
        }
    }

    private void UpdateVisibility()
    {
        _visibilityChanged.Clear();
        var cameras = _cameras.Count;
        if (_culls.Length < cameras)
        {
            Array.Resize(ref _culls, Math.Max(cameras, _culls.Length * 2));
        }
        for (var c = 0; c < cameras; c++)
        {
            _culls[c] = _cameras[c].Cull;
        }
        for (var i = 0; i < _itemCount; i++)
        {
            ref readonly var item = ref _items[i];
            if (!item.HasBounds)
            {
                continue;
            }
            var seen = false;
            for (var c = 0; c < cameras && !seen; c++)
            {
                seen = _culls[c].Sees(item.Bounds, item.ObjectLayer);
            }
            var r = item.Renderer;
            if (seen != r.IsVisible)
            {
                r.IsVisible = seen;
                _visibilityChanged.Add(r);
            }
        }
        // Handlers may enable or disable renderers; notify after the walk.
        for (var i = 0; i < _visibilityChanged.Count; i++)
        {
            var r = _visibilityChanged[i];
            if (r.IsVisible)
            {
                r.GameObject.Send(0, BecameVisible);
            }
            else
            {
                r.GameObject.Send(0, BecameInvisible);
            }
        }
        _visibilityChanged.Clear();
    }

    private void SortCamerasByDepth()
    {
        // Depth may change after a camera was added; insertion sort keeps equal depths in place.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }
}
