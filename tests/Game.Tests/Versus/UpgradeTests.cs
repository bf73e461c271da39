/*
 * Checks buying hero levels on the versus screen: price, saved level, sweep animation, shop
 * fallback and the top level. Most tests go through WithKofu, which saves a level, places a Kofu
 * in slot 0 and sets the crystals, and then tap the kid's button. Crystals and levels live in the
 * shared game state, while prices come from the hero store, so a purchase must leave the saved
 * level, the store and the view in agreement. Two tests call the services directly to reach
 * refusals that a normal tap does not produce.
 */
using System.Globalization;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.Audio;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.Heroes.Update;
using Game.Scripts.NewMap.StaticData.Heroes;
using Game.Scripts.NewMap.UI;
using Xunit;
using static Game.Tests.Versus.VersusDemoHost;

namespace Game.Tests.Versus;

public sealed class UpgradeTests
{
    private static C_Game_Controller State => C_Game_Controller.Instance!;

    /// <summary>
    /// The view of the kid in slot 0, usable only after one has been placed there.
    /// </summary>
    private static HeroUpdateView Kid => Slots[0].UpdateView!;

    private static int Crystals
    {
        get => State.totalBonusesCount;
        set => State.totalBonusesCount = value;
    }

    /// <summary>A Kofu at <paramref name="level"/> in slot 0, with <paramref name="crystals"/> (null: exactly its price).</summary>
    private static HeadlessHost WithKofu(int level, Func<int, int>? crystals = null)
    {
        var host = Start(revealed: true);
        State.SetHeroesLevel(Hero.SuperTobba, level);
        // The store is reloaded after the level is written, so its price records match that level
        // when the card is placed.
        SaveManagerHeroes.instance!.LoadAll();
        // Plenty of crystals during placement, so the kid appears as affordable; the amount under
        // test is set only afterwards.
        Crystals = 10_000;
        host.Place(0, HeroKofuAndPebata.KofuCap);
        // The price is known only once the kid is placed. A function such as price => price - 1
        // leaves the player one crystal short.
        Crystals = crystals is null ? Kid.CurrentLevel.UpdateCost : crystals(Kid.CurrentLevel.UpdateCost);
        return host;
    }

    [Fact]
    public void Exactly_the_price_buys_the_next_level_with_the_sweep_and_its_sound_and_leaves_nothing()
    {
        using var host = WithKofu(2);
        // With a price of zero the exact-price purchase would prove nothing.
        Assert.True(Kid.CurrentLevel.UpdateCost > 0);
        // Placed while the total covered the price: the kid's arrows blink.
        Assert.All(Kid._arrows, a => Assert.True(Tweens.IsTweening(a)));

        host.Tap(Kid._button!);

        Assert.Equal(0, Crystals);
        Assert.Equal(3, State.GetHeroesLevel(Hero.SuperTobba));
        Assert.Equal(3, Kid.CurrentLevel.Level);
        Assert.Equal("3", Kid._level!.Value);
        // The price shown is the store's for the new level, read after the store rebuilt its records.
        var cost = SaveManagerHeroes.instance!.GetCostUpgrade(Hero.SuperTobba);
        Assert.Equal(cost, Kid.CurrentLevel.UpdateCost);
        Assert.Equal(cost.ToString(CultureInfo.InvariantCulture), Kid._updatePrice!.Value);
        Assert.True(AudioController.IsSoundPlaying(HeroUpdateView.LevelUpSound, StreamGroup.FX));
        Assert.True(Kid._maskUpdate!.GameObject.ActiveSelf);
        // Locked during the sweep, so a second tap cannot buy again.
        Assert.False(Kid._button!.Interactable);
        // No crystals left: every slot's arrows stop blinking and turn white.
        foreach (var arrow in Slots.Skip(2).Select(s => s.UpdateView!).Append(Kid).SelectMany(v => v._arrows))
        {
            // The loop covers the kid in slot 0 and the slots from index 2 on; slot 1 is left out
            // because no kid was placed there.
            Assert.False(Tweens.IsTweening(arrow));
            Assert.Equal(Engine.Rendering.Color.White, arrow.Color);
        }

        // A tap during the sweep does not reach the button.
        host.Tap(Kid._button);
        Assert.Equal(3, State.GetHeroesLevel(Hero.SuperTobba));
        // The sweep is over within 1.1 seconds, after which the button opens and the effects are
        // hidden.
        host.RunSeconds(1.1f);
        Assert.True(Kid._button.Interactable);
        Assert.False(Kid._maskUpdate.GameObject.ActiveSelf);
        Assert.False(Kid._particle!.GameObject.ActiveSelf);
        // The mask must return to its resting height, scaled to pixels, so the next sweep starts
        // from the same place.
        Assert.Equal(HeroUpdateView.MaskRestHeight * Kid._unitPixels, Kid._maskUpdate.AnchoredPosition.Y, 2);
        Assert.False(ShopWindow.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_level_bought_for_one_Kofu_is_every_Kofu_s_level()
    {
        using var host = WithKofu(4);
        host.Tap(Kid._button!);
        host.RunSeconds(1.1f);
        host.Place(1, HeroKofuAndPebata.PebataHulk);
        var data = Engine.Assets.Resources.Load<Game.Scripts.NewMap.StaticData.MapLevelData>(Game.Scripts.NewMap.StaticData.MapLevelData.ResourcePath)!;
        // A fresh service reads the levels back from the saved state, so the result does not
        // depend on what the views display.
        var levels = new HeroLevelHandleService(data.HeroCards, State, SaveManagerHeroes.instance);
        // Level 4 was raised to 5 on KofuCap alone, yet KofuBat and KofuIron read 5 as well; the
        // Pebata keeps her own level.
        Assert.Equal(5, levels.LoadHeroLevel(HeroKofuAndPebata.KofuBat).Level);
        Assert.Equal(5, levels.LoadHeroLevel(HeroKofuAndPebata.KofuIron).Level);
        Assert.NotEqual(5, levels.LoadHeroLevel(HeroKofuAndPebata.PebataHulk).Level);
        host.AssertNoErrors();
    }

    [Fact]
    public void Too_few_crystals_open_the_shop_and_spend_nothing()
    {
        // One crystal short is the closest case that must still be refused.
        using var host = WithKofu(2, price => price - 1);
        var before = Crystals;

        host.Tap(Kid._button!);

        // The tap refreshed the hints against the short total.
        Assert.All(Kid._arrows, a => Assert.False(Tweens.IsTweening(a)));

        Assert.Equal(before, Crystals);
        Assert.Equal(2, State.GetHeroesLevel(Hero.SuperTobba));
        Assert.True(ShopWindow.ActiveSelf);
        host.TapOn("ShopCloseButton");
        host.RunFrames(2);
        Assert.False(ShopWindow.ActiveSelf);
        // An open shop blocks play through the pause manager; a blocker left behind after closing
        // would keep the game paused.
        Assert.DoesNotContain(Game.Scripts.Gameplay.Shared.UI.PauseBlockerShop.Blocker, Game.Scripts.Gameplay.Shared.UI.Pause.PauseManager.Blockers);
        host.AssertNoErrors();
    }

    [Fact]
    public void Level_seven_shows_Max_without_arrows_and_a_tap_does_nothing()
    {
        // Crystals are plentiful, so the ignored tap is due to the top level and not to the price.
        using var host = WithKofu(HeroIndents.MaxHeroLevel, _ => 10_000);
        Assert.Equal("Max", Kid._updatePrice!.Value);
        Assert.All(Kid._arrows, a => Assert.False(a.GameObject.ActiveSelf));
        Assert.False(Kid._crystalImage!.GameObject.ActiveSelf);

        host.Tap(Kid._button!);
        host.RunFrames(2);

        Assert.Equal(10_000, Crystals);
        Assert.Equal(7, State.GetHeroesLevel(Hero.SuperTobba));
        Assert.False(ShopWindow.ActiveSelf);
        Assert.False(Kid._maskUpdate!.GameObject.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_last_level_bought_turns_the_slot_to_Max_once_the_sweep_ends()
    {
        using var host = WithKofu(HeroIndents.MaxHeroLevel - 1);
        host.Tap(Kid._button!);
        // The new number shows at once, while the Max look waits for the sweep to finish.
        Assert.Equal("7", Kid._level!.Value);
        host.RunSeconds(1.1f);
        Assert.Equal("Max", Kid._updatePrice!.Value);
        Assert.All(Kid._arrows, a => Assert.False(a.GameObject.ActiveSelf));
        Assert.False(Kid._crystalImage!.GameObject.ActiveSelf);
        // Refilled so that the next tap could afford a purchase, leaving the top level as the only
        // reason for nothing to happen.
        Crystals = 10_000;
        host.Tap(Kid._button!);
        host.RunFrames(2);
        Assert.Equal(10_000, Crystals);
        Assert.Equal(7, State.GetHeroesLevel(Hero.SuperTobba));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_missing_level_record_is_refused_before_any_crystal_is_spent()
    {
        using var host = WithKofu(2, _ => 10_000);
        // Has records for levels 1 and 2 only, so an upgrade from 2 finds no level 3.
        var gappy = new HeroCardData { Hero = HeroKofuAndPebata.KofuCap };
        gappy.Levels.Add(new HeroCardLevelData { Level = 1, Icon = "herocard_KofuCap" });
        gappy.Levels.Add(new HeroCardLevelData { Level = 2, Icon = "herocard_KofuCap" });
        var service = new HeroUpdateService(new HeroLevelHandleService([gappy], State, SaveManagerHeroes.instance), new PurchaseService(BonusesCounterController.Instance!));

        // Called directly, because the gap exists only in this hand-made service and not in the
        // one behind the button.
        service.HandleUpdateClicked(Kid);
        host.RunFrames(2);

        // Crystals and level are both untouched, so the record must be looked up before payment;
        // the other order would take the money and give nothing.
        Assert.Equal(10_000, Crystals);
        Assert.Equal(2, State.GetHeroesLevel(Hero.SuperTobba));
        Assert.False(ShopWindow.ActiveSelf);
        var error = Assert.Single(host.Errors);
        Assert.Contains("No level 3 card for KofuCap", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_purchase_is_refused_when_the_total_would_fall_below_zero()
    {
        using var host = Start();
        Crystals = 30;
        var purchase = new PurchaseService(BonusesCounterController.Instance!);
        // Spending down to exactly zero is allowed: 30 - 30 = 0 passes, 30 - 31 = -1 does not.
        Assert.True(purchase.CanPurchase(30));
        Assert.False(purchase.CanPurchase(31));
        Assert.False(purchase.TryToPurchase(31));
        Assert.Equal(30, Crystals);
        // The same refusal has two forms: TryToPurchase returns false, while Purchase throws, so
        // its callers should ask CanPurchase first.
        var e = Assert.Throws<InvalidOperationException>(() => purchase.Purchase(31));
        Assert.Equal("Purchase cannot be executed", e.Message);
        Assert.True(purchase.TryToPurchase(30));
        Assert.Equal(0, Crystals);
    }

    /// <summary>
    /// Looks up the placeholder that owns the window, so the window can be inspected even while it
    /// is hidden.
    /// </summary>
    private static GameObject ShopWindow => GameObject.FindObjectOfType<Content.Versus.ShopPlaceholder>()!.Window!;
}
