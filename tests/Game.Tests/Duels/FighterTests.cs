/*
 * Plays duels by calling the fighter's own methods for taps, supers, the shield and webs, and
 * checks the results through events, the path flags, the time scale and the result panel. Some
 * effects must hold as soon as the call returns, such as the end of an interrupted super attack,
 * and are checked before the host runs on. Others, such as a capture or the panel, are given time
 * first. Events are static, so each test removes the handlers it added.
 */
using Content.Duels;
using Engine.Core;
using Engine.Timing;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The costume fighters in a real duel scene: taps, supers, the shield, captures and the ends.</summary>
public sealed class FighterTests
{
    private static AHeroFight Fighter => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No fighter.");

    public static TheoryData<Hero> Costumes => new() { Hero.SuperTobba, Hero.TobbaBetman, Hero.TobbaHulk, Hero.IronTobba, Hero.SpiderTobba };

    [Theory]
    [MemberData(nameof(Costumes))]
    public void A_duel_won_by_taps_and_both_supers_ends_with_three_stars_at_normal_speed(Hero hero)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => { s.currentHero = hero; s.currentBoss = Bosses.StoneMonster; }, calmMonster: true);
        var fighter = Fighter;
        var hits = 0;
        // The lambda is kept in a variable because removing it from the event needs the same
        // delegate; writing the lambda out again would remove nothing.
        ABossFight.Callback onHit = () => hits++;
        ABossFight.ShotInBoss += onHit;
        fighter.Hit();
        host.RunSeconds(1.2f);
        Assert.True(hits >= 1, "a tap hurts the monster");

        fighter.Huk1();
        Assert.True(fighter.hukInProcess);
        // A super attack slows the clock to 0.6, and the checks after each super make sure that it
        // is back at 1.
        Assert.Equal(0.6f, Time.TimeScale, 3);
        host.RunUntil(() => !fighter.hukInProcess, 600);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale, 3);

        fighter.Huk2();
        host.RunUntil(() => !fighter.hukInProcess, 600);
        host.RunSeconds(0.5f);
        Assert.Equal(1f, Time.TimeScale, 3);

        // At most 400 taps are made, 0.3 seconds apart, which allows up to 120 seconds of play.
        for (var i = 0; i < 400 && !DuelFixture.Arena.level_finished; i++)
        {
            // A tap is refused while this flag is false, so it is set again before each one.
            DuelFixture.Monster.canCreateBullet = true;
            fighter.Hit();
            host.RunSeconds(0.3f);
        }
        ABossFight.ShotInBoss -= onHit;
        Assert.True(DuelFixture.Arena.level_finished);
        // The panel may come well after the level is finished; 60 * 30 frames allow it 30 seconds.
        host.RunUntil(() => DuelFixture.Panel.IsShown, 60 * 30);
        Assert.Equal(3, DuelFixture.Panel.score);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.True(fighter.finish);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void After_a_bullet_during_super_attack_1_one_tap_gives_one_hit_and_time_is_normal()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.TobbaBetman, calmMonster: true);
        var fighter = Fighter;
        fighter.Huk1();
        // No frame runs between the attack and the bullet, so the checks that follow prove that
        // the shot itself ends the attack and restores the clock.
        ABullet_fight.RaiseShotInPlayer();
        Assert.False(fighter.hukInProcess);
        Assert.Equal(1f, Time.TimeScale, 3);
        // Two seconds let the hero recover from the fall, so that the tap path is open again.
        host.RunSeconds(2f);
        var hits = 0;
        Assert.True(fighter.TapPathOpen);
        ABossFight.Callback onHit = () => hits++;
        ABossFight.ShotInBoss += onHit;
        DuelFixture.Monster.canCreateBullet = true;
        fighter.Hit();
        host.RunSeconds(1.2f);
        ABossFight.ShotInBoss -= onHit;
        // Exactly one: a second hit could come from the interrupted attack still landing, or from
        // the tap being handled twice.
        Assert.Equal(1, hits);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_shield_blocks_taps_bullets_webs_and_supers_and_comes_down_on_release()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.SpiderTobba, calmMonster: true);
        var fighter = Fighter;
        var supers = 0;
        AHeroFight.Callback onSuper = () => supers++;
        AHeroFight.SuperAttack1 += onSuper;
        fighter.OnAura();
        Assert.True(fighter.aura!.ActiveSelf);
        Assert.False(fighter.TapPathOpen);
        // The shield's effect on bullets is read from FallPathOpen; no shot is raised in this
        // test.
        Assert.False(fighter.FallPathOpen);
        fighter.WebOn();
        fighter.Huk1();
        Assert.False(fighter.webInHero);
        Assert.False(fighter.hukInProcess);
        fighter.OffAura();
        AHeroFight.SuperAttack1 -= onSuper;
        Assert.Equal(0, supers);
        Assert.False(fighter.aura!.ActiveSelf);
        Assert.True(fighter.TapPathOpen);
        Assert.True(fighter.FallPathOpen);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_web_during_a_super_attack_captures_only_after_the_return()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.IronTobba, calmMonster: true);
        var fighter = Fighter;
        var auraOff = 0;
        AHeroFight.Callback onOff = () => auraOff++;
        AHeroFight.AuraDisactive += onOff;
        fighter.Huk2();
        // Iron's volley runs from about 0.5 to 1.0 second after Huk2, so at 0.65 the web cuts it
        // partway.
        host.RunSeconds(0.65f);
        fighter.WebOn();
        Assert.True(fighter.webInHero);
        Assert.False(fighter.hukInProcess);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.False(Fight_Controller.isStreamActive);
        host.RunSeconds(0.2f);
        AHeroFight.AuraDisactive -= onOff;
        // The return has taken place within these 0.2 seconds: AuraDisactive was raised once and
        // the stream is on, though it was still off right after WebOn.
        Assert.Equal(1, auraOff);
        Assert.True(Fight_Controller.isStreamActive);
        Assert.Empty(GameObject.FindGameObjectsWithTag("FireBall").FindAll(f => f.ActiveInHierarchy));
        // No tap frees the hero here; the web has to let go by itself within these two seconds.
        host.RunSeconds(2f);
        Assert.False(fighter.webInHero);
        Assert.Empty(host.Errors);
    }
}
