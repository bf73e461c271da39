/*
 * Answers whether two shapes overlap under their transforms, as a plain yes or no. Overlaps picks
 * a routine by the runtime types of the pair, and for circles, polygons and edges reads only the
 * contact count of the manifold it fills. Other pairs fall through to the distance test.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Engine.Physics;

/// <summary>
/// Shape overlap for triggers and overlap queries. The common pairs go through the manifold routines, which
/// allocate nothing; the general distance test (used for the rest) builds proxies on every call.
/// </summary>
internal static class Narrowphase
{
    public static bool Overlaps(Shape a, int childA, ref Transform xfA, Shape b, int childB, ref Transform xfB)
    {
        // Local to the call; the contact points are dropped and only PointCount is used.
        var m = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref m, ca, ref xfA, cb, ref xfB);
                return m.PointCount > 0;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref m, pa, ref xfA, cb, ref xfB);
                return m.PointCount > 0;
            // The routine wants the polygon first, so shapes and transforms swap together;
            // swapping only one would place each shape with the other's transform. The edge cases
            // below do likewise.
            case (CircleShape ca, PolygonShape pb):
                Collision.CollidePolygonAndCircle(ref m, pb, ref xfB, ca, ref xfA);
                return m.PointCount > 0;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref m, pa, ref xfA, pb, ref xfB);
                return m.PointCount > 0;
            case (EdgeShape ea, CircleShape cb):
                Collision.CollideEdgeAndCircle(ref m, ea, ref xfA, cb, ref xfB);
                return m.PointCount > 0;
            case (CircleShape ca, EdgeShape eb):
                Collision.CollideEdgeAndCircle(ref m, eb, ref xfB, ca, ref xfA);
                return m.PointCount > 0;
            case (EdgeShape ea, PolygonShape pb):
                Collision.CollideEdgeAndPolygon(ref m, ea, ref xfA, pb, ref xfB);
                return m.PointCount > 0;
            case (PolygonShape pa, EdgeShape eb):
                Collision.CollideEdgeAndPolygon(ref m, eb, ref xfB, pa, ref xfA);
                return m.PointCount > 0;
            // Reached by edge against edge and by chains, for example; only here do childA and
            // childB matter.
            default:
                return Collision.TestOverlap(a, childA, b, childB, ref xfA, ref xfB);
        }
    }
}
