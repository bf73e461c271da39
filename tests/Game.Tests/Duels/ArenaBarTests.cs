/*
 * Starts a duel through DuelFixture and lands blows by calling the monster's and the bullet's
 * entry points directly, so no aiming or timing of attacks is involved. A fill of 1 is a full bar
 * and 0 an empty one; projectiles, stream and web lower the hero's bar, and the hero's blows lower
 * the monster's. Outcomes are read from the arena's level_finished and the win flags in the game
 * state. The fight flags and events are static, so handlers added by a test are removed again
 * within it.
 */
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The two bars: fixed changes, the stream and web drains, and the first end deciding the duel.</summary>
public sealed class ArenaBarTests
{
    /// <summary>
    /// Selects the blow that Land delivers: the projectile strikes the hero, the other three strike
    /// the monster.
    /// </summary>
    public enum Cause
    {
        Hit,
        Super,
        Super2,
        Projectile,
    }

    /// <summary>
    /// The costs are 0.01, 0.1, 0.2 and 0.05. A bar does not go below zero: 0.15 less 0.2 gives 0.
    /// A hit from 0.015 would leave 0.005, yet the row expects 0 and the end of the duel, so a rest
    /// that small counts as empty.
    /// </summary>
    [Theory]
    [InlineData(Cause.Hit, 1f, 0.99f, false)]
    [InlineData(Cause.Super, 1f, 0.9f, false)]
    [InlineData(Cause.Super2, 1f, 0.8f, false)]
    [InlineData(Cause.Projectile, 1f, 0.95f, false)]
    [InlineData(Cause.Hit, 0.015f, 0f, true)]
    [InlineData(Cause.Super2, 0.15f, 0f, true)]
    [InlineData(Cause.Projectile, 0.04f, 0f, true)]
    [InlineData(Cause.Hit, 0.01f, 0f, true)]
    public void A_fixed_change_moves_its_bar_and_an_empty_bar_ends_the_duel(Cause cause, float start, float expected, bool ends)
    {
        using var host = DuelFixture.Start();
        var heroBar = cause == Cause.Projectile;
        var bar = DuelFixture.Bar(heroBar);
        bar.FillAmount = start;
        Land(cause);
        Assert.Equal(expected, bar.FillAmount, 4);
        Assert.Equal(ends, DuelFixture.Arena.level_finished);
        if (ends)
        {
            // The winner is the side whose bar did not run out, so an empty hero bar gives the win
            // to the boss.
            Assert.Equal(!heroBar, DuelFixture.State.hero_is_win);
            Assert.Equal(heroBar, DuelFixture.State.boss_is_win);
        }
    }

    [Fact]
    public void The_first_end_decides_and_a_hit_after_it_changes_nothing()
    {
        using var host = DuelFixture.Start();
        var heroWins = new DuelFixture.Counter();
        var bossWins = new DuelFixture.Counter();
        // Kept in variables so that the same delegates can be taken off the static events after
        // the run.
        Fight_Controller.CallBack onHero = heroWins.Add;
        Fight_Controller.CallBack onBoss = bossWins.Add;
        Fight_Controller.HeroWin += onHero;
        Fight_Controller.BossWin += onBoss;
        // Both bars are one blow from empty. The first hit ends the duel, and the projectile after
        // it would have emptied the hero's bar as well, so the unchanged 0.04 shows that it was
        // ignored.
        DuelFixture.Bar(hero: false).FillAmount = 0.015f;
        DuelFixture.Bar(hero: true).FillAmount = 0.04f;
        Land(Cause.Hit);
        Land(Cause.Projectile);
        Land(Cause.Hit);
        host.RunFrames(5);
        Fight_Controller.HeroWin -= onHero;
        Fight_Controller.BossWin -= onBoss;

        Assert.Equal(1, heroWins.Count);
        Assert.Equal(0, bossWins.Count);
        Assert.Equal(0.04f, DuelFixture.Bar(hero: true).FillAmount, 4);
        Assert.False(DuelFixture.State.boss_is_win);
        Assert.Equal(1, DuelFixture.State.CountFightScenes);
    }

    /// <summary>
    /// The cost is the time divided by 20: 5 s take 0.25 from the full bar.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.25f)]
    [InlineData(4f, 0.2f)]
    [InlineData(6f, 0.3f)]
    public void A_stream_drains_the_hero_at_a_twentieth_a_second_and_an_interrupted_drain_keeps_its_value(float seconds, float cost)
    {
        using var host = DuelFixture.Start(calmMonster: true);
        var starts = new DuelFixture.Counter();
        Fight_Controller.CallBack onStart = starts.Add;
        Fight_Controller.StreamInPlayer += onStart;
        // The flag is set by hand because the test raises the monster's stream event itself.
        Fight_Controller.isStreamActive = true;
        DuelFixture.Monster.PostEventStreamGo();
        host.RunSeconds(seconds);
        DuelFixture.Monster.PostEventStreamStop();
        Fight_Controller.isStreamActive = false;
        var after = DuelFixture.Bar(hero: true).FillAmount;
        // Two more seconds with the stream off show that the drain has stopped and that nothing is
        // given back.
        host.RunSeconds(2f);
        Fight_Controller.StreamInPlayer -= onStart;

        Assert.Equal(1, starts.Count);
        Assert.Equal(1f - cost, after, 2);
        Assert.Equal(after, DuelFixture.Bar(hero: true).FillAmount);
    }

    [Fact]
    public void The_web_drains_at_a_fiftieth_a_second_and_the_raised_shield_holds_off_the_stream()
    {
        using var host = DuelFixture.Start(calmMonster: true);
        Fight_Controller.isStreamActive = true;
        DuelFixture.Fighter.Web();
        host.RunSeconds(5f);
        DuelFixture.Fighter.WebOff();
        // 5 s at a fiftieth a second cost 0.1, which leaves 0.9.
        Assert.Equal(0.9f, DuelFixture.Bar(hero: true).FillAmount, 2);

        // The shield goes up before the stream starts. Without it the 2 s of stream would cost
        // another 0.1 and leave 0.8.
        Fight_Controller.isAuraActive = true;
        DuelFixture.Monster.PostEventStreamGo();
        host.RunSeconds(2f);
        Assert.Equal(0.9f, DuelFixture.Bar(hero: true).FillAmount, 2);
    }

    [Fact]
    public void A_stream_on_a_low_bar_empties_it_and_loses_the_duel()
    {
        using var host = DuelFixture.Start();
        DuelFixture.Bar(hero: true).FillAmount = 0.2f;
        Fight_Controller.isStreamActive = true;
        DuelFixture.Monster.PostEventStreamGo();
        // 0.2 at a twentieth a second lasts 4 s; the extra 0.2 s lets the end of the duel be
        // registered.
        host.RunSeconds(4.2f);
        Assert.Equal(0f, DuelFixture.Bar(hero: true).FillAmount);
        Assert.True(DuelFixture.State.boss_is_win);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_hit_during_a_hit_animation_plays_no_new_one_but_still_costs_a_hundredth()
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        monster.ShotIn();
        var first = monster.animator!.State.GetCurrent(0);
        host.RunFrames(5);
        monster.ShotIn();
        // The same track entry means that no new animation was started, while the two hits
        // together still bring the bar to 0.98.
        Assert.Same(first, monster.animator.State.GetCurrent(0));
        Assert.Equal(0.98f, DuelFixture.Bar(hero: false).FillAmount, 4);
        Assert.True(monster.hitInProcess);
        host.RunSeconds(1f);
        Assert.False(monster.hitInProcess);
        Assert.EndsWith("/idle", monster.animator.State.GetCurrent(0)!.Animation.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_duel_left_mid_stream_does_not_hold_the_next_duels_hero()
    {
        // The flags are raised in the setup, as an abandoned duel would leave them, and the new
        // arena must clear them as it starts.
        using var host = DuelFixture.Start(setup: static _ =>
        {
            Fight_Controller.isStreamActive = true;
            Fight_Controller.isAuraActive = true;
        });
        Assert.False(Fight_Controller.isStreamActive);
        Assert.False(Fight_Controller.isAuraActive);
        Fight_Controller.isStreamActive = true;
        // Leaving clears the stream flag too; a frame is run so that the destruction is carried
        // out before the check.
        Engine.Core.EngineObject.Destroy(DuelFixture.Arena.GameObject);
        host.RunFrames(1);
        Assert.False(Fight_Controller.isStreamActive);
    }

    private static void Land(Cause cause)
    {
        switch (cause)
        {
            case Cause.Hit:
                DuelFixture.Monster.ShotIn();
                break;
            case Cause.Super:
                DuelFixture.Monster.ShotInSuper();
                break;
            case Cause.Super2:
                DuelFixture.Monster.ShotInSuper2();
                break;
            // Projectile arrives here: it is raised as a static event on the bullet type, while
            // the other blows are calls on the monster.
            default:
                ABullet_fight.RaiseShotInPlayer();
                break;
        }
    }
}
