/*
 * Compares pooled copies before their first loan and after their return, then borrows them again
 * to see that they still work. LookOf records the state that a fall or a crater's life alters, and
 * record equality compares all of it at once. Both tests stop the street's own spawning first, so
 * the copy they follow is the one they asked for. The second loan must hand out the same object,
 * otherwise the reuse would go untested.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>
/// The sky streets lend their falling things and craters from the scene's pool: a copy given back is as the pool
/// made it, and the same copy lent again falls, bursts and counts as a new one would.
/// </summary>
public sealed class StreetPoolReuseTests
{
    /// <summary>What a fall or a crater's life changes on its copy.</summary>
    private readonly record struct Look(
        bool Active, bool UnderPool, Vector3 Scale, Quaternion Turn, float Alpha, bool Collides, bool Struck,
        RigidbodyType2D Body, Vector2 Speed, float Spin, float Pull, float Mass, int Sparks, bool Kicking);

    /// <summary>
    /// Reads falling things and craters alike: a Metor supplies its own sprite and collider, and
    /// anything else is read from the components on the object itself. A missing particle system
    /// counts as zero sparks and a missing crash object as not kicking. State that a new effect
    /// changes must be added here, or a copy returned with it altered would still compare equal.
    /// </summary>
    private static Look LookOf(GameObject go)
    {
        var t = go.Transform;
        var body = go.GetComponent<Rigidbody2D>()!;
        var meteor = go.GetComponent<Metor>();
        var crater = go.GetComponent<Krater>();
        var picture = meteor?.MeteorSprite ?? go.GetComponent<SpriteRenderer>()!;
        var coll = meteor?.Coll ?? go.GetComponent<Collider2D>()!;
        return new Look(
            go.ActiveSelf,
            t.Parent == PoolManager.objectsParent!.Transform,
            t.LocalScale,
            t.Rotation,
            picture.Color.A,
            coll.Enabled,
            go.GetComponent<Obsticle>()!.isPickedUp,
            body.BodyType,
            body.Velocity,
            body.AngularVelocity,
            body.GravityScale,
            body.Mass,
            go.GetComponent<ParticleSystem>()?.Particles.Length ?? 0,
            crater?.Crash?.ActiveSelf ?? false);
    }

    /// <summary>The pool's first copy named <paramref name="name"/>, never lent yet.</summary>
    private static GameObject Untouched(string name)
        => GameObject.FindObjectsOfType<PoolObject>(includeInactive: true).First(p => p.GameObject.Name == name && !p.GameObject.ActiveSelf).GameObject;

    /// <summary>
    /// Rows cover a big and a plain meteor and both stone templates, ending the first loan either
    /// by hitting the ground or by being shot. The second loan ends on the ground in all rows.
    /// </summary>
    [Theory]
    [InlineData(PlayGroundMeteorScene.Name, false, MetorController.BigScale, true)]
    [InlineData(PlayGroundMeteorScene.Name, false, 1f, false)]
    [InlineData(PlayGroundStoneScene.Name, false, 1f, true)]
    [InlineData(PlayGroundStoneScene.Name, true, 1f, false)]
    public void A_falling_thing_given_back_is_as_it_was_made_and_falls_and_counts_again(string scene, bool second, float scale, bool onGround)
    {
        using var host = CityRunFixture.Start(scene);
        var sky = GameObject.FindObjectOfType<SkyFallSpawner>()!;
        // The street's own lets stay out of the case; impacts are still its to burst.
        sky.BreakAllInvoke();
        var template = second ? ((StonesController)sky).MeteorTemplate2! : sky.MeteorTemplate!;
        // Taken before the first drop, while the copy still lies inactive in the pool, to serve as
        // the reference for its return.
        var made = LookOf(Untouched(template.Name));
        var crashes = 0;
        Metor.Callback count = (_, _, _) => crashes++;
        Metor.Crash += count;
        try
        {
            var first = sky.Drop(template, 0f, scale)!;
            Assert.True(first.FromPool);
            host.RunFrames(20);
            if (onGround)
            {
                // Waits for the impact itself, for at most 300 frames, because the time of the
                // fall depends on the scene.
                host.RunUntil(() => first.isCrashed, 60 * 5);
            }
            else
            {
                // A shot, with its point taken.
                var obstacle = first.GetComponent<Obsticle>()!;
                obstacle.FarHitActionPrepare();
                obstacle.FarHitAction();
            }
            // Leaves half a second for the burst to finish and the copy to go back before its
            // state is compared.
            host.RunFrames(30);
            Assert.Equal(1, crashes);
            Assert.Equal(made, LookOf(first.GameObject));

            var again = sky.Drop(template, 0f, scale)!;
            // From here both variables name one object, which is why the returned state had to be
            // checked before this second drop.
            Assert.Same(first, again);
            Assert.False(again.isCrashed);
            Assert.False(again.GetComponent<Obsticle>()!.isPickedUp);
            Assert.Equal(scale, again.Transform.LocalScale.X);
            Assert.Equal(1f, again.MeteorSprite!.Color.A);
            var from = again.Transform.Position.Y;
            host.RunFrames(20);
            // Compares heights instead of speeds, so a copy whose body was left unable to move
            // would be caught.
            Assert.True(again.Transform.Position.Y < from - 0.5f, "the copy lent again does not fall");
            host.RunUntil(() => again.isCrashed, 60 * 5);
            // One crash per loan gives two in total; a burst that failed to reset or fired twice
            // would show in this count.
            Assert.Equal(2, crashes);
        }
        finally
        {
            // Crash is a static event, so the handler is removed even when an assertion fails;
            // otherwise it would stay subscribed beyond this test.
            Metor.Crash -= count;
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_crater_given_back_is_as_it_was_made_and_grows_in_and_kicks_up_its_dust_again()
    {
        using var host = CityRunFixture.Start(PlayGroundMeteorScene.Name);
        var spawner = GameObject.FindObjectOfType<MetorController>()!;
        spawner.BreakAllInvoke();
        var made = LookOf(Untouched(spawner.CraterTemplate!.Name));
        // A bare object stands in for the meteor, since the crash call takes only a transform, a
        // scale and whether it hit the ground.
        var impact = new GameObject("Impact");
        impact.Transform.SetParent(spawner.parent, false);
        impact.Transform.Position = new Vector3(4f, -2f, 0f);

        spawner.MeteorCrash(impact.Transform, MetorController.BigScale, true);
        // Single also checks that exactly one active crater exists; copies waiting in the pool are
        // inactive and not found.
        var first = GameObject.FindObjectsOfType<Krater>().Single();
        Assert.True(first.FromPool);
        host.RunFrames(20);
        // Ends the crater as a close hit would, and the 40 frames that follow give it time to
        // return to the pool.
        first.GetComponent<Obsticle>()!.CloseHitAction();
        host.RunFrames(40);
        Assert.Equal(made, LookOf(first.GameObject));

        spawner.MeteorCrash(impact.Transform, MetorController.BigScale, true);
        var again = GameObject.FindObjectsOfType<Krater>().Single();
        Assert.Same(first, again);
        host.RunFrames(20);
        // After 20 frames the growth must be complete: opacity and width are back at 1 to two
        // decimals, although the first life changed them.
        Assert.Equal(1f, again.Sr!.Color.A, 2);
        Assert.Equal(1f, again.Transform.LocalScale.X, 2);
        Assert.True(again.Coll!.Enabled);
        Assert.False(again.GetComponent<Obsticle>()!.isPickedUp);
        again.Explode();
        host.RunFrames(2);
        Assert.True(again.Crash!.GetComponent<ParticleSystem>()!.Particles.Length > 0, "the crater lent again kicks up no dust");
        host.AssertNoErrors();
    }
}
