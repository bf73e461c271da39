using System.Numerics;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// Readies the scene pool's copies while the scene is still covered. Every copy with colliders waiting in the pool
/// is switched on for a moment and the physics brought up to date, so its body and shapes are built now and kept
/// while it sleeps, rather than on the frame it first comes out (the pool itself makes each copy's particle
/// buffers as it builds the copy).
/// </summary>
public static class PoolWake
{
    /// <summary>
    /// Wakes the waiting copies that have colliders. <paramref name="quiet"/>: only their physics wakes, the other
    /// components being switched off while the copy is on, so no game hook runs, no sound starts and no random
    /// number is drawn; otherwise each copy wakes whole, its hooks running as at any lending.
    /// </summary>
    public static void Colliders(bool quiet)
    {
        if (PoolManager.pools is null)
        {
            return;
        }
        var woken = new List<GameObject>();
        var held = new List<Component>();
        var all = new List<Component>();
        foreach (var copy in Copies())
        {
            if (copy.ActiveSelf || copy.GetComponentInChildren<Collider2D>(includeInactive: true) is null)
            {
                continue;
            }
            if (quiet)
            {
                all.Clear();
                copy.GetComponentsInChildren(all, true);
                foreach (var c in all)
                {
                    if (c is Engine.Core.Transform || c is Collider2D || c is Rigidbody2D || !c.Enabled)
                    {
                        continue;
                    }
                    c.Enabled = false;
                    held.Add(c);
                }
            }
            woken.Add(copy);
        }
        if (woken.Count == 0)
        {
            return;
        }
        foreach (var go in woken)
        {
            go.SetActive(true);
        }
        // Any query brings the physics up to date; nothing is looked for out here.
        Physics2D.OverlapPoint(new Vector2(-1e5f, -1e5f));
        foreach (var go in woken)
        {
            go.SetActive(false);
        }
        foreach (var c in held)
        {
            c.Enabled = true;
        }
    }

    /// <summary>Every live copy of the scene's pool, waiting or lent, in pool order.</summary>
    public static List<GameObject> Copies()
    {
        var copies = new List<GameObject>();
        if (PoolManager.pools is not { } parts)
        {
            return copies;
        }
        foreach (var part in parts)
        {
            if (part?.ferula?.objects is not { } pooled)
            {
                continue;
            }
            foreach (var p in pooled)
            {
                if (p.IsAlive())
                {
                    copies.Add(p.GameObject);
                }
            }
        }
        return copies;
    }
}
