/*
 * Runs whole battles on a headless host and checks a boss's hit from its start to the return to
 * idle. Attack begins a hit and steps the host frame by frame, and the share-of-a-second test and
 * the Zhaba idle test both build on it. The other two tests drive the boss by hand, one ending the
 * battle in mid-hit and one killing Osa to follow its sounds. Shots and flashes are found as
 * active pooled copies, so a host must be running before anything is asked for.
 */
using System.Numerics;
using Engine.Timing;
using Xunit;
using ZUK.Audio;
using static Game.Tests.CardBattle.BattleFixture;
using static Game.Tests.CardBattle.Bosses.BossFixture;

namespace Game.Tests.CardBattle.Bosses;

public sealed class BossHitSequenceTests
{
    /// <summary>Starts a hit at a hero in front and returns the frames (from the hit's start) at which things happened.</summary>
    private static (int Flash, int Fired, int Ready) Attack(Engine.Hosting.HeadlessHost host, Enums.MainBosses boss)
    {
        // The hero stands three units to the left, and two frames pass before the hit is
        // requested.
        var hero = HeroAt(new Vector2(-3f, 0f));
        host.RunFrames(2);
        Boss.timeToHit = true;
        host.RunUntil(static () => Boss.hitInProcess, 5);
        Assert.True(Boss.hitInProcess);
        // -1 marks an event not seen yet, so only its first frame is recorded. One that never
        // comes within 120 frames stays -1 and fails the caller's range.
        int flash = -1, fired = -1, ready = -1;
        for (var frame = 1; frame <= 120 && ready < 0; frame++)
        {
            host.RunFrames(1);
            if (flash < 0 && Active("ExplodeBrain") is not null)
            {
                flash = frame;
            }
            if (fired < 0 && Active("SuperHit" + boss) is not null)
            {
                fired = frame;
            }
            if (!Boss.hitInProcess)
            {
                ready = frame;
            }
        }
        _ = hero;
        return (flash, fired, ready);
    }

    [Theory]
    [InlineData(Enums.MainBosses.Zhaba, 0.4f, 1f)]
    [InlineData(Enums.MainBosses.Osa, 0.6f, 1f)]
    [InlineData(Enums.MainBosses.Drago, 0.6f, 1f)]
    [InlineData(Enums.MainBosses.Gorilla, 0.5f, 1f)]
    [InlineData(Enums.MainBosses.Brain, 0.8f, 1.15f)]
    public void Each_boss_fires_and_is_ready_again_at_its_shares_of_a_one_second_attack(Enums.MainBosses boss, float fires, float ready)
    {
        using var host = Start(boss, Content.CardBattle.Dev.CardBattleStart.Band(boss).First);
        Assert.Equal(1f, Boss.animatorSkeleton!.Data!.FindAnimation("Attack")!.Duration);
        var (flash, fired, done) = Attack(host, boss);
        // Shares become frames at 60 per second with two frames of slack: 0.4 gives 22 to 26, and
        // Brain's 1.15 gives 67 to 71.
        Assert.InRange(fired, fires * 60 - 2, fires * 60 + 2);
        Assert.InRange(done, ready * 60 - 2, ready * 60 + 2);
        if (boss == Enums.MainBosses.Brain)
        {
            Assert.InRange(flash, 0.3f * 60 - 2, 0.3f * 60 + 2);
        }
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void A_battle_end_during_a_hit_fires_nothing_and_leaves_the_hit_unfinished()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        HeroAt(new Vector2(-3f, 0f));
        host.RunFrames(2);
        Boss.timeToHit = true;
        // 0.2 s is about frame 12, before Zhaba's shot at about frame 24, so the battle ends while
        // the shot is still pending. The 2 s that follow pass both the firing and the ready point.
        host.RunSeconds(0.2f);
        Assert.True(Boss.hitInProcess);
        GateProbe.Destroyed();
        host.RunSeconds(2f);
        Assert.Null(Active("SuperHitZhaba"));
        Assert.True(Boss.hitInProcess);
        Assert.True(Boss.final);
    }

    [Fact]
    public void Osa_buzzes_until_its_death_sound_stops_the_loop()
    {
        using var host = Start(Enums.MainBosses.Osa, 6);
        host.RunFrames(2);
        Assert.True(AudioControllerBase.IsSoundPlaying(NewFightBoss.OsaBigBossController.FlySound));
        // One health and one damage make this the killing blow. The loop must be silent by 1.1 s,
        // and the death sound is checked at 1.8 s.
        Boss.health = 1;
        Boss.Damage(1);
        host.RunSeconds(1.1f);
        Assert.False(AudioControllerBase.IsSoundPlaying(NewFightBoss.OsaBigBossController.FlySound));
        host.RunSeconds(0.7f);
        Assert.True(AudioControllerBase.IsSoundPlaying("boss2_death"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Zhaba_idles_in_its_second_idle_after_a_hit()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        Assert.Equal("Idle", Boss.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name);
        // Attack returns once hitInProcess has dropped, so the next animation read is the idle
        // that follows the hit.
        Attack(host, Enums.MainBosses.Zhaba);
        Assert.Equal("Idle2", Boss.animatorSkeleton.State.GetCurrent(0)!.Animation.Name);
        _ = Time.TimeScale;
    }
}
