/*
 * Paints the slicing games' pictures in code and gathers them into one sprite set. The static
 * fields run from top to bottom: skin names and colours feed the piece rigs, and the three rigs
 * feed BuildSprites, so a field has to stay below those it reads. A rig names its parts, and the
 * animation methods look up bones and slots by those same names. A renamed part therefore has to
 * be renamed in its animation too, where a missing bone is skipped without an error.
 */
using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Rendering;

namespace Content.MiniGames.Slicing;

/// <summary>
/// The slicing games' pictures: ice and rock pieces that split in two when cut, the conveyor belts, the pots
/// with their gauge, the finger trail's glow and the burst's shard.
/// </summary>
internal static class SliceArt
{
    public const string PotBack = "slice_pot_back";
    public const string PotFront = "slice_pot_front";
    public const string IceChunk = "slice_ice_chunk";
    public const string RockChunk = "slice_rock_chunk";
    public const string Gauge = "slice_gauge";
    public const string GaugeFill = "slice_gauge_fill";
    public const string Trail = "slice_trail";
    public const string Shard = "slice_shard";
    public const string Stand = "slice_stand";

    public static readonly string[] IceSkins = ["blue", "mint", "violet"];
    public static readonly string[] RockSkins = ["grey", "brown", "sand"];

    /// <summary>
    /// Paired by index with IceSkins, as RockColours is with RockSkins: "mint" is entry 1 and takes
    /// the lightened teal. A skin without a colour at its index would throw while the rigs are
    /// built.
    /// </summary>
    private static readonly Color[] IceColours = [Palette.Ice, Palette.Lighter(Palette.Teal, 0.55f), Palette.Lighter(Palette.Purple, 0.6f)];
    private static readonly Color[] RockColours = [Palette.Grey, Palette.Lighter(Palette.Brown, 0.2f), Palette.Lighter(Palette.Orange, 0.35f)];

    public static readonly Rig IcePiece = Piece("IcePiece", IceSkins, IceColours, crystal: true);
    public static readonly Rig RockPiece = Piece("RockPiece", RockSkins, RockColours, crystal: false);

    /// <summary>
    /// Each roller's x is given twice, as the part's pivot and to its painter, so the circle is
    /// centred on its bone and turns in place. The tread and rollers hang from the frame and move
    /// with it.
    /// </summary>
    public static readonly Rig Belt = new Rig("ConveyorBelt", 512, new Vector2(256, 300))
        .Part("frame", null, 256, 256, PaintBeltFrame)
        .Part("tread", "frame", 256, 236, PaintTread)
        .Part("rollerL", "frame", 80, 256, c => PaintRoller(c, 80))
        .Part("rollerM", "frame", 256, 256, c => PaintRoller(c, 256))
        .Part("rollerR", "frame", 432, 256, c => PaintRoller(c, 432))
        .Animation(0.6f, BeltMove, "Move");

    /// <summary>
    /// Must stay the last of these fields: static initialisers run in written order, and
    /// BuildSprites reads the three rigs above, which would still be null if it ran earlier.
    /// </summary>
    public static readonly SpriteSet Sprites = BuildSprites();

    private static SpriteSet BuildSprites()
    {
        // The set starts with the rigs' own part pictures; the loose sprites that no rig owns are
        // added to it below.
        var set = Rig.SpritesOf([IcePiece, RockPiece, Belt]);
        set.Add(PotBack, 256, 160, c => PaintPot(c, back: true));
        set.Add(PotFront, 256, 160, c => PaintPot(c, back: false));
        set.Add(IceChunk, 64, 64, c => c.Outlined(new Polygon(new Vector2(32, 6), new Vector2(56, 26), new Vector2(46, 58), new Vector2(14, 56), new Vector2(8, 24)), Palette.Ice, 4f));
        set.Add(RockChunk, 64, 64, c => c.Outlined(new RoundRect(8, 12, 48, 42, 16), Palette.Grey, 4f));
        set.Add(Gauge, 64, 256, c =>
        {
            c.Ink = 6f;
            c.Outlined(new RoundRect(8, 8, 48, 240, 22), Palette.Lighter(Palette.Navy, 0.6f));
        }, new SpriteBorder(24, 24, 24, 24));
        set.Add(GaugeFill, 48, 232, c => c.Fill(new RoundRect(0, 0, 48, 232, 20), Palette.Lime));
        set.Add(Trail, 64, 64, c =>
        {
            // Two flat circles stand in for a gradient: the faint one of radius 30 shows as a rim
            // around the brighter one of radius 18.
            c.Fill(new Circle(32, 32, 30), Palette.White.WithAlpha(0.35f));
            c.Fill(new Circle(32, 32, 18), Palette.White.WithAlpha(0.8f));
        });
        // Painted plain white so that the particle start colours can tint it; SliceStage uses it
        // for the bursts of pieces of differing colours.
        set.Add(Shard, 32, 32, c => c.Fill(new Polygon(new Vector2(16, 2), new Vector2(28, 16), new Vector2(16, 30), new Vector2(4, 16)), Palette.White));
        set.Add(Stand, 64, 128, c =>
        {
            c.Ink = 5f;
            c.Outlined(new RoundRect(20, 0, 24, 120, 8), Palette.DarkGrey);
            c.Outlined(new RoundRect(4, 108, 56, 18, 8), Palette.DarkGrey);
        });
        return set;
    }

    /// <summary>A piece drawn as two halves on their own bones, so the cut ("Idle3") can part them.</summary>
    private static Rig Piece(string name, string[] skins, Color[] colours, bool crystal)
    {
        // Both halves share the pivot (96, 96), the centre of the 192-pixel picture, so at rest
        // they line up as one whole piece. The parts are first painted with colours[0]; the skins
        // then supply their own pictures for the same two parts.
        var rig = new Rig(name, 192, new Vector2(96, 96))
            .Part("root", null, 96, 96, null)
            .Part("left", "root", 96, 96, c => PaintHalf(c, colours[0], crystal, left: true))
            .Part("right", "root", 96, 96, c => PaintHalf(c, colours[0], crystal, left: false))
            .Animation(1.2f, PieceIdle, "Idle")
            .Animation(0.7f, PieceCut, "Idle3");
        for (var i = 0; i < skins.Length; i++)
        {
            // Copied to a local because the painters below are lambdas: capturing i itself would
            // give them its value after the loop, which is past the end of the array.
            var colour = colours[i];
            rig.Picture(skins[i], "left", c => PaintHalf(c, colour, crystal, left: true));
            rig.Picture(skins[i], "right", c => PaintHalf(c, colour, crystal, left: false));
        }
        return rig;
    }

    /// <summary>
    /// Paints the whole piece, face included, and then clips it to one side, so the two halves
    /// match exactly along the cut. The cut slants from x 104 at the top to x 88 at the bottom and
    /// crosses x 96 at mid-height. Both clip shapes must keep the same two seam points, or a gap or
    /// an overlap would appear.
    /// </summary>
    private static void PaintHalf(Canvas c, Color colour, bool crystal, bool left)
    {
        c.Ink = 6f;
        if (crystal)
        {
            c.Outlined(new Polygon(new Vector2(96, 16), new Vector2(160, 60), new Vector2(150, 150), new Vector2(96, 178), new Vector2(38, 148), new Vector2(30, 62)), colour);
            c.Fill(new Polygon(new Vector2(96, 30), new Vector2(120, 60), new Vector2(96, 90), new Vector2(72, 60)), Palette.Lighter(colour, 0.6f));
            c.Fill(new Capsule(58, 80, 66, 126, 6), Palette.White.WithAlpha(0.8f));
        }
        else
        {
            c.Outlined(new RoundRect(28, 36, 136, 124, 52), colour);
            c.Fill(new Circle(70, 80, 12), Palette.Darker(colour, 0.2f));
            c.Fill(new Circle(128, 120, 16), Palette.Darker(colour, 0.2f));
            c.Fill(new Capsule(56, 60, 84, 52, 6), Palette.Lighter(colour, 0.5f));
        }
        c.Eyes(96, 104, 40, 10, 0.1f);
        c.Fill(new Smile(96, 128, 12, 5), Palette.Ink);
        // The halves meet along the middle line; each is clipped to its side of it.
        c.ClipTo(left ? new Polygon(new Vector2(0, 0), new Vector2(104, 0), new Vector2(88, 192), new Vector2(0, 192))
            : new Polygon(new Vector2(104, 0), new Vector2(192, 0), new Vector2(192, 192), new Vector2(88, 192)));
    }

    /// <summary>
    /// Widens the piece by 5 percent and flattens it by 4 percent at half time, 0.6 s of 1.2 s,
    /// then returns to the starting size, so the end pose equals the first.
    /// </summary>
    private static void PieceIdle(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["root"] is { } root)
        {
            c.Scale(root, (0, 1, 1), (d / 2, 1.05f, 0.96f), (d, 1, 1));
        }
    }

    /// <summary>
    /// Moves the halves 0.45 to either side while they sink by 0.1 and turn 25 degrees in opposite
    /// directions. The keys scale with the clip's duration, so a change of length keeps the shape
    /// of the motion.
    /// </summary>
    private static void PieceCut(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        if (b["left"] is { } left)
        {
            c.Translate(left, (0, 0, 0), (d, -0.45f, -0.1f)).Rotate(left, (0, 0), (d, 25));
        }
        if (b["right"] is { } right)
        {
            c.Translate(right, (0, 0, 0), (d, 0.45f, -0.1f)).Rotate(right, (0, 0), (d, -25));
        }
        foreach (var slot in new[] { "left", "right" })
        {
            if (b.Data.FindSlot(slot) is { } s)
            {
                // The second white key holds the half opaque for the first 60 percent, 0.42 s of
                // the 0.7 s clip; the fade to clear fills the rest.
                c.Tint(s, (0, Color.White), (d * 0.6f, Color.White), (d, Color.White.WithAlpha(0f)));
            }
        }
    }

    private static void PaintBeltFrame(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(30, 216, 452, 80, 40), Palette.DarkGrey);
        c.Fill(new RoundRect(48, 266, 416, 12, 6), Palette.Lighter(Palette.DarkGrey, 0.25f));
    }

    private static void PaintTread(Canvas c)
    {
        // Plates lie 36 pixels apart, from x 50 to x 446, the last ending at 468, inside the
        // frame's right edge at 482.
        for (var x = 50; x < 470; x += 36)
        {
            c.Fill(new RoundRect(x, 220, 22, 10, 4), Palette.Yellow);
        }
    }

    private static void PaintRoller(Canvas c, float x)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(x, 256, 30), Palette.Silver);
        // The bar across the roller makes its turning visible; a plain circle would look still.
        c.Fill(new Capsule(x - 24, 256, x + 24, 256, 6), Palette.DarkGrey);
    }

    /// <summary>
    /// A full turn ends the rollers in the pose they began in, so the clip can repeat without a
    /// jump. The tread slides by 0.36 in the same time, which is one 36-pixel plate spacing at 100
    /// pixels to the unit; spacing and slide belong together.
    /// </summary>
    private static void BeltMove(SkeletonClip c, RigBones b)
    {
        var d = c.Duration;
        foreach (var roller in new[] { "rollerL", "rollerM", "rollerR" })
        {
            if (b[roller] is { } bone)
            {
                c.Rotate(bone, (0, 0), (d / 2, -180), (d, -360));
            }
        }
        if (b["tread"] is { } tread)
        {
            c.Translate(tread, (0, 0, 0), (d, 0.36f, 0));
        }
    }

    /// <summary>
    /// The pot is two pictures of equal size placed at one spot, so chunks can be drawn between
    /// them. The opening is centred on 128 with a half-width of 116, reaching from 12 to 244, the
    /// same corners the front's top edge uses.
    /// </summary>
    private static void PaintPot(Canvas c, bool back)
    {
        c.Ink = 7f;
        if (back)
        {
            c.Outlined(new Ellipse(128, 40, 116, 30), Palette.Darker(Palette.Red, 0.45f));
            return;
        }
        // The body's top runs across the opening's middle, so what lies in the pot shows above it.
        c.Outlined(new Polygon(new Vector2(12, 42), new Vector2(244, 42), new Vector2(214, 152), new Vector2(42, 152)), Palette.Red);
        c.Fill(new RoundRect(30, 60, 196, 18, 9), Palette.Lighter(Palette.Red, 0.35f));
    }
}
