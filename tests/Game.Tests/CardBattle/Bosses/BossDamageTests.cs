/*
 * Checks what damage does to a boss: health, the two bars, the hit flash, the laser lock, death
 * and the damage animation. Most tests call boss.Damage directly, with true as second argument for
 * a laser, while one sends a real bullet through the physics. Health is set by hand to round
 * numbers so that the expected shares are easy to follow. Effects that take time, such as the red
 * bar, the fading tint and the win, are checked after RunSeconds.
 */
using Engine.Core;
using NewFightBoss;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;
using static Game.Tests.CardBattle.Bosses.BossFixture;

namespace Game.Tests.CardBattle.Bosses;

public sealed class BossDamageTests
{
    /// <summary>
    /// Ten of 100 health takes the bar from 1 to 0.9. A laser of the same power costs the same 10
    /// health but leaves the bar at 0.81, which is 0.9 x 0.9.
    /// </summary>
    [Theory]
    [InlineData(false, 0.9f)]
    [InlineData(true, 0.81f)]
    public void A_bullet_lowers_the_bar_by_its_share_and_a_laser_by_a_hundredth_more(bool laser, float bar)
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        var boss = Boss;
        boss.health = 100;
        boss.filled!.Value = 1f;
        if (laser)
        {
            boss.Damage(10, true);
        }
        else
        {
            boss.Damage(10);
        }
        Assert.Equal(90, boss.health);
        Assert.Equal(bar, boss.filled.Value, 4);
        host.RunFrames(1);
        Assert.Equal(boss.damageColor, boss.colorSkeleton!.Color);
        // A tint the child reads as a hit, not a unit gone dark.
        var flash = boss.colorSkeleton.Color;
        Assert.True(MathF.Max(flash.R, MathF.Max(flash.G, flash.B)) > 0.95f && MathF.Min(flash.R, MathF.Min(flash.G, flash.B)) > 0.4f, $"the hit flash darkens the boss: {flash}");
        // The red bar trails behind the first one and has caught up after 1.1 s, by which time the
        // tint is gone too.
        host.RunSeconds(1.1f);
        Assert.Equal(bar, boss.filledRed!.FillAmount, 3);
        Assert.Equal(Engine.Rendering.Color.White, boss.colorSkeleton!.Color);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_laser_hits_once_until_it_is_over()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        var boss = Boss;
        boss.health = 100;
        boss.Damage(10, true);
        boss.Damage(10, true);
        Assert.Equal(90, boss.health);
        // The lock is lifted by the hero's laser-finished event, here raised from a fresh object.
        // Until then the second laser call changes nothing; afterwards the next one takes health
        // from 90 to 80.
        new GameObject("Laser").AddComponent<NewFightBoss.Hero>().PostEventLiserFinished();
        boss.Damage(10, true);
        Assert.Equal(80, boss.health);
    }

    [Fact]
    public void A_bullet_and_a_laser_that_kill_together_end_in_one_death_and_one_win()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        var deaths = 0;
        var wins = 0;
        ABigBossController.onDestroyed += () => deaths++;
        NewFightBossController.heroWin += () => wins++;
        var boss = Boss;
        boss.health = 10;
        // The bullet leaves 5 health and the laser takes the rest. The second pair, 1.2 s later,
        // hits a boss already dead and must raise neither event again.
        boss.Damage(5);
        boss.Damage(5, true);
        host.RunSeconds(1.2f);
        boss.Damage(5);
        boss.Damage(5, true);
        host.RunSeconds(1.2f);
        Assert.Equal(1, deaths);
        Assert.Equal(1, wins);
        Assert.True(boss.final);
        Assert.True(Battle.finish);
        Assert.True(State.isWinner);
        Assert.Equal("Death_2", boss.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(ABigBossController.DeathLayer, boss.colorSkeleton!.SortingLayerName);
        Assert.Equal(ABigBossController.DeathOrder, boss.colorSkeleton.SortingOrder);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_hero_bullet_entering_the_boss_costs_its_power_and_goes_back()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        var boss = Boss;
        boss.health = 100;
        var go = new GameObject("StandartBullet");
        go.AddComponent<PoolObject>();
        // The kinematic body and the trigger collider let the bullet report a contact without
        // being pushed or falling.
        go.AddComponent<Engine.Physics.Rigidbody2D>().BodyType = Engine.Physics.RigidbodyType2D.Kinematic;
        go.AddComponent<Engine.Physics.CircleCollider2D>().IsTrigger = true;
        go.AddComponent<StandartBulletController>().power = 7;
        go.Transform.Position = boss.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f);
        host.RunFrames(3);
        Assert.Equal(93, boss.health);
        // Inactive here means handed back for reuse, which is why the bullet was given a
        // PoolObject.
        Assert.False(go.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    public enum Moment { Idle, Hitting, ChanceSoon }

    [Theory]
    [InlineData(Moment.Idle, true)]
    [InlineData(Moment.Hitting, false)]
    [InlineData(Moment.ChanceSoon, false)]
    public void The_damage_animation_plays_only_when_there_is_time_for_it_and_no_hit_runs(Moment moment, bool plays)
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        var boss = Boss;
        // With the boss's own hit timer stopped, pastTime and hitInProcess keep the values set
        // below and they alone decide the outcome.
        boss.StopRoutine(ABigBossController.HitTimerRoutine);
        boss.health = 100;
        boss.hitDelay = 5f;
        // ChanceSoon leaves the animation's length plus 0.05 s until the next chance, and even
        // that is too little for it to play. Idle leaves the full 5 s.
        boss.pastTime = moment == Moment.ChanceSoon ? 5f - boss.damageAnimationDuration - 0.05f : 0f;
        boss.hitInProcess = moment == Moment.Hitting;
        boss.Damage(1);
        host.RunFrames(2);
        Assert.Equal(plays, boss.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name == ABigBossController.DamageAnimationName);
        // Flashed and lowered whatever the moment.
        Assert.Equal(99, boss.health);
        host.RunSeconds(boss.damageAnimationDuration + 0.1f);
        // Only in the idle case did the animation play, so only there is the return to Idle2
        // checked.
        if (moment == Moment.Idle)
        {
            Assert.Equal("Idle2", boss.animatorSkeleton.State.GetCurrent(0)!.Animation.Name);
        }
    }
}
