/*
 * Builds the inactive copies of each listed pool once, then answers lookups of pools by name. The
 * build starts when the component is created or, if GetPoolByName is called while no live instance
 * is recorded, on the component that call finds; a flag turns the later attempt into a no-op.
 * Callers take copies through Pool.GetPooledObject, which comes back to AddObjectToPool when no
 * copy is free and the pool may grow. The list only feeds the build; lookups read the dictionary.
 */
using Engine.Core;

/// <summary>The second pool: named <see cref="Pool"/> entries built once under a container object.</summary>
public class PoolManagerBaloon : Component
{
    public static PoolManagerBaloon? instance;

    public GameObject? m_ObjectsContainer;
    public List<Pool>? pools = new();

    [NonSerialized]
    private Dictionary<string, Pool> _poolsDictionary = new(StringComparer.Ordinal);

    [NonSerialized]
    private bool _built;

    static PoolManagerBaloon() => StaticState.RegisterReset(nameof(PoolManagerBaloon), static () => instance = null);

    public Dictionary<string, Pool> poolsDictionary => _poolsDictionary;

    public static GameObject? objectsCointainer => instance.IsAlive() ? instance!.m_ObjectsContainer : null;

    protected override void OnCreate()
    {
        instance = this;
        BuildPools();
    }

    public static Pool? GetPoolByName(string name)
    {
        if (!instance.IsAlive())
        {
            // This lookup can come before OnCreate has run, so the component found builds its
            // pools here; otherwise its dictionary would still be empty.
            instance = GameObject.FindObjectOfType<PoolManagerBaloon>();
            instance?.BuildPools();
        }
        if (instance is null)
        {
            return null;
        }
        return instance._poolsDictionary.TryGetValue(name, out var pool) ? pool : null;
    }

    /// <summary>Adds one inactive copy of the pool's template and answers it (it is not put under the container).</summary>
    public static GameObject? AddObjectToPool(Pool pool)
    {
        if (pool.pooledObject is null || !pool.pooledObject.IsAlive())
        {
            Log.Error($"Pool '{pool.name}' has no template to copy.");
            return null;
        }
        var copy = EngineObject.Instantiate(pool.pooledObject);
        copy.SetActive(false);
        // The copy joins the list still inactive, so another search can return the same copy until
        // the caller activates it.
        pool.pooledObjects.Add(copy);
        return copy;
    }

    public static void SetDefaultContainer(GameObject obj)
    {
        if (objectsCointainer is { } container)
        {
            obj.Transform.SetParent(container.Transform);
        }
    }

    private void BuildPools()
    {
        if (_built)
        {
            return;
        }
        _built = true;
        m_ObjectsContainer ??= new GameObject("PooledObjects");
        if (pools is not null)
        {
            foreach (var pool in pools)
            {
                InitializePool(pool);
                if (!_poolsDictionary.TryAdd(pool.name, pool))
                {
                    Log.Error($"Two pools are named '{pool.name}'; the first one is kept.");
                }
            }
        }
        pools = null;
    }

    private void InitializePool(Pool pool)
    {
        // The List constructor throws on a negative capacity; a poolAmount of -3 gives capacity 0
        // here, and the loop below then adds no copies.
        pool.pooledObjects = new List<GameObject>(Math.Max(pool.poolAmount, 0));
        if (pool.pooledObject is null)
        {
            Log.Error($"Pool '{pool.name}' has no template.");
            return;
        }
        for (var i = 0; i < pool.poolAmount; i++)
        {
            var copy = EngineObject.Instantiate(pool.pooledObject);
            copy.SetActive(false);
            copy.Transform.SetParent(m_ObjectsContainer!.Transform);
            pool.pooledObjects.Add(copy);
        }
    }
}
