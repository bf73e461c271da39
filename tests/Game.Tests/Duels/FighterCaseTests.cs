/*
 * Checks when the hero's super attacks are refused or broken off, and how the flier's pose, its
 * lightning and the time scale behave over time. The tests call the fighter's own methods, such as
 * Huk1, Huk2, Hit and WebOn, and run frames between them so that the states can take effect. Calm
 * monsters keep stray bullets and streams from disturbing the result. Time.TimeScale is shared and
 * slowed by a super, so several tests check that it returns to 1.
 */
using Content.Duels;
using Engine.Core;
using Engine.Timing;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The fighter's rules as tables: which states refuse a super attack, and what tears a flying one off.</summary>
public sealed class FighterCaseTests
{
    private static AHeroFight Fighter => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No fighter.");

    [Theory]
    [InlineData("shield", 1)]
    [InlineData("shield", 2)]
    [InlineData("strip", 1)]
    [InlineData("strip", 2)]
    [InlineData("web", 1)]
    [InlineData("web", 2)]
    [InlineData("stream", 1)]
    [InlineData("finished", 2)]
    [InlineData("in super", 2)]
    public void A_super_attack_is_refused_while_the_hero_is_held_or_busy(string state, int super)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.TobbaHulk, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        // Most states are entered through the fighter's own methods; the stream and the finished
        // fight are set as bare flags, so nothing else about them takes part in the refusal.
        switch (state)
        {
            case "shield":
                fighter.OnAura();
                break;
            case "strip":
                fighter.StripOn();
                break;
            case "web":
                fighter.WebOn();
                break;
            case "stream":
                Fight_Controller.isStreamActive = true;
                break;
            case "finished":
                fighter.finish = true;
                break;
            case "in super":
                fighter.Huk1();
                break;
        }
        host.RunFrames(1);
        // The counter is attached after the state is set up, so the Huk1 that starts the "in
        // super" case is not counted.
        var starts = new DuelFixture.Counter();
        AHeroFight.Callback onStart = starts.Add;
        AHeroFight.SuperAttack1 += onStart;
        // One counter listens to both events, so a call that started the other super would fail as
        // well.
        AHeroFight.SuperAttack2 += onStart;
        // The events are static and outlive the host, so the handlers come off even if a call
        // throws.
        try
        {
            if (super == 1)
            {
                fighter.Huk1();
            }
            else
            {
                fighter.Huk2();
            }
        }
        finally
        {
            AHeroFight.SuperAttack1 -= onStart;
            AHeroFight.SuperAttack2 -= onStart;
        }
        Assert.Equal(0, starts.Count);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("web")]
    [InlineData("strip")]
    [InlineData("stream")]
    public void What_catches_a_flying_hero_tears_super_1_off_and_holds_him_at_home(string catcher)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.SpiderTobba, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        // Taken before the super starts, since the hero leaves this place during it and must be
        // back within 0.05 of it.
        var home = fighter.Transform.Position;
        fighter.Huk1();
        host.RunFrames(6);
        // Proves that the super is really under way after six frames; otherwise the checks below
        // would pass with nothing torn off.
        Assert.True(fighter.hukInProcess);
        switch (catcher)
        {
            case "web":
                fighter.WebOn();
                break;
            case "strip":
                fighter.StripOn();
                break;
            case "stream":
                fighter.ReactInStream();
                break;
        }
        host.RunSeconds(0.3f);
        Assert.False(fighter.hukInProcess);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Equal(home.X, fighter.Transform.Position.X, 0.05f);
        // Only the web and the strip leave their own flag set. After a stream both flags must be
        // false.
        Assert.Equal(catcher == "web", fighter.webInHero);
        Assert.Equal(catcher == "strip", fighter.stripInHero);
        Assert.Empty(host.Errors);
    }
}

/// <summary>The flier's held attack pose and the end of a fight for a fighter mid-super.</summary>
public sealed class FighterTimingTests
{
    private static AHeroFight Fighter => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No fighter.");

    /// <summary>
    /// Names the animation now on track 0; it throws if the track is empty, so a pose must be
    /// playing when it is called.
    /// </summary>
    private static string Pose(AHeroFight f) => f.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name;

    [Fact]
    public void The_fliers_taps_hold_the_attack_pose_until_about_a_second_after_the_last()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.SuperTobba, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        // Four taps, 0.6 seconds apart, keep the pose up for 2.4 seconds without a gap, so each
        // tap has to extend it.
        for (var i = 0; i < 4; i++)
        {
            fighter.Hit();
            host.RunSeconds(0.6f);
            Assert.Equal("hit_boss", Pose(fighter));
        }
        // This is 0.9 seconds after the last tap, when the pose must still hold; the next wait
        // reaches 2.4 seconds, when it must be gone.
        host.RunSeconds(0.3f);
        Assert.Equal("hit_boss", Pose(fighter));
        host.RunSeconds(1.5f);
        Assert.NotEqual("hit_boss", Pose(fighter));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Each_of_the_fliers_taps_puts_its_lightning_out_one_attack_pose_after_that_tap()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.SuperTobba, storedTutorial: 1, calmMonster: true);
        var fighter = (SuperManHiroFight)Fighter;
        var bolt = GameObject.FindObjectOfType<LightningBolt>()!;
        // The length is read from the skeleton data, so the waits below follow the animation if it
        // is changed.
        var pose = fighter.animatorSkeleton!.Data!.FindAnimation("hit_boss")!.Duration;
        // Three rounds, so the lightning-offs kept from the first taps serve the later ones.
        for (var round = 0; round < 3; round++)
        {
            fighter.Hit();
            host.RunSeconds(pose * 0.5f);
            fighter.Hit();
            Assert.True(bolt.ManualMode, "the lightning went out early");
            // The first tap's lightning-off comes at its own time, the second tap's after its own.
            host.RunSeconds(pose * 0.5f + 0.05f);
            // The second tap does not prolong the first. With a pose of length P and taps at 0 and
            // P/2, the first switch-off is due at P and the second at 1.5 P, and this check comes
            // at P + 0.05.
            Assert.False(bolt.ManualMode, "the first tap's lightning did not go out");
            fighter.Hit();
            Assert.True(bolt.ManualMode);
            // The third tap came at P + 0.05, so its own switch-off is due at 2 P + 0.05, just
            // before this wait ends.
            host.RunSeconds(pose + 0.05f);
            Assert.False(bolt.ManualMode, "the last tap's lightning did not go out");
            host.RunSeconds(1.5f);
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_fight_ending_mid_super_brings_time_back_to_normal_and_refuses_further_supers()
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = Hero.TobbaBetman, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        fighter.Huk1();
        host.RunFrames(5);
        // Confirms that super 1 has slowed time to 0.6, so the return to 1 after OnFinish is a
        // real change. No frame runs in between, so it must happen inside the call.
        Assert.Equal(0.6f, Time.TimeScale, 3);
        fighter.OnFinish();
        Assert.True(fighter.finish);
        Assert.Equal(1f, Time.TimeScale, 3);
        var starts = new DuelFixture.Counter();
        AHeroFight.Callback onStart = starts.Add;
        AHeroFight.SuperAttack2 += onStart;
        try
        {
            // Three seconds later the refusal must still hold, and no leftover step of the broken
            // super may have slowed time again.
            host.RunSeconds(3f);
            fighter.Huk2();
        }
        finally
        {
            AHeroFight.SuperAttack2 -= onStart;
        }
        Assert.Equal(0, starts.Count);
        Assert.Equal(1f, Time.TimeScale, 3);
        Assert.Empty(host.Errors);
    }
}
