/*
 * Paints the hero and boss pictures in code and collects them in one sprite set. The static
 * constructor walks the two look tables and adds a 256-pixel sprite per entry, each with a
 * callback that draws on a canvas. The callback steps through an enum of pieces, whose declaration
 * order is the painting order from back to front, and a switch paints the shapes of each piece.
 * Shapes stand at fixed positions of the whole picture, so a piece painted alone lands where it
 * belongs.
 */
using System.Numerics;
using Engine.Rendering;

namespace Content.Art;

/// <summary>
/// The first characters: the five costume heroes ("hero_" + hero name) and the bosses ("boss_" + boss name).
/// Each has its own colour, silhouette and emblem so a child tells them apart at a glance. All costumes are
/// original designs.
/// </summary>
internal static class CharacterArt
{
    /// <summary>
    /// Side of the square canvas in pixels. The painters use literal positions on a 256 grid, so
    /// another value here would resize the canvas without scaling the drawings.
    /// </summary>
    private const int S = 256;

    /// <summary>
    /// Each value needs its own case in PaintEmblem; a value without one would leave the white disc
    /// blank.
    /// </summary>
    internal enum Emblem
    {
        Star,
        Hexagon,
        Triangle,
        Moon,
        Fist,
    }

    /// <summary>The pieces a hero is painted in, back to front; the whole picture paints them all.</summary>
    internal enum HeroPart
    {
        /// <summary>
        /// Enum.GetValues returns the values in numeric order, so moving a line here changes what
        /// covers what. The torso has to follow the limbs to hide their joints, and the head has to
        /// follow the torso it overlaps.
        /// </summary>
        Cape,
        LegL,
        LegR,
        ArmL,
        ArmR,
        Torso,
        Head,
    }

    /// <summary>
    /// A null Cape means that no cape is painted. Helmet swaps the bare head for a mask-coloured
    /// shell with a face opening. Big spreads body and limbs sideways and thickens the arms, while
    /// the head keeps its size.
    /// </summary>
    internal sealed record HeroLook(Color Suit, Color Trim, Color? Cape, Color Mask, Emblem Emblem, bool Helmet = false, bool Big = false)
    {
        /// <summary>How much wider than the others a big hero stands, in pixels each side.</summary>
        public float Wide => Big ? 16f : 0f;
    }

    /// <summary>The costume heroes' looks by hero name.</summary>
    internal static readonly IReadOnlyDictionary<string, HeroLook> Heroes = new Dictionary<string, HeroLook>
    {
        ["SuperTobba"] = new(Palette.Blue, Palette.Yellow, Palette.Red, Palette.Blue, Emblem.Star),
        ["SpiderTobba"] = new(Palette.Purple, Palette.Lime, null, Palette.Purple, Emblem.Hexagon),
        ["IronTobba"] = new(Palette.Teal, Palette.Silver, null, Palette.Silver, Emblem.Triangle, Helmet: true),
        ["TobbaBet"] = new(Palette.Navy, Palette.Orange, Palette.DarkGrey, Palette.Navy, Emblem.Moon),
        ["TobbaHulk"] = new(Palette.Orange, Palette.Brown, null, Palette.Brown, Emblem.Fist, Big: true),
    };

    /// <summary>
    /// Filled by the static constructor, so the first caller to touch it already finds the heroes
    /// and bosses registered.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Field initialisers run before this body wherever they stand in the class, so Register can
    /// read Monsters although it is declared further down.
    /// </summary>
    static CharacterArt() => Register();

    private static void Register()
    {
        // Each turn of the loop has its own variables, so a callback that runs later still paints
        // the look it was registered with.
        foreach (var (name, look) in Heroes)
        {
            Sprites.Add("hero_" + name, S, S, c => PaintHero(c, look), pivot: new Vector2(0.5f, 0.05f));
        }
        // These keys carry the "boss_" prefix already and are used unchanged, unlike the hero
        // names above.
        foreach (var (name, (color, kind)) in Monsters)
        {
            Sprites.Add(name, S, S, c => PaintMonster(c, color, kind), pivot: new Vector2(0.5f, 0.05f));
        }
    }

    private static void PaintHero(Canvas c, HeroLook look)
    {
        foreach (var part in Enum.GetValues<HeroPart>())
        {
            PaintHeroPart(c, look, part);
        }
    }

    /// <summary>One piece of a hero, in the coordinates of the whole 256-pixel picture.</summary>
    internal static void PaintHeroPart(Canvas c, HeroLook look, HeroPart part)
    {
        // Set on each call rather than once in PaintHero, so that a piece painted alone gets the
        // same outline as in the whole picture.
        c.Ink = 5f;
        // Either 0 or 16. At 16 the torso grows from 82..174 to 66..190, the shoulders move out by
        // 16 pixels, the hands by 24 and the legs by 8.
        var wide = look.Wide;
        switch (part)
        {
            // With a null Cape the guard fails, no other case matches and nothing is painted.
            case HeroPart.Cape when look.Cape is { } cape:
                c.Outlined(new Polygon(new Vector2(92 - wide, 120), new Vector2(164 + wide, 120), new Vector2(190 + wide, 228), new Vector2(66 - wide, 228)), cape);
                break;
            case HeroPart.LegL:
                // The leg runs from y 186 to 236. The torso is painted later, ends at 198 and
                // hides the top 12 pixels, and the boot covers the foot from 222 down.
                c.Outlined(new RoundRect(98 - wide * 0.5f, 186, 26, 50, 10), look.Suit);
                c.Fill(new RoundRect(94 - wide * 0.5f, 222, 34, 18, 8), look.Trim);
                break;
            case HeroPart.LegR:
                // Mirrors the left leg about x 128: 98..124 becomes 132..158. Change both sides
                // together to keep the figure even.
                c.Outlined(new RoundRect(132 + wide * 0.5f, 186, 26, 50, 10), look.Suit);
                c.Fill(new RoundRect(128 + wide * 0.5f, 222, 34, 18, 8), look.Trim);
                break;
            case HeroPart.ArmL:
                // The shoulder centre lies 4 pixels inside the torso's edge at either width, so
                // the torso hides the joint. The hand end moves 1.5 times as far as the shoulder,
                // which slants a big hero's arm outwards: x 66 becomes 42.
                c.Outlined(new Capsule(86 - wide, 132, 66 - wide * 1.5f, 182, 13 + wide * 0.3f), look.Suit);
                c.Outlined(new Circle(64 - wide * 1.5f, 186, 13 + wide * 0.3f), look.Trim);
                break;
            case HeroPart.ArmR:
                c.Outlined(new Capsule(170 + wide, 132, 190 + wide * 1.5f, 182, 13 + wide * 0.3f), look.Suit);
                c.Outlined(new Circle(192 + wide * 1.5f, 186, 13 + wide * 0.3f), look.Trim);
                break;
            case HeroPart.Torso:
                // Body with a belt.
                c.Outlined(new RoundRect(82 - wide, 118, 92 + wide * 2, 80, 30), look.Suit);
                c.Fill(new RoundRect(84 - wide, 176, 88 + wide * 2, 12, 4), look.Trim);
                // The emblem's disc has radius 20 and spans y 128 to 168, which keeps it clear of
                // the belt at 176.
                PaintEmblem(c, look.Emblem, 128, 148, look.Trim);
                break;
            case HeroPart.Head:
                // Head, mask band and face.
                c.Outlined(new Circle(128, 78, 52), look.Helmet ? look.Mask : Palette.Skin);
                if (look.Helmet)
                {
                    // Opens the shell for the face. The mask band painted below covers the upper
                    // 30 pixels of the opening, which leaves skin from y 92 to 112 for the smile.
                    c.Fill(new RoundRect(90, 62, 76, 50, 22), Palette.Skin);
                    c.Fill(new Capsule(128, 28, 128, 40, 6), look.Trim);
                }
                else
                {
                    // A cap in a darker mask tone over the bare head. It reaches down to y 68, and
                    // the mask band, which starts at 62, hides its lower edge.
                    c.Fill(new Ellipse(128, 46, 50, 22), Palette.Darker(look.Mask, 0.1f));
                }
                c.Fill(new RoundRect(82, 62, 92, 30, 14), look.Mask);
                // Height 77 is the middle of the band, which spans 62 to 92. The third argument is
                // the distance between the eyes, so they sit at x 108 and 148.
                c.Eyes(128, 77, 40, 12);
                c.Fill(new Smile(128, 96, 14, 6), Palette.Ink);
                break;
        }
    }

    private static void PaintEmblem(Canvas c, Emblem emblem, float x, float y, Color color)
    {
        c.Outlined(new Circle(x, y, 20), Palette.White, 4f);
        switch (emblem)
        {
            case Emblem.Star:
                c.Fill(Polygon.Star(x, y + 1, 16, 7), color);
                break;
            case Emblem.Hexagon:
                // Three points with equal inner and outer radius give six corners on one circle,
                // which makes a hexagon.
                c.Fill(Polygon.Star(x, y, 15, 15, 3, 30), color);
                break;
            case Emblem.Triangle:
                c.Fill(new Polygon(new Vector2(x, y - 14), new Vector2(x + 14, y + 11), new Vector2(x - 14, y + 11)), color);
                break;
            case Emblem.Moon:
                // The crescent is what stays of this circle once the next one covers its upper
                // right. The cover has to match the white of the disc, and it keeps inside it:
                // about 6.4 pixels off centre plus radius 11, against 20.
                c.Fill(new Circle(x - 3, y, 14), color);
                c.Fill(new Circle(x + 5, y - 4, 11), Palette.White);
                break;
            case Emblem.Fist:
                c.Fill(new RoundRect(x - 12, y - 10, 24, 20, 7), color);
                c.Fill(new Capsule(x - 8, y - 10, x + 8, y - 10, 4), Palette.Darker(color, 0.2f));
                break;
        }
    }

    internal enum MonsterKind
    {
        /// <summary>
        /// A new kind needs a case in PaintMonsterBody. Without one it would show only eyes and
        /// mouth, at the fallback height of EyesY.
        /// </summary>
        Toad,
        Wasp,
        Brain,
        Dragon,
        Ape,
        Flame,
        Drop,
        Rock,
        Block,
        Crystal,
    }

    /// <summary>The pieces a monster is painted in, back to front; a kind leaves out the pieces it lacks.</summary>
    internal enum MonsterPart
    {
        /// <summary>
        /// Painted in this order: wings and arms go under the body, which hides their roots, while
        /// tail, face and mouth go on top of it.
        /// </summary>
        WingL,
        WingR,
        ArmL,
        ArmR,
        Body,
        Tail,
        Face,
        Mouth,
    }

    /// <summary>The bosses by sprite name: colour and kind.</summary>
    internal static readonly IReadOnlyDictionary<string, (Color Color, MonsterKind Kind)> Monsters = new Dictionary<string, (Color, MonsterKind)>
    {
        // The key is the full sprite name. The colour is the base tone from which the painters mix
        // their lighter and darker shades.
        ["boss_Zhaba"] = (Palette.Green, MonsterKind.Toad),
        ["boss_Osa"] = (Palette.Yellow, MonsterKind.Wasp),
        ["boss_Brain"] = (Palette.Pink, MonsterKind.Brain),
        ["boss_Drago"] = (Palette.Red, MonsterKind.Dragon),
        ["boss_Gorilla"] = (Palette.DarkGrey, MonsterKind.Ape),
        ["boss_Fire"] = (Palette.Orange, MonsterKind.Flame),
        ["boss_Water"] = (Palette.Sky, MonsterKind.Drop),
        ["boss_Meteor"] = (Palette.Brown, MonsterKind.Rock),
        ["boss_Stone"] = (Palette.Grey, MonsterKind.Block),
        ["boss_Ice"] = (Palette.Ice, MonsterKind.Crystal),
    };

    private static void PaintMonster(Canvas c, Color color, MonsterKind kind)
    {
        foreach (var part in Enum.GetValues<MonsterPart>())
        {
            PaintMonsterPart(c, color, kind, part);
        }
    }

    /// <summary>Where a monster's eyes sit (the grin is 34 pixels below) in the 256-pixel picture.</summary>
    internal static float EyesY(MonsterKind kind) => kind switch
    {
        MonsterKind.Toad => 100,
        MonsterKind.Wasp => 120,
        MonsterKind.Brain => 130,
        MonsterKind.Ape => 118,
        MonsterKind.Flame => 140,
        MonsterKind.Drop => 160,
        MonsterKind.Rock => 130,
        MonsterKind.Block => 120,
        MonsterKind.Crystal => 140,
        _ => 110,
    };

    /// <summary>One piece of a monster, in the coordinates of the whole 256-pixel picture.</summary>
    internal static void PaintMonsterPart(Canvas c, Color color, MonsterKind kind, MonsterPart part)
    {
        c.Ink = 6f;
        var light = Palette.Lighter(color, 0.4f);
        // The toad has an entry in EyesY too, but PaintToad writes its own eye height of 100 and
        // puts the mouth at 160, so changing the entry alone does not move its face.
        var eyesY = EyesY(kind);
        // The drop and the crystal get calm eyes. The toad leaves before this value is used and
        // asks for angry eyes itself.
        var angry = kind is not (MonsterKind.Drop or MonsterKind.Crystal);
        // The toad needs eye bulges and a belly under its face, which the shared cases do not
        // paint, so it takes its own route for all pieces.
        if (kind == MonsterKind.Toad)
        {
            PaintToad(c, color, light, part);
            return;
        }
        switch (part)
        {
            // The guards choose pieces by kind. A piece the kind lacks matches no case and leaves
            // the canvas as it is, so PaintMonster can simply ask for each piece in turn.
            case MonsterPart.WingL when kind == MonsterKind.Wasp:
                c.Outlined(new Ellipse(80, 70, 40, 56), Palette.Lighter(Palette.Sky, 0.6f));
                break;
            case MonsterPart.WingR when kind == MonsterKind.Wasp:
                c.Outlined(new Ellipse(176, 70, 40, 56), Palette.Lighter(Palette.Sky, 0.6f));
                break;
            case MonsterPart.WingL when kind == MonsterKind.Dragon:
                // The corner at x 80 lies under the body, whose left side is at 56, so the wing
                // seems to grow from behind it.
                c.Outlined(new Polygon(new Vector2(20, 150), new Vector2(60, 90), new Vector2(80, 180)), Palette.Darker(color, 0.2f));
                break;
            case MonsterPart.WingR when kind == MonsterKind.Dragon:
                c.Outlined(new Polygon(new Vector2(236, 150), new Vector2(196, 90), new Vector2(176, 180)), Palette.Darker(color, 0.2f));
                break;
            case MonsterPart.ArmL when kind == MonsterKind.Ape:
                // With radius 26 the shoulder reaches x 70, past the body's side at 52, and the
                // body painted next covers the joint.
                c.Outlined(new Capsule(44, 130, 34, 226, 26), color);
                break;
            case MonsterPart.ArmR when kind == MonsterKind.Ape:
                c.Outlined(new Capsule(212, 130, 222, 226, 26), color);
                break;
            case MonsterPart.Body:
                PaintMonsterBody(c, color, light, kind);
                break;
            case MonsterPart.Tail when kind == MonsterKind.Wasp:
                // The base at y 236 overlaps the body, which ends at 240, and the tip reaches the
                // lower edge of the canvas.
                c.Outlined(new Polygon(new Vector2(116, 236), new Vector2(140, 236), new Vector2(128, 256)), Palette.DarkGrey);
                break;
            case MonsterPart.Tail when kind == MonsterKind.Rock:
                c.Fill(new Capsule(200, 60, 250, 10, 10), Palette.Orange);
                break;
            case MonsterPart.Face:
                c.Eyes(128, eyesY, 64, 22, angry: angry);
                break;
            case MonsterPart.Mouth:
                // A toothy grin.
                c.Outlined(new Smile(128, eyesY + 34, 28, 10), Palette.Ink, 0f);
                c.Fill(new Polygon(new Vector2(112, eyesY + 58), new Vector2(122, eyesY + 58), new Vector2(117, eyesY + 48)), Palette.White);
                c.Fill(new Polygon(new Vector2(134, eyesY + 58), new Vector2(144, eyesY + 58), new Vector2(139, eyesY + 48)), Palette.White);
                break;
        }
    }

    private static void PaintToad(Canvas c, Color color, Color light, MonsterPart part)
    {
        switch (part)
        {
            case MonsterPart.Body:
                c.Outlined(new Ellipse(128, 170, 104, 70), color);
                break;
            case MonsterPart.Face:
                // The bulges are centred at x 84 and 172, the same places where the eyes land when
                // spread by 88 about 128. Move them together. The belly is part of this piece
                // because it must lie over the body and under the mouth.
                c.Outlined(new Circle(84, 100, 32), color);
                c.Outlined(new Circle(172, 100, 32), color);
                c.Fill(new Ellipse(128, 190, 70, 40), light);
                c.Eyes(128, 100, 88, 20, angry: true);
                break;
            case MonsterPart.Mouth:
                c.Fill(new Smile(128, 160, 50, 8), Palette.Ink);
                break;
        }
    }

    private static void PaintMonsterBody(Canvas c, Color color, Color light, MonsterKind kind)
    {
        switch (kind)
        {
            case MonsterKind.Wasp:
                c.Outlined(new Ellipse(128, 150, 72, 90), color);
                c.Fill(new RoundRect(56, 170, 144, 18, 4), Palette.Ink);
                c.Fill(new RoundRect(64, 206, 128, 16, 4), Palette.Ink);
                break;
            case MonsterKind.Brain:
                c.Outlined(new Ellipse(128, 130, 112, 90), color);
                for (var i = 0; i < 4; i++)
                {
                    // Gives arcs at x 76, 110, 144 and 178. Even ones arch up at y 70 and odd ones
                    // sag at y 84, so that together they read as one wavy fold.
                    c.Fill(new Smile(76 + i * 34, 70 + (i % 2) * 14, 16, 6, frown: i % 2 == 0), Palette.Darker(color, 0.25f));
                }
                c.Outlined(new RoundRect(104, 210, 48, 40, 12), Palette.Darker(color, 0.15f));
                break;
            case MonsterKind.Dragon:
                // The horns come before the body, whose top at y 50 then covers their roots at 56
                // to 60.
                c.Outlined(new Polygon(new Vector2(70, 60), new Vector2(92, 10), new Vector2(110, 56)), Palette.Yellow);
                c.Outlined(new Polygon(new Vector2(146, 56), new Vector2(164, 10), new Vector2(186, 60)), Palette.Yellow);
                c.Outlined(new RoundRect(56, 50, 144, 200, 60), color);
                c.Fill(new Ellipse(128, 196, 52, 48), light);
                break;
            case MonsterKind.Ape:
                c.Outlined(new RoundRect(52, 50, 152, 200, 70), color);
                // This patch spans y 88 to 184 and has to hold the whole face: the ape's eyes are
                // at 118 and its teeth end at 176.
                c.Fill(new Ellipse(128, 136, 56, 48), Palette.Lighter(Palette.Brown, 0.3f));
                c.Fill(new Ellipse(128, 200, 58, 40), Palette.Lighter(color, 0.25f));
                break;
            case MonsterKind.Flame:
                c.Outlined(new Polygon(new Vector2(128, 6), new Vector2(170, 70), new Vector2(196, 40), new Vector2(226, 170), new Vector2(200, 246),
                    new Vector2(56, 246), new Vector2(30, 170), new Vector2(60, 50), new Vector2(90, 90)), color);
                c.Fill(new Ellipse(128, 196, 64, 50), Palette.Yellow);
                break;
            case MonsterKind.Drop:
                // The triangle's lower corners are 72 pixels from the middle, and the circle is
                // about 72.7 wide there on each side, so the tip runs into the round part without
                // a step.
                c.Outlined(new Polygon(new Vector2(128, 6), new Vector2(200, 130), new Vector2(56, 130)), color);
                c.Outlined(new Circle(128, 168, 82), color);
                // Painted again without an outline to wipe out the arc of the circle's outline
                // that crosses the tip. The highlight has to come after this.
                c.Fill(new Polygon(new Vector2(128, 6), new Vector2(200, 130), new Vector2(56, 130)), color);
                c.Fill(new Ellipse(92, 150, 16, 28), Palette.Lighter(color, 0.6f));
                break;
            case MonsterKind.Rock:
                c.Outlined(new Polygon(new Vector2(40, 100), new Vector2(110, 30), new Vector2(200, 50), new Vector2(236, 150), new Vector2(190, 240), new Vector2(60, 236), new Vector2(20, 170)), color);
                c.Fill(new Circle(80, 190, 16), Palette.Darker(color, 0.25f));
                c.Fill(new Circle(190, 110, 12), Palette.Darker(color, 0.25f));
                break;
            case MonsterKind.Block:
                c.Outlined(new RoundRect(36, 40, 184, 206, 26), color);
                c.Fill(new Capsule(60, 80, 110, 70, 5), Palette.Darker(color, 0.2f));
                c.Fill(new Capsule(150, 220, 200, 200, 5), Palette.Darker(color, 0.2f));
                break;
            case MonsterKind.Crystal:
                c.Outlined(new Polygon(new Vector2(128, 4), new Vector2(226, 96), new Vector2(196, 246), new Vector2(60, 246), new Vector2(30, 96)), color);
                // The lit facet shares the tip and the right shoulder with the outline above, so a
                // change to those corners must be made in both.
                c.Fill(new Polygon(new Vector2(128, 4), new Vector2(226, 96), new Vector2(128, 96)), Palette.White);
                break;
        }
    }
}
