using Engine.Core;

/// <summary>The copies of one pool entry, in order of creation, under one parent.</summary>
public sealed partial class ObjectPooling
{
    public List<PoolObject> objects = new();
    public Transform? objectsParent;

    // The template the entry was built from: growth copies the first live copy, and only falls back to this
    // when every copy has been destroyed by someone else.
    private GameObject? _sample;

    public void Initialize(int count, GameObject sample, Transform parent)
    {
        objects = new List<PoolObject>(count);
        objectsParent = parent;
        _sample = sample;
        for (var i = 0; i < count; i++)
        {
            AddObject(sample, parent);
        }
    }

    /// <summary>Adds an inactive copy of <paramref name="sample"/> named exactly like it.</summary>
    public PoolObject AddObject(GameObject sample, Transform? parent)
    {
        var copy = EngineObject.Instantiate(sample, parent);
        copy.Name = sample.Name;
        var pooled = copy.GetComponent<PoolObject>();
        if (pooled is null)
        {
            Log.Warning($"Pool template '{sample.Name}' carries no PoolObject; one is added to each copy.");
            pooled = copy.AddComponent<PoolObject>();
        }
        objects.Add(pooled);
        ReserveParticles(copy);
        PrepareAnimator(copy);
        copy.SetActive(false);
        return pooled;
    }

    /// <summary>The first free copy (inactive, and unmarked when asked); grows by one copy when none is free.</summary>
    public GameObject? GetObject(bool itCanBeActivated)
    {
        GameObject? firstLive = null;
        for (var i = 0; i < objects.Count; i++)
        {
            var pooled = objects[i];
            if (!pooled.IsAlive())
            {
                continue;
            }
            var go = pooled.GameObject;
            firstLive ??= go;
            if (go.ActiveInHierarchy)
            {
                continue;
            }
            if (!itCanBeActivated)
            {
                return go;
            }
            if (!pooled.activated)
            {
                pooled.activated = true;
                return go;
            }
        }
        var sample = firstLive ?? (_sample.IsAlive() ? _sample : null);
        if (sample is null)
        {
            Log.Error("A pool entry lost all its copies and its template; nothing can be handed out.");
            return null;
        }
        return AddObject(sample, objectsParent).GameObject;
    }

    // Particle buffers are made when the copy is built, not when a copy is first taken during play; inactive
    // parts (a burst shown only later) too.
    private static void ReserveParticles(GameObject copy)
    {
        var systems = copy.GetComponentsInChildren<Engine.Rendering.ParticleSystem>(includeInactive: true);
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Reserve();
        }
    }

    /// <summary>Pooled copies that carry an animator play it in playback mode; wired where animators exist.</summary>
    partial void PrepareAnimator(GameObject copy);
}
