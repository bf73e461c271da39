using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Pooled objects leave and rejoin the world all the time. Their bodies and fixtures are kept while they are out,
/// and a collider coming back has its kept shapes rewritten for where it is now, as a moved collider is, so a
/// reused object costs no new physics pieces. What it builds is the same as a fresh build would give; a collider
/// whose shapes can no longer be rewritten (another kind or count) is built anew.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Takes a collider's fixtures off their body and keeps them for its next build.</summary>
    private void ParkFixtures(Collider2D c)
    {
        if (c.Fixtures.Count == 0)
        {
            return;
        }
        c.Parked.Clear();
        foreach (var f in c.Fixtures)
        {
            // A fixture on a body already gone from the world cannot come off cleanly; it is dropped instead.
            if (f.Body is { World: not null } b)
            {
                b.Remove(f);
                c.Parked.Add(f);
            }
        }
    }

    /// <summary>A kept body back in the world starts as a new one would: awake, unmoved, no forces.</summary>
    private static void Refresh(ABody body)
    {
        body.Awake = false;
        body.Awake = true;
    }

    /// <summary>The collider's own body: the one it had before when kept, else a new one.</summary>
    private ABody TakeOwnBody(Collider2D c)
    {
        if (c.ParkedOwnBody is not { } body)
        {
            var fresh = new ABody { Tag = c, BodyType = c.Promoted ? ABodyType.Kinematic : ABodyType.Static };
            World.Add(fresh);
            return fresh;
        }
        c.ParkedOwnBody = null;
        World.Add(body);
        // Set in the world: turning a body static outside it would touch a broad phase it has not got.
        body.BodyType = c.Promoted ? ABodyType.Kinematic : ABodyType.Static;
        Refresh(body);
        return body;
    }

    /// <summary>
    /// Puts the collider's kept fixtures on <paramref name="body"/> with their shapes rewritten for the collider's
    /// pose and values now. False (and nothing kept any more) when a fresh build would lay them out differently.
    /// </summary>
    private bool Unpark(Collider2D c, ABody body, Vector2 bodyPos, float bodyAngle)
    {
        if (c.Parked.Count == 0)
        {
            return false;
        }
        var t = c.Transform;
        _builder.BeginRefit(c.Parked, t.LocalToWorldMatrix, c.BuiltScale, c.Offset, bodyPos, bodyAngle);
        bool ok;
        try
        {
            c.BuildShapes(_builder);
            ok = _builder.EndRefit();
        }
        catch (Exception)
        {
            // The fresh build that follows reports the failure.
            _builder.EndRefit();
            ok = false;
        }
        if (ok)
        {
            foreach (var fixture in c.Parked)
            {
                fixture.Tag = c;
                fixture.Friction = c.Friction;
                fixture.Restitution = c.Bounciness;
                body.Add(fixture);
                fixture.IsSensor = c.IsTrigger;
                c.Fixtures.Add(fixture);
            }
        }
        c.Parked.Clear();
        return ok;
    }
}
