/*
 * Plays whole duels for each scene and boss, from the start to the result panel. One test leaves
 * the hero idle until the monster's own attacks beat it; the other stops those attacks, puts a
 * throw in the air and hits the monster until the duel ends. In both, level_finished comes first
 * and the panel later, so the score is read only after waiting for the panel.
 */
using Content.Duels;
using Engine.Core;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>Whole duels against each monster: lost to its attacks when left alone, won with its throws in the air.</summary>
public sealed class MonsterDuelFlowTests
{
    public static TheoryData<string, Bosses> Duels => new()
    {
        { FightFireScene.Name, Bosses.FireMonster },
        { FightIceScene.Name, Bosses.IceMonster },
        { FightMeteorScene.Name, Bosses.LavaMonster },
        { FightStoneScene.Name, Bosses.StoneMonster },
        { FightWaterScene.Name, Bosses.WaterMonster },
    };

    [Theory]
    [MemberData(nameof(Duels))]
    public void A_duel_left_alone_is_lost_to_the_monsters_projectiles_and_streams(string scene, Bosses boss)
    {
        // With a tutorial duel and a stored 0 the monster makes no decisions and could not win, so
        // 1 is stored here.
        using var host = DuelFixture.Start(scene, setup: s => s.currentBoss = boss, storedTutorial: 1);
        var streams = new DuelFixture.Counter();
        var hits = new DuelFixture.Counter();
        ABossFight.Callback onStream = streams.Add;
        ABullet_fight.Callback onHit = hits.Add;
        ABossFight.StreamGo += onStream;
        ABullet_fight.ShotInPlayer += onHit;
        host.RunUntil(() => DuelFixture.Arena.level_finished, 60 * 240);
        ABossFight.StreamGo -= onStream;
        ABullet_fight.ShotInPlayer -= onHit;
        Assert.True(DuelFixture.State.boss_is_win);
        // Which attacks come is random, so either kind is enough to show that the monster did the
        // beating.
        Assert.True(streams.Count + hits.Count > 0);
        host.RunUntil(() => DuelFixture.Panel.IsShown, 60 * 30);
        host.RunSeconds(2f);
        // A lost duel scores 1 and a won one 3, and the loss still sets the fifth entry of the
        // boss's level list.
        Assert.Equal(1, DuelFixture.Panel.score);
        Assert.True(DuelFixture.State.GetActiveLevelsListForOldBoss(boss)[4]);
        Assert.Single(GameObject.FindObjectsOfType<ResultPanelController>());
        Assert.Empty(host.Errors);
    }

    [Theory]
    [MemberData(nameof(Duels))]
    public void A_duel_won_by_hits_with_throws_in_the_air_leaves_no_projectile_behind(string scene, Bosses boss)
    {
        using var host = DuelFixture.Start(scene, setup: s => s.currentBoss = boss);
        var monster = DuelFixture.Monster;
        monster.StopAllInvoke();
        monster.canCreateBullet = true;
        monster.indexStream = 0;
        monster.indexBullet = 100;
        monster.GoBulletMove();
        // The first decision falls one second after GoBulletMove, so at 1.2 seconds its throw is
        // still in the air.
        host.RunSeconds(1.2f);
        Assert.True(monster.bullet is { ActiveInHierarchy: true });
        // The cap of ten keeps a monster that will not fall from hanging the test; hero_is_win
        // then fails instead.
        for (var i = 0; i < 10 && !DuelFixture.Arena.level_finished; i++)
        {
            monster.ShotInSuper2();
            host.RunFrames(1);
        }
        Assert.True(DuelFixture.State.hero_is_win);
        host.RunUntil(() => DuelFixture.Panel.IsShown, 60 * 30);
        host.RunSeconds(2f);
        Assert.Equal(3, DuelFixture.Panel.score);
        // Copies resting in the pool may still be found, so only active ones count as left behind.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<ABullet_fight>(), b => b.GameObject.ActiveInHierarchy);
        Assert.False(Fight_Controller.isStreamActive);
        Assert.Empty(host.Errors);
    }
}
