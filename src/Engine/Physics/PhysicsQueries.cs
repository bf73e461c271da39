/*
 * Answers ray, circle and box casts and point, circle and box overlaps against the simulated
 * world. A public method stores its arguments in the shared query fields and hands a callback to
 * World.RayCast or World.QueryAABB. The library then calls RayCandidate, PointCandidate or
 * ShapeCandidate with fixtures it finds, and these filter them and write to the list held in
 * _hitSink or _colliderSink. The single-result methods run the list version into a scratch list
 * and take its first entry. Fields, cast shapes and scratch lists are shared, so one query has to
 * finish before the next starts on the same world.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>
/// Ray, line and shape casts and overlaps. Every query first brings the world up to date with the transforms, so
/// an object moved this frame is found where it now stands. Hits are sorted by distance, then by collider
/// creation order; a collider appears once (its nearest part). See <see cref="PhysicsSettings"/> for triggers and
/// for casts that start inside a collider.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Ray lengths are cut to this many world units (the physics library needs a finite segment).</summary>
    public const float MaxRayLength = 100_000f;

    /// <summary>
    /// Gap, in world units, at which a cast shape counts as touching. TimeOfHit closes in without
    /// passing the target, so at a slant its steps would keep shrinking without reaching exactly
    /// zero.
    /// </summary>
    private const float CastTolerance = 0.005f;
    /// <summary>
    /// Limit on the steps of one TimeOfHit; a cast still farther off than the tolerance after them
    /// is reported as a miss.
    /// </summary>
    private const int CastIterations = 32;

    /// <summary>
    /// The constructor binds these three once, so a query passes an existing delegate instead of
    /// allocating one.
    /// </summary>
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _pointQuery;
    private readonly QueryReportFixtureDelegate _shapeQuery;
    // Room from the start, so a query in a crowded place does not grow them mid-level.
    private readonly List<RaycastHit2D> _scratchHits = new(16);
    private readonly List<Collider2D> _scratchColliders = new(16);
    /// <summary>
    /// Colliders holding the origin of the current ray. RayCandidate passes over them, because
    /// StartInside has either reported them already or the settings say to leave them out.
    /// </summary>
    private readonly List<Collider2D> _startInside = new(16);
    private readonly CircleShape _castCircle = new(0.5f, 1f);
    private readonly PolygonShape _castBox = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
    /// <summary>
    /// The two sinks are set while a query runs and null in between; the library's callbacks have
    /// no parameter through which a result list could be passed.
    /// </summary>
    private List<RaycastHit2D>? _hitSink;
    private List<Collider2D>? _colliderSink;
    private int _queryMask;
    private AVector2 _queryPoint;
    private Vector2 _queryOrigin;
    private Vector2 _queryDirection;
    private float _queryDistance;
    private Shape? _queryShape;
    private float _queryAngle;
    /// <summary>
    /// Has two readings. For a ray it means that just the first hit is wanted, so RayCandidate may
    /// shorten the ray; for a shape it picks the cast branch of ShapeCandidate over the overlap
    /// branch.
    /// </summary>
    private bool _queryIsCast;
    private DistanceProxy _castProxy;
    private readonly DistanceProxies _proxies = new();

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        RaycastAll(origin, direction, _scratchHits, distance, layerMask, firstOnly: true);
        return _scratchHits.Count > 0 ? _scratchHits[0] : default;
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
        => RaycastAll(origin, direction, results, distance, layerMask, firstOnly: false);

    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        // The unnormalised difference will do as a direction, since RaycastAll normalises it: from
        // (0,0) to (3,4) gives direction (0.6,0.8) and distance 5. Equal ends give no direction,
        // so nothing is hit, even inside a collider.
        var d = end - start;
        return Raycast(start, d, d.Length(), layerMask);
    }

    public int LinecastAll(Vector2 start, Vector2 end, List<RaycastHit2D> results, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        var d = end - start;
        return RaycastAll(origin: start, direction: d, results, d.Length(), layerMask);
    }

    public RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        // Collects hits along the whole path and takes the nearest; unlike Raycast, a shape cast
        // is not cut short by an early hit.
        CircleCastAll(origin, radius, direction, _scratchHits, distance, layerMask);
        return _scratchHits.Count > 0 ? _scratchHits[0] : default;
    }

    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        // The floor turns a zero or negative radius into a tiny circle. The circle stays centred
        // on its own zero, as the origin enters through the transform.
        _castCircle.Radius = MathF.Max(radius, 1e-4f);
        _castCircle.Position = AVector2.Zero;
        return ShapeCast(_castCircle, origin, 0f, direction, results, distance, layerMask);
    }

    /// <summary>Casts a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        BoxCastAll(origin, size, angle, direction, _scratchHits, distance, layerMask);
        return _scratchHits.Count > 0 ? _scratchHits[0] : default;
    }

    public int BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, List<RaycastHit2D> results, float distance = float.PositiveInfinity, int layerMask = PhysicsSettings.DefaultRaycastLayers)
    {
        SetCastBox(size);
        return ShapeCast(_castBox, origin, angle * (MathF.PI / 180f), direction, results, distance, layerMask);
    }

    /// <summary>The first collider (by creation order) that contains the point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsSettings.AllLayers)
    {
        // The library visits fixtures in its own order, so the first by creation is known only
        // once the matches are collected and sorted.
        OverlapPointAll(point, _scratchColliders, layerMask);
        return _scratchColliders.Count > 0 ? _scratchColliders[0] : null;
    }

    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = PhysicsSettings.AllLayers)
    {
        EnsureSynced();
        CollectAtPoint(point, layerMask, results);
        results.Sort(ById);
        return results.Count;
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = PhysicsSettings.AllLayers)
    {
        OverlapCircleAll(point, radius, _scratchColliders, layerMask);
        return _scratchColliders.Count > 0 ? _scratchColliders[0] : null;
    }

    public int OverlapCircleAll(Vector2 point, float radius, List<Collider2D> results, int layerMask = PhysicsSettings.AllLayers)
    {
        _castCircle.Radius = MathF.Max(radius, 1e-4f);
        _castCircle.Position = AVector2.Zero;
        return OverlapShape(_castCircle, point, 0f, results, layerMask);
    }

    public Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = PhysicsSettings.AllLayers)
    {
        OverlapBoxAll(point, size, angle, _scratchColliders, layerMask);
        return _scratchColliders.Count > 0 ? _scratchColliders[0] : null;
    }

    public int OverlapBoxAll(Vector2 point, Vector2 size, float angle, List<Collider2D> results, int layerMask = PhysicsSettings.AllLayers)
    {
        SetCastBox(size);
        return OverlapShape(_castBox, point, angle * (MathF.PI / 180f), results, layerMask);
    }

    /// <summary>
    /// Register gives an Id once and a collider keeps it, so this order survives leaving and
    /// rejoining the world, which slots in the collider list do not.
    /// </summary>
    private static readonly Comparison<Collider2D> ById = static (a, b) => a.Id.CompareTo(b.Id);

    /// <summary>
    /// The Id settles ties, such as two colliders both at distance 0 around the origin; List.Sort
    /// is not stable and could otherwise swap them from call to call.
    /// </summary>
    private static readonly Comparison<RaycastHit2D> ByDistance = static (a, b) =>
    {
        var c = a.Distance.CompareTo(b.Distance);
        return c != 0 ? c : a.Collider!.Id.CompareTo(b.Collider!.Id);
    };

    /// <summary>
    /// A layer is a bit number in the mask: layer 2 tests bit value 4, which DefaultRaycastLayers
    /// leaves clear and AllLayers has set.
    /// </summary>
    private bool Passes(Collider2D c, int mask)
        => c.IsActiveAndEnabled
           && (mask & (1 << c.GameObject.Layer)) != 0
           && (!c.IsTrigger || Settings.QueriesHitTriggers);

    private int RaycastAll(Vector2 origin, Vector2 direction, List<RaycastHit2D> results, float distance, int layerMask, bool firstOnly)
    {
        EnsureSynced();
        results.Clear();
        var length = direction.Length();
        // Written as negated comparisons so that NaN fails them too. The list is already cleared,
        // so the caller gets an empty one.
        if (!(length > 1e-9f) || !(distance >= 0f))
        {
            return 0;
        }
        var dir = direction / length;
        distance = MathF.Min(distance, MaxRayLength);
        // Has to come before the ray, because RayCandidate consults the _startInside list that
        // this fills.
        StartInside(origin, dir, layerMask, results);
        _hitSink = results;
        _queryMask = layerMask;
        _queryOrigin = origin;
        _queryDistance = distance;
        _queryIsCast = firstOnly;
        // A zero-length ray can still report colliders around its origin, but there is no segment
        // to give the library.
        if (distance > 0f)
        {
            World.RayCast(_rayCallback, origin.ToA(), (origin + dir * distance).ToA());
        }
        _hitSink = null;
        results.Sort(ByDistance);
        // Shortening the ray does not remove hits that were found before a nearer one, so the rest
        // are trimmed after sorting.
        if (firstOnly && results.Count > 1)
        {
            results.RemoveRange(1, results.Count - 1);
        }
        return results.Count;
    }

    /// <summary>Applies the start-inside rule: report (or remember to skip) the colliders holding the origin.</summary>
    private void StartInside(Vector2 origin, Vector2 dir, int mask, List<RaycastHit2D> results)
    {
        CollectAtPoint(origin, mask, _startInside);
        if (!Settings.QueriesStartInColliders)
        {
            return;
        }
        foreach (var c in _startInside)
        {
            results.Add(new RaycastHit2D(c, origin, -dir, 0f, 0f));
        }
    }

    /// <summary>
    /// The return value steers the library: -1 ignores the fixture, the fraction cuts the ray there
    /// so that farther fixtures drop out, and 1 leaves its length alone. The fraction is of the
    /// full ray, so 0.25 of a distance of 10 is a hit at 2.5. A collider with several fixtures
    /// keeps its nearest hit.
    /// </summary>
    private float RayCandidate(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider2D c || !Passes(c, _queryMask) || _startInside.Contains(c))
        {
            return -1f;
        }
        var hits = _hitSink!;
        var distance = fraction * _queryDistance;
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == c)
            {
                if (distance < hits[i].Distance)
                {
                    hits[i] = new RaycastHit2D(c, point.ToN(), normal.ToN(), distance, fraction);
                }
                return _queryIsCast ? fraction : 1f;
            }
        }
        hits.Add(new RaycastHit2D(c, point.ToN(), normal.ToN(), distance, fraction));
        return _queryIsCast ? fraction : 1f;
    }

    private void CollectAtPoint(Vector2 point, int mask, List<Collider2D> results)
    {
        results.Clear();
        _colliderSink = results;
        _queryMask = mask;
        _queryPoint = point.ToA();
        // A tiny box around the point finds candidates by their bounding boxes; TestPoint then
        // decides on the true shape.
        var aabb = new AABB(_queryPoint, 1e-4f, 1e-4f);
        World.QueryAABB(_pointQuery, ref aabb);
        _colliderSink = null;
    }

    private bool PointCandidate(Fixture fixture)
    {
        // The sink is checked before the point test, so a collider made of several fixtures is
        // added once. Returning true keeps the search going.
        if (fixture.Tag is Collider2D c && Passes(c, _queryMask) && !_colliderSink!.Contains(c) && fixture.TestPoint(ref _queryPoint))
        {
            _colliderSink.Add(c);
        }
        return true;
    }

    private void SetCastBox(Vector2 size)
    {
        // Size (2,1) gives corners at ±1 and ±0.5. The floor matters beyond flat boxes: a corner
        // written at 0 would lose the sign that tells its side on the next resize.
        var h = Vector2.Max(size * 0.5f, new Vector2(1e-4f));
        // Resized in place: each corner keeps its side of the centre, so the order and the normals stay valid.
        var corners = _castBox.Vertices;
        for (var i = 0; i < corners.Count; i++)
        {
            var v = corners[i];
            corners[i] = new AVector2(v.X < 0f ? -h.X : h.X, v.Y < 0f ? -h.Y : h.Y);
        }
    }

    private int OverlapShape(Shape shape, Vector2 point, float angle, List<Collider2D> results, int mask)
    {
        EnsureSynced();
        results.Clear();
        _colliderSink = results;
        _queryShape = shape;
        _queryMask = mask;
        _queryOrigin = point;
        _queryAngle = angle;
        // Needed, as an earlier cast leaves this true.
        _queryIsCast = false;
        var xf = new Transform(point.ToA(), angle);
        shape.ComputeAABB(out var aabb, ref xf, 0);
        World.QueryAABB(_shapeQuery, ref aabb);
        _colliderSink = null;
        _queryShape = null;
        results.Sort(ById);
        return results.Count;
    }

    private int ShapeCast(Shape shape, Vector2 origin, float angle, Vector2 direction, List<RaycastHit2D> results, float distance, int mask)
    {
        EnsureSynced();
        results.Clear();
        var length = direction.Length();
        // Same guard as for rays, but a distance of 0 goes on: the start and end boxes coincide
        // and TimeOfHit tests the shape where it stands.
        if (!(length > 1e-9f) || !(distance >= 0f))
        {
            return 0;
        }
        _queryDirection = direction / length;
        _queryDistance = MathF.Min(distance, MaxRayLength);
        _queryShape = shape;
        _queryMask = mask;
        _queryOrigin = origin;
        _queryAngle = angle;
        _queryIsCast = true;
        _hitSink = results;
        // One proxy of the cast shape serves every candidate of this cast.
        _castProxy = _proxies.OfCast(shape);
        var start = new Transform(origin.ToA(), angle);
        var end = new Transform((origin + _queryDirection * _queryDistance).ToA(), angle);
        // The shape does not turn on its way, so the boxes at both ends joined cover the whole
        // path. A radius of 0.5 from (0,0) to (10,10) gives a box from -0.5 to 10.5 on both axes,
        // so many candidates of a slanted cast lie off its path.
        shape.ComputeAABB(out var a, ref start, 0);
        shape.ComputeAABB(out var b, ref end, 0);
        a.Combine(ref b);
        World.QueryAABB(_shapeQuery, ref a);
        _hitSink = null;
        _queryShape = null;
        results.Sort(ByDistance);
        return results.Count;
    }

    private bool ShapeCandidate(Fixture fixture)
    {
        if (fixture.Tag is not Collider2D c || !Passes(c, _queryMask))
        {
            return true;
        }
        fixture.Body.GetTransform(out var xfB);
        if (!_queryIsCast)
        {
            if (_colliderSink!.Contains(c))
            {
                return true;
            }
            var xfA = new Transform(_queryOrigin.ToA(), _queryAngle);
            // A shape may have several children; one that overlaps is enough to add the collider.
            for (var j = 0; j < fixture.Shape.ChildCount; j++)
            {
                if (Narrowphase.Overlaps(_queryShape!, 0, ref xfA, fixture.Shape, j, ref xfB))
                {
                    _colliderSink.Add(c);
                    break;
                }
            }
            return true;
        }
        var proxyA = _castProxy;
        // Here the loop goes through the remaining children after a hit, since a later one may be
        // nearer.
        for (var j = 0; j < fixture.Shape.ChildCount; j++)
        {
            if (TimeOfHit(proxyA, _proxies.Of(fixture.Shape, j), ref xfB, out var hit, c))
            {
                AddNearest(_hitSink!, hit);
            }
        }
        return true;
    }

    /// <summary>Conservative advancement: step the cast shape forward by its distance to the target until they touch.</summary>
    private bool TimeOfHit(DistanceProxy cast, DistanceProxy target, ref Transform xfB, out RaycastHit2D hit, Collider2D c)
    {
        hit = default;
        var t = 0f;
        // Stands as the normal when the shapes touch at the start, where the gap has no usable
        // direction.
        var normal = -_queryDirection;
        for (var i = 0; i < CastIterations; i++)
        {
            var input = new DistanceInput
            {
                ProxyA = cast,
                ProxyB = target,
                TransformA = new Transform((_queryOrigin + _queryDirection * t).ToA(), _queryAngle),
                TransformB = xfB,
                UseRadii = true,
            };
            Distance.ComputeDistance(out var output, out _, input);
            if (output.Distance <= CastTolerance)
            {
                // Touching before any movement is a start inside, so with the setting off this
                // child shape is left out of the cast.
                if (t == 0f && !Settings.QueriesStartInColliders)
                {
                    return false;
                }
                var point = t == 0f ? _queryOrigin : output.PointB.ToN();
                hit = new RaycastHit2D(c, point, normal, t, _queryDistance > 0f ? t / _queryDistance : 0f);
                return true;
            }
            var away = output.PointA.ToN() - output.PointB.ToN();
            // The gap's direction, from target to cast shape, is the normal. When the points
            // nearly coincide, the one from the step before is kept.
            if (away.LengthSquared() > 1e-12f)
            {
                normal = Vector2.Normalize(away);
            }
            // Moving by the gap cannot carry the shape through the target. A circle of radius 0.5
            // at x = 0 moving towards a wall at x = 5 has a gap of 4.5, so it advances to 4.5 and
            // touches on the next pass.
            t += output.Distance;
            if (t > _queryDistance)
            {
                return false;
            }
        }
        return false;
    }

    /// <summary>
    /// One collider may be hit through several fixtures or children; the nearest hit replaces the
    /// others, and on equal distance the first stays.
    /// </summary>
    private static void AddNearest(List<RaycastHit2D> hits, RaycastHit2D hit)
    {
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == hit.Collider)
            {
                if (hit.Distance < hits[i].Distance)
                {
                    hits[i] = hit;
                }
                return;
            }
        }
        hits.Add(hit);
    }
}
