using Engine.Core;
using Engine.Physics;

namespace Content.Vehicles;

/// <summary>
/// Readies a scene's pooled copies as the scene starts, while it is still covered: the physics shapes of every
/// copy are built now and kept while it waits in the pool, rather than on the frame it first comes out (the pool
/// itself makes each copy's particle buffers as it builds the copy).
/// Only the physics is woken: the copy's other components are switched off while it is briefly on, so no game
/// hook runs, no sound starts and no random number is drawn.
/// </summary>
public sealed class PoolWarmer : Component
{
    protected override void OnStart()
    {
        if (PoolManager.pools is not { } parts)
        {
            return;
        }
        var woken = new List<GameObject>();
        var held = new List<Component>();
        var all = new List<Component>();
        foreach (var part in parts)
        {
            if (part?.ferula?.objects is not { } copies)
            {
                continue;
            }
            foreach (var pooled in copies)
            {
                if (!pooled.IsAlive() || pooled.GameObject.ActiveSelf)
                {
                    continue;
                }
                if (pooled.GetComponentInChildren<Collider2D>(true) is null)
                {
                    continue;
                }
                all.Clear();
                pooled.GameObject.GetComponentsInChildren(all, true);
                foreach (var c in all)
                {
                    if (c is Engine.Core.Transform || c is Collider2D || c is Rigidbody2D || !c.Enabled)
                    {
                        continue;
                    }
                    c.Enabled = false;
                    held.Add(c);
                }
                woken.Add(pooled.GameObject);
            }
        }
        foreach (var go in woken)
        {
            go.SetActive(true);
        }
        // Any query brings the physics up to date; nothing is looked for out here.
        Physics2D.OverlapPoint(new System.Numerics.Vector2(-1e5f, -1e5f));
        foreach (var go in woken)
        {
            go.SetActive(false);
        }
        foreach (var c in held)
        {
            c.Enabled = true;
        }
    }
}
