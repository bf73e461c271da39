/*
 * Drives headless lane runs and checks how street objects live and end: obstacles opening, closing
 * and leaving the screen, crystals flying to the counter, boxes smashed by weapons, meteors, hint
 * hands and shadows. Each test calls Start with a quiet spawner, so the spawner's own cycle adds
 * nothing to the objects the test takes from PoolManager or builds by hand. The test then moves an
 * object or calls its methods, steps frames or seconds so the engine can react, and reads the
 * result. Start has to come first, because the pool, the counter and the fixture's accessors
 * belong to the running scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Scripts.Audio;
using Xunit;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneObstacleTests
{
    /// <summary>
    /// Looked up by tag on each read, since every test runs its own host. If no pool root exists,
    /// the caller gets null despite the exclamation mark.
    /// </summary>
    private static GameObject PoolRoot => GameObject.FindWithTag(PoolManager.RootTag)!;

    [Theory]
    [InlineData("Fires")]
    [InlineData(ObstacleController.HydrantUp)]
    public void AnObstacleLeavingTheScreenStopsItsStreamFirst(string kind)
    {
        using var host = Start(quietSpawner: true);
        var left = ZUK.GetScreen.left;
        var obstacle = PoolManager.GetObject(kind, new Vector3(left - 2f, -2f, 0f))!.GetComponent<AObstacleNewPlaygroundController>()!;
        // Moved under the street with its world position kept, so that the parent check at the end
        // can pass only if the return really moved it back under the pool root.
        obstacle.Transform.SetParent(GameObject.Find("StreetObjects")!.Transform, true);
        obstacle.PlayStream();
        host.RunFrames(2);
        // The stream has to be seen on first, otherwise finding it off later would prove nothing.
        // It also shows that two units past the left edge is not yet far enough to be put away;
        // 3.2 units is.
        Assert.True(obstacle.stream!.ActiveSelf);

        obstacle.Transform.Position = new Vector3(left - 3.2f, -2f, 0f);
        host.RunFrames(2);

        Assert.False(obstacle.stream.ActiveSelf);
        Assert.False(obstacle.GameObject.ActiveSelf);
        Assert.Same(PoolRoot.Transform, obstacle.Transform.Parent);
    }

    [Theory]
    [InlineData("Stones", true, true, false)]
    [InlineData("Fires", true, true, false)]
    [InlineData(ObstacleController.HydrantDown, false, true, false)]
    [InlineData("Icicles", true, false, true)]
    [InlineData("Craters", true, true, false)]
    public void EachObstacleOpensAndClosesItsOwnWay(string kind, bool colliderWhileOpen, bool streamShown, bool particlesAfterClose)
    {
        using var host = Start(quietSpawner: true, scene: Content.Runs.NewPlaygroundFireScene.Name);
        // GetObject gives null for a kind this street does not pool, and Extra then instantiates
        // its template at the same point, so both routes start from (4, -2).
        var copy = PoolManager.GetObject(kind, new Vector3(4f, -2f, 0f)) ?? Extra(kind);
        var obstacle = copy.GetComponent<AObstacleNewPlaygroundController>()!;
        var collider = copy.GetComponent<Collider2D>();
        obstacle.PlayStream();
        host.RunFrames(2);

        // A missing collider counts as disabled and a missing stream as hidden, so a false in the
        // table covers both "absent" and "switched off".
        Assert.Equal(colliderWhileOpen, collider?.Enabled ?? false);
        Assert.Equal(streamShown, obstacle.stream?.ActiveSelf ?? false);
        obstacle.StopStream();
        host.RunFrames(2);
        Assert.False(collider?.Enabled ?? false);
        Assert.False(obstacle.stream?.ActiveSelf ?? false);
        // The cast gives null for every kind but the icicles, so theirs is the one row that can
        // expect true: their particles still play two frames after StopStream, when the collider
        // is already off.
        Assert.Equal(particlesAfterClose, (obstacle as IciclesController)?.particle?.IsPlaying ?? false);
    }

    /// <summary>A copy of an element obstacle the fire street does not pool.</summary>
    private static GameObject Extra(string kind)
    {
        var copy = EngineObject.Instantiate(Engine.Assets.Resources.Load<GameObject>(Content.Runs.LaneRunTemplates.Folder + kind)!);
        copy.Transform.Position = new Vector3(4f, -2f, 0f);
        return copy;
    }

    [Fact]
    public void OnlyTheFireShadesItsGroundOnTheOuterLanes()
    {
        using var host = Start(quietSpawner: true);
        var fire = PoolManager.GetObject("Fires", new Vector3(4f, -2f, 0f))!.GetComponent<FiresController>()!;
        fire.SetDarkGround();
        Assert.Equal(FiresController.DarkGround, fire.ground!.Color);
        fire.SetLightGround();
        Assert.Equal(Color.White, fire.ground.Color);

        // Stones have no ground renderer, so the call must get by with a null ground; an exception
        // here would fail the test before the assertion.
        var stones = Extra("Stones").GetComponent<AObstacleNewPlaygroundController>()!;
        stones.SetDarkGround();
        Assert.Null(stones.ground);
    }

    [Fact]
    public void ACollectedCrystalFliesToTheCounterPunchesItAndIsPutAwayWhereItLands()
    {
        using var host = Start(quietSpawner: true);
        var counter = BonusesCounterController.Instance!;
        // Later counts are compared with this value, so the test does not depend on what the
        // counter held at the start.
        var before = counter.TotalCount;
        var point = Runner.crystalPoint!;
        var baseScale = point.Transform.LocalScale;
        var crystal = PoolManager.GetObject(ObstacleController.CrystalName, Runner.Transform.Position)!.GetComponent<CrystalController>()!;
        // The hero starts on lane 1, so a crystal marked for lane 2 that is still counted shows
        // that a pick-up ignores the lane, unlike a box.
        crystal.SetLine(2);
        var parent = crystal.Transform.Parent;
        host.RunFrames(2);

        // The count rises on touch, while the crystal is still on its way to the icon.
        Assert.Equal(before + 1, counter.TotalCount);
        Assert.True(AudioController.IsSoundPlaying(CrystalController.FlySound, StreamGroup.FX));
        Assert.True(Runner.part!.ActiveSelf);
        // Just past the flight time: late enough for the crystal to have landed, early enough for
        // the punch to still hold the icon away from its base scale.
        host.RunSeconds(CrystalController.FlySeconds + 0.05f);

        Assert.False(crystal.GameObject.ActiveSelf);
        // A landed crystal is switched off but stays under the parent it had before the pick-up;
        // it is not moved on landing.
        Assert.Same(parent, crystal.Transform.Parent);
        Assert.Equal(point.Transform.Position.X, crystal.Transform.Position.X, 1);
        Assert.True(AudioController.IsSoundPlaying(CrystalController.LandSound, StreamGroup.FX));
        Assert.NotEqual(baseScale, point.Transform.LocalScale);

        // A second crystal lands while the first punch still runs: the icon ends at its own size all the same.
        host.RunSeconds(0.5f);
        var second = PoolManager.GetObject(ObstacleController.CrystalName, Runner.Transform.Position)!;
        // Covers the second flight and its whole punch. The exact scale check below would fail if
        // that punch took the icon's half-punched size as the size to return to.
        host.RunSeconds(CrystalController.FlySeconds + CrystalController.PunchSeconds + 0.2f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(before + 2, counter.TotalCount);
        Assert.Equal(baseScale, point.Transform.LocalScale);
        Assert.False(Runner.part.ActiveSelf);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(ObstacleController.CrystalName)]
    [InlineData("Trash4")]
    public void ALeftBehindThingGoesBackToThePoolTenUnitsPastTheLeftEdge(string kind)
    {
        using var host = Start(quietSpawner: true);
        var left = ZUK.GetScreen.left;
        var copy = PoolManager.GetObject(kind, new Vector3(left - 9f, 2f, 0f))!;
        host.RunFrames(2);
        Assert.True(copy.ActiveSelf);
        // Nine units past the edge the copy was still active; at 10.2 it must go, which places the
        // limit between the two.
        copy.Transform.Position = new Vector3(left - 10.2f, 2f, 0f);
        host.RunFrames(2);

        Assert.False(copy.ActiveSelf);
        Assert.Same(PoolRoot.Transform, copy.Transform.Parent);
    }

    [Theory]
    [InlineData("Mouses")]
    [InlineData("Liser")]
    public void AWeaponSmashesABoxIntoBlackSmoke(string weapon)
    {
        using var host = Start(quietSpawner: true);
        var box = PoolManager.GetObject("Trash2", new Vector3(4f, 2f, 0f))!;
        // The shot has a body and a collider but no weapon script, so its tag is what tells the
        // box that a weapon struck it. Centre 2.2 and radius 0.3 make it reach down to 1.9, below
        // the box's centre at 2.
        var shot = new GameObject("Shot") { Tag = weapon };
        shot.Transform.Position = new Vector3(4f, 2.2f, 0f);
        shot.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        shot.AddComponent<CircleCollider2D>().Radius = 0.3f;
        host.RunFrames(3);

        Assert.False(box.ActiveSelf);
        Assert.Contains(GameObject.FindObjectsOfType<Content.Effects.PooledPuff>(), static p => p.GameObject.ActiveSelf);
        // The puff has to put itself away as well; after 1.2 seconds no active one may be left.
        host.RunSeconds(1.2f);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Content.Effects.PooledPuff>(), static p => p.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, NewMeteorController.GroundSound)]
    [InlineData(false, NewMeteorController.AirSound)]
    public void AFallingMeteorCrashesOnTheGroundOrInTheAir(bool grounded, string sound)
    {
        using var host = Start(quietSpawner: true);
        var meteor = new GameObject("Meteor");
        meteor.Transform.Position = new Vector3(2f, 3f, 0f);
        // This meteor never came from the pool, yet it is expected under the pool root at the end,
        // so it carries the pool component itself.
        meteor.AddComponent<PoolObject>();
        var sprite = meteor.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprites.Get("crystal");
        var body = meteor.AddComponent<Rigidbody2D>();
        // Starts kinematic so that the switch to a dynamic body can be put down to Fall.
        body.BodyType = RigidbodyType2D.Kinematic;
        var controller = meteor.AddComponent<NewMeteorController>();
        controller.Coll = meteor.AddComponent<CircleCollider2D>();
        controller.MeteorSprite = sprite;
        var crashes = new List<bool>();
        NewMeteorController.Crash += (_, g) => crashes.Add(g);

        controller.Fall();
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.InRange(body.AngularVelocity, -800f, -301f);
        host.RunFrames(1);

        controller.CrashMeteor(grounded);
        host.RunFrames(1);
        Assert.True(controller.isCrashed);
        Assert.False(controller.Coll.Enabled);
        Assert.Equal([grounded], crashes);
        Assert.True(AudioController.IsSoundPlaying(sound, StreamGroup.FX));
        // A ground crash leaves the meteor active so it can fade out, while an air crash hides it
        // at once.
        Assert.Equal(grounded, meteor.ActiveSelf);

        // Long enough for the fade and the return together, so one wait serves both rows.
        host.RunSeconds(NewMeteorController.FadeSeconds + NewMeteorController.ReturnSeconds + 0.1f);
        Assert.False(meteor.ActiveSelf);
        Assert.Same(PoolRoot.Transform, meteor.Transform.Parent);
        // The fade to zero alpha is checked for the ground crash alone, since the air crash hides
        // the object without waiting for a fade.
        if (grounded)
        {
            Assert.Equal(0f, sprite.Color.A, 2);
        }
    }

    [Fact]
    public void AHintHandScrolledOffTheLeftLetsTheNextHintAppear()
    {
        using var host = Start(quietSpawner: true);
        // Stands for one hint on screen. The hand must leave it at 1 at x = -29 and bring it down
        // to 0 once it is past the limit, at -30.5.
        State.countHintHand = 1;
        var hand = new GameObject("Hand");
        hand.Transform.Position = new Vector3(-29f, 0f, 0f);
        hand.AddComponent<HandObsticleFire>();
        host.RunFrames(2);
        Assert.Equal(1, State.countHintHand);
        Assert.True(hand.IsAlive());

        hand.Transform.Position = new Vector3(-30.5f, 0f, 0f);
        host.RunFrames(2);
        Assert.Equal(0, State.countHintHand);
        // The hand is destroyed, not switched off for reuse like the pooled things.
        Assert.False(hand.IsAlive());
    }

    [Fact]
    public void AShadowStaysLevelWhateverItsParentDoes()
    {
        using var host = Start(quietSpawner: true);
        var parent = new GameObject("Tilted");
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(parent.Transform, false);
        shadow.AddComponent<ShadowConstraint>();
        // Tilts the parent by 0.8 radians, about 46 degrees. The shadow would inherit that tilt,
        // so an identity world rotation means the constraint cancelled it within one frame.
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.8f);
        host.RunFrames(1);
        Assert.Equal(Quaternion.Identity, shadow.Transform.Rotation);
    }
}
