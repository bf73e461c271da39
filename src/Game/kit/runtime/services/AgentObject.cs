using Engine.Assets;
using Engine.Core;

namespace ZUK;

/// <summary>
/// Base of a kit service that keeps exactly one instance of itself, the agent: made on demand on the service
/// container or from a template in the resources. A second component of the same type removes itself when it is
/// created and leaves the agent in place; destroying the agent clears the slot, and a later demand makes a new one.
/// Main thread only.
/// </summary>
public abstract partial class AgentObject<T> : Component where T : AgentObject<T>
{
    private static T? agent;

    static AgentObject() => StaticState.RegisterReset("ZUK.AgentObject<" + typeof(T).FullName + ">", static () => agent = null);

    /// <summary>The current agent, or null.</summary>
    public static T? Instance => agent;

    /// <summary>Makes sure an agent exists: adds a <typeparamref name="T"/> component to the container when there is none.</summary>
    public static void CheckAgent()
    {
        if (agent is not null)
        {
            return;
        }
        EnsureMainThread();
        if (typeof(T).IsAbstract)
        {
            throw new InvalidOperationException(typeof(T).FullName + " is abstract; its agent comes from a template.");
        }
        ServiceContainer.container.AddComponent(typeof(T));
    }

    /// <summary>
    /// Makes sure an agent exists by copying the template at <paramref name="path"/> under the container.
    /// False, with a warning, when there is no such template. A template whose root carries no
    /// <typeparamref name="T"/> leaves the slot empty although this returns true.
    /// </summary>
    public static bool CheckAgent(string path)
    {
        if (agent is not null)
        {
            return true;
        }
        EnsureMainThread();
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning(typeof(T).FullName + ": template not found at " + path);
            return false;
        }
        ServiceContainer.Instantiate(template);
        return true;
    }

    /// <summary>Destroys at the end of the frame; the container itself is refused.</summary>
    public static void Destroy(EngineObject? obj) => Destroy(obj, 0f);

    /// <summary>Destroys after <paramref name="delay"/> seconds; the container itself is refused with an error.</summary>
    public static new void Destroy(EngineObject? obj, float delay)
    {
        if (ServiceContainer.IsContainer(obj))
        {
            Log.Error("It is impossible to destroy a service container!");
            return;
        }
        EngineObject.Destroy(obj, delay);
    }

    protected sealed override void OnCreate()
    {
        if (agent is not null && !ReferenceEquals(agent, this))
        {
            // A duplicate: only the component goes, its object stays.
            Enabled = false;
            EngineObject.Destroy(this);
            return;
        }
        agent = (T)this;
        OnAgentCreated();
    }

    protected sealed override void OnDestroyed()
    {
        if (ReferenceEquals(agent, this))
        {
            agent = null;
            OnAgentDestroyed();
        }
    }

    /// <summary>Runs once when this component has become the agent.</summary>
    protected virtual void OnAgentCreated()
    {
    }

    /// <summary>Runs once when the agent is destroyed.</summary>
    protected virtual void OnAgentDestroyed()
    {
    }

    private static void EnsureMainThread()
    {
        if (!EngineRuntime.Require().IsMainThread)
        {
            throw new InvalidOperationException("The agent of " + typeof(T).Name + " can only be created on the main thread.");
        }
    }
}
