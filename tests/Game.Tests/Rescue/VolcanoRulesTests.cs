/*
 * Checks the volcano rescue's rules one by one, mostly by calling the components' own methods on
 * the real scene instead of playing a whole level. Quiet starts the scene and holds its clock,
 * monster, lava and meteors, after which House, Meteor, Held, DropMeteorOn and Cool place or drive
 * just what a test needs. These helpers work on the loaded scene, so a host must be running before
 * they are called. Outcomes are read from the components, the shared score and static events. The
 * result tables and the throw's forces are plain functions and are tested without a host.
 */
using System.Numerics;
using Content.Rescue;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Timing;
using Xunit;
using ZUKStudio;

namespace Game.Tests.Rescue;

/// <summary>The volcano rescue's rules: houses catching fire, the two result tables, meteors, the throw, the cooling and the hose.</summary>
public sealed class VolcanoRulesTests
{
    /// <summary>
    /// The rows sit on the limits. One meteor and 24 drops do not burn the house, so the two counts
    /// are not added together; the 25th drop or the second meteor does. With 2 meteors and 30 drops
    /// the house already burns when the drops begin, and the fire must still be reported once only.
    /// </summary>
    [Theory]
    [InlineData(1, 24, false)]
    [InlineData(1, 25, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, 24, false)]
    [InlineData(2, 30, true)]
    public void MeteorsAndLavaDropsCountApartAndTheHouseCatchesFireOnce(int meteors, int drops, bool burns)
    {
        using var host = Quiet();
        var house = House("House1");
        var fires = 0;
        HouseController_Meteor.Fiery += () => fires++;
        for (var m = 0; m < meteors; m++)
        {
            // Meteors go through a real fall and collision while drops are counted by a direct
            // call. The meteors come first, so in the rows with two of them the drops meet a house
            // already on fire.
            DropMeteorOn(host, house);
        }
        for (var d = 0; d < drops; d++)
        {
            house.CheckParticleCollision();
        }
        Assert.Equal(burns, house.fiery);
        Assert.Equal(burns ? 1 : 0, fires);
        Assert.Equal(burns ? 1 : 0, VolcanoRescueFixture.Controller.countFiredObjects);
        // Each counter stops where the fire started; the other keeps its own count.
        Assert.True(house.meteorHitCount <= 2 && house.hitCount <= 25);
        Assert.Equal(meteors == 2 ? 2 : meteors, house.meteorHitCount);
        // Only meteors stopped by the player score; those that strike a house leave the points at
        // 0.
        Assert.Equal(0, UIController.Instance!.Score);
        host.AssertNoErrors();
    }

    [Fact]
    public void ABurningHouseBreaksFleesItsInhabitantExplodesAndStandsBurnedOut()
    {
        using var host = Quiet();
        var house = House("House4");
        var person = house.pers!;
        for (var d = 0; d < 25; d++)
        {
            house.CheckParticleCollision();
        }
        // Both are checked before a frame runs: the 25th drop itself brings the person out and
        // lights the fire.
        Assert.True(person.ActiveSelf);
        Assert.True(house.fire!.IsPlaying);
        var startX = person.Transform.Position.X;
        // The stages are read at 3.2 s, when the house stands broken and the person has fled more
        // than one unit to the right, and at 6.2 s, when it is burned out, with its collider off
        // and its fire stopped.
        host.RunSeconds(3.2f);
        Assert.Equal(house.broken_house, house.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.True(person.Transform.Position.X > startX + 1f);
        host.RunSeconds(3f);
        Assert.Equal(house.burned_out_house, house.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite);
        Assert.False(house.GetComponent<Collider2D>()!.Enabled);
        Assert.False(house.fire.IsPlaying);
        // A hit afterwards changes nothing.
        house.CheckParticleCollision();
        Assert.Equal(1, VolcanoRescueFixture.Controller.countFiredObjects);
        host.RunSeconds(3f);
        // The person may end destroyed or merely inactive. IsAlive is asked first, so the active
        // state is not read from a destroyed object.
        Assert.False(person.IsAlive() && person.ActiveInHierarchy);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The early table drops from 3 to 2 at four burned houses and to 1 at six. The time-up table
    /// is stricter and drops at two and at four. At two or three houses, ending early is thus worth
    /// one more star, and even nine leave 1.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 2, 1)]
    [InlineData(5, 2, 1)]
    [InlineData(6, 1, 1)]
    [InlineData(9, 1, 1)]
    public void TheTwoResultTablesRateTheBurnedHouses(int fired, int early, int timeUp)
    {
        Assert.Equal(early, FightSuper_Meteor_Controller.EarlyResultOf(fired));
        Assert.Equal(timeUp, FightSuper_Meteor_Controller.TimeUpResultOf(fired));
    }

    [Fact]
    public void ATappedMeteorGivesOnePointAndAStarAndOneOnTheGroundNone()
    {
        using var host = Quiet();
        var tapped = Meteor(new Vector3(0f, 2f, 0f));
        host.PressAt(VolcanoRescueFixture.ScreenOf(host, tapped.Transform.Position));
        host.Release();
        host.RunFrames(2);
        Assert.False(tapped.GameObject.ActiveSelf);
        Assert.Equal(1, UIController.Instance!.Score);
        Assert.NotNull(tapped.star);

        var grounded = Meteor(new Vector3(0f, -3.6f, 0f));
        host.RunSeconds(1.5f);
        Assert.False(grounded.GameObject.ActiveSelf);
        // The score still stands at the 1 from the tapped meteor, so the one that reached the
        // ground added nothing and left a splash.
        Assert.Equal(1, UIController.Instance!.Score);
        Assert.NotNull(grounded.splash);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheHerosBeamBurstsTheMeteorItCrossesForOnePointAndLeavesTheOthers()
    {
        using var host = Quiet();
        var hero = GameObject.FindObjectOfType<PersonageHeroSuperFight>()!;
        var from = hero.HeroParticleWeapons!.Transform.Position;
        // The shot's line passes over the town through the open sky where a meteor flies.
        var middle = new Vector3(0f, 2f, 0f);
        // Aiming twice as far as the meteor makes it the midpoint of the shot, wherever the hero
        // stands. From (-4, -2), for example, the way to (0, 2) is (4, 4), doubled (8, 8), so the
        // aim is (4, 6).
        var aim = from + (middle - from) * 2f;
        var crossed = Held(Meteor(middle));
        // This one hangs two units above the point the shot crosses, to show that the beam bursts
        // what it touches and not whatever is near.
        var aside = Held(Meteor(middle + new Vector3(0f, 2f, 0f)));

        hero.Shoot(aim.X, aim.Y);
        host.RunFrames(4);

        Assert.False(crossed.GameObject.ActiveSelf);
        Assert.NotNull(crossed.star);
        Assert.True(aside.GameObject.ActiveSelf);
        Assert.Equal(1, UIController.Instance!.Score);
        // A second more gives the beam time to score the same meteor again, which it must not do.
        host.RunSeconds(1f);
        Assert.Equal(1, UIController.Instance!.Score);
        host.AssertNoErrors();
    }

    /// <summary>A meteor kept where it is put, so only the shot decides what happens to it.</summary>
    private static C_Meteor_superFight Held(C_Meteor_superFight meteor)
    {
        var body = meteor.GetComponent<Rigidbody2D>()!;
        body.GravityScale = 0f;
        body.Velocity = Vector2.Zero;
        return meteor;
    }

    /// <summary>
    /// The change comes exactly at scale 1, which already counts as big, while 0.99 is still small.
    /// </summary>
    [Theory]
    [InlineData(0.6f, C_Meteor_superFight.SmallBlast)]
    [InlineData(0.99f, C_Meteor_superFight.SmallBlast)]
    [InlineData(1f, C_Meteor_superFight.BigBlast)]
    [InlineData(1.5f, C_Meteor_superFight.BigBlast)]
    public void TheBlastGoesBySize(float scale, string blast)
    {
        Assert.Equal(blast, C_Meteor_superFight.BlastOf(scale));
        using var host = Quiet();
        var meteor = Meteor(new Vector3(0f, 2f, 0f));
        // BlastOf is handed its number, but DestroyBullet goes by the meteor's own scale, so the
        // scale must be set before the meteor is destroyed.
        meteor.Transform.LocalScale = new Vector3(scale, scale, 1f);
        meteor.DestroyBullet();
        Assert.Equal(blast, meteor.splash!.Name);
        Assert.True(meteor.splash.ActiveSelf);
        host.RunSeconds(2f);
        // The blast frees itself for the pool.
        Assert.False(meteor.splash.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void AMeteorThatFliesOffTheScreenGoesBackToThePool()
    {
        using var host = Quiet();
        var meteor = Meteor(new Vector3(8f, 2f, 0f));
        // At 12 units a second, 1.5 s would carry it about 18 units to the right of x = 8. The
        // larger scale is set so that a copy reused without a reset would show it.
        meteor.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(12f, 0f);
        meteor.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        host.RunSeconds(1.5f);
        Assert.False(meteor.GameObject.ActiveSelf);
        // Taken again, it starts as small as it was made, not as big as it flew off.
        var again = Meteor(new Vector3(0f, 2f, 0f));
        // It has to be the same object, or the scale check below would only describe a newly made
        // meteor and say nothing about the reset.
        Assert.Same(meteor, again);
        Assert.Equal(VolcanoTemplates.MeteorStartScale, again.Transform.LocalScale.X, 3);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The side turns the sign of the sideways force, while the upward first forces of throws 0 and
    /// 2 stay as they are. Throw 2's second force turns as a whole, from (-1300, -130) to (1300,
    /// 130), its small vertical part included. NaN stands for no second force, since a float
    /// parameter cannot be null.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0f, 900f, -2000f, 0f)]
    [InlineData(0, true, 0f, 900f, 2000f, 0f)]
    [InlineData(1, false, -1600f, 0f, float.NaN, float.NaN)]
    [InlineData(1, true, 1600f, 0f, float.NaN, float.NaN)]
    [InlineData(2, false, 0f, 700f, -1300f, -130f)]
    [InlineData(2, true, 0f, 700f, 1300f, 130f)]
    public void TheThrowsForcesMirrorBySide(int t, bool toRight, float x1, float y1, float x2, float y2)
    {
        var (first, second) = LavaMonster_superFight_controller.ForcesOf(t, toRight);
        Assert.Equal(new Vector2(x1, y1), first);
        // NaN is not equal even to itself, so a plain comparison would never find these rows.
        if (float.IsNaN(x2))
        {
            Assert.Null(second);
        }
        else
        {
            Assert.Equal(new Vector2(x2, y2), second);
        }
    }

    /// <summary>
    /// A monster left of the middle runs right and one right of it runs left; at exactly 0 it runs
    /// left as well.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    public void TheMonsterRunsToTheFarSideAndThrowsBackOverTheTown(float fromX, bool runsRight)
    {
        using var host = Quiet();
        var monster = VolcanoRescueFixture.Monster;
        // The side is chosen from where the monster stands, so it is placed before the run is
        // started.
        monster.Transform.Position = new Vector3(fromX, VolcanoActors.MonsterY, 0f);
        monster.RunAndThrow();
        // A tenth of a second past the run is enough for the throw to have happened, yet short
        // enough for its animation to be still playing when it is checked below.
        host.RunSeconds(LavaMonster_superFight_controller.RunSeconds + 0.1f);
        Assert.Equal(runsRight ? VolcanoActors.RunX : -VolcanoActors.RunX, monster.Transform.Position.X, 2);
        var body = monster.bullet!.GetComponent<Rigidbody2D>()!;
        // The meteor must fly against the direction of the run, back over the town. Only the sign
        // of its speed is checked, not its size.
        Assert.True(runsRight ? body.Velocity.X < 0f : body.Velocity.X > 0f, $"the meteor flies at {body.Velocity}");
        Assert.True(RescueAnimation.IsPlaying(monster.animator, LavaMonster_superFight_controller.ThrowAnimation));
        host.AssertNoErrors();
    }

    [Fact]
    public void EachCooledSpotThinsTheLavaAndTheFifteenthEndsTheLevelAndStopsTheMonster()
    {
        // This test does not use Quiet, because the monster must still be throwing after fourteen
        // spots for its stop at the fifteenth to mean anything.
        using var host = VolcanoRescueFixture.Start();
        var controller = VolcanoRescueFixture.Controller;
        var monster = VolcanoRescueFixture.Monster;
        var spots = VolcanoRescueFixture.Spots();
        // The starting lifetime and red are read before the first spot is cooled, as the expected
        // values below are counted down from them.
        var life = controller.lavas[0].StartLifetime;
        var red = controller.lavas[0].StartColor.R;
        var stopped = 0;
        FightSuper_Meteor_Controller.AllExtinguished += () => stopped++;
        for (var k = 1; k <= 14; k++)
        {
            Cool(spots[k - 1]);
            // Each spot takes 5 off the rate: 75 after the first, 10 after the fourteenth.
            Assert.Equal(80 - 5 * k, controller.lavas[2].RateOverTime);
        }
        Assert.Equal(10f, controller.lavas[0].RateOverTime);
        // The lifetime shortens by 0.3 while it is above 0.
        var expected = life.Max;
        // The steps are repeated one by one because the last may pass below 0 and then stay there.
        // From 1.0 the values would be 0.7, 0.4, 0.1 and -0.2, with no change after that, which
        // one multiplication by 14 would miss.
        for (var k = 0; k < 14; k++)
        {
            expected = expected > 0f ? expected - 0.3f : expected;
        }
        Assert.Equal(expected, controller.lavas[1].StartLifetime.Max, 3);
        Assert.Equal(red - 14 * 0.03f, controller.lavas[0].StartColor.R, 3);
        Assert.Equal(controller.lavas[^1].StartColor, controller.mainLlava!.StartColor);
        Assert.True(monster.IsThrowing);

        Cool(spots[14]);
        // The fifteenth spot lowers the controller's own figure to 80 - 75 = 5, but the lava keeps
        // the 10 of the fourteenth, as the level ends instead of thinning it once more.
        Assert.Equal(10f, controller.lavas[0].RateOverTime);
        Assert.Equal(5, controller.rateEmission);
        Assert.Equal(1, stopped);
        Assert.True(controller.IsFinished);
        Assert.False(monster.IsThrowing);
        Assert.True(VolcanoRescueFixture.Panel.IsShown);
        var at = monster.Transform.Position.X;
        // Six seconds leave time for another run, so an unchanged x shows that the monster has
        // really stopped.
        host.RunSeconds(6f);
        Assert.Equal(at, monster.Transform.Position.X, 3);
        host.AssertNoErrors();
    }

    [Fact]
    public void ASpotIgnoresTheSprayWhileTheHoseIsOffAndFillsAtFourTenthsASecondWhileItSprays()
    {
        using var host = Quiet();
        var spot = VolcanoRescueFixture.Spots()[0];
        var sprite = spot.m_SpriteRenderer!;
        var before = sprite.Color;
        var spray = VolcanoRescueFixture.Hose.m_Collider!;
        // The contact is made by calling the trigger methods with the hose's own collider, so the
        // hose's active flag is all that differs between the two halves of the test.
        spot.OnTriggerEnter(spray);
        spot.OnTriggerStay(spray);
        Assert.Equal(before, sprite.Color);

        VolcanoRescueFixture.Hose.m_Active = true;
        spot.OnTriggerEnter(spray);
        // The first touch of the spray sets the colour to white but keeps the alpha, which holds
        // how far the spot is cooled.
        Assert.Equal(new Engine.Rendering.Color(1f, 1f, 1f, before.A), sprite.Color);
        // Fifty steps add 0.4 * 50 * DeltaTime, about 0.33 at 60 steps a second. That must leave
        // the spot below its limit, or it would count as cooled and stop filling, and the sum
        // below would not hold.
        const int steps = 50;
        for (var i = 0; i < steps; i++)
        {
            spot.OnTriggerStay(spray);
        }
        Assert.Equal(before.A + 0.4f * steps * Time.DeltaTime, sprite.Color.A, 3);
        Assert.True(spot.m_IsActive);
        VolcanoRescueFixture.Hose.m_Active = false;
        host.AssertNoErrors();
    }

    [Fact]
    public void ASpotLeftAloneTenSecondsPulsesRedAndTheSprayWhitensItAtOnce()
    {
        using var host = Quiet();
        var spot = VolcanoRescueFixture.Spots()[3];
        // The wait is counted from m_TouchTime, so setting it to now makes the ten seconds start
        // here, whatever time the set-up took. The checks at 9.5 s and 10.5 s then lie on either
        // side of the limit.
        spot.m_TouchTime = Time.ElapsedTime;
        host.RunSeconds(9.5f);
        Assert.False(spot.m_IsLighted);
        host.RunSeconds(1f);
        Assert.True(spot.m_IsLighted);
        Assert.Equal(-1f, spot.m_TouchTime);
        var alpha = spot.m_SpriteRenderer!.Color.A;
        // Over one period (pi seconds) the pulse reaches full red, its alpha left as it was.
        var reddest = 1f;
        for (var f = 0; f < 200; f++)
        {
            host.RunFrames(1);
            // Green is 1 in white and 0 in full red, so the smallest green seen marks the reddest
            // moment. At 60 frames a second the 200 frames last 3.33 s, just over one period.
            reddest = Math.Min(reddest, spot.m_SpriteRenderer.Color.G);
            Assert.Equal(alpha, spot.m_SpriteRenderer.Color.A, 4);
        }
        Assert.True(reddest < 0.05f, $"the pulse never turned red ({reddest})");

        VolcanoRescueFixture.Hose.m_Active = true;
        spot.OnTriggerEnter(VolcanoRescueFixture.Hose.m_Collider!);
        // A few frames run before the check, since a pulse still at work would tint the spot again
        // after the spray had whitened it.
        host.RunFrames(3);
        Assert.False(spot.m_IsLighted);
        Assert.Equal(new Engine.Rendering.Color(1f, 1f, 1f, alpha), spot.m_SpriteRenderer.Color);
        VolcanoRescueFixture.Hose.m_Active = false;
        host.AssertNoErrors();
    }

    [Fact]
    public void ASpotStartingAtEightTenthsIsCooledAtTheFirstStepAndFadesToFull()
    {
        using var host = Quiet();
        var spot = VolcanoRescueFixture.Spots()[5];
        var cooled = 0;
        ExtinguishableVolcano.Extinguished += () => cooled++;
        spot.m_SpriteRenderer!.Color = spot.m_SpriteRenderer.Color.WithAlpha(0.8f);
        Cool(spot);
        Assert.Equal(1, cooled);
        Assert.False(spot.m_IsActive);
        spot.OnTriggerStay(VolcanoRescueFixture.Hose.m_Collider!);
        Assert.Equal(1, cooled);
        // The spot counts as cooled at once, inside Cool, which runs no frames. Its fade to full
        // alpha needs running time, hence the wait.
        host.RunSeconds(1.2f);
        Assert.Equal(1f, spot.m_SpriteRenderer.Color.A, 3);
        host.AssertNoErrors();
    }

    [Fact]
    public void APressOverTheInterfaceNeitherSpraysNorStartsAndAPauseStopsTheSpray()
    {
        using var host = Quiet();
        var hose = VolcanoRescueFixture.Hose;
        var starts = 0;
        FireHose_volkano.startMove += () => starts++;
        var canvas = Content.Common.UiBuild.Canvas("TestCanvas", 90).Stretch();
        var rect = Content.Common.UiBuild.Placed(canvas, "Blocker", new Vector2(0, 0), new Vector2(300, 300));
        Content.Common.UiBuild.Picture(rect, "panel_dark", sliced: true);
        host.RunFrames(2);
        host.PressAt(new Vector2(640, 360));
        Assert.False(hose.m_Active);
        Assert.Equal(0, starts);
        host.Release();
        Engine.Core.EngineObject.Destroy(canvas.GameObject);
        host.RunFrames(2);

        host.PressAt(new Vector2(640, 200));
        Assert.True(hose.m_Active);
        Assert.Equal(1, starts);
        Assert.NotNull(hose.m_HoseSource);
        // The pause comes while the finger is still down, so the spray has to end without a
        // release: flag, collider, particles and sound all go.
        ZUK.PauseManager.SetPause(true);
        host.RunFrames(2);
        ZUK.PauseManager.SetPause(false);
        Assert.False(hose.m_Active);
        Assert.False(hose.m_Collider!.Enabled);
        Assert.False(hose.m_WaterParticle!.IsPlaying);
        Assert.Null(hose.m_HoseSource);
        // The release that belongs to the interrupted press comes after the pause and must leave
        // the hose off.
        host.Release();
        Assert.False(hose.m_Active);
        host.AssertNoErrors();
    }

    /// <summary>The scene with its clock, monster and volcano held, so a test places what it needs.</summary>
    private static HeadlessHost Quiet()
    {
        var host = VolcanoRescueFixture.Start();
        // With the clock stopped, a test can run for many seconds without time-up ending the level
        // under it.
        VolcanoRescueFixture.Timer.stop_timer = true;
        VolcanoRescueFixture.Monster.OnTimeFinished();
        var controller = VolcanoRescueFixture.Controller;
        controller.StopAllRoutines();
        foreach (var lava in controller.lavas)
        {
            lava.Stop(true);
        }
        // The scene's uncovering fade takes the pointer for a moment after the load.
        host.MoveTo(new Vector2(640, 200));
        host.RunUntil(static () => !RescuePointer.IsOverInterface(), 240);
        // The meteors are cleared last, because frames run during the wait above and one already
        // thrown could still be in flight. Inactive ones are free for the pool to hand out again.
        foreach (var m in VolcanoRescueFixture.Meteors())
        {
            m.GameObject.SetActive(false);
        }
        return host;
    }

    private static HouseController_Meteor House(string name) => GameObject.Find(name)!.GetComponent<HouseController_Meteor>()!;

    /// <summary>
    /// The meteor comes from the pool, so it may be a copy used before in the same test; the pool
    /// decides which.
    /// </summary>
    private static C_Meteor_superFight Meteor(Vector3 at) => PoolManager.GetObject(VolcanoTemplates.MeteorName(0), at)!.GetComponent<C_Meteor_superFight>()!;

    /// <summary>A meteor let fall onto the house's roof from just above it.</summary>
    private static void DropMeteorOn(HeadlessHost host, HouseController_Meteor house)
    {
        var meteor = Meteor(house.Transform.Position + new Vector3(0f, 2.3f, 0f));
        // The meteor turns inactive when it has struck, which ends the wait. That it has no star
        // shows it was not burst by the player on the way.
        host.RunUntil(() => !meteor.GameObject.ActiveSelf, 200);
        Assert.Null(meteor.star);
    }

    /// <summary>The spray on the spot, the hose on, until the spot is cooled.</summary>
    private static void Cool(ExtinguishableVolcano spot)
    {
        var hose = VolcanoRescueFixture.Hose;
        hose.m_Active = true;
        spot.OnTriggerEnter(hose.m_Collider!);
        // The steps are direct calls, so the spot is cooled without any game time passing. The cap
        // of 500 lets a spot that never fills fail the assert below instead of looping for ever.
        // Afterwards the hose is off, and later contacts are ignored until a test switches it on
        // again.
        for (var i = 0; i < 500 && spot.m_IsActive; i++)
        {
            spot.OnTriggerStay(hose.m_Collider!);
        }
        hose.m_Active = false;
        Assert.False(spot.m_IsActive);
    }
}
