/*
 * Checks a boss shot taken straight from the pool, without a boss firing it. One test follows the
 * flight started by Move along its curve at two game speeds. The other sets the power with
 * Initialize, starts the burst by flight or by Action, and lets the hero from BossFixture count
 * contacts and damage until the copy is inactive again.
 */
using System.Numerics;
using Engine.Timing;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;
using static Game.Tests.CardBattle.Bosses.BossFixture;

namespace Game.Tests.CardBattle.Bosses;

public sealed class SuperHitNewFightTests
{
    /// <summary>
    /// Both rows cover one second of game time: 60 frames at speed 1, or 20 frames at speed 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(3f, 20)]
    public void A_flight_lasts_one_second_of_game_time_on_the_curve_five_above_the_middle(float speed, int frames)
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1);
        var from = new Vector3(4f, -1f, 0f);
        var to = new Vector3(-2f, -2f, 0f);
        var go = PoolManager.GetObject("SuperHitZhaba", from)!;
        var shot = go.GetComponent<SuperHitNewFight>()!;
        shot.Move(from, to);
        // The middle of (4, -1) and (-2, -2) is (1, -1.5), and five above it gives the control
        // point (1, 3.5).
        Assert.Equal(new Vector3(1f, 3.5f, 0f), shot.point[1]);
        Time.TimeScale = speed;
        host.RunFrames(frames / 2);
        var mid = go.Transform.Position;
        Assert.Equal(1f, mid.X, 1);
        // At half way the curve passes a quarter start, half control, a quarter target: 2.5 above the middle.
        Assert.Equal(-1.5f + 2.5f, mid.Y, 1);
        var left = host.RunUntil(() => shot.destroyed, frames);
        // Half the frames have already run, so they are added to what RunUntil still needed to get
        // the whole flight.
        Assert.InRange(frames / 2 + left, frames - 1, frames + 2);
        Assert.False(shot.move);
    }

    [Theory]
    [InlineData(Enums.MainBosses.Zhaba, 0.1f)]
    [InlineData(Enums.MainBosses.Brain, 2f)]
    [InlineData(Enums.MainBosses.Gorilla, 1f)]
    public void A_burst_hits_an_overlapping_hero_once_and_goes_when_its_time_is_up(Enums.MainBosses boss, float lasts)
    {
        using var host = Start(boss, Content.CardBattle.Dev.CardBattleStart.Band(boss).First);
        var template = "SuperHit" + boss;
        var hero = HeroAt(new Vector2(-4f, 0f));
        var at = hero.Transform.Position;
        var go = PoolManager.GetObject(template, at)!;
        var shot = go.GetComponent<SuperHitNewFight>()!;
        shot.Initialize(12);
        // Zhaba's shot flies for a second and bursts on arrival, hence 1.05 s below. The others
        // burst where they stand, so 0.05 s is enough.
        if (template == "SuperHitZhaba")
        {
            shot.Move(at + new Vector3(3f, 0f, 0f), at);
        }
        else
        {
            shot.Action();
        }
        host.RunSeconds(template == "SuperHitZhaba" ? 1.05f : 0.05f);
        Assert.Equal(1, hero.Contacts);
        Assert.Equal(12, hero.Damage);
        // The burst is then 0.05 s short of its lifetime, and the next 0.15 s carry it 0.1 s past.
        // For Brain that means active at 1.95 s and gone at 2.1 s.
        host.RunSeconds(lasts - 0.1f);
        Assert.True(go.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, hero.Contacts);
        Assert.Empty(host.Errors);
    }
}
