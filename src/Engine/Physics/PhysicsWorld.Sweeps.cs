using nkast.Aether.Physics2D.Collision.Shapes;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Continuous collision is swept between a static or kinematic body and the dynamic bodies it may meet. The
/// simulation sweeps every such pair on every step, and each sweep copies both outlines into fresh arrays. A
/// sweep only matters where a body could pass through the other within one step; otherwise the step's own
/// contacts catch the meeting. A body's middle cannot get past the middle of another between two steps while
/// it travels, against it, less than the two half-thicknesses together (a circle's radius, a polygon's nearest
/// side from its centre; nothing for an edge), and while it has not, the contact pushes it back the way it came.
/// So a static or kinematic body sweeps only on steps where a body it may meet can travel most of that.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Of the two bodies' half-thicknesses together, the share one may travel against the other in a step unswept.</summary>
    internal const float UnsweptTravel = 0.8f;

    /// <summary>Chosen after the step's velocities and forces are set, before the simulation advances.</summary>
    private void ChooseSweeps(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Body is { } body)
            {
                ChooseSweep(body, dt);
            }
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].OwnBody is { } own)
            {
                ChooseSweep(own, dt);
            }
        }
    }

    private static void ChooseSweep(ABody body, float dt)
    {
        if (body.BodyType == ABodyType.Dynamic)
        {
            return;
        }
        var ownSpeed = body.LinearVelocity.Length();
        var ownTurn = MathF.Abs(body.AngularVelocity);
        var measured = false;
        var ownTurnSpeed = 0f;
        var ownThickness = 0f;
        var sweeps = false;
        for (var edge = body.ContactList; edge is not null && !sweeps; edge = edge.Next)
        {
            var other = edge.Other;
            if (!CanMove(other))
            {
                continue;
            }
            if (!measured)
            {
                measured = true;
                Measure(body, out var ownReach, out ownThickness);
                ownTurnSpeed = ownTurn != 0f ? ownTurn * Swing(ownReach, ownThickness) : 0f;
            }
            Measure(other!, out var reach, out var thinnest);
            sweeps = StepTravel(other!, reach, thinnest, ownSpeed, ownTurnSpeed, dt) >= UnsweptTravel * (thinnest + ownThickness);
        }
        body.IgnoreCCD = !sweeps;
    }

    /// <summary>
    /// Whether a body may change place or turn during the step: any dynamic one, unless its rigidbody freezes its
    /// position and rotation and no gravity pulls it (its place is put back after each step whatever the solver did).
    /// </summary>
    private static bool CanMove(ABody? body)
    {
        if (body is null || body.BodyType != ABodyType.Dynamic)
        {
            return false;
        }
        return body.Tag is not Rigidbody2D rb || rb.Constraints != RigidbodyConstraints2D.FreezeAll || rb.GravityScale != 0f;
    }

    /// <summary>
    /// The most any point of a moving body can travel against a static or kinematic one during the step: its own
    /// speed and turn, what the step's forces add to them, and the other body's speed and the turn of its farthest point.
    /// </summary>
    private static float StepTravel(ABody moving, float reach, float thinnest, float otherSpeed, float otherTurnSpeed, float dt)
    {
        var speed = moving.LinearVelocity.Length() + otherSpeed + otherTurnSpeed;
        var turn = MathF.Abs(moving.AngularVelocity);
        if (moving.Tag is Rigidbody2D rb)
        {
            speed += rb.StepSpeedGain;
            turn += rb.StepTurnGain;
        }
        if (turn != 0f)
        {
            speed += turn * Swing(reach, thinnest);
        }
        return speed * dt;
    }

    /// <summary>
    /// How fast a turning body's outline moves outwards per unit of turn: nothing for a circle about its middle, at
    /// most the reach of its farthest point sideways of its nearest side for anything else.
    /// </summary>
    private static float Swing(float reach, float thinnest)
    {
        if (float.IsPositiveInfinity(reach))
        {
            return float.PositiveInfinity;
        }
        return MathF.Sqrt(MathF.Max(reach * reach - thinnest * thinnest, 0f));
    }

    /// <summary>
    /// A body's solid shapes measured: <paramref name="reach"/>, the distance from its centre of mass to their
    /// farthest point, and <paramref name="thinnest"/>, half their thinnest part (a circle's radius, or the nearest
    /// side of a polygon from its centre). Edges and chains have no thickness, so a body made of one is always swept.
    /// </summary>
    private static void Measure(ABody body, out float reach, out float thinnest)
    {
        var center = body.LocalCenter;
        reach = 0f;
        thinnest = float.PositiveInfinity;
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            if (fixture.IsSensor)
            {
                continue;
            }
            switch (fixture.Shape)
            {
                case CircleShape circle:
                    reach = MathF.Max(reach, Gap(circle.Position, center) + circle.Radius);
                    thinnest = MathF.Min(thinnest, circle.Radius);
                    break;
                case PolygonShape polygon:
                    for (var v = 0; v < polygon.Vertices.Count; v++)
                    {
                        reach = MathF.Max(reach, Gap(polygon.Vertices[v], center) + polygon.Radius);
                    }
                    thinnest = MathF.Min(thinnest, Inradius(polygon));
                    break;
                default:
                    reach = float.PositiveInfinity;
                    thinnest = 0f;
                    return;
            }
        }
        if (float.IsPositiveInfinity(thinnest))
        {
            thinnest = 0f;
        }
    }

    private static float Inradius(PolygonShape polygon)
    {
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        if (vertices.Count < 3 || normals.Count != vertices.Count)
        {
            return 0f;
        }
        var centroid = polygon.MassData.Centroid;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < vertices.Count; i++)
        {
            var n = normals[i];
            var v = vertices[i];
            nearest = MathF.Min(nearest, n.X * (v.X - centroid.X) + n.Y * (v.Y - centroid.Y));
        }
        return MathF.Max(nearest, 0f) + polygon.Radius;
    }

    private static float Gap(AVector2 a, AVector2 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Notes what the step's forces, torque and gravity add to a dynamic body's speed and turn.</summary>
    private static void NoteGains(Rigidbody2D rb, ABody body, Vector2 gravity, float dt)
    {
        var mass = body.Mass;
        var gain = mass > 0f ? rb.PendingForce.Length() / mass : 0f;
        if (body.Awake && rb.GravityScale != 0f && rb.PendingPosition is null)
        {
            gain += gravity.Length() * MathF.Abs(rb.GravityScale);
        }
        rb.StepSpeedGain = gain * dt;
        var inertia = body.Inertia;
        rb.StepTurnGain = inertia > 0f ? MathF.Abs(rb.PendingTorque) / inertia * dt : 0f;
    }
}
