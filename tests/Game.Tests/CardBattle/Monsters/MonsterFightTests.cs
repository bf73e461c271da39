/*
 * Runs monsters through fights in a headless battle: the timing of attacks, shots that land,
 * damage and bars, lasers, death, and the end of the battle. Each test starts its own battle
 * through the fixture, takes monsters from the pool with chosen stats, and places probe heroes or
 * a gate that record the power of every monster shot touching them. Time moves only when a test
 * runs frames or seconds, so a check made right after a call sees what that call did by itself.
 * Deaths are observed through the static Enemy.destroyed event.
 */
using System.Numerics;
using Engine.Core;
using NewFightBoss;
using Xunit;
using static Game.Tests.CardBattle.Monsters.MonsterFixture;

namespace Game.Tests.CardBattle.Monsters;

public sealed class MonsterFightTests
{
    /// <summary>A monster with a walking hero at attack distance in front of it, on its own lane.</summary>
    private static (Enemy Monster, ShotProbe Hero) Facing(string kind = "Enemy7", float hitDelay = 1f)
    {
        // The hero stands exactly the attack distance of 2 to the left and at the monster's own
        // height, so the monster can attack from where it appears.
        var monster = Take(kind, distance: 2, hitDelay: hitDelay);
        var p = monster.Transform.Position;
        return (monster, Hero(new Vector3(p.X - 2f, p.Y, 0f)));
    }

    [Fact]
    public void The_first_attack_starts_at_once_the_next_after_the_hit_delay_and_never_while_one_runs()
    {
        using var host = Battle();
        var (monster, hero) = Facing(hitDelay: 0.2f);
        var starts = new List<float>();
        var clock = 0f;
        var wasRunning = false;
        for (var i = 0; i < 240; i++)
        {
            host.RunFrames(1);
            clock += host.FrameTime;
            var running = monster.IsRoutineRunning(Enemy.HitRoutine);
            // Only the change from idle to running counts as a start, so an attack that spans many
            // frames is listed once.
            if (running && !wasRunning)
            {
                starts.Add(clock);
            }
            wasRunning = running;
        }
        // Voda's attack lasts 0.9 s, longer than its delay: attacks follow each other back to back.
        Assert.True(starts.Count >= 3, "attacks: " + starts.Count);
        // The limit lies below the 0.2 s hit delay, so a monster that waited its delay before the
        // first attack would fail here.
        Assert.True(starts[0] < 0.1f, "first attack at " + starts[0]);
        for (var i = 1; i < starts.Count; i++)
        {
            // Starts are sampled once a frame, and the 0.02 s allows for that rounding.
            Assert.True(starts[i] - starts[i - 1] >= 0.9f - 0.02f, $"attack {i} came {starts[i] - starts[i - 1]} s after the last");
        }
        Assert.NotEmpty(hero.Powers);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_attack_waits_its_hit_delay_after_the_last_and_a_target_gone_before_the_shot_gives_none()
    {
        using var host = Battle();
        var (monster, hero) = Facing(hitDelay: 3f);
        host.RunSeconds(1.2f);
        Assert.Single(hero.Powers);
        // The delay is counted from the start of an attack, not from its end. The first one starts
        // at once and lasts 0.9 s, so it is over at 1.2 s; at 2.7 s the 3 s delay still holds; at
        // 3.3 s the second attack is running, whereas a delay counted from the end would last
        // until about 3.9 s.
        Assert.False(monster.IsRoutineRunning(Enemy.HitRoutine));
        host.RunSeconds(1.5f);
        Assert.Single(hero.Powers);
        host.RunSeconds(0.6f);
        // The second attack has begun; the hero leaves before its shot.
        Assert.True(monster.IsRoutineRunning(Enemy.HitRoutine));
        hero.GetComponent<NewFightBoss.Hero>()!.Destroy();
        // The target is dropped inside the hero's Destroy call, before another frame runs, so the
        // attack under way reaches its shot with nobody to aim at.
        Assert.Null(monster.nearestHero);
        host.RunSeconds(1f);
        Assert.Single(hero.Powers);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_shot_hurts_every_hero_and_gate_it_crosses_and_goes_back_with_its_explosion_at_the_end()
    {
        using var host = Battle();
        var monster = Take("Enemy16", power: 7, distance: 3);
        var p = monster.Transform.Position;
        // A flyer: the ground monster passes it by, but its blow crosses it on the way to the gate.
        var between = Hero(new Vector3(p.X - 1.2f, p.Y, 0f), global::Hero.SuperTobba);
        // The gate at 2.6 lies within the attack distance of 3, and the flyer at 1.2 lies on the
        // line to it. Both must record exactly one hit of power 7, so the shot neither stops at
        // the first body nor hurts one twice.
        var target = Gate(new Vector3(p.X - 2.6f, p.Y, 0f));
        host.RunSeconds(0.3f);
        Assert.Same(target.GameObject, monster.nearestHero);
        host.RunSeconds(1f);
        Assert.Equal([7], between.Powers);
        Assert.Equal([7], target.Powers);
        Assert.False(monster.bullet!.ActiveSelf);
        Assert.Equal(MonsterKind.EmptyBullet, monster.bullet.Name);
        Assert.False(monster.explosion!.ActiveSelf);
        Assert.Equal("Enemy16Explosion", monster.explosion.Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Bars_keep_whole_percents_and_the_monster_dies_when_the_red_bar_catches_up_or_at_a_further_blow()
    {
        using var host = Battle();
        var monster = Take("Enemy16", health: 3);
        var died = new List<GameObject>();
        Enemy.destroyed += died.Add;
        monster.Damage(1);
        // The fill shrinks by the share of health left, in whole percents. From 3 to 2 health
        // leaves 67 percent, so 0.67; from 2 to 1 leaves half of that, so 0.335; the last blow
        // leaves 0.
        Assert.Equal(0.67f, monster.healthFilled!.FillAmount, 4);
        monster.Damage(1);
        Assert.Equal(0.335f, monster.healthFilled.FillAmount, 4);
        Assert.Equal("-1", GameObject.Find("Text")!.GetComponent<Engine.Rendering.WorldText>()!.Text);
        monster.Damage(1);
        Assert.Equal(0f, monster.healthFilled.FillAmount, 4);
        // Zero health alone does not kill: the death waits until the red bar, still above 0.3
        // here, has run down to the empty one.
        Assert.Empty(died);
        Assert.True(monster.healthFilledRed!.FillAmount > 0.3f);
        host.RunSeconds(1.05f);
        Assert.Equal([monster.GameObject], died);
        // Hidden in its queue, it waits with full bars for its next life.
        Assert.Equal((1f, 1f), (monster.healthFilled.FillAmount, monster.healthFilledRed.FillAmount));

        // A second monster killed by one blow, then struck again before its red bar arrives, dies at that blow.
        var other = Take("Enemy13", health: 2, type: Enums.EnemyTypes.air);
        other.Damage(5);
        // The count still holds only the first monster: 5 damage against 2 health empties the bar
        // but leaves the death pending, and the next blow completes it inside the call.
        Assert.Single(died);
        other.Damage(1);
        Assert.Equal(2, died.Count);
        Assert.Same(other.GameObject, died[1]);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_laser_hurts_once_until_it_ends_and_hides_an_air_monster_meanwhile()
    {
        using var host = Battle();
        var air = Take("Enemy13", health: 20, type: Enums.EnemyTypes.air);
        var ground = Take("Enemy16", health: 20);
        air.Damage(4, true);
        air.OnSuperTobbaLiserReaction();
        // After the laser reaction every further blow is ignored until the laser ends: the air
        // monster shrugs off a second laser hit and the ground monster an ordinary one, so both
        // stay at 20 - 4 = 16.
        air.Damage(4, true);
        ground.Damage(4, true);
        ground.OnSuperTobbaLiserReaction();
        ground.Damage(4, false);
        Assert.Equal(16, air.health);
        Assert.Equal(16, ground.health);
        Assert.False(air.collider!.Enabled);
        Assert.True(ground.collider!.Enabled);

        // The hero that ends the laser is a new one that never fired it, so the signal reaches the
        // monsters without any link to a particular hero.
        new GameObject("Laser").AddComponent<NewFightBoss.Hero>().PostEventLiserFinished();
        Assert.True(air.collider.Enabled);
        air.Damage(4, true);
        Assert.Equal(12, air.health);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Death_requeues_and_hides_the_monster_inside_the_call_and_the_black_explosion_follows_one_death_later()
    {
        using var host = Battle();
        var monster = Take("Enemy13", health: 1, type: Enums.EnemyTypes.air);
        // The blow takes the last health but leaves the monster on the field with its red bar
        // still running, which the end of the test relies on.
        monster.Damage(1);
        Assert.True(monster.GameObject.ActiveSelf);

        monster.Destroy();

        Assert.False(monster.GameObject.ActiveSelf);
        Assert.Contains(monster.GameObject, FixtureQueue("Enemy13"));
        Assert.True(GameObject.Find("Booster1")!.ActiveSelf);
        Assert.Equal("EnemyDeath13", monster.dathesh!.Name);
        Assert.True(monster.dathesh.ActiveSelf);
        var smoke = GameObject.Find("BlackMonsterExplosion");
        Assert.True(smoke is null || !smoke.ActiveSelf);
        // "Death" lasts 0.8 s of game time.
        host.RunSeconds(0.75f);
        smoke = GameObject.Find("BlackMonsterExplosion");
        Assert.True(smoke is null || !smoke.ActiveSelf);
        // Brings the total to 0.85 s, just past the 0.8 s animation, after the check at 0.75 s
        // just before its end.
        host.RunSeconds(0.1f);
        smoke = GameObject.Find("BlackMonsterExplosion");
        Assert.NotNull(smoke);
        Assert.True(smoke.ActiveSelf);
        Assert.Equal(monster.deathExplosionPos.X, smoke.Transform.Position.X, 3);
        Assert.Equal(monster.deathExplosionPos.Y, smoke.Transform.Position.Y, 3);
        // The red bar that was still on its way does not kill the monster a second time.
        var deaths = 0;
        // Subscribed only after the death above, so the counter sees nothing but a second one.
        Enemy.destroyed += _ => deaths++;
        host.RunSeconds(1f);
        Assert.Equal(0, deaths);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_heros_shot_touching_the_monster_hurts_it_and_goes_back_to_the_pool()
    {
        using var host = Battle();
        var monster = Take("Enemy16", health: 10);
        // Standing still keeps the monster where the shot is placed relative to it.
        monster.canMove = false;
        var shot = new GameObject("StandartBullet") { Layer = Engine.Core.Layers.NameToLayer("Personage") };
        shot.AddComponent<PoolObject>();
        var collider = shot.AddComponent<Engine.Physics.CircleCollider2D>();
        collider.Radius = 0.2f;
        collider.IsTrigger = true;
        shot.AddComponent<StandartBulletController>().Initialize(4);
        shot.Transform.Position = monster.Transform.Position + new Vector3(-3f, 0.6f, 0f);
        host.RunFrames(2);
        // The shot spends two frames 3 units away and is then moved onto the monster, so the
        // contact begins during the next frames as a fresh touch. Its power of 4 takes health from
        // 10 to 6.
        shot.Transform.Position = monster.Transform.Position + new Vector3(0f, 0.6f, 0f);
        host.RunFrames(3);
        Assert.Equal(6, monster.health);
        Assert.False(shot.ActiveSelf);
        Assert.Equal("-4", monster.textDamage!.GetComponent<Engine.Rendering.WorldText>()!.Text);
        Assert.Same(monster.textDamageHolder!.Transform, monster.textDamage.Transform.Parent);
        Assert.Empty(host.Errors);
    }

    private static Queue<GameObject> FixtureQueue(string kind) => BattleFixture.Battle.enemyQueue[kind];

    [Fact]
    public void After_the_battle_a_monster_back_in_its_queue_stays_hidden_and_those_out_stand_idle()
    {
        using var host = Battle();
        var out7 = Take("Enemy7");
        var later = Take("Enemy15");
        BattleFixture.BossProbe.Killed();
        later.Destroy();
        Assert.Contains(later.GameObject, FixtureQueue("Enemy15"));
        // The boss is already dead, so Show must leave the requeued monster hidden, although it
        // would normally bring it out.
        later.Show();
        Assert.False(later.GameObject.ActiveSelf);
        Assert.True(out7.final);
        Assert.False(out7.canMove);
        Assert.Equal("Idle", out7.track!.Animation.Name);
        Assert.Empty(host.Errors);
    }
}
