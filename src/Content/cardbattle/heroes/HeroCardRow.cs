/*
 * Builds the battle's card row in code. Build makes the row object, then one card template per
 * hero and persona pair under an inactive parent, and hands the templates and a hidden pointing
 * hand to the HeroesCardsAligment it returns. Card assembles a template from pictures, a persona
 * figure, bars and a collider, and wires them into its CardController; the visible parts hang from
 * a Look child that the shared flip animator scales. HandBob moves the hand once it is active,
 * taking any position it is given as the new resting spot.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.CardBattle.Heroes;

/// <summary>
/// The battle's card row along the bottom of the field: a card template for every hero and persona pair (frame,
/// the hero's picture, a fill bar and two super bars) and the pointing hand.
/// </summary>
public static class HeroCardRow
{
    public static readonly Vector3 RowPosition = new(0f, -4.25f, 0f);
    public const float RowScale = 0.42f;

    /// <summary>Where the persona stands on its card, feet near the fill bar, and its size there.</summary>
    public static readonly Vector3 PersonaAt = new(0f, -1.5f, 0f);
    /// <summary>
    /// Multiplies with the row's scale: under the row the figure ends up at 1.3 * 0.42 = 0.546.
    /// </summary>
    public const float PersonaScale = 1.3f;

    /// <summary>
    /// Makes one entry per pair, in the order given. An empty sequence gives a row without cards, a
    /// repeated pair gets a second template, and null throws before anything is created.
    /// </summary>
    public static HeroesCardsAligment Build(IEnumerable<(global::Hero Hero, HeroKofuAndPebata Persona)> lineUps)
    {
        ArgumentNullException.ThrowIfNull(lineUps);
        var row = new GameObject("HeroesCards");
        row.Transform.Position = RowPosition;
        row.Transform.LocalScale = new Vector3(RowScale, RowScale, 1f);
        var aligment = row.AddComponent<HeroesCardsAligment>();
        var templates = new GameObject("CardTemplates");
        // Switched off before any card is added, so the templates are put together without ever
        // being active in the scene themselves.
        templates.SetActive(false);
        templates.Transform.SetParent(row.Transform, false);
        var entries = new List<HeroCards>();
        foreach (var (hero, persona) in lineUps)
        {
            entries.Add(new HeroCards(hero, persona, Card(templates, hero, persona)));
        }
        aligment.cards = entries.ToArray();
        // The hand gets no parent here, so the row's 0.42 scale does not shrink it and its
        // position is a plain world position, which HandBob compares exactly.
        var hand = new GameObject("HandHint");
        var picture = hand.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(HeroCardArt.Hand);
        picture.SortingLayerName = "Interface";
        picture.SortingOrder = 40;
        hand.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        hand.AddComponent<HandBob>();
        hand.SetActive(false);
        aligment.handHint = hand;
        return aligment;
    }

    /// <summary>
    /// Picture names follow the enum names, SuperTobba giving "hero_SuperTobba"; TobbaBetman is the
    /// one exception. Renaming an enum member therefore changes the picture that is asked for.
    /// </summary>
    private static string PictureOf(global::Hero hero) => hero == global::Hero.TobbaBetman ? "hero_TobbaBet" : "hero_" + hero;

    private static GameObject Card(GameObject parent, global::Hero hero, HeroKofuAndPebata persona)
    {
        var root = new GameObject(hero + "_" + persona + "_Card");
        // Parented before the components go on, so they are added under the inactive parent.
        root.Transform.SetParent(parent.Transform, false);
        root.Layer = BattleLayers.Layer(BattleLayers.Personage);
        var card = root.AddComponent<CardController>();
        card.heroType = hero;
        card.persType = persona;
        // The look flips on its own child, so the card's punch and the flips each have a scale of their own.
        var look = HeroEffects.Child(root, "Look", Vector3.Zero);
        card.animator = look.AddComponent<Animator>();
        // One controller instance serves all the cards; it only describes the states, and each
        // card has an Animator of its own.
        card.animator.Controller = Flips;
        card.backImage = Picture(look, "Back", HeroCardArt.CardBack, Vector3.Zero, 1.5f, 0);
        card.cardImage = Picture(look, "Face", HeroCardArt.CardFace, Vector3.Zero, 1.5f, 1);
        card.heroImage = Picture(look, "Hero", PictureOf(hero), new Vector3(0f, -0.95f, 0f), 1.3f, 2);
        // Needs persType, set above. With a rig, the figure hides the hero picture when it starts
        // but goes on copying its colour, so heroImage must stay even when unseen. Without a rig
        // this adds nothing and the picture remains, which is why the result can be ignored.
        CardPersona.AddTo(card, look, PersonaAt, PersonaScale, 2);
        var face = Sprites.Get(PictureOf(hero));
        for (var level = 0; level < HeroTemplates.SkinLevels; level++)
        {
            // The same picture for every skin level, so the list has an entry for each level
            // although the face does not change.
            card.skins.Add(face);
        }
        // Centred at y -1.65 and 0.3 high, so its top edge is at -1.5, the height of PersonaAt;
        // move the two together.
        card.filled = Bar(look, "Fill", new Vector3(0f, -1.65f, 0f), new Vector2(2.4f, 0.3f), new Color(1f, 0.85f, 0.15f), vertical: false);
        // The indicator is the fill bar's own object, so switching it on or off does the same to
        // the bar.
        card.activationIndicator = card.filled.GameObject;
        card.super1Controller = Super(look, hero, SuperButtonsTypes.SuperAll, -1.35f, new Color(0.35f, 0.7f, 1f));
        card.super2Controller = Super(look, hero, SuperButtonsTypes.SuperSpecial, 1.35f, new Color(1f, 0.5f, 0.72f));
        var collider = card.GameObject.AddComponent<BoxCollider2D>();
        // Keeps the card picture's proportions (3 / 3.9 = 200 / 260). Under the row's scale the
        // touch area is 1.26 by about 1.64.
        collider.Size = new Vector2(3f, 3.9f);
        // Starts disabled, so a fresh card cannot be picked; CardAutoPlay also passes over cards
        // whose collider is off.
        collider.Enabled = false;
        return card.GameObject;
    }

    /// <summary>"Show" turns the card's face to the child with a bounce; "Hide" turns it over and back.</summary>
    private static readonly AnimatorController Flips = new AnimatorController("HeroCard")
        .Parameter("Show", ParameterKind.Trigger)
        .Parameter("Hide", ParameterKind.Trigger)
        .State("Idle", null)
        .State("Show", new AnimationClip("Show", 0.35f).Curve(ClipProperty.ScaleX, (0f, 0.05f), (0.2f, 1.12f), (0.35f, 1f)).Curve(ClipProperty.ScaleY, (0f, 1f), (0.2f, 1.08f), (0.35f, 1f)))
        .State("Hide", new AnimationClip("Hide", 0.3f).Curve(ClipProperty.ScaleX, (0f, 1f), (0.15f, 0.05f), (0.3f, 1f)))
        .Transition(new AnimatorTransition { To = "Show", Conditions = [new("Show", ConditionMode.If)], CanTransitionToSelf = true })
        .Transition(new AnimatorTransition { To = "Hide", Conditions = [new("Hide", ConditionMode.If)], CanTransitionToSelf = true })
        .Transition(new AnimatorTransition { From = "Show", To = "Idle", ExitTime = 1f })
        .Transition(new AnimatorTransition { From = "Hide", To = "Idle", ExitTime = 1f });

    private static SpriteRenderer Picture(GameObject root, string name, string sprite, Vector3 at, float scale, int order)
    {
        var go = HeroEffects.Child(root, name, at);
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = "Interface";
        r.SortingOrder = order;
        // Starts in the dim colour; on the hero picture this is also what the persona figure shows
        // until the card paints it anew.
        r.Color = new Color(0.55f, 0.55f, 0.6f);
        return r;
    }

    private static UnitBar Bar(GameObject root, string name, Vector3 at, Vector2 size, Color colour, bool vertical)
    {
        var holder = HeroEffects.Child(root, name, at);
        var back = HeroEffects.Child(holder, "Back", Vector3.Zero).AddComponent<SpriteRenderer>();
        back.Sprite = Sprites.Get(HeroCardArt.Bar);
        back.DrawMode = SpriteDrawMode.Sliced;
        // Larger by 0.12 in both directions, which leaves a dark rim of 0.06 around a full bar.
        back.Size = size + new Vector2(0.12f, 0.12f);
        back.Color = new Color(0.11f, 0.1f, 0.2f);
        back.SortingLayerName = "Interface";
        back.SortingOrder = 3;
        var picture = HeroEffects.Child(holder, "Picture", Vector3.Zero).AddComponent<SpriteRenderer>();
        picture.Sprite = Sprites.Get(HeroCardArt.Bar);
        picture.DrawMode = SpriteDrawMode.Sliced;
        picture.Color = colour;
        picture.SortingLayerName = "Interface";
        picture.SortingOrder = 4;
        var bar = holder.AddComponent<UnitBar>();
        bar.picture = picture;
        bar.fullSize = size;
        bar.vertical = vertical;
        // Set last, once the bar has its picture, full size and direction; bars start empty.
        bar.FillAmount = 0f;
        return bar;
    }

    private static SuperButtonController Super(GameObject root, global::Hero hero, SuperButtonsTypes kind, float x, Color colour)
    {
        var bar = Bar(root, kind.ToString(), new Vector3(x, 0.1f, 0f), new Vector2(0.28f, 2.6f), colour, vertical: true);
        // The button sits on the bar's own holder, so bar and button move and switch on or off as
        // one.
        var button = bar.GameObject.AddComponent<SuperButtonController>();
        button.heroType = hero;
        button.buttonType = kind;
        button.filled = bar;
        return button;
    }
}

/// <summary>The pointing hand bobs towards the card it points at.</summary>
public sealed class HandBob : Component
{
    [NonSerialized] private float _time;
    [NonSerialized] private Vector3 _rest;
    [NonSerialized] private Vector3 _last;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        // A position other than the one written last frame means someone else moved the hand. The
        // mover must set the full spot: shifting the hand from where it stands would add the
        // current lift to the resting place.
        if (p != _last)
        {
            // Placed anew by the row: bob around the new spot.
            _rest = p;
        }
        _time += Engine.Timing.Time.DeltaTime;
        // The absolute sine keeps the hand between 0 and 0.15 above its rest, never below, with a
        // bob about every 0.79 seconds (pi / 4).
        _last = _rest + new Vector3(0f, 0.15f * MathF.Abs(MathF.Sin(_time * 4f)), 0f);
        Transform.Position = _last;
    }
}
