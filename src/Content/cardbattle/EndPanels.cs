/*
 * Builds the win, loss and draw panels on one canvas from a single shared recipe, Panel, which
 * varies only in name, ribbon, picture and sparkle colour. Each panel is a full-screen holder with
 * a menu controller, a dimming layer and a card with the result and three buttons. The controller
 * is created first so that buttons can call it, and its references are filled in at the end.
 * Panels start hidden, and the controller is returned so that the battle can show the one that
 * fits.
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
/// The battle's three end panels (win, loss, draw) on a canvas over the battle's interface: a ribbon card with
/// its picture, the crystals earned, the video button that offers half of them once more, and the big
/// Continue and Restart buttons. Each waits at scale 0 until the battle shows it.
/// </summary>
internal static class EndPanels
{
    public static readonly Vector2 CardSize = new(700, 470);

    public sealed record Panels(FinalMenuNewFightController Win, FinalMenuNewFightController Loss, FinalMenuNewFightController Draw);

    /// <summary>
    /// All three controllers receive the same battle and the same uiToHide array, so a change to an
    /// element of that array is seen by each of them.
    /// </summary>
    public static Panels Build(NewFightBossController battle, GameObject[] uiToHide)
    {
        var root = UiBuild.Canvas("EndCanvas", 120);
        return new Panels(
            Panel(root, "Win", EndPanelArt.WinRibbon, EndPanelArt.Cup, battle, uiToHide, Palette.Yellow),
            Panel(root, "Lose", EndPanelArt.LossRibbon, EndPanelArt.Cloud, battle, uiToHide, Palette.Sky),
            Panel(root, "Draw", EndPanelArt.DrawRibbon, EndPanelArt.Clock, battle, uiToHide, Palette.Teal));
    }

    /// <summary>A panel named by <paramref name="name"/>; its buttons carry the name too, so each can be found alone.</summary>
    private static FinalMenuNewFightController Panel(RectTransform root, string name, string ribbon, string picture,
        NewFightBossController battle, GameObject[] uiToHide, Color sparkle)
    {
        var holder = Node(root, name + "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The controller sits on the holder, which stays active, and not on the card, which is
        // switched off below.
        var menu = holder.GameObject.AddComponent<FinalMenuNewFightController>();

        // The dim takes every touch, so nothing of the battle behind it can be pressed.
        var fade = Node(holder, "Fade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var dim = fade.GameObject.AddComponent<Image>();
        dim.Color = Palette.Ink.WithAlpha(0.55f);
        // An inactive image takes no touches, so the battle remains playable until the dim is
        // switched on.
        fade.GameObject.SetActive(false);

        var centre = new Vector2(0.5f, 0.5f);
        var card = Node(holder, "Panel", centre, centre, new Vector2(0f, -10f), CardSize);
        // Picture is this class's own wrapper here; it hides the one brought in by the static
        // using and keeps the aspect of unsliced sprites.
        Picture(card, "panel_light", sliced: true);
        card.Transform.LocalScale = Vector3.Zero;
        // Positions are measured from the card's centre. With a height of 470 the ribbon centre is
        // at 221, so it spans 156 to 286 and rises 51 above the card's top edge at 235. The
        // picture follows it in order and therefore lies over it.
        Picture(Node(card, "Ribbon", centre, centre, new Vector2(0f, CardSize.Y / 2 - 14), new Vector2(600, 130)), ribbon, sliced: true);
        Picture(Node(card, "Picture", centre, centre, new Vector2(0f, CardSize.Y / 2 - 20), new Vector2(170, 170)), picture);

        var crystals = Node(card, "Crystals", centre, centre, new Vector2(-150f, 40f), new Vector2(300, 120));
        Picture(Node(crystals, "Crystal", centre, centre, new Vector2(-80f, 0f), new Vector2(110, 110)), "crystal");
        var result = Label(Node(crystals, "Result", centre, centre, new Vector2(60f, 0f), new Vector2(180, 110)), "0", 80, Palette.Blue);
        // Left alignment lets a longer number grow to the right, away from the crystal beside it.
        result.Alignment = TextAnchor.MiddleLeft;

        var doubleNode = Node(card, name + "DoubleButton", centre, centre, new Vector2(160f, 40f), new Vector2(260, 120));
        Picture(doubleNode, "button_green", sliced: true);
        Picture(Node(doubleNode, "Video", centre, centre, new Vector2(-72f, 2f), new Vector2(84, 84)), "icon_video");
        var add = Label(Node(doubleNode, "Add", centre, centre, new Vector2(40f, 2f), new Vector2(150, 100)), "+ 1", 60, Palette.White);
        var doubleButton = doubleNode.GameObject.AddComponent<Button>();
        doubleButton.OnClick.AddPersistentListener(menu.Double);
        doubleNode.GameObject.AddComponent<ButtonClickSound>();

        var restart = RoundButton(card, name + "RestartButton", new Vector2(-130f, -135f), 150f, "button_round", "icon_restart");
        restart.OnClick.AddPersistentListener(() =>
        {
            // The battle's own restart runs before the scene switch is asked for, so keep the two
            // calls in this order.
            battle.Restart();
            SceneLoader.SwitchToScene(Scenes.New_Fight_Boss, -1f);
        });
        var next = RoundButton(card, name + "ContinueButton", new Vector2(130f, -135f), 170f, "button_round_green", "icon_play");
        next.OnClick.AddPersistentListener(battle.GoToMap);

        menu.panel = card.Transform;
        menu.fade = fade.GameObject;
        menu.doubleButton = doubleButton;
        menu.result = result;
        menu.addForRewarded = add;
        // The sparkles hang under the card, so they are inactive along with it until it is shown.
        menu.shine = [Shine(card, sparkle)];
        menu.UIToHide = uiToHide;
        menu.continueButton = next.GameObject;
        menu.restartButton = restart.GameObject;
        // The card is switched off only after it is complete. Whatever shows it has to undo both
        // this and the zero scale, as either alone keeps it out of sight.
        card.GameObject.SetActive(false);
        return menu;
    }

    private static Button RoundButton(RectTransform card, string name, Vector2 at, float size, string face, string icon)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var rt = Node(card, name, centre, centre, at, new Vector2(size, size));
        Picture(rt, face);
        // The icon stretches with the button less 40 percent of its size, so it fills the middle
        // 60 percent: 90 on a button of 150, 102 on one of 170.
        Picture(Node(rt, "Icon", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-size * 0.4f, -size * 0.4f)), icon);
        var button = rt.GameObject.AddComponent<Button>();
        rt.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    private static ParticleSystem Shine(RectTransform card, Color color)
    {
        var go = new GameObject("Shine");
        go.Transform.SetParent(card.Transform, false);
        var p = go.AddComponent<ParticleSystem>();
        p.SortingLayerName = "Interface";
        p.SortingOrder = 70;
        p.Sprite = Sprites.Get("spark");
        // Nothing is emitted until the system is played explicitly, so the sparkles can be timed
        // to the panel's appearance.
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Duration = 1.2f;
        // With no steady rate and no loop, each play gives exactly one burst of 40 sparks at time
        // 0. The duration of 1.2 matches the longest spark lifetime.
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.StartLifetime = new ParticleRange(0.7f, 1.2f);
        p.StartSpeed = new ParticleRange(2.5f, 4.5f);
        p.StartSize = new ParticleRange(0.3f, 0.5f);
        p.StartColor = color;
        p.StartColorAlt = Palette.White;
        p.SpreadAngle = 180f;
        p.GravityModifier = 0.3f;
        // Sparks shrink to a fifth over their life, so one that starts at 0.5 ends at 0.1, while
        // the white tint below leaves their colour alone and fades only the alpha.
        p.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        p.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0f));
        // In world space, sparks already in the air do not follow the card when it moves or
        // scales.
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }

    /// <summary>Pictures keep their shape on the panels; sliced frames stretch.</summary>
    private static Image Picture(RectTransform rt, string sprite, bool sliced = false) => UiBuild.Picture(rt, sprite, sliced, keepAspect: !sliced);
}
