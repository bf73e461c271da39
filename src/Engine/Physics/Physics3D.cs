/*
 * Gives the 2D world a small 3D side: axis-aligned boxes that can be hit by ray and sphere casts
 * and that report trigger contacts. Enabled colliders add themselves to the world's Colliders3D
 * list, which both Cast3D and Step3DTriggers walk in full. Casts run on demand and keep nothing,
 * while Step3DTriggers compares this step's overlapping pairs with those remembered from the step
 * before and sends exits, then enters.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A box collider for the few 3D calls of an orthographic world: an axis-aligned box (rotation is ignored)
/// of <see cref="Size"/> around <see cref="Center"/>, scaled with the transform.
/// </summary>
public sealed class BoxCollider3D : Component
{
    [NonSerialized] internal bool Registered;

    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public bool IsTrigger { get; set; }

    public (Vector3 Min, Vector3 Max) WorldBox
    {
        // Computed from the transform on each read, so it follows movement at once. Abs keeps Min
        // below Max under a mirrored scale: size 2, 2, 2 at scale -1, 1, 3 gives half extents 1,
        // 1, 3.
        get
        {
            var s = Transform.LossyScale;
            var c = Transform.Position + Center * s;
            var h = Vector3.Abs(Size * s) * 0.5f;
            return (c - h, c + h);
        }
    }

    protected override void OnEnable() => GameObject.Runtime?.Physics.Colliders3D.Add(this);

    /// <summary>
    /// Once off the list the box forms no pairs, so the next Step3DTriggers sends exits for those
    /// it was in.
    /// </summary>
    protected override void OnDisable() => GameObject.Runtime?.Physics.Colliders3D.Remove(this);
}

public readonly record struct RaycastHit3D(BoxCollider3D? Collider, Vector3 Point, float Distance)
{
    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>
    /// A miss is the default value with a null Collider, so a hit can be tested directly with if.
    /// </summary>
    public static implicit operator bool(RaycastHit3D hit) => hit.Collider is not null;
}

/// <summary>
/// Sent to the objects of both boxes, each receiving the other's collider, whichever of the two is
/// the trigger.
/// </summary>
public interface ITriggerEnter3DHandler
{
    void OnTriggerEnter3D(BoxCollider3D other);
}

public interface ITriggerExit3DHandler
{
    void OnTriggerExit3D(BoxCollider3D other);
}

/// <summary>Ray and sphere casts against the 3D boxes, and their trigger contacts (any pair with a trigger, layers per the matrix).</summary>
public static class Physics3D
{
    public static RaycastHit3D Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
        => EngineRuntime.Require().Physics.Cast3D(origin, direction, 0f, maxDistance, layerMask);

    /// <summary>A sphere swept along the ray; boxes are grown by the radius (slightly generous at their corners).</summary>
    public static RaycastHit3D SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
        => EngineRuntime.Require().Physics.Cast3D(origin, direction, radius, maxDistance, layerMask);
}

public sealed partial class PhysicsWorld
{
    internal readonly List<BoxCollider3D> Colliders3D = new();
    private readonly HashSet<(BoxCollider3D, BoxCollider3D)> _pairs3D = new();
    private readonly HashSet<(BoxCollider3D, BoxCollider3D)> _pairs3DNow = new();
    private readonly List<(BoxCollider3D, BoxCollider3D)> _pairs3DScratch = new();

    internal RaycastHit3D Cast3D(Vector3 origin, Vector3 direction, float radius, float maxDistance, int mask)
    {
        // A direction this short cannot be normalized reliably, so it counts as a miss.
        if (direction.LengthSquared() < 1e-12f)
        {
            return default;
        }
        // With unit length, t is a world distance and can be compared with maxDistance.
        var dir = Vector3.Normalize(direction);
        RaycastHit3D best = default;
        foreach (var c in Colliders3D)
        {
            if ((mask & (1 << c.GameObject.Layer)) == 0 || (c.IsTrigger && !Settings.QueriesHitTriggers))
            {
                continue;
            }
            var (min, max) = c.WorldBox;
            // Growing the box by the radius lets the sphere be cast as a ray. From x = 0 along +X
            // with radius 0.5, a box spanning 2 to 4 is hit at t = 1.5, so Point is the sphere's
            // centre at contact. On equal distances the box earlier in the list wins.
            if (RayBox(origin, dir, min - new Vector3(radius), max + new Vector3(radius), out var t) && t <= maxDistance && (!best || t < best.Distance))
            {
                best = new RaycastHit3D(c, origin + dir * t, t);
            }
        }
        return best;
    }

    /// <summary>
    /// Clips the ray against the three pairs of faces and hits if some stretch remains. Starting
    /// tMin at 0 drops boxes behind the origin and gives t = 0 when the origin is inside.
    /// </summary>
    private static bool RayBox(Vector3 o, Vector3 d, Vector3 min, Vector3 max, out float t)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var oa = o[axis];
            var da = d[axis];
            // Parallel to these faces: dividing would blow up, so the origin must already lie
            // between them.
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < min[axis] || oa > max[axis])
                {
                    t = 0f;
                    return false;
                }
                continue;
            }
            var t1 = (min[axis] - oa) / da;
            var t2 = (max[axis] - oa) / da;
            // Min and Max sort the two crossings for a negative direction: from 5 heading -1 into
            // 1 to 3, t1 = 4 and t2 = 2, so entry is 2.
            tMin = MathF.Max(tMin, MathF.Min(t1, t2));
            tMax = MathF.Min(tMax, MathF.Max(t1, t2));
        }
        t = tMin;
        return tMin <= tMax;
    }

    /// <summary>3D trigger enters and exits, after the 2D callbacks of the same step.</summary>
    private void Step3DTriggers()
    {
        _pairs3DNow.Clear();
        for (var i = 0; i < Colliders3D.Count; i++)
        {
            for (var j = i + 1; j < Colliders3D.Count; j++)
            {
                var a = Colliders3D[i];
                var b = Colliders3D[j];
                if (!(a.IsTrigger || b.IsTrigger) || !Settings.Matrix.Collides(a.GameObject.Layer, b.GameObject.Layer))
                {
                    continue;
                }
                var (amin, amax) = a.WorldBox;
                var (bmin, bmax) = b.WorldBox;
                // Inclusive comparisons, so boxes that merely touch count as overlapping.
                if (amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z)
                {
                    _pairs3DNow.Add((a, b));
                }
            }
        }
        _pairs3DScratch.Clear();
        foreach (var p in _pairs3D)
        {
            if (!_pairs3DNow.Contains(p))
            {
                _pairs3DScratch.Add(p);
            }
        }
        foreach (var (a, b) in _pairs3DScratch)
        {
            a.GameObject.Send<ITriggerExit3DHandler, BoxCollider3D>(b, static (h, o) => h.OnTriggerExit3D(o));
            b.GameObject.Send<ITriggerExit3DHandler, BoxCollider3D>(a, static (h, o) => h.OnTriggerExit3D(o));
        }
        _pairs3DScratch.Clear();
        foreach (var p in _pairs3DNow)
        {
            if (!_pairs3D.Contains(p))
            {
                _pairs3DScratch.Add(p);
            }
        }
        // The pairs were fixed before any handler ran, so an enter is still sent if an exit
        // handler has just disabled a box; the matching exit follows next step.
        foreach (var (a, b) in _pairs3DScratch)
        {
            a.GameObject.Send<ITriggerEnter3DHandler, BoxCollider3D>(b, static (h, o) => h.OnTriggerEnter3D(o));
            b.GameObject.Send<ITriggerEnter3DHandler, BoxCollider3D>(a, static (h, o) => h.OnTriggerEnter3D(o));
        }
        // Must come last, since both comparisons above need the previous step's pairs.
        _pairs3D.Clear();
        foreach (var p in _pairs3DNow)
        {
            _pairs3D.Add(p);
        }
    }
}
