/*
 * Draws the shuttle shooter's pictures in code and collects them in one sprite set under the
 * constant names. The static constructor fills the set, so it is complete by the time anyone can
 * read Sprites, and adding that set to the runtime is what makes the names available to templates.
 * Rock and Stars are shared painters, called with different colours or seeds to get related
 * pictures. Shapes are painted in call order, so later ones cover earlier ones and reordering
 * lines changes the picture.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Vehicles;

/// <summary>
/// The shooter's pictures in the art kit's style: the star tiles, a planet, the rocky meteor with its craters,
/// the satellite with its panels, the laser shot, the heal pickup, the heart and the slider's pictures.
/// </summary>
public static class SpaceArt
{
    public const string StarsTile = "space_stars_tile";
    public const string StarsTileTwin = "space_stars_tile_twin";
    public const string Planet = "space_planet";
    public const string Meteor = "space_meteor";
    public const string MeteorIce = "space_meteor_ice";
    public const string Satellite = "space_satellite";
    public const string Shot = "space_shot";
    public const string Heal = "space_heal";
    public const string Heart = "space_heart";
    public const string Flame = "space_flame";

    /// <summary>
    /// Reading this field triggers the static constructor, while using the name constants does not,
    /// as they are compiled in as plain text.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    /// <summary>The kids who fly, by the colours of their costumes' masks and helmets.</summary>
    private static readonly (HeroKofuAndPebata Persona, Color Mask, Color Helmet)[] Pilots =
    [
        (HeroKofuAndPebata.KofuIron, Palette.Yellow, Palette.Red),
        (HeroKofuAndPebata.PebataThor, Palette.Silver, Palette.Navy),
        (HeroKofuAndPebata.PebataSpider, Palette.Red, Palette.Blue),
    ];

    static SpaceArt()
    {
        // One picture is added for each pairing of hero and persona. The hero only affects the
        // name; the face depends on the persona alone, so every hero gets the same three faces.
        foreach (var hero in Enum.GetValues<Hero>())
        {
            foreach (var (persona, mask, helmet) in Pilots)
            {
                var m = mask;
                var h = helmet;
                Sprites.Add(ShuttleGameManager.PairName(hero, persona), 128, 128, c =>
                {
                    c.Outlined(new Circle(64, 64, 58), h);
                    c.Outlined(new Circle(64, 70, 38), Palette.Skin);
                    c.Fill(new RoundRect(30, 48, 68, 22, 10), m);
                    c.Eyes(64, 60, 24, 7);
                    c.Fill(new Smile(64, 84, 12, 4), Palette.Ink);
                });
            }
        }
        // Different seeds give the two tiles different scatters, so laid side by side they do not
        // repeat each other.
        Stars(StarsTile, 7);
        Stars(StarsTileTwin, 19);
        Sprites.Add(Planet, 256, 256, c =>
        {
            c.Outlined(new Circle(128, 128, 100), Palette.Purple);
            c.Fill(new Ellipse(100, 96, 40, 22), Palette.Lighter(Palette.Purple, 0.3f));
            c.Fill(new Circle(160, 170, 18), Palette.Darker(Palette.Purple, 0.2f));
            // The ring comes last so that it crosses in front of the planet's disc.
            c.Outlined(new Ellipse(128, 140, 126, 18), Palette.Orange.WithAlpha(0.9f), 3f);
        });
        Sprites.Add(Meteor, 192, 192, c => Rock(c, Palette.Brown, Palette.Darker(Palette.Brown, 0.25f)));
        Sprites.Add(MeteorIce, 192, 192, c => Rock(c, Palette.Grey, Palette.DarkGrey));
        Sprites.Add(Satellite, 256, 160, c =>
        {
            c.Outlined(new RoundRect(8, 54, 80, 52, 6), Palette.Blue);
            c.Outlined(new RoundRect(168, 54, 80, 52, 6), Palette.Blue);
            for (var i = 0; i < 3; i++)
            {
                // The cells step by 26 with a width of 20, leaving gaps of 6. On the left they
                // start at 14, 40 and 66 and end at 86, inside the panel that spans 8 to 88; the
                // right side is the same, shifted by 160.
                c.Fill(new RoundRect(14 + i * 26, 60, 20, 40, 3), Palette.Lighter(Palette.Sky, 0.3f));
                c.Fill(new RoundRect(174 + i * 26, 60, 20, 40, 3), Palette.Lighter(Palette.Sky, 0.3f));
            }
            c.Outlined(new RoundRect(96, 44, 64, 72, 14), Palette.Silver);
            c.Outlined(new Capsule(128, 44, 128, 14, 4), Palette.Grey);
            c.Outlined(new Circle(128, 12, 9), Palette.Red);
            c.Eyes(128, 76, 22, 7);
        });
        Sprites.Add(Shot, 96, 32, c =>
        {
            // The wide half-transparent capsule goes under the thin white one and reads as a glow
            // around the core.
            c.Fill(new Capsule(16, 16, 80, 16, 14), Palette.Lime.WithAlpha(0.5f));
            c.Fill(new Capsule(20, 16, 76, 16, 7), Palette.White);
        });
        Sprites.Add(Heal, 160, 160, c =>
        {
            c.Fill(new Circle(80, 80, 76), Palette.Pink.WithAlpha(0.35f));
            c.Outlined(new Circle(80, 80, 56), Palette.White);
            // Two bars of 24 by 72, both centred on (80, 80), form the cross.
            c.Fill(new RoundRect(68, 44, 24, 72, 6), Palette.Red);
            c.Fill(new RoundRect(44, 68, 72, 24, 6), Palette.Red);
        });
        Sprites.Add(Heart, 128, 128, c =>
        {
            c.Outlined(new Polygon(new(64, 116), new(12, 62), new(10, 36), new(28, 16), new(52, 16), new(64, 32), new(76, 16), new(100, 16), new(118, 36), new(116, 62)), Palette.Red);
            c.Fill(new Circle(38, 40, 10), Palette.Lighter(Palette.Red, 0.5f));
        });
        Sprites.Add(Flame, 96, 64, c =>
        {
            c.Fill(new Ellipse(48, 32, 44, 22), Palette.Orange.WithAlpha(0.8f));
            c.Fill(new Ellipse(60, 32, 24, 12), Palette.Yellow);
        });
    }

    /// <summary>
    /// The highlight is derived from the body colour, so a new kind of meteor needs only a body and
    /// a crater colour.
    /// </summary>
    private static void Rock(Canvas c, Color body, Color crater)
    {
        c.Outlined(new Polygon(new(96, 8), new(150, 24), new(184, 80), new(170, 150), new(110, 184), new(44, 168), new(8, 110), new(24, 44)), body);
        c.Fill(new Circle(70, 70, 20), crater).Fill(new Circle(128, 120, 26), crater).Fill(new Circle(70, 136, 12), crater);
        c.Fill(new Circle(118, 52, 9), Palette.Lighter(body, 0.35f));
    }

    private static void Stars(string name, int seed)
        => Sprites.Add(name, LandscapeArt.TileWidth, 256, LandscapeArt.TilePixelsPerUnit, canvas =>
        {
            // A fixed scatter: the same sky on every run.
            var h = (uint)seed * 2654435761u;
            // Returns a number from lo up to but not including hi, so Next(1, 3) gives 1 or 2; hi
            // must be greater than lo. The multiplication is meant to wrap around in 32 bits. The
            // lowest 8 bits are dropped because they vary least in a generator of this form, and
            // the remaining 24 always fit a non-negative int.
            int Next(int lo, int hi)
            {
                h = h * 1664525u + 1013904223u;
                return lo + (int)((h >> 8) % (uint)(hi - lo));
            }
            for (var i = 0; i < 40; i++)
            {
                // Centres stay at least 8 pixels from the tile's edges. Each star draws from the
                // same running sequence, so adding, removing or reordering a Next call changes all
                // the stars that follow.
                var x = Next(8, LandscapeArt.TileWidth - 8);
                var y = Next(8, 248);
                // True for one value in six, so about 7 of the 40 stars are big.
                var big = Next(0, 6) == 0;
                if (big)
                {
                    canvas.Fill(Polygon.Star(x, y, 7, 2.5f, 4), Palette.Yellow);
                }
                else
                {
                    canvas.Fill(new Circle(x, y, Next(1, 3)), Palette.White.WithAlpha(0.8f));
                }
            }
        });
}
