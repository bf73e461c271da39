/*
 * Converts circles, boxes, closed outlines and open lines from an object's local units into Aether
 * shapes placed relative to a body. Begin has to run before the Add methods, because it empties
 * Shapes and stores the transform and body pose that ToBody applies to each point. An Add call may
 * append nothing, one shape or, for a split outline, several, so results must be read from Shapes
 * before the next Begin clears it. Degenerate input is dropped silently.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Engine.Physics;

/// <summary>
/// Turns a collider's shapes, given in the object's local units, into physics shapes in its body's frame:
/// offset, the transform's scale, rotation and position, then the body's pose are applied.
/// </summary>
internal sealed class ShapeBuilder
{
    private Matrix4x4 _toWorld;
    private Vector2 _offset;
    private Vector2 _bodyPosition;
    private float _cos;
    private float _sin;
    private float _radiusScale;

    public readonly List<Shape> Shapes = new(3);

    public void Begin(Matrix4x4 toWorld, Vector3 lossyScale, Vector2 offset, Vector2 bodyPosition, float bodyAngle)
    {
        Shapes.Clear();
        _toWorld = toWorld;
        _offset = offset;
        _bodyPosition = bodyPosition;
        _cos = MathF.Cos(bodyAngle);
        _sin = MathF.Sin(bodyAngle);
        // A circle cannot become an ellipse, so the larger axis scale wins: scale (2, -3) gives 3,
        // and a radius of 0.5 becomes 1.5. The absolute values keep mirrored objects from
        // producing negative radii.
        _radiusScale = MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Y));
    }

    public AVector2 ToBody(Vector2 local)
    {
        // The offset is added before the transform, so it scales and rotates with the object.
        var w = Vector3.Transform(new Vector3(local + _offset, 0f), _toWorld);
        var dx = w.X - _bodyPosition.X;
        var dy = w.Y - _bodyPosition.Y;
        // Rotates by the negative body angle, undoing the body's turn. With the body at (1, 0)
        // turned 90 degrees, world point (1, 2) gives dx 0, dy 2 and the result (2, 0).
        return new AVector2(dx * _cos + dy * _sin, -dx * _sin + dy * _cos);
    }

    public void AddCircle(Vector2 center, float radius)
    {
        var r = radius * _radiusScale;
        // Written as a negation so that NaN is rejected along with zero and negative radii.
        if (!(r > 0f))
        {
            return;
        }
        Shapes.Add(new CircleShape(r, 1f) { Position = ToBody(center) });
    }

    public void AddBox(Vector2 center, Vector2 size)
    {
        if (!(size.X > 0f) || !(size.Y > 0f))
        {
            return;
        }
        var h = size * 0.5f;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = center + new Vector2(-h.X, -h.Y);
        corners[1] = center + new Vector2(h.X, -h.Y);
        corners[2] = center + new Vector2(h.X, h.Y);
        corners[3] = center + new Vector2(-h.X, h.Y);
        AddPolygon(corners);
    }

    /// <summary>A closed outline; concave or long outlines are split into convex parts.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3)
        {
            return;
        }
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            vertices.Add(ToBody(p));
        }
        // Measured after the transform, so an outline flattened by a zero scale is dropped too.
        if (MathF.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            return;
        }
        // A mirroring scale reverses the winding, so the order is normalised here, after the
        // transform.
        vertices.ForceCounterClockWise();
        if (vertices.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && vertices.IsConvex())
        {
            Shapes.Add(new PolygonShape(vertices, 1f));
            return;
        }
        foreach (var part in Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Earclip, true, 0.001f, false))
        {
            // Splitting can leave slivers, so each part passes the same area limit as a whole
            // outline.
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= 1e-6f)
            {
                part.ForceCounterClockWise();
                Shapes.Add(new PolygonShape(part, 1f));
            }
        }
    }

    /// <summary>An open line through the points.</summary>
    public void AddChain(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 2)
        {
            return;
        }
        if (points.Length == 2)
        {
            Shapes.Add(new EdgeShape(ToBody(points[0]), ToBody(points[1])));
            return;
        }
        var vertices = new Vertices(points.Length);
        foreach (var p in points)
        {
            vertices.Add(ToBody(p));
        }
        // False leaves the chain open, with no segment from the last point to the first.
        Shapes.Add(new ChainShape(vertices, false));
    }
}
