/*
 * Runs team building once a boss card stands at the centre. ShowVsAndHeroesPanels grows the two
 * panels in and, outside the tutorial, opens the pick panel at the next slot; a picked hero then
 * goes through OnHeroPicked, which fills the slot, records the hero for the battle and for the
 * replay, and opens the next free slot. The shared field plusObjectTemp names the plus button
 * being filled, and nextHeroCardPos says where the new card will stand, so both must be set before
 * a pick arrives. Closing ends in OnAllHelpersBack, which empties the team and returns the map to
 * its cards.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using Game.Scripts.Audio;

/// <summary>The versus panel, the hero pick panel and the team slots of the older map.</summary>
public partial class BossMapController
{
    public void ShowVsAndHeroesPanels(bool show)
    {
        AudioController.PlayOneShot("WHOOSH", StreamGroup.FX, 1f);
        if (show)
        {
            foreach (var plus in plusButtons)
            {
                plus.Interactable = true;
            }
            foreach (var button in heroesButtons)
            {
                button.GameObject.SetActive(true);
            }
            vs?.SetActive(true);
            heroesPanel?.SetActive(true);
        }
        // Set at once, not when the animation ends: OnUpdate refreshes the web replay button only
        // while this is true.
        _vsOpen = show;
        var scale = show ? 1f : 0f;
        if (vs is { } v)
        {
            v.Transform.KillTweens();
            v.Transform.TweenScale(scale, PanelTime).SetEase(Ease.InOutElastic).SetTarget(v.Transform).OnComplete(() =>
            {
                if (!show)
                {
                    v.SetActive(false);
                }
                // This runs after closing too. OnAllHelpersBack clears _localRecord right after
                // starting the close, so by the time the tween ends the stored replay's button
                // goes off.
                replayButton?.SetActive(_localRecord is not null);
                webReplayButton?.SetActive(HasWebRecord());
            });
        }
        if (heroesPanel is { } h)
        {
            h.Transform.KillTweens();
            h.Transform.TweenScale(scale, PanelTime).SetEase(Ease.InOutElastic).SetTarget(h.Transform).OnComplete(() =>
            {
                if (!show)
                {
                    h.SetActive(false);
                }
                else if (Game() is not { } game || !game.IsTutorial())
                {
                    // The number of heroes chosen doubles as the index of the next slot: with 0
                    // chosen, plusButtons[0] opens. Past the last button PlusAt gives null, SlotOf
                    // passes it on, and no pick panel opens.
                    if (SlotOf(PlusAt(countHeroes)) is { } slot)
                    {
                        ShowHeroesChoosingPanel(true, slot.SlotPosition());
                    }
                }
            });
        }
    }

    public void ShowHeroesChoosingPanel(bool show, Vector3 position)
    {
        if (heroesChoosingPanel is null)
        {
            return;
        }
        heroesChoosingPanel.Transform.KillTweens();
        heroesChoosingPanel.AnchoredPosition = new Vector2(position.X, position.Y) + pickPanelOffset;
        // PlaceCard reads this later. The overload without a position leaves it alone, so the
        // panel can close before the card is placed.
        nextHeroCardPos = position;
        if (show)
        {
            // The hero buttons come on only when the panel has finished growing; ClosePickPanel
            // had switched them off.
            heroesChoosingPanel.Transform.TweenScale(1f, PickPanelTime).SetEase(Ease.InOutElastic).SetTarget(heroesChoosingPanel.Transform)
                .OnComplete(() => SetPickButtons(true));
        }
        else
        {
            ClosePickPanel();
        }
    }

    /// <summary>
    /// Opens or closes the pick panel where it last stood, without animation and without changing
    /// the place of the next card.
    /// </summary>
    public void ShowHeroesChoosingPanel(bool show)
    {
        if (heroesChoosingPanel is null)
        {
            return;
        }
        heroesChoosingPanel.Transform.KillTweens();
        if (show)
        {
            heroesChoosingPanel.Transform.LocalScale = Vector3.One;
            SetPickButtons(true);
        }
        else
        {
            ClosePickPanel();
        }
    }

    /// <summary>
    /// With a boss card chosen, the reset waits for the card's allHelpersBack event, to which
    /// OnAllHelpersBack is subscribed; without one it is called directly. The slots are freed here,
    /// because OnAllHelpersBack does not touch their occupied state.
    /// </summary>
    public void OnCloseVSPanel()
    {
        if (targetBoss?.GetComponent<BossBossMapController>() is { } card)
        {
            card.SetHelpersBack();
        }
        else
        {
            // Without a card there are no creep cards to wait for.
            OnAllHelpersBack();
        }
        ShowHeroesChoosingPanel(false);
        foreach (var plus in plusButtons)
        {
            SlotOf(plus.GameObject)?.SetIsOccupied(false);
        }
    }

    private void ClosePickPanel()
    {
        SetPickButtons(false);
        heroesChoosingPanel?.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>A spent button stays spent: opening the panel again must not offer a hero twice.</summary>
    private void SetPickButtons(bool interactable)
    {
        foreach (var button in heroesButtons)
        {
            var spent = button.GetComponent<HeroButtonController>() is { click: true };
            button.Interactable = interactable && !spent;
        }
    }

    /// <summary>
    /// Remembers the tapped plus button first, since OnHeroPicked finds its slot through
    /// plusObjectTemp and not through the position.
    /// </summary>
    private void OnSlotTapped(Vector3 position, GameObject plus)
    {
        plusObjectTemp = plus;
        ShowHeroesChoosingPanel(true, position);
    }

    private void OnHeroPicked(Hero hero)
    {
        if (SlotOf(plusObjectTemp) is not { } slot || slot.IsOccupied() || slot.forRewarded || Game() is not { } game)
        {
            // No free slot to put the hero in: a sixth card would give the battle a team it cannot hold.
            return;
        }
        plusObjectTemp!.GetComponent<Button>()?.Interactable = false;
        // Marked before the search below, which would otherwise offer this same slot again.
        slot.SetIsOccupied(true);
        game.AddHeroInList(hero);
        ShowFight(true);
        ShowHeroesChoosingPanel(false);
        PlaceCard(hero, slot);
        var name = hero.ToString();
        ReplayController.AddHero(name);
        // The level is recorded as it stands at the pick; HeroBossMapController.RaiseLevel records
        // it again after a later level-up.
        ReplayController.AddHeroLevel(name, game.GetHeroesLevel(hero));
        countHeroes++;
        // If no free slot follows, this stays null and the next pick is turned away by the check
        // at the top.
        plusObjectTemp = null;
        foreach (var plus in plusButtons)
        {
            // Slots held for a rewarded video are passed over; OnRewardedSuccessful opens those.
            if (SlotOf(plus.GameObject) is { } free && !free.IsOccupied() && !free.forRewarded)
            {
                plusObjectTemp = plus.GameObject;
                ShowHeroesChoosingPanel(true, free.SlotPosition());
                break;
            }
        }
    }

    /// <summary>
    /// Copies the template whose type matches the hero into the slot's parent at nextHeroCardPos.
    /// The copy joins heroesList, which OnAllHelpersBack uses to destroy it.
    /// </summary>
    private void PlaceCard(Hero hero, PlusButtonController slot)
    {
        foreach (var template in heroesCardsTemplates)
        {
            if (template.GetComponent<HeroBossMapController>() is not { } card || card.type != hero)
            {
                continue;
            }
            var copy = EngineObject.Instantiate(template, slot.Transform.Parent);
            copy.Name = template.Name;
            copy.SetActive(true);
            if (copy.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchoredPosition = new Vector2(nextHeroCardPos.X, nextHeroCardPos.Y);
            }
            else
            {
                copy.Transform.Position = nextHeroCardPos;
            }
            heroesList.Add(copy);
        }
    }

    /// <summary>
    /// Undoes the whole team: the battle's hero list, the replay's heroes, the count, the card
    /// copies and the spent marks on the hero buttons. Without clearing click, SetPickButtons would
    /// keep those heroes unavailable for the next boss.
    /// </summary>
    private void OnAllHelpersBack()
    {
        ShowHeroesChoosingPanel(false);
        Game()?.ClearHeroesList();
        ReplayController.ClearHeroesParametrs();
        countHeroes = 0;
        foreach (var copy in heroesList)
        {
            Destroy(copy);
        }
        heroesList.Clear();
        plusObjectTemp = FirstPlus();
        foreach (var button in heroesButtons)
        {
            if (button.GetComponent<HeroButtonController>() is { } pick)
            {
                pick.MaterialDefult();
                pick.click = false;
            }
        }
        fightButton?.Transform.KillTweens();
        // Scaled to zero directly, because ShowFight would shrink the button over time and leave
        // it active meanwhile.
        fightButton?.Transform.LocalScale = Vector3.Zero;
        fightButton?.SetActive(false);
        ShowVsAndHeroesPanels(false);
        fade?.SetActive(false);
        // The card the player chose goes back to its place among the others.
        targetBoss?.GetComponent<BossBossMapController>()?.MoveToRememberedPlace();
        targetBoss = null;
        _localRecord = null;
        OnCardBack();
    }

    private GameObject? FirstPlus() => plusButtons.Length > 0 ? plusButtons[0].GameObject : null;

    private GameObject? PlusAt(int index) => index >= 0 && index < plusButtons.Length ? plusButtons[index].GameObject : null;

    /// <summary>The slot a plus button belongs to: it sits two levels below the slot's controller.</summary>
    private static PlusButtonController? SlotOf(GameObject? plus)
        => plus?.Transform.Parent?.Parent?.GameObject.GetComponent<PlusButtonController>();
}
