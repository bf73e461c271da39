/*
 * Builds the cut-out rigs of the two kids and of the townspeople from one shared body plan. Kid
 * paints the everyday look and attaches the common animations, then returns a KidBuilder whose
 * Levels calls add costume skins before its Rig property hands back the finished rig. The painters
 * draw in the coordinates of one 256-pixel canvas, so joints, body parts, emblems and badges line
 * up only while their numbers agree. The rigs are static fields made in textual order, so the
 * looks and name arrays they read must stay above them.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// The two kid heroes, Kofu and Pebata, in everyday clothes (the default skin) and in their costumes at every
/// hero level: Kofu's "Cap0", "iron_Man0" and "bat_Man0", Pebata's "halk0", "thor0" and "spiderman0", up to
/// "...6", each level from the second on with its badge. Pebata's slots "N_1" (her
/// pigtails) and "N_2" (her bow, attachment "N_2") stay in every skin, so a scene may clear them. The
/// animations are the intro's, cut-scenes' and dress-up's names.
/// </summary>
public static class KidRigs
{
    /// <summary>
    /// Costume walks these values to repaint a body, and SlotOf turns each into a slot name. A new
    /// value needs a case in both SlotOf and Paint, or it lands in the head slot with nothing
    /// drawn.
    /// </summary>
    private enum KidPart
    {
        Cape,
        LegL,
        LegR,
        ArmL,
        ArmR,
        Torso,
        Weapon,
        Head,
    }

    /// <summary>
    /// The colours and switches that Paint reads. A null colour means the piece is not worn, so
    /// costumes are made with "with" copies that set just what differs and keep the kid's hair.
    /// </summary>
    private sealed record KidLook(
        Color Shirt,
        Color Trousers,
        Color Shoes,
        Color Hair,
        Color? Cape = null,
        Color? Mask = null,
        Color? Helmet = null,
        bool Ears = false,
        bool Hammer = false,
        bool Web = false,
        Color? SkinColour = null,
        CharacterArt.Emblem? Emblem = null)
    {
        public Color Body => SkinColour ?? Palette.Skin;

        /// <summary>
        /// Cape, Ears and Web do not count here: a look with a cape alone would keep bare arms and
        /// hands.
        /// </summary>
        public bool InCostume => Mask is not null || Helmet is not null || Emblem is not null || Hammer;

        /// <summary>Costumes cover the arms and wear gloves; a green giant shows bare arms.</summary>
        public Color Sleeve => SkinColour ?? (InCostume ? Shirt : Body);

        /// <summary>
        /// Gloves take the shoe colour. An own SkinColour wins over the costume, so the green look
        /// has green hands, as its sleeves are green.
        /// </summary>
        public Color Hand => InCostume && SkinColour is null ? Shoes : Body;
    }

    // Declared before the rigs, which are made from them as the class initialises.
    /// <summary>The costume heroes' walks, one motion under each persona's name.</summary>
    public static readonly string[] CostumeWalks = ["Walk_Batman", "Walk_IronMan", "Walk_Halk", "Walk_Tor", "Walk_Spiderman"];

    /// <summary>The costume heroes' leaps out of the booth.</summary>
    public static readonly string[] SuitJumps = ["IN_suit_cap", "IN_suit_ironman", "IN_SUIT_batman", "IN_suit_hulk", "IN_suit_thor", "IN_suit_spiderman"];

    /// <summary>
    /// Base of Kofu's costumes as well as his everyday clothes, so a change of hair colour here
    /// reaches every skin of his.
    /// </summary>
    private static readonly KidLook KofuLook = new(Palette.Orange, Palette.Blue, Palette.Red, Palette.Brown);
    private static readonly KidLook PebataLook = new(Palette.Pink, Palette.Pink, Palette.Purple, Palette.Darker(Palette.Orange, 0.2f));

    /// <summary>
    /// Levels belongs to the builder and Animation to the rig, so the costumes come before .Rig in
    /// the chain. Names listed in one Animation call share one motion.
    /// </summary>
    public static readonly Rig Kofu = Kid("Kofu", KofuLook, longHair: false)
        .Levels("Cap", KofuLook with { Shirt = Palette.Blue, Trousers = Palette.Blue, Shoes = Palette.Red, Mask = Palette.Blue, Emblem = CharacterArt.Emblem.Star })
        .Levels("iron_Man", KofuLook with { Shirt = Palette.Red, Trousers = Palette.Red, Shoes = Palette.Yellow, Helmet = Palette.Red, Emblem = CharacterArt.Emblem.Triangle })
        .Levels("bat_Man", KofuLook with { Shirt = Palette.DarkGrey, Trousers = Palette.DarkGrey, Shoes = Palette.Yellow, Cape = Palette.Navy, Mask = Palette.DarkGrey, Ears = true, Emblem = CharacterArt.Emblem.Moon })
        .Rig
        .Animation(1.2f, RigMotions.Transform(), "transformBat_start")
        .Animation(1.2f, RigMotions.Pose(), "transformBat_pose", "transformPoseIM");

    /// <summary>
    /// Both poses of the other costumes reuse the Thor pose's motion under their own names.
    /// </summary>
    public static readonly Rig Pebata = Kid("Pebata", PebataLook, longHair: true)
        .Levels("halk", PebataLook with { Shirt = Palette.Purple, Trousers = Palette.Purple, Shoes = Palette.Green, SkinColour = Palette.Green, Emblem = CharacterArt.Emblem.Fist })
        .Levels("thor", PebataLook with { Shirt = Palette.Navy, Trousers = Palette.Navy, Shoes = Palette.Silver, Cape = Palette.Red, Helmet = Palette.Silver, Hammer = true })
        .Levels("spiderman", PebataLook with { Shirt = Palette.Red, Trousers = Palette.Blue, Shoes = Palette.Red, Mask = Palette.Red, Web = true, Emblem = CharacterArt.Emblem.Hexagon })
        .Rig
        .Animation(1.2f, RigMotions.Transform(), "transformThor_start")
        .Animation(1.2f, RigMotions.Pose(), "transformThor_pose", "transformPoseSM", "transformPoseHulk");

    /// <summary>
    /// Stays below both rigs, since static initialisers run from top to bottom and it would
    /// otherwise collect nulls.
    /// </summary>
    public static IReadOnlyList<Rig> All { get; } = [Kofu, Pebata];

    /// <summary>The highest level skin of each costume (levels 1 to 7 wear skins 0 to 6).</summary>
    public const int HighestSkin = 6;


    /// <summary>
    /// Wraps a rig while costumes are added. Its methods change that same rig and return the
    /// builder, so calls can be chained.
    /// </summary>
    private sealed class KidBuilder(Rig rig)
    {
        public Rig Rig { get; } = rig;

        /// <summary>
        /// A costume at every hero level: the skins stem + 0 ... stem + <see cref="HighestSkin"/>, the first
        /// plain, the others with the level's badge on the chest (the booth dresses the hero by its level).
        /// </summary>
        public KidBuilder Levels(string stem, KidLook look)
        {
            // HighestSkin must not exceed the number of HeroRigs.LevelColours: skin 6 reads index
            // 5, the last of the six colours.
            for (var level = 0; level <= HighestSkin; level++)
            {
                // Each level repeats the whole costume under its own skin name, so that skin 3,
                // say, holds the clothes as well as the badge.
                Costume(stem + level, look);
                if (level > 0)
                {
                    var colour = HeroRigs.LevelColours[level - 1];
                    Rig.Picture(stem + level, "badge", c =>
                    {
                        c.Outlined(new Circle(104, 140, 11), Palette.White, 3f);
                        c.Fill(Polygon.Star(104, 141, 9, 4), colour);
                    });
                }
            }
            return this;
        }

        /// <summary>
        /// Repaints the body slots for one skin. SlotOf never yields "N_1" or "N_2", so a costume
        /// leaves the pictures Kid gave those slots alone.
        /// </summary>
        public KidBuilder Costume(string skin, KidLook look)
        {
            foreach (var part in Enum.GetValues<KidPart>())
            {
                // Skips the cape or weapon of a look that has none, so that skin gets no picture
                // for the slot.
                if (part == KidPart.Cape && look.Cape is null || part == KidPart.Weapon && !look.Hammer)
                {
                    continue;
                }
                var p = part;
                Rig.Picture(skin, SlotOf(p), c => Paint(c, look, p));
            }
            return this;
        }
    }

    /// <summary>
    /// A townsperson of the rescue missions in everyday clothes, with the rescues' moves: "run_panic" (running
    /// away), "idle_panic" (trembling in place) and "hous" (a little hop in behind a house).
    /// </summary>
    internal static Rig Townsperson(string name, Color shirt, Color trousers, Color shoes, Color hair, bool longHair)
        => Kid(name, new KidLook(shirt, trousers, shoes, hair), longHair).Rig
            .Animation(0.4f, RigMotions.Walk(2.2f), "run_panic")
            .Animation(0.5f, RigMotions.Idle(3f), "idle_panic")
            .Animation(0.6f, RigMotions.Jump(0.35f), "hous")
            .Animation(0.5f, RigMotions.Freeze(), "ice")
            .Animation(0.6f, RigMotions.Shiver(), "ice_idel");

    /// <summary>
    /// Lays out the joints on the canvas, with the rig's origin at (128, 243) below the feet. The
    /// null painters for cape, badge and weapon declare slots that stay empty in everyday clothes
    /// and are filled by skins. A part may name a parent that is added further down, as the cape
    /// does with the torso.
    /// </summary>
    private static KidBuilder Kid(string name, KidLook look, bool longHair)
    {
        var rig = new Rig(name, 256, new Vector2(128, 243))
            .Part("hip", null, 128, 196, null)
            .Part("cape", "torso", 128, 132, null)
            .Part("N_1", "head", 128, 80, longHair ? c => Pigtails(c, look.Hair) : null)
            .Part("legL", "hip", 115, 192, c => Paint(c, look, KidPart.LegL))
            .Part("legR", "hip", 141, 192, c => Paint(c, look, KidPart.LegR))
            .Part("armL", "torso", 96, 138, c => Paint(c, look, KidPart.ArmL))
            .Part("armR", "torso", 160, 138, c => Paint(c, look, KidPart.ArmR))
            .Part("torso", "hip", 128, 196, c => Paint(c, look, KidPart.Torso))
            .Part("badge", "torso", 104, 140, null)
            .Part("weapon", "armR", 178, 182, null)
            .Part("head", "torso", 128, 132, c => Paint(c, look, KidPart.Head))
            .Part("N_2", "head", 128, 40, longHair ? c => Bow(c) : null)
            .Animation(0.5f, RigMotions.Walk(1.8f), "run")
            // Beside the vehicle at the road meeting: the kid's blows at the boss.
            .Animation(0.8f, RigMotions.Attack(0.5f, 1.2f), "attack_all")
            .Animation(0.8f, RigMotions.Walk(), "walk")
            .Animation(1.6f, RigMotions.Idle(), "Idle")
            .Animation(2.4f, RigMotions.LookAround(0.6f), "Idle_story")
            .Animation(0.9f, RigMotions.Jump(), "jamp")
            .Animation(0.8f, RigMotions.Walk(1.2f), CostumeWalks)
            .Animation(1.2f, RigMotions.Jump(1.2f), SuitJumps)
            .Animation(0.5f, RunnerMotions.RunTop(), "run_top")
            .Animation(0.5f, RunnerMotions.RunBottom(), "run_bottom")
            .Animation(1.4f, RunnerMotions.JumpTop(), "jamp_top")
            .Animation(1.4f, RunnerMotions.JumpBottom(), "jamp_bottom_2")
            .Animation(1.5f, RunnerMotions.Fall(), "weight_hit")
            .Animation(0.8f, RunnerMotions.AttackAll(), "attack_all");
        return new KidBuilder(rig);
    }

    /// <summary>
    /// These names must match the parts declared in Kid. Head is the fallback case.
    /// </summary>
    private static string SlotOf(KidPart part) => part switch
    {
        KidPart.Cape => "cape",
        KidPart.LegL => "legL",
        KidPart.LegR => "legR",
        KidPart.ArmL => "armL",
        KidPart.ArmR => "armR",
        KidPart.Torso => "torso",
        KidPart.Weapon => "weapon",
        _ => "head",
    };

    /// <summary>
    /// Draws one body part of a look on the rig's canvas. The guarded cape and weapon cases draw
    /// nothing when the look lacks that piece.
    /// </summary>
    private static void Paint(Canvas c, KidLook look, KidPart part)
    {
        c.Ink = 5f;
        switch (part)
        {
            case KidPart.Cape when look.Cape is { } cape:
                c.Outlined(new Polygon(new Vector2(100, 130), new Vector2(156, 130), new Vector2(180, 226), new Vector2(76, 226)), cape);
                break;
            case KidPart.LegL:
            case KidPart.LegR:
                // The legs span 104 to 126 and 130 to 152, mirrored about the body's middle at x =
                // 128.
                var x = part == KidPart.LegL ? 104f : 130f;
                c.Outlined(new RoundRect(x, 188, 22, 44, 9), look.Trousers);
                c.Outlined(new RoundRect(x - 4, 222, 30, 18, 8), look.Shoes);
                break;
            case KidPart.ArmL:
            case KidPart.ArmR:
                // The sign mirrors the arm about x = 128. The shoulders fall on 96 and 160, the
                // arm joints in Kid, and the right hand on (178, 182), the weapon's joint.
                var side = part == KidPart.ArmL ? -1f : 1f;
                c.Outlined(new Capsule(128 + side * 32, 138, 128 + side * 48, 176, 11), look.Sleeve);
                c.Outlined(new Circle(128 + side * 50, 182, 11), look.Hand);
                break;
            case KidPart.Torso:
                c.Outlined(new RoundRect(90, 126, 76, 72, 26), look.Shirt);
                // An emblem takes precedence over the hammer's two chest discs, and the everyday
                // stripe appears when a look has neither.
                if (look.Emblem is { } emblem)
                {
                    c.Outlined(new Circle(128, 158, 15), Palette.White, 3f);
                    CharacterArtEmblem(c, emblem, look.Shoes);
                }
                else if (look.Hammer)
                {
                    c.Fill(new Circle(110, 146, 7), Palette.Silver);
                    c.Fill(new Circle(146, 146, 7), Palette.Silver);
                }
                else
                {
                    // Everyday clothes: a pocket and a stripe.
                    c.Fill(new RoundRect(92, 170, 72, 10, 4), Palette.Lighter(look.Shirt, 0.4f));
                }
                if (look.Web)
                {
                    // Lines at heights 134, 156 and 178, drawn after the emblem so that the middle
                    // one crosses it.
                    for (var i = 0; i < 3; i++)
                    {
                        c.Fill(new Capsule(94, 134 + i * 22, 162, 134 + i * 22, 1.5f), Palette.Ink);
                    }
                }
                break;
            case KidPart.Weapon when look.Hammer:
                c.Outlined(new Capsule(178, 150, 178, 196, 5), Palette.Brown);
                c.Outlined(new RoundRect(160, 126, 36, 26, 6), Palette.Silver);
                break;
            case KidPart.Head:
                PaintHead(c, look);
                break;
        }
    }

    /// <summary>
    /// Draws the sign inside the white chest disc. Just Star and Moon use the given colour; the
    /// other cases bring their own, and Hexagon takes the default one.
    /// </summary>
    private static void CharacterArtEmblem(Canvas c, CharacterArt.Emblem emblem, Color colour)
    {
        switch (emblem)
        {
            case CharacterArt.Emblem.Star:
                c.Fill(Polygon.Star(128, 159, 12, 5), colour);
                break;
            case CharacterArt.Emblem.Triangle:
                c.Fill(new Circle(128, 158, 9), Palette.Sky);
                break;
            case CharacterArt.Emblem.Moon:
                c.Fill(new Circle(126, 158, 10), colour);
                // A white disc shifted by (6, -3) bites a crescent out of the first. This works
                // because the emblem's background is white too.
                c.Fill(new Circle(132, 155, 8), Palette.White);
                break;
            case CharacterArt.Emblem.Fist:
                c.Fill(new RoundRect(119, 151, 18, 15, 5), Palette.Green);
                break;
            default:
                c.Fill(Polygon.Star(128, 158, 11, 11, 3, 30), Palette.Ink);
                break;
        }
    }

    private static void PaintHead(Canvas c, KidLook look)
    {
        var skin = look.Body;
        // Ears take the mask's colour, so they need one, and are drawn before the head so that its
        // disc covers their lower ends.
        if (look.Ears && look.Mask is { } earColour)
        {
            c.Outlined(new Polygon(new Vector2(86, 52), new Vector2(92, 12), new Vector2(112, 40)), earColour);
            c.Outlined(new Polygon(new Vector2(170, 52), new Vector2(164, 12), new Vector2(144, 40)), earColour);
        }
        c.Outlined(new Circle(128, 80, 56), look.Helmet ?? skin);
        if (look.Helmet is { } helmet)
        {
            // A helmet with an open face; silver helmets wear little wings.
            c.Fill(new RoundRect(88, 66, 80, 54, 24), skin);
            // The trim is chosen by colour alone: a helmet in any colour but silver gets a yellow
            // brow band.
            if (helmet == Palette.Silver)
            {
                c.Outlined(new Polygon(new Vector2(72, 60), new Vector2(50, 30), new Vector2(80, 44)), Palette.White, 3f);
                c.Outlined(new Polygon(new Vector2(184, 60), new Vector2(206, 30), new Vector2(176, 44)), Palette.White, 3f);
            }
            else
            {
                c.Fill(new RoundRect(96, 64, 64, 12, 5), Palette.Yellow);
            }
        }
        else if (look.Mask is { } mask && look.Web)
        {
            // A full mask with big white eyes.
            c.Fill(new Circle(128, 80, 56), mask);
            for (var i = 0; i < 3; i++)
            {
                c.Fill(new Smile(128, 60 + i * 20, 40, 1.5f), Palette.Ink);
            }
        }
        else
        {
            // Hair is drawn in this branch alone, so helmets and full web masks hide it.
            c.Fill(new Ellipse(128, 42, 54, 24), look.Hair);
            c.Fill(new Ellipse(104, 50, 20, 14), look.Hair);
            if (look.Mask is { } band)
            {
                // The cap is 2 units larger than the hair ellipse beneath, so no hair shows round
                // its edge. The band below spans heights 68 to 98, around the eyes at 84.
                c.Fill(new Ellipse(128, 42, 56, 26), band);
                c.Fill(new RoundRect(80, 68, 96, 30, 14), band);
            }
        }
        // Eyes come after the mask or helmet, which would otherwise paint over them.
        c.Eyes(128, 84, 42, 13);
        if (look.Mask is null || !look.Web)
        {
            c.Fill(new Circle(94, 104, 8), Palette.Lighter(Palette.Pink, 0.3f));
            c.Fill(new Circle(162, 104, 8), Palette.Lighter(Palette.Pink, 0.3f));
        }
        c.Fill(new Smile(128, 104, 14, 6), Palette.Ink);
    }

    /// <summary>
    /// The ellipses reach from 42 to 82 and from 174 to 214, so they stick out beyond the head,
    /// which spans 72 to 184.
    /// </summary>
    private static void Pigtails(Canvas c, Color hair)
    {
        c.Ink = 5f;
        c.Outlined(new Ellipse(62, 92, 20, 34), hair);
        c.Outlined(new Ellipse(194, 92, 20, 34), hair);
    }

    private static void Bow(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Polygon(new Vector2(128, 34), new Vector2(102, 20), new Vector2(102, 48)), Palette.Red);
        c.Outlined(new Polygon(new Vector2(128, 34), new Vector2(154, 20), new Vector2(154, 48)), Palette.Red);
        // The knot goes last to cover the point where both loops meet.
        c.Outlined(new Circle(128, 34, 7), Palette.Pink);
    }
}
