using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Engine.Physics;

/// <summary>
/// Continuous collision is swept between a static or kinematic body and the dynamic bodies it may meet. The
/// simulation sweeps every such pair on every step, and each sweep copies both outlines into fresh arrays, so a
/// still crate beside a body held in place by its constraints would cost garbage on every step for nothing: when
/// neither of the two can move during the step, the sweep finds no earlier impact than the step's own contacts.
/// So a static or kinematic body sweeps only on steps where it has a velocity of its own or one of the bodies it
/// may meet can move; everything that can move is swept exactly as before.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Chosen after the step's velocities are set, before the simulation advances.</summary>
    private void ChooseSweeps()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].Body is { } body)
            {
                ChooseSweep(body);
            }
        }
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (_colliders[i].OwnBody is { } own)
            {
                ChooseSweep(own);
            }
        }
    }

    private static void ChooseSweep(ABody body)
    {
        if (body.BodyType == ABodyType.Dynamic)
        {
            return;
        }
        var sweeps = body.LinearVelocity != nkast.Aether.Physics2D.Common.Vector2.Zero || body.AngularVelocity != 0f;
        for (var edge = body.ContactList; edge is not null && !sweeps; edge = edge.Next)
        {
            sweeps = CanMove(edge.Other);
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
}
