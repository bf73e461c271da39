/*
 * Starts battles with a chosen line-up and gives the hero tests short ways to reach their cards,
 * the last deployed hero and the speed buttons. Start has to run first, since the other helpers
 * read the live battle or scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Game.Tests.CardBattle;

/// <summary>A battle with a chosen line-up, and the finger's taps on its cards.</summary>
internal static class HeroBattle
{
    public static readonly (Hero, HeroKofuAndPebata)[] Three =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk),
        (Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot),
    ];

    /// <summary>
    /// The saved list is cleared before the chosen pairs are added in order, with Three standing in
    /// for null. The caller's setup runs last, so it can still change the result.
    /// </summary>
    public static HeadlessHost Start(IEnumerable<(Hero, HeroKofuAndPebata)>? lineUp = null, Action<C_Game_Controller>? setup = null)
        => BattleFixture.Start(setup: s =>
        {
            s.ClearHeroesList();
            foreach (var (h, p) in lineUp ?? Three)
            {
                s.AddHeroInListReplay(h, p);
            }
            setup?.Invoke(s);
        });

    public static HeroesCardsAligment Row => BattleFixture.Battle._cardsAligment!;

    public static IReadOnlyList<CardController> Cards => Row.Heroes;

    /// <summary>A tap at the centre of the card's collider, as a finger would.</summary>
    public static void Tap(HeadlessHost host, CardController card)
    {
        var centre = card.GetComponent<Collider2D>()!.Bounds.Center;
        host.TapAt(host.Runtime.Input.Projection.WorldToScreen(new Vector3(centre, 0f)));
    }

    /// <summary>
    /// Valid only after a card has sent a hero out.
    /// </summary>
    public static NewFightBoss.Hero LastHero => BattleFixture.Battle.hero!.GetComponent<NewFightBoss.Hero>()!;

    /// <summary>
    /// Calls the first matching button's Action directly, without a tap, and throws when none
    /// matches so that a test cannot carry on at the wrong speed.
    /// </summary>
    public static void PressSpeed(Enums.TimeButtons type)
    {
        foreach (var button in GameObject.FindObjectsOfType<SpeedButtonController>())
        {
            if (button.type == type)
            {
                button.Action();
                return;
            }
        }
        throw new InvalidOperationException("No speed button " + type + ".");
    }
}
