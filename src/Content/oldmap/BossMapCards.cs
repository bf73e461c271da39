/*
 * Builds the row of boss cards from plain objects, without a scene file. Build makes the scaled
 * holder and calls Card for each entry of Order; Card stacks the creep cards, the back and the
 * face, then hands those parts to the controllers that run the card. The face and back hang under
 * one "Look" object, which carries the flip, while the creeps sit beside it and do not turn with
 * it. Sorting orders rise by ten per card. Child and Sprite are the small helpers the rest is made
 * with.
 */
using System.Numerics;
using Content.Animation;
using Content.CardBattle.Bosses;
using Content.Art;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.OldMap;

/// <summary>
/// The older map's five boss cards in the world: each a painted card with its boss breathing on it, its level,
/// and four creep cards stacked behind it that slide out when it is centred.
/// </summary>
internal static class BossMapCards
{
    /// <summary>The cards' holder: the centred card and its four creeps fill the width of a 16:9 view.</summary>
    public static readonly Vector3 HolderPosition = new(-1.7f, 0.3f, 0f);
    public const float HolderScale = 0.8f;

    /// <summary>Where each card lies on the map, in the holder's units, so that they stand evenly across the view.</summary>
    public static readonly float[] LaidOutX = [-6.375f, -2.125f, 2.125f, 6.375f, 10.625f];

    /// <summary>The order in which progress opens the bosses.</summary>
    public static readonly Enums.MainBosses[] Order =
        [Enums.MainBosses.Zhaba, Enums.MainBosses.Osa, Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla];

    private const float CardScale = 2.22f;
    private const float CreepScale = 2.6f;
    private const string Layer = "Personage";

    /// <summary>
    /// Returns the cards in the sequence of Order, so an index means the same boss in both arrays.
    /// </summary>
    public static BossBossMapController[] Build()
    {
        var holder = new GameObject("BossCards");
        holder.Transform.Position = HolderPosition;
        holder.Transform.LocalScale = new Vector3(HolderScale, HolderScale, 1f);
        var cards = new BossBossMapController[Order.Length];
        for (var i = 0; i < Order.Length; i++)
        {
            // LaidOutX is read by the same index, so it needs at least as many entries as Order.
            // Holder scale and offset then apply: -6.375 * 0.8 - 1.7 = -6.8, and the five cards
            // land at -6.8, -3.4, 0, 3.4 and 6.8, evenly about the middle.
            cards[i] = Card(holder, Order[i], new Vector3(LaidOutX[i], 0f, 0f), i);
        }
        return cards;
    }

    private static BossBossMapController Card(GameObject holder, Enums.MainBosses boss, Vector3 at, int index)
    {
        var root = new GameObject("BossCard_" + boss);
        root.Transform.SetParent(holder.Transform, false);
        root.Transform.LocalPosition = at;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4f, 5.3f);
        // The card takes no touches until its collider is enabled.
        box.Enabled = false;

        // Creep cards first, so the boss card lies on top of them; their picture orders stay below its own.
        var helpers = Child(root, "Helpers", Vector3.Zero);
        // The battle's table of the boss's four monster kinds: the cards show the creeps it really sends.
        var creeps = NewFightBossController.MonsterKinds(boss) ?? [];
        // A boss without a table gives an empty list here, and its card is built with no creeps
        // behind it.
        for (var k = 0; k < creeps.Length; k++)
        {
            Creep(helpers, BossSettingSaverController.RowName(creeps[k]), k, index);
        }

        var look = Child(root, "Look", Vector3.Zero);
        var animator = look.AddComponent<Animator>();
        animator.Controller = CardFlip.Controller;
        var flip = look.AddComponent<CardFlip>();
        var back = Child(look, "Back", Vector3.Zero);
        Sprite(back, OldMapArt.CardBack, CardScale, 20 + index * 10);
        var face = Child(look, "Face", Vector3.Zero);
        // The picture gets a child of its own because Sprite sets the scale of the object it is
        // given; on the face itself, that 2.22 would also enlarge the boss and the level text.
        var picture = Sprite(Child(face, "Picture", Vector3.Zero), OldMapArt.CardFace(0), CardScale, 20 + index * 10);
        var rig = Child(face, "Boss", new Vector3(0f, -1.4f, 0f));
        rig.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        var skeleton = rig.AddComponent<SkeletonAnimation>();
        skeleton.Data = RigOf(boss).Data;
        skeleton.InitialSkin = "Grade1";
        skeleton.InitialAnimation = "Idle";
        var body = rig.AddComponent<SkeletonRenderer>();
        body.SortingLayerName = Layer;
        body.SortingOrder = 21 + index * 10;
        // The skeleton is shared: this component and CardRigGrade below both refer to the one rig
        // on the card.
        rig.AddComponent<BossGradeSkin>().skeleton = skeleton;
        var levelText = Child(face, "Level", new Vector3(0f, 2.05f, 0f)).AddComponent<WorldText>();
        levelText.FontSize = 0.62f;
        levelText.Color = Palette.White;
        levelText.OutlineColor = Palette.Ink;
        levelText.OutlineWidth = 0.08f;
        levelText.SortingLayerName = Layer;
        levelText.SortingOrder = 22 + index * 10;
        // The card begins with its back showing. Back and picture use the same sorting order, so
        // the two should not be visible together.
        face.SetActive(false);
        flip.face = face;
        flip.back = back;

        var card = root.AddComponent<BossBossMapController>();
        // Attached to the rig but added only now, because it needs the card's controller, which
        // did not exist when the rig was made.
        var grade = rig.AddComponent<CardRigGrade>();
        grade.card = card;
        grade.skeleton = skeleton;
        card.type = boss;
        card.animator = animator;
        card.spriteRenderer = picture;
        card.levelText = levelText;
        card.helpersHolder = helpers;
        // The first boss has one more card face than the others: its list runs to CardFace(Grades
        // - 1), theirs to CardFace(Grades - 2). Entry g of skins is the face for grade index g.
        var grades = boss == Enums.MainBosses.Zhaba ? OldMapArt.Grades : OldMapArt.Grades - 1;
        for (var g = 0; g < grades; g++)
        {
            card.skins.Add(Sprites.Get(OldMapArt.CardFace(g)));
        }
        return card;
    }

    /// <summary>
    /// Each creep starts at the same spot, so the stack looks like one card until they are moved
    /// apart. A higher k lowers the order: on card 0 the four get 12, 11, 10 and 9, below the boss
    /// card's 20.
    /// </summary>
    private static void Creep(GameObject helpers, string kind, int k, int index)
    {
        var card = Child(helpers, "Creep_" + kind, new Vector3(0f, -0.2f, 0f));
        Sprite(Child(card, "Frame", Vector3.Zero), OldMapArt.CreepCard, CreepScale, 12 + index * 10 - k);
        var monster = NewFightBoss.MonsterKinds.Find(kind);
        // A kind missing from the table leaves an empty frame rather than failing the whole map.
        if (monster is null)
        {
            return;
        }
        var rig = Child(card, "Monster", new Vector3(0f, -1.7f, 0f));
        rig.Transform.LocalScale = new Vector3(1.05f, 1.05f, 1f);
        var skeleton = rig.AddComponent<SkeletonAnimation>();
        skeleton.Data = Content.CardBattle.Monsters.MonsterRigs.For(kind).Data;
        skeleton.InitialAnimation = monster.Idle;
        var body = rig.AddComponent<SkeletonRenderer>();
        body.SortingLayerName = Layer;
        body.SortingOrder = 12 + index * 10 - k;
    }

    /// <summary>
    /// The last arm serves Zhaba and also any value not listed, so a new boss shows Zhaba's rig
    /// until it gets an arm here.
    /// </summary>
    private static Rig RigOf(Enums.MainBosses boss) => boss switch
    {
        Enums.MainBosses.Osa => BossRigs.Osa,
        Enums.MainBosses.Brain => BossRigs.Brain,
        Enums.MainBosses.Drago => BossRigs.Drago,
        Enums.MainBosses.Gorilla => BossRigs.Gorilla,
        _ => BossRigs.Zhaba,
    };

    /// <summary>
    /// Parenting without keeping the world position means the child takes on the holder's scale,
    /// and "at" is read in the parent's units.
    /// </summary>
    internal static GameObject Child(GameObject parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// Overwrites the object's local scale, so call it on an object whose children may be scaled
    /// too, or that has none.
    /// </summary>
    internal static SpriteRenderer Sprite(GameObject go, string sprite, float scale, int order, string layer = Layer)
    {
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
