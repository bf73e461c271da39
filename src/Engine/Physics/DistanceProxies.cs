using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The shape casts' distance proxies, kept per shape: a proxy copies its shape's outline into a fresh array, so
/// making one per candidate per cast would allocate on every frame a search runs. A kept proxy is made again only
/// when its shape's outline or radius has changed since (a refit rewrites shapes in place). Shapes of several
/// parts (chains) get a fresh proxy each time.
/// </summary>
internal sealed class DistanceProxies
{
    private readonly ConditionalWeakTable<Shape, Kept> _kept = new();

    private sealed class Kept
    {
        public DistanceProxy Proxy;
        public AVector2[] Outline = [];
        public int Count;
        public float Radius;
    }

    public DistanceProxy Of(Shape shape, int child)
    {
        if (shape.ChildCount != 1 || shape is not (CircleShape or PolygonShape))
        {
            return new DistanceProxy(shape, child);
        }
        if (_kept.TryGetValue(shape, out var kept) && Same(kept, shape))
        {
            return kept.Proxy;
        }
        kept ??= new Kept();
        kept.Proxy = new DistanceProxy(shape, 0);
        Remember(kept, shape);
        _kept.AddOrUpdate(shape, kept);
        return kept.Proxy;
    }

    private static bool Same(Kept kept, Shape shape)
    {
        if (kept.Radius != shape.Radius)
        {
            return false;
        }
        switch (shape)
        {
            case CircleShape circle:
                return kept.Count == 1 && kept.Outline[0] == circle.Position;
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                if (kept.Count != vertices.Count)
                {
                    return false;
                }
                for (var i = 0; i < vertices.Count; i++)
                {
                    if (kept.Outline[i] != vertices[i])
                    {
                        return false;
                    }
                }
                return true;
            default:
                return false;
        }
    }

    private static void Remember(Kept kept, Shape shape)
    {
        kept.Radius = shape.Radius;
        if (shape is CircleShape circle)
        {
            Ensure(kept, 1);
            kept.Outline[0] = circle.Position;
            kept.Count = 1;
            return;
        }
        var vertices = ((PolygonShape)shape).Vertices;
        Ensure(kept, vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
        {
            kept.Outline[i] = vertices[i];
        }
        kept.Count = vertices.Count;
    }

    private static void Ensure(Kept kept, int count)
    {
        if (kept.Outline.Length < count)
        {
            kept.Outline = new AVector2[count];
        }
    }
}
