/*
 * Plays headless duels and checks how taps are let through, when the critical situation is raised
 * and how the monster's odds fall. Each test starts its own host with DuelFixture.Start, which
 * returns once the arena is up, then moves simulated time with RunFrames or RunSeconds. Events and
 * flags such as isStreamActive are static on Fight_Controller, so handlers are added after the
 * start and taken off again by hand.
 */
using System.Numerics;
using Content.Duels;
using Engine.Hosting;
using Engine.Input;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>The tap gate, the calming clock and the monster's odds over the duel's time.</summary>
public sealed class ArenaInputTests
{
    public enum Where
    {
        Background,
        Interface,
        Fighter,
    }

    /// <summary>
    /// Columns are the tap's place, stream, shield, stored tutorial, tutorial object in the scene,
    /// and whether an attack is expected. A stream alone blocks the tap, but a stream met by the
    /// shield does not. With the tutorial object present, a stored 0 or nothing stored blocks it,
    /// and a stored 1 lets it through.
    /// </summary>
    [Theory]
    [InlineData(Where.Background, false, false, 1, false, true)]
    [InlineData(Where.Interface, false, false, 1, false, false)]
    [InlineData(Where.Fighter, false, false, 1, false, false)]
    [InlineData(Where.Background, true, false, 1, false, false)]
    [InlineData(Where.Background, true, true, 1, false, true)]
    [InlineData(Where.Background, false, false, 0, true, false)]
    [InlineData(Where.Background, false, false, null, true, false)]
    [InlineData(Where.Background, false, false, 1, true, true)]
    public void A_tap_attacks_only_on_the_background_while_nothing_holds_the_hero_and_the_tutorial_is_done(
        Where where, bool stream, bool shield, int? storedTutorial, bool withTutorial, bool attacks)
    {
        using var host = DuelFixture.Start(withTutorial ? DuelFixture.WithTutorial : FightFireScene.Name, storedTutorial: storedTutorial);
        var taps = new DuelFixture.Counter();
        var ups = new DuelFixture.Counter();
        Fight_Controller.CallBack onTap = taps.Add;
        Fight_Controller.CallBack onUp = ups.Add;
        Fight_Controller.UserTappedEmpty += onTap;
        Fight_Controller.UserUp += onUp;
        Fight_Controller.isStreamActive = stream;
        Fight_Controller.isAuraActive = shield;
        // Zeroed first, so that a later match with tapPositionAtack comes from this tap and not
        // from a leftover position.
        Fight_Controller.tapPosition!.Transform.Position = Vector3.Zero;
        var point = where switch
        {
            Where.Interface => host.ScreenPointOf("AuraButton"),
            Where.Fighter => DeviceInput.WorldToScreen(DuelFixture.Arena.Hero!.Transform.Position + new Vector3(0f, 1.2f, 0f)),
            _ => new Vector2(640, 560),
        };
        host.TapAt(point);
        host.RunFrames(2);
        Fight_Controller.UserTappedEmpty -= onTap;
        Fight_Controller.UserUp -= onUp;

        Assert.Equal(attacks ? 1 : 0, taps.Count);
        // The release is raised even when the attack is refused; a tap on the interface is the one
        // case that raises neither event.
        Assert.Equal(where == Where.Interface ? 0 : 1, ups.Count);
        if (attacks)
        {
            Assert.Equal(DuelFixture.Arena.tapPositionAtack!.Transform.Position, Fight_Controller.tapPosition!.Transform.Position);
        }
    }

    [Fact]
    public void The_critical_situation_comes_every_thirty_seconds_and_never_after_the_end()
    {
        using var host = DuelFixture.Start(calmMonster: true);
        var times = new List<float>();
        // The fixture has already run frames, so the times are measured from here and not from
        // zero.
        var started = Engine.Timing.Time.ElapsedTime;
        Fight_Controller.CallBack onCritical = () => times.Add(Engine.Timing.Time.ElapsedTime - started);
        Fight_Controller.CriticalSituation += onCritical;
        host.RunSeconds(95f);
        Assert.Equal(3, times.Count);
        // The accepted windows are 29 to 31, 59 to 61 and 89 to 91 seconds; the 95 second run has
        // room for the third raise but not for a fourth.
        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(times[i], 30f * (i + 1) - 1f, 30f * (i + 1) + 1f);
        }
        // Three raises have lowered the odds three times, which gives the 5 and 50 of the
        // three-step row in the odds test.
        Assert.Equal(5, DuelFixture.Monster.indexStream);
        Assert.Equal(50, DuelFixture.Monster.indexBullet);

        // With one percent left on the bar, a single hit ends the duel. The 40 seconds that follow
        // exceed one interval, so a clock still running would add a fourth time.
        DuelFixture.Bar(hero: false).FillAmount = 0.01f;
        DuelFixture.Monster.ShotIn();
        host.RunSeconds(40f);
        Fight_Controller.CriticalSituation -= onCritical;
        Assert.Equal(3, times.Count);
    }

    /// <summary>
    /// Both odds drop by 5 a step until the stream reaches 0 at step four; from then on the bullet
    /// drops by 10, from 40 to 30 at step five and 10 at step seven. The row with 12 shows that
    /// further steps keep both at zero.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 60)]
    [InlineData(1, 15, 55)]
    [InlineData(2, 10, 50)]
    [InlineData(3, 5, 45)]
    [InlineData(4, 0, 40)]
    [InlineData(5, 0, 30)]
    [InlineData(7, 0, 10)]
    [InlineData(8, 0, 0)]
    [InlineData(12, 0, 0)]
    public void The_odds_grow_calmer_every_thirty_seconds_until_the_monster_never_attacks(int lowered, int streamPercent, int bulletPercent)
    {
        using var host = DuelFixture.Start();
        var monster = DuelFixture.Monster;
        for (var i = 0; i < lowered; i++)
        {
            monster.LowerOdds();
        }
        // At 60 percent, 4000 rolls have a standard deviation of about 0.8 points, so the band of
        // 2.5 points rarely fails by chance.
        const int rolls = 4000;
        int streams = 0, bullets = 0;
        for (var i = 0; i < rolls; i++)
        {
            switch (monster.RollAttack())
            {
                case BossAttack.Stream:
                    streams++;
                    break;
                case BossAttack.Bullet:
                    bullets++;
                    break;
            }
        }
        Assert.InRange(streams * 100f / rolls, streamPercent - 2.5f, streamPercent + 2.5f);
        Assert.InRange(bullets * 100f / rolls, bulletPercent - 2.5f, bulletPercent + 2.5f);
        // The band around zero would still accept up to 100 hits in 4000, so a zero chance is also
        // checked exactly.
        if (streamPercent == 0)
        {
            Assert.Equal(0, streams);
        }
        if (bulletPercent == 0)
        {
            Assert.Equal(0, bullets);
        }
    }
}
