using Engine.Core;

/// <summary>One entry of the second, simpler pool: copies of one template, found by name.</summary>
[Serializable]
public class Pool
{
    public string name = string.Empty;
    public GameObject? pooledObject;
    public int poolAmount = 10;
    public bool willGrow = true;
    public List<GameObject> pooledObjects = new();

    /// <summary>The first inactive copy; a new one when none is free and the pool may grow, else null.</summary>
    public GameObject? GetPooledObject()
    {
        foreach (var copy in pooledObjects)
        {
            if (copy.IsAlive() && !copy.ActiveInHierarchy)
            {
                return copy;
            }
        }
        return willGrow ? PoolManagerBaloon.AddObjectToPool(this) : null;
    }
}
