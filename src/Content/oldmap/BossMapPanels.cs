/*
 * Creates the map's whole interface in code and returns the pieces that others need as one Parts
 * record. Build makes the canvas, the hero panel with its slots, templates and pick panel, then
 * the versus panel, and a separate canvas for the tuning panel. Slot and PickPanel attach the
 * controllers that answer presses; the versus buttons are returned without listeners of their own.
 * The hero and versus panels and Fight start both inactive and at zero scale, so showing one takes
 * activation as well as a scale above zero.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.OldMap;

/// <summary>
/// The older map's interface: the team slots along the bottom with the pick panel that pops up over a slot, the
/// hero card templates the slots take, and the versus part at the bottom right (the "VS" badge, the boss's
/// crystal reward, Fight, the two replays and Close).
/// </summary>
internal static class BossMapPanels
{
    public const int SlotCount = 5;
    /// <summary>
    /// Slot centres stand 145 apart, which leaves 15 between slots 130 wide. There must be an entry
    /// for each of the SlotCount slots.
    /// </summary>
    public static readonly float[] SlotX = [-420f, -275f, -130f, 15f, 160f];
    public static readonly Vector2 SlotSize = new(130f, 170f);
    /// <summary>
    /// Half a slot (85) plus half the pick panel (106) is 191, so an offset of 208 leaves the panel
    /// 17 above the slot it belongs to.
    /// </summary>
    public static readonly Vector2 PickPanelOffset = new(0f, 208f);

    /// <summary>The pick buttons' heroes, each with the persona it fights as.</summary>
    public static readonly (global::Hero Hero, HeroKofuAndPebata Persona)[] Picks =
    [
        (global::Hero.SuperTobba, HeroKofuAndPebata.KofuCap), (global::Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk),
        (global::Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot), (global::Hero.IronTobba, HeroKofuAndPebata.SpiderRobot),
        (global::Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot),
    ];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// PlusButtons is indexed by slot, while PickButtons and Templates follow Picks, so the same
    /// index in those two means the same hero.
    /// </summary>
    public sealed record Parts(
        GameObject Vs, GameObject HeroesPanel, RectTransform PickPanel, Button[] PickButtons, Button[] PlusButtons,
        GameObject[] Templates, GameObject Fight, GameObject Replay, GameObject WebReplay, Button Close,
        Button FightButton, Button ReplayButton, Button WebReplayButton, Text Reward, Text Crystals, GameObject SettingsHeroes);

    /// <summary>
    /// Picture names are "hero_" plus the hero's name, as in "hero_IronTobba"; TobbaBetman is the
    /// exception, with a shorter picture name.
    /// </summary>
    public static string PictureOf(global::Hero hero) => hero == global::Hero.TobbaBetman ? "hero_TobbaBet" : "hero_" + hero;

    public static Parts Build()
    {
        var root = Canvas("BossMapCanvas", 10);
        var crystals = CrystalCounter(root);

        var heroes = Node(root, "HeroesPanel", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 105f), new Vector2(1200f, 200f));
        var plus = new Button[SlotCount];
        for (var i = 0; i < SlotCount; i++)
        {
            plus[i] = Slot(heroes, i);
        }
        var templates = Node(heroes, "HeroCardTemplates", Centre, Centre, Vector2.Zero, SlotSize);
        var cards = new GameObject[Picks.Length];
        for (var i = 0; i < Picks.Length; i++)
        {
            cards[i] = HeroCardTemplate.Build(templates, Picks[i].Hero, Picks[i].Persona);
        }
        // Switching off the parent hides each template whatever its own active state; a copy
        // placed elsewhere is not held back by it.
        templates.GameObject.SetActive(false);
        // A child of the hero panel, so it shares the slots' coordinates and disappears with them.
        var (pick, buttons) = PickPanel(heroes);

        var vs = Node(root, "VsPanel", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-200f, 175f), new Vector2(380f, 330f));
        Picture(vs, "panel", sliced: true);
        Picture(Node(vs, "VsBadge", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-60f, -60f), new Vector2(180f, 116f)), OldMapArt.Vs);
        Outlined(Label(Node(vs, "VsText", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-60f, -60f), new Vector2(180f, 116f)), "VS", 64, Palette.Red));
        var rewardPlate = Node(vs, "Reward", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(100f, -60f), new Vector2(160f, 90f));
        Picture(Node(rewardPlate, "Crystal", Centre, Centre, new Vector2(-48f, 0f), new Vector2(70f, 70f)), "crystal").PreserveAspect = true;
        var reward = Outlined(Label(Node(rewardPlate, "RewardText", Centre, Centre, new Vector2(30f, 0f), new Vector2(110f, 80f)), "0", 48, Palette.Yellow));
        var fight = Button(vs, "FightButton", "button_green", "Fight!", 52, Centre, new Vector2(0f, -10f), new Vector2(300f, 100f));
        // Fight is flattened as well as switched off, whereas the two replay buttons below keep
        // their normal scale and need only be activated.
        fight.Transform.LocalScale = Vector3.Zero;
        fight.GameObject.SetActive(false);
        var replay = Button(vs, "ReplayButton", "button_blue", "Replay", 34, Centre, new Vector2(-90f, -112f), new Vector2(170f, 76f));
        var web = Button(vs, "WebReplayButton", "button_purple", "Best", 34, Centre, new Vector2(90f, -112f), new Vector2(170f, 76f));
        replay.GameObject.SetActive(false);
        web.GameObject.SetActive(false);
        var close = Button(vs, "CloseButton", "button_red", string.Empty, 0, new Vector2(1f, 1f), new Vector2(-30f, 0f), new Vector2(80f, 80f));
        Picture(Node(close.RectTransform(), "Icon", Centre, Centre, Vector2.Zero, new Vector2(64f, 64f)), "icon_close");

        vs.GameObject.SetActive(false);
        vs.Transform.LocalScale = Vector3.Zero;
        heroes.GameObject.SetActive(false);
        heroes.Transform.LocalScale = Vector3.Zero;

        // The developer's heroes tuning panel stands over everything while its switch is on.
        var settings = Content.Tuning.HeroesTuningPanel.Build(Canvas("SettingsHeroesCanvas", 90));

        // Arguments are matched by position, and several neighbours share a type: swapping Fight
        // with Replay, or Reward with Crystals, would still compile and wire the wrong one.
        return new Parts(vs.GameObject, heroes.GameObject, pick, buttons, plus, cards, fight.GameObject, replay.GameObject, web.GameObject,
            close, fight, replay, web, reward, crystals, settings);
    }

    /// <summary>
    /// Nests slot, holder and plus. The controller sits on the slot and the button on the plus, so
    /// hiding the plus takes away the press area but leaves the controller active.
    /// </summary>
    private static Button Slot(RectTransform heroes, int index)
    {
        var slot = Node(heroes, "Slot" + index, Centre, Centre, new Vector2(SlotX[index], 0f), SlotSize);
        Picture(slot, OldMapArt.Slot, keepAspect: true);
        var controller = slot.GameObject.AddComponent<PlusButtonController>();
        var holder = Node(slot, "Holder", Centre, Centre, Vector2.Zero, SlotSize);
        var plus = Node(holder, "Plus" + index, Centre, Centre, Vector2.Zero, new Vector2(100f, 100f));
        Picture(plus, OldMapArt.Plus, keepAspect: true);
        var button = plus.GameObject.AddComponent<Button>();
        plus.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        // Connected here, so a press on the plus goes straight to this slot's own controller.
        button.OnClick.AddPersistentListener(controller.Action);
        controller.plus = plus.GameObject;
        if (index == SlotCount - 1)
        {
            // The last slot is the extra hero's: a video opens it.
            controller.forRewarded = true;
            controller.rewardedItem = Enums.RewardedItem.HEROES;
            // A child of the plus, so the video badge is hidden along with it.
            var video = Node(plus, "Video", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-14f, 14f), new Vector2(64f, 64f));
            Picture(video, "button_round_green");
            Picture(Node(video, "Icon", Centre, Centre, Vector2.Zero, new Vector2(48f, 48f)), "icon_video");
            controller.rewardedIndicator = video.GameObject;
        }
        return button;
    }

    private static (RectTransform Panel, Button[] Buttons) PickPanel(RectTransform heroes)
    {
        // Placed over slot 0 at first, at (-420, 208); for another slot, use that slot's x with
        // the same offset. Zero scale keeps it unseen until it is popped up.
        var panel = Node(heroes, "HeroesChoosingPanel", Centre, Centre, new Vector2(SlotX[0], 0f) + PickPanelOffset, new Vector2(310f, 212f));
        Picture(panel, "panel_light", sliced: true);
        panel.Transform.LocalScale = Vector3.Zero;
        var buttons = new Button[Picks.Length];
        for (var i = 0; i < Picks.Length; i++)
        {
            var row = i < 3 ? 0 : 1;
            // Three buttons on top and two below, each row centred: i of 0, 1, 2 gives x of -96,
            // 0, 96, and i of 3, 4 gives -48, 48. A sixth pick would land at x 144 and stick out
            // of the 310-wide panel.
            var col = row == 0 ? i - 1 : i - 3.5f;
            var rt = Node(panel, "Pick_" + Picks[i].Hero, Centre, Centre, new Vector2(col * 96f, row == 0 ? 50f : -50f), new Vector2(90f, 90f));
            Picture(rt, "button_round");
            var face = Node(rt, "Face", Centre, Centre, new Vector2(0f, -4f), new Vector2(76f, 76f));
            // The face ignores presses so that they reach the round button beneath it.
            Picture(face, PictureOf(Picks[i].Hero), keepAspect: true).RaycastTarget = false;
            buttons[i] = rt.GameObject.AddComponent<Button>();
            rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
            var pick = rt.GameObject.AddComponent<HeroButtonController>();
            // The button carries both values from Picks, so the press handler needs no lookup of
            // which persona goes with the hero.
            pick.type = Picks[i].Hero;
            pick.persType = Picks[i].Persona;
        }
        return (panel, buttons);
    }

    /// <summary>
    /// Returns the number's text rather than the plate, as the count is the part that changes
    /// later.
    /// </summary>
    private static Text CrystalCounter(RectTransform root)
    {
        // Bottom left, beside the slots: the top of the view belongs to the boss and its creeps.
        var corner = Vector2.Zero;
        var plate = Node(root, "CrystalCounter", corner, corner, new Vector2(78f, 60f), new Vector2(146f, 104f));
        Picture(plate, "panel", sliced: true);
        Picture(Node(plate, "Crystal", Centre, Centre, new Vector2(0f, 22f), new Vector2(50f, 50f)), "crystal").PreserveAspect = true;
        return Outlined(Label(Node(plate, "Count", Centre, Centre, new Vector2(0f, -22f), new Vector2(136f, 50f)), "0", 40, Palette.Blue));
    }

    /// <summary>
    /// Hands back the same text it was given, so it can wrap a Label call in a single expression.
    /// </summary>
    internal static Text Outlined(Text text)
    {
        text.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        return text;
    }

    /// <summary>
    /// The type is written with its namespace because, inside this class, the bare name would find
    /// this method instead.
    /// </summary>
    private static RectTransform RectTransform(this Button button) => Engine.UI.RectTransform.Of(button.GameObject);
}
