using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Engine.Physics;

/// <summary>
/// The shape casts' distance proxies, kept per shape: a proxy copies its shape's outline into a fresh array, so
/// making one per candidate per cast would allocate on every frame a search runs. A kept proxy is made again only
/// when its shape's outline or radius has changed since (a refit rewrites shapes in place). A chain keeps one
/// proxy per part. The cast's own circle and box change size from one cast to the next, so their proxies are kept
/// by size, a few sizes at a time.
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
        public DistanceProxy[] Parts = [];
    }

    private DistanceProxy OfChain(ChainShape chain, int child)
    {
        var vertices = chain.Vertices;
        if (_kept.TryGetValue(chain, out var kept) && SameChain(kept, chain))
        {
            return kept.Parts[child];
        }
        kept ??= new Kept();
        Ensure(kept, vertices.Count);
        for (var i = 0; i < vertices.Count; i++)
        {
            kept.Outline[i] = vertices[i];
        }
        kept.Count = vertices.Count;
        kept.Radius = chain.Radius;
        var parts = chain.ChildCount;
        if (kept.Parts.Length != parts)
        {
            kept.Parts = new DistanceProxy[parts];
        }
        for (var i = 0; i < parts; i++)
        {
            kept.Parts[i] = new DistanceProxy(chain, i);
        }
        _kept.AddOrUpdate(chain, kept);
        return kept.Parts[child];
    }

    private static bool SameChain(Kept kept, ChainShape chain)
    {
        var vertices = chain.Vertices;
        if (kept.Radius != chain.Radius || kept.Count != vertices.Count || kept.Parts.Length != chain.ChildCount)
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
    }

    private const int CastSizesKept = 16;

    private readonly (float X, float Y, DistanceProxy Proxy)[] _castSizes = new (float, float, DistanceProxy)[CastSizesKept];
    private int _castSizeCount;
    private int _castSizeNext;

    /// <summary>
    /// The proxy of a cast's own shape: a circle about its middle or a box about its centre, known by its radius or
    /// half-size (its place and turn come with the cast's transforms, not the proxy).
    /// </summary>
    public DistanceProxy OfCast(Shape shape)
    {
        float x;
        float y;
        switch (shape)
        {
            case CircleShape circle when circle.Position == AVector2.Zero:
                x = circle.Radius;
                y = -1f;
                break;
            case PolygonShape { Vertices.Count: 4 } box:
                x = MathF.Abs(box.Vertices[0].X);
                y = MathF.Abs(box.Vertices[0].Y);
                break;
            default:
                return Of(shape, 0);
        }
        for (var i = 0; i < _castSizeCount; i++)
        {
            if (_castSizes[i].X == x && _castSizes[i].Y == y)
            {
                return _castSizes[i].Proxy;
            }
        }
        var proxy = new DistanceProxy(shape, 0);
        var slot = _castSizeCount < CastSizesKept ? _castSizeCount++ : _castSizeNext++ % CastSizesKept;
        _castSizes[slot] = (x, y, proxy);
        return proxy;
    }

    /// <summary>
    /// Makes a new shape's proxies as its collider is built, so the first cast to meet it, mid-level, makes none.
    /// A shape rewritten in place later (a refit) has its proxy made again at the next cast that meets it.
    /// </summary>
    public void Prepare(Shape shape)
    {
        if (shape is ChainShape chain)
        {
            OfChain(chain, 0);
            return;
        }
        if (shape.ChildCount == 1)
        {
            Of(shape, 0);
        }
    }

    public DistanceProxy Of(Shape shape, int child)
    {
        if (shape is ChainShape chain)
        {
            return OfChain(chain, child);
        }
        if (shape.ChildCount != 1 || shape is not (CircleShape or PolygonShape or EdgeShape))
        {
            return new DistanceProxy(shape, child);
        }
        if (_kept.TryGetValue(shape, out var kept) && Same(kept, shape))
        {
            return kept.Proxy;
        }
        if (kept is not null && Rewrite(kept, shape))
        {
            return kept.Proxy;
        }
        kept ??= new Kept();
        kept.Proxy = new DistanceProxy(shape, 0);
        Remember(kept, shape);
        _kept.AddOrUpdate(shape, kept);
        return kept.Proxy;
    }

    // A shape rewritten in place (a collider moved on its body, a box resized) keeps its number of corners, so its
    // kept proxy's own outline is written over rather than made again.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVector2[] OutlineOf(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float RadiusOf(ref DistanceProxy proxy);

    private static bool Rewrite(Kept kept, Shape shape)
    {
        var outline = OutlineOf(ref kept.Proxy);
        Remember(kept, shape);
        if (outline is null || outline.Length != kept.Count)
        {
            return false;
        }
        for (var i = 0; i < kept.Count; i++)
        {
            outline[i] = kept.Outline[i];
        }
        RadiusOf(ref kept.Proxy) = shape.Radius;
        return true;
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
            case EdgeShape edge:
                return kept.Count == 2 && kept.Outline[0] == edge.Vertex1 && kept.Outline[1] == edge.Vertex2;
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
        if (shape is EdgeShape edge)
        {
            Ensure(kept, 2);
            kept.Outline[0] = edge.Vertex1;
            kept.Outline[1] = edge.Vertex2;
            kept.Count = 2;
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
