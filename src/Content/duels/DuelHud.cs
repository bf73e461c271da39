/*
 * Lays out the duel's canvas and returns, as a Parts record, the controls that DuelArenaScene
 * wires to the fight. Build places the two health bars, then the halos, then the buttons, because
 * later siblings are drawn over earlier ones. Bars and buttons are also collected in the Elements
 * list, which the fight controller receives as a group; the halos stay out of it and are returned
 * separately. CooldownShade runs on each super button afterwards and derives its look from the
 * button's state and the dial's fill.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Duels;

/// <summary>
/// The duel's interface: the hero's bar with the hero's face at the top left, the monster's bar with its face at
/// the top right, the shield and companion buttons at the bottom left and the two super buttons, each with its
/// cooldown overlay, at the bottom right.
/// </summary>
internal static class DuelHud
{
    /// <summary>
    /// Base for the other sizes: the companion button is 0.8 of it, 120, and a halo 1.45 of it,
    /// 217.5.
    /// </summary>
    public const float ButtonSize = 150f;

    /// <summary>
    /// Elements holds six objects: both bars, the shield, the companion and the two super buttons.
    /// </summary>
    public sealed record Parts(
        Image Health,
        Image HealthBoss,
        Button Super1,
        Button Super2,
        Image Super1Indicator,
        Image Super2Indicator,
        AuraButton Aura,
        IziButton Companion,
        GameObject AuraGlow,
        GameObject Super1Glow,
        GameObject Super2Glow,
        List<GameObject> Elements);

    public static Parts Build(Scene scene, DuelSetup setup, global::Hero hero)
    {
        var root = Canvas(scene, "DuelCanvas", 10);
        var elements = new List<GameObject>();
        // The face sprite is named after the enum member, so SuperTobba gives hero_SuperTobba.
        // TobbaBetman is the exception and gives hero_TobbaBet. Renaming a Hero member would
        // therefore change the sprite looked up.
        var health = Bar(root, "HeroBar", new Vector2(0f, 1f), new Vector2(330f, -64f), DuelHudArt.HeroFill, "hero_" + (hero == global::Hero.TobbaBetman ? "TobbaBet" : hero.ToString()), faceLeft: true, elements);
        var bossFace = "boss_" + setup.Rig.Name;
        // Mirror of the hero's bar: opposite anchor, negated x and the face on the other side.
        var healthBoss = Bar(root, "BossBar", new Vector2(1f, 1f), new Vector2(-330f, -64f), DuelHudArt.BossFill, bossFace, faceLeft: false, elements);

        var left = new Vector2(0f, 0f);
        var right = new Vector2(1f, 0f);
        // Laid before the buttons so each halo shows behind its button.
        var auraGlow = GlowBehind(root, "AuraButtonGlow", new Vector2(120f, 120f), left);
        // The halos repeat the positions of their buttons as literals, so moving a button means
        // changing its halo too.
        var super1Glow = GlowBehind(root, "SuperAttackButtonGlow", new Vector2(-290f, 100f), right);
        var super2Glow = GlowBehind(root, "SuperAttack2ButtonGlow", new Vector2(-120f, 120f), right);
        var shield = Placed(root, "AuraButton", new Vector2(120f, 120f), new Vector2(ButtonSize, ButtonSize), left);
        Picture(shield, DuelHudArt.Shield, keepAspect: true);
        shield.GameObject.AddComponent<Button>();
        shield.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var aura = shield.GameObject.AddComponent<AuraButton>();
        elements.Add(shield.GameObject);

        var companionRt = Placed(root, "IziButton", new Vector2(290f, 100f), new Vector2(ButtonSize * 0.8f, ButtonSize * 0.8f), left);
        Picture(companionRt, DuelHudArt.Companion, keepAspect: true);
        var companionButton = companionRt.GameObject.AddComponent<Button>();
        companionRt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        var companion = companionRt.GameObject.AddComponent<IziButton>();
        // The listener is attached here, once the IziButton exists; the shield and super buttons
        // get no listener in this method.
        companionButton.OnClick.AddPersistentListener(companion.ClickButton);
        elements.Add(companionRt.GameObject);

        var (super1, indicator1) = SuperButton(root, "SuperAttackButton", new Vector2(-290f, 100f), DuelHudArt.Super1, right);
        super1.GameObject.AddComponent<SuperAttackButton>();
        // Unlike the first super button, this one's picture depends on the hero.
        var (super2, indicator2) = SuperButton(root, "SuperAttack2Button", new Vector2(-120f, 120f), DuelHudArt.Super2(hero), right);
        super2.GameObject.AddComponent<SuperAttack2Button>();
        elements.Add(super1.GameObject);
        elements.Add(super2.GameObject);
        return new Parts(health, healthBoss, super1, super2, indicator1, indicator2, aura, companion, auraGlow, super1Glow, super2Glow, elements);
    }

    private static GameObject GlowBehind(RectTransform root, string name, Vector2 position, Vector2 anchor)
    {
        var rt = Placed(root, name, position, new Vector2(ButtonSize * 1.45f, ButtonSize * 1.45f), anchor);
        // A halo is larger than its button, so it must not take presses meant for whatever lies
        // around it.
        Picture(rt, DuelHudArt.Glow, keepAspect: true).RaycastTarget = false;
        // Starts hidden; the tutorial receives the halos and can switch them on.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A bar with a round face at its outer end; the fill empties towards the face.</summary>
    private static Image Bar(RectTransform root, string name, Vector2 anchor, Vector2 position, string fill, string face, bool faceLeft, List<GameObject> elements)
    {
        var bar = Placed(root, name, position, new Vector2(440f, 64f), anchor);
        Picture(bar, DuelHudArt.BarFrame, sliced: true).RaycastTarget = false;
        var inner = Node(bar, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-20f, -22f));
        var image = Picture(inner, fill, sliced: true);
        // Replaces the sliced type requested just above, since the fill method, origin and amount
        // only work on a Filled image.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        // The origin is the side that stays filled longest. With the face on the left, an amount
        // of 0.25 leaves the left quarter showing.
        image.FillOrigin = faceLeft ? FillOrigin.Left : FillOrigin.Right;
        image.FillAmount = 1f;
        image.RaycastTarget = false;
        // The bar is 440 wide, so half of it is 220; an offset of 250 puts the plate's centre 30
        // past the bar's end.
        var plate = Placed(bar, "Face", new Vector2(faceLeft ? -250f : 250f, 0f), new Vector2(112f, 112f));
        Picture(plate, "button_round", keepAspect: true).RaycastTarget = false;
        var portrait = Decoration(plate, "Portrait", face, new Vector2(0f, -4f), new Vector2(100f, 100f));
        portrait.GameObject.Name = "Portrait";
        // Adds only the bar, because its fill and face are children and go wherever it goes.
        elements.Add(bar.GameObject);
        return image;
    }

    /// <summary>
    /// Stacks three layers: the button's face, the shade over it, and on top the same face again as
    /// a radial dial. As the dial's amount grows from 0 to 1, it uncovers the bright picture above
    /// the shade.
    /// </summary>
    private static (Button Button, Image Indicator) SuperButton(RectTransform root, string name, Vector2 position, string face, Vector2 anchor)
    {
        var rt = Placed(root, name, position, new Vector2(ButtonSize, ButtonSize), anchor);
        Picture(rt, face, keepAspect: true);
        var button = rt.GameObject.AddComponent<Button>();
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        // While it cools down the button is shaded and its picture comes back round the dial.
        var shade = Decoration(rt, "Shade", DuelHudArt.CooldownShade, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        // Placed on the shade's own object, because the component finds the image it toggles with
        // GetComponent.
        var cooldown = shade.GameObject.AddComponent<CooldownShade>();
        cooldown.button = button;
        var indicator = Decoration(rt, "Indicator", face, Vector2.Zero, new Vector2(ButtonSize, ButtonSize));
        cooldown.indicator = indicator;
        indicator.Type = ImageType.Filled;
        indicator.FillMethod = FillMethod.Radial360;
        indicator.FillOrigin = FillOrigin.RadialTop;
        // Empty at the start, so no dial shows; the fight controller is given this image to drive.
        indicator.FillAmount = 0f;
        return (button, indicator);
    }
}

/// <summary>
/// Shows the cooldown shade over a super button while the button cannot be pressed, and its dial only while it
/// fills (an empty radial fill would still draw a sliver).
/// </summary>
public sealed class CooldownShade : Component
{
    /// <summary>
    /// Assigned by SuperButton after the component is added, so the update tolerates null here and
    /// in the indicator.
    /// </summary>
    public Button? button;

    public Image? indicator;

    [NonSerialized]
    private Image? _image;

    /// <summary>
    /// Cached once; without an Image on the object it stays null and the shade step is skipped.
    /// </summary>
    protected override void OnCreate() => _image = GetComponent<Image>();

    protected override void OnLateUpdate()
    {
        if (_image is not null && button is not null)
        {
            // Toggles the image and not the object, so this component keeps running and can bring
            // the shade back.
            _image.Enabled = !button.Interactable;
        }
        if (indicator is not null)
        {
            // An amount of 0.0005 hides the dial and 0.25 shows it. The small margin also hides an
            // amount that is nearly but not exactly zero.
            indicator.Enabled = indicator.FillAmount > 0.001f;
        }
    }
}
