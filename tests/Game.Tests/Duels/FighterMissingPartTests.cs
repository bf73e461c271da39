/*
 * Fights whole duels with a hero who lacks one part and checks that the duel can still be won,
 * that the gap is logged a single time and that the host records no error. Each test starts a
 * duel, sets the part to null and hands the host to FightThrough, which uses the attacks and the
 * shield before finishing the monster. The log is counted only after the whole duel, so a repeated
 * message would show up.
 */
using Content.Duels;
using Engine.Core;
using Engine.Hosting;
using Engine.Timing;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>A fighter whose scene left out a part names it once in the log and fights on without it.</summary>
public sealed class FighterMissingPartTests
{
    private const string WithoutSkeletons = "DuelFightersWithoutSkeletons";

    private static AHeroFight Fighter => GameObject.FindObjectOfType<AHeroFight>() ?? throw new InvalidOperationException("No fighter.");

    /// <summary>Taps, both supers, the shield up and down, twice over; the duel is then won by taps.</summary>
    private static void FightThrough(HeadlessHost host)
    {
        var fighter = Fighter;
        // The second round needs the same missing part again, so a message written on each use
        // would be counted twice.
        for (var round = 0; round < 2; round++)
        {
            fighter.Hit();
            host.RunSeconds(1.2f);
            fighter.Huk1();
            // The limit is 600 frames, which is 10 seconds at 60 frames a second.
            host.RunUntil(() => !fighter.hukInProcess, 600);
            host.RunSeconds(0.5f);
            fighter.Huk2();
            host.RunUntil(() => !fighter.hukInProcess, 600);
            host.RunSeconds(0.5f);
            fighter.OnAura();
            host.RunSeconds(0.5f);
            fighter.OffAura();
            host.RunSeconds(0.5f);
        }
        // After both rounds neither super may leave the hero locked in his attack or the clock
        // slowed.
        Assert.False(fighter.hukInProcess);
        Assert.Equal(1f, Time.TimeScale, 3);
        var monster = DuelFixture.Monster;
        // The monster is struck directly through ShotInSuper2, so the win does not depend on a
        // weapon that may be missing. At most 200 strikes are made, two frames apart, and the loop
        // ends as soon as the arena reports the level finished.
        for (var i = 0; i < 200 && !DuelFixture.Arena.level_finished; i++)
        {
            monster.ShotInSuper2();
            host.RunFrames(2);
        }
        Assert.True(DuelFixture.State.hero_is_win);
    }

    [Theory]
    [InlineData(Hero.TobbaBetman, "shield")]
    [InlineData(Hero.SpiderTobba, "beam")]
    [InlineData(Hero.TobbaBetman, "weapon (bats)")]
    [InlineData(Hero.TobbaHulk, "weapon (shout)")]
    [InlineData(Hero.IronTobba, "weapon (fire)")]
    [InlineData(Hero.SpiderTobba, "weapon (web)")]
    [InlineData(Hero.SuperTobba, "weapon (laser)")]
    [InlineData(Hero.SuperTobba, "lightning")]
    [InlineData(Hero.IronTobba, "rigid body")]
    public void A_missing_part_is_logged_once_and_the_duel_is_still_won(Hero hero, string part)
    {
        using var host = DuelFixture.Start(FightStoneScene.Name, s => s.currentHero = hero, storedTutorial: 1, calmMonster: true);
        var fighter = Fighter;
        // The label picks the field to clear and is also the text looked for in the log, so both
        // uses must agree.
        switch (part)
        {
            case "shield":
                fighter.aura = null;
                break;
            case "beam":
                fighter.HeroParticleWeapons = null;
                break;
            case "weapon (bats)":
                ((BatmanHiroFight)fighter).mouses = null;
                break;
            case "weapon (shout)":
                ((HulkHiroFight)fighter).scream = null;
                break;
            case "weapon (fire)":
                ((IronManHiroFight)fighter).fire = null;
                break;
            case "weapon (web)":
                ((SpiderHiroFight)fighter).web = null;
                break;
            case "weapon (laser)":
                ((SuperManHiroFight)fighter).laser = null;
                break;
            case "lightning":
                ((SuperManHiroFight)fighter).Lightning = null;
                break;
            case "rigid body":
                fighter.rb = null;
                break;
        }
        FightThrough(host);
        // For the label "weapon (bats)" the text searched for is "has no weapon (bats);".
        Assert.Equal(1, host.CountLines("has no " + part + ";"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Fighters_without_their_skeletons_are_logged_and_the_duel_is_still_won()
    {
        using var host = DuelFixture.Start(WithoutSkeletons, storedTutorial: 1, calmMonster: true, configure: rt => rt.Scenes.Register(WithoutSkeletons, static s =>
        {
            FightFireScene.Build(s);
            // The skeletons are cleared while the scene is still being built, and includeInactive
            // reaches fighters that are switched off as well.
            foreach (var f in GameObject.FindObjectsOfType<AHeroFight>(includeInactive: true))
            {
                f.animatorSkeleton = null;
            }
        }));
        FightThrough(host);
        Assert.Equal(1, host.CountLines("has no its skeleton;"));
        Assert.Empty(host.Errors);
    }
}
