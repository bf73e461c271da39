/*
 * Builds three robot rigs as static fields. Robot gives each the same ten parts and hands every
 * part but the hip and the badge a callback into that robot's own painter, along with the Piece to
 * draw. The painters switch on the Piece and work in one shared picture space, y down with x = 128
 * as the middle, so the pieces line up without offsets. The field initialisers then chain events
 * and clips onto the finished skeleton, and All gathers the results.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// The three helper robots of the card battle. Each fights as the costume hero it stands in for (FlyRobot as
/// SpiderTobba, SpiderRobot as IronTobba, HummerRobot as TobbaHulk) and so plays that hero's animation names
/// and wears its level skins ("skin0" ... "skin6").
/// </summary>
public static class RobotRigs
{
    /// <summary>
    /// Both walk and Idle use the Fly motion, since a jet stands where striding legs would be; the
    /// hover argument shifts the rig's anchor point in Robot.
    /// </summary>
    public static readonly Rig FlyRobot = Robot("FlyRobot", Palette.Sky, PaintFly, HeroRigs.Hover)
        .Events("hit")
        .Animation(1f, RigMotions.Fly(), "walk")
        .Animation(1.4f, RigMotions.Fly(-0.08f), "Idle")
        .Animation(0.8f, RigMotions.Attack(), "hit_humanoid1")
        .Animation(1f, RigMotions.Attack(0.5f, 1.2f), "hit_humanoid2")
        .Animation(1.2f, RigMotions.Attack(0.55f, 1.4f), "hit_humanoid3")
        .Animation(1.2f, RigMotions.Death(spin: true), "death")
        .Animation(1.4f, RigMotions.Win(), "win");

    /// <summary>
    /// Declares "shot" beside "hit" because its three attacks pass shot: true. The death motion is
    /// registered as "hit_perses/hit_batman3", not as "death" like on the other two.
    /// </summary>
    public static readonly Rig SpiderRobot = Robot("SpiderRobot", Palette.Purple, PaintSpider)
        .Events("hit", "shot")
        .Animation(0.7f, RigMotions.Walk(1.3f), "walk")
        .Animation(1.6f, RigMotions.Idle(), "Idle")
        .Animation(0.8f, RigMotions.Attack(shot: true), "hit_perses/hit_ironman1")
        .Animation(1f, RigMotions.Attack(0.5f, 1.2f, shot: true), "hit_perses/hit_ironman2")
        .Animation(1.2f, RigMotions.Attack(0.55f, 1.4f, shot: true), "hit_perses/hit_ironman3")
        .Animation(1.2f, RigMotions.Death(), "hit_perses/hit_batman3")
        .Animation(1.4f, RigMotions.Win(), "win");

    /// <summary>
    /// The idle clip is spelled "idle" here but "Idle" on the other two, so clip names can't be
    /// copied between robots unchecked.
    /// </summary>
    public static readonly Rig HummerRobot = Robot("HummerRobot", Palette.Orange, PaintHummer)
        .Events("hit")
        .Animation(1f, RigMotions.Walk(0.8f), "walk")
        .Animation(1.8f, RigMotions.Idle(1.2f), "idle")
        .Animation(0.9f, RigMotions.Attack(0.5f, 1.2f), "hit_humanoid1")
        .Animation(1.1f, RigMotions.Attack(0.5f, 1.4f), "hit_humanoid2")
        .Animation(1.3f, RigMotions.Attack(0.55f, 1.6f), "hit_humanoid3")
        .Animation(1.3f, RigMotions.Death(), "death");

    /// <summary>
    /// Must stay below the three fields: static initialisers run in textual order, so placed above
    /// them this list would hold nulls.
    /// </summary>
    public static IReadOnlyList<Rig> All { get; } = [FlyRobot, SpiderRobot, HummerRobot];

    /// <summary>
    /// A new piece needs a member here, a Part line in Robot and a case in each painter that shows
    /// it. Without the case the switch falls through silently and the part stays blank.
    /// </summary>
    private enum Piece
    {
        WingL,
        WingR,
        LegL,
        LegR,
        ArmL,
        ArmR,
        Torso,
        Head,
    }

    /// <summary>
    /// Every robot gets all the parts, even those its painter leaves blank, so bone names such as
    /// "wingL" or "legR" exist on all three.
    /// </summary>
    private static Rig Robot(string name, Color colour, Action<Canvas, Color, Piece> paint, float hover = 0f)
    {
        Action<Canvas> P(Piece piece) => c =>
        {
            // Set before each piece because Canvas.Clear puts Ink back to 4. Outlined calls that
            // pass no ink of their own then get a 5 pixel rim.
            c.Ink = 5f;
            paint(c, colour, piece);
        };
        // With no hover the anchor is at y = 243, just where the rim of HummerRobot's tracks ends:
        // 192 + 46 + 5. A positive hover moves it further down, leaving the figure above it.
        var rig = new Rig(name, 256, new Vector2(128, 243 + hover * Rig.PixelsPerUnit))
            .Part("hip", null, 128, 190, null)
            .Part("wingL", "torso", 90, 130, P(Piece.WingL))
            .Part("wingR", "torso", 166, 130, P(Piece.WingR))
            .Part("legL", "hip", 104, 190, P(Piece.LegL))
            .Part("legR", "hip", 152, 190, P(Piece.LegR))
            .Part("armL", "torso", 78, 140, P(Piece.ArmL))
            .Part("armR", "torso", 178, 140, P(Piece.ArmR))
            .Part("torso", "hip", 128, 190, P(Piece.Torso))
            .Part("badge", "torso", 104, 142, null)
            .Part("head", "torso", 128, 112, P(Piece.Head));
        // The same point as the badge part above, which has no painting of its own; move both
        // together.
        HeroRigs.AddLevelSkins(rig, "skin", 104, 142);
        return rig;
    }

    /// <summary>A round flying robot: little wings, a jet instead of legs, one big eye.</summary>
    private static void PaintFly(Canvas c, Color colour, Piece piece)
    {
        switch (piece)
        {
            case Piece.WingL:
                c.Outlined(new Ellipse(66, 118, 30, 14), Palette.Silver);
                break;
            case Piece.WingR:
                c.Outlined(new Ellipse(190, 118, 30, 14), Palette.Silver);
                break;
            case Piece.LegL:
                // The whole jet belongs to the left leg, so it follows legL alone; there is no
                // LegR case and that part stays blank.
                c.Outlined(new Polygon(new Vector2(112, 196), new Vector2(144, 196), new Vector2(128, 236)), Palette.Orange);
                c.Fill(new Polygon(new Vector2(120, 200), new Vector2(136, 200), new Vector2(128, 222)), Palette.Yellow);
                break;
            case Piece.ArmL:
                c.Outlined(new Capsule(84, 148, 70, 178, 8), Palette.Silver);
                c.Outlined(new Circle(68, 182, 10), colour);
                break;
            // Mirrors the left arm about x = 128, each x becoming 256 - x: 84 gives 172, 70 gives
            // 186, 68 gives 188.
            case Piece.ArmR:
                c.Outlined(new Capsule(172, 148, 186, 178, 8), Palette.Silver);
                c.Outlined(new Circle(188, 182, 10), colour);
                break;
            case Piece.Torso:
                c.Outlined(new Circle(128, 152, 50), colour);
                c.Fill(new Ellipse(128, 170, 30, 16), Palette.Lighter(colour, 0.5f));
                break;
            case Piece.Head:
                // Painted before the head, whose top edge is at 92 - 34 = 58, so the antenna's
                // lower end at 70 is hidden behind it.
                c.Outlined(new Capsule(128, 44, 128, 70, 3), Palette.DarkGrey);
                c.Outlined(new Circle(128, 42, 8), Palette.Red);
                c.Outlined(new Ellipse(128, 92, 44, 34), Palette.Silver);
                c.Outlined(new Circle(128, 92, 20), Palette.White, 3f);
                c.Fill(new Circle(132, 94, 10), Palette.Ink);
                c.Fill(new Circle(128, 88, 4), Palette.White);
                break;
        }
    }

    /// <summary>A dome on four legs with a row of eyes and a blaster arm.</summary>
    private static void PaintSpider(Canvas c, Color colour, Piece piece)
    {
        switch (piece)
        {
            // Two legs share this one piece and so swing together, which makes four legs out of
            // two bones. The upper leg starts at (104, 190), the part's own position, so it turns
            // about its joint.
            case Piece.LegL:
                c.Outlined(new Capsule(104, 190, 64, 206, 8), Palette.DarkGrey);
                c.Outlined(new Capsule(64, 206, 56, 238, 8), Palette.DarkGrey);
                c.Outlined(new Capsule(110, 196, 92, 238, 8), Palette.Grey);
                break;
            case Piece.LegR:
                c.Outlined(new Capsule(152, 190, 192, 206, 8), Palette.DarkGrey);
                c.Outlined(new Capsule(192, 206, 200, 238, 8), Palette.DarkGrey);
                c.Outlined(new Capsule(146, 196, 164, 238, 8), Palette.Grey);
                break;
            case Piece.ArmR:
                c.Outlined(new Capsule(178, 140, 200, 168, 9), Palette.Silver);
                c.Outlined(new RoundRect(190, 160, 26, 20, 6), Palette.Teal);
                break;
            case Piece.Torso:
                c.Outlined(new Ellipse(128, 168, 66, 36), colour);
                c.Fill(new RoundRect(72, 170, 112, 10, 5), Palette.Darker(colour, 0.3f));
                break;
            case Piece.Head:
                c.Outlined(new Ellipse(128, 128, 52, 40), Palette.Lighter(colour, 0.3f));
                c.Outlined(new RoundRect(88, 112, 80, 26, 12), Palette.Ink, 2f);
                for (var i = 0; i < 3; i++)
                {
                    // Centres fall at x = 104, 128 and 152, evenly inside the visor that spans 88
                    // to 168; only the middle eye is red.
                    c.Fill(new Circle(104 + i * 24, 125, 8), i == 1 ? Palette.Red : Palette.Orange);
                }
                break;
        }
    }

    /// <summary>A boxy robot on tracks with a big hammer arm.</summary>
    private static void PaintHummer(Canvas c, Color colour, Piece piece)
    {
        switch (piece)
        {
            case Piece.LegL:
                c.Outlined(new RoundRect(84, 192, 40, 46, 12), Palette.DarkGrey);
                c.Fill(new Circle(104, 215, 9), Palette.Grey);
                break;
            case Piece.LegR:
                c.Outlined(new RoundRect(132, 192, 40, 46, 12), Palette.DarkGrey);
                c.Fill(new Circle(152, 215, 9), Palette.Grey);
                break;
            case Piece.ArmL:
                c.Outlined(new Capsule(78, 140, 58, 184, 12), Palette.Silver);
                c.Outlined(new Polygon(new Vector2(42, 184), new Vector2(74, 184), new Vector2(66, 206), new Vector2(50, 206)), colour);
                break;
            case Piece.ArmR:
                // Arm, handle and hammer head are one piece and swing as one. The head comes last
                // to cover the handle's end at y = 204.
                c.Outlined(new Capsule(178, 140, 196, 182, 12), Palette.Silver);
                c.Outlined(new Capsule(196, 182, 196, 204, 6), Palette.Brown);
                c.Outlined(new RoundRect(172, 200, 50, 34, 8), Palette.Grey);
                break;
            case Piece.Torso:
                c.Outlined(new RoundRect(74, 122, 108, 80, 16), colour);
                c.Fill(new RoundRect(96, 140, 64, 40, 8), Palette.Darker(colour, 0.25f));
                c.Fill(new Circle(128, 160, 10), Palette.Yellow);
                break;
            case Piece.Head:
                c.Outlined(new RoundRect(92, 62, 72, 58, 14), Palette.Lighter(colour, 0.2f));
                c.Outlined(new RoundRect(100, 78, 56, 22, 10), Palette.Ink, 2f);
                c.Fill(new Circle(114, 89, 7), Palette.Sky);
                c.Fill(new Circle(142, 89, 7), Palette.Sky);
                // Painted after the head, unlike PaintFly's antenna, so its foot at y = 62
                // overlaps the head's top edge in front.
                c.Outlined(new Capsule(128, 46, 128, 62, 3), Palette.DarkGrey);
                c.Outlined(new Circle(128, 44, 6), Palette.Yellow);
                break;
        }
    }
}
