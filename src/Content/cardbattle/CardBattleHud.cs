/*
 * Builds the battle's on-screen interface as a tree of nodes on two canvases, one for the battle
 * pieces and one for the pause panel. Build is the single way in: it makes the battle canvas,
 * hands its root to one private builder per piece, and gathers what later code needs into a Parts
 * record. Nothing is kept in static state apart from the constant start position of the speed
 * panel, so each call gives a fresh interface. The builders only create nodes and wire components;
 * the running behaviour lives in the components they attach.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK.Audio;

using static Content.Common.UiBuild;

namespace Content.CardBattle;

/// <summary>
/// The battle's interface: the clock at the top, the speed panel that slides in at the left, the pause button
/// and the boss's health bar at the top right, and the pause panel over everything.
/// </summary>
internal static class CardBattleHud
{
    /// <summary>Where the speed panel waits before it slides in: just past the left edge.</summary>
    public static readonly Vector2 SpeedPanelHidden = new(-200f, 0f);

    /// <summary>The pieces the end panels hide while they are shown.</summary>
    public sealed record Parts(TimerController Timer, RectTransform TimeButtons, GameObject[] ToHide, Text Crystals);

    public static Parts Build()
    {
        // The battle pieces share this canvas, while the pause panel gets its own with a higher
        // number, so its dimming layer can cover them all.
        var root = Canvas("BattleCanvas", 10);
        var timer = Clock(root);
        var speed = SpeedPanel(root);
        var pause = PauseButton(root);
        var bar = BossBar(root);
        PausePanel(Canvas("PauseCanvas", 100));
        var crystals = CrystalCounter(root);
        // The counter's Text sits on a child of the plate, so the plate is reached through the
        // parent. Hiding the plate takes the crystal picture and the number away together. The
        // null-forgiving mark relies on CrystalCounter nesting the label that way. The pause panel
        // is left out of the list.
        return new Parts(timer, speed, [timer.GameObject, speed.GameObject, pause, bar, crystals.Transform.Parent!.GameObject], crystals);
    }

    private static TimerController Clock(RectTransform root)
    {
        var top = new Vector2(0.5f, 1f);
        // Both anchors are the same point, the middle of the top edge, so the size is absolute and
        // the offset of -62 pulls the clock down into view.
        var clock = Node(root, "Timer", top, top, new Vector2(0f, -62f), new Vector2(250f, 104f));
        Picture(clock, CardBattleArt.Clock, sliced: true);
        var text = Label(Node(clock, "TimerText", Vector2.Zero, Vector2.One, new Vector2(0f, 2f), Vector2.Zero), "04:00", 60, Palette.Ink);
        var timer = clock.GameObject.AddComponent<TimerController>();
        timer.timerText = text;
        timer.panel = clock.GameObject;
        return timer;
    }

    /// <summary>The crystal total at the top left; the drops' crystals count into it.</summary>
    private static Text CrystalCounter(RectTransform root)
    {
        var corner = new Vector2(0f, 1f);
        var plate = Node(root, "CrystalCounter", corner, corner, new Vector2(150f, -62f), new Vector2(240f, 96f));
        Picture(plate, CardBattleArt.Clock, sliced: true);
        var centre = new Vector2(0.5f, 0.5f);
        Picture(Node(plate, "Crystal", centre, centre, new Vector2(-70f, 2f), new Vector2(80f, 80f)), "crystal").PreserveAspect = true;
        var count = Label(Node(plate, "Count", centre, centre, new Vector2(36f, 2f), new Vector2(140f, 90f)), "0", 56, Palette.Blue);
        return count;
    }

    private static RectTransform SpeedPanel(RectTransform root)
    {
        var left = new Vector2(0f, 0.5f);
        // The pivot on the left edge makes the x position the panel's left side. At -200 with a
        // width of 130 it spans -200 to -70, and even the 156 wide halos, centred at -135, end at
        // -57, so nothing shows. A wider panel needs a start further left.
        var panel = Node(root, "TimeButtons", left, left, SpeedPanelHidden, new Vector2(130f, 380f), pivot: left);
        Picture(panel, CardBattleArt.SpeedPanel, sliced: true);
        // Top to bottom: x1, x2, x3.
        SpeedButton(panel, "X1", Enums.TimeButtons.X1, 1, 120f);
        // The steps of 120 leave a gap of 12 between buttons 108 high, and the outer ones end at
        // 174, inside the panel's half height of 190.
        SpeedButton(panel, "X2", Enums.TimeButtons.X2, 2, 0f);
        SpeedButton(panel, "X3", Enums.TimeButtons.X3, 3, -120f);
        return panel;
    }

    private static void SpeedButton(RectTransform panel, string name, Enums.TimeButtons type, int speed, float y)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // The halo is created before its button so that it lies behind it and shows only as a rim,
        // 24 wide on each side (156 against 108).
        var halo = Node(panel, name + "Lit", centre, centre, new Vector2(0f, y), new Vector2(156f, 156f));
        var lit = Picture(halo, CardBattleArt.SpeedLit);
        // Halos reach into their neighbours: the one at y 0 extends up to 78, while the button at
        // 120 starts at 66. Being created later, it lies over that button and would take touches
        // on the strip if it were a raycast target.
        lit.RaycastTarget = false;
        var rt = Node(panel, name, centre, centre, new Vector2(0f, y), new Vector2(108f, 108f));
        Picture(rt, CardBattleArt.SpeedButton(speed));
        var light = rt.GameObject.AddComponent<SpeedLight>();
        // The light and the controller get the same type, so the halo and the press stand for the
        // same speed.
        light.Type = type;
        light.Halo = lit;
        var speedButton = rt.GameObject.AddComponent<SpeedButtonController>();
        speedButton.type = type;
        rt.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(speedButton.Action);
        rt.GameObject.AddComponent<ButtonClickSound>();
    }

    private static GameObject PauseButton(RectTransform root)
    {
        var corner = new Vector2(1f, 1f);
        var rt = Node(root, "PauseButton", corner, corner, new Vector2(-72f, -66f), new Vector2(112f, 112f));
        Picture(rt, CardBattleArt.PauseButton);
        rt.GameObject.AddComponent<Button>();
        rt.GameObject.AddComponent<PauseToggleButtonEx>();
        rt.GameObject.AddComponent<ButtonClickSound>();
        return rt.GameObject;
    }

    private static GameObject BossBar(RectTransform root)
    {
        var corner = new Vector2(1f, 1f);
        // High in the corner, clear of the flying monsters and of the numbers that rise over them.
        var bar = Node(root, "BossBar", corner, corner, new Vector2(-300f, -36f), new Vector2(280f, 40f));
        Picture(bar, CardBattleArt.BarFrame, sliced: true);
        // With anchors at opposite corners the size is a difference from the parent: 280 by 40
        // less 18 and 20 leaves bars of 262 by 20 inside the frame.
        var inner = new Vector2(-18f, -20f);
        var red = Node(bar, "Water", Vector2.Zero, Vector2.One, Vector2.Zero, inner);
        red.GameObject.Tag = "Water";
        var redImage = Picture(red, CardBattleArt.BarRed, sliced: true);
        // The fill amount counts only for a filled image, so the type is set after Picture has
        // applied the sliced look. An amount of 1 is a full bar.
        redImage.Type = ImageType.Filled;
        redImage.FillMethod = FillMethod.Horizontal;
        redImage.FillAmount = 1f;

        // This second bar covers the same area as the red one and is created after it, so it lies
        // on top and the red shows where its fill has drawn back.
        var slider = Node(bar, "Buckler", Vector2.Zero, Vector2.One, Vector2.Zero, inner);
        slider.GameObject.Tag = "Buckler";
        var area = Node(slider, "FillArea", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var fill = Node(area, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(fill, CardBattleArt.BarFill, sliced: true);
        var control = slider.GameObject.AddComponent<Slider>();
        control.FillRect = fill;
        control.MinValue = 0f;
        control.MaxValue = 1f;
        // The value is set after its limits, as a slider keeps its value within them; 1 is full.
        control.Value = 1f;
        // The slider only displays a value, so the player must not be able to drag it.
        control.Interactable = false;
        return bar.GameObject;
    }

    private static void PausePanel(RectTransform root)
    {
        var panelRoot = Node(root, "PausePanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The root stays inactive while its children and components are put together, so
        // PausePanelEx is not enabled before its pannel and blocker are assigned. Switching it
        // back on must remain the last step.
        panelRoot.GameObject.SetActive(false);
        // The blocker fills the screen and is created before the card: it catches touches meant
        // for the battle, yet leaves the play button on top and pressable.
        var blocker = Node(panelRoot, "Blocker", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        blocker.GameObject.AddComponent<Image>().Color = new Color(0.11f, 0.1f, 0.2f, 0.6f);
        var centre = new Vector2(0.5f, 0.5f);
        var card = Node(panelRoot, "Pannel", centre, centre, Vector2.Zero, new Vector2(460f, 340f));
        Picture(card, "panel_light", sliced: true);
        var icon = Node(card, "Paused", centre, centre, new Vector2(0f, 80f), new Vector2(120f, 120f));
        Picture(icon, CardBattleArt.PauseButton);
        var play = Node(card, "Play", centre, centre, new Vector2(0f, -70f), new Vector2(150f, 150f));
        Picture(play, "button_round_green");
        var playIcon = Node(play, "Icon", Vector2.Zero, Vector2.One, new Vector2(4f, 4f), new Vector2(-40f, -40f));
        Picture(playIcon, "icon_play");
        play.GameObject.AddComponent<Button>();
        // The flag is false because this button, with its play icon, ends the pause.
        play.GameObject.AddComponent<ZUK.PauseButton>().pause = false;
        play.GameObject.AddComponent<ButtonClickSound>();
        var panel = panelRoot.GameObject.AddComponent<PausePanelEx>();
        panel.pannel = card;
        panel.blocker = blocker.GameObject;
        panelRoot.GameObject.SetActive(true);
    }
}
