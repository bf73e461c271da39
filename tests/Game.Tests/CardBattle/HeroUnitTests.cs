/*
 * Takes heroes from the card row into the battle: where the cards stand, what a tap sends out, and
 * how damage shows on the bar and ends in death. Battle replaces the saved heroes with a line-up
 * of three, and Tap goes through screen coordinates and the input system rather than calling the
 * card. The deployed unit is then read from the fixture's battle, so a tap and a few frames must
 * come first.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Game.Tests.CardBattle;

public sealed class HeroUnitTests
{
    private static readonly (Hero, HeroKofuAndPebata)[] LineUp =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk),
        (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot),
    ];

    private static HeadlessHost Battle() => BattleFixture.Start(setup: s =>
    {
        s.ClearHeroesList();
        foreach (var (h, p) in LineUp)
        {
            s.AddHeroInListReplay(h, p);
        }
    });

    /// <summary>A tap at the centre of the card's collider, as a finger would.</summary>
    private static void Tap(HeadlessHost host, CardController card)
    {
        var centre = card.GetComponent<Engine.Physics.Collider2D>()!.Bounds.Center;
        host.TapAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(centre, 0f)));
    }

    /// <summary>
    /// Cards stand 4 apart and centred on zero, so the first is at −2 × (count − 1): four cards
    /// start at −6 and end at 6.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -2f, 2f })]
    [InlineData(3, new[] { -4f, 0f, 4f })]
    [InlineData(4, new[] { -6f, -2f, 2f, 6f })]
    [InlineData(5, new[] { -8f, -4f, 0f, 4f, 8f })]
    public void Cards_are_placed_by_count(int count, float[] xs)
        => Assert.Equal(xs, HeroesCardsAligment.XPositions(count).ToArray());

    [Fact]
    public void A_tap_on_a_ready_card_sends_its_hero_out_and_it_walks_right()
    {
        using var host = Battle();
        // The frames before the tap give the card time to become ready.
        host.RunFrames(30);
        var card = BattleFixture.Battle._cardsAligment!.Heroes[0];
        var deployed = new List<Hero>();
        CardController.onClick += (h, _) => deployed.Add(h);
        Tap(host, card);
        host.RunFrames(2);
        Assert.Equal([Hero.SuperTobba], deployed);
        // The tapped card is locked once its hero is out.
        Assert.False(card.canMove);
        var hero = BattleFixture.Battle.hero!.GetComponent<NewFightBoss.Hero>()!;
        var x = hero.Transform.Position.X;
        host.RunFrames(60);
        Assert.True(hero.Transform.Position.X > x);
        host.AssertNoErrors();
    }

    [Fact]
    public void Bars_fall_by_whole_percents_and_the_hero_dies_a_second_after_the_killing_hit()
    {
        using var host = Battle();
        host.RunFrames(30);
        Tap(host, BattleFixture.Battle._cardsAligment!.Heroes[0]);
        host.RunFrames(2);
        var hero = BattleFixture.Battle.hero!.GetComponent<NewFightBoss.Hero>()!;
        hero.health = 100;
        hero.Damage(30);
        Assert.Equal(0.7f, hero.healthFilled!.FillAmount, 4);
        hero.Damage(30);
        // The percentage is taken from the health left before the hit: 30 of 70 is 42.8%, dropped
        // to 42, so 0.7 × 0.58 = 0.406.
        Assert.Equal(0.406f, hero.healthFilled.FillAmount, 4);
        var died = false;
        NewFightBoss.Hero.destroyed += _ => died = true;
        hero.Damage(1000);
        // The hero survives the killing hit for a second: not yet dying at 0.9, dying by 1.2. The
        // destroyed event follows later, after the death animation.
        host.RunSeconds(0.9f);
        Assert.False(hero.destroy);
        host.RunSeconds(0.3f);
        Assert.True(hero.destroy);
        host.RunSeconds(2f);
        Assert.True(died);
        host.AssertNoErrors();
    }
}
