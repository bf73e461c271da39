using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>
/// Continuous collision is swept only where something can move: a fast body still stops on a thin floor, however
/// the floor is made and whatever else rests on it, and a body held in place against a still crate meets it once.
/// </summary>
public sealed class PhysicsSweepTests
{
    public static readonly TheoryData<RigidbodyType2D?, bool> Floors = new()
    {
        { null, false },
        { null, true },
        { RigidbodyType2D.Static, false },
        { RigidbodyType2D.Kinematic, false },
        { RigidbodyType2D.Kinematic, true },
    };

    /// <summary>
    /// A ball falling 1.2 units a step meets a floor 0.1 thick: without its sweep it would be through in one step.
    /// A body frozen in place standing on the same floor must not stop the floor's sweep.
    /// </summary>
    [Theory]
    [MemberData(nameof(Floors))]
    public void A_fast_ball_stops_on_a_thin_floor(RigidbodyType2D? floorBody, bool frozenNeighbour)
    {
        using var host = Hosts.WithEmptyScene();
        var floor = Box("Floor", Vector2.Zero, new Vector2(20f, 0.1f));
        if (floorBody is { } type)
        {
            Body(floor, type, gravityScale: 0f);
        }
        if (frozenNeighbour)
        {
            var held = Box("Held", new Vector2(5f, 0.55f), Vector2.One);
            var rb = Body(held, RigidbodyType2D.Dynamic, gravityScale: 0f);
            rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        }
        var ball = new GameObject("Ball");
        // Steps of 1.2 from here pass the floor between two of them: 0.6 above it, then 0.6 below.
        ball.Transform.Position = new Vector3(0f, 6.6f, 0f);
        ball.AddComponent<CircleCollider2D>().Radius = 0.25f;
        Body(ball, RigidbodyType2D.Dynamic, gravityScale: 0f).Velocity = new Vector2(0f, -60f);
        var log = ball.AddComponent<ContactLog>();

        host.RunFrames(30);

        Assert.True(ball.Transform.Position.Y > 0f, $"the ball went through the floor to y = {ball.Transform.Position.Y}");
        Assert.Contains("hit@0:Floor", log.Events);
        Assert.Empty(host.Errors);
    }

    /// <summary>A crate carried into a body frozen in place, then held still against it: one hit, then touching.</summary>
    [Fact]
    public void A_frozen_body_meets_a_still_crate_once()
    {
        using var host = Hosts.WithEmptyScene();
        var held = Box("Held", Vector2.Zero, Vector2.One);
        var rb = Body(held, RigidbodyType2D.Dynamic, gravityScale: 0f);
        rb.Constraints = RigidbodyConstraints2D.FreezeAll;
        var log = held.AddComponent<ContactLog>();
        var crate = Box("Crate", new Vector2(3f, 0f), Vector2.One);
        Body(crate, RigidbodyType2D.Kinematic, gravityScale: 0f);

        for (var i = 0; i < 40; i++)
        {
            var x = crate.Transform.Position.X;
            if (x > 0.99f)
            {
                crate.Transform.Position = new Vector3(MathF.Max(0.99f, x - 0.1f), 0f, 0f);
            }
            host.RunFrames(1);
        }

        Assert.Single(log.Events, e => e.StartsWith("hit@", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Events, e => e.StartsWith("part@", StringComparison.Ordinal));
        Assert.Equal(0f, held.Transform.Position.X);
        Assert.Empty(host.Errors);
    }
}
