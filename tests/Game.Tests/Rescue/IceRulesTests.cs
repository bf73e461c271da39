/*
 * Tests the ice rules on a street that has been emptied and held still. Most tests go through
 * Quiet, take a thing from the pool with Pooled or Frozen, and thaw it in counted steps with Melt,
 * so the outcome does not hang on spawn timing. The rest of a test calls the controller, monster
 * or pointer directly and reads the state that follows. The test for empty lists runs an altered
 * scene with its spawning left on.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Engine.Timing;
using Xunit;

namespace Game.Tests.Rescue;

/// <summary>The frozen street's rules: stars by the count, freezing and thawing, the hint hand, the hose, the spawns and the pool.</summary>
public sealed class IceRulesTests
{
    /// <summary>
    /// The cases stand on both sides of each change: 5 freed things still give one star and 6 give
    /// two, 10 give two and 11 give three.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    public void TheFreedCountGivesTheStarsValue(int freed, int stars) => Assert.Equal(stars, FightSuper_Ice_Controller.ResultOf(freed));

    /// <summary>
    /// The two times enclose the moment of freeing: still frozen after the first, free by the
    /// second. They are in seconds of hose contact.
    /// </summary>
    [Theory]
    [InlineData("Car1", 0.40f, 0.50f)]
    [InlineData("House", 1.75f, 1.85f)]
    [InlineData("Pers2", 0f, 0.001f)]
    public void TheHoseThawsEachKindInItsOwnTimeAndResumesFromTheReachedIce(string template, float stillFrozenAfter, float freeAfter)
    {
        using var host = Quiet();
        var thing = Frozen(host, template);
        var shots = 0;
        AObstacleControllerIce.ShotIn += () => shots++;
        // Turns seconds into thawing steps. With a fixed step of 0.02 s, for instance, Car1 gets
        // 20 steps as 10 and 10, and then up to 5 more to come free.
        var steps = (int)MathF.Floor(stillFrozenAfter / Time.FixedDeltaTime);
        // Half the time, a break, then the rest: thawing goes on from where it stopped.
        Melt(thing, steps / 2);
        // Half a second passes without thawing; if the ice grew back in that time, the remaining
        // steps would not be enough.
        host.RunSeconds(0.5f);
        Melt(thing, steps - steps / 2);
        // A passer-by has no frozen time to check: its first figure gives 0 steps, and the single
        // step that follows must free it.
        Assert.True(steps == 0 || thing.frozen);
        Melt(thing, (int)MathF.Ceiling(freeAfter / Time.FixedDeltaTime) - steps);
        Assert.False(thing.frozen);
        Assert.Equal(1, shots);
        Assert.Equal(1, FightSuper_Ice_Controller.Instance!.countBrokenIce);
        Assert.NotNull(thing.star);
        // The collider goes off with the ice, so a freed thing no longer offers itself to the hose
        // or to another icicle.
        Assert.False(thing.obstacleCollider!.Enabled);
        host.AssertNoErrors();
    }

    [Fact]
    public void AFreedCarDrivesOnItsWayAndAFreedPasserbyRunsOff()
    {
        using var host = Quiet();
        var car = (CarController_Ice)Frozen(host, "Car3", toRight: false);
        var person = (Pers_iceFightSuper_controller)Frozen(host, "Pers4");
        var carX = car.Transform.Position.X;
        var personX = person.Transform.Position.X;
        // Forty is more than a car needs; Melt stops by itself once the car is free.
        Melt(car, 40);
        Melt(person, 1);
        host.RunSeconds(0.3f);
        // The car was set to drive left before it froze, so a falling X shows that it kept its
        // direction. The passer-by runs left as well.
        Assert.True(car.Transform.Position.X < carX - 2f);
        Assert.True(person.Transform.Position.X < personX - 1f);
        Assert.True(RescueAnimation.IsPlaying(person.animation, Pers_iceFightSuper_controller.RunAnimation));
        Assert.False(person.particleStars!.ActiveSelf);
        Assert.False(person.starSprite!.Enabled);
        host.AssertNoErrors();
    }

    [Fact]
    public void AFrozenCarBringsNoHandAndHousesAndPeopleBringItEachTimeUntilTheHoseIsUsed()
    {
        using var host = Quiet();
        var controller = FightSuper_Ice_Controller.Instance!;
        Frozen(host, "Car2");
        Assert.Null(controller.hand);
        for (var i = 0; i < 2; i++)
        {
            var thing = Frozen(host, i == 0 ? "House" : "Pers3");
            Assert.NotNull(controller.hand);
            Assert.Equal(thing.Transform, controller.targetFreezed);
            // The hand leaves by itself within 0.6 s and handCreated is cleared, which lets the
            // next frozen thing bring a new one.
            host.RunSeconds(0.6f);
            Assert.Null(controller.hand);
            Assert.False(controller.handCreated);
        }
        host.PressAt(new Vector2(640, 100));
        host.Release();
        // A short press is enough to set hoseMoved, and from then on a frozen passer-by brings no
        // hand.
        Assert.True(controller.hoseMoved);
        Frozen(host, "Pers5");
        Assert.Null(controller.hand);
        host.AssertNoErrors();
    }

    [Fact]
    public void AnIcicleThatCrossesTheHoseBurstsBeforeItsTarget()
    {
        using var host = Quiet();
        var person = Pooled(host, "Pers1");
        // Standing still, so only the icicle could reach it.
        person.Transform.KillTweens();
        person.Transform.Position = new Vector3(4f, -1.75f, 0f);
        var monster = IceRescueFixture.Monster;
        var start = monster.Transform.Position + new Vector3(0f, IceMonster_superFight_controller.IcicleHeight, 0f);
        // The halfway point of the straight line from monster to passer-by, so the icicle meets
        // the hose well before its target.
        var middle = Vector3.Lerp(start, person.Transform.Position, 0.5f);
        // The hose's reach rises above the finger: the finger goes just under the icicle's path.
        host.PressAt(host.Runtime.Input.Projection.WorldToScreen(middle - new Vector3(0f, 1.2f, 0f)));
        host.RunFrames(2);
        Assert.True(IceRescueFixture.Hose.m_Active);
        monster.bulletSpeed = 0.1f;
        monster.Shoot(person.Transform.Position, withStream: true);
        host.RunSeconds(1.2f);
        host.Release();
        Assert.False(((Pers_iceFightSuper_controller)person).frozen);
        // An unfrozen passer-by could also mean a miss; the active smoke shows that the icicle did
        // burst.
        Assert.Contains(GameObject.FindObjectsOfType<PoolObject>(), static p => p.Name == "SmokeWhite" && p.GameObject.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void APauseSwitchesTheHoseOffWithTheFingerDownAndOnlyANewPressLightsItAgain()
    {
        using var host = Quiet();
        var hose = IceRescueFixture.Hose;
        host.PressAt(new Vector2(640, 200));
        Assert.True(hose.m_Active);
        Assert.True(hose.m_Collider!.Enabled);
        ZUK.PauseManager.SetPause(true);
        host.RunFrames(2);
        ZUK.PauseManager.SetPause(false);
        // The finger never left the screen, so moving it after the pause must not count as a new
        // press.
        host.MoveTo(new Vector2(700, 220), 5);
        Assert.False(hose.m_Active);
        Assert.False(hose.m_Collider.Enabled);
        Assert.False(hose.m_WaterParticle!.IsPlaying);
        host.Release();
        host.PressAt(new Vector2(640, 200));
        Assert.True(hose.m_Active);
        host.Release();
        Assert.False(hose.m_Active);
        host.AssertNoErrors();
    }

    [Fact]
    public void LaneZeroDrivesRightBehindTheOthersAndEachLaneSortsByItsNumber()
    {
        using var host = Quiet();
        var controller = FightSuper_Ice_Controller.Instance!;
        for (var i = 0; i < 12; i++)
        {
            controller.SpawnCar();
            var car = controller.car!.GetComponent<CarController_Ice>()!;
            // Finds the lane from the car's height, since the spawn does not tell which one it
            // chose; the small tolerance absorbs float error.
            var lane = Array.FindIndex(IceRescueScene.LaneY, y => MathF.Abs(y - car.Transform.Position.Y) < 0.01f);
            Assert.Equal(lane + FightSuper_Ice_Controller.LaneOrder, car.GetComponent<SortingGroup>()!.SortingOrder);
            Assert.Equal(lane == 0, car.moveToRight);
            Assert.Equal(lane == 0 ? "Monster" : "Obsticle", car.sprites[0].SortingLayerName);
            var x = car.Transform.Position.X;
            host.RunFrames(3);
            // The flag alone does not prove the direction, so the car is also watched for three
            // frames: right in lane 0, left in the others.
            Assert.Equal(lane == 0, car.Transform.Position.X > x);
            car.Recycle();
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void PassersbyNeverComeTwiceInARowAndTheFirstIsNeverTheFirstTemplate()
    {
        using var host = Quiet();
        var controller = FightSuper_Ice_Controller.Instance!;
        // Index 0 belongs to Pers1, so the name and the index start in step and the first draw is
        // already tested against a previous one.
        controller.lastPersIndex = 0;
        var last = "Pers1";
        for (var i = 0; i < 30; i++)
        {
            controller.SpawnPerson();
            var name = controller.massovkaObj!.Name;
            Assert.NotEqual(last, name);
            last = name;
            // Sends each passer-by back before the next draw, so thirty draws do not fill the
            // street or drain the pool.
            controller.massovkaObj.GetComponent<AObstacleControllerIce>()!.Recycle();
        }
        host.AssertNoErrors();
    }

    /// <summary>
    /// The cases place a thing 11 units outside an edge. Cars go back from either side, while a
    /// house beyond the right edge must stay in play.
    /// </summary>
    [Theory]
    [InlineData("Car1", -11f, true)]
    [InlineData("Car1", 11f, true)]
    [InlineData("House", -11f, true)]
    [InlineData("House", 11f, false)]
    [InlineData("Pers6", -11f, true)]
    public void ThingsPastTheEdgesGoBackToThePool(string template, float pastEdge, bool recycled)
    {
        using var host = Quiet();
        var thing = Pooled(host, template);
        var edge = pastEdge < 0f ? ZUK.GetScreen.left : ZUK.GetScreen.right;
        // A running tween would move the thing off the position set next.
        thing.Transform.KillTweens();
        thing.Transform.Position = new Vector3(edge + pastEdge, -2f, 0f);
        host.RunFrames(2);
        Assert.Equal(recycled, !thing.GameObject.ActiveSelf);
        if (recycled)
        {
            Assert.Equal(PoolManager.objectsParent!.Transform, thing.Transform.Parent);
        }
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("House")]
    [InlineData("Car5")]
    public void AReusedCarOrHouseIsBackOnItsOwnLayerAndThawed(string template)
    {
        using var host = Quiet();
        var thing = Frozen(host, template);
        // Read from the template, because the thing itself is on the frozen layer by now.
        var own = RescueTemplates.Load(IceTemplates.Folder + template).Layer;
        Assert.Equal(IceLayers.Frozen, thing.GameObject.Layer);
        Assert.True(Physics2D.GetIgnoreLayerCollision(IceLayers.Frozen, IceLayers.Watch));
        thing.Recycle();
        var again = PoolManager.GetObject(template, Vector3.Zero)!;
        // Makes sure that the pool handed back the very object that was frozen; a fresh copy would
        // pass the checks below without proving any reset.
        Assert.Same(thing.GameObject, again);
        Assert.Equal(own, again.Layer);
        Assert.False(thing.frozen);
        Assert.True(thing.obstacleCollider!.Enabled);
        Assert.False(thing.ice!.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void AStreetWithEmptyListsSaysWhichAndSpawnsFromTheOthers()
    {
        using var host = IceRescueFixture.Start(static rt => rt.Scenes.Register("IceNoLanes", static scene =>
        {
            // Build has to run first, since the controller whose lists are emptied does not exist
            // before it.
            IceRescueScene.Build(scene);
            var controller = GameObject.FindObjectOfType<FightSuper_Ice_Controller>()!;
            controller.carPoses = [];
            controller.massovka_prefs = [];
        }), "IceNoLanes");
        host.RunSeconds(12f);
        Assert.Contains(host.Warnings, static w => w.Message.Contains("car lanes", StringComparison.Ordinal));
        Assert.Contains(host.Warnings, static w => w.Message.Contains("passer-by templates", StringComparison.Ordinal));
        // The house list was left filled, so it must not be named, and a house must have appeared
        // within the 12 s.
        Assert.DoesNotContain(host.Warnings, static w => w.Message.Contains("house spawn points", StringComparison.Ordinal));
        Assert.NotNull(FightSuper_Ice_Controller.Instance!.house);
        Assert.Null(FightSuper_Ice_Controller.Instance.car);
        host.AssertNoErrors();
    }

    [Fact]
    public void AMissingPoolTemplateIsLoggedByNameAndThatSpawnSkipped()
    {
        using var host = Quiet();
        var controller = FightSuper_Ice_Controller.Instance!;
        // With a single entry the pick is certain to hit the missing name; the spawn must then
        // leave car null and go on without an error.
        controller.car_prefs = ["Car9"];
        controller.SpawnCar();
        Assert.Null(controller.car);
        Assert.Contains(host.Warnings, static w => w.Message.Contains("'Car9'", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    /// <summary>The scene with its spawning and its monster held, so a test places what it needs.</summary>
    private static HeadlessHost Quiet()
    {
        var host = IceRescueFixture.Start();
        // Stops timer, spawning and the monster's zone before the street is cleared below, so
        // nothing new comes along after the clearing.
        IceRescueFixture.Timer.stop_timer = true;
        IceRescueFixture.Controller.StopSpawning();
        IceRescueFixture.Monster.zone!.Enabled = false;
        // The scene's uncovering fade takes the pointer for a moment after the load.
        host.MoveTo(new Vector2(640, 200));
        // While the fade covers the pointer, presses would count as being on the interface and
        // would not reach the hose.
        host.RunUntil(static () => !RescuePointer.IsOverInterface(), 240);
        foreach (var thing in GameObject.FindObjectsOfType<AObstacleControllerIce>())
        {
            thing.Recycle();
        }
        return host;
    }

    /// <summary>
    /// Does the setup that a spawn would do for each kind: a car gets its direction, a passer-by
    /// its place and depth, a house nothing more. The toRight value matters to cars alone.
    /// </summary>
    private static AObstacleControllerIce Pooled(HeadlessHost host, string template, bool toRight = true)
    {
        var go = PoolManager.GetObject(template, new Vector3(0f, -2.5f, 0f))!;
        var thing = go.GetComponent<AObstacleControllerIce>()!;
        if (thing is CarController_Ice car)
        {
            car.Initialization(toRight);
        }
        else if (thing is Pers_iceFightSuper_controller person)
        {
            go.Transform.Position = new Vector3(2f, -1.75f, 0f);
            person.SetInBack();
        }
        host.RunFrames(1);
        return thing;
    }

    private static AObstacleControllerIce Frozen(HeadlessHost host, string template, bool toRight = true)
    {
        var thing = Pooled(host, template, toRight);
        var icicle = PoolManager.GetObject(IceTemplates.PlainIcicle, thing.Transform.Position)!;
        // Hands a real icicle's collider straight to the trigger handler, so freezing needs no
        // flight and no physics contact.
        thing.OnTriggerEnter(icicle.GetComponent<Collider2D>()!);
        Assert.True(thing.frozen);
        host.RunFrames(1);
        return thing;
    }

    /// <summary>
    /// Stands in for the hose, one call for each fixed step of contact. It stops as soon as the
    /// thing is free, so a generous step count does not thaw it twice.
    /// </summary>
    private static void Melt(AObstacleControllerIce thing, int steps)
    {
        for (var i = 0; i < steps && thing.frozen; i++)
        {
            thing.MeltingIce();
        }
    }
}
