/*
 * Checks when a boss gets a chance to hit, whom it may hit and what one hit costs. A chance is the
 * timeToHit flag: a physics step either turns it into a hit, seen as hitInProcess, or drops it
 * when nobody is there. StartHeld keeps the battle waiting so that delay, power and reward can be
 * stored, and PostEventClosed then starts it with those values. Times are counted from that start,
 * at 60 frames a second.
 */
using System.Numerics;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;
using static Game.Tests.CardBattle.Bosses.BossFixture;

namespace Game.Tests.CardBattle.Bosses;

public sealed class BossChanceTests
{
    /// <summary>A fractional delay reaches its chance at the next whole second; a delay of 0 never opens one.</summary>
    [Theory]
    [InlineData(3f, 3)]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    public void Chances_open_every_whole_delay_from_the_battle_start_and_are_lost_with_nobody_in_front(float delay, int chances)
    {
        using var host = StartHeld(Enums.MainBosses.Zhaba);
        // The field without the gate's body, so nobody at all stands in front of the boss.
        Engine.Core.GameObject.Find("GateBody")!.SetActive(false);
        SaveManager.instance!.SetHitMainBossDelay("Zhaba", delay);
        ASettingsSaveController.PostEventClosed();
        var opened = new List<int>();
        // Ten seconds fit chances at frames 180, 360 and 540. A delay of 2.5 s must open them at
        // the same frames; taken unrounded it would open four, at 150, 300, 450 and 600.
        for (var frame = 1; frame <= 60 * 10; frame++)
        {
            host.RunFrames(1);
            if (Boss.timeToHit)
            {
                opened.Add(frame);
                host.RunFrames(1);
                // The extra frame is counted by hand, otherwise every later chance would be
                // recorded too early.
                frame++;
                // Nobody stands in front: the next physics step loses the chance.
                Assert.False(Boss.timeToHit);
                Assert.False(Boss.hitInProcess);
            }
        }
        Assert.Equal(chances, opened.Count);
        for (var i = 0; i < chances; i++)
        {
            Assert.InRange(opened[i], 180 * (i + 1) - 1, 180 * (i + 1) + 1);
        }
        // The rounding concerns only when chances open; the stored delay itself stays 2.5.
        Assert.Equal(delay, Boss.hitDelay);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(-3f, 0f, true)]
    [InlineData(-5f, 2f, true)]
    [InlineData(2f, 0f, false)]
    [InlineData(0f, 3f, false)]
    public void Only_a_hero_in_the_left_cone_is_attacked(float dx, float dy, bool attacked)
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        HeroAt(new Vector2(dx, dy));
        host.RunFrames(2);
        for (var i = 0; i < 10 && !Boss.hitInProcess; i++)
        {
            // Setting the flag by hand spares the wait for the boss's own delay. It is set again
            // on each pass, and the loop stops at the first frame with a hit.
            Boss.timeToHit = true;
            host.RunFrames(1);
        }
        Assert.Equal(attacked, Boss.hitInProcess);
        if (!attacked)
        {
            // A hero the cast finds but the cone refuses keeps the chance open.
            Boss.timeToHit = true;
            host.RunFrames(1);
            Assert.True(Boss.timeToHit);
        }
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(Enums.MainBosses.Zhaba)]
    [InlineData(Enums.MainBosses.Brain)]
    public void A_hero_in_front_is_hit_by_the_bosses_own_shot_once_per_chance(Enums.MainBosses boss)
    {
        using var host = StartHeld(boss, Content.CardBattle.Dev.CardBattleStart.Band(boss).First);
        var name = boss.ToString();
        SaveManager.instance!.SetHitMainBossDelay(name, 3f);
        SaveManager.instance.SetMainBossPower(name, 9);
        var hero = HeroAt(new Vector2(-3f, 0f));
        ASettingsSaveController.PostEventClosed();
        host.RunSeconds(2.9f);
        Assert.Equal(0, hero.Damage);
        // The chance at 3 s, the shot or burst within the one-second attack and flight.
        host.RunSeconds(2.3f);
        Assert.Equal((1, 9), (hero.Contacts, hero.Damage));
        // The checks at 5.2 s and 8.2 s each fall between chances, which come at 3, 6 and 9 s. So
        // one contact and then two are expected, at 9 damage each.
        host.RunSeconds(3f);
        Assert.Equal((2, 18), (hero.Contacts, hero.Damage));
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void The_battle_start_takes_the_win_reward_from_the_store()
    {
        using var host = StartHeld(Enums.MainBosses.Osa, 6);
        SaveManager.instance!.SetMainBossRewarded("Osa", 77);
        ASettingsSaveController.PostEventClosed();
        host.RunFrames(1);
        Assert.Equal(77, State.totalRewarded);
        Assert.Equal(SaveManager.instance.GetMainBossHeath("Osa"), Boss.health);
        Assert.Equal(SaveManager.instance.GetMainBossPower("Osa"), Boss.power);
    }
}
