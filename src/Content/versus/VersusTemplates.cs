/*
 * Builds the hero and creep card templates in code and serves them through the engine's resource
 * loader. Register ties each path to a builder method, and HeroCard() and CreepCard() later load
 * by the same path and return the card component, so Register must come first. Both builders, and
 * the boss card in VersusPanels, get their back, front, picture and figure from Faces. The
 * builders leave a card in its starting state, with hidden or inert parts for the game's card
 * classes to switch on.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.UI;
using static Content.Common.UiBuild;

namespace Content.Versus;

/// <summary>
/// The two card templates the map hands to its card factory: a hero slot (back, front with the rigged hero,
/// the empty slot's plus, the level badge and the upgrade button with its price and arrows) and a monster card.
/// </summary>
public static class VersusTemplates
{
    /// <summary>
    /// Used both to register and to load, so the two sides cannot drift apart.
    /// </summary>
    public const string HeroCardPath = "NewMap/Cards/HeroCard";
    public const string CreepCardPath = "NewMap/Cards/CreepCard";

    public static readonly Vector2 HeroCardSize = new(190, 240);
    public static readonly Vector2 CreepCardSize = new(150, 190);

    /// <summary>Design pixels per unit of the level-up sweep's heights on a hero card.</summary>
    public const float SweepUnitPixels = 40f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Hands over the builder method itself; no card is built during registration.
        runtime.Resources.RegisterTemplate(HeroCardPath, BuildHeroCard);
        runtime.Resources.RegisterTemplate(CreepCardPath, BuildCreepCard);
    }

    /// <summary>The hero card template, loaded once per engine.</summary>
    public static HeroCard HeroCard() => Load(HeroCardPath).GetComponent<HeroCard>()!;

    /// <summary>The creep card template, loaded once per engine.</summary>
    public static CreepCard CreepCard() => Load(CreepCardPath).GetComponent<CreepCard>()!;

    /// <summary>
    /// Turns a missing template into an exception that names the path, so the callers never get
    /// null. Their null-forgiving GetComponent holds because each builder adds that component to
    /// the root it returns.
    /// </summary>
    private static GameObject Load(string path)
        => Engine.Assets.Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("Missing template " + path);

    /// <summary>A card's two faces inside <paramref name="card"/>; the front carries the picture with its figure.</summary>
    internal static (CardView View, RectTransform Front, Image Picture, CardFigure Figure) Faces(RectTransform card, string front, Vector2 picturePos, Vector2 pictureSize, string picture0 = VersusArt.EmptySlot)
    {
        // The component goes on the node passed in, which may be the card's root or a child of it.
        // The back is added before the front, so the front is drawn over it.
        var view = card.GameObject.AddComponent<CardView>();
        var back = Node(card, "Back", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(back, VersusArt.CardBack);
        var face = Node(card, "Front", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(face, front).RaycastTarget = false;
        var pictureNode = Node(face, "Picture", Centre, Centre, picturePos, pictureSize);
        var picture = Picture(pictureNode, picture0);
        picture.RaycastTarget = false;
        // Fills the picture less 8 by 12 pixels and is raised by 4: in the hero card's 154 by 150
        // picture the figure gets 146 by 138. As a child of the picture it is drawn over it and
        // moves with it.
        var figureNode = Node(pictureNode, "Figure", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(-8f, -12f));
        var rig = figureNode.GameObject.AddComponent<UiRig>();
        var figure = pictureNode.GameObject.AddComponent<CardFigure>();
        figure.Picture = picture;
        figure.Figure = rig;
        view._icon = picture;
        view._frontView = face.Transform;
        view._backView = back.Transform;
        // Called last, once the view has its icon and both faces.
        view.Collapse();
        return (view, face, picture, figure);
    }

    private static GameObject BuildHeroCard()
    {
        var go = new GameObject("HeroCard");
        var card = RectTransform.Of(go).Set(Centre, Centre, Vector2.Zero, HeroCardSize);
        var hero = go.AddComponent<HeroCard>();
        // The picture's offset (0, 26) and size (154, 150) are repeated for the sweep area and the
        // spark area below; all three must change together or the level-up effect slides off the
        // picture.
        var (view, front, picture, figure) = Faces(card, VersusArt.HeroFront, new Vector2(0f, 26f), new Vector2(154, 150));
        hero._cardView = view;

        // The empty slot: the whole front is the button.
        var addNode = Node(front, "AddHero", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var addHit = Picture(addNode, "white");
        // Almost invisible, yet still the pointer target for the whole front, since its
        // RaycastTarget is left alone while the plus on top has it off.
        addHit.Color = Palette.White.WithAlpha(0.01f);
        var plus = Node(addNode, "Plus", Centre, Centre, new Vector2(0f, 6f), new Vector2(116, 116));
        Picture(plus, VersusArt.Add).RaycastTarget = false;
        var addButton = addNode.GameObject.AddComponent<Button>();
        // The template starts inert, so a new card ignores taps until something enables this
        // button. The upgrade button below starts the same way.
        addButton.Interactable = false;
        addNode.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var add = addNode.GameObject.AddComponent<HeroAddCardView>();
        add._card = hero;
        add._button = addButton;
        hero.AddCardView = add;

        // The filled slot: level badge, upgrade button with the price, arrows and the level-up sweep.
        var updateNode = Node(front, "Upgrade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var update = updateNode.GameObject.AddComponent<HeroUpdateView>();
        update._unitPixels = SweepUnitPixels;
        // The same image that Faces gave the CardView as its icon, so a change made through either
        // one shows on the card.
        update._currentLevelIcon = picture;

        // Hangs under the front and not under the upgrade node, so switching that node off does
        // not hide it. That is why the sweep is switched off by itself and the next picture starts
        // fully transparent.
        var sweepArea = Node(front, "SweepArea", Centre, Centre, new Vector2(0f, 26f), new Vector2(154, 150));
        sweepArea.GameObject.AddComponent<RectMask>();
        // Moves the area from last place to above the picture and its figure but below the upgrade
        // node, so the sweep passes behind the level badge and the button.
        sweepArea.Transform.SetSiblingIndex(picture.Transform.Parent!.GetSiblingIndex() + 1);
        var next = Node(sweepArea, "NextPicture", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        update._nextLevelIcon = Picture(next, VersusArt.EmptySlot);
        update._nextLevelIcon.RaycastTarget = false;
        update._nextLevelIcon.Color = Palette.White.WithAlpha(0f);
        var top = new Vector2(0.5f, 1f);
        // Anchored to the area's top edge. The band is 170 wide in a 154 wide area, and the mask
        // cuts off the overhang at the sides.
        var mask = Node(sweepArea, "Sweep", top, top, Vector2.Zero, new Vector2(170, 52));
        Picture(mask, VersusArt.Sweep).RaycastTarget = false;
        mask.GameObject.SetActive(false);
        update._maskUpdate = mask;
        // The sparkles rise past the picture's top, so they sit beside the clipped sweep rather than in it.
        var sparkArea = Node(front, "SparkArea", Centre, Centre, new Vector2(0f, 26f), new Vector2(154, 150));
        var sparkles = Node(sparkArea, "Sparkles", top, top, Vector2.Zero, new Vector2(150, 60));
        // Each entry is x, y and edge length in pixels. The outermost, at 54 and 30 wide, ends at
        // 69, inside the 75 of the 150 wide group.
        foreach (var (x, y, s) in new[] { (-52f, 4f, 26f), (-18f, -10f, 34f), (20f, 8f, 24f), (54f, -6f, 30f) })
        {
            Picture(Node(sparkles, "Spark", Centre, Centre, new Vector2(x, y), new Vector2(s, s)), VersusArt.Spark).RaycastTarget = false;
        }
        sparkles.GameObject.AddComponent<Twinkle>();
        sparkles.GameObject.SetActive(false);
        update._particle = sparkles;

        var badge = Node(updateNode, "LevelBadge", Centre, Centre, new Vector2(-62f, 92f), new Vector2(74, 74));
        Picture(badge, VersusArt.Badge).RaycastTarget = false;
        update._level = Label(Node(badge, "Level", Vector2.Zero, Vector2.One, new Vector2(0f, -2f), Vector2.Zero), "1", 34, Palette.Ink);

        // The caption is empty because the crystal and the price, added below as children, fill
        // the button side by side.
        var button = Button(updateNode, "UpgradeButton", "button_green", string.Empty, 30, Centre, new Vector2(0f, -82f), new Vector2(166, 66));
        button.Interactable = false;
        update._button = button;
        var crystal = Node(RectTransform.Of(button.GameObject), "Crystal", Centre, Centre, new Vector2(-44f, 3f), new Vector2(44, 44));
        update._crystalImage = Picture(crystal, "crystal", keepAspect: true);
        update._crystalImage.RaycastTarget = false;
        var price = Label(Node(RectTransform.Of(button.GameObject), "Price", Centre, Centre, new Vector2(22f, 3f), new Vector2(96, 50)), "0", 34, Palette.White);
        price.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        update._updatePrice = price;
        foreach (var x in new[] { -76f, 76f })
        {
            var arrow = Picture(Node(updateNode, "Arrow", Centre, Centre, new Vector2(x, -36f), new Vector2(34, 34)), VersusArt.Arrow);
            arrow.RaycastTarget = false;
            update._arrows.Add(arrow);
        }
        // Off in the template while the add node stays on, so a fresh card shows as an empty slot.
        updateNode.GameObject.SetActive(false);
        hero.UpdateView = update;
        // Links the figure to the upgrade view; the boss and creep figures get no such link.
        figure.Hero = update;
        return go;
    }

    private static GameObject BuildCreepCard()
    {
        var go = new GameObject("CreepCard");
        var card = RectTransform.Of(go).Set(Centre, Centre, Vector2.Zero, CreepCardSize);
        var creep = go.AddComponent<CreepCard>();
        creep._moveTime = 0.3f;
        // Faces has already connected the picture and the figure to each other, so only the view
        // is needed here. The creep card shares the hero's yellow-rimmed front; the red one is for
        // the boss.
        var (view, _, _, _) = Faces(card, VersusArt.HeroFront, new Vector2(0f, 0f), new Vector2(122, 160));
        creep._view = view;
        return go;
    }
}
