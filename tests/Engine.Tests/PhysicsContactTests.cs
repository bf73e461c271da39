/*
 * Checks when trigger and collision events arrive, to whom, and in what order. The tests build
 * small scenes, attach logs or a probe to the objects, run the host and compare what was recorded.
 * They cover a mover passing through a trigger, colliders that vanish while overlapping, layers
 * told to ignore each other, and a ball landing on a floor. Where step numbers matter, the logs
 * read them from the mover. Elsewhere the logged number stays 0.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

public sealed class PhysicsContactTests
{
    /// <summary>
    /// Each row pairs a way of moving with whether the mover or the still box is the trigger. The
    /// expected events are the same for all rows.
    /// </summary>
    public static readonly TheoryData<MoveKind, bool> MoverKinds = new()
    {
        { MoveKind.KinematicByTransform, true },
        { MoveKind.KinematicByTransform, false },
        { MoveKind.BodilessByTransform, true },
        { MoveKind.BodilessByTransform, false },
        { MoveKind.KinematicByMovePosition, true },
        { MoveKind.DynamicByVelocity, true },
        { MoveKind.DynamicByVelocity, false },
    };

    /// <summary>
    /// A unit box passes through another unit box at 0.4 per step from x = -2.9: the boxes overlap at steps 5 to 9,
    /// so enter at 5, stay at 6..9, exit at 10, on both objects, whichever side is the trigger and however it moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(MoverKinds))]
    public void Trigger_enter_stay_exit_come_in_order(MoveKind kind, bool moverIsTrigger)
    {
        using var host = Hosts.WithEmptyScene();
        var still = Box("Still", Vector2.Zero, Vector2.One, trigger: !moverIsTrigger);
        // After n steps the mover is at -2.9 + 0.4n. It overlaps while that lies between -1 and 1:
        // -0.9 at step 5, 0.7 at step 9 and 1.1 at step 10. The box driven by velocity starts 0.4
        // further back, one step's travel, so that the same step numbers hold.
        var mover = Box("Mover", new Vector2(kind == MoveKind.DynamicByVelocity ? -3.3f : -2.9f, 0f), Vector2.One, trigger: moverIsTrigger);
        var move = mover.AddComponent<StepMover>();
        move.Kind = kind;
        // The bodiless kind matches neither branch and stays a bare collider moved by its
        // transform.
        if (kind is MoveKind.KinematicByTransform or MoveKind.KinematicByMovePosition)
        {
            Body(mover, RigidbodyType2D.Kinematic);
        }
        else if (kind == MoveKind.DynamicByVelocity)
        {
            // Velocity is per second, so 0.4 per step of 0.02 s becomes 20.
            Body(mover, RigidbodyType2D.Dynamic, gravityScale: 0f).Velocity = new Vector2(0.4f / 0.02f, 0f);
        }
        var moverLog = mover.AddComponent<ContactLog>();
        var stillLog = still.AddComponent<ContactLog>();
        // The logs ask for the step through a delegate, so each event carries the count at the
        // moment it is logged.
        moverLog.StepSource = stillLog.StepSource = () => move.Step;

        // Two steps beyond the exit at 10 give a late or repeated event time to show up.
        host.RunUntil(() => move.Step >= 12);

        string[] Expected(string other) => new[] { $"enter@5:{other}", $"stay@6:{other}", $"stay@7:{other}", $"stay@8:{other}", $"stay@9:{other}", $"exit@10:{other}" };
        Assert.Equal(Expected("Still"), moverLog.Events);
        Assert.Equal(Expected("Mover"), stillLog.Events);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Two_colliders_that_never_move_and_have_no_body_do_not_trigger()
    {
        using var host = Hosts.WithEmptyScene();
        var a = Box("A", Vector2.Zero, Vector2.One, trigger: true);
        // The boxes overlap by 0.8, so the empty log comes from neither having a body or moving,
        // not from a gap.
        Box("B", new Vector2(0.2f, 0f), Vector2.One);
        var log = a.AddComponent<ContactLog>();
        host.RunFrames(10);
        Assert.Empty(log.Events);
    }

    public enum RemoveHow
    {
        DisableCollider,
        DeactivateObject,
        DestroyObject,
    }

    [Theory]
    [InlineData(RemoveHow.DisableCollider)]
    [InlineData(RemoveHow.DeactivateObject)]
    [InlineData(RemoveHow.DestroyObject)]
    public void Removing_an_overlapping_collider_sends_exit_to_the_other(RemoveHow how)
    {
        using var host = Hosts.WithEmptyScene();
        var zone = Box("Zone", Vector2.Zero, new Vector2(4, 4), trigger: true);
        var visitor = Box("Visitor", Vector2.Zero, Vector2.One);
        Body(visitor, RigidbodyType2D.Kinematic);
        var log = zone.AddComponent<ContactLog>();
        host.RunFrames(5);
        Assert.Equal("enter@0:Visitor", log.Events[0]);
        // Drops the enter and any stays, so that the comparison below sees only what the removal
        // causes.
        log.Events.Clear();

        switch (how)
        {
            case RemoveHow.DisableCollider:
                visitor.GetComponent<BoxCollider2D>()!.Enabled = false;
                break;
            case RemoveHow.DeactivateObject:
                visitor.SetActive(false);
                break;
            default:
                EngineObject.Destroy(visitor);
                break;
        }
        host.RunFrames(5);

        // Exactly one event may follow: no stay after the removal and no second exit in the
        // remaining frames.
        Assert.Equal(new[] { "exit@0:Visitor" }, log.Events);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_layer_matrix_decides_what_meets(bool ignoreLayers, bool expectContact)
    {
        // The matrix is set in the setup callback, before any collider is created.
        using var host = Hosts.WithEmptyScene(rt =>
        {
            if (ignoreLayers)
            {
                rt.Physics.Settings.Matrix.IgnoreLayerCollision(8, 9);
            }
        });
        var floor = Box("Floor", new Vector2(0, -2), new Vector2(10, 1), layer: 9);
        var ball = new GameObject("Ball") { Layer = 8 };
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        Body(ball, RigidbodyType2D.Dynamic);
        // The sensor spans y from -1.1 to -0.9, in the path of the falling ball, and shares the
        // floor's layer. The one ignored pair therefore silences both the hit and the trigger.
        var sensor = Box("Sensor", new Vector2(0, -1), new Vector2(1, 0.2f), trigger: true, layer: 9);
        var ballLog = ball.AddComponent<ContactLog>();

        host.RunSeconds(2f);

        // The floor's top is at -1.5, so a landed ball of radius 0.5 rests near -1. Without
        // contact it falls far below -1.6 within two seconds.
        var landed = ball.Transform.Position.Y > -1.6f;
        Assert.Equal(expectContact, landed);
        Assert.Equal(expectContact, ballLog.Events.Contains("hit@0:Floor"));
        Assert.Equal(expectContact, ballLog.Events.Contains("enter@0:Sensor"));
        Assert.Equal(expectContact, floor.GetComponent<Collider2D>()!.IsTouching(ball.GetComponent<Collider2D>()!));
        _ = sensor;
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_falling_ball_lands_with_a_contact_normal_pointing_up_and_bounces_when_bouncy()
    {
        using var host = Hosts.WithEmptyScene();
        Box("Floor", new Vector2(0, -2), new Vector2(10, 1)).GetComponent<Collider2D>()!.Bounciness = 0.8f;
        var ball = new GameObject("Ball");
        var circle = ball.AddComponent<CircleCollider2D>();
        circle.Bounciness = 0.8f;
        Body(ball, RigidbodyType2D.Dynamic);
        var probe = ball.AddComponent<FirstHit>();

        // Stops at the first collision, so the ball's velocity can be checked shortly after the
        // bounce. The limit of 200 ends the wait if nothing is hit.
        host.RunUntil(() => probe.Hit is not null, 200);
        var hit = probe.Hit!.Value;
        Assert.Equal("Floor", hit.Collider.Name);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
        // The value is positive although the ball moves down: it is the floor's motion as seen
        // from the ball.
        Assert.True(hit.RelativeVelocity.Y > 1f, $"relative velocity {hit.RelativeVelocity}");
        Assert.True(hit.ContactCount >= 1);
        Assert.InRange(hit.GetContact(0).Point.Y, -1.6f, -1.4f);

        host.RunFrames(5);
        Assert.True(ball.GetComponent<Rigidbody2D>()!.Velocity.Y > 0f, "a bouncy ball leaves the floor upwards");
    }

    private sealed class FirstHit : Component, ICollisionEnterHandler
    {
        public Collision2D? Hit;

        public void OnCollisionEnter(Collision2D collision) => Hit ??= collision;
    }
}
