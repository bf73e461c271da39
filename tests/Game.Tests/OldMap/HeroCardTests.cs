/*
 * Checks the level-up button on the hero cards of a picked team: a paid upgrade to the top level,
 * the lock on other cards during an upgrade, and a tap without enough crystals. Each test opens a
 * boss card and picks its heroes first, since the cards in heroesList exist only after a pick. An
 * upgrade takes time, so the host runs for more than a second before results are read.
 */
using Engine.Core;
using Engine.Hosting;
using Xunit;
using static Game.Tests.OldMap.OldMapFixture;

namespace Game.Tests.OldMap;

public sealed class HeroCardTests
{
    [Fact]
    public void A_level_6_hero_with_exactly_enough_crystals_rises_to_7_shows_Maximum_and_notes_the_level_for_the_replay()
    {
        using var host = Start(s => s.SetHeroesLevel(Hero.SpiderTobba, 6));
        OpenCard(host, Enums.MainBosses.Zhaba);
        Pick(host, Hero.SpiderTobba);
        var card = BossMap!.heroesList[0].GetComponent<HeroBossMapController>()!;
        var price = card.countBonusesToUpLevel;
        Assert.True(price > 0);
        // The balance is set to the card's own price, the smallest that can pay. It must end at
        // exactly 0, which also shows that the price is taken once.
        State.totalBonusesCount = price;

        card.TapOnLevelButton();
        host.RunSeconds(1.5f);

        Assert.Equal(7, card.level);
        Assert.Equal(7, State.GetHeroesLevel(Hero.SpiderTobba));
        Assert.Equal(0, State.totalBonusesCount);
        Assert.Equal(HeroBossMapController.MaximumText, card.countBonusesToUpLevelText!.Value);
        Assert.Equal("7", card.levelText!.Value);
        Assert.False(card._crystal!.ActiveSelf);
        Assert.All(card.arrows, a => Assert.False(a.GameObject.ActiveSelf));
        Assert.Equal(["SpiderTobba"], ReplayController.GetHeroes());
        // The hero was picked at level 6, so the replay record has to be updated by the upgrade
        // and not only by the pick.
        Assert.Equal(7, ReplayController.GetHeroesLevels()[0]);
        Assert.True(card.canTap);

        // At the top a tap only shows "Maximum" again.
        State.totalBonusesCount = 1000;
        card.TapOnLevelButton();
        host.RunSeconds(1.2f);
        Assert.Equal(7, State.GetHeroesLevel(Hero.SpiderTobba));
        // The balance is large on purpose: an unchanged 1000 shows that the top level stops the
        // purchase, not a lack of crystals.
        Assert.Equal(1000, State.totalBonusesCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void While_one_card_levels_up_the_other_cards_upgrade_buttons_are_locked()
    {
        // Enough for both cards, so the second hero staying at level 1 is due to the lock and not
        // to the price.
        using var host = Start(s => s.totalBonusesCount = 5000);
        OpenCard(host, Enums.MainBosses.Zhaba);
        Pick(host, Hero.SuperTobba);
        Pick(host, Hero.TobbaHulk);
        var first = BossMap!.heroesList[0].GetComponent<HeroBossMapController>()!;
        var second = BossMap.heroesList[1].GetComponent<HeroBossMapController>()!;

        first.TapOnLevelButton();
        // Two frames are far less than the upgrade takes, so the first card is still busy when the
        // second is checked and tapped.
        host.RunFrames(2);
        Assert.False(second.upLevelButton!.Interactable);
        host.TapOn(second.upLevelButton.GameObject.Name);
        host.RunFrames(2);
        Assert.Equal(1, State.GetHeroesLevel(Hero.TobbaHulk));

        host.RunSeconds(1.2f);
        Assert.True(second.upLevelButton.Interactable);
        Assert.Equal(2, State.GetHeroesLevel(Hero.SuperTobba));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Too_few_crystals_leave_the_level_and_the_arrows_resting()
    {
        using var host = Start(s => s.totalBonusesCount = 0);
        OpenCard(host, Enums.MainBosses.Zhaba);
        Pick(host, Hero.IronTobba);
        var card = BossMap!.heroesList[0].GetComponent<HeroBossMapController>()!;

        card.TapOnLevelButton();
        host.RunSeconds(1.2f);

        Assert.Equal(1, State.GetHeroesLevel(Hero.IronTobba));
        // The arrows may react to the tap, but after 1.2 s they must be back at their resting
        // colour.
        Assert.All(card.arrows, a => Assert.Equal(HeroBossMapController.ArrowRest, a.Color));
    }
}
