/*
 * Exercises the hero selection panel of the versus screen through real taps: opening it from an
 * empty slot, choosing a kid, closing it by the fade, and resetting it. A choice fills the slot
 * that opened the panel and greys out the half, Kofu or Pebata, that the kid belongs to. The panel
 * and slots come from the running demo host, so Start has to come first in a test.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.UI;
using Game.Scripts.Purchase;
using Xunit;
using static Game.Tests.Versus.VersusDemoHost;

namespace Game.Tests.Versus;

public sealed class PersonaPanelTests
{
    private static HeroSelectPanel Panel => Parts.HeroSelect;

    private static bool Open => Panel._panel!.IsShown;

    [Fact]
    public void An_empty_slot_opens_the_panel_and_the_chosen_kid_fills_it_with_level_and_price()
    {
        using var host = Start(revealed: true);
        host.Tap(Slots[1].AddCardView!);
        // Gives the panel 0.3 seconds to finish opening before its state is read.
        host.RunSeconds(0.3f);
        Assert.True(Open);
        Assert.True(Panel._fade!.GameObject.ActiveSelf);
        Assert.All(Panel.Buttons, b => Assert.True(b.IsInteractable));

        host.Tap(Panel.Buttons.First(b => b.Type == HeroKofuAndPebata.PebataSpider));
        host.RunSeconds(0.3f);

        Assert.False(Open);
        Assert.False(Panel._fade.GameObject.ActiveSelf);
        Assert.True(Slots[1].IsInitialized);
        // Only the slot that was tapped may be filled, though slot 0 is empty too.
        Assert.False(Slots[0].IsInitialized);
        var view = Slots[1].UpdateView!;
        Assert.Equal(HeroKofuAndPebata.PebataSpider, view.HeroType);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.False(Slots[1].AddCardView!.GameObject.ActiveSelf);
        // Level and price are stored under a Hero value, not under the kid's own type; for this
        // Pebata the key is TobbaBetman.
        var level = C_Game_Controller.Instance!.GetHeroesLevel(Hero.TobbaBetman);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), view._level!.Value);
        Assert.Equal(SaveManagerHeroes.instance!.GetCostUpgrade(Hero.TobbaBetman).ToString(System.Globalization.CultureInfo.InvariantCulture), view._updatePrice!.Value);
        // Pebata stands in a slot now: her half is grey and closed to taps, Kofu's is not.
        Assert.True(Panel._pebaHeroChosePanel!.IsDisabled);
        Assert.False(Panel._kofuHeroChosePanel!.IsDisabled);
        // Guards the loop below, which would pass without checking anything if the half had no
        // images.
        Assert.NotEmpty(Panel._pebaHeroChosePanel._images);
        for (var i = 0; i < Panel._pebaHeroChosePanel._images.Count; i++)
        {
            AssertColour(Panel._pebaHeroChosePanel._disableMaterial, Panel._pebaHeroChosePanel.MaterialOf(i));
        }
        Assert.Contains(host.LogEntries, e => e.Message == "<color=white>Selected hero</color>");
        host.AssertNoErrors();
    }

    [Fact]
    public void A_tap_on_the_fade_closes_the_panel_and_the_same_slot_opens_it_again()
    {
        using var host = Start(revealed: true);
        host.Tap(Slots[0].AddCardView!);
        host.RunSeconds(0.3f);
        Assert.True(Open);

        // A point near the corner of the screen, which lands on the fade rather than on the panel.
        host.TapAt(new System.Numerics.Vector2(20f, 20f));
        host.RunSeconds(0.3f);
        Assert.False(Open);
        // Closing without a choice leaves the slot empty and its add card visible, so it can be
        // tapped again.
        Assert.False(Slots[0].IsInitialized);
        Assert.True(Slots[0].AddCardView!.GameObject.ActiveSelf);

        host.Place(0, HeroKofuAndPebata.KofuBat);
        Assert.True(Slots[0].IsInitialized);
        Assert.Equal(HeroKofuAndPebata.KofuBat, Slots[0].UpdateView!.HeroType);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_buttons_close_before_the_choice_is_announced_and_open_again_on_the_next_show()
    {
        using var host = Start(revealed: true);
        // Filled by the event handler, so it holds the buttons' state at the very moment of the
        // announcement and not after it.
        var interactableWhenAnnounced = new List<bool>();
        Panel.OnHeroSelected += _ => interactableWhenAnnounced.AddRange(Panel.Buttons.Select(b => b.IsInteractable));
        host.Place(0, HeroKofuAndPebata.KofuCap);
        // An empty list would satisfy the next check too, so this proves that the event was
        // raised.
        Assert.NotEmpty(interactableWhenAnnounced);
        Assert.DoesNotContain(true, interactableWhenAnnounced);
        Assert.True(Panel._kofuHeroChosePanel!.IsDisabled);

        // Show makes every button interactable again, the grey half included; its look stays grey.
        host.Tap(Slots[1].AddCardView!);
        host.RunSeconds(0.3f);
        Assert.All(Panel.Buttons, b => Assert.True(b.IsInteractable));
        Assert.True(Panel._kofuHeroChosePanel.IsDisabled);
        host.AssertNoErrors();
    }

    [Fact]
    public void Closing_the_versus_panel_resets_both_halves_to_their_painted_look()
    {
        using var host = Start(revealed: true);
        // One kid of each kind is placed so that both halves are grey before the reset.
        host.Place(0, HeroKofuAndPebata.KofuIron);
        host.Place(1, HeroKofuAndPebata.PebataHulk);
        Assert.True(Panel._kofuHeroChosePanel!.IsDisabled);
        Assert.True(Panel._pebaHeroChosePanel!.IsDisabled);

        host.TapOn("VSCloseButton");
        host.RunFrames(2);

        foreach (var half in new[] { Panel._kofuHeroChosePanel, Panel._pebaHeroChosePanel })
        {
            Assert.False(half.IsDisabled);
            for (var i = 0; i < half._images.Count; i++)
            {
                AssertColour(AutoScaler.Bosses.UI.PanelDisabler.DefaultMaterial, half.MaterialOf(i));
            }
            // The reset has to restore the buttons as well as the colours, or a half would look
            // open but refuse taps.
            Assert.All(half._buttons, b => Assert.True(b.Interactable));
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void Pre_selection_is_lazy_and_a_pointer_kind_outside_the_list_is_refused()
    {
        using var host = Start(revealed: true);
        var service = new HeroSelectService(Panel);
        var cards = Slots.ToList();
        // Only builds a sequence; no slot is filled until it is enumerated, which the next two
        // checks confirm.
        var filled = service.AutoSelectHeroes(cards, [HeroKofuAndPebata.PebataThor]);
        Assert.False(Panel._pebaHeroChosePanel!.IsDisabled);
        Assert.False(cards[0].IsInitialized);

        // Enumerating does the work: the Pebata goes into the slot at index 4, the single view
        // returned, and her half turns grey.
        var views = filled.ToList();
        Assert.Equal([cards[4].UpdateView!], views);
        Assert.Equal(HeroKofuAndPebata.PebataThor, cards[4].UpdateView!.HeroType);
        Assert.True(Panel._pebaHeroChosePanel.IsDisabled);
        service.Cleanup();

        // The cast makes a value outside the handled kinds, which must raise an error naming the
        // parameter instead of being ignored.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Panel.HandleFadePointerEvent((PointerEvents)9, null));
        Assert.Equal("e", e.ParamName);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Compares to three decimals, since colour channels are fractions, and leaves alpha out.
    /// </summary>
    private static void AssertColour(Engine.Rendering.Color expected, Engine.Rendering.Color actual)
    {
        Assert.Equal(expected.R, actual.R, 3);
        Assert.Equal(expected.G, actual.G, 3);
        Assert.Equal(expected.B, actual.B, 3);
    }
}
