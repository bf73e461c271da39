namespace Engine.Core;

/// <summary>
/// Deferred destruction: objects queued during a frame are taken out at its very end, children before parents,
/// with their disable and destroy hooks. Delayed destroys wait for scaled time.
/// </summary>
internal sealed class Destroyer
{
    private readonly EngineRuntime _runtime;
    private readonly List<EngineObject> _pending = new();
    private readonly List<EngineObject> _working = new();
    private readonly List<(EngineObject Obj, double Due)> _delayed = new();
    private bool _processing;

    public Destroyer(EngineRuntime runtime) => _runtime = runtime;

    public void Queue(EngineObject obj, float delaySeconds)
    {
        if (obj is Transform t)
        {
            Log.Error($"Cannot destroy the transform of '{t.GameObject.Name}'; destroy the object instead.");
            return;
        }
        if (delaySeconds > 0f)
        {
            _delayed.Add((obj, _runtime.Clock.ElapsedTime + delaySeconds));
            return;
        }
        if (obj.DestroyQueued)
        {
            return;
        }
        obj.DestroyQueued = true;
        _pending.Add(obj);
        if (!_runtime.InFrame)
        {
            Process();
        }
    }

    /// <summary>Runs at the end of the frame: due delayed destroys, then everything queued.</summary>
    public void Process()
    {
        // A destroy hook that destroys outside a frame lands here again; the running pass picks the object up.
        if (_processing)
        {
            return;
        }
        _processing = true;
        try
        {
            ProcessQueued();
        }
        finally
        {
            _processing = false;
        }
    }

    private void ProcessQueued()
    {
        var now = _runtime.Clock.ElapsedTime;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var (obj, due) = _delayed[i];
            if (due <= now)
            {
                _delayed.RemoveAt(i);
                if (!obj.DestroyQueued && !obj.IsDestroyed)
                {
                    obj.DestroyQueued = true;
                    _pending.Add(obj);
                }
            }
        }
        // Destroy hooks may queue further destroys; keep going until nothing is left.
        while (_pending.Count > 0)
        {
            _working.AddRange(_pending);
            _pending.Clear();
            foreach (var obj in _working)
            {
                switch (obj)
                {
                    case GameObject go:
                        DestroyTree(go);
                        break;
                    case Component c:
                        DestroyComponent(c);
                        break;
                }
            }
            _working.Clear();
        }
    }

    /// <summary>Removes an object and its tree at once (scene unloads use this).</summary>
    public void DestroyTree(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        go.DestroyQueued = true;
        var children = go.Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].GameObject);
        }
        go.ActiveInHierarchyCached = false;
        var comps = go.Components;
        for (var i = comps.Count - 1; i >= 0; i--)
        {
            _runtime.Lifecycle.Retire(comps[i]);
        }
        go.Transform.IsDestroyed = true;
        if (go.Transform.Parent is null)
        {
            go.SceneRef?.RemoveRoot(go);
        }
        else
        {
            go.Transform.DetachFromParentRaw();
        }
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        _runtime.Lifecycle.Retire(c);
        c.GameObject.Components.Remove(c);
        c.GameObject.ComponentsVersion++;
    }

    public void Clear()
    {
        _pending.Clear();
        _delayed.Clear();
    }
}
