/*
 * Assembles the versus window and the persona window as node trees under one canvas root, and
 * fills in the component fields that the game's own classes read. Build is the only entry: it
 * makes the versus tree, the persona tree and the shop, ties them together with a CoveredPanel,
 * and returns the components a caller must wire. VersusTemplates.Register has to run first,
 * because Build ends by loading both card templates. Nothing is opened here; VersusPanelDemoDriver
 * shows how a caller constructs the content controller and then shows the panel.
 */
using System.Numerics;
using AutoScaler.Bosses.UI;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.UI;
using Game.Scripts.NewMap.UI.Common;
using Game.Scripts.Purchase;
using static Content.Common.UiBuild;

namespace Content.Versus;

/// <summary>
/// Builds the versus panel, the persona panel and the stand-in shop onto a scene's canvas, the two panels
/// scaled out until shown, and hands back what a map wires: the panels, the content controller and the two
/// card templates.
/// </summary>
public static class VersusPanels
{
    /// <summary>
    /// The first three are live components under the canvas. The two cards are templates that
    /// belong to no slot yet; the demo driver passes them to a card factory.
    /// </summary>
    public sealed record Parts(VSPanel Panel, VSPanelContentController Content, HeroSelectPanel HeroSelect, HeroCard HeroCardTemplate, CreepCard CreepCardTemplate);

    /// <summary>
    /// The close button's place is worked out from this size, but the Fight button and the "VS"
    /// badge use fixed offsets and have to be moved by hand if it changes.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1240, 700);
    public static readonly Vector2 BossCardSize = new(200, 250);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Half lays out exactly three personas around its centre, so a longer or shorter list here
    /// also needs new spacing there.
    /// </summary>
    private static readonly HeroKofuAndPebata[] Kofu = [HeroKofuAndPebata.KofuCap, HeroKofuAndPebata.KofuIron, HeroKofuAndPebata.KofuBat];
    private static readonly HeroKofuAndPebata[] Pebata = [HeroKofuAndPebata.PebataHulk, HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.PebataSpider];

    /// <summary>The persona panel lies over the versus panel, and the shop over both, so they are built in that order.</summary>
    public static Parts Build(RectTransform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var (panel, content) = BuildVersus(canvasRoot);
        var select = BuildPersonas(canvasRoot);
        var shop = ShopPlaceholder.Build(canvasRoot);
        // Comes after all three builds because it needs the persona panel's fade, which
        // BuildPersonas assigns, and the shop's window. The component and its canvas group sit on
        // the outer holder, so they cover the whole versus tree.
        var covered = panel.GameObject.AddComponent<CoveredPanel>();
        covered.Group = panel.GameObject.AddComponent<CanvasGroup>();
        covered.Covers.Add(select._fade!.GameObject);
        covered.Covers.Add(shop.Window!);
        // Loading a template throws InvalidOperationException when its path is not registered, and
        // by then the panels are already on the canvas.
        return new Parts(panel, content, select, VersusTemplates.HeroCard(), VersusTemplates.CreepCard());
    }

    private static (VSPanel, VSPanelContentController) BuildVersus(RectTransform root)
    {
        // The holder fills the root and stays active; only the window inside it is scaled to zero
        // and switched off. VSPanel therefore lives on an active object while its window is
        // hidden.
        var holder = Node(root, "VSPanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = holder.GameObject.AddComponent<VSPanel>();
        var window = Node(holder, "VSWindow", Centre, Centre, Vector2.Zero, WindowSize);
        Picture(window, "panel", sliced: true);
        var animated = window.GameObject.AddComponent<AnimatedPanel>();
        panel._panel = animated;
        // The badge stands in the corner between the boss's card above it and the team's row to its right.
        var versus = Node(window, "Versus", Centre, Centre, new Vector2(-540f, 2f), new Vector2(120, 90));
        Picture(versus, VersusArt.Versus).RaycastTarget = false;
        var vs = Label(Node(versus, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "VS", 40, Palette.Red);
        vs.GameObject.AddComponent<Outline>().EffectColor = Palette.White;

        // A zero-sized node at the window's centre, so the cards placed in it are measured from
        // that centre. It is made before the buttons, which puts Fight and close in front of the
        // cards.
        var cards = Node(window, "Cards", Centre, Centre, Vector2.Zero, Vector2.Zero);
        var content = window.GameObject.AddComponent<VSPanelContentController>();
        content._cardLayer = cards;
        content._bossCard = BuildBossCard(cards);

        panel.FightButton = Button(window, "VSFightButton", "button_orange", "Fight!", 44, Centre, new Vector2(0f, -300f), new Vector2(280, 84));
        // With the 1240 by 700 window the offset is (570, 300). Half of the 96 pixel button brings
        // its edges to 618 and 348, two pixels inside the window's 620 and 350.
        var close = Node(window, "VSCloseButton", Centre, Centre, new Vector2(WindowSize.X / 2 - 50, WindowSize.Y / 2 - 50), new Vector2(96, 96));
        Picture(close, "button_round");
        // Stretched to the button and 40 pixels smaller each way, so 56 by 56. It ignores the
        // pointer, leaving the round plate under it to take the click.
        Picture(Node(close, "Icon", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-40f, -40f)), "icon_close").RaycastTarget = false;
        panel.CloseButton = close.GameObject.AddComponent<Button>();
        close.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();

        window.Transform.LocalScale = Vector3.Zero;
        window.GameObject.SetActive(false);
        return (panel, content);
    }

    /// <summary>
    /// The BossCard sits on the outer node and its CardView on the "View" child, unlike the hero
    /// and creep cards, which carry both on one node. The level plate and the reward are children
    /// of the front face, so they turn and hide with it.
    /// </summary>
    private static BossCard BuildBossCard(RectTransform cards)
    {
        var node = Node(cards, "BossCard", Centre, Centre, Vector2.Zero, BossCardSize);
        var boss = node.GameObject.AddComponent<BossCard>();
        var viewNode = Node(node, "View", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var (view, front, _, figure) = VersusTemplates.Faces(viewNode, VersusArt.BossFront, new Vector2(0f, 8f), new Vector2(170, 160));
        // Set for the boss's figure alone; the hero and creep cards keep the default.
        figure.HidePicture = true;
        var level = Node(front, "LevelPlate", Centre, Centre, new Vector2(0f, 104f), new Vector2(170, 52));
        Picture(level, "button_blue", sliced: true).RaycastTarget = false;
        boss._levelText = Label(Node(level, "Level", Vector2.Zero, Vector2.One, new Vector2(0f, 3f), Vector2.Zero), "Level 1", 32, Palette.White);
        boss._levelText.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        var reward = Node(front, "Reward", Centre, Centre, new Vector2(0f, -96f), new Vector2(170, 56));
        Picture(reward, "button_yellow", sliced: true).RaycastTarget = false;
        var crystal = Picture(Node(reward, "Crystal", Centre, Centre, new Vector2(-46f, 3f), new Vector2(44, 44)), "crystal", keepAspect: true);
        crystal.RaycastTarget = false;
        boss._rewardText = Label(Node(reward, "RewardValue", Centre, Centre, new Vector2(22f, 3f), new Vector2(100, 50)), "0", 34, Palette.White);
        boss._rewardText.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        boss._view = view;
        return boss;
    }

    private static HeroSelectPanel BuildPersonas(RectTransform root)
    {
        var holder = Node(root, "HeroSelectPanel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var panel = holder.GameObject.AddComponent<HeroSelectPanel>();
        // The anchors reach half the root's size past every edge, so the shade is twice as wide
        // and high as the canvas. It is made before the window and so lies behind it, and its
        // observer receives the pointer events that land outside the window.
        var fade = Node(holder, "HeroSelectFade", new Vector2(-0.5f, -0.5f), new Vector2(1.5f, 1.5f), Vector2.Zero, Vector2.Zero);
        Picture(fade, "white").Color = Palette.Ink.WithAlpha(0.55f);
        panel._fade = fade.GameObject.AddComponent<PointerEventsObserver>();
        fade.GameObject.SetActive(false);

        var window = Node(holder, "HeroSelectWindow", Centre, Centre, Vector2.Zero, new Vector2(1120, 560));
        Picture(window, "panel_light", sliced: true);
        panel._panel = window.GameObject.AddComponent<AnimatedPanel>();
        // Both calls append to the same list, so the panel's buttons stand in the order of the
        // Kofu array and then the Pebata array. Halves 530 wide at -280 and 280 leave a 30 pixel
        // gap between them and 15 pixels at each side of the window.
        panel._kofuHeroChosePanel = Half(window, "KofuHalf", "Kofu", -280f, Kofu, panel._buttons);
        panel._pebaHeroChosePanel = Half(window, "PebataHalf", "Pebata", 280f, Pebata, panel._buttons);
        window.Transform.LocalScale = Vector3.Zero;
        window.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>One kid's half: the kid's name and the three costumes, each a rigged kid on its own button.</summary>
    private static PanelDisabler Half(RectTransform window, string name, string kid, float x, HeroKofuAndPebata[] personas, List<HeroSelectButton> buttons)
    {
        var half = Node(window, name, Centre, Centre, new Vector2(x, -6f), new Vector2(530, 500));
        Picture(half, "panel", sliced: true).RaycastTarget = false;
        var title = Node(half, "Name", Centre, Centre, new Vector2(0f, 196f), new Vector2(260, 70));
        // The kid's name doubles as the colour switch: "Kofu" gives orange and any other text
        // gives purple.
        Picture(title, "button_" + (kid == "Kofu" ? "orange" : "purple"), sliced: true).RaycastTarget = false;
        var label = Label(Node(title, "Label", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), Vector2.Zero), kid, 40, Palette.White);
        label.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        for (var i = 0; i < personas.Length; i++)
        {
            var persona = personas[i];
            // Three buttons land at -166, 0 and 166. Each is 156 wide, which leaves 10 pixels
            // between them and puts the outer edges at 244, inside the half's 265.
            var node = Node(half, persona.ToString(), Centre, Centre, new Vector2((i - 1) * 166f, -40f), new Vector2(156, 320));
            Picture(node, "panel_light", sliced: true);
            // The key must match the one VersusArt registers for this persona. The backdrop is
            // added before the figure so that the figure stands in front of it.
            Picture(Node(node, "Backdrop", Centre, Centre, new Vector2(0f, 30f), new Vector2(136, 136)), "herocard_" + persona).RaycastTarget = false;
            var figureNode = Node(node, "Figure", Centre, Centre, new Vector2(0f, -18f), new Vector2(140, 250));
            var look = CardFigure.Persona(persona, 1);
            figureNode.GameObject.AddComponent<UiRig>().Show(look.Rig, look.Skin, look.Animation);
            node.GameObject.AddComponent<Button>();
            node.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
            var button = node.GameObject.AddComponent<HeroSelectButton>();
            button._type = persona;
            buttons.Add(button);
        }
        return half.GameObject.AddComponent<PanelDisabler>();
    }
}
