/*
 * Decides when a component is live, meaning its object is active and it is enabled, and runs the
 * hooks that follow from each change. RefreshTree pushes activity down the object tree and Refresh
 * applies it to one component, which first waits in the start list and joins the per-frame lists
 * when RunStarts reaches it. The Run methods then walk those lists, and Retire takes a component
 * out for good. Hooks can re-enter this class, so state flags are set before the hook they belong
 * to is called. Compact has to run between walks.
 */
using Engine.Rendering;

namespace Engine.Core;

/// <summary>
/// Keeps each component's created/enabled/started state in step with its object's activity and calls the hooks.
/// Every hook call is guarded: a throwing hook is logged and the caller goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _runtime;
    private readonly HookList _starts = new(HookSlot.Start);
    private readonly HookList _updates = new(HookSlot.Update);
    private readonly HookList _lateUpdates = new(HookSlot.LateUpdate);
    private readonly HookList _fixedUpdates = new(HookSlot.FixedUpdate);
    private readonly HookList _guis = new(HookSlot.Gui);

    public Lifecycle(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Recomputes the activity of an object and its whole tree, calling hooks for what changed.</summary>
    public void RefreshTree(GameObject go)
    {
        if (go.IsPrototype || go.IsDestroyed)
        {
            return;
        }
        var parent = go.Transform.Parent;
        var active = go.ActiveSelf
                     && go.SceneRef is { IsLoaded: true }
                     && (parent is null || parent.GameObject.ActiveInHierarchyCached);
        // Stored before the children are visited, because they read it: a child with ActiveSelf
        // true under an inactive parent still becomes inactive.
        go.ActiveInHierarchyCached = active;
        var comps = go.Components;
        // Count is read again on each pass, so components added by a hook are reached too.
        // Refreshing one that AddComponent has already handled calls no hook twice.
        for (var i = 0; i < comps.Count; i++)
        {
            Refresh(comps[i]);
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshTree(children[i].GameObject);
        }
    }

    /// <summary>Brings one component's state in line with its object and its enabled flag.</summary>
    public void Refresh(Component c)
    {
        if (c is Transform || c.IsDestroyed)
        {
            return;
        }
        var go = c.GameObject;
        if (go.IsPrototype || go.IsDestroyed)
        {
            return;
        }
        // The enabled flag is left out here, so a disabled component on an active object still
        // gets its create hook.
        var objectActive = go.ActiveInHierarchyCached && !c.DestroyQueued;
        if (objectActive && !c.WasCreated)
        {
            // Set before the call, so a refresh triggered from inside OnCreate does not create the
            // component again.
            c.WasCreated = true;
            Call(c, Hooks.Create);
            // OnCreate may have deactivated the object or destroyed the component, so the earlier
            // answer is stale.
            objectActive = go.ActiveInHierarchyCached && !c.DestroyQueued && !c.IsDestroyed;
        }
        var shouldLive = objectActive && c.Enabled && !c.IsDestroyed;
        if (shouldLive == c.Live)
        {
            // A component that was already disabled changes nothing when its object goes inactive,
            // but its routines may still be running and have to stop here.
            if (!go.ActiveInHierarchyCached)
            {
                _runtime.Routines.StopAll(c);
            }
            return;
        }
        // Changed before the hooks run, so a nested Refresh compares against the new state and
        // does not repeat them.
        c.Live = shouldLive;
        if (shouldLive)
        {
            // The start hook runs once in a component's life; when enabled again later, it goes
            // straight back to the frame lists.
            if (c.WasStarted)
            {
                AddToFrameLists(c);
            }
            else
            {
                _starts.Add(c);
            }
            Call(c, Hooks.Enable);
        }
        else
        {
            RemoveFromFrameLists(c);
            // Disabling only the component leaves its routines running; they stop when the object
            // is inactive or the component is being destroyed.
            if (!go.ActiveInHierarchyCached || c.DestroyQueued)
            {
                _runtime.Routines.StopAll(c);
            }
            Call(c, Hooks.Disable);
        }
    }

    /// <summary>Takes a component out of the world: disable, destroy hook, routines stopped.</summary>
    public void Retire(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        // Set first, so a refresh caused by the hooks below cannot make the component live again.
        c.DestroyQueued = true;
        if (c.Live)
        {
            c.Live = false;
            RemoveFromFrameLists(c);
            Call(c, Hooks.Disable);
        }
        _runtime.Routines.StopAll(c);
        // A component whose object was never active got no create hook, so it gets no destroy hook
        // either.
        if (c.WasCreated)
        {
            Call(c, Hooks.Destroyed);
        }
        // Marked only after the hooks, so GetComponent still finds the component while they run.
        // The version moves last, making cached look-ups search again without it.
        c.IsDestroyed = true;
        c.GameObject.ComponentsVersion++;
    }

    public void RunStarts()
    {
        // Starts may create components that need starting too; loop until the queue is drained.
        while (_starts.Count > 0)
        {
            // Only entries present now are walked in this pass. With 3 queued and one more added
            // by a start hook, Count becomes 4, Compact leaves 1, and the next pass starts it.
            var count = _starts.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _starts[i];
                if (c is null)
                {
                    continue;
                }
                _starts.Remove(c);
                if (!c.Live || c.WasStarted)
                {
                    continue;
                }
                // Marked and listed before the hook, so if OnStart disables the component, the
                // removal takes it off the frame lists again.
                c.WasStarted = true;
                AddToFrameLists(c);
                Call(c, Hooks.Start);
            }
            // Count falls only here, so the loop could not end without it.
            _starts.Compact();
        }
    }

    public void RunUpdates() => Run(_updates, Hooks.Update);

    public void RunLateUpdates() => Run(_lateUpdates, Hooks.LateUpdate);

    public void RunFixedUpdates() => Run(_fixedUpdates, Hooks.FixedUpdate);

    /// <summary>
    /// Walks like Run, but passes the backend, which Call has no parameter for. No mask test is
    /// needed, since AddToFrameLists admits only components with the Gui bit.
    /// </summary>
    public void RunGui(IRenderBackend backend)
    {
        var count = _guis.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _guis[i];
            if (c is null || !c.Live)
            {
                continue;
            }
            var blame = AllocationBlame.Enter();
            try
            {
                c.InvokeGui(backend);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c}: OnGui failed");
            }
            AllocationBlame.Leave(blame, c.GetType(), "Gui");
        }
    }

    /// <summary>
    /// Must not run during a walk: with a hole at 0 and the walk at 2, entry 3 would move to 2 and
    /// be skipped.
    /// </summary>
    public void Compact()
    {
        _updates.Compact();
        _lateUpdates.Compact();
        _fixedUpdates.Compact();
        _guis.Compact();
        _starts.Compact();
    }

    /// <summary>Sends an application event to every created component on an active object, in scene order.</summary>
    public void Broadcast(Hooks hook, bool value)
    {
        var scenes = _runtime.Scenes;
        Broadcast(scenes.Persistent, hook, value);
        for (var i = 0; i < scenes.LoadedCount; i++)
        {
            Broadcast(scenes.GetLoaded(i), hook, value);
        }
    }

    private void Broadcast(Scenes.Scene scene, Hooks hook, bool value)
    {
        var roots = scene.RootList;
        for (var i = 0; i < roots.Count; i++)
        {
            BroadcastTree(roots[i], hook, value);
        }
    }

    private void BroadcastTree(GameObject go, Hooks hook, bool value)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Tests WasCreated and not Live, so disabled components hear application events too.
            // The mask is checked here because this walk does not use the hook lists.
            if (!c.WasCreated || c.IsDestroyed || (c.HookMask & hook) == 0)
            {
                continue;
            }
            try
            {
                switch (hook)
                {
                    case Hooks.ApplicationPause: c.InvokeApplicationPause(value); break;
                    case Hooks.ApplicationFocus: c.InvokeApplicationFocus(value); break;
                    case Hooks.ApplicationQuit: c.InvokeApplicationQuit(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c}: {hook} failed");
            }
        }
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            BroadcastTree(children[i].GameObject, hook, value);
        }
    }

    private static void Run(HookList list, Hooks hook)
    {
        // The end is fixed up front, so components that join during the walk wait for the next
        // one. Those removed meanwhile show up as null and are passed over.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Live)
            {
                continue;
            }
            Call(c, hook);
        }
    }

    private void AddToFrameLists(Component c)
    {
        var mask = c.HookMask;
        if ((mask & Hooks.Update) != 0)
        {
            _updates.Add(c);
        }
        if ((mask & Hooks.LateUpdate) != 0)
        {
            _lateUpdates.Add(c);
        }
        if ((mask & Hooks.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(c);
        }
        if ((mask & Hooks.Gui) != 0)
        {
            _guis.Add(c);
        }
    }

    private void RemoveFromFrameLists(Component c)
    {
        // Needs no mask test, because Remove ignores a component whose slot is negative.
        _starts.Remove(c);
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedUpdates.Remove(c);
        _guis.Remove(c);
    }

    private static void Call(Component c, Hooks hook)
    {
        // Leaves early for hooks the type does not override, before any allocation tracking
        // begins.
        if ((c.HookMask & hook) == 0)
        {
            return;
        }
        var blame = AllocationBlame.Enter();
        try
        {
            switch (hook)
            {
                case Hooks.Create: c.InvokeCreate(); break;
                case Hooks.Enable: c.InvokeEnable(); break;
                case Hooks.Start: c.InvokeStart(); break;
                case Hooks.Update: c.InvokeUpdate(); break;
                case Hooks.LateUpdate: c.InvokeLateUpdate(); break;
                case Hooks.FixedUpdate: c.InvokeFixedUpdate(); break;
                case Hooks.Disable: c.InvokeDisable(); break;
                case Hooks.Destroyed: c.InvokeDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            // Swallowing the exception keeps the caller's walk going and lets the Leave below pair
            // with Enter.
            Log.Exception(e, $"{c}: {hook} failed");
        }
        AllocationBlame.Leave(blame, c.GetType(), HookName(hook));
    }

    /// <summary>
    /// Returns literals, so naming the hook on every call allocates nothing.
    /// </summary>
    private static string HookName(Hooks hook) => hook switch
    {
        Hooks.Create => "Create",
        Hooks.Enable => "Enable",
        Hooks.Start => "Start",
        Hooks.Update => "Update",
        Hooks.LateUpdate => "LateUpdate",
        Hooks.FixedUpdate => "FixedUpdate",
        Hooks.Disable => "Disable",
        Hooks.Destroyed => "Destroyed",
        _ => "hook",
    };
}
