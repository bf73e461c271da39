/*
 * Checks that a collider on a child object follows the child's own turns and slides while the body
 * sits on the parent. The carrier helper builds parent, child and collider, runs two frames and
 * hands back a live host, which each test must dispose. Both tests run once with a plain box and
 * once with a concave outline. They move the child, run one frame and probe points that the bar
 * must have reached or left.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>Colliders on child objects that move or turn against the body they ride on.</summary>
public sealed class PhysicsChildColliderTests
{
    private const int ArmLayer = 1 << 0;

    /// <summary>A kinematic carrier at the origin with a child holding a 4 x 0.2 bar along x.</summary>
    private static (HeadlessHost Host, GameObject Child) Carrier(Func<GameObject, Collider2D> addCollider)
    {
        var host = Hosts.WithEmptyScene();
        var carrier = new GameObject("Carrier");
        Body(carrier, RigidbodyType2D.Kinematic, gravityScale: 0f);
        var child = new GameObject("Arm");
        child.Transform.SetParent(carrier.Transform);
        addCollider(child);
        host.RunFrames(2);
        return (host, child);
    }

    private static Collider2D Bar(GameObject go)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 0.2f);
        return box;
    }

    // An L outline: concave, so it is split into parts and cannot be rewritten in place.
    private static Collider2D ConcaveBar(GameObject go)
    {
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = new[] { new Vector2(-2f, -0.1f), new Vector2(2f, -0.1f), new Vector2(2f, 0.1f), new Vector2(-1.8f, 0.1f), new Vector2(-1.8f, 0.5f), new Vector2(-2f, 0.5f) };
        return poly;
    }

    public static readonly TheoryData<string> Shapes = new() { "box", "concave" };

    /// <summary>
    /// Any name other than "box" gives the concave shape, so a new entry in the shape list needs
    /// its own case here.
    /// </summary>
    private static Func<GameObject, Collider2D> Shape(string name) => name == "box" ? Bar : ConcaveBar;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_child_collider_turned_against_its_body_turns_its_shape(string shape)
    {
        var (host, child) = Carrier(Shape(shape));
        using var _ = host;
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.5f, 0f)));

        // A quarter turn carries the point (1.5, 0) on the bar to (0, 1.5) and leaves the old
        // place empty.
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        host.RunFrames(1);

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 0f)));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_child_collider_sliding_on_its_body_follows_and_keeps_its_trigger_overlap(string shape)
    {
        var (host, child) = Carrier(Shape(shape));
        using var _ = host;
        // The zone reaches from -5 to 5 and the bar ends at most at 2 + 2 = 4, so the overlap
        // never truly breaks. Its layer 5 keeps it out of the masked probes below.
        var zone = Box("Zone", new Vector2(0f, 0f), new Vector2(10f, 1f), trigger: true, layer: 5);
        var log = zone.AddComponent<ContactLog>();
        host.RunFrames(2);

        for (var i = 1; i <= 10; i++)
        {
            child.Transform.LocalPosition = new Vector3(0.2f * i, 0f, 0f);
            // Each probe lies 0.1 from an end of the bar, less than the 0.2 slide. At i = 1 the
            // right end moves from 2 to 2.2, so the probe at 2.1 would miss a shape one frame
            // behind.
            host.RunFrames(1);
            // Queries between steps see the shape where the child now is.
            Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.2f * i + 1.9f, 0f), ArmLayer));
            Assert.Null(Physics2D.OverlapPoint(new Vector2(0.2f * i - 2.1f, 0f), ArmLayer));
        }

        Assert.Equal(1, log.Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal)));
        Assert.DoesNotContain(log.Events, e => e.StartsWith("exit", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
