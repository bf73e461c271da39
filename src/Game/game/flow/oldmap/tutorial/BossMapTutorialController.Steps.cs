/*
 * Runs the older map's tutorial one step at a time, using bossMapTutorialAction in the game state
 * as the step number. CheckAction clears the hints and performs the step for the current value.
 * Steps that wait for a boss or level button show their target and then add one to the counter, so
 * it already names what the next CheckAction call will do. Showcase steps start a routine that
 * waits, places hero cards through NewMapController and points the hand at Fight or at the next
 * control. The routines' handles are kept in _pending and _pendingSecond, and the routines clear
 * them themselves.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using ZUK;
using ZUK.Audio;

/// <summary>The steps of the seven lessons, one per value of the counter.</summary>
public partial class BossMapTutorialController
{
    /// <summary>
    /// The lessons look up this tag once the first hero card is placed, and SecondUpgradeLockTag
    /// once the second is. The words serve only as lookup keys and must match the tags on the
    /// upgrade controls exactly, or nothing gets locked.
    /// </summary>
    public const string UpgradeLockTag = "Plane";
    public const string SecondUpgradeLockTag = "Arrow";
    public const string UpgradeHintTag = "Mirror";

    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds HalfSecond = new(0.5f);
    private static readonly WaitSeconds Tenth = new(0.1f);

    /// <summary>Performs the step the counter names; a counter outside the lessons only hides the hints.</summary>
    public void CheckAction()
    {
        HideAllHints();
        if (Game is not { } game)
        {
            return;
        }
        // The lessons take counters 0-1, 2-4, 5-7, 8-11, 12-14, 15-17 and 18-21. From the second
        // on, each goes boss button, level button, showcase; the fourth adds an upgrade step (10,
        // then 11) and the last a third hero pick (20, then 21). The steps that end at Fight (1,
        // 4, 7, 11, 14, 17, 21) do not advance the counter here.
        switch (game.bossMapTutorialAction)
        {
            case 0:
                Voice("tbx_nr-11");
                BossCard()?.TutorialSetUpCard();
                ShowTutorialBossIcon(0);
                break;
            case 1:
                // Step 0's line may still be playing if the boss was tapped quickly, so it is
                // stopped before the next one starts.
                AudioControllerBase.StopSound("tbx_nr-11");
                Voice("tbx_nr-12");
                ActivateLevelsButtons(false);
                ActivateHeroesPanels(false);
                bossHint?.SetActive(false);
                newMapController?.ShowVsAndHeroesPanels(true);
                _pending = StartRoutine(BossOnlyLesson());
                break;
            case 2 or 5 or 8 or 12 or 15 or 18:
                ShowTutorialBossIcon(game.bossMapTutorialAction);
                break;
            case 3:
                LevelStep(1, bossLvl1Pos);
                break;
            // Level 2 is taught twice, at counters 6 and 9, and level 3 at 13 and 16; only the
            // showcase that follows differs.
            case 6 or 9:
                LevelStep(2, bossLvl2Pos);
                break;
            case 13 or 16:
                LevelStep(3, bossLvl3Pos);
                break;
            case 19:
                LevelStep(4, bossLvl4Pos);
                break;
            case 4:
                Voice("tbx_nr-12");
                BossShowcase();
                _pending = StartRoutine(OneHeroLesson(null));
                break;
            case 7:
                Voice("tbx_nr-12");
                BossShowcase();
                enemy2Hint?.SetActive(true);
                // The second creep hint is handed over so that the routine hides it together with
                // the first; step 4 shows only one and passes null.
                _pending = StartRoutine(OneHeroLesson(enemy2Hint));
                break;
            case 10:
                BossShowcase();
                enemy2Hint?.SetActive(true);
                Voice("tbx_nr-13");
                _pending = StartRoutine(UpgradeLesson());
                break;
            case 11:
                // Reached from UpgradeLesson when the hero is already above level 1, or by a later
                // CheckAction after the upgrade hint was shown. Either way the upgrade is shut so
                // that Fight is the control left to use.
                DelayedCallHandler.DelayedCallScaled(() => LockUpgrade(UpgradeLockTag), 0.1f, undestroyable: false);
                FightPrompt();
                break;
            case 14:
                BossShowcase();
                enemy2Hint?.SetActive(true);
                enemy3Hint?.SetActive(true);
                _pending = StartRoutine(LevelThreeLesson());
                break;
            case 17:
                BossShowcase();
                enemy2Hint?.SetActive(true);
                enemy3Hint?.SetActive(true);
                _pending = StartRoutine(TwoHeroLesson());
                break;
            case 20:
                BossShowcase();
                enemy2Hint?.SetActive(true);
                enemy3Hint?.SetActive(true);
                enemy4Hint?.SetActive(true);
                _pending = StartRoutine(ThirdHeroLesson());
                break;
            case 21:
                newMapController?.ShowHeroesChoosingPanel(false);
                newMapController?.ShowFight(true);
                if (fightButton is not null)
                {
                    fightButton.Interactable = true;
                }
                // Fight can be tapped at once; only the hand and the hint wait the two seconds.
                DelayedCallHandler.DelayedCall(LastFightPrompt, 2f, undestroyable: false);
                break;
        }
    }

    /// <summary>The boss-button step: only Zhaba's button can be tapped, and the hand points at it.</summary>
    public void ShowTutorialBossIcon(int stage)
    {
        // The stage changes nothing: the same button is shown for each lesson.
        _ = stage;
        replayButton?.SetActive(false);
        newMapController?.ShowAllNewBossesButtons(false);
        newMapController?.ShowAllOldBossesButtons(false);
        if (bossZhabaButton is not null)
        {
            // Must follow the two calls above, which switch the boss buttons off as a group; done
            // earlier, it would be undone.
            bossZhabaButton.Interactable = true;
        }
        bossHint?.SetActive(true);
        StartHand(bossHintPos, false);
        Advance();
    }

    /// <summary>Opens the persona panel for the third hero and points at it.</summary>
    public void TutorButton()
    {
        // The same place where ThirdHeroLesson puts nextTobbaPanel, so the persona panel opens at
        // the third hero's spot.
        newMapController?.ShowKofuAndPebataPanel(true, Place(4f, -1.5f));
        DelayedCallHandler.DelayedCallScaled(() =>
        {
            if (!this.IsAlive())
            {
                return;
            }
            nextTobbaButtonHint?.SetActive(true);
            StartHand(nextTobbaButtonHint?.Transform, false);
            hulkPanel?.SetActive(false);
            superTobbaPanel?.SetActive(false);
        }, 0.2f, undestroyable: false);
        // Runs at once, before the delayed part above, taking the counter from 20 to 21, so the
        // next CheckAction shows the last Fight prompt.
        Advance();
    }

    /// <summary>The card back turns away, then the placed card turns in; <paramref name="Yt"/> is not used.</summary>
    public void BackCard(GameObject? cardOne, float Y, Vector3 pos, GameObject? cardTwo, float Yt)
    {
        _ = Yt;
        if (cardOne is null || cardTwo is null)
        {
            return;
        }
        // The back is laid exactly where the hero card stands, so the flip looks like one card
        // turning.
        NewMapController.Place(cardOne, pos);
        cardOne.SetActive(true);
        // A back card is reused from lesson to lesson; a turn still running from before would
        // fight the width set on the next line.
        cardOne.Transform.KillTweens();
        SetTurn(cardOne, 0f);
        SetTurn(cardTwo, 90f);
        cardTwo.SetActive(false);
        var one = cardOne;
        var two = cardTwo;
        // With Y at 90 the back waits 0.2 s and narrows to nothing over 0.5 s, the cards swap at
        // 0.7 s, and the front widens until 1.2 s. Any other angle would leave the back visibly
        // wide at the swap.
        TurnTo(one, Y, 0.5f).SetDelay(0.2f).OnComplete(() =>
        {
            // Either card can be destroyed while the back is turning, for example when
            // DeleteAllHeroes empties the slots.
            if (!one.IsAlive() || !two.IsAlive())
            {
                return;
            }
            one.SetActive(false);
            two.SetActive(true);
            TurnTo(two, 0f, 0.5f);
        });
    }

    /// <summary>
    /// Turns a single card from its present width over one second, with no swap and no move: the
    /// position is ignored.
    /// </summary>
    public void BackCardPers(GameObject? card, float Y, Vector3 pos)
    {
        _ = pos;
        if (card is not null)
        {
            TurnTo(card, Y, 1f);
        }
    }

    // ---- the steps' parts ---------------------------------------------------------------------

    private void LevelStep(int level, Transform? handAt)
    {
        bossHint?.SetActive(false);
        StartHand(handAt, false);
        ActivateLevelsButtons(false);
        // Levels count from 1 and the array from 0. With too few buttons none is enabled here, yet
        // the counter still advances.
        if (level - 1 < levelsButtons.Length)
        {
            levelsButtons[level - 1].Interactable = true;
        }
        Advance();
    }

    /// <summary>
    /// The common opening of the showcase steps: the boss and its first creep hint. Callers add the
    /// hints for further creeps, and the routine hides them after its wait.
    /// </summary>
    private void BossShowcase()
    {
        bossZhaba?.SetActive(true);
        ActivateHeroesPanels(false);
        bossHint?.SetActive(false);
        enemy1Hint?.SetActive(true);
    }

    private IEnumerator BossOnlyLesson()
    {
        yield return HalfSecond;
        // No card back is given, so this hero appears at once, at one and a half times the size
        // used in later lessons.
        PlaceHero(Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Place(-4.32f, 0.35f), 1.5f, null);
        if (BossCard() is { } card)
        {
            card.DisableCollider();
            card.StartOnCenter();
            card.Show(true);
        }
        bossZhaba?.SetActive(true);
        LockUpgradeSoon();
        newMapController?.ShowFight(true);
        fightButtonHint?.SetActive(true);
        StartHand(fightButtonHint?.Transform, true);
        _pending = null;
    }

    private IEnumerator OneHeroLesson(GameObject? extraHint)
    {
        yield return OneSecond;
        enemy1Hint?.SetActive(false);
        extraHint?.SetActive(false);
        ActivatePlusButtons(false);
        PlaceHero(Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Place(0f, -1.5f), 1f, backCard1);
        LockUpgradeSoon();
        FightPrompt();
        hulkPanel?.SetActive(false);
        _pending = null;
    }

    private IEnumerator UpgradeLesson()
    {
        yield return OneSecond;
        // Cleared before the branches below, so that each way out leaves no stale handle,
        // including the one that calls CheckAction from inside this routine.
        _pending = null;
        enemy1Hint?.SetActive(false);
        enemy2Hint?.SetActive(false);
        ActivatePlusButtons(false);
        var card = PlaceHero(Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Place(0f, -1.5f), 1f, backCard1);
        StartHand(card?.Transform, false);
        if (Game is not { } game)
        {
            yield break;
        }
        // A hero already above level 1 has nothing to learn here: the counter goes from 10 to 11
        // and that step runs immediately, going straight to Fight.
        if (game.GetHeroesLevel(Hero.SuperTobba) > 1)
        {
            Advance();
            CheckAction();
            yield break;
        }
        upgradeHeroHint = FindTagged(UpgradeHintTag);
        SwitchUpgradeHint(true);
        // Without a tagged hint the hand stays on the hero card, where it was pointed above.
        if (upgradeHeroHint is not null)
        {
            StartHand(upgradeHeroHint.Transform, false);
        }
        hulkPanel?.SetActive(false);
        Advance();
    }

    private IEnumerator LevelThreeLesson()
    {
        yield return OneSecond;
        Voice("tbx_nr-12");
        HideCreepHints();
        ActivatePlusButtons(false);
        PlaceHero(Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Place(0f, -1.5f), 1f, backCard1);
        LockUpgradeSoon();
        FightPrompt();
        hulkPanel?.SetActive(false);
        _pending = null;
    }

    private IEnumerator TwoHeroLesson()
    {
        yield return OneSecond;
        Voice("tbx_nr-14");
        HideCreepHints();
        ActivatePlusButtons(false);
        PlaceHero(Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Place(-2f, -1.5f), 1f, backCard1);
        LockUpgradeSoon();
        // The second half gets its own handle because this routine is still running when it
        // starts. Its first act is a wait, so it cannot clear _pendingSecond before this
        // assignment.
        _pendingSecond = StartRoutine(SecondHeroOfTwo());
        _pending = null;
    }

    private IEnumerator SecondHeroOfTwo()
    {
        yield return OneSecond;
        var second = PlaceHero(Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot, Place(2f, -1.5f), 1f, backCard2);
        FightPrompt();
        hulkPanel?.SetActive(false);
        superTobbaPanel?.SetActive(false);
        yield return OneSecond;
        // One second after placing, the flip has passed its swap at 0.7 s, so the card is active
        // again by the time it is shown and its upgrade locked.
        second?.GetComponent<HeroBossMapController>()?.ShowCard();
        LockUpgrade(SecondUpgradeLockTag);
        _pendingSecond = null;
    }

    private IEnumerator ThirdHeroLesson()
    {
        yield return OneSecond;
        HideCreepHints();
        ActivatePlusButtons(false);
        PlaceHero(Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Place(-4f, -1.5f), 1f, backCard1);
        yield return OneSecond;
        LockUpgrade(UpgradeLockTag);
        PlaceHero(Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot, Place(0f, -1.5f), 1f, backCard2);
        yield return OneSecond;
        Voice("tbx_nr-15");
        LockUpgrade(SecondUpgradeLockTag);
        hulkButton?.SetActive(false);
        superTobbaButton?.SetActive(false);
        if (nextTobbaPanel is not null)
        {
            // The third hero is not placed by the lesson: this panel marks the free spot, and
            // TutorButton carries on from there.
            NewMapController.Place(nextTobbaPanel, Place(4f, -1.5f));
            nextTobbaPanel.SetActive(true);
        }
        kofu?.SetActive(false);
        StartHand(nextTobbaPanel?.Transform, false);
        _pending = null;
    }

    private void LastFightPrompt()
    {
        // Called two seconds late, when the screen may already be gone.
        if (!this.IsAlive())
        {
            return;
        }
        fightButtonHint?.SetActive(true);
        StartHand(fightButtonHint?.Transform, true);
        nextTobbaPanel?.SetActive(false);
    }

    private void FightPrompt()
    {
        newMapController?.ShowFight(true);
        if (fightButton is not null)
        {
            fightButton.Interactable = true;
        }
        fightButtonHint?.SetActive(true);
        StartHand(fightButtonHint?.Transform, true);
    }

    /// <summary>
    /// Places a lesson's hero card through the screen (into the team list, no slot, no replay record) and flips it
    /// in from <paramref name="back"/>; returns the placed card.
    /// </summary>
    private GameObject? PlaceHero(Hero hero, HeroKofuAndPebata persona, Vector3 place, float scale, GameObject? back)
    {
        if (Game is { } game)
        {
            // Must be set before the card is made: the screen ignores the persona argument and
            // GenerateHeroCard matches templates against statePers. A stale value would give
            // another persona's card or none.
            game.statePers = persona;
        }
        if (newMapController is null)
        {
            return null;
        }
        var before = newMapController.heroesList.Count;
        newMapController.HeroButtonController_tapOnTutorial(hero, persona, place, scale);
        // The list does not grow when no template matches, and null is returned; when several
        // match, the last copy is taken.
        var card = newMapController.heroesList.Count > before ? newMapController.heroesList[^1] : null;
        if (back is not null && card is not null)
        {
            BackCard(back, 90f, place, card, 0f);
        }
        return card;
    }

    /// <summary>The first card's upgrade stays shut during a lesson that does not teach it.</summary>
    private void LockUpgradeSoon() => DelayedCallHandler.DelayedCallScaled(() => LockUpgrade(UpgradeLockTag), 0.1f, undestroyable: false);

    /// <summary>The upgrade control tagged <paramref name="tag"/> is made non-interactive; a scene without one is left as it is.</summary>
    private void LockUpgrade(string tag)
    {
        // Reached through delayed calls as well as directly, so the component may have been
        // destroyed in between.
        if (!this.IsAlive())
        {
            return;
        }
        upgradeHeroButton = FindTagged(tag);
        if (upgradeHeroButton?.GetComponent<Selectable>() is { } control)
        {
            control.Interactable = false;
        }
    }

    /// <summary>
    /// The first object with <paramref name="tag"/>: among the lesson's placed cards first, also while a card is
    /// turned away for its flip (a search of the shown objects alone would miss it then), else anywhere on screen.
    /// </summary>
    private GameObject? FindTagged(string tag)
    {
        if (newMapController is not null)
        {
            // LockUpgradeSoon searches after 0.1 s, while a flipping card is inactive until 0.7 s.
            // Cards are tried in the order they were placed, so the earliest wins when two carry
            // the tag.
            foreach (var card in newMapController.heroesList)
            {
                if (card.IsAlive() && FindTaggedIn(card.Transform, tag) is { } found)
                {
                    return found;
                }
            }
        }
        return GameObject.FindWithTag(tag);
    }

    /// <summary>
    /// Depth first, starting with the object itself and ignoring whether objects are active; null
    /// when the whole branch lacks the tag.
    /// </summary>
    private static GameObject? FindTaggedIn(Transform t, string tag)
    {
        if (t.GameObject.Tag == tag)
        {
            return t.GameObject;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindTaggedIn(t.GetChild(i), tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Switches the picture and its movement rather than the object, which stays active; each of
    /// the three components is optional.
    /// </summary>
    private void SwitchUpgradeHint(bool on)
    {
        if (upgradeHeroHint is null)
        {
            return;
        }
        if (upgradeHeroHint.GetComponent<Image>() is { } image)
        {
            image.Enabled = on;
        }
        if (upgradeHeroHint.GetComponent<Engine.Animation.Animators.Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
        if (upgradeHeroHint.GetComponent<UpgradeHintGlow>() is { } pulse)
        {
            pulse.Enabled = on;
        }
    }

    private void HideCreepHints()
    {
        enemy1Hint?.SetActive(false);
        enemy2Hint?.SetActive(false);
        enemy3Hint?.SetActive(false);
        enemy4Hint?.SetActive(false);
    }

    private BossBossMapController? BossCard() => bossZhaba?.GetComponent<BossBossMapController>();

    /// <summary>
    /// Lesson positions are written in small layout units and scaled here: with unit at 100, (4,
    /// -1.5) becomes (400, -150, 0).
    /// </summary>
    private Vector3 Place(float x, float y) => new(x * unit, y * unit, 0f);

    private static void Advance()
    {
        if (Game is { } game)
        {
            game.bossMapTutorialAction++;
        }
    }

    private static void Voice(string line) => AudioControllerBase.PlayVoiceOneShot(line);

    /// <summary>A card's turn about the upright axis, drawn flat as its width narrowing to nothing at 90 degrees.</summary>
    private static void SetTurn(GameObject card, float degrees)
    {
        // The height stands in for the full width, because X may already be squeezed to zero by an
        // earlier turn. This assumes cards scaled equally in X and Y: at scale 1.5, a turn of 60
        // degrees gives a width of 0.75.
        var s = card.Transform.LocalScale;
        card.Transform.LocalScale = new Vector3(Width(degrees) * MathF.Abs(s.Y), s.Y, s.Z);
    }

    private static Tween TurnTo(GameObject card, float degrees, float seconds)
    {
        var t = card.Transform;
        var height = MathF.Abs(t.LocalScale.Y);
        // The end width is fixed when the tween is made, while Y and Z are read afresh at each
        // update, so only X is driven. Setting the transform as target is what lets KillTweens in
        // BackCard find this tween.
        return Tweens.To(() => t.LocalScale.X, x => t.LocalScale = new Vector3(x, t.LocalScale.Y, t.LocalScale.Z), Width(degrees) * height, seconds)
            .SetTarget(t).SetUpdate(true);
    }

    private static float Width(float degrees) => MathF.Abs(MathF.Cos(degrees * MathF.PI / 180f));
}
