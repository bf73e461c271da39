/*
 * Makes one tap attack per costume and checks the pose, the sound, the weapon object and the beam
 * against a table. The checks follow one timeline after a single Hit, so the order of the waits
 * matters.
 */
using Content.Duels;
using Engine.Core;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;

namespace Game.Tests.Duels;

/// <summary>Each costume's tap attack: its pose, its hit sound, how long its beam shines and when its weapon hides.</summary>
public sealed class FighterMemberTableTests
{
    [Theory]
    [InlineData(Hero.TobbaBetman, "hit_perses/hit_batman4", "bt_2", 1f, 1f)]
    [InlineData(Hero.TobbaHulk, "hit_boss", "hk_2", 0.4f, 0.2f)]
    [InlineData(Hero.IronTobba, "hit_boss", "im_2", 0.5f, 1f)]
    [InlineData(Hero.SpiderTobba, "hit_boss", "sp_2", 0.4f, 1f)]
    [InlineData(Hero.SuperTobba, "hit_boss", "su_2", 0.4f, 0.4f)]
    public void A_tap_attack_plays_the_costumes_pose_sound_beam_and_weapon(Hero hero, string pose, string sound, float beamSeconds, float hiddenAfter)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = hero, storedTutorial: 1, calmMonster: true);
        var fighter = GameObject.FindObjectOfType<AHeroFight>()!;
        // The weapon object sits in a different field in each costume class; a class not listed
        // gives null and fails at the first use below.
        var weapon = fighter switch
        {
            BatmanHiroFight b => b.mouses,
            HulkHiroFight h => h.scream,
            IronManHiroFight i => i.fire,
            SpiderHiroFight s => s.web,
            SuperManHiroFight f => f.laser,
            _ => null,
        };
        fighter.Hit();
        host.RunFrames(1);
        Assert.Equal(pose, fighter.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name);
        Assert.True(AudioControllerBase.IsSoundPlaying(sound), sound + " is not playing");
        Assert.True(fighter.HeroParticleWeapons!.Active);
        Assert.True(weapon!.ActiveSelf);
        // The waits add up. For TobbaHulk the weapon must show at 0.1 seconds and be hidden at
        // 0.35, and the beam must be out at 0.75. Where the weapon outlasts the beam, as for
        // IronTobba, Max keeps the last wait at 0.2.
        host.RunSeconds(hiddenAfter - 0.1f);
        Assert.True(weapon.ActiveSelf, "the weapon hid early");
        host.RunSeconds(0.25f);
        Assert.False(weapon.ActiveSelf, "the weapon did not hide");
        host.RunSeconds(MathF.Max(0f, beamSeconds - hiddenAfter) + 0.2f);
        Assert.False(fighter.HeroParticleWeapons.Active, "the beam still shines");
        Assert.Empty(host.Errors);
    }
}
