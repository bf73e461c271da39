/*
 * Starts a duel for each of five costumes, plays super attack 2, waits, and checks that a forced
 * shield press takes effect.
 */
using Content.Duels;
using Engine.Core;
using Xunit;

namespace Game.Tests.Duels;

/// <summary>Every costume raises its shield again once its super attack 2 is over.</summary>
public sealed class CostumeShieldTests
{
    [Theory]
    [InlineData(Hero.SuperTobba)]
    [InlineData(Hero.TobbaBetman)]
    [InlineData(Hero.SpiderTobba)]
    [InlineData(Hero.IronTobba)]
    [InlineData(Hero.TobbaHulk)]
    public void After_super_attack_2_the_shield_button_raises_the_shield(Hero hero)
    {
        using var host = DuelFixture.Start(FightFireScene.Name, s => s.currentHero = hero, storedTutorial: 1, calmMonster: true);
        var fighter = GameObject.FindObjectOfType<AHeroFight>()!;
        fighter.Huk2();
        host.RunSeconds(5f);
        // Both states are read before the press, so that the failure message tells what the press
        // met and not what it left behind.
        var inSuper = fighter.hukInProcess;
        var open = fighter.ShieldPathOpen;
        DuelFixture.Arena.auraButton!.ForciblyPress();
        host.RunSeconds(1f);
        Assert.True(fighter.auraIsactive, $"{hero}: no shield 5 s after super 2 (in super {inSuper}, path open {open})");
        Assert.Empty(host.Errors);
    }
}
