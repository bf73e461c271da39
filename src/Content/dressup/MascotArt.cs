/*
 * Registers the mascot's and costumes' pictures in Sprites and hands out the names they are looked
 * up by. The static constructor runs through the body parts, then calls AddCostume for each key
 * with the colours from LookOf; both register through Add, which gives a picture the common frame
 * and a pivot on its joint. Painting is in frame pixels with Y downwards, and later shapes cover
 * earlier ones. Left and right pieces mirror each other about x = 128, so a left X becomes 256 - X
 * on the right.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.DressUp;

/// <summary>
/// The mascot Tobba, a little raccoon, painted as layers in one frame (256 x 320 pixels, feet at the bottom): tail,
/// legs, body, neckerchief, arms and head, each with its pivot on the joint it turns about; and over them, in the
/// same frame, the five costumes' suits, sleeves, trousers, capes, boots and masks, so a layer laid on its joint
/// fits the mascot exactly.
/// </summary>
public static class MascotArt
{
    public const int W = 256;
    public const int H = 320;

    /// <summary>The costume keys, as the pieces name them.</summary>
    public static readonly string[] Costumes = ["super", "spider", "bat", "hulk", "iron"];

    /// <summary>
    /// The order is an index shared with Mascot.Build and MascotPose, which turns 0 as the tail, 1
    /// and 2 as legs, 4 and 5 as arms and 6 as the head. Reordering the members would make the
    /// wrong limbs move.
    /// </summary>
    public enum Joint
    {
        Tail,
        LegL,
        LegR,
        Body,
        ArmL,
        ArmR,
        Head,
    }

    /// <summary>Each joint in the frame's pixels.</summary>
    public static Vector2 JointAt(Joint joint) => joint switch
    {
        Joint.Tail => new(162, 250),
        Joint.LegL => new(110, 246),
        Joint.LegR => new(146, 246),
        Joint.Body => new(128, 262),
        Joint.ArmL => new(86, 176),
        Joint.ArmR => new(170, 176),
        _ => new(128, 164),
    };

    /// <summary>
    /// Lower-cases the joint's name, so LegL gives "tobba_legl", while the names built by Boot,
    /// Sleeve, Trousers and Glove keep their capital L or R.
    /// </summary>
    public static string Part(Joint joint) => "tobba_" + joint.ToString().ToLowerInvariant();

    public const string Scarf = "tobba_scarf";
    public const string Belly = "tobba_belly";
    public const string Face = "tobba_face";
    public static string Boot(bool left) => left ? "tobba_bootL" : "tobba_bootR";

    public static string Suit(string costume) => "tobba_suit_" + costume;

    /// <summary>
    /// Puts the side before the costume: "bat" on the left gives "tobba_sleeveL_bat".
    /// </summary>
    public static string Sleeve(string costume, bool left) => "tobba_sleeve" + (left ? "L_" : "R_") + costume;

    public static string Trousers(string costume, bool left) => "tobba_trousers" + (left ? "L_" : "R_") + costume;

    /// <summary>
    /// Gives a name for whichever costume is passed, but a sprite stands behind it only where the
    /// look has a cape colour.
    /// </summary>
    public static string Cape(string costume) => "tobba_cape_" + costume;

    public static string Mask(string costume) => "tobba_mask_" + costume;

    public static string Glove(string costume, bool left) => "tobba_glove" + (left ? "L_" : "R_") + costume;

    /// <summary>
    /// Field initialisers run before the static constructor's body, so this set, Costumes and the
    /// fur colours are ready when the painting is registered there.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    private static readonly Color Fur = new(0.58f, 0.6f, 0.66f);
    private static readonly Color FurDark = new(0.24f, 0.24f, 0.3f);
    private static readonly Color FurLight = new(0.9f, 0.9f, 0.93f);

    /// <summary>
    /// A null Cape means that no cape sprite is registered. Boots is the colour the gloves are
    /// painted in, and Emblem is the key that the Emblem method switches on.
    /// </summary>
    private sealed record Look(Color Suit, Color Trim, Color Sleeve, Color Trousers, Color Boots, Color? Cape, string Emblem);

    /// <summary>
    /// "iron" is the fallback arm here, as it is in PaintMask, so a key added to Costumes alone
    /// would be painted as iron.
    /// </summary>
    private static Look LookOf(string costume) => costume switch
    {
        "super" => new(Palette.Blue, Palette.Yellow, Palette.Blue, Palette.Blue, Palette.Red, Palette.Red, "star"),
        "spider" => new(Palette.Red, Palette.Ink, Palette.Red, Palette.Blue, Palette.Red, null, "web"),
        "bat" => new(Palette.DarkGrey, Palette.Yellow, Palette.DarkGrey, Palette.DarkGrey, Palette.Ink, Palette.Navy, "moon"),
        "hulk" => new(Palette.Green, Palette.Purple, Palette.Green, Palette.Purple, Palette.Green, null, "fist"),
        _ => new(Palette.Red, Palette.Yellow, Palette.Red, Palette.Red, Palette.Yellow, null, "core"),
    };

    /// <summary>
    /// The pivot is the joint as a fraction of the frame, with Y turned to count from the bottom:
    /// the head's (128, 164) becomes (0.5, 0.4875). A layer placed at its joint's origin therefore
    /// fits the others and turns about the joint.
    /// </summary>
    private static void Add(string name, Joint joint, Action<Canvas> paint)
    {
        var j = JointAt(joint);
        Sprites.Add(name, W, H, c =>
        {
            // Set ahead of each picture, so outlines without a width of their own come out equally
            // thick on fur and costume.
            c.Ink = 5f;
            paint(c);
        }, pivot: new Vector2(j.X / W, 1f - j.Y / H));
    }

    static MascotArt()
    {
        Add(Part(Joint.Tail), Joint.Tail, c =>
        {
            // The stripes and the dark tip go on after the outlined tail. The tip's radius of 18
            // stays inside the tail's 20, which leaves the outline whole.
            c.Outlined(new Capsule(166, 258, 226, 190, 20), Fur);
            c.Fill(new Capsule(186, 232, 200, 248, 9), FurDark);
            c.Fill(new Capsule(202, 212, 218, 226, 9), FurDark);
            c.Fill(new Circle(226, 190, 18), FurDark);
        });
        Add(Part(Joint.LegL), Joint.LegL, c =>
        {
            // The leg starts exactly on its joint, so it swings from the hip. The foot belongs to
            // the same picture and swings with it.
            c.Outlined(new Capsule(110, 246, 106, 292, 17), Fur);
            c.Outlined(new Ellipse(100, 302, 24, 12), FurDark);
        });
        Add(Part(Joint.LegR), Joint.LegR, c =>
        {
            c.Outlined(new Capsule(146, 246, 150, 292, 17), Fur);
            c.Outlined(new Ellipse(156, 302, 24, 12), FurDark);
        });
        Add(Part(Joint.Body), Joint.Body, c => c.Outlined(new Ellipse(128, 214, 56, 58), Fur));
        Add(Belly, Joint.Body, c => c.Fill(new Ellipse(128, 226, 34, 38), FurLight));
        Add(Scarf, Joint.Body, c =>
        {
            c.Outlined(new Polygon(new Vector2(96, 164), new Vector2(160, 164), new Vector2(128, 204)), Palette.Orange);
            // Painted after the triangle, so the band from 156 to 172 hides the triangle's top
            // edge at 164.
            c.Outlined(new RoundRect(92, 156, 72, 16, 8), Palette.Orange);
            c.Fill(new Circle(128, 180, 5), Palette.Yellow);
        });
        Add(Part(Joint.ArmL), Joint.ArmL, c =>
        {
            c.Outlined(new Capsule(86, 176, 64, 230, 14), Fur);
            c.Outlined(new Circle(62, 236, 14), FurDark);
        });
        Add(Part(Joint.ArmR), Joint.ArmR, c =>
        {
            c.Outlined(new Capsule(170, 176, 192, 230, 14), Fur);
            c.Outlined(new Circle(194, 236, 14), FurDark);
        });
        Add(Part(Joint.Head), Joint.Head, c =>
        {
            // Ears come before the head so that the head's ellipse covers their lower inner parts.
            c.Outlined(new Circle(78, 54, 24), Fur);
            c.Outlined(new Circle(178, 54, 24), Fur);
            c.Fill(new Circle(78, 54, 12), Palette.Pink);
            c.Fill(new Circle(178, 54, 12), Palette.Pink);
            c.Outlined(new Ellipse(128, 106, 72, 62), Fur);
        });
        Add(Face, Joint.Head, c =>
        {
            c.Fill(new Ellipse(128, 134, 36, 26), FurLight);
            c.Fill(new Ellipse(98, 100, 30, 20), FurDark);
            c.Fill(new Ellipse(158, 100, 30, 20), FurDark);
            // Bridges the two eye patches, running from the centre of one at 98 to the centre of
            // the other at 158. The eyes follow with the same spacing of 60.
            c.Fill(new RoundRect(98, 90, 60, 18, 9), FurDark);
            c.Fill(new Ellipse(98, 74, 20, 7), FurLight);
            c.Fill(new Ellipse(158, 74, 20, 7), FurLight);
            c.Eyes(128, 100, 60, 13);
            c.Fill(new Ellipse(128, 124, 12, 8), Palette.Ink);
            c.Fill(new Smile(128, 136, 14, 5), Palette.Ink);
        });
        // Boots take a fixed red and no costume, and hang on the leg joints so that they swing
        // with the feet.
        Add(Boot(true), Joint.LegL, c => c.Outlined(new RoundRect(78, 286, 42, 24, 10), Palette.Red));
        Add(Boot(false), Joint.LegR, c => c.Outlined(new RoundRect(136, 286, 42, 24, 10), Palette.Red));
        foreach (var costume in Costumes)
        {
            AddCostume(costume, LookOf(costume));
        }
    }

    private static void AddCostume(string costume, Look look)
    {
        Add(Suit(costume), Joint.Body, c =>
        {
            // Two pixels larger each way than the body's ellipse of 56 by 58, so no fur shows
            // round the suit. The sleeves and trousers use the same trick with one pixel more
            // radius than the limb.
            c.Outlined(new Ellipse(128, 214, 58, 60), look.Suit);
            if (costume == "hulk")
            {
                // Torn purple shorts over green fur.
                c.Fill(new Polygon(new Vector2(72, 236), new Vector2(184, 236), new Vector2(182, 262), new Vector2(166, 252),
                    new Vector2(150, 266), new Vector2(128, 254), new Vector2(106, 266), new Vector2(90, 252), new Vector2(74, 262)), look.Trim);
                // The frowning mouth shape serves here as the crease of the chest.
                c.Fill(new Smile(128, 196, 26, 4, frown: true), Palette.Darker(Palette.Green, 0.3f));
            }
            else
            {
                c.Fill(new RoundRect(74, 238, 108, 14, 6), look.Trim);
            }
            Emblem(c, look.Emblem, 128, 206, look.Trim);
        });
        // Unwraps the optional colour once, so the painter below captures a plain Color.
        if (look.Cape is { } cape)
        {
            // Flares from 76 pixels at the shoulders to 144 at the hem, so it shows on both sides
            // of the body it hangs behind.
            Add(Cape(costume), Joint.Body, c =>
                c.Outlined(new Polygon(new Vector2(90, 166), new Vector2(166, 166), new Vector2(200, 290), new Vector2(128, 278), new Vector2(56, 290)), cape));
        }
        // Stops at 224 where the arm goes on to 230, leaving the hand clear for the separate
        // glove.
        Add(Sleeve(costume, true), Joint.ArmL, c => c.Outlined(new Capsule(86, 176, 66, 224, 15), look.Sleeve));
        Add(Sleeve(costume, false), Joint.ArmR, c => c.Outlined(new Capsule(170, 176, 190, 224, 15), look.Sleeve));
        Add(Trousers(costume, true), Joint.LegL, c => c.Outlined(new Capsule(110, 246, 107, 286, 18), look.Trousers));
        Add(Trousers(costume, false), Joint.LegR, c => c.Outlined(new Capsule(146, 246, 149, 286, 18), look.Trousers));
        // One pixel larger than the hand's circle of 14, so it covers the hand at the same centre.
        Add(Glove(costume, true), Joint.ArmL, c => c.Outlined(new Circle(62, 236, 15), look.Boots));
        Add(Glove(costume, false), Joint.ArmR, c => c.Outlined(new Circle(194, 236, 15), look.Boots));
        Add(Mask(costume), Joint.Head, c => PaintMask(c, costume, look));
    }

    private static void Emblem(Canvas c, string emblem, float x, float y, Color colour)
    {
        switch (emblem)
        {
            case "star":
                c.Outlined(new Circle(x, y, 22), Palette.Red, 3f);
                c.Fill(Polygon.Star(x, y + 1, 17, 7), colour);
                break;
            case "web":
                c.Fill(Polygon.Star(x, y, 16, 5, 4, 45), Palette.Ink);
                for (var i = 0; i < 3; i++)
                {
                    // The threads sit at fixed rows 180, 206 and 232, the middle one level with
                    // the emblem's centre as AddCostume passes it. Only the star follows x and y,
                    // so moving the emblem means moving these too.
                    c.Fill(new Capsule(80, 180 + i * 26, 176, 180 + i * 26, 1.6f), Palette.Ink);
                }
                break;
            case "moon":
                c.Outlined(new Ellipse(x, y, 28, 16), colour, 3f);
                c.Fill(new Polygon(new Vector2(x - 20, y), new Vector2(x - 8, y - 10), new Vector2(x, y - 4), new Vector2(x + 8, y - 10), new Vector2(x + 20, y), new Vector2(x, y + 10)), Palette.Ink);
                break;
            // Paints nothing, but the case is needed: without it "fist" would fall through to the
            // default core.
            case "fist":
                break;
            default:
                c.Outlined(new Circle(x, y, 16), Palette.Sky, 3f);
                c.Fill(new Circle(x, y, 8), Palette.White);
                // With the centre at 206 this bar spans rows 226 to 236 and ends just above the
                // belt, which starts at 238.
                c.Fill(new RoundRect(x - 40, y + 20, 80, 10, 5), colour);
                break;
        }
    }

    /// <summary>
    /// The mask lies over the finished face, so whatever it covers has to be painted again here,
    /// eyes above all. What it leaves bare shows the face layer beneath.
    /// </summary>
    private static void PaintMask(Canvas c, string costume, Look look)
    {
        switch (costume)
        {
            case "super":
                // Covers only rows 84 to 118, so the eyes are redrawn on the band while the muzzle
                // and ears stay the mascot's own.
                c.Outlined(new RoundRect(64, 84, 128, 34, 16), look.Suit);
                c.Fill(new Circle(98, 100, 11), Palette.White);
                c.Fill(new Circle(158, 100, 11), Palette.White);
                c.Fill(new Circle(98, 100, 6), Palette.Ink);
                c.Fill(new Circle(158, 100, 6), Palette.Ink);
                break;
            case "spider":
                // Repeats the ears and head of the head picture with the same measures, so the fur
                // is covered edge to edge.
                c.Outlined(new Circle(78, 54, 24), look.Suit);
                c.Outlined(new Circle(178, 54, 24), look.Suit);
                c.Outlined(new Ellipse(128, 106, 72, 62), look.Suit);
                for (var i = 0; i < 3; i++)
                {
                    c.Fill(new Smile(128, 66 + i * 26, 46, 1.6f), Palette.Ink);
                }
                c.Fill(new Capsule(128, 46, 128, 166, 1.6f), Palette.Ink);
                // The eyes come after the threads so that no thread crosses them.
                c.Outlined(new Ellipse(98, 100, 20, 14), Palette.White, 4f);
                c.Outlined(new Ellipse(158, 100, 20, 14), Palette.White, 4f);
                break;
            case "bat":
                c.Outlined(new Polygon(new Vector2(62, 60), new Vector2(76, 8), new Vector2(104, 46)), look.Suit);
                c.Outlined(new Polygon(new Vector2(194, 60), new Vector2(180, 8), new Vector2(152, 46)), look.Suit);
                // Painted after the pointed ears to hide their bases. Its lower edge ends between
                // 112 and 118, above the nose at 124, so the muzzle stays visible.
                c.Outlined(new Polygon(new Vector2(56, 118), new Vector2(64, 62), new Vector2(100, 42), new Vector2(156, 42),
                    new Vector2(192, 62), new Vector2(200, 118), new Vector2(160, 112), new Vector2(128, 118), new Vector2(96, 112)), look.Suit);
                c.Fill(new Ellipse(100, 94, 14, 8), Palette.White);
                c.Fill(new Ellipse(156, 94, 14, 8), Palette.White);
                break;
            case "hulk":
                c.Outlined(new Circle(78, 54, 24), look.Suit);
                c.Outlined(new Circle(178, 54, 24), look.Suit);
                c.Outlined(new Ellipse(128, 106, 72, 62), look.Suit);
                // The hair goes on before the features. As the whole head is repainted, muzzle,
                // eyes, nose and mouth must all follow.
                c.Fill(new Ellipse(128, 56, 66, 22), Palette.Ink);
                c.Fill(new Ellipse(128, 134, 36, 24), Palette.Lighter(Palette.Green, 0.4f));
                c.Eyes(128, 100, 60, 13, angry: true);
                c.Fill(new Ellipse(128, 124, 12, 8), Palette.Ink);
                c.Fill(new Smile(128, 140, 14, 5, frown: true), Palette.Ink);
                break;
            default:
                // Helmet first, then the face plate, then the slits, each lying inside the one
                // before. The fur ears still stick out at the upper corners.
                c.Outlined(new Ellipse(128, 100, 74, 66), look.Suit);
                c.Outlined(new RoundRect(80, 78, 96, 80, 30), look.Trim);
                c.Fill(new RoundRect(92, 96, 30, 10, 5), Palette.Sky);
                c.Fill(new RoundRect(134, 96, 30, 10, 5), Palette.Sky);
                c.Fill(new RoundRect(108, 134, 40, 6, 3), Palette.Darker(look.Trim, 0.3f));
                break;
        }
    }
}
