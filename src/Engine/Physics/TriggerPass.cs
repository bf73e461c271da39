using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>
/// Finds trigger overlaps after each step. The solver only pairs bodies of which one is dynamic; triggers need
/// kinematic and moved colliders too, so the engine tests them itself. A pair counts when the layer matrix
/// lets its layers meet, the two colliders are on different bodies and at least one of those bodies is not static.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly QueryReportFixtureDelegate _triggerQuery;
    private ContactTracker? _triggerSink;
    private Collider2D? _triggerOwner;
    private Fixture? _triggerFixture;
    private int _triggerChild;

    internal void FindTriggers(ContactTracker sink)
    {
        _triggerSink = sink;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (!c.IsTrigger || c.Fixtures.Count == 0)
            {
                continue;
            }
            _triggerOwner = c;
            foreach (var f in c.Fixtures)
            {
                if (!f.Body.Enabled)
                {
                    continue;
                }
                _triggerFixture = f;
                // The shape's box at the body's pose now: a body moved by its transform may not have refreshed its proxies.
                f.Body.GetTransform(out var xf);
                for (var child = 0; child < f.Shape.ChildCount; child++)
                {
                    _triggerChild = child;
                    f.Shape.ComputeAABB(out var aabb, ref xf, child);
                    World.QueryAABB(_triggerQuery, ref aabb);
                }
            }
        }
        _triggerSink = null;
        _triggerOwner = null;
        _triggerFixture = null;
    }

    private bool TriggerCandidate(Fixture other)
    {
        var owner = _triggerOwner!;
        var mine = _triggerFixture!;
        if (other.Tag is not Collider2D oc || oc == owner)
        {
            return true;
        }
        // Two triggers meet once, from the side created first.
        if (oc.IsTrigger && oc.Id < owner.Id)
        {
            return true;
        }
        var bodyA = mine.Body;
        var bodyB = other.Body;
        if (bodyA == bodyB || (bodyA.BodyType == ABodyType.Static && bodyB.BodyType == ABodyType.Static))
        {
            return true;
        }
        if (!Settings.Matrix.Collides(owner.GameObject.Layer, oc.GameObject.Layer))
        {
            return true;
        }
        bodyA.GetTransform(out var xfA);
        bodyB.GetTransform(out var xfB);
        for (var j = 0; j < other.Shape.ChildCount; j++)
        {
            if (Narrowphase.Overlaps(mine.Shape, _triggerChild, ref xfA, other.Shape, j, ref xfB))
            {
                _triggerSink!.Add(new ContactRecord { A = owner, B = oc, Trigger = true });
                break;
            }
        }
        return true;
    }
}
