using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>A body's collider that grows with its transform is rewritten in place: same fixture, new size, contacts kept.</summary>
public sealed class PhysicsRescaleTests
{
    [Fact]
    public void A_growing_circle_keeps_its_fixture_reaches_further_and_stays_in_its_contact()
    {
        using var host = Hosts.WithEmptyScene();
        Box("Floor", Vector2.Zero, new Vector2(6, 1));
        var ball = new GameObject("Ball");
        ball.Transform.Position = new Vector3(0f, 1.2f, 0f);
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        Body(ball, RigidbodyType2D.Dynamic, gravityScale: 1f);
        var log = ball.AddComponent<ContactLog>();
        host.RunFrames(40);
        Assert.Equal("hit@0:Floor", log.Events[0]);
        var fixture = circle.Fixtures[0];
        var restingY = ball.Transform.Position.Y;
        log.Events.Clear();

        for (var i = 1; i <= 10; i++)
        {
            ball.Transform.LocalScale = new Vector3(1f + 0.1f * i, 1f + 0.1f * i, 1f);
            host.RunFrames(1);
        }
        host.RunFrames(30);

        Assert.Same(fixture, circle.Fixtures[0]);
        // Twice the radius: the ball rests half a unit higher on the floor.
        Assert.Equal(restingY + 0.5f, ball.Transform.Position.Y, 1);
        Assert.DoesNotContain(log.Events, static e => e.StartsWith("part", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
