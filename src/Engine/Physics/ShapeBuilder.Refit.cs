using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>
/// Refit mode: the collider's outlines are computed as for a fresh build and written into the shapes its fixtures
/// already have, in the same order and with the same values a fresh build would give. Anything a fresh build would
/// lay out differently (another count or kind of shape, a concave outline, a chain) fails the refit, and the
/// caller builds the fixtures anew.
/// </summary>
internal sealed partial class ShapeBuilder
{
    private readonly Vertices _scratch = new(nkast.Aether.Physics2D.Settings.MaxPolygonVertices);
    private List<Fixture>? _refit;
    private int _refitIndex;
    private bool _refitFailed;

    public void BeginRefit(List<Fixture> fixtures, Matrix4x4 toWorld, Vector3 lossyScale, Vector2 offset, Vector2 bodyPosition, float bodyAngle)
    {
        Begin(toWorld, lossyScale, offset, bodyPosition, bodyAngle);
        _refit = fixtures;
        _refitIndex = 0;
        _refitFailed = false;
    }

    /// <summary>True when every existing shape was rewritten and no shape was missing or left over.</summary>
    public bool EndRefit()
    {
        var ok = _refit is not null && !_refitFailed && _refitIndex == _refit.Count;
        _refit = null;
        return ok;
    }

    private T? Next<T>() where T : Shape
    {
        if (_refitFailed || _refitIndex >= _refit!.Count || _refit[_refitIndex].Shape is not T shape)
        {
            _refitFailed = true;
            return null;
        }
        _refitIndex++;
        return shape;
    }

    private void RefitCircle(AVector2 position, float radius)
    {
        if (Next<CircleShape>() is not { } circle)
        {
            return;
        }
        if (circle.Radius != radius)
        {
            circle.Radius = radius;
        }
        circle.Position = position;
    }

    private void RefitPolygon(ReadOnlySpan<Vector2> points)
    {
        var v = _scratch;
        v.Clear();
        if (points.Length > v.Capacity)
        {
            // Too many corners for one convex part: a fresh build splits it.
            _refitFailed = true;
            return;
        }
        foreach (var p in points)
        {
            v.Add(ToBody(p));
        }
        if (MathF.Abs(v.GetSignedArea()) < 1e-6f)
        {
            return;
        }
        v.ForceCounterClockWise();
        if (!v.IsConvex())
        {
            _refitFailed = true;
            return;
        }
        if (Next<PolygonShape>() is not { } polygon)
        {
            return;
        }
        var target = polygon.Vertices;
        var normals = polygon.Normals;
        var n = v.Count;
        if (target.Count != n || normals.Count != n)
        {
            _refitFailed = true;
            return;
        }
        // The library starts a polygon of more than three corners at its rightmost (then lowest) corner.
        var start = 0;
        if (n > 3)
        {
            for (var i = 1; i < n; i++)
            {
                if (v[i].X > v[start].X || (v[i].X == v[start].X && v[i].Y < v[start].Y))
                {
                    start = i;
                }
            }
        }
        for (var i = 0; i < n; i++)
        {
            target[i] = v[(start + i) % n];
        }
        for (var i = 0; i < n; i++)
        {
            var edge = target[i + 1 < n ? i + 1 : 0] - target[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density recomputes the mass data from the new corners.
        polygon.Density = polygon.Density;
    }

    private void RefitChain(ReadOnlySpan<Vector2> points)
    {
        if (points.Length != 2)
        {
            _refitFailed = true;
            return;
        }
        if (Next<EdgeShape>() is { } edge)
        {
            edge.Set(ToBody(points[0]), ToBody(points[1]));
        }
    }
}
