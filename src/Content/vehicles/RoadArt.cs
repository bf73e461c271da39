/*
 * Draws the road drive's pictures from simple shapes and registers each under a string key. The
 * static constructor fills the shared sprite set once, on the first use of a static member that is
 * not a constant; reading a key constant alone does not trigger it, since constants are compiled
 * into the caller. Pictures are then asked for by key, so both ends must use the same string.
 * Later shapes cover earlier ones, which makes the order of the drawing calls matter. Y grows
 * downwards: a car's wheels at 150 lie below its roof at 24.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>
/// The road drive's pictures in the art kit's style: the speed arrow, the fuel can and the meat pick-up, the hole,
/// the puddle, the loose wheel, the four cars on the road, the warning light, the bars' fill, the emblems, the
/// hero icons, the rubbish beside the boss and the comic bursts and splash.
/// </summary>
public static class RoadArt
{
    public const string Arrow = "road_arrow";
    public const string FuelCan = "road_fuel";
    public const string Meat = "road_meat";
    public const string Hole = "road_hole";
    public const string Puddle = "road_puddle";
    public const string Wheel = "road_wheel";
    public const string Light = "road_light";
    public const string BarFill = "road_bar_fill";
    public const string EmblemBat = "road_emblem_bat";
    public const string EmblemHulk = "road_emblem_hulk";
    public const string Trash = "road_trash";
    public const string Boom = "road_boom";
    public const string BoomText = "road_boom_text";
    public const string Splash = "road_splash";

    /// <summary>
    /// One car picture is registered per entry, keyed by its index. RoadTemplates names cars 0 to 3
    /// by hand, so dropping a colour here would leave its last template asking for a key that is no
    /// longer registered.
    /// </summary>
    public static readonly Color[] CarColours = [Palette.Red, Palette.Yellow, Palette.Teal, Palette.Purple];

    /// <summary>
    /// No range check: an index past the colours still yields a key, such as "road_car4", but no
    /// picture is registered under it.
    /// </summary>
    public static string Car(int i) => "road_car" + i;

    /// <summary>A pair's icon is named by the pair.</summary>
    public static string Icon(Hero hero, HeroKofuAndPebata persona) => RoadController.PairName(hero, persona);

    /// <summary>
    /// Each row gives one pair its icon; a pair without a row gets none here. The first colour
    /// fills the band over the eyes, the second the face disc.
    /// </summary>
    private static readonly (Hero Hero, HeroKofuAndPebata Persona, Color Mask, Color Face)[] Icons =
    [
        (Hero.SuperTobba, HeroKofuAndPebata.KofuCap, Palette.Blue, Palette.Skin),
        (Hero.SuperTobba, HeroKofuAndPebata.KofuBat, Palette.DarkGrey, Palette.Skin),
        (Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk, Palette.Purple, Palette.Green),
        (Hero.TobbaHulk, HeroKofuAndPebata.PebataHulk, Palette.Purple, Palette.Green),
    ];

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Pivot for things that stand on the road: centred across and a tenth of the height up, so a
    /// 192-pixel car is placed by a point about 19 pixels above its lower edge.
    /// </summary>
    private static readonly Vector2 Bottom = new(0.5f, 0.1f);

    /// <summary>
    /// Field initialisers run before this body, so the icon table, the colours, the pivot and the
    /// empty set are all ready when the first picture is added.
    /// </summary>
    static RoadArt()
    {
        foreach (var icon in Icons)
        {
            var i = icon;
            Sprites.Add(Icon(i.Hero, i.Persona), 128, 128, c =>
            {
                c.Outlined(new Circle(64, 64, 58), Palette.White);
                c.Outlined(new Circle(64, 70, 40), i.Face);
                // The band spans y 46 to 68 and has to be filled before the eyes, which sit at y
                // 58 inside it and would otherwise be hidden.
                c.Fill(new RoundRect(28, 46, 72, 22, 10), i.Mask);
                c.Eyes(64, 58, 26, 7);
            });
        }
        Sprites.Add(Arrow, 192, 96, c =>
        {
            c.Outlined(new Polygon(new(10, 30), new(110, 30), new(110, 6), new(182, 48), new(110, 90), new(110, 66), new(10, 66)), Palette.Orange);
            c.Fill(new RoundRect(24, 40, 70, 10, 5), Palette.Lighter(Palette.Yellow, 0.3f));
        });
        Sprites.Add(FuelCan, 128, 160, c =>
        {
            c.Outlined(new RoundRect(16, 30, 96, 120, 16), Palette.Green);
            c.Outlined(new RoundRect(70, 8, 30, 30, 8), Palette.DarkGrey);
            c.Fill(new Polygon(new(64, 62), new(44, 100), new(62, 100), new(54, 132), new(86, 88), new(68, 88), new(78, 62)), Palette.Yellow);
        }, pivot: Bottom);
        Sprites.Add(Meat, 160, 128, c =>
        {
            c.Outlined(new Capsule(110, 40, 140, 20, 10), Palette.White);
            c.Outlined(new Ellipse(70, 70, 58, 44), Palette.Darker(Palette.Red, 0.1f));
            c.Fill(new Ellipse(60, 62, 30, 20), Palette.Lighter(Palette.Pink, 0.2f));
        }, pivot: Bottom);
        Sprites.Add(Hole, 224, 96, c =>
        {
            c.Outlined(new Ellipse(112, 48, 104, 38), Palette.Brown);
            c.Fill(new Ellipse(112, 54, 84, 26), Palette.Ink);
        });
        Sprites.Add(Puddle, 256, 96, c =>
        {
            c.Outlined(new Ellipse(128, 48, 118, 36), Palette.Sky);
            c.Fill(new Ellipse(100, 40, 40, 10), Palette.Lighter(Palette.Sky, 0.6f));
        });
        Sprites.Add(Wheel, 128, 128, c =>
        {
            c.Outlined(new Circle(64, 64, 58), Palette.DarkGrey);
            c.Outlined(new Circle(64, 64, 26), Palette.Silver);
            c.Fill(new Circle(64, 64, 8), Palette.DarkGrey);
        });
        for (var i = 0; i < CarColours.Length; i++)
        {
            // Taken out of the array inside the loop because the drawing callback captures it. The
            // loop variable is shared by all rounds, so a callback run after the loop would see 4
            // and index past the end.
            var colour = CarColours[i];
            Sprites.Add(Car(i), 320, 192, c => PaintCar(c, colour), pivot: Bottom);
        }
        Sprites.Add(Light, 96, 96, c =>
        {
            c.Fill(new Circle(48, 48, 46), Palette.Red.WithAlpha(0.35f));
            c.Outlined(new Circle(48, 48, 28), Palette.Red);
            c.Fill(new Circle(40, 40, 9), Palette.White);
        });
        // Plain white and without an outline so that the colour RoadHud sets on the image shows as
        // given. The borders of 16 and 14 take in the corner radius of 14, so slicing stretches
        // only the middle and keeps the ends round.
        Sprites.Add(BarFill, 64, 32, c => c.Fill(new RoundRect(0, 0, 64, 32, 14), Palette.White), new SpriteBorder(16, 14, 16, 14));
        Sprites.Add(EmblemBat, 128, 128, c =>
        {
            // The night hero's own badge: a crescent moon with two stars.
            c.Outlined(new Circle(64, 64, 58), Palette.Yellow);
            c.Fill(new Circle(56, 64, 34), Palette.Ink);
            // This yellow disc bites into the dark one, leaving a crescent on the left: the dark
            // edge starts at x 22, the yellow one at x 42. The stars overlap the bitten area, so
            // they must be drawn after it.
            c.Fill(new Circle(72, 56, 30), Palette.Yellow);
            c.Fill(Polygon.Star(88, 84, 12, 5), Palette.Ink);
            c.Fill(Polygon.Star(98, 44, 8, 3.5f), Palette.Ink);
        });
        Sprites.Add(EmblemHulk, 128, 128, c =>
        {
            c.Outlined(new Circle(64, 64, 58), Palette.Green);
            c.Outlined(new RoundRect(34, 40, 60, 50, 16), Palette.Lime);
        });
        Sprites.Add(Trash, 160, 160, c =>
        {
            c.Outlined(new RoundRect(30, 40, 100, 110, 12), Palette.Grey);
            c.Outlined(new RoundRect(20, 26, 120, 20, 8), Palette.DarkGrey);
            c.Fill(new Capsule(54, 60, 54, 130, 5), Palette.Darker(Palette.Grey, 0.2f));
            c.Fill(new Capsule(106, 60, 106, 130, 5), Palette.Darker(Palette.Grey, 0.2f));
        }, pivot: Bottom);
        Sprites.Add(Boom, 256, 256, c => PaintBurst(c, Palette.Yellow, Palette.Orange));
        Sprites.Add(BoomText, 256, 256, c =>
        {
            PaintBurst(c, Palette.White, Palette.Red);
            c.Fill(new Circle(90, 110, 22), Palette.Red).Fill(new Circle(150, 110, 22), Palette.Red).Fill(new RoundRect(80, 150, 100, 24, 12), Palette.Red);
        });
        Sprites.Add(Splash, 192, 128, c =>
        {
            c.Outlined(new Circle(50, 70, 22), Palette.Sky).Outlined(new Circle(96, 44, 28), Palette.Sky).Outlined(new Circle(142, 72, 20), Palette.Sky);
        });
    }

    /// <summary>
    /// Shared by all car colours; only the body and the darker cabin depend on the argument. The
    /// cabin reaches down to y 90, past the body's top at 70, so the two join without a gap, and
    /// the wheels come later to cover the body's lower edge.
    /// </summary>
    private static void PaintCar(Canvas c, Color colour)
    {
        c.Outlined(new RoundRect(20, 70, 280, 80, 26), colour);
        c.Outlined(new RoundRect(80, 24, 150, 66, 22), Palette.Darker(colour, 0.15f));
        c.Fill(new RoundRect(100, 36, 50, 40, 10), Palette.Lighter(Palette.Sky, 0.4f));
        c.Fill(new RoundRect(160, 36, 50, 40, 10), Palette.Lighter(Palette.Sky, 0.4f));
        c.Outlined(new Circle(80, 150, 32), Palette.DarkGrey).Fill(new Circle(80, 150, 12), Palette.Silver);
        c.Outlined(new Circle(240, 150, 32), Palette.DarkGrey).Fill(new Circle(240, 150, 12), Palette.Silver);
        c.Fill(new Circle(290, 100, 10), Palette.Yellow);
    }

    /// <summary>
    /// Builds a star outline by walking round the centre and alternating between a far and a near
    /// radius, then lays a disc on it. The disc's radius of 56 stays under the near radius of 70,
    /// so the outer colour shows all round.
    /// </summary>
    private static void PaintBurst(Canvas c, Color inner, Color outer)
    {
        // Keep the count even: 24 points make 12 spikes, and the last point is a near one beside
        // the far first one. An odd count would put two far points side by side where the ring
        // closes.
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI * 2f / points.Length;
            // Points are 15 degrees apart. Point 0 lands at (250, 128), point 1 at about (196,
            // 146), and the far radius of 122 leaves 6 pixels to the canvas edge for the outline.
            var r = i % 2 == 0 ? 122f : 70f;
            points[i] = new Vector2(128 + r * MathF.Cos(a), 128 + r * MathF.Sin(a));
        }
        c.Outlined(new Polygon(points), outer);
        c.Fill(new Circle(128, 128, 56), inner);
    }
}
