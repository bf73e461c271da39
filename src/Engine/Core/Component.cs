using System.Collections;
using Engine.Rendering;
using Engine.Routines;

namespace Engine.Core;

/// <summary>
/// Base of every behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, per component:</para>
/// <list type="number">
/// <item><c>OnCreate</c> once, when the component first becomes part of an active object
/// (at <c>AddComponent</c>/<c>Instantiate</c> time, or on the first activation of an inactive object);</item>
/// <item><c>OnEnable</c> right after, and whenever the component or its object becomes active again;</item>
/// <item><c>OnStart</c> once, before the component's first fixed update or update;</item>
/// <item>per frame, while enabled and active: <c>OnFixedUpdate</c> (per fixed step), <c>OnUpdate</c>, <c>OnLateUpdate</c>, <c>OnGui</c>;</item>
/// <item><c>OnDisable</c> whenever it stops being enabled and active (its routines stop there too);</item>
/// <item><c>OnDestroyed</c> once, at the end of the frame that destroyed it (children before parents).</item>
/// </list>
/// <para>Frame order: input, fixed steps (fixed updates, physics step, contact callbacks, fixed-step routine waits),
/// pending starts, update, routines, tweens, late update, draw (including <c>OnGui</c>), end-of-frame routines,
/// scene loads requested this frame, deferred destroys. <see cref="EngineRuntime.Tick"/> holds the same order in code.</para>
/// <para>Only hooks a type overrides are called by the loop. An exception in a hook is logged and the loop goes on.</para>
/// <para>Application hooks (<c>OnApplicationPause</c>, <c>OnApplicationFocus</c>, <c>OnApplicationQuit</c>)
/// reach every created component on an active object, enabled or not.</para>
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;

    internal Hooks HookMask;
    internal bool WasCreated;
    internal bool WasStarted;
    internal bool Live;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int GuiSlot = -1;
    internal int StartSlot = -1;

    protected Component()
    {
        HookMask = HookTable.For(GetType());
    }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    /// <summary>An enabled component on an active object receives its per-frame hooks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            GameObject?.Runtime?.Lifecycle.Refresh(this);
        }
    }

    internal void SetEnabledRaw(bool enabled) => _enabled = enabled;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Starts a routine hosted by this component; its first step runs inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => StartRoutine(null, routine);

    /// <summary>Starts a routine under a name, so that <see cref="StopRoutine(string)"/> can find it.</summary>
    public Routine StartRoutine(string? name, IEnumerator routine)
        => EngineRuntime.Require().Routines.Start(this, name, routine);

    /// <summary>
    /// Starts a routine and gives no handle back, so its object can be reused once it ends: the form for a routine
    /// stopped only by name or with its host (or never). Its first step runs inside this call.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => RunRoutine(null, routine);

    /// <summary>Like <see cref="RunRoutine(IEnumerator)"/>, under a name for <see cref="StopRoutine(string)"/>.</summary>
    public void RunRoutine(string? name, IEnumerator routine)
        => EngineRuntime.Require().Routines.StartUnkept(this, name, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this host that carries <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => EngineRuntime.Require().Routines.StopNamed(this, name);

    public void StopAllRoutines() => GameObject?.Runtime?.Routines.StopAll(this);

    public bool IsRoutineRunning(string name) => EngineRuntime.Require().Routines.IsRunning(this, name);

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Immediate-mode drawing after the world is drawn (debug overlays, developer panels).</summary>
    protected virtual void OnGui(IRenderBackend gui) { }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeStart() => OnStart();
    internal void InvokeUpdate() => OnUpdate();
    internal void InvokeLateUpdate() => OnLateUpdate();
    internal void InvokeFixedUpdate() => OnFixedUpdate();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeDestroyed() => OnDestroyed();
    internal void InvokeApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void InvokeApplicationQuit() => OnApplicationQuit();
    internal void InvokeGui(IRenderBackend gui) => OnGui(gui);

    public override string ToString() => GameObject is null ? GetType().Name : $"{GameObject.Name} ({GetType().Name})";
}
