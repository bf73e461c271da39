/*
 * Checks how 2D bodies answer forces, gravity, transform moves and cloning, and what each collider
 * shape reports about itself. Objects and bodies come from the shared fixture helpers, and each
 * test owns a host that it disposes. Tests that compare exact velocities or positions step the
 * physics directly by 0.02 s, while the cloning test runs whole frames. The shape test runs
 * neither and queries the colliders straight after they are set up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public sealed class PhysicsBodyTests
{
    /// <summary>
    /// A force is scaled by the step time and an impulse is not: 10 * 0.02 / 2 gives 0.1, while an
    /// impulse of 4 on mass 2 gives 2 at once.
    /// </summary>
    public static readonly TheoryData<ForceMode2D, float, float, float> Pushes = new()
    {
        // mode, push, mass, velocity after one 0.02 s step
        { ForceMode2D.Force, 10f, 2f, 10f * 0.02f / 2f },
        { ForceMode2D.Force, 50f, 0.5f, 50f * 0.02f / 0.5f },
        { ForceMode2D.Impulse, 4f, 2f, 2f },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_changes_velocity_by_its_share_over_mass(ForceMode2D mode, float push, float mass, float expected)
    {
        using var host = Hosts.WithEmptyScene();
        var go = Box("Crate", Vector2.Zero, Vector2.One);
        var rb = Body(go, RigidbodyType2D.Dynamic, gravityScale: 0f);
        rb.Mass = mass;
        // Without drag the velocity stays put after the push, which lets the second step show that
        // no force is left over.
        rb.Drag = 0f;
        rb.AddForce(new Vector2(push, 0f), mode);
        host.Runtime.Physics.Step(0.02f);
        Assert.Equal(expected, rb.Velocity.X, 4);

        // A force lasts one step only.
        host.Runtime.Physics.Step(0.02f);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_scale_sets_the_fall_and_the_transform_follows_the_body()
    {
        using var host = Hosts.WithEmptyScene();
        // The boxes stand ten units apart, so they fall without touching and each velocity comes
        // from gravity alone.
        var normal = Body(Box("Normal", new Vector2(-5, 0), Vector2.One), RigidbodyType2D.Dynamic, 1f);
        var light = Body(Box("Light", new Vector2(5, 0), Vector2.One), RigidbodyType2D.Dynamic, 0.5f);
        normal.AngularDrag = light.AngularDrag = 0f;
        for (var i = 0; i < 10; i++)
        {
            host.Runtime.Physics.Step(0.02f);
        }
        // Ten steps of 0.02 s make 0.2 s of fall. Half the gravity scale gives the speed of half
        // that time, hence the factor 0.1 for the light box.
        Assert.Equal(-9.81f * 0.2f, normal.Velocity.Y, 3);
        Assert.Equal(-9.81f * 0.1f, light.Velocity.Y, 3);
        Assert.True(normal.Transform.Position.Y < light.Transform.Position.Y && light.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Moving_the_transform_teleports_the_body_and_freezes_hold_axes()
    {
        using var host = Hosts.WithEmptyScene();
        var rb = Body(Box("Crate", Vector2.Zero, Vector2.One), RigidbodyType2D.Dynamic, 0f);
        rb.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        // The transform is written before any step has run, so the step must take up this position
        // first and then add the velocity.
        rb.Transform.Position = new Vector3(3f, 1f, 7f);
        rb.Velocity = new Vector2(1f, 1f);
        rb.AngularVelocity = 90f;
        host.Runtime.Physics.Step(0.02f);
        // X is free and moves 1 * 0.02 from 3 to 3.02. Y stays at 1 and the rotation at 0 although
        // both were given a velocity, and z keeps the 7 that the 2D body has no axis for.
        Assert.Equal(3.02f, rb.Position.X, 4);
        Assert.Equal(1f, rb.Position.Y, 4);
        Assert.Equal(7f, rb.Transform.Position.Z);
        Assert.Equal(0f, rb.Rotation, 3);
    }

    [Fact]
    public void Instantiated_copies_get_bodies_of_their_own()
    {
        using var host = Hosts.WithEmptyScene();
        var original = Box("Crate", Vector2.Zero, Vector2.One);
        Body(original, RigidbodyType2D.Dynamic, 0f);
        host.RunFrames(2);
        var copy = EngineObject.Instantiate(original);
        copy.Transform.Position = new Vector3(5f, 0f, 0f);
        // Only the copy gets a velocity, so an original that moves as well would betray a shared
        // body.
        copy.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, 3f);
        host.RunFrames(30);
        Assert.Equal(0f, original.Transform.Position.Y, 3);
        Assert.True(copy.Transform.Position.Y > 1f);
        Assert.Equal(2, host.Runtime.Physics.ColliderCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_collider_shape_reports_bounds_and_points_inside()
    {
        using var host = Hosts.WithEmptyScene();
        var go = new GameObject("Shapes");
        go.Transform.Position = new Vector3(10f, 0f, 0f);
        // The scale of 2 applies to offsets as well as sizes: the box offset of 1 puts its centre
        // at 10 + 1 * 2 = 12.
        go.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var box = go.AddComponent<BoxCollider2D>();
        box.Offset = new Vector2(1f, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(-1f, 0f);
        var capsule = go.AddComponent<CapsuleCollider2D>();
        capsule.Offset = new Vector2(0f, 2f);
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = new[] { new Vector2(0, -3), new Vector2(1, -2), new Vector2(0, -2.5f), new Vector2(-1, -2) };
        var edge = go.AddComponent<EdgeCollider2D>();
        edge.Points = new[] { new Vector2(-2, 4), new Vector2(0, 4.5f), new Vector2(2, 4) };

        Assert.True(box.OverlapPoint(new Vector2(12f, 0f)));
        Assert.Equal(new Vector2(12f, 0f), box.Bounds.Center);
        Assert.Equal(2f, box.Bounds.Size.X, 1);
        Assert.True(circle.OverlapPoint(new Vector2(8f, 0.9f)));
        Assert.True(capsule.OverlapPoint(new Vector2(10f, 4.9f)));
        Assert.False(capsule.OverlapPoint(new Vector2(10.6f, 4f)));
        // In world space the outline runs (10,-6), (12,-4), (10,-5), (8,-4). At x = 11 it is
        // filled from -5 to -4.5, which holds -4.8, while at x = 10 it ends at -5 and leaves -4.5
        // in the notch.
        Assert.True(poly.OverlapPoint(new Vector2(11f, -4.8f)), "concave outline, right lobe");
        Assert.False(poly.OverlapPoint(new Vector2(10f, -4.5f)), "the notch of the concave outline");
        // An edge is a line without an inside, so a point below its peak at y = 9 is not
        // contained.
        Assert.False(edge.OverlapPoint(new Vector2(10f, 8.5f)));
        Assert.Equal(9f, edge.Bounds.Max.Y, 1);
        Assert.Empty(host.Errors);
    }
}
