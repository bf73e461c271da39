/*
 * Each test runs an object in an empty scene, switches it off, changes where it is or what shape
 * it has, switches it on again and runs more frames. Two things are then compared: the identity of
 * the body or fixtures taken before the switch, and the contacts a ContactLog wrote afterwards.
 * The log is emptied or added around the switch, so its entries belong to the second life only.
 * The closing check on the host's errors catches failures that the physics code logs instead of
 * throwing.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>
/// An object switched off and on again (as the pools do) keeps its physics pieces: the same body and fixtures come
/// back, rewritten for where and how big the object is now, and meet the world exactly as fresh ones would.
/// </summary>
public sealed class PhysicsReuseTests
{
    [Fact]
    public void A_ball_back_from_the_pool_keeps_its_pieces_and_lands_where_it_is_now_at_its_new_size()
    {
        using var host = Hosts.WithEmptyScene();
        Box("Floor", new Vector2(0f, -2f), new Vector2(4f, 1f));
        Box("FarFloor", new Vector2(20f, -2f), new Vector2(4f, 1f));
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 0f, 0f);
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        var rb = Body(ball, RigidbodyType2D.Dynamic);
        var log = ball.AddComponent<ContactLog>();
        host.RunSeconds(1.5f);
        Assert.Equal("hit@0:Floor", log.Events[0]);
        // Both references must be taken while the ball is on, because its fixture list is empty
        // while it is off.
        var body = rb.Body;
        var fixture = circle.Fixtures[0];

        ball.SetActive(false);
        host.RunFrames(2);
        Assert.Empty(circle.Fixtures);
        // Cleared only after the frames spent switched off, so that a "part" entry for the old
        // floor cannot fail the check on names further down.
        log.Events.Clear();
        ball.Transform.Position = new Vector3(20f, 0f, 0f);
        ball.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The speed of the first fall is dropped, so the second one starts from rest.
        rb.Velocity = Vector2.Zero;
        ball.SetActive(true);
        host.RunSeconds(1.5f);

        Assert.Same(body, rb.Body);
        Assert.Same(fixture, circle.Fixtures[0]);
        Assert.Equal("hit@0:FarFloor", log.Events[0]);
        // The colon matters: "hit@0:FarFloor" ends with "Floor" but not with ":Floor", so only the
        // first floor is ruled out.
        Assert.DoesNotContain(log.Events, static e => e.EndsWith(":Floor", StringComparison.Ordinal));
        // A radius of one on the floor's top at -1.5.
        Assert.Equal(-0.5f, ball.Transform.Position.Y, 1);
        Assert.Equal(20f, ball.Transform.Position.X, 1);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_zone_without_a_body_moved_while_off_is_met_at_its_new_place_only()
    {
        using var host = Hosts.WithEmptyScene();
        var zone = Box("Zone", new Vector2(-2f, 0f), Vector2.One, trigger: true);
        var box = zone.GetComponent<BoxCollider2D>()!;
        var walker = Box("Walker", new Vector2(-2.9f, 0f), new Vector2(0.2f, 0.2f));
        Body(walker, RigidbodyType2D.Kinematic, gravityScale: 0f);
        walker.AddComponent<StepMover>().PerStep = 0.1f;
        var log = zone.AddComponent<ContactLog>();
        // With the 0.02 s step, 30 frames at 60 a second are about 25 steps. The walker's left
        // edge clears the zone's right side at -1.5 once its middle passes -1.4, around step 15,
        // so the exit is already logged.
        host.RunFrames(30);
        Assert.Equal("exit@0:Walker", log.Events[^1]);
        var fixture = box.Fixtures[0];

        zone.SetActive(false);
        zone.Transform.Position = new Vector3(2f, 0f, 0f);
        log.Events.Clear();
        zone.SetActive(true);
        // About eight steps later the walker is near x = 0.3, well short of the moved zone, which
        // now begins at 1.5. Any entry here would come from the wrong place.
        host.RunFrames(10);
        Assert.Empty(log.Events);
        host.RunFrames(30);

        Assert.Same(fixture, box.Fixtures[0]);
        Assert.Equal("enter@0:Walker", log.Events[0]);
        Assert.Equal("exit@0:Walker", log.Events[^1]);
        Assert.Empty(host.Errors);
    }

    /// <summary>Outlines changed while off to something the old pieces cannot hold are built anew, and work.</summary>
    [Theory]
    [InlineData("triangle", 3, 1)]
    [InlineData("concave", 6, 2)]
    public void A_polygon_reshaped_while_off_is_built_anew_when_it_must_be(string name, int corners, int parts)
    {
        using var host = Hosts.WithEmptyScene();
        Box("Floor", new Vector2(0f, -2f), new Vector2(6f, 1f));
        var piece = new GameObject("Piece");
        var polygon = piece.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];
        Body(piece, RigidbodyType2D.Dynamic);
        host.RunFrames(2);
        var square = polygon.Fixtures[0];

        piece.SetActive(false);
        // Three corners choose the triangle and any other count the notched outline, whose corner
        // at (0, -0.2) points inwards. A single convex piece cannot hold that, hence at least two
        // fixtures.
        polygon.Points = corners == 3
            ? [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)]
            : [new(-1f, -0.5f), new(1f, -0.5f), new(1f, 0.5f), new(0.5f, 0.5f), new(0f, -0.2f), new(-1f, 0.5f)];
        piece.Transform.Position = Vector3.Zero;
        piece.SetActive(true);
        var log = piece.AddComponent<ContactLog>();
        host.RunSeconds(1.5f);

        Assert.True(polygon.Fixtures.Count >= parts, name);
        Assert.DoesNotContain(square, polygon.Fixtures);
        Assert.True(log.Events.Count > 0 && log.Events[0] == "hit@0:Floor", name);
        Assert.Empty(host.Errors);
    }
}
