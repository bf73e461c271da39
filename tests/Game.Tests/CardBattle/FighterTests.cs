/*
 * Drives single fighters through walking, hitting, supers, speech and death, and checks what the
 * player would see and hear. Most tests start a battle with a chosen line-up, take a unit straight
 * from the pool by template name, set its target and state by hand, and then let simulated time
 * run. Waits are derived from the unit's own animation durations, so they follow the content when
 * it changes. The fighters announce their endings through static events, which a test must
 * subscribe to before it triggers the action. Further classes cover the spoken lines and the laser
 * beam, and one test each covers the super indicator and the energy point.
 */
using System.Numerics;
using Engine.Core;
using NewFightBoss;
using Xunit;
using ZUK.Audio;
using static Game.Tests.CardBattle.HeroBattle;

namespace Game.Tests.CardBattle;

public sealed class FighterTests
{
    private static readonly (Hero, HeroKofuAndPebata)[] All =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk),
        (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot), (Hero.IronTobba, HeroKofuAndPebata.SpiderRobot),
        (Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    /// <summary>
    /// Skips the card row: the unit comes from the pool, so a battle must already be running, and
    /// Initialize is called here by hand. A template name the pool cannot serve fails at the
    /// null-forgiving operators rather than returning null.
    /// </summary>
    private static NewFightBoss.Hero Deploy(Hero hero, HeroKofuAndPebata persona)
    {
        var go = PoolManager.GetObject(NewFightBossController.HeroTemplateName(hero, persona), new Vector3(-4f, -1.8f, 0f))!;
        var unit = go.GetComponent<NewFightBoss.Hero>()!;
        unit.Initialize();
        return unit;
    }

    /// <summary>
    /// Reads the animation on track 0, the track these tests compare against; with nothing playing
    /// there it throws instead of returning an empty name.
    /// </summary>
    private static string Track0(NewFightBoss.Hero unit) => unit.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name;

    /// <summary>
    /// After the fighter class, each row gives the walk animation, the death animation, the skin
    /// worn on deployment and the offset of the death effect from the hero. For SuperTobba the
    /// effect must appear 0.3 to the left of the hero and 1 above it. The TobbaBetman row asks for
    /// PebataThor although the line-up holds PebataHulk, so the pool has to serve a persona the
    /// line-up did not name.
    /// </summary>
    [Theory]
    [InlineData(Hero.SuperTobba, HeroKofuAndPebata.KofuCap, typeof(SuperTobba), "walk", "death", "flying0", -0.3f, 1f)]
    [InlineData(Hero.TobbaBetman, HeroKofuAndPebata.PebataThor, typeof(TobboBatman), "Walk_Batman", "hit_perses/hit_batman3", "skin0", 0f, 0f)]
    [InlineData(Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot, typeof(SpiderTobba), "walk", "death", "skin0", 0f, -0.8f)]
    [InlineData(Hero.IronTobba, HeroKofuAndPebata.SpiderRobot, typeof(IronTobba), "walk", "hit_perses/hit_batman3", "skin0", 0f, -0.8f)]
    [InlineData(Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot, typeof(TobboHulk), "walk", "death", "skin0", 0f, -0.8f)]
    public void Each_fighter_walks_wears_its_level_skin_and_dies_under_its_own_names(
        Hero hero, HeroKofuAndPebata persona, Type fighter, string walk, string death, string skin, float effectX, float effectY)
    {
        using var host = Start(All);
        var unit = Deploy(hero, persona);
        host.RunFrames(2);
        Assert.IsType(fighter, unit);
        Assert.Equal(walk, Track0(unit));
        Assert.Equal(skin, unit.animatorSkeleton!.Skeleton.Skin?.Name);
        // Taken before Destroy, since the effect offsets are measured from where the hero stood
        // when it fell.
        var here = unit.Transform.Position;
        var gone = false;
        // The event is shared by the whole class, so the handler compares objects, and the |=
        // keeps a match from being undone by a later death of another unit.
        NewFightBoss.Hero.destroyed += g => gone |= g == unit.GameObject;
        // The parent of the fill is taken because hiding the bar has to hide its frame as well as
        // the coloured part.
        var health = unit.healthFilled!.Transform.Parent!.GameObject;
        Assert.True(health.ActiveInHierarchy);
        unit.Destroy();
        // The fallen hero fades out without its bars.
        Assert.False(health.ActiveInHierarchy);
        Assert.Equal(death, Track0(unit));
        Assert.Equal(here.X + effectX, unit.destroyParticle!.Transform.Position.X, 3);
        Assert.Equal(here.Y + effectY, unit.destroyParticle.Transform.Position.Y, 3);
        // The fallen hero leaves when its death animation ends; the extra 0.1 seconds covers frame
        // rounding. It is deactivated rather than destroyed, which lets the pool hand it out
        // again.
        host.RunSeconds(((HeroMotions)unit).DurationOf(death) + 0.1f);
        Assert.True(gone);
        Assert.False(unit.GameObject.ActiveSelf);
        // The next one out, from the pool or new, wears its bars again.
        var next = Deploy(hero, persona);
        host.RunFrames(2);
        Assert.True(next.healthFilled!.Transform.Parent!.GameObject.ActiveInHierarchy);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Animation and sound both have to start within one frame of the hit, before any bullet has
    /// left.
    /// </summary>
    [Theory]
    [InlineData(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, "hit_perses/hit_batman1", "FxBatmanAnim1_Start")]
    [InlineData(Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot, "hit_humanoid1", "FxHalkAnim1_Start")]
    [InlineData(Hero.SuperTobba, HeroKofuAndPebata.KofuCap, "hit_flying1", "FxSupermanAnim1_Start")]
    public void A_standard_hit_plays_its_animation_and_its_starting_sound(Hero hero, HeroKofuAndPebata persona, string animation, string sound)
    {
        using var host = Start(All);
        var unit = Deploy(hero, persona);
        host.RunFrames(2);
        // An empty object is enough as a target here, because only the start of the hit is
        // examined. StandartHit is called directly, so the target and the halt that normally
        // precede a hit are set by hand.
        unit.nearestEnemy = new GameObject("Target");
        unit.canMove = false;
        unit.StandartHit(new Vector3(2f, -1.8f, 0f));
        host.RunFrames(1);
        Assert.True(unit.hitInProcess);
        Assert.Equal(animation, Track0(unit));
        Assert.True(AudioControllerBase.IsSoundPlaying(sound));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The bullet leaves on an event inside the hit animation, not when StandartHit is called. The
    /// same unit is run twice: once with its target present throughout, and once with the target
    /// removed between the start of the hit and that event.
    /// </summary>
    [Fact]
    public void A_hit_event_fires_a_bullet_at_the_target_and_a_target_gone_ends_the_hit_without_one()
    {
        using var host = Start(All);
        var unit = (CostumeFighter)Deploy(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk);
        host.RunFrames(2);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, -1.8f, 0f);
        unit.nearestEnemy = target;
        unit.StandartHit(target.Transform.Position);
        // By 80% of the animation the hit event must have passed, while the bullet object is still
        // held by the unit.
        host.RunSeconds(unit.DurationOf(unit.standartHitAnimation) * 0.8f);
        Assert.NotNull(unit.bullet);
        var bullet = unit.bullet!.GetComponent<StandartBulletController>()!;
        Assert.Equal(unit.power, bullet.GetPower());
        // No further hits: the battle is over for this hero.
        unit.final = true;
        host.RunSeconds(1f);
        Assert.False(unit.bullet.ActiveSelf);

        // All three fields are reset so that the second run starts fresh; with the old bullet
        // still referenced, the closing null check would prove nothing about the new hit.
        unit.bullet = null;
        unit.final = false;
        unit.hitInProcess = false;
        unit.StandartHit(target.Transform.Position);
        // Cleared after the hit has begun, so it is the event that finds no target. It must then
        // end the hit itself, otherwise hitInProcess would stay set and the hero would remain
        // stuck in it.
        unit.nearestEnemy = null;
        host.RunSeconds(unit.DurationOf(unit.standartHitAnimation) * 0.8f);
        Assert.Null(unit.bullet);
        Assert.False(unit.hitInProcess);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Skin names count from zero while levels count from one, so level 5 wears skin4. The glow is
    /// switched by the same SetSkinByLevel call.
    /// </summary>
    [Fact]
    public void Iron_at_level_five_wears_its_glow_and_a_level_one_iron_does_not()
    {
        using var host = Start(All);
        var unit = (IronTobba)Deploy(Hero.IronTobba, HeroKofuAndPebata.SpiderRobot);
        host.RunFrames(1);
        Assert.False(unit.pfxAdditional[0].IsPlaying);
        unit.SetSkinByLevel(5);
        Assert.Equal("skin4", unit.animatorSkeleton!.Skeleton.Skin?.Name);
        Assert.True(unit.pfxAdditional[0].IsPlaying);
    }

    [Fact]
    public void The_web_fighter_reaches_its_line_out_after_a_shot()
    {
        using var host = Start(All);
        var unit = (CostumeFighter)Deploy(Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot);
        host.RunFrames(2);
        var target = new GameObject("Target");
        target.Transform.Position = unit.Transform.Position + new Vector3(3f, 0f, 0f);
        unit.nearestEnemy = target;
        unit.StandartHit(target.Transform.Position);
        host.RunSeconds(unit.DurationOf(unit.standartHitAnimation) * 0.7f);
        // The line is drawn while the shot is in flight, so it is sampled at 70% of the animation,
        // before the reach ends.
        Assert.True(unit.line!.Enabled);
        // Prevents another hit, which could switch the line on again before the last check.
        unit.final = true;
        host.RunSeconds(1f);
        Assert.False(unit.line.Enabled);
    }

    /// <summary>
    /// The second super has no bullet: its power is handed to the laser, and the laser's end closes
    /// the hit. Losing the target midway therefore clears nearestEnemy but must leave hitInProcess
    /// set until the laser is done.
    /// </summary>
    [Fact]
    public void The_flyer_narrows_its_cone_carries_its_second_super_in_the_laser_and_ends_it_with_the_laser_events()
    {
        using var host = Start(All);
        var unit = (SuperTobba)Deploy(Hero.SuperTobba, HeroKofuAndPebata.KofuCap);
        host.RunFrames(2);
        // The flyer replaces the arc with its own constant, so the expected value is read from the
        // class rather than repeated here.
        Assert.Equal(SuperTobba.Cone, unit.arc);
        var target = new GameObject("Target");
        target.Transform.Position = unit.Transform.Position + new Vector3(3f, 0f, 0f);
        unit.nearestEnemy = target;
        unit.inHitPosition = true;
        // A counter and a list are used instead of flags, so an ending that was announced twice
        // would fail the test.
        var laserEnded = 0;
        var super2Ended = new List<Hero>();
        NewFightBoss.Hero.liserFinished += () => laserEnded++;
        NewFightBoss.Hero.hit2Finished += h => super2Ended.Add(h);
        unit.SuperHit2(target.Transform.Position);
        Assert.True(unit.isSuperhit2);
        Assert.Equal(unit.powerHit2, unit.laser!.power);
        Assert.True(unit.powerHit2 > 0);
        // The target dies mid-laser: the laser runs on to its end.
        unit.Enemy_destroyed(target);
        Assert.Null(unit.nearestEnemy);
        Assert.True(unit.hitInProcess);
        // The super must be over by half the nominal duration of Hit3, plus a small margin.
        host.RunSeconds(unit.DurationOf(SuperTobba.Hit3) / 2f + 0.1f);
        Assert.False(unit.isSuperhit2);
        Assert.False(unit.hitInProcess);
        Assert.Equal(1, laserEnded);
        Assert.Equal([Hero.SuperTobba], super2Ended);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Each indicator fills over its own time from the moment the card sends its hero out, then
    /// raises its event and arms the super on the hero.
    /// </summary>
    [Fact]
    public void A_super_indicator_fires_when_full_and_refills_only_for_its_own_hero()
    {
        using var host = Start();
        host.RunFrames(40);
        var card = Cards[0];
        var armed1 = new List<Hero>();
        var armed2 = new List<Hero>();
        SuperButtonController.tapOnSuper1 += h => armed1.Add(h);
        SuperButtonController.tapOnSuper2 += h => armed2.Add(h);
        Tap(host, card);
        var s1 = card.super1Controller!;
        var s2 = card.super2Controller!;
        // A precondition for the next wait: the second indicator must take longer, otherwise both
        // would be full and the empty list for the second super would mean nothing.
        Assert.True(s1.fillTimeSuper1 > 0f && s2.fillTimeSuper2 > s1.fillTimeSuper1);
        host.RunSeconds(s1.fillTimeSuper1 + 0.1f);
        Assert.Equal([Hero.SuperTobba], armed1);
        Assert.Empty(armed2);
        Assert.True(LastHero.needToSuperHit1);
        // A reset carries the hero it is meant for. The indicator belonging to SuperTobba ignores
        // one for TobbaHulk and stays full at 1, then empties on its own.
        s1.ResetButtonState(Hero.TobbaHulk);
        Assert.Equal(1f, s1.filled!.FillAmount);
        s1.ResetButtonState(Hero.SuperTobba);
        Assert.Equal(0f, s1.filled.FillAmount);
        // Half the fill time should give about 0.5; the wide range leaves room for the frames in
        // between.
        host.RunSeconds(s1.fillTimeSuper1 / 2f);
        Assert.InRange(s1.filled.FillAmount, 0.3f, 0.7f);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Flight time does not depend on distance: the first row covers about 153 units and the second
    /// exactly 5, yet both are under way at 0.5 seconds and finished by 1.2.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f, 150f, -2f)]
    [InlineData(0f, 0f, 4f, 3f)]
    public void An_energy_point_flies_an_arc_and_ends_exactly_on_its_target(float sx, float sy, float tx, float ty)
    {
        using var host = Start();
        var go = new GameObject("Orb");
        var point = go.AddComponent<EnergyPointController>();
        var start = new Vector3(sx, sy, 0f);
        var target = new Vector3(tx, ty, 0f);
        point.Move(start, target);
        host.RunSeconds(0.5f);
        // Midway it is off the straight line between the two ends.
        var p = go.Transform.Position;
        var along = Vector3.Normalize(target - start);
        // Subtracting the projection onto the straight line leaves the sideways part alone, so
        // progress along the line cannot pass for an arc.
        var off = (p - start) - along * Vector3.Dot(p - start, along);
        Assert.True(off.Length() > 0.01f);
        host.RunSeconds(0.7f);
        // Compared without tolerance, so the flight has to finish by placing the point on the
        // target, not merely near it.
        Assert.Equal(target, go.Transform.Position);
        Assert.False(point.IsFlying);
    }
}

/// <summary>
/// Checks the one line a fighter may speak in a life, using the voice field as its one-shot: true
/// while the line is unspent, false once it has been spoken.
/// </summary>
public sealed class FighterVoiceTests
{
    /// <summary>
    /// Tries every number from first to last, both included, because the tests fix only the prefix
    /// of the line and not which clip is picked.
    /// </summary>
    private static bool AnyPlaying(string prefix, int first, int last)
    {
        for (var n = first; n <= last; n++)
        {
            if (AudioControllerBase.IsSoundPlaying(prefix + n))
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    [InlineData(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, "tbx_k-")]
    [InlineData(Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot, "tbx_p-")]
    public void A_fighter_speaks_once_per_life_when_it_first_walks_at_x1_and_never_at_x2(Hero hero, HeroKofuAndPebata persona, string prefix)
    {
        using var host = Start([(hero, persona)]);
        var unit = (CostumeFighter)PoolManager.GetObject(NewFightBossController.HeroTemplateName(hero, persona), new Vector3(-4f, -1.8f, 0f))!
            .GetComponent<NewFightBoss.Hero>()!;
        // With the trigger off, walking must neither speak nor use up the line. That is why the
        // same unit can still speak on the next MoveAnimation, once the trigger is on.
        BattleFixture.State.voiceTriger = false;
        unit.MoveAnimation();
        Assert.True(unit.voice);
        Assert.False(AnyPlaying(prefix, 1, 9));
        BattleFixture.State.voiceTriger = true;
        unit.MoveAnimation();
        Assert.False(unit.voice);
        Assert.True(AnyPlaying(prefix, 1, 9));
    }
}

/// <summary>
/// Puts a recording monster in the path of the flyer's laser and switches the beam on by hand,
/// without playing the super that normally does so.
/// </summary>
public sealed class LaserTests
{
    /// <summary>
    /// Records the power instead of losing health, so the target survives and repeated hits can be
    /// counted.
    /// </summary>
    private sealed class LaserTarget : Enemy
    {
        public readonly List<int> LaserHits = new();
        public int Reactions;

        public override void Damage(int heroPower, bool laser) => LaserHits.Add(heroPower);

        public override void OnSuperTobbaLiserReaction() => Reactions++;
    }

    [Fact]
    public void The_beam_hits_a_monster_it_overlaps_once_per_laser_with_the_second_supers_power()
    {
        using var host = Start([(Hero.SuperTobba, HeroKofuAndPebata.KofuCap)]);
        var unit = (SuperTobba)PoolManager.GetObject(NewFightBossController.HeroTemplateName(Hero.SuperTobba, HeroKofuAndPebata.KofuCap), new Vector3(-4f, 0f, 0f))!
            .GetComponent<NewFightBoss.Hero>()!;
        unit.Initialize();
        var go = new GameObject("Target") { Tag = "Mission" };
        go.Layer = BattleLayers.Layer(BattleLayers.Obsticle);
        // Two units to the right of the laser, a box one unit wide covers 1.5 to 2.5 units from
        // the laser's position, well inside the beam.
        go.Transform.Position = unit.laser!.Transform.Position + new Vector3(2f, 0f, 0f);
        var box = go.AddComponent<Engine.Physics.BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1f, 1f);
        var target = go.AddComponent<LaserTarget>();
        host.RunFrames(2);
        // The power is set before the beam is activated, so the first overlap already carries it.
        unit.laser.Initialize(unit.powerHit2);
        unit.laser.GameObject.SetActive(true);
        host.RunSeconds(0.5f);
        // The beam overlaps the target for half a second, yet only one hit may be recorded.
        Assert.Equal([unit.powerHit2], target.LaserHits);
        Assert.Equal(1, target.Reactions);
        // Switching the laser off and on counts as a new laser, so the same monster can be hit
        // again. The two frames in between let the off state take effect.
        unit.laser.GameObject.SetActive(false);
        host.RunFrames(2);
        unit.laser.GameObject.SetActive(true);
        host.RunSeconds(0.2f);
        Assert.Equal(2, target.LaserHits.Count);
        host.AssertNoErrors();
    }
}
