/*
 * Registers the painters of the lane bosses' pictures in one SpriteSet from the static
 * constructor. The Balls table drives the four balls here and is read again by LaneBossTemplates,
 * so a row ties a template name to its sprite and colours. Painters work in pixels with y down,
 * while pivots are fractions of the picture measured from its lower left corner. Shapes painted
 * later cover earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Runs;

/// <summary>
/// The lane-run bosses' weapons in the art kit's style: the four balls (fire, water, ice and stone), the wave's
/// crystal bursting out of the ground, and the lava boss's fire stream.
/// </summary>
public static class LaneBossArt
{
    public const string WaveCrystal = "lanerun_wave_crystal";
    public const string WaveRubble = "lanerun_wave_rubble";
    public const string FireStream = "lanerun_fire_stream";

    /// <summary>
    /// Field initialisers run before the static constructor's body, so this set and the Balls table
    /// both exist when the constructor fills the set.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    /// <summary>Each ball template's picture and colours: the lava's fire, the water's drop, the ice's snowball, the rock's boulder.</summary>
    public static readonly (string Template, string Sprite, Color Body, Color Light)[] Balls =
    [
        ("SuperHitBall", "lanerun_ball_fire", Palette.Orange, Palette.Yellow),
        ("SuperHitBall2", "lanerun_ball_water", Palette.Sky, Palette.White),
        ("SuperHitBall3", "lanerun_ball_ice", Palette.Ice, Palette.White),
        ("SuperHitBall4", "lanerun_ball_stone", Palette.Grey, Palette.Silver),
    ];

    static LaneBossArt()
    {
        foreach (var (_, sprite, body, light) in Balls)
        {
            var (b, l) = (body, light);
            Sprites.Add(sprite, 128, 128, c => PaintBall(c, b, l));
        }
        // The pivot is 8% of 192, about 15 pixels up from the bottom. That is near y 177, where
        // the shards end, so the crystal stands on its position and stretches upwards from it.
        Sprites.Add(WaveCrystal, 128, 192, PaintCrystal, pivot: new Vector2(0.5f, 0.08f));
        Sprites.Add(WaveRubble, 160, 64, PaintRubble, pivot: new Vector2(0.5f, 0.5f));
        // The pivot is about 8 pixels in from the left at mid height, by the stream's narrow end,
        // so the stream reaches out to the right of its position.
        Sprites.Add(FireStream, 384, 128, PaintStream, pivot: new Vector2(0.02f, 0.5f));
    }

    private static void PaintBall(Canvas c, Color body, Color light)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(64, 64, 54), body);
        // Smaller than the outlined disc by 14 pixels, which leaves a rim of the plain body
        // colour.
        c.Fill(new Circle(64, 64, 40), Palette.Darker(body, 0.12f));
        // The swirl shows the roll.
        c.Fill(new Polygon(new Vector2(30, 50), new Vector2(64, 30), new Vector2(98, 50), new Vector2(64, 44)), light);
        c.Fill(new Polygon(new Vector2(30, 78), new Vector2(64, 98), new Vector2(98, 78), new Vector2(64, 86)), light);
        c.Fill(new Circle(44, 40, 10), Palette.White.WithAlpha(0.8f));
        c.Eyes(64, 66, 22, 7, angry: true);
    }

    private static void PaintCrystal(Canvas c)
    {
        c.Ink = 5f;
        var ice = Palette.Lighter(Palette.Purple, 0.35f);
        // The two side shards come first, so the tall middle one, spanning x 40 to 90, covers
        // their inner edges.
        c.Outlined(new Polygon(new Vector2(30, 178), new Vector2(18, 80), new Vector2(40, 40), new Vector2(56, 100), new Vector2(50, 178)), Palette.Darker(ice, 0.1f));
        c.Outlined(new Polygon(new Vector2(78, 178), new Vector2(76, 96), new Vector2(92, 56), new Vector2(112, 92), new Vector2(100, 178)), Palette.Darker(ice, 0.1f));
        c.Outlined(new Polygon(new Vector2(40, 180), new Vector2(44, 50), new Vector2(64, 8), new Vector2(86, 50), new Vector2(90, 180)), ice);
        c.Fill(new Polygon(new Vector2(56, 170), new Vector2(58, 54), new Vector2(64, 30), new Vector2(66, 170)), Palette.White.WithAlpha(0.7f));
    }

    private static void PaintRubble(Canvas c)
    {
        c.Ink = 4f;
        c.Outlined(new Ellipse(80, 36, 72, 20), Palette.Darker(Palette.Brown, 0.1f));
        c.Outlined(new Circle(34, 30, 12), Palette.Grey);
        c.Outlined(new Circle(126, 32, 10), Palette.Grey);
    }

    private static void PaintStream(Canvas c)
    {
        c.Ink = 5f;
        // Three tongues, each inside the one before and all centred on y 64, the pivot's height.
        // Their tips fall back from 384 to 362 to 320, so red shows at the edge and yellow at the
        // core.
        c.Outlined(new Polygon(new Vector2(0, 52), new Vector2(360, 8), new Vector2(384, 64), new Vector2(360, 120), new Vector2(0, 76)), Palette.Red);
        c.Fill(new Polygon(new Vector2(0, 58), new Vector2(340, 28), new Vector2(362, 64), new Vector2(340, 100), new Vector2(0, 70)), Palette.Orange);
        c.Fill(new Polygon(new Vector2(0, 62), new Vector2(300, 48), new Vector2(320, 64), new Vector2(300, 80), new Vector2(0, 66)), Palette.Yellow);
    }
}
