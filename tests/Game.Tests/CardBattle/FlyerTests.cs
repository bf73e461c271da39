/*
 * Follows the flyer through its first super, from the strike to the state it is left in
 * afterwards. The unit comes from the pool, gets a ground monster as its target by hand, and runs
 * until the bullet exists and then until hit1Finished is raised. Its state is captured inside that
 * event, because later frames would change it. Silence is checked with the voice trigger on, so it
 * has to come from the flyer itself.
 */
using System.Numerics;
using Engine.Core;
using NewFightBoss;
using Xunit;
using ZUK.Audio;
using static Game.Tests.CardBattle.HeroBattle;

namespace Game.Tests.CardBattle;

public sealed class FlyerTests
{
    /// <summary>
    /// Searches both voice prefixes over the numbers 1 to 22, so a line borrowed from another
    /// fighter would also be noticed.
    /// </summary>
    private static bool AnyVoice()
    {
        for (var n = 1; n <= 22; n++)
        {
            if (AudioControllerBase.IsSoundPlaying("tbx_k-" + n) || AudioControllerBase.IsSoundPlaying("tbx_p-" + n))
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void The_flyer_strikes_silently_with_sparks_and_swords_on_its_first_super_and_leaves_a_ground_monster_behind()
    {
        using var host = Start([(Hero.SuperTobba, HeroKofuAndPebata.KofuCap)]);
        BattleFixture.State.voiceTriger = true;
        var unit = (SuperTobba)PoolManager.GetObject(NewFightBossController.HeroTemplateName(Hero.SuperTobba, HeroKofuAndPebata.KofuCap), new Vector3(-4f, -1.8f, 0f))!
            .GetComponent<NewFightBoss.Hero>()!;
        unit.Initialize();
        host.RunFrames(2);
        unit.MoveAnimation();
        Assert.False(AnyVoice());

        var monster = new GameObject("Ground").AddComponent<Enemy>();
        monster.type = Enums.EnemyTypes.ground;
        monster.Transform.Position = unit.Transform.Position + new Vector3(3f, 0f, 0f);
        unit.nearestEnemy = monster.GameObject;
        unit.inHitPosition = true;
        unit.canMove = false;
        (bool CanMove, bool InHitPosition, string Animation, bool Sparks)? afterReset = null;
        NewFightBoss.Hero.hit1Finished += _ => afterReset =
            (unit.canMove, unit.inHitPosition, unit.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name, unit.hitParticle is not null);
        unit.SuperHit1(monster.Transform.Position);
        // The wait ends as soon as the bullet appears, so the sound and sparks are checked at that
        // moment; 300 bounds it if no bullet comes.
        host.RunUntil(() => unit.bullet is not null, 300);
        // The strike sounds as the bullet leaves, not only where it lands half a second later.
        Assert.True(AudioControllerBase.IsSoundPlaying("FxSupermanAnim2_Hit"));
        Assert.Equal(unit.powerHit1, unit.bullet!.GetComponent<StandartBulletController>()!.GetPower());
        Assert.True(unit.hitParticle is { ActiveSelf: true });
        Assert.True(unit.swordParticlesForHit1[0].GameObject.ActiveSelf);
        Assert.False(AnyVoice());

        host.RunUntil(() => afterReset is not null, 300);
        // The ground monster stays behind: the flyer walks on, then turns idle, its sparks back in the pool.
        Assert.Equal((true, false, "idle", false), afterReset);
        Assert.Same(monster.GameObject, unit.nearestEnemy);
        Assert.False(unit.swordParticlesForHit1[0].GameObject.ActiveSelf);

        // It has no victory pose.
        unit.WinMove();
        Assert.False(unit.winer);
        host.AssertNoErrors();
    }
}
