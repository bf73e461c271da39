/*
 * Plays the hero card row in a headless battle, using the helpers of HeroBattle to start it, tap
 * cards and change speed. The row is built from the line-up, its cards fill in turn, and a tap on
 * a full card deploys the hero and empties the card until that hero has died. The tests follow
 * this cycle in normal play, at x2 and in replay, along with the hand that hints at a card. Most
 * of them subscribe to CardController.onClick and read the deployments from it. Waits are derived
 * from each card's own fillTime, so they follow the data.
 */
using Engine.Core;
using Xunit;
using static Game.Tests.CardBattle.HeroBattle;

namespace Game.Tests.CardBattle;

public sealed class CardRowTests
{
    /// <summary>
    /// PebataHulk has no card entry under SuperTobba, so three members give two cards. These stand
    /// at -2 and 2, centred on the row without a gap for the missing one.
    /// </summary>
    [Fact]
    public void Members_get_the_cards_of_their_hero_and_persona_and_a_member_without_an_entry_gets_none()
    {
        using var host = Start([(Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.SuperTobba, HeroKofuAndPebata.PebataHulk), (Hero.SuperTobba, HeroKofuAndPebata.KofuIron)]);
        host.RunFrames(2);
        Assert.Equal([HeroKofuAndPebata.KofuCap, HeroKofuAndPebata.KofuIron], Cards.Select(c => c.persType).ToArray());
        Assert.Equal([-2f, 2f], Cards.Select(c => c.Transform.LocalPosition.X).ToArray());
        Assert.All(Cards, c => Assert.Equal(HeroesCardsAligment.RowY, c.Transform.LocalPosition.Y));
        host.AssertNoErrors();
    }

    /// <summary>A card shows the member the child picked — the kid in that costume, or the robot in its level's skin.</summary>
    [Fact]
    public void Each_card_shows_its_persona_in_its_costume_or_skin()
    {
        // Kofu and Pebata in costume, and a robot.
        using var host = Start();
        host.RunFrames(2);
        Assert.Equal(3, Cards.Count);
        foreach (var card in Cards)
        {
            var figure = card.Transform.Find("Look")!.Find("Persona")!.GameObject.GetComponent<Engine.Animation.Skeletal.SkeletonAnimation>()!;
            // The expected rig and skin come from the same persona and level as the card, so a
            // change in the level's skin does not break the test.
            var (rig, skin, _) = Content.Versus.CardFigure.Persona(card.persType, card.Level);
            Assert.Equal((rig, skin), (figure.Skeleton.Data.Name, figure.Skeleton.Skin!.Name));
            Assert.False(card.heroImage!.Enabled, "the bare costume picture stays hidden behind the figure");
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void An_entry_listed_twice_gives_two_cards()
    {
        using var host = Start([(Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot)]);
        host.RunFrames(2);
        var entry = Row.cards.First(c => c.type == Hero.TobbaHulk);
        var added = 0;
        // Subscribed after the battle's own row has been built, so only the second row's cards are
        // counted.
        HeroesCardsAligment.cardAdded += (_, _) => added++;
        var second = new GameObject("SecondRow");
        // The object is inactive while the component is added, so the row already has its entries
        // when it is activated.
        second.SetActive(false);
        second.AddComponent<HeroesCardsAligment>().cards = [entry, entry];
        second.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(2, second.GetComponent<HeroesCardsAligment>()!.Heroes.Count);
        Assert.Equal(2, added);
    }

    [Fact]
    public void The_first_card_is_ready_at_once_and_the_others_fill_in_turn()
    {
        using var host = Start();
        host.RunFrames(2);
        var cards = Cards;
        Assert.True(cards[0].canMove);
        var t1 = cards[1].fillTime;
        var t2 = cards[2].fillTime;
        Assert.True(t1 > 0f && t2 > 0f);
        // The checks fall 0.2 s before and 0.2 s after the second card's fill time. The third card
        // must still be filling then, which shows that the fills do not run side by side.
        host.RunSeconds(t1 - 0.2f);
        Assert.False(cards[1].canMove);
        host.RunSeconds(0.4f);
        Assert.True(cards[1].canMove);
        Assert.False(cards[2].canMove);
        host.RunSeconds(t2);
        Assert.True(cards[2].canMove);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_tap_deploys_the_hero_disables_the_card_and_starts_both_supers()
    {
        using var host = Start();
        host.RunFrames(40);
        var card = Cards[0];
        var clicks = new List<(Hero, HeroKofuAndPebata)>();
        CardController.onClick += (h, p) => clicks.Add((h, p));
        // One tap must raise a single click, block the card by both canMove and its collider, and
        // put the hero on the field. The supers are read a second later, when their fill has had
        // time to rise above zero.
        Tap(host, card);
        host.RunFrames(1);
        Assert.Equal([(Hero.SuperTobba, HeroKofuAndPebata.KofuCap)], clicks);
        Assert.False(card.canMove);
        Assert.False(card.collider!.Enabled);
        Assert.Equal(Hero.SuperTobba, LastHero.personageType);
        host.RunSeconds(1f);
        Assert.True(card.super1Controller!.filled!.FillAmount > 0f);
        Assert.True(card.super2Controller!.filled!.FillAmount > 0f);
        // A second tap on the emptied card does nothing.
        Tap(host, card);
        host.RunFrames(1);
        Assert.Single(clicks);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_card_fills_again_one_second_of_game_time_after_its_hero_died()
    {
        using var host = Start();
        host.RunFrames(40);
        var card = Cards[0];
        Tap(host, card);
        host.RunFrames(2);
        var hero = LastHero;
        var gone = false;
        NewFightBoss.Hero.destroyed += _ => gone = true;
        // The damage is meant to kill in one blow. The wait is for the destroyed event, because
        // the refill delay is measured from there and not from the blow.
        hero.Damage(100000);
        host.RunUntil(() => gone, 600);
        // At 0.9 s the card is still empty and at 1.2 s it is filling, which brackets the one
        // second delay. A further full fillTime then covers the rest of the fill.
        host.RunSeconds(0.9f);
        Assert.Equal(0f, card.filled!.FillAmount);
        host.RunSeconds(0.3f);
        Assert.True(card.filled.FillAmount > 0f);
        host.RunSeconds(card.fillTime);
        Assert.True(card.canMove);
        host.AssertNoErrors();
    }

    [Fact]
    public void At_x2_a_ready_card_waits_for_fast_mode_and_a_refilled_card_deploys_itself()
    {
        using var host = Start();
        host.RunFrames(40);
        var clicks = new List<Hero>();
        CardController.onClick += (h, _) => clicks.Add(h);
        // Pressing x2 acts on cards that are full at that moment. A card that becomes full later
        // for the first time is not sent, while one refilled after its hero's death is.
        PressSpeed(Enums.TimeButtons.X2);
        host.RunFrames(2);
        // Raising fast mode sent out the ready first card.
        Assert.Equal([Hero.SuperTobba], clicks);
        // The second card's first fill ends at x2: it stays ready until touched or the next fast mode.
        host.RunSeconds(Cards[1].fillTime + 0.5f);
        Assert.True(Cards[1].canMove);
        Assert.Single(clicks);
        var gone = false;
        NewFightBoss.Hero.destroyed += _ => gone = true;
        LastHero.Damage(100000);
        host.RunUntil(() => gone, 600);
        // Covers the one second delay after the death, the whole refill and a small margin, with
        // no tap in between, so the second click can only come from the card itself.
        host.RunSeconds(1.1f + Cards[0].fillTime + 0.3f);
        Assert.Equal([Hero.SuperTobba, Hero.SuperTobba], clicks);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_replay_tap_on_a_filling_card_deploys_the_hero_the_moment_it_is_full()
    {
        using var host = Start();
        host.RunFrames(40);
        var card = Cards[0];
        var clicks = 0;
        CardController.onClick += (_, _) => clicks++;
        // On a full card the replay tap deploys at once. On a filling card, as further down, it
        // only sets memoriedMove, and the deployment follows when the card is full, which clears
        // the flag.
        card.OnClickReplay();
        Assert.Equal(1, clicks);
        var gone = false;
        NewFightBoss.Hero.destroyed += _ => gone = true;
        LastHero.Damage(100000);
        host.RunUntil(() => gone, 600);
        card.OnClickReplay();
        Assert.True(card.memoriedMove);
        Assert.Equal(1, clicks);
        host.RunSeconds(1.1f + card.fillTime + 0.2f);
        Assert.Equal(2, clicks);
        Assert.False(card.memoriedMove);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_hand_shows_at_once_the_first_time_and_three_seconds_late_and_higher_after()
    {
        using var host = Start(setup: s => s.handFirstPlayed = false);
        var hand = Row.handHint!;
        // The fill times are summed because the cards fill one after another, so by then the whole
        // row is ready.
        var total = Cards.Sum(c => c.fillTime);
        host.RunSeconds(total + 0.3f);
        Assert.True(hand.ActiveSelf);
        Assert.True(BattleFixture.State.handFirstPlayed);
        Assert.Equal(Cards[0].Transform.Position.X, hand.Transform.Position.X, 3);
        Tap(host, Cards[0]);
        host.RunFrames(2);
        Assert.False(hand.ActiveSelf);
        // With the two frames above this is about 2.83 s after the tap, still under three. The
        // next 0.4 s pass the limit, and the hand appears over the second card because the first
        // has been used.
        host.RunSeconds(2.8f);
        Assert.False(hand.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(Cards[1].Transform.Position.X, hand.Transform.Position.X, 3);
        // The later hand stands more than 1.9 units above its card, not just at the card's own
        // height.
        Assert.True(hand.Transform.Position.Y > Cards[1].Transform.Position.Y + 1.9f);
        host.AssertNoErrors();
    }

    [Fact]
    public void In_a_replay_no_hand_is_shown_and_touches_are_ignored()
    {
        using var host = Start(setup: s =>
        {
            s.handFirstPlayed = false;
            s.replayMode = true;
        });
        // The extra 4 s outlast even the three second delay of a later hand, so a hand that was
        // merely late would be caught.
        host.RunSeconds(Cards.Sum(c => c.fillTime) + 4f);
        Assert.False(Row.handHint!.ActiveSelf);
        Assert.All(Cards, c => Assert.False(c.canTap));
        var clicks = 0;
        CardController.onClick += (_, _) => clicks++;
        Tap(host, Cards[0]);
        host.RunFrames(2);
        Assert.Equal(0, clicks);
        host.AssertNoErrors();
    }

    [Fact]
    public void At_x2_no_hand_is_shown()
    {
        using var host = Start(setup: s => s.handFirstPlayed = false);
        PressSpeed(Enums.TimeButtons.X2);
        // Fills take half as long at x2, so the sum is halved before the same 4 s are added.
        host.RunSeconds(Cards.Sum(c => c.fillTime) / 2f + 4f);
        Assert.False(Row.handHint!.ActiveSelf);
        host.AssertNoErrors();
    }
}

/// <summary>
/// Taps a row of the default line-up from end to end, to show that neighbouring cards do not cover
/// each other's centres.
/// </summary>
public sealed class CardReachTests
{
    [Fact]
    public void Every_card_of_a_full_row_is_reached_by_a_tap_at_its_centre()
    {
        using var host = Start(Content.CardBattle.Dev.CardBattleStart.DefaultLineUp);
        // Waits up to 3000 frames until each card is full and its collider is enabled, since a tap
        // before that would be ignored.
        host.RunUntil(() => Cards.All(c => c.canMove && c.collider is { Enabled: true }), 3000);
        var clicks = new List<Hero>();
        CardController.onClick += (h, _) => clicks.Add(h);
        foreach (var card in Cards)
        {
            Tap(host, card);
            host.RunFrames(2);
        }
        // Comparing the clicks in order proves that each tap reached its own card, not just that
        // enough clicks came.
        Assert.Equal(Content.CardBattle.Dev.CardBattleStart.DefaultLineUp.Select(m => m.Hero).ToArray(), clicks);
        host.AssertNoErrors();
    }
}
