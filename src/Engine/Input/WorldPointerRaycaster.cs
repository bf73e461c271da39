using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Input;

/// <summary>
/// Picks world objects by their 2D colliders (triggers included) at the point under the pointer. Of several
/// colliders there, the one nearest the camera (lowest z) wins, then the one created last; content can set
/// <see cref="Sorter"/> to pick by drawing order instead.
/// </summary>
public sealed class WorldPointerRaycaster : IPointerRaycaster
{
    private readonly EngineRuntime _runtime;
    private readonly List<Collider2D> _found = new();

    public WorldPointerRaycaster(EngineRuntime runtime) => _runtime = runtime;

    public int Order => 1000;

    public bool IsInterface => false;

    public int LayerMask { get; set; } = PhysicsSettings.DefaultRaycastLayers;

    /// <summary>Orders candidates; the first after sorting is picked.</summary>
    public IComparer<Collider2D>? Sorter { get; set; }

    public bool Raycast(Vector2 screen, GameObject? ignore, out PointerHit hit)
    {
        var world = _runtime.Input.Projection.ScreenToWorld(screen);
        _runtime.Physics.OverlapPointAll(new Vector2(world.X, world.Y), _found, LayerMask);
        Collider2D? best = null;
        for (var i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (ignore is not null && c.Transform.IsChildOf(ignore.Transform))
            {
                continue;
            }
            if (best is null || Better(c, best))
            {
                best = c;
            }
        }
        _found.Clear();
        if (best is null)
        {
            hit = default;
            return false;
        }
        var z = best.Transform.Position.Z;
        hit = new PointerHit(best.GameObject, new Vector3(world.X, world.Y, z), z, this, best);
        return true;
    }

    private bool Better(Collider2D candidate, Collider2D best)
    {
        if (Sorter is { } sorter)
        {
            return sorter.Compare(candidate, best) < 0;
        }
        var zc = candidate.Transform.Position.Z;
        var zb = best.Transform.Position.Z;
        if (zc != zb)
        {
            return zc < zb;
        }
        return candidate.Id > best.Id;
    }
}
