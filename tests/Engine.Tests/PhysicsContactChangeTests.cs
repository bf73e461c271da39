/*
 * Checks what contact handlers receive when a collider turns into a trigger or back while touched,
 * and whether a contact point agrees with its collision about who is who. The flip test compares
 * the order of logged events. The other lets a ball fall and inspects the first collision its
 * probe component kept.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;
using static Engine.Tests.PhysicsFixtures;

namespace Engine.Tests;

/// <summary>Contacts whose kind or sides change while the two colliders keep touching.</summary>
public sealed class PhysicsContactChangeTests
{
    /// <summary>
    /// A resting box on a floor whose trigger flag flips mid-contact: the old kind of contact ends and the new one
    /// begins, never a stay of a kind that was never entered.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flipping_the_trigger_flag_mid_contact_ends_one_kind_and_enters_the_other(bool startAsTrigger)
    {
        using var host = Hosts.WithEmptyScene();
        var floor = Box("Floor", Vector2.Zero, new Vector2(4, 1), trigger: startAsTrigger);
        // The floor's top is at 0.5 and the box's bottom at 0.45, so they touch from the start
        // without gravity.
        var crateDynamic = Box("Weight", new Vector2(1.2f, 0.95f), Vector2.One);
        Body(crateDynamic, RigidbodyType2D.Dynamic, gravityScale: 0f);
        var log = crateDynamic.AddComponent<ContactLog>();
        host.RunFrames(5);
        // Solid contacts log hit, touch and part, while trigger contacts log enter, stay and exit.
        var (enterBefore, enterAfter) = startAsTrigger ? ("enter@0:Floor", "hit@0:Floor") : ("hit@0:Floor", "enter@0:Floor");
        var (exitBefore, stayAfter) = startAsTrigger ? ("exit@0:Floor", "touch@0:Floor") : ("part@0:Floor", "stay@0:Floor");
        Assert.Equal(enterBefore, log.Events[0]);
        // Clearing the log makes index 0 the first event after the flip.
        log.Events.Clear();

        floor.GetComponent<BoxCollider2D>()!.IsTrigger = !startAsTrigger;
        host.RunFrames(3);

        Assert.Equal(exitBefore, log.Events[0]);
        Assert.Equal(enterAfter, log.Events[1]);
        Assert.All(log.Events.Skip(2), e => Assert.Equal(stayAfter, e));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_contact_point_names_the_same_colliders_as_its_collision()
    {
        using var host = Hosts.WithEmptyScene();
        Box("Floor", new Vector2(0, -2), new Vector2(10, 1));
        var ball = new GameObject("Ball");
        ball.AddComponent<CircleCollider2D>().Radius = 0.5f;
        Body(ball, RigidbodyType2D.Dynamic);
        var probe = ball.AddComponent<FirstHit>();

        host.RunSeconds(1.5f);

        // A nullable value boxes as its plain type, so this check fails when nothing was hit and
        // otherwise returns the collision itself.
        var hit = Assert.IsType<Collision2D>(probe.Hit);
        var point = hit.GetContact(0);
        Assert.Same(hit.Collider, point.Collider);
        Assert.Same(hit.OtherCollider, point.OtherCollider);
        Assert.Equal("Floor", point.Collider.Name);
        Assert.Empty(host.Errors);
    }

    private sealed class FirstHit : Component, ICollisionEnterHandler
    {
        [NonSerialized] public Collision2D? Hit;

        /// <summary>
        /// Only the first collision is kept, and later ones leave it unchanged.
        /// </summary>
        public void OnCollisionEnter(Collision2D collision) => Hit ??= collision;
    }
}
