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

    public static readonly TheoryData<string, bool> SlowLandings = new()
    {
        { "edge", false },
        { "thin box", false },
        { "kinematic box", false },
        { "edge", true },
        { "thin box", true },
    };

    /// <summary>
    /// A body travelling a step just under the share of the two half-thicknesses left unswept is left to the step's
    /// contacts: it still stops on a floor of no thickness at all and comes to rest on top of it, never under it.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlowLandings))]
    public void A_slow_body_rests_on_a_paper_thin_floor(string floorKind, bool square)
    {
        using var host = Hosts.WithEmptyScene();
        var floor = new GameObject("Floor");
        if (floorKind == "edge")
        {
            floor.AddComponent<EdgeCollider2D>().Points = [new Vector2(-10f, 0f), new Vector2(10f, 0f)];
        }
        else
        {
            floor.AddComponent<BoxCollider2D>().Size = new Vector2(20f, 0.02f);
            if (floorKind == "kinematic box")
            {
                Body(floor, RigidbodyType2D.Kinematic, gravityScale: 0f);
            }
        }
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0.3f, 3f, 0f);
        if (square)
        {
            body.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        }
        else
        {
            body.AddComponent<CircleCollider2D>().Radius = 0.25f;
        }
        // 0.196 a step against 0.25 from the body's middle to its nearest side (and at most 0.01 of the floor's).
        Body(body, RigidbodyType2D.Dynamic, gravityScale: 0f).Velocity = new Vector2(0f, -9.8f);
        var log = body.AddComponent<ContactLog>();

        host.RunFrames(60);

        var y = body.Transform.Position.Y;
        Assert.True(y > 0.2f && y < 0.3f, $"the body came to rest at y = {y}");
        Assert.Contains(log.Events, e => e.EndsWith(":Floor", StringComparison.Ordinal) && e.StartsWith("hit@", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
