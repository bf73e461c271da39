/*
 * Pins the rules a hero shares with its base class: which targets count, which hit comes next,
 * drawing order, search range, damage and the stop before a monster. Most tests add a ProbeHero to
 * an otherwise normal battle, so the base decides while the probe merely notes the choice. The
 * damage and walking tests use a real hero sent out by a card tap instead. All need Start first,
 * because the heroes rely on the running battle.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.HeroBattle;

namespace Game.Tests.CardBattle;

public sealed class HeroRulesTests
{
    /// <summary>A hero that records which hit the base chose instead of playing it.</summary>
    private sealed class ProbeHero : NewFightBoss.Hero
    {
        public readonly List<string> Hits = new();

        /// <summary>
        /// Makes the probe refuse all targets, so it can walk past whatever the battle has placed
        /// ahead.
        /// </summary>
        public bool blind;

        public override bool HitCondition(GameObject hitten) => !blind && base.HitCondition(hitten);

        /// <summary>
        /// The override clears the flag itself, as no real hit plays here to do it; left set, the
        /// first super would be chosen again.
        /// </summary>
        public override void SuperHit1(Vector3 targetPosition)
        {
            Hits.Add("super1");
            needToSuperHit1 = false;
        }

        public override void SuperHit2(Vector3 targetPosition)
        {
            Hits.Add("super2");
            needToSuperHit2 = false;
        }

        public override void StandartHit(Vector3 targetPosition) => Hits.Add("standard");
    }

    private static ProbeHero Probe(Vector3 at)
    {
        var go = new GameObject("Probe");
        go.Transform.Position = at;
        return go.AddComponent<ProbeHero>();
    }

    /// <summary>
    /// The arc is measured to each side of the forward axis, not across the whole cone: with 60, a
    /// target at 45 degrees is inside and one at 70 is outside. At 90 degrees a target no longer
    /// counts, even with an arc of 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 90, true)]
    [InlineData(45f, 90, true)]
    [InlineData(45f, 60, true)]
    [InlineData(70f, 60, false)]
    [InlineData(90f, 90, false)]
    [InlineData(180f, 90, false)]
    [InlineData(-90f, 90, false)]
    public void Targets_count_only_inside_the_forward_cone(float degrees, int arc, bool inside)
    {
        using var host = Start();
        var hero = Probe(Vector3.Zero);
        hero.arc = arc;
        // Converted to radians to place the target on a circle of radius 3, so only the direction
        // differs between the rows.
        var a = degrees * MathF.PI / 180f;
        Assert.Equal(inside, hero.InCone(new Vector3(MathF.Cos(a) * 3f, MathF.Sin(a) * 3f, 0f)));
    }

    [Theory]
    [InlineData(Enums.HeroTypes.ground, 1, true)]
    [InlineData(Enums.HeroTypes.ground, 0, false)]
    [InlineData(Enums.HeroTypes.air, 0, true)]
    [InlineData(Enums.HeroTypes.air, 1, true)]
    public void Ground_heroes_pass_flyers_by_and_air_heroes_fight_both(Enums.HeroTypes heroType, int monsterType, bool fights)
    {
        using var host = Start();
        var hero = Probe(Vector3.Zero);
        hero.type = heroType;
        var monster = new GameObject("Monster").AddComponent<Enemy>();
        monster.type = (Enums.EnemyTypes)monsterType;
        Assert.Equal(fights, hero.HitCondition(monster.GameObject));
        // The boss is a valid target for both hero types, while an object with neither a monster
        // nor a boss component is refused.
        Assert.True(hero.HitCondition(new GameObject("Boss").AddComponent<BattleFixture.BossProbe>().GameObject));
        Assert.False(hero.HitCondition(new GameObject("Rock")));
    }

    [Fact]
    public void With_both_supers_armed_the_next_hit_is_super_one_then_super_two_then_standard()
    {
        using var host = Start();
        var hero = Probe(new Vector3(0f, -1.8f, 0f));
        host.RunFrames(1);
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(2f, -1.8f, 0f);
        hero.nearestEnemy = target;
        hero.inHitPosition = true;
        hero.canMove = false;
        hero.needToSuperHit1 = true;
        hero.needToSuperHit2 = true;
        // Enough frames for at least three choices; just the first three are compared, since
        // standard hits go on repeating.
        host.RunSeconds(0.1f);
        Assert.Equal(["super1", "super2", "standard"], hero.Hits.Take(3).ToArray());
    }

    /// <summary>
    /// The order is −100 times the height, rounded with halves going to the even number: 0.125
    /// gives −12.5 and so −12, while 0.375 gives −37.5 and so −38.
    /// </summary>
    [Theory]
    [InlineData(0.125f, -12)]
    [InlineData(0.375f, -38)]
    [InlineData(-2.3f, 230)]
    public void Drawing_order_follows_height_with_halves_to_even(float y, int order)
    {
        using var host = Start();
        var hero = Probe(new Vector3(0f, y, 0f));
        var child = new GameObject("Picture");
        child.Transform.SetParent(hero.Transform, false);
        // The picture sits 5 units above the hero, so the expected order comes out only if the
        // hero's own height is used.
        child.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        var renderer = child.AddComponent<Engine.Rendering.SpriteRenderer>();
        hero.SetOrderByYPosition(hero.Transform);
        Assert.Equal(order, renderer.SortingOrder);
        NewFightBoss.Hero.UpOrder(hero.Transform);
        Assert.Equal(order + 1, renderer.SortingOrder);
    }

    [Fact]
    public void At_its_final_point_a_hero_searches_five_times_as_far_once_and_keeps_its_attack_distance()
    {
        using var host = Start();
        var final = GameObject.Find("HeroFinalPoint")!.Transform.Position;
        // Starts 3.49 units short of the final point, which the hero must then reach by walking.
        var hero = Probe(new Vector3(final.X - 1.5f - 2f + 0.01f, final.Y, 0f));
        host.RunFrames(1);
        // Nothing to fight on the way: the boss stands just past the final point.
        hero.blind = true;
        hero.distance = 2f;
        hero.attackDistance = 2f;
        hero.speed = 10f;
        hero.canMove = true;
        host.RunSeconds(0.5f);
        Assert.True(hero.inFinalPos);
        // Five times the initial 2. The check after another half second shows the widening happens
        // once: a second one would give 50.
        Assert.Equal(10f, hero.distance);
        Assert.Equal(2f, hero.attackDistance);
        host.RunSeconds(0.5f);
        Assert.Equal(10f, hero.distance);
    }

    [Fact]
    public void A_hit_below_a_hundredth_of_the_health_leaves_the_bar_and_a_dying_hero_ignores_hits()
    {
        using var host = Start();
        host.RunFrames(40);
        Tap(host, Cards[0]);
        host.RunFrames(2);
        var hero = LastHero;
        // 9 of 1000 is 0.9%, which drops to zero whole percents, so health falls to 991 while the
        // bar stays full.
        hero.health = 1000;
        hero.Damage(9);
        Assert.Equal(991, hero.health);
        Assert.Equal(1f, hero.healthFilled!.FillAmount);
        hero.Damage(5000);
        Assert.Equal(0f, hero.healthFilled.FillAmount);
        host.RunSeconds(1.1f);
        Assert.True(hero.destroy);
        hero.Damage(10);
        // 991 − 5000 = −4009: health may go below zero, and the later hit of 10 is not subtracted.
        Assert.Equal(-4009, hero.health);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_deployed_hero_walks_to_a_monster_in_its_lane_stops_at_its_attack_distance_and_hits_it()
    {
        using var host = Start([(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk)]);
        host.RunFrames(40);
        Tap(host, Cards[0]);
        host.RunFrames(2);
        var hero = LastHero;
        var monsterObject = Resources().Instantiate("Enemy7");
        var monster = monsterObject.GetComponent<Enemy>()!;
        monster.type = Enums.EnemyTypes.ground;
        // Keeps the monster passive, so the distance at the end depends on the hero alone.
        monster.isActive = false;
        // Placed 3 units beyond the attack distance, so the hero has to walk before it can hit.
        monsterObject.Transform.Position = hero.Transform.Position + new Vector3(hero.attackDistance + 3f, 0f, 0f);
        host.RunUntil(() => hero.hitInProcess, 600);
        Assert.Same(monsterObject, hero.nearestEnemy);
        // Compared to one decimal, because the hero moves in steps and stops on the first frame
        // within range.
        Assert.Equal(monsterObject.Transform.Position.X - hero.attackDistance, hero.Transform.Position.X, 1);
        host.AssertNoErrors();
    }

    private static Spawner Resources() => new();

    /// <summary>
    /// Copies a monster from its template instead of waiting for the battle to send one. The copy
    /// is activated explicitly, so it takes part even if the template is inactive.
    /// </summary>
    private sealed class Spawner
    {
        public GameObject Instantiate(string name)
        {
            var template = Engine.Assets.Resources.Load<GameObject>(Content.CardBattle.CardBattleTemplates.PiecesFolder + name)!;
            var copy = EngineObject.Instantiate(template);
            copy.SetActive(true);
            return copy;
        }
    }
}
