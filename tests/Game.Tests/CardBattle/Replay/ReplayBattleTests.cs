using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle.Replay;

public sealed class ReplayBattleTests
{
    /// <summary>Heroes out on the field right now.</summary>
    private static int Deployed() => GameObject.FindObjectsOfType<NewFightBoss.Hero>().Count(h => h.GameObject.ActiveInHierarchy && !h.destroy);

    [Fact]
    public void A_replayed_battle_taps_the_recorded_cards_by_itself_at_their_seconds()
    {
        using var host = Start(Enums.MainBosses.Zhaba, 1, s =>
        {
            s.replayMode = true;
            s.ClearHeroesList();
            s.statePers = HeroKofuAndPebata.KofuCap;
            s.AddHeroInList(Hero.SuperTobba);
            s.statePers = HeroKofuAndPebata.PebataHulk;
            s.AddHeroInList(Hero.TobbaBetman);
            ReplayController.ClearParametrs();
            ReplayController.AddMainBossLevel(1);
            ReplayController.AddHero("SuperTobba");
            ReplayController.AddHero("TobbaBetman");
            // As a battle records its taps: the second of a hero's first tap, then the hero.
            ReplayController.AddInputTime("SuperTobba", 3);
            ReplayController.AddInputObject("SuperTobba");
            ReplayController.AddInputTime("TobbaBetman", 6);
            ReplayController.AddInputObject("TobbaBetman");
        });
        var shown = -1f;
        HeroesCardsAligment.cardShowFinished += () => shown = Engine.Timing.Time.ElapsedTime;
        var firstOut = -1f;
        var secondOut = -1f;
        for (var frame = 0; frame < 60 * 16 && secondOut < 0f; frame++)
        {
            host.RunFrames(1);
            var now = Engine.Timing.Time.ElapsedTime;
            var heroes = Deployed();
            if (heroes >= 1 && firstOut < 0f)
            {
                firstOut = now;
            }
            if (heroes >= 2 && secondOut < 0f)
            {
                secondOut = now;
            }
        }
        // The recorded seconds count from the card row's first showing: 3 s for the first hero, 6 s for the second.
        Assert.True(shown > 0f, "the card row never finished showing its cards");
        Assert.InRange(firstOut - shown, 2.9f, 3.2f);
        Assert.InRange(secondOut - shown, 5.9f, 6.2f);
        Assert.Empty(host.Errors);
    }
}
