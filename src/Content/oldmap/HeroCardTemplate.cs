/*
 * Assembles one team card from nested interface nodes, then hands every part that changes later to
 * a HeroBossMapController on the card's root. Build keeps no state of its own: it places the
 * nodes, wires the controller and returns the root object. Siblings added later are drawn over
 * earlier ones, so the order of the Node calls is also the card's layering. Frames, badges and
 * arrows come from OldMapArt, the hero's portrait and the slot size from BossMapPanels.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.OldMap;

/// <summary>
/// A hero's card for a team slot: the hero's picture, a level badge, and under it the upgrade button with the
/// price in crystals between two arrows; a golden mask rises over the picture when the hero levels up.
/// </summary>
internal static class HeroCardTemplate
{
    /// <summary>Interface units per world unit of the card's level-up heights.</summary>
    public const float Unit = 24f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(RectTransform parent, global::Hero hero, HeroKofuAndPebata persona)
    {
        var card = Node(parent, "HeroCard_" + hero, Centre, Centre, Vector2.Zero, BossMapPanels.SlotSize);
        Picture(card, OldMapArt.HeroCard, keepAspect: true);
        var picture = Picture(Node(card, "Picture", Centre, Centre, new Vector2(0f, 16f), new Vector2(116f, 116f)), BossMapPanels.PictureOf(hero), keepAspect: true);
        // The portrait lets pointer hits through, so they reach the card frame beneath it.
        picture.RaycastTarget = false;
        // The clipping area has the portrait's place and size, so the mask inside it shows only
        // where it overlaps the portrait.
        var maskHolder = Node(card, "MaskArea", Centre, Centre, new Vector2(0f, 16f), new Vector2(116f, 116f));
        maskHolder.GameObject.AddComponent<RectMask>();
        var mask = Node(maskHolder, "MaskUp", Centre, Centre, Vector2.Zero, new Vector2(116f, 116f));
        // The start is 3.38 * 24 = 81.12 units down. That is less than the 116 of the mask's
        // height, so about 35 units would still overlap the portrait, and the mask is therefore
        // also switched off below.
        mask.AnchoredPosition = new Vector2(0f, -3.38f * Unit);
        var gold = Picture(mask, OldMapArt.Mask, sliced: true);
        gold.Color = new Color(1f, 0.85f, 0.2f, 0.55f);
        gold.RaycastTarget = false;
        // This second portrait is a child of the mask, so it moves and is clipped together with
        // the gold.
        var up = Picture(Node(mask, "PictureUp", Centre, Centre, Vector2.Zero, new Vector2(116f, 116f)), BossMapPanels.PictureOf(hero), keepAspect: true);
        up.RaycastTarget = false;
        mask.GameObject.SetActive(false);

        var badge = Node(card, "LevelBadge", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(22f, -22f), new Vector2(52f, 52f));
        var badgePicture = Picture(badge, OldMapArt.Badge(1));
        badgePicture.RaycastTarget = false;
        var levelText = BossMapPanels.Outlined(Label(Node(badge, "LevelText", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "1", 34, Palette.White));

        var buy = Node(card, "UpLevelButton", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(124f, 46f));
        Picture(buy, "button_yellow", sliced: true);
        var button = buy.GameObject.AddComponent<Button>();
        buy.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var crystal = Node(buy, "Crystal", Centre, Centre, new Vector2(-30f, 2f), new Vector2(34f, 34f));
        Picture(crystal, "crystal").PreserveAspect = true;
        var price = BossMapPanels.Outlined(Label(Node(buy, "Price", Centre, Centre, new Vector2(14f, 2f), new Vector2(90f, 42f)), "0", 28, Palette.White));
        var arrows = new List<Image>();
        // The button is 124 wide and ends 62 from its centre. An arrow 22 wide at 74 spans 63 to
        // 85, just outside that edge.
        foreach (var x in new[] { -74f, 74f })
        {
            var arrow = Picture(Node(buy, "Arrow", Centre, Centre, new Vector2(x, 6f), new Vector2(22f, 34f)), OldMapArt.Arrow);
            arrow.RaycastTarget = false;
            arrow.Color = HeroBossMapController.ArrowRest;
            arrows.Add(arrow);
        }
        var sparkle = Node(card, "Sparkle", Centre, Centre, new Vector2(0f, -1.49f * Unit), new Vector2(60f, 60f));
        Picture(sparkle, OldMapArt.Sparkle).RaycastTarget = false;
        sparkle.GameObject.SetActive(false);

        var controller = card.GameObject.AddComponent<HeroBossMapController>();
        controller.type = hero;
        controller.persType = persona;
        controller.spriteRenderer = picture;
        controller.spriteRendererUp = up;
        controller.maskUp = mask.GameObject;
        controller.levelPanel = badgePicture;
        controller.levelText = levelText;
        controller.countBonusesToUpLevelText = price;
        controller.arrows = arrows;
        controller.upLevelButton = button;
        controller._crystal = crystal.GameObject;
        controller.particle = sparkle.GameObject;
        // The controller gets the same scale that placed the mask and the sparkle here, so heights
        // given in world units agree on both sides.
        controller.unit = Unit;
        // Both lists get one entry per level, with level n at index n - 1. The portrait is the
        // same at each level and only the badge differs. OldMapArt paints badges 1 to 7, so a
        // higher MaxLevel needs more badges there first.
        var face = Sprites.Get(BossMapPanels.PictureOf(hero));
        for (var level = 1; level <= HeroBossMapController.MaxLevel; level++)
        {
            controller.skins.Add(face);
            controller.levelsPanels.Add(Sprites.Get(OldMapArt.Badge(level)));
        }
        return card.GameObject;
    }
}
