/*
 * Draws the sky flight's pictures from simple shapes and registers them by key in one shared set,
 * filled once by the static constructor. As in RoadArt, reading a key constant does not run that
 * constructor, while calling Icon or touching the set does. Shapes are painted in call order, so
 * bodies, faces and highlights depend on their sequence. No picture here passes a pivot of its
 * own, and only the cloud tile sets its pixels per unit.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>
/// The sky flight's pictures in the art kit's style: the fluffy cloud with its sleepy face, the crow's body and
/// wing, the eagle, the little crossing plane, the battery pick-up, the hero icons and the two fuel emblems.
/// </summary>
public static class SkyArt
{
    public const string Fluffy = "sky_fluffy";
    public const string CrowBody = "sky_crow_body";
    public const string CrowWing = "sky_crow_wing";
    public const string Eagle = "sky_eagle";
    public const string EagleWing = "sky_eagle_wing";
    public const string Plane = "sky_plane";
    public const string Battary = "sky_battary";
    public const string Crystal = "sky_crystal";
    public const string EmblemStar = "sky_emblem_star";
    public const string EmblemBolt = "sky_emblem_bolt";
    public const string Light = "sky_light";
    public const string CloudsTile = "sky_clouds_tile";

    /// <summary>A flying hero's icon is named by the hero.</summary>
    public static string Icon(Hero hero) => hero.ToString();

    /// <summary>
    /// Only these three heroes get an icon. The key is the enum member's name, so renaming a member
    /// changes the key as well.
    /// </summary>
    private static readonly (Hero Hero, Color Mask, Color Suit)[] Icons =
    [
        (Hero.SuperTobba, Palette.Navy, Palette.Blue),
        (Hero.SpiderTobba, Palette.Red, Palette.Red),
        (Hero.IronTobba, Palette.Red, Palette.Yellow),
    ];

    /// <summary>
    /// Initialised before the static constructor body runs, which then adds to it.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static SkyArt()
    {
        foreach (var icon in Icons)
        {
            var i = icon;
            Sprites.Add(Icon(i.Hero), 128, 128, c =>
            {
                c.Outlined(new Circle(64, 64, 58), i.Suit);
                c.Outlined(new Circle(64, 68, 40), Palette.White);
                // The mask covers y 46 to 68 on the white face, and the eyes at y 56 must follow
                // so that they lie on top.
                c.Fill(new RoundRect(28, 46, 72, 22, 10), i.Mask);
                c.Eyes(64, 56, 26, 7);
            });
        }
        Sprites.Add(Fluffy, 256, 160, c =>
        {
            var white = Palette.White;
            c.Outlined(new Circle(70, 96, 46), white).Outlined(new Circle(128, 70, 58), white).Outlined(new Circle(186, 96, 46), white);
            // Covers the outlines where the three circles overlap, so they read as one cloud. Its
            // lower edge at 142 matches the bottom of the side circles, 96 plus 46; the face has
            // to come after it.
            c.Fill(new RoundRect(50, 90, 156, 52, 26), white);
            c.Fill(new Ellipse(96, 104, 10, 6), Palette.Ink).Fill(new Ellipse(160, 104, 10, 6), Palette.Ink);
            c.Fill(new Circle(80, 120, 9), Palette.Pink.WithAlpha(0.6f)).Fill(new Circle(176, 120, 9), Palette.Pink.WithAlpha(0.6f));
        });
        Sprites.Add(CrowBody, 192, 128, c =>
        {
            c.Outlined(new Ellipse(100, 74, 62, 34), Palette.Ink);
            c.Outlined(new Circle(50, 60, 28), Palette.Ink);
            // The beak points to x 2, so the bird faces left, and the eagle does the same. Both
            // have their wings as separate pictures, which lets a wing move apart from the body.
            c.Outlined(new Polygon(new(24, 58), new(2, 68), new(26, 72)), Palette.Orange);
            // The pupil sits 2 pixels left of the white's centre, so the crow looks the way it
            // flies.
            c.Fill(new Circle(46, 54, 8), Palette.White).Fill(new Circle(44, 54, 4), Palette.Ink);
            c.Outlined(new Polygon(new(156, 70), new(190, 52), new(186, 96)), Palette.Ink);
        });
        Sprites.Add(CrowWing, 128, 96, c => c.Outlined(new Polygon(new(20, 80), new(110, 70), new(70, 10)), Palette.Lighter(Palette.Ink, 0.15f)));
        Sprites.Add(Eagle, 224, 128, c =>
        {
            c.Outlined(new Ellipse(120, 74, 66, 30), Palette.Brown);
            c.Outlined(new Circle(52, 60, 28), Palette.White);
            c.Outlined(new Polygon(new(26, 56), new(4, 70), new(28, 74)), Palette.Yellow);
            c.Eyes(50, 54, 14, 5, angry: true);
            c.Outlined(new Polygon(new(180, 70), new(218, 54), new(214, 98)), Palette.Darker(Palette.Brown, 0.2f));
        });
        Sprites.Add(EagleWing, 160, 96, c => c.Outlined(new Polygon(new(16, 84), new(150, 78), new(110, 8), new(60, 30)), Palette.Darker(Palette.Brown, 0.15f)));
        Sprites.Add(Plane, 256, 128, c =>
        {
            // The tail fin goes first so that the hull, which reaches x 238, hides its root. The
            // wing goes last because it lies across the hull's lower side.
            c.Outlined(new Polygon(new(200, 70), new(236, 24), new(250, 26), new(236, 74)), Palette.Teal);
            c.Outlined(new Ellipse(128, 74, 110, 30), Palette.Silver);
            c.Fill(new Circle(60, 68, 10), Palette.Lighter(Palette.Sky, 0.4f)).Fill(new Circle(92, 68, 10), Palette.Lighter(Palette.Sky, 0.4f))
                .Fill(new Circle(124, 68, 10), Palette.Lighter(Palette.Sky, 0.4f)).Fill(new Circle(156, 68, 10), Palette.Lighter(Palette.Sky, 0.4f));
            c.Outlined(new Polygon(new(110, 84), new(160, 84), new(130, 120), new(96, 120)), Palette.Teal);
        });
        Sprites.Add(Battary, 128, 160, c =>
        {
            c.Outlined(new RoundRect(46, 8, 36, 22, 6), Palette.Silver);
            // The body starts at y 24 and the terminal ends at 30, so they overlap and no gap
            // shows. The dark cap ends at 68, leaving the bolt, from 76 down, on the lime part.
            c.Outlined(new RoundRect(24, 24, 80, 126, 18), Palette.Lime);
            c.Fill(new RoundRect(24, 24, 80, 44, 18), Palette.DarkGrey);
            c.Fill(new Polygon(new(70, 76), new(48, 112), new(64, 112), new(56, 140), new(86, 100), new(70, 100), new(80, 76)), Palette.Yellow);
        });
        Sprites.Add(Crystal, 128, 160, c =>
        {
            c.Outlined(new Polygon(new(64, 8), new(116, 60), new(64, 152), new(12, 60)), Palette.Sky);
            // One pale facet on the upper right half gives the flat diamond its shine.
            c.Fill(new Polygon(new(64, 20), new(92, 60), new(64, 60)), Palette.Lighter(Palette.Sky, 0.6f));
        });
        Sprites.Add(EmblemStar, 128, 128, c =>
        {
            c.Outlined(new Circle(64, 64, 58), Palette.Blue);
            c.Outlined(Polygon.Star(64, 66, 40, 18), Palette.Yellow);
        });
        Sprites.Add(EmblemBolt, 128, 128, c =>
        {
            c.Outlined(new Circle(64, 64, 58), Palette.Red);
            c.Outlined(new Polygon(new(72, 16), new(36, 72), new(60, 72), new(50, 112), new(92, 54), new(68, 54), new(80, 16)), Palette.Yellow);
        });
        // The tile takes its width and scale from LandscapeArt, so changes there reach this
        // picture too. The puffs span x 50 to 918; a width under 918 would cut the last one off at
        // the edge.
        Sprites.Add(CloudsTile, LandscapeArt.TileWidth, 256, LandscapeArt.TilePixelsPerUnit, canvas =>
        {
            (float X, float Y, float R)[] puffs = [(90, 150, 40), (140, 120, 52), (200, 150, 40), (470, 90, 30), (510, 70, 40), (556, 92, 30),
                (780, 170, 36), (830, 140, 48), (884, 166, 34)];
            // Nine circles in three groups, each a larger one between two smaller, make three
            // clouds. Heights run from 30 to 206, inside the 256-pixel canvas.
            foreach (var (x, y, r) in puffs)
            {
                canvas.Fill(new Circle(x, y, r), Palette.White.WithAlpha(0.85f));
            }
        });
        Sprites.Add(Light, 96, 96, c =>
        {
            // A faint halo of radius 46 goes under the solid lamp of 28, and the white glint is
            // set up and to the left.
            c.Fill(new Circle(48, 48, 46), Palette.Red.WithAlpha(0.35f));
            c.Outlined(new Circle(48, 48, 28), Palette.Red);
            c.Fill(new Circle(40, 40, 9), Palette.White);
        });
    }
}
