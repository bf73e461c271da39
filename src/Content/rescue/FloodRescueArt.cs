/*
 * Paints the flooded town's pictures and registers them by name in one sprite set, filled by the
 * static constructor. Water and rock have their pivot on the top edge, so a scene places them by
 * their upper side and they hang down from it. The houses reuse the fire rescue's painter and
 * picture size with a different pivot, so a change to that house shows here too. One painter
 * serves both sheets of water and another all the clouds, varied through their arguments.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Rescue;

/// <summary>
/// The flooded town's pictures in the art kit's style: a stormy sky, the flood in front of the houses and the
/// water behind them (both hanging from their surface line), a house standing on its floor line, the rain
/// clouds, a rain drop and a foam fleck for the particles, and the rock the hero stands on.
/// </summary>
public static class FloodRescueArt
{
    public const string Sky = "flood_sky";
    public const string Flood = "flood_water_front";
    public const string BackWater = "flood_water_back";
    public const string Rain = "flood_rain";
    public const string Foam = "flood_foam";
    public const string Rock = "flood_rock";
    public const string LargeCloud = "flood_cloud_large";
    public const int CloudLooks = 3;

    /// <summary>How far below its floor line the house picture's origin lies, in the picture's pixels.</summary>
    public const float HouseOriginAbove = 210f;

    public static string House(int look) => "flood_house" + look;

    /// <summary>
    /// Valid looks run from 0 to CloudLooks - 1, the range the constructor registers.
    /// </summary>
    public static string SmallCloud(int look) => "flood_cloud_small" + look;

    /// <summary>
    /// Needs at least CloudLooks entries, since the constructor indexes it by look; a shorter list
    /// would make the type fail to initialise.
    /// </summary>
    private static readonly Color[] CloudShades =
    [
        Palette.Lighter(Palette.Grey, 0.35f),
        Palette.Lighter(Palette.Sky, 0.25f),
        Palette.Lighter(Palette.Purple, 0.45f),
    ];

    public static readonly SpriteSet Sprites = new();

    static FloodRescueArt()
    {
        Sprites.Add(Sky, 64, 256, PaintSky);
        // The front water's lower alpha lets the houses behind it show through, while the back
        // water at 0.95 is nearly solid.
        Sprites.Add(Flood, 1024, 512, c => PaintWater(c, Palette.Sky, Palette.Blue, 0.82f), pivot: new Vector2(0.5f, 1f));
        Sprites.Add(BackWater, 1024, 512, c => PaintWater(c, Palette.Blue, Palette.Navy, 0.95f), pivot: new Vector2(0.5f, 1f));
        Sprites.Add(Rain, 24, 48, PaintRain);
        Sprites.Add(Foam, 48, 48, PaintFoam);
        Sprites.Add(Rock, 360, 380, PaintRock, pivot: new Vector2(0.5f, 1f));
        for (var look = 0; look < 3; look++)
        {
            var l = look;
            // 210 / 500 gives a pivot of 0.42, so the origin lies 2.1 units above the picture's
            // bottom, just below the lower windows' centres. It is centred sideways, so unlike the
            // fire rescue's houses it needs no left and right cuts.
            Sprites.Add(House(look), FireRescueArt.HouseWidth, FireRescueArt.HouseHeight, c => FireRescueArt.PaintHouse(c, l),
                pivot: new Vector2(0.5f, HouseOriginAbove / FireRescueArt.HouseHeight));
        }
        for (var look = 0; look < CloudLooks; look++)
        {
            var shade = CloudShades[look];
            // Gives 3, 4 and 5 puffs for the three looks.
            var puffs = 3 + look;
            Sprites.Add(SmallCloud(look), 300, 190, c => PaintCloud(c, 300, 190, shade, puffs, look));
        }
        Sprites.Add(LargeCloud, 560, 300, c => PaintCloud(c, 560, 300, Palette.Lighter(Palette.DarkGrey, 0.25f), 6, 3));
    }

    private static void PaintSky(Canvas c)
    {
        for (var y = 0; y < 256; y += 8)
        {
            var t = y / 255f;
            c.Fill(new RoundRect(0, y, 64, 9, 0), Color.Lerp(Palette.Lighter(Palette.Grey, 0.1f), Palette.Lighter(Palette.Sky, 0.45f), t));
        }
    }

    private static void PaintWater(Canvas c, Color top, Color deep, float alpha)
    {
        c.Ink = 5f;
        var body = Color.Lerp(top, deep, 0.35f).WithAlpha(alpha);
        // Overruns the canvas at both sides and the bottom, so only the upper edge shows an
        // outline.
        c.Outlined(new RoundRect(-20, 26, 1064, 520, 0), body);
        for (var y = 60; y < 512; y += 34)
        {
            var t = (y - 60) / 452f;
            // Deepens the colour from t = 0 at y 60 to about 0.98 in the last band at 502. The
            // bands are translucent and lie over the body, so the water is denser here than alpha
            // alone suggests.
            c.Fill(new RoundRect(-10, y, 1044, 36, 0), Color.Lerp(body, deep.WithAlpha(alpha), t));
        }
        // The crests along the surface line, and foam streaks drifting in the body.
        for (var x = -40; x < 1064; x += 80)
        {
            // Crests reach 46 to each side but stand 80 apart, so neighbours overlap by 12 pixels
            // and the surface line has no gaps.
            c.Outlined(new Ellipse(x + 40, 30, 46, 18), Palette.Lighter(top, 0.35f).WithAlpha(alpha), 4f);
        }
        for (var i = 0; i < 14; i++)
        {
            // Multiplying and wrapping scatters the streaks without a random source, so each paint
            // gives the same picture: i = 7 lands at x 69, y 199.
            var x = (i * 151) % 1000 + 12;
            var y = 90 + (i * 67) % 360;
            c.Fill(new Capsule(x, y, x + 60, y, 5), Palette.Lighter(top, 0.55f).WithAlpha(0.6f));
        }
    }

    private static void PaintRain(Canvas c)
    {
        c.Fill(new Capsule(12, 8, 12, 40, 6), Palette.Lighter(Palette.Sky, 0.3f));
        c.Fill(new Capsule(10, 12, 10, 22, 2), Palette.White);
    }

    private static void PaintFoam(Canvas c)
    {
        c.Fill(new Circle(24, 24, 20), Palette.White.WithAlpha(0.85f));
        c.Fill(new Circle(18, 18, 7), Palette.White);
    }

    private static void PaintRock(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Polygon(new Vector2(30, 380), new Vector2(44, 60), new Vector2(120, 8), new Vector2(250, 14), new Vector2(320, 70), new Vector2(336, 380)), Palette.Grey);
        c.Fill(new Polygon(new Vector2(70, 60), new Vector2(130, 24), new Vector2(240, 28), new Vector2(290, 70)), Palette.Lighter(Palette.Grey, 0.35f));
        c.Outlined(new Ellipse(120, 200, 40, 24), Palette.Darker(Palette.Grey, 0.15f), 3f);
        c.Outlined(new Ellipse(250, 280, 34, 20), Palette.Darker(Palette.Grey, 0.15f), 3f);
        // Drawn last so the green top covers the rock's upper edge, where the hero stands.
        c.Outlined(new Ellipse(180, 30, 90, 16), Palette.Green, 3f);
    }

    /// <summary>
    /// Sizes are fractions of w and h, so the same shape works at 300 by 190 and at 560 by 300.
    /// </summary>
    private static void PaintCloud(Canvas c, int w, int h, Color shade, int puffs, int seed)
    {
        c.Ink = 6f;
        var baseY = h * 0.62f;
        var body = new RoundRect(w * 0.1f, baseY - h * 0.16f, w * 0.8f, h * 0.3f, h * 0.15f);
        c.Outlined(body, shade);
        for (var i = 0; i < puffs; i++)
        {
            var t = (i + 0.5f) / puffs;
            // The sine varies the radius between 0.1 and 0.3 of the height, and the puff at index
            // puffs / 2 gains another 0.08, making a crown near the middle.
            var r = h * (0.2f + 0.1f * MathF.Sin((i + seed) * 1.7f) + (i == puffs / 2 ? 0.08f : 0f));
            c.Outlined(new Circle(w * (0.15f + 0.7f * t), baseY - r * 0.55f, r), shade);
        }
        // Covers the outlines the puffs left inside the body so they merge into one cloud; it must
        // come after the puffs and before the face.
        c.Fill(new RoundRect(w * 0.12f, baseY - h * 0.1f, w * 0.76f, h * 0.22f, h * 0.1f), shade);
        // A sulky face: the monster's clouds frown down on the town.
        var cx = w * 0.5f;
        // The face is measured in heights even sideways, so it keeps its proportions on the wider
        // large cloud.
        var cy = baseY - h * 0.1f;
        var eye = h * 0.06f;
        c.Fill(new Circle(cx - h * 0.17f, cy, eye), Palette.Ink);
        c.Fill(new Circle(cx + h * 0.17f, cy, eye), Palette.Ink);
        // The inner end lies 0.05 of the height lower than the outer one, which makes the frown;
        // the next brow mirrors it.
        c.Fill(new Capsule(cx - h * 0.26f, cy - h * 0.13f, cx - h * 0.09f, cy - h * 0.08f, h * 0.02f), Palette.Ink);
        c.Fill(new Capsule(cx + h * 0.26f, cy - h * 0.13f, cx + h * 0.09f, cy - h * 0.08f, h * 0.02f), Palette.Ink);
        c.Fill(new Capsule(cx - h * 0.08f, cy + h * 0.16f, cx + h * 0.08f, cy + h * 0.16f, h * 0.025f), Palette.Ink);
    }
}
