/*
 * Runs the card battle headless and checks how monsters wait in a queue per kind, come out after
 * their delays and go back in after death, and how lanes are handed out. The queue tests go
 * through StartTuned, which holds the battle behind the tuning panel so that limits, delays and
 * active flags are stored before the battle fills its queues. They then advance simulated time
 * with RunSeconds and compare enemyQueue, which holds the waiting copies, with OnField, which
 * finds those already out. The lane test starts a battle without the panel and calls the
 * controller directly.
 */
using System.Numerics;
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

public sealed class BattleQueueTests
{
    /// <summary>Zhaba at level 2 has Enemy7 and Enemy15 active; the tuning wait lets a test set the kinds up first.</summary>
    private static Engine.Hosting.HeadlessHost StartTuned(Action<SaveManager> tune)
    {
        // Past the older map's lessons, so Zhaba's second and third kinds come out after the store's delays.
        var host = Start(Enums.MainBosses.Zhaba, 2, s =>
        {
            s.showBossSettings = true;
            s.level2IsWinn = true;
        }, withTuningPanel: true);
        // The tuning must come before the close event: that event starts the battle, and the
        // queues are filled from the store at that moment.
        tune(SaveManager.instance!);
        ASettingsSaveController.PostEventClosed();
        return host;
    }

    [Fact]
    public void Active_kinds_get_limit_copies_that_come_out_one_by_one_after_their_delay_and_an_empty_queue_is_polled()
    {
        using var host = StartTuned(store =>
        {
            store.SetLimit("Enemy7", 3);
            store.SetActivationDelay("Enemy7", 2f);
            store.SetActivationDelay("Enemy15", 10f);
        });
        var battle = Battle;
        Assert.Equal(["Enemy7", "Enemy15"], battle.enemyQueue.Keys);
        // The generator has taken the head already: two wait behind it.
        Assert.Equal(2, battle.enemyQueue["Enemy7"].Count);
        Assert.Empty(OnField("Enemy13"));
        Assert.Empty(OnField("Enemy16"));

        // With a delay of 2 s the copies are due at 2, 4 and 6 s, and the checks fall around those
        // times: none at 1.9 s, one at 2.1 s, two at 4.1 s, three at 6.1 s. Enemy15, due at 10 s,
        // is looked for at 10.2 s.
        host.RunSeconds(1.9f);
        Assert.Empty(OnField("Enemy7"));
        host.RunSeconds(0.2f);
        Assert.Single(OnField("Enemy7"));
        Assert.NotNull(GameObject.Find("Portal"));
        host.RunSeconds(2f);
        Assert.Equal(2, OnField("Enemy7").Count);
        host.RunSeconds(2f);
        Assert.Equal(3, OnField("Enemy7").Count);
        Assert.Empty(battle.enemyQueue["Enemy7"]);
        Assert.Empty(OnField("Enemy15"));
        host.RunSeconds(4.1f);
        Assert.Single(OnField("Enemy15"));
        Assert.Equal(3, OnField("Enemy7").Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_killed_monster_drops_its_crystals_and_comes_back_after_the_others_of_its_kind()
    {
        using var host = StartTuned(store =>
        {
            store.SetLimit("Enemy7", 2);
            store.SetActivationDelay("Enemy7", 1f);
            // With Enemy15 off, Enemy7 is the only kind that comes out, one copy at 1 s and one at
            // 2 s, so both are on the field by 2.5 s.
            store.SetActive("Enemy15", 0);
        });
        host.RunSeconds(2.5f);
        var out7 = OnField("Enemy7");
        Assert.Equal(2, out7.Count);
        var first = out7[0];
        var second = out7[1];
        var at = second.Transform.Position;

        // Killed in the reverse of the order they came out, so the queue check below can tell
        // order of death from order of appearance.
        second.Destroy();
        first.Destroy();

        Assert.False(first.GameObject.ActiveSelf);
        Assert.Equal([second.GameObject, first.GameObject], Battle.enemyQueue["Enemy7"]);
        var drop = GameObject.Find("Booster1")!;
        Assert.True(drop.ActiveSelf);
        Assert.Equal(new Vector2(at.X, at.Y), new Vector2(drop.Transform.Position.X, drop.Transform.Position.Y));
        var crystals = State.totalBonusesCount;
        // 1.15 s covers the poll and the delay (at most 1.1 s) but not a second delay, so just one
        // monster is back. The crystals of both deaths are credited within the same span.
        host.RunSeconds(1.15f);
        Assert.Equal(crystals + 2 * second.deathBonuse, State.totalBonusesCount);
        Assert.Equal(2 * second.deathBonuse, Battle.levelBonusesCount);
        // Polled within 0.1 s, then its own delay of 1 s: the first to die is the first back.
        Assert.True(second.GameObject.ActiveSelf);
        Assert.False(first.GameObject.ActiveSelf);
        host.RunSeconds(1f);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Lanes_never_repeat_twice_in_a_row_for_monsters_or_heroes()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 0);
        var battle = Battle;
        var lanes = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            lanes.Add(battle.GetOffsetForNextEnemy());
        }
        // The rule holds from the very first pick, for which -2.3 is already ruled out.
        Assert.NotEqual(-2.3f, lanes[0], 3);
        Assert.Equal(3, lanes.Distinct().Count());
        for (var i = 1; i < lanes.Count; i++)
        {
            Assert.NotEqual(lanes[i - 1], lanes[i]);
        }

        var deployed = new List<GameObject>();
        NewFightBossController.heroGenerated += deployed.Add;
        var marker = GameObject.Find("BossFinalPoint")!.Transform.Position;
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            battle.HeroesGenerator(Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot);
            heights.Add(battle.hero!.Transform.Position.Y);
            // Only the height varies between heroes; X stays 3 units left of the marker.
            Assert.Equal(marker.X - 3f, battle.hero.Transform.Position.X, 3);
        }
        Assert.Equal(40, deployed.Count);
        Assert.Equal("TobbaHulk_HummerRobot", deployed[0].Name);
        Assert.NotEqual(-2.3f, heights[0], 3);
        for (var i = 1; i < heights.Count; i++)
        {
            Assert.NotEqual(heights[i - 1], heights[i]);
        }
        Assert.Empty(host.Errors);
    }
}
