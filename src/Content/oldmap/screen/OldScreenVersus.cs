/*
 * Builds the versus panel, where the player fills the team slots before a battle, and hands its
 * pieces to the screen controller. Build makes the boss cards and veil as plain objects, then the
 * slots, card templates, pick panels and buttons on the canvas, all hidden at first by scale, by
 * active flag or by both. It fills the NewMapController fields and returns Parts, from which
 * OldScreenLessons takes its targets. ChosenCardOnly and MapUiHider react when the panel's objects
 * are switched on or off. Arrays are matched by index, so their order is part of the contract.
 */
using System.Numerics;
using Content.Art;
using Content.Map;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.OldMap.Screen;

/// <summary>
/// The older screen's versus panel: the boss cards in the world (only the chosen one shows), three team slots in a
/// row under it, the robots' pick panel that pops up over the next slot, the kids' persona panel, the crystal
/// counter, the boss's reward, Fight, Replay and Close.
/// </summary>
internal static class OldScreenVersus
{
    /// <summary>Canvas units per world unit at the design size: the lessons' card places are in world units.</summary>
    public const float Unit = 72f;

    /// <summary>
    /// With Unit at 72 the places are (-288, -108), (0, -108) and (288, -108). The index is also
    /// the slot number: the lessons use 1 and 2, and the invitation card lies on 2.
    /// </summary>
    public static readonly Vector2[] SlotPlaces = [new(-4f * Unit, -1.5f * Unit), new(0f, -1.5f * Unit), new(4f * Unit, -1.5f * Unit)];
    /// <summary>
    /// Measured from a slot's centre: over the first slot the panel's middle is at y -108 + 212 =
    /// 104. The controller gets the same offset.
    /// </summary>
    public static readonly Vector3 PickPanelOffset = new(0f, 212f, 0f);

    /// <summary>The robots of the pick panel, each with the hero it fights as.</summary>
    public static readonly HeroKofuAndPebata[] Robots = [HeroKofuAndPebata.FlyRobot, HeroKofuAndPebata.SpiderRobot, HeroKofuAndPebata.HummerRobot];

    /// <summary>The kids of the persona panel: the three of the first row, then the three of the second.</summary>
    public static readonly HeroKofuAndPebata[] Kids =
    [
        HeroKofuAndPebata.KofuCap, HeroKofuAndPebata.KofuIron, HeroKofuAndPebata.KofuBat,
        HeroKofuAndPebata.PebataHulk, HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.PebataSpider,
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Slots and SlotPlus share an index, RobotButtons follows Robots and KidButtons follows Kids.
    /// Keep those orders when adding to it, because the lessons pick some entries by position.
    /// </summary>
    public sealed record Parts(
        GameObject Vs, RectTransform HeroesPanel, BossBossMapController[] Cards, GameObject[] Slots, Button[] SlotPlus,
        Button[] RobotButtons, Button[] KidButtons, RectTransform KofuRow, Button Fight, GameObject Replay, Button Close,
        GameObject CardBack1, GameObject CardBack2, GameObject NextHero, Button NextHeroButton);

    /// <summary>
    /// Cards, buttons and faces here all take their hero from this one mapping, so a persona looks
    /// and fights the same in each place.
    /// </summary>
    public static Hero HeroOf(HeroKofuAndPebata persona) => Game.Scripts.NewMap.Services.HeroTypeIdentifier.GetHeroGlobalType(persona);

    public static string PickName(HeroKofuAndPebata persona) => "Pick_" + persona;

    /// <summary>
    /// Call it while the screen controller's object is still switched off, as OldMapScreen does:
    /// the controller's fields are filled only near the end.
    /// </summary>
    public static Parts Build(Scene scene, RectTransform canvas, NewMapController screen, BonusesCounterController counter, CanvasGroup mapUi)
    {
        var vs = new GameObject("Vs");
        // Hidden twice, by zero scale here and by the active flag below; showing the cards means
        // undoing both.
        vs.Transform.LocalScale = Vector3.Zero;
        var cards = BossMapCards.Build();
        // Takes the parent of the first card, so at least one card must exist and have a parent.
        // Moving that parent brings along the cards under it.
        var holder = cards[0].Transform.Parent!;
        holder.SetParent(vs.Transform, false);
        foreach (var card in cards)
        {
            // Every card lies where the chosen one is shown; only the chosen one is switched on.
            card.Transform.LocalPosition = BossBossMapController.CentrePosition;
        }
        // The choice is made in OnEnable, so the array must be filled before the panel is next
        // switched on. With the array still empty, OnEnable would simply do nothing.
        vs.AddComponent<ChosenCardOnly>().cards = cards;
        vs.SetActive(false);

        var veil = new GameObject(OldMapScreen.FadeMapAndButtonsName);
        var dim = BossMapCards.Sprite(veil, OldMapArt.Fade, 140f, 0, "Monster");
        dim.Color = new Color(0.05f, 0.05f, 0.15f, 0.55f);
        // The group is set before the veil is switched off, so a disable callback leaves the map's
        // buttons visible and open to taps.
        veil.AddComponent<MapUiHider>().group = mapUi;
        veil.SetActive(false);

        var panel = Node(canvas, "HeroesPanel", Centre, Centre, Vector2.Zero, MapScene.DesignSize);
        var slots = new GameObject[SlotPlaces.Length];
        var plus = new Button[SlotPlaces.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            (slots[i], plus[i]) = Slot(panel, i);
        }
        // Empty at first; the controller gets it as the holder for hero cards. It is made after
        // the slots, so cards in it lie over them.
        var cardsRow = Node(panel, "HeroCards", Centre, Centre, Vector2.Zero, MapScene.DesignSize);
        var templates = Node(panel, "HeroCardTemplates", Centre, Centre, Vector2.Zero, BossMapPanels.SlotSize);
        var all = new List<GameObject>();
        // Robots come first and kids after them, which gives nine templates: 0 to 2 are robots and
        // 3 to 8 are kids.
        foreach (var persona in Robots.Concat(Kids))
        {
            all.Add(Template(templates, HeroOf(persona), persona));
        }
        // Switching off the parent hides the templates while their own active flags stay on.
        templates.GameObject.SetActive(false);

        // Starts over the first slot, at (-288, 104). The null group means that picking one robot
        // is not tied to the other robot buttons.
        var robots = PickPanel(panel, "HeroesChoosingPanel", Robots, new Vector2(SlotPlaces[0].X, SlotPlaces[0].Y) + new Vector2(PickPanelOffset.X, PickPanelOffset.Y), null);
        var counterPlate = CrystalCounter(panel, counter);
        var reward = Reward(panel);
        // Fight is hidden by zero scale but stays active, while Replay below is switched off. Code
        // that shows either one must undo the matching kind of hiding.
        var fight = Button(panel, "FightButton", "button_green", "Fight!", 56, Centre, new Vector2(460f, -292f), new Vector2(290f, 104f));
        fight.Transform.LocalScale = Vector3.Zero;
        fight.OnClick.AddPersistentListener(screen.LoadNextScene);
        var replay = Button(panel, "ReplayButton", "button_blue", "Replay", 40, Centre, new Vector2(200f, -292f), new Vector2(200f, 90f));
        replay.OnClick.AddPersistentListener(screen.OnReplayButtonTap);
        replay.GameObject.SetActive(false);
        // The label is empty because the picture is a child icon; that icon ignores raycasts so
        // the tap reaches the button.
        var close = Button(panel, "CloseButton", "button_red", string.Empty, 0, Centre, new Vector2(-575f, -292f), new Vector2(96f, 96f));
        Picture(Node(RectTransform.Of(close.GameObject), "Icon", Centre, Centre, Vector2.Zero, new Vector2(70f, 70f)), "icon_close").RaycastTarget = false;
        close.OnClick.AddPersistentListener(screen.OnStartCloseVSPanel);

        // The card backs and the invitation card are made last in the panel, so they lie over the
        // slots, hero cards and pick panel.
        var back1 = CardBack(panel, "BackCard1");
        var back2 = CardBack(panel, "BackCard2");
        var (next, nextButton) = NextHero(panel);
        // Both the active flag and the scale hide the panel, so opening it needs both restored.
        panel.GameObject.SetActive(false);
        panel.Transform.LocalScale = Vector3.Zero;

        // Placed on the canvas beside the heroes panel, not inside it, so it does not follow that
        // panel's scale or active flag.
        var (kids, kofuRow) = KidsPanel(canvas);

        // From here the controller gets its references. The button arrays keep the order of
        // Robots, Kids and SlotPlaces.
        screen.bossesControllers = cards;
        screen.heroesCardsTemplates = all.ToArray();
        screen.heroesChoosingPanel = robots.Panel.GameObject;
        screen.kofuAndPebataPanel = kids.Panel.GameObject;
        screen.heroesButtons = robots.Buttons;
        screen.kofuAndPebataButtons = kids.Buttons;
        screen.plusButtons = plus;
        screen.fightButton = fight.GameObject;
        screen.replayButton = replay.GameObject;
        screen.heroesPanel = panel.GameObject;
        screen.vs = vs;
        screen.bonusesIndicator = counterPlate;
        screen.rewardedCount = reward;
        screen.fadeMapAndButtons = veil;
        screen.heroCardsHolder = cardsRow.Transform;
        screen.pickPanelOffset = PickPanelOffset;
        // The developer's heroes tuning panel, over everything while the main menu's switch for it is on.
        screen.SettingsHeroes = Content.Tuning.HeroesTuningPanel.Build(MapScene.Canvas(scene, "SettingsHeroesCanvas", 90));

        return new Parts(vs, panel, cards, slots, plus, robots.Buttons, kids.Buttons, kofuRow, fight, replay.GameObject, close, back1, back2, next, nextButton);
    }

    /// <summary>
    /// The plus sits in a Holder inside the slot, while its controller sits on the slot itself and
    /// gets the plus object, so the plus can be hidden without losing the controller.
    /// </summary>
    private static (GameObject Slot, Button Plus) Slot(RectTransform panel, int index)
    {
        var slot = Node(panel, "Slot" + index, Centre, Centre, SlotPlaces[index], BossMapPanels.SlotSize);
        Picture(slot, OldMapArt.Slot, keepAspect: true);
        var controller = slot.GameObject.AddComponent<PlusButtonController>();
        var holder = Node(slot, "Holder", Centre, Centre, Vector2.Zero, BossMapPanels.SlotSize);
        var plus = Node(holder, "Plus" + index, Centre, Centre, Vector2.Zero, new Vector2(104f, 104f));
        Picture(plus, OldMapArt.Plus, keepAspect: true);
        var button = plus.GameObject.AddComponent<Button>();
        plus.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        button.OnClick.AddPersistentListener(controller.Action);
        controller.plus = plus.GameObject;
        return (slot.GameObject, button);
    }

    /// <summary>A hero card template; the first hero's upgrade button and its hint, and the second hero's, carry the tags the lessons look for.</summary>
    private static GameObject Template(RectTransform parent, Hero hero, HeroKofuAndPebata persona)
    {
        var card = HeroCardTemplate.Build(parent, hero, persona);
        card.Name = "HeroCard_" + persona;
        // A card without an upgrade button has nothing to tag and is returned as it is.
        if (card.Transform.Find("UpLevelButton") is not { } upgrade)
        {
            return card;
        }
        // The test is on the hero, not the persona, so each persona that maps to this hero gets
        // the tags.
        if (hero == Hero.SuperTobba)
        {
            upgrade.GameObject.Tag = BossMapTutorialController.UpgradeLockTag;
            var hint = Node(RectTransform.Of(upgrade.GameObject), "UpgradeHint", Centre, Centre, Vector2.Zero, new Vector2(150f, 150f));
            var glow = Picture(hint, OldScreenArt.UpgradeGlow);
            glow.RaycastTarget = false;
            // The picture and the glow component start disabled, while the tagged object itself
            // stays on.
            glow.Enabled = false;
            hint.GameObject.Tag = BossMapTutorialController.UpgradeHintTag;
            hint.GameObject.AddComponent<UpgradeHintGlow>().Enabled = false;
            // Moves the glow behind the button's other children, so it does not cover them.
            hint.Transform.SetAsFirstSibling();
        }
        else if (hero == Hero.SpiderTobba)
        {
            upgrade.GameObject.Tag = BossMapTutorialController.SecondUpgradeLockTag;
        }
        return card;
    }

    /// <summary>
    /// Returns buttons in the order of the personas. A group, when given, collects the buttons that
    /// belong to one choice.
    /// </summary>
    private static (RectTransform Panel, Button[] Buttons) PickPanel(RectTransform parent, string name, HeroKofuAndPebata[] personas, Vector2 at, List<GameObject>? group)
    {
        // Three personas give 3 * 112 + 36 = 372 units of width.
        var panel = Node(parent, name, Centre, Centre, at, new Vector2(personas.Length * 112f + 36f, 140f));
        Picture(panel, "panel_light", sliced: true);
        panel.Transform.LocalScale = Vector3.Zero;
        var buttons = new Button[personas.Length];
        for (var i = 0; i < personas.Length; i++)
        {
            // Centres the row: for three buttons x is -112, 0 and 112. Each is 104 wide, which
            // leaves 8 between neighbours.
            buttons[i] = PickButton(panel, personas[i], new Vector2((i - (personas.Length - 1) / 2f) * 112f, 0f), group);
        }
        return (panel, buttons);
    }

    /// <summary>The kids' panel: Kofu's three costumes on the first row, Pebata's on the second; one of each can join.</summary>
    private static ((RectTransform Panel, Button[] Buttons) Panel, RectTransform KofuRow) KidsPanel(RectTransform canvas)
    {
        var panel = Node(canvas, "KofuAndPebataPanel", Centre, Centre, new Vector2(0f, 150f), new Vector2(420f, 262f));
        Picture(panel, "panel_light", sliced: true);
        panel.Transform.LocalScale = Vector3.Zero;
        // Rows 116 high at y 60 and -60 leave a gap of 4 and fit the panel's 262.
        var kofu = Node(panel, "Kofu", Centre, Centre, new Vector2(0f, 60f), new Vector2(380f, 116f));
        var pebata = Node(panel, "Pebata", Centre, Centre, new Vector2(0f, -60f), new Vector2(380f, 116f));
        // One list per kid, so the costumes of Kofu and those of Pebata form separate choices.
        var kofuGroup = new List<GameObject>();
        var pebataGroup = new List<GameObject>();
        var buttons = new Button[Kids.Length];
        for (var i = 0; i < Kids.Length; i++)
        {
            // The split relies on Kids holding Kofu's three first. For i = 4 the button goes to
            // Pebata's row with 4 % 3 - 1 = 0, so it stands in the middle.
            var first = i < 3;
            buttons[i] = PickButton(first ? kofu : pebata, Kids[i], new Vector2((i % 3 - 1) * 116f, 0f), first ? kofuGroup : pebataGroup);
            var card = buttons[i].GameObject.AddComponent<CharacterSelectionCard>();
            card.type = HeroOf(Kids[i]);
            card.persType = Kids[i];
            // Depends on PickButton naming the child "Face"; renaming it there would break this
            // lookup.
            card.spriteRendererUp = buttons[i].Transform.Find("Face")!.GameObject.GetComponent<Image>();
            var face = Sprites.Get(BossMapPanels.PictureOf(card.type));
            // Adds the same face once per level, so the list has MaxLevel entries although the
            // picture does not change.
            for (var level = 1; level <= HeroBossMapController.MaxLevel; level++)
            {
                card.skins.Add(face);
            }
        }
        return ((panel, buttons), kofu);
    }

    /// <summary>
    /// Shared by both pick panels. The persona decides the name, face, costume dot and the values
    /// the button's controller carries.
    /// </summary>
    private static Button PickButton(RectTransform parent, HeroKofuAndPebata persona, Vector2 at, List<GameObject>? group)
    {
        var rt = Node(parent, PickName(persona), Centre, Centre, at, new Vector2(104f, 104f));
        Picture(rt, "button_round");
        // The face is the first child: the spent look greys the button and its first child.
        var face = Node(rt, "Face", Centre, Centre, new Vector2(0f, -2f), new Vector2(84f, 84f));
        Picture(face, BossMapPanels.PictureOf(HeroOf(persona)), keepAspect: true).RaycastTarget = false;
        // At (36, -36) with size 38 the dot reaches 55 from the centre, just past the button's
        // half width of 52.
        var costume = Picture(Node(rt, "Costume", Centre, Centre, new Vector2(36f, -36f), new Vector2(38f, 38f)), OldScreenArt.Dot);
        // Robots have no costume colour of their own and get the Silver default.
        costume.Color = CostumeColour(persona);
        costume.RaycastTarget = false;
        var button = rt.GameObject.AddComponent<Button>();
        // Starts shut; other code has to open the button before a hero can be picked.
        button.Interactable = false;
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var pick = rt.GameObject.AddComponent<HeroButtonController>();
        pick.type = HeroOf(persona);
        pick.persType = persona;
        if (group is not null)
        {
            // The button joins the list and keeps a reference to that same list, so the first
            // button of a row also sees the ones added after it. Without a group both fields keep
            // their defaults.
            group.Add(rt.GameObject);
            pick.listButton = group;
            pick.trigerPanel = true;
        }
        return button;
    }

    /// <summary>Each kid's costume has its own colour around the hero it fights as, so the six buttons differ at a glance.</summary>
    private static Color CostumeColour(HeroKofuAndPebata persona) => persona switch
    {
        HeroKofuAndPebata.KofuCap => Palette.Blue,
        HeroKofuAndPebata.KofuIron => Palette.Red,
        HeroKofuAndPebata.KofuBat => Palette.DarkGrey,
        HeroKofuAndPebata.PebataHulk => Palette.Green,
        HeroKofuAndPebata.PebataThor => Palette.Yellow,
        HeroKofuAndPebata.PebataSpider => Palette.Pink,
        _ => Palette.Silver,
    };

    /// <summary>
    /// Gives the scene's existing counter its text field in this panel. The plate starts at zero
    /// scale, and the controller receives it to show it.
    /// </summary>
    private static GameObject CrystalCounter(RectTransform panel, BonusesCounterController counter)
    {
        var plate = Node(panel, "CrystalCounter", Centre, Centre, new Vector2(-410f, -292f), new Vector2(210f, 92f));
        Picture(plate, "panel", sliced: true);
        Picture(Node(plate, "Crystal", Centre, Centre, new Vector2(-60f, 0f), new Vector2(64f, 64f)), "crystal").PreserveAspect = true;
        counter.textCount = BossMapPanels.Outlined(Label(Node(plate, "Count", Centre, Centre, new Vector2(30f, 0f), new Vector2(120f, 80f)), "0", 48, Palette.Blue));
        plate.Transform.LocalScale = Vector3.Zero;
        return plate.GameObject;
    }

    /// <summary>
    /// Returns only the text, since the controller changes the amount; the plate appears and
    /// disappears with the whole panel.
    /// </summary>
    private static Text Reward(RectTransform panel)
    {
        var plate = Node(panel, "Reward", Centre, Centre, new Vector2(-160f, -292f), new Vector2(240f, 92f));
        Picture(plate, OldMapArt.Vs, keepAspect: true).RaycastTarget = false;
        Picture(Node(plate, "Crystal", Centre, Centre, new Vector2(-52f, 0f), new Vector2(60f, 60f)), "crystal").PreserveAspect = true;
        return BossMapPanels.Outlined(Label(Node(plate, "RewardText", Centre, Centre, new Vector2(30f, 0f), new Vector2(130f, 80f)), "+0", 48, Palette.Yellow));
    }

    private static GameObject CardBack(RectTransform panel, string name)
    {
        // Built at the panel's centre in slot size and switched off, so a back covers a hero card
        // exactly once it is moved onto a slot.
        var back = Node(panel, name, Centre, Centre, Vector2.Zero, BossMapPanels.SlotSize);
        Picture(back, OldScreenArt.CardBack, keepAspect: true).RaycastTarget = false;
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    private static (GameObject Card, Button Button) NextHero(RectTransform panel)
    {
        // Has the place and size of the third slot, so it covers that slot while on. The button
        // has no listener yet; the lessons add it.
        var card = Node(panel, "NextTobbaPanel", Centre, Centre, SlotPlaces[2], BossMapPanels.SlotSize);
        Picture(card, OldScreenArt.NextHero, keepAspect: true);
        var button = card.GameObject.AddComponent<Button>();
        card.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        card.GameObject.SetActive(false);
        return (card.GameObject, button);
    }
}

/// <summary>Of the boss cards, only the one chosen for the battle is switched on while the versus panel shows.</summary>
public sealed class ChosenCardOnly : Component
{
    public BossBossMapController[] cards = [];

    protected override void OnEnable()
    {
        // Read once per enabling, so a boss chosen while the panel is already on does not change
        // the card. Without a game controller Zhaba is shown; if no card has the chosen type, all
        // are switched off.
        var chosen = C_Game_Controller.Instance?.mainBossType ?? Enums.MainBosses.Zhaba;
        foreach (var card in cards)
        {
            card.GameObject.SetActive(card.type == chosen);
        }
    }
}

/// <summary>While the versus panel's veil is up, the map's buttons and level panels step back out of sight.</summary>
public sealed class MapUiHider : Component
{
    /// <summary>
    /// While this is null, enabling and disabling have no effect.
    /// </summary>
    public CanvasGroup? group;

    protected override void OnEnable() => Set(0f);

    protected override void OnDisable() => Set(1f);

    /// <summary>
    /// Fades the group instead of switching objects off, so buttons and level panels keep their
    /// state. At alpha 0 raycasts are let through as well, because invisible buttons could
    /// otherwise still take taps.
    /// </summary>
    private void Set(float alpha)
    {
        if (group is not null)
        {
            group.Alpha = alpha;
            group.BlocksRaycasts = alpha > 0f;
        }
    }
}
