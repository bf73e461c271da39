/*
 * Holds the shared effect pictures, each drawn by code onto a canvas and filed in one SpriteSet
 * under a string name. The static constructor fills the set on first use of Sprites; a caller then
 * passes the set to the runtime with AddTo, after which particle builders find a picture by its
 * name. Plain and golden finds share a painter and differ only in the colour handed to it, as do
 * the fair and storm clouds in colours and mood. The painters work back to front, so the order of
 * calls within each one decides what is visible.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Effects;

/// <summary>
/// The effects' pictures in the art kit's style: thunderbolts, sparks and sparkles, friendly clouds, a little
/// plane and drone, the hint finger, a slingshot, and things to find.
/// </summary>
public static class EffectsArt
{
    /// <summary>
    /// Bolt, Spark, Sparkle and Cloud are shared by the duel splashes and the hero super-attacks,
    /// so repainting one changes the look of many bursts.
    /// </summary>
    public const string Bolt = "effects_bolt";
    public const string Spark = "effects_spark";
    public const string Sparkle = "effects_sparkle";
    public const string Cloud = "effects_cloud";
    public const string StormCloud = "effects_storm_cloud";
    public const string Plane = "effects_plane";
    public const string Drone = "effects_drone";
    public const string Finger = "effects_finger";
    public const string Sling = "effects_sling";
    public const string Apple = "effects_apple";
    public const string Gift = "effects_gift";
    public const string Ball = "effects_ball";
    public const string GoldenApple = "effects_apple_gold";
    public const string GoldenGift = "effects_gift_gold";
    public const string GoldenBall = "effects_ball_gold";

    /// <summary>
    /// Created before the static constructor's body runs, so Register can add to it. Reading the
    /// name constants alone does not trigger that constructor; touching this field does.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static EffectsArt() => Register();

    /// <summary>
    /// Ties each name to its size in pixels, its painter and, where the middle is not wanted, a
    /// pivot.
    /// </summary>
    private static void Register()
    {
        Sprites.Add(Bolt, 192, 192, PaintBolt);
        // Three discs from wide and faint to small and solid white give a soft glow, with no ink
        // outline.
        Sprites.Add(Spark, 48, 48, c =>
        {
            c.Fill(new Circle(24, 24, 22), new Color(1f, 0.95f, 0.6f, 0.35f));
            c.Fill(new Circle(24, 24, 14), new Color(1f, 0.9f, 0.4f, 0.8f));
            c.Fill(new Circle(24, 24, 7), Palette.White);
        });
        Sprites.Add(Sparkle, 64, 64, c =>
        {
            c.Ink = 3f;
            // A four-pointed star: tips reach 30 pixels from the centre, from 2 to 62 in the
            // 64-pixel picture, and the notches lie at 8.
            c.Outlined(Polygon.Star(32, 32, 30, 8, tips: 4), Palette.Lighter(Palette.Yellow, 0.5f));
            c.Fill(new Circle(32, 32, 6), Palette.White);
        });
        Sprites.Add(Cloud, 256, 160, c => PaintCloud(c, Palette.White, Palette.Lighter(Palette.Sky, 0.75f), stormy: false));
        Sprites.Add(StormCloud, 256, 160, c => PaintCloud(c, Palette.Grey, Palette.DarkGrey, stormy: true));
        Sprites.Add(Plane, 256, 128, PaintPlane);
        Sprites.Add(Drone, 192, 128, PaintDrone);
        // The pivot is a fraction of the picture, counted from the bottom: 0.41 of 128 is about
        // 52, the finger's own x, and 0.05 of 160 is 8 pixels up, just inside the fingertip.
        // Moving the finger in PaintFinger means moving this too.
        Sprites.Add(Finger, 128, 160, PaintFinger, pivot: new Vector2(0.41f, 0.05f));
        // Pivots near the foot of the handle, at its centre line of x 64.
        Sprites.Add(Sling, 128, 192, PaintSling, pivot: new Vector2(0.5f, 0.05f));
        Sprites.Add(Apple, 128, 128, c => PaintApple(c, Palette.Red));
        Sprites.Add(GoldenApple, 128, 128, c => PaintApple(c, Palette.Yellow));
        Sprites.Add(Gift, 128, 128, c => PaintGift(c, Palette.Purple));
        Sprites.Add(GoldenGift, 128, 128, c => PaintGift(c, Palette.Yellow));
        Sprites.Add(Ball, 128, 128, c => PaintBall(c, Palette.Blue));
        Sprites.Add(GoldenBall, 128, 128, c => PaintBall(c, Palette.Yellow));
    }

    private static void PaintBolt(Canvas c)
    {
        // Particles draw square, so the bolt stands in a square picture.
        var bolt = new Polygon(
            new Vector2(108, 8), new Vector2(64, 98), new Vector2(92, 98), new Vector2(70, 186),
            new Vector2(134, 82), new Vector2(104, 82), new Vector2(134, 8));
        c.Ink = 5f;
        // A pale, see-through copy grown by 12 pixels goes down first, so it shows only as a halo
        // around the bolt.
        c.Fill(bolt.Grow(12f), new Color(0.7f, 0.9f, 1f, 0.4f));
        c.Outlined(bolt, Palette.Yellow);
        c.Fill(new Polygon(new Vector2(112, 16), new Vector2(76, 90), new Vector2(86, 90), new Vector2(124, 16)), Palette.Lighter(Palette.Yellow, 0.7f));
    }

    private static void PaintCloud(Canvas c, Color body, Color shade, bool stormy)
    {
        c.Ink = 5f;
        var puffs = new Shape[]
        {
            new Circle(80, 86, 46), new Circle(136, 66, 58), new Circle(190, 92, 42), new RoundRect(36, 88, 192, 56, 28),
        };
        // All the ink goes down before any body colour. Outlining the puffs one by one would leave
        // lines where they overlap; this way the fills cover the inner ink and only a 5-pixel rim
        // around the whole cloud remains.
        foreach (var p in puffs)
        {
            c.Fill(p.Grow(5f), Palette.Ink);
        }
        foreach (var p in puffs)
        {
            c.Fill(p, body);
        }
        c.Fill(new RoundRect(44, 118, 176, 22, 11), shade);
        c.Fill(new Circle(112, 50, 14), Palette.Lighter(body, 0.6f));
        c.Eyes(128, 98, 46, 11, 0.1f, angry: stormy);
        c.Fill(new Smile(128, 120, 12, 5, frown: stormy), Palette.Ink);
        // Only the friendly cloud gets pink cheeks; the storm cloud has angry eyes and a frown
        // from the same flag.
        if (!stormy)
        {
            c.Fill(new Circle(88, 116, 8), new Color(1f, 0.6f, 0.7f, 0.7f));
            c.Fill(new Circle(168, 116, 8), new Color(1f, 0.6f, 0.7f, 0.7f));
        }
    }

    private static void PaintPlane(Canvas c)
    {
        c.Ink = 5f;
        // The tail fin comes before the fuselage, which hides its lower part; the propeller and
        // then its hub go over the nose. The plane faces right.
        c.Outlined(new Polygon(new Vector2(40, 40), new Vector2(70, 40), new Vector2(84, 70), new Vector2(40, 70)), Palette.Red);
        c.Outlined(new Capsule(48, 72, 206, 72, 24), Palette.Red);
        c.Outlined(new RoundRect(96, 50, 30, 64, 10), Palette.Darker(Palette.Red, 0.2f));
        c.Outlined(new Circle(160, 66, 12), Palette.Lighter(Palette.Sky, 0.4f));
        c.Fill(new Circle(156, 62, 4), Palette.White);
        c.Outlined(new RoundRect(228, 38, 10, 68, 5), Palette.DarkGrey);
        c.Outlined(new Circle(222, 72, 9), Palette.Yellow);
        c.Fill(new RoundRect(60, 80, 140, 6, 3), Palette.Lighter(Palette.Red, 0.35f));
    }

    private static void PaintDrone(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Capsule(30, 36, 162, 36, 6), Palette.DarkGrey);
        c.Outlined(new Ellipse(36, 26, 30, 8), Palette.Silver);
        c.Outlined(new Ellipse(156, 26, 30, 8), Palette.Silver);
        c.Outlined(new RoundRect(46, 44, 100, 54, 24), Palette.Teal);
        c.Outlined(new Circle(96, 70, 18), Palette.White);
        // The pupil sits a little right of and below the lens centre, which makes the drone seem
        // to look ahead and down.
        c.Fill(new Circle(100, 72, 9), Palette.Ink);
        c.Fill(new Circle(97, 68, 3), Palette.White);
        // The yellow box starts at y 98, exactly where the body ends (44 + 54), so it hangs
        // beneath it.
        c.Outlined(new RoundRect(88, 98, 16, 22, 5), Palette.Yellow);
    }

    private static void PaintFinger(Canvas c)
    {
        c.Ink = 5f;
        // A hand pointing down: the finger ends at the bottom, where the pivot is.
        c.Outlined(new RoundRect(30, 14, 72, 70, 26), Palette.Skin);
        c.Outlined(new Capsule(52, 70, 52, 144, 13), Palette.Skin);
        // Painted without ink over the palm and the root of the finger, this rubs out the finger's
        // outline inside the hand, so the two read as one piece. It has to follow both outlined
        // shapes.
        c.Fill(new RoundRect(36, 20, 60, 56, 22), Palette.Skin);
        c.Fill(new Capsule(64, 40, 64, 74, 8), Palette.Darker(Palette.Skin, 0.12f));
        c.Fill(new Capsule(84, 40, 84, 70, 8), Palette.Darker(Palette.Skin, 0.12f));
        // The cuff comes last, to cover the top edge of the hand.
        c.Outlined(new RoundRect(26, 4, 80, 18, 8), Palette.Blue);
    }

    private static void PaintSling(Canvas c)
    {
        c.Ink = 5f;
        var wood = Palette.Brown;
        c.Outlined(new Capsule(64, 110, 64, 186, 12), wood);
        c.Outlined(new Capsule(64, 112, 24, 22, 11), wood);
        c.Outlined(new Capsule(64, 112, 104, 22, 11), wood);
        c.Fill(new Capsule(64, 112, 64, 180, 6), Palette.Lighter(wood, 0.25f));
        // A knob over the joint hides the ends of the handle and both arms, which meet here.
        c.Outlined(new Circle(64, 112, 12), wood);
    }

    private static void PaintApple(Canvas c, Color color)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(48, 72, 36), color);
        c.Outlined(new Circle(80, 72, 36), color);
        // Repeats the left lobe without ink to cover the right lobe's outline where the two
        // overlap, x 44 to 84, leaving one silhouette.
        c.Fill(new Circle(48, 72, 36), color);
        c.Outlined(new Capsule(64, 34, 70, 14, 4), Palette.Brown);
        c.Outlined(new Ellipse(86, 24, 16, 8), Palette.Green);
        c.Fill(new Circle(44, 58, 9), Palette.Lighter(color, 0.6f));
        c.Eyes(64, 78, 30, 8, 0f);
        c.Fill(new Smile(64, 94, 8, 4), Palette.Ink);
    }

    private static void PaintGift(Canvas c, Color box)
    {
        // The golden gift is itself yellow, so its ribbon turns red to stay visible. The test is
        // for equality with Palette.Yellow, so another shade of gold would get a yellow ribbon.
        var ribbon = box == Palette.Yellow ? Palette.Red : Palette.Yellow;
        c.Ink = 5f;
        c.Outlined(new RoundRect(18, 50, 92, 68, 8), box);
        c.Outlined(new RoundRect(12, 36, 104, 22, 6), Palette.Lighter(box, 0.2f));
        c.Fill(new RoundRect(56, 36, 16, 82, 2), ribbon);
        c.Outlined(new Ellipse(48, 28, 18, 10), ribbon);
        c.Outlined(new Ellipse(80, 28, 18, 10), ribbon);
    }

    private static void PaintBall(Canvas c, Color ball)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(64, 66, 50), ball);
        // The stripe swaps to orange on the yellow ball for the same contrast.
        c.Fill(new Capsule(18, 66, 110, 66, 10), ball == Palette.Yellow ? Palette.Orange : Palette.Yellow);
        c.Fill(new Circle(64, 66, 14), Palette.White);
        c.Fill(new Circle(44, 40, 10), Palette.Lighter(ball, 0.6f));
    }
}
