using Engine.Core;
using Engine.Physics;

namespace Content.Vehicles;

/// <summary>
/// Readies the road's pooled copies as the drive starts, while it is still covered: each is switched on once and
/// the physics brought up to date, so its shapes are built now and kept while it waits in the pool, rather than
/// built on the frame it first comes onto the road.
/// </summary>
public sealed class RoadPoolWarmer : Component
{
    protected override void OnStart()
    {
        if (PoolManager.pools is not { } parts)
        {
            return;
        }
        var woken = new List<GameObject>();
        foreach (var part in parts)
        {
            if (part?.ferula?.objects is not { } copies)
            {
                continue;
            }
            foreach (var pooled in copies)
            {
                if (pooled.IsAlive() && !pooled.GameObject.ActiveSelf && pooled.GetComponent<Collider2D>() is not null)
                {
                    woken.Add(pooled.GameObject);
                }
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
    }
}
