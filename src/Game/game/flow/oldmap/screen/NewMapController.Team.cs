using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

/// <summary>Hero picks into the team slots, the classic boss's persona pick, closing the versus panel, Fight and Replay.</summary>
public partial class NewMapController
{
    [NonSerialized] private Action<Vector3, GameObject>? _onSlotTap;

    /// <summary>A pick button chose a hero (its persona is already in the game state).</summary>
    public void HeroButtonController_tapOn(Hero type)
    {
        var game = Game;
        if (oldButtonActive)
        {
            ShowKofuAndPebataPanel(false);
            if (game is null)
            {
                return;
            }
            game.currentHero = type;
            if (memoriedOldBossLevel > 1)
            {
                SceneLoader.SwitchToScene(nextSceneForOldBoss);
                return;
            }
            game.isGoToFight = true;
            nextSceneForOldBoss = Scenes.DressUpNew;
            SceneLoader.SwitchToScene(Scenes.DressUpNew);
            return;
        }
        var placedBefore = countHeroes;
        if (plusObjectTemp is not null)
        {
            plusObjectTemp.GetComponent<Button>()?.Interactable = false;
            SlotOf(plusObjectTemp)?.SetIsOccupied(true);
        }
        game?.AddHeroInList(type);
        ShowFight(true);
        if (placedBefore >= 1)
        {
            ShowHeroesChoosingPanel(false);
        }
        ShowKofuAndPebataPanel(false);
        GenerateHeroCard(type);
        var name = type.ToString();
        ReplayController.AddHero(name);
        ReplayController.AddHeroLevel(name, game?.GetHeroesLevel(type) ?? 1);
        countHeroes++;
        if (NextFreeSlot() is { } next)
        {
            plusObjectTemp = next;
            if (placedBefore >= 1)
            {
                ShowHeroesChoosingPanel(true, SlotPosition(next));
            }
        }
    }

    /// <summary>A free slot was tapped: the next hero goes there, chosen in the persona panel.</summary>
    public void PlusButtonController_tapOn(Vector3 pos, GameObject plusObject)
    {
        plusObjectTemp = plusObject;
        ShowKofuAndPebataPanel(true, pos);
    }

    /// <summary>The older tutorial places a hero card itself, without a slot and without the replay record.</summary>
    public void HeroButtonController_tapOnTutorial(Hero type, HeroKofuAndPebata persType, Vector3 pos, float size)
    {
        _ = persType;
        nextHeroCardPos = pos;
        Game?.AddHeroInList(type);
        ShowHeroesChoosingPanel(false);
        ShowKofuAndPebataPanel(false);
        var before = heroesList.Count;
        GenerateHeroCard(type);
        for (var i = before; i < heroesList.Count; i++)
        {
            heroesList[i].Transform.LocalScale = new Vector3(size, size, size);
        }
        countHeroes++;
    }

    /// <summary>Copies of every card template of this hero worn by the persona just picked, at the next card place.</summary>
    public void GenerateHeroCard(Hero type)
    {
        var persona = Game?.statePers;
        foreach (var template in heroesCardsTemplates)
        {
            if (template?.GetComponent<HeroBossMapController>() is not { } card || card.type != type || card.persType != persona)
            {
                continue;
            }
            var copy = EngineObject.Instantiate(template, CardParent());
            copy.Name = template.Name;
            copy.SetActive(true);
            Place(copy, nextHeroCardPos);
            heroesList.Add(copy);
        }
    }

    /// <summary>The versus panel's close button: everything is put back, and the panel closes once the creep cards are in.</summary>
    public void OnStartCloseVSPanel()
    {
        AdsManager.ShowSmallBanner();
        replayButton?.SetActive(false);
        Tweens.KillAll();
        ShowFight(false);
        if (targetBoss is not null)
        {
            targetBoss.Transform.LocalScale = Vector3.Zero;
            targetBoss.MoveBack();
        }
        ActivatePickButtons();
        ShowHeroesChoosingPanel(false);
        ShowKofuAndPebataPanel(false);
        ActiveButtonNew();
        bonusesIndicator?.Transform.TweenScale(0f, 0.2f);
        foreach (var plus in plusButtons)
        {
            SlotOf(plus.GameObject)?.SetIsOccupied(false);
        }
        if (targetTutotrialAction == 0 && Game is { } game)
        {
            game.bossMapTutorialAction = 1;
        }
        if (targetBoss is null)
        {
            // No card to send its creep cards back: the panel closes at once.
            OnVSPanelClosing();
        }
    }

    /// <summary>The boss card's creep cards are back: the slots empty and the map returns to its idle look.</summary>
    public void OnVSPanelClosing()
    {
        var game = Game;
        if (game is not null)
        {
            game.tutorialBlocked = false;
        }
        if (DataController.instance is { } data)
        {
            data.hasBestWebTime = false;
        }
        DeleteAllHeroes();
        ShowVsAndHeroesPanels(false);
        fadeMapAndButtons?.SetActive(false);
        fadeMap?.SetActive(false);
        StopFingerHints();
        if (MapTutorialRuns)
        {
            EnableBossButtonsAfterClose();
        }
        else
        {
            ShowAllNewBossesButtons(true);
            ShowAllOldBossesButtons(true);
            RaiseVsShowed(false);
        }
        if (newBossLevelsPanel is not null)
        {
            ShowNewBossLevelsPanel(false, Vector3.Zero);
        }
        VSshowed = false;
        RaiseStopHand();
        levelsBossPanelActive = false;
        lastOldBoss = Bosses.None;
        lastNewBoss = Enums.MainBosses.None;
        if (game is not null)
        {
            game.bossMapTutorialAction = VersusClosedCounter(game.bossMapTutorialAction, targetTutotrialAction);
        }
    }

    /// <summary>Outside the map tutorial every boss card comes back.</summary>
    public void OnCardBack()
    {
        if (MapTutorialRuns)
        {
            return;
        }
        foreach (var card in bossesControllers)
        {
            card?.GameObject.SetActive(true);
        }
    }

    /// <summary>Fight: the game state already holds the boss, its level, the reward and the team.</summary>
    public void LoadNextScene() => SceneLoader.SwitchToScene(Scenes.New_Fight_Boss);

    public void OnReplayButtonTap() => StartWebReplay();

    /// <summary>The service's best record of the level plays with its own team and levels; the player's levels wait aside.</summary>
    public void StartWebReplay()
    {
        if (DataController.instance is not { hasBestWebTime: true } data || Game is not { } game)
        {
            return;
        }
        game.replayMode = true;
        game.ClearHeroInList();
        game.FillMemoriedHeroesLevels();
        var heroes = data.GetHeroes();
        var levels = data.GetHeroesLevels();
        for (var i = 0; i < heroes.Count; i++)
        {
            if (!Enum.TryParse<Hero>(heroes[i], out var hero) || !Enum.IsDefined(hero))
            {
                Log.Warning("The replay names no hero \"" + heroes[i] + "\"; it is left out.");
                continue;
            }
            game.AddHeroInListReplay(hero, ReplayPersona(hero));
            if (i < levels.Count)
            {
                game.SetHeroesLevel(hero, Math.Clamp(levels[i], 1, HeroBossMapController.MaxLevel));
            }
        }
        SceneLoader.SwitchToScene(Scenes.New_Fight_Boss);
    }

    /// <summary>The persona a replayed hero is recorded beside.</summary>
    public static HeroKofuAndPebata ReplayPersona(Hero hero) => hero switch
    {
        Hero.SuperTobba => HeroKofuAndPebata.KofuBat,
        Hero.TobbaBetman => HeroKofuAndPebata.PebataHulk,
        _ => HeroKofuAndPebata.FlyRobot,
    };

    /// <summary>Empties the slots: the team lists, the replay record's heroes and every card copy.</summary>
    public void DeleteAllHeroes()
    {
        ShowHeroesChoosingPanel(false);
        ShowKofuAndPebataPanel(false);
        Game?.ClearHeroesList();
        ReplayController.ClearHeroesParametrs();
        countHeroes = 0;
        foreach (var card in heroesList)
        {
            if (card.IsAlive())
            {
                Destroy(card);
            }
        }
        heroesList.Clear();
        plusObjectTemp = plusButtons.Length > 0 ? plusButtons[0].GameObject : null;
    }

    /// <summary>Every pick button fresh again.</summary>
    private void ActiveButtonNew()
    {
        foreach (var b in heroesButtons)
        {
            Refresh(b);
        }
        foreach (var b in kofuAndPebataButtons)
        {
            Refresh(b);
        }

        static void Refresh(Button b)
        {
            if (b.GameObject.GetComponent<HeroButtonController>() is { } pick)
            {
                pick.click = false;
                pick.MaterialDefult();
            }
        }
    }

    private GameObject? NextFreeSlot()
    {
        if (MapTutorialRuns)
        {
            return null;
        }
        foreach (var plus in plusButtons)
        {
            if (SlotOf(plus.GameObject) is { isOccupied: false })
            {
                return plus.GameObject;
            }
        }
        return null;
    }

    /// <summary>Each plus button sits two levels below its slot.</summary>
    private static PlusButtonController? SlotOf(GameObject plus)
        => plus.Transform.Parent?.Parent?.GameObject.GetComponent<PlusButtonController>() ?? plus.GetComponentInParent<PlusButtonController>();

    private static Vector3 SlotPosition(GameObject plus) => SlotOf(plus)?.SlotPosition() ?? PositionOf(plus.Transform);

    private Transform? CardParent() => heroCardsHolder ?? heroesPanel?.Transform;

    /// <summary>
    /// Where an object stands in the screen's places: an interface object's place in its row (canvas units),
    /// anything else its world position. Cards, slots and the panels that follow them share one row.
    /// </summary>
    public static Vector3 PositionOf(Transform t)
        => t.GameObject.GetComponent<RectTransform>() is { } rt ? new Vector3(rt.AnchoredPosition, 0f) : t.Position;

    /// <summary>Puts an object at a place given as <see cref="PositionOf"/> reads it.</summary>
    public static void Place(GameObject go, Vector3 place)
    {
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            rt.AnchoredPosition = new Vector2(place.X, place.Y);
        }
        else
        {
            go.Transform.Position = place;
        }
    }

    private void SubscribeSlots(bool on)
    {
        _onSlotTap ??= PlusButtonController_tapOn;
        if (on)
        {
            PlusButtonController.tapOn += _onSlotTap;
        }
        else
        {
            PlusButtonController.tapOn -= _onSlotTap;
        }
    }
}
