/*
 * Runs the map screen's panels by scaling them between zero and full size. Boss taps and level
 * picks call the show methods with true or false, and a panel method stops the tweens running on
 * its panel before it opens or closes it, so a quick second request is not overrun by the first.
 * Pick buttons accept clicks only after their panel's opening tween has completed, and lose that
 * as soon as it starts to hide. The hero, persona and level panels vanish at once, while the
 * versus panel and the fight button shrink away.
 */
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using Game.Scripts.Audio;
using ZUK;
using ZUK.Audio;

/// <summary>Opening and closing the screen's panels, with their sounds and scale animations.</summary>
public partial class NewMapController
{
    public const string Whoosh = "WHOOSH";
    public const string PersonaVoice = "tbx_nr-4";

    /// <summary>The versus panel: the boss card's part and the hero slots' part scale in or out together.</summary>
    public void ShowVsAndHeroesPanels(bool show)
    {
        AdsManager.HideSmallBanner();
        AudioController.PlayOneShot(Whoosh, StreamGroup.FX, 1f);
        if (show)
        {
            // Only opening raises the event and changes the fade, the boss buttons and VSshowed; a
            // close from here just scales the two parts down, so its caller has to restore the
            // rest.
            RaiseVsShowed(true);
            fadeMapAndButtons?.SetActive(true);
            ShowAllNewBossesButtons(false);
            ShowAllOldBossesButtons(false);
            VSshowed = true;
            foreach (var plus in plusButtons)
            {
                plus.Interactable = true;
            }
            ActivatePickButtons();
            vs?.SetActive(true);
            heroesPanel?.SetActive(true);
        }
        var scale = show ? 1f : 0f;
        if (vs is not null)
        {
            // Without this, reopening during a close would let the old tween run on, and its
            // completion would switch the panel off again.
            vs.Transform.KillTweens();
            vs.Transform.TweenScale(scale, 0.5f).SetEase(Ease.InOutElastic).OnComplete(() => VsScaled(show));
        }
        if (heroesPanel is not null)
        {
            heroesPanel.Transform.KillTweens();
            heroesPanel.Transform.TweenScale(scale, 0.5f).SetEase(Ease.InOutElastic).OnComplete(() => HeroesPanelScaled(show));
        }
    }

    private void VsScaled(bool shown)
    {
        if (!shown)
        {
            // The object is switched off only now, after the tween, so the shrinking stays
            // visible.
            vs?.SetActive(false);
            return;
        }
        if (!MapTutorialRuns)
        {
            // The button is hidden when there is no DataController or no best time; NewBossTap
            // clears that flag on a boss tap. During the map tutorial the button keeps its state.
            replayButton?.SetActive(DataController.instance is { hasBestWebTime: true });
        }
        targetBoss?.BossLevelButton_On_Touch();
        bonusesIndicator?.Transform.TweenScale(1f, 0.2f);
    }

    private void HeroesPanelScaled(bool shown)
    {
        if (!shown)
        {
            heroesPanel?.SetActive(false);
            return;
        }
        if (!MapTutorialRuns && plusButtons.Length > 0)
        {
            var first = plusButtons[0].Transform;
            // The first slot is punched 2 s after the 0.5 s opening, so about 2.5 s after the
            // request. The map may be gone by then, hence the alive check.
            DelayedCallHandler.DelayedCall(() =>
            {
                if (first.IsAlive())
                {
                    first.TweenPunchScale(new Vector3(0.2f, 0.2f, 0.2f), 1f, 4, 0f);
                }
            }, 2f, undestroyable: false);
        }
    }

    /// <summary>
    /// Leaves the panel's place and nextHeroCardPos untouched, which suits the boss taps that only
    /// close it.
    /// </summary>
    public void ShowHeroesChoosingPanel(bool show)
    {
        if (heroesChoosingPanel is null)
        {
            return;
        }
        var t = heroesChoosingPanel.Transform;
        t.KillTweens();
        if (show)
        {
            t.TweenScale(1f, 0.2f).OnComplete(() => EnablePickButtons(heroesButtons, false));
            return;
        }
        DisableButtons(heroesButtons);
        t.LocalScale = Vector3.Zero;
    }

    public void ShowHeroesChoosingPanel(bool show, Vector3 position)
    {
        if (heroesChoosingPanel is null)
        {
            return;
        }
        var t = heroesChoosingPanel.Transform;
        t.KillTweens();
        Place(heroesChoosingPanel, position + pickPanelOffset);
        // Keeps the slot's own position, without the panel's offset, and does so on hiding too;
        // the classic boss level pick falls back on it.
        nextHeroCardPos = position;
        if (show)
        {
            t.TweenScale(1f, 0.2f).SetEase(Ease.InOutElastic).OnComplete(() => EnablePickButtons(heroesButtons, false));
            return;
        }
        DisableButtons(heroesButtons);
        t.LocalScale = Vector3.Zero;
    }

    public void ShowKofuAndPebataPanel(bool show) => ShowPersonaPanel(show, Ease.Unset);

    /// <summary>
    /// The position is only remembered here; the panel itself is not moved.
    /// </summary>
    public void ShowKofuAndPebataPanel(bool show, Vector3 position)
    {
        nextHeroCardPos = position;
        ShowPersonaPanel(show, Ease.InOutElastic);
    }

    private void ShowPersonaPanel(bool show, Ease ease)
    {
        // Stopped on opening and closing alike, so a line still playing neither outlives the panel
        // nor overlaps its next start.
        AudioControllerBase.StopSound(PersonaVoice);
        if (kofuAndPebataPanel is null)
        {
            return;
        }
        var t = kofuAndPebataPanel.Transform;
        t.KillTweens();
        if (show)
        {
            t.TweenScale(1f, 0.2f).SetEase(ease).OnComplete(PersonaPanelOpened);
            return;
        }
        DisableButtons(kofuAndPebataButtons);
        t.LocalScale = Vector3.Zero;
    }

    private void PersonaPanelOpened()
    {
        AudioControllerBase.PlayVoiceOneShot(PersonaVoice);
        EnablePickButtons(kofuAndPebataButtons, true);
        // Stops the narrator by its own line's name, so the persona voice started just above plays
        // on.
        StopFingerVoice();
    }

    /// <summary>
    /// The position counts only when showing; closing callers pass zero.
    /// </summary>
    public void ShowNewBossLevelsPanel(bool show, Vector3 pos)
    {
        if (newBossLevelsPanel is null)
        {
            return;
        }
        var t = newBossLevelsPanel.Transform;
        t.KillTweens();
        if (!show)
        {
            t.LocalScale = Vector3.Zero;
            return;
        }
        AudioController.PlayOneShot(Whoosh, StreamGroup.FX, 1f);
        Place(newBossLevelsPanel, pos);
        t.TweenScale(1f, 0.5f).SetEase(Ease.InOutElastic);
    }

    /// <summary>
    /// The index is the boss's enum value when a boss is tapped. An index outside the array or an
    /// empty entry is ignored, so CloseAllLevelPanels can run over all of them.
    /// </summary>
    public void ShowOldBossesLevelsPanels(bool show, int index)
    {
        if (index < 0 || index >= oldBossesLevelsPanels.Length || oldBossesLevelsPanels[index] is not { } panel)
        {
            return;
        }
        var t = panel.Transform;
        t.KillTweens();
        if (!show)
        {
            t.LocalScale = Vector3.Zero;
            panel.SetActive(false);
            return;
        }
        AudioController.PlayOneShot(Whoosh, StreamGroup.FX, 1f);
        panel.SetActive(true);
        t.TweenScale(1f, 0.5f).SetEase(Ease.InOutElastic);
    }

    /// <summary>
    /// Changes only whether the buttons can be clicked; they stay visible either way.
    /// </summary>
    public void ShowAllNewBossesButtons(bool show) => SetAll(allNewBossesButtons, show);

    public void ShowAllOldBossesButtons(bool show) => SetAll(allOldBossesButtons, show);

    public void ShowFight(bool show)
    {
        if (fightButton is null)
        {
            return;
        }
        var t = fightButton.Transform;
        t.KillTweens();
        t.TweenScale(show ? 1f : 0f, 0.2f);
        if (show)
        {
            DelayedCallHandler.DelayedCall(() =>
            {
                // Hiding leaves the object active at scale 0, so the scale tells whether the
                // button is still shown: closed within the 1.5 s, it gets no punch.
                if (t.IsAlive() && t.LocalScale.X > 0.5f)
                {
                    t.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 1f, 4, 0f);
                }
            }, 1.5f, undestroyable: false);
        }
    }

    /// <summary>Every hero and persona pick button is switched on (their interactivity follows the panels).</summary>
    private void ActivatePickButtons()
    {
        foreach (var b in heroesButtons)
        {
            b.GameObject.SetActive(true);
        }
        foreach (var b in kofuAndPebataButtons)
        {
            b.GameObject.SetActive(true);
        }
    }

    /// <summary>Only the buttons not yet spent become interactive; persona cards show the hero's level again.</summary>
    private static void EnablePickButtons(Button[] buttons, bool refreshCards)
    {
        foreach (var b in buttons)
        {
            // SpendOne sets this mark on a used pick. Without the check, reopening the panel would
            // make that pick clickable again. A button with no HeroButtonController counts as
            // unspent.
            if (b.GameObject.GetComponent<HeroButtonController>() is { click: true })
            {
                continue;
            }
            b.Interactable = true;
            if (refreshCards)
            {
                b.GameObject.GetComponent<CharacterSelectionCard>()?.Initialize();
            }
        }
    }

    /// <summary>
    /// Leaves the spent marks alone, so they survive closing and reopening.
    /// </summary>
    private static void DisableButtons(Button[] buttons)
    {
        foreach (var b in buttons)
        {
            b.Interactable = false;
        }
    }

    private static void SetAll(Button[] buttons, bool on)
    {
        foreach (var b in buttons)
        {
            if (b is not null)
            {
                b.Interactable = on;
            }
        }
    }
}
