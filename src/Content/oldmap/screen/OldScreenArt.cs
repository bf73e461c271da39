/*
 * Draws pictures for the older map screen in code and keeps them in one SpriteSet under constant
 * names. The static constructor fills the set, and OldScreenContent.Register triggers it by
 * reading Sprites to add them to the runtime. The level panels, versus panel and lessons then ask
 * for a picture by its name. Later fills cover earlier ones, so on the plate, cards and dot the
 * larger Ink shape comes first and its visible rim becomes the outline.
 */
using Content.Art;
using Engine.Rendering;

namespace Content.OldMap.Screen;

/// <summary>
/// The older map screen's own pictures: the level panels' plate, the card back the lessons flip cards from, the
/// highlight ring, the upgrade hint's glow, the invitation card for a third hero and the kids' costume dots.
/// </summary>
internal static class OldScreenArt
{
    public const string Plate = "oldscreen_plate";
    public const string CardBack = "oldscreen_card_back";
    public const string Ring = "oldscreen_ring";
    public const string UpgradeGlow = "oldscreen_upgrade_glow";
    public const string NextHero = "oldscreen_next_hero";
    public const string Dot = "oldscreen_dot";

    /// <summary>
    /// Set up before the constructor body runs, as static initialisers are. Reading a name constant
    /// alone does not run the constructor, so it draws nothing.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static OldScreenArt()
    {
        // The 32-pixel border takes in the whole rounded corner: the outer shape starts at y 6
        // with radius 26, so its curve ends at 32. The plate can then stretch without bending its
        // corners.
        Sprites.Add(Plate, 128, 96, c =>
        {
            c.Fill(new RoundRect(2, 6, 124, 88, 26), Palette.Ink);
            c.Fill(new RoundRect(6, 4, 116, 84, 22), Palette.Darker(Palette.Purple, 0.15f));
            c.Fill(new RoundRect(10, 8, 108, 72, 18), Palette.Lighter(Palette.Purple, 0.35f));
            c.Fill(new RoundRect(18, 12, 92, 14, 7), Palette.Lighter(Palette.Purple, 0.6f));
        }, new SpriteBorder(32, 32, 32, 32));
        Sprites.Add(CardBack, 160, 210, c =>
        {
            c.Fill(new RoundRect(4, 8, 152, 198, 22), Palette.Ink);
            c.Fill(new RoundRect(8, 4, 144, 194, 18), Palette.Blue);
            c.Fill(new RoundRect(20, 16, 120, 170, 12), Palette.Lighter(Palette.Blue, 0.3f));
            c.Fill(Polygon.Star(80, 101, 48, 22), Palette.Ink);
            c.Fill(Polygon.Star(80, 98, 44, 19), Palette.Yellow);
            c.Fill(new Circle(40, 40, 8), Palette.White.WithAlpha(0.6f));
            c.Fill(new Circle(120, 160, 8), Palette.White.WithAlpha(0.6f));
        });
        Sprites.Add(Ring, 192, 192, c =>
        {
            // A ring of bright beads: it rings what it points out without covering it.
            for (var i = 0; i < 20; i++)
            {
                // Twenty beads stand 18 degrees apart on radius 80, about 25 pixels between
                // centres, so beads 18 wide leave gaps. The furthest shadow reaches 96 + 80 + 2 +
                // 11 = 189, inside the 192 canvas.
                var a = i * MathF.PI * 2f / 20f;
                var x = 96f + MathF.Cos(a) * 80f;
                var y = 96f + MathF.Sin(a) * 80f;
                c.Fill(new Circle(x, y + 2f, 11f), Palette.Ink.WithAlpha(0.5f));
                c.Fill(new Circle(x, y, 9f), i % 2 == 0 ? Palette.Yellow : Palette.White);
            }
        });
        Sprites.Add(UpgradeGlow, 128, 128, c =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Radii run from 62 down to 32 in steps of 6. The faint discs overlap, six deep in
                // the middle and one at the rim, which softens the edge.
                c.Fill(new Circle(64, 64, 62 - i * 6), Palette.Lime.WithAlpha(0.15f));
            }
            c.Fill(Polygon.Star(64, 64, 60, 40, 10), Palette.Lighter(Palette.Lime, 0.4f).WithAlpha(0.35f));
        });
        Sprites.Add(NextHero, 160, 210, c =>
        {
            c.Fill(new RoundRect(4, 8, 152, 198, 22), Palette.Ink);
            c.Fill(new RoundRect(8, 4, 144, 194, 18), Palette.Orange);
            c.Fill(new RoundRect(20, 16, 120, 170, 12), Palette.Lighter(Palette.Orange, 0.45f));
            c.Fill(new Circle(80, 104, 44), Palette.Ink);
            c.Fill(new Circle(80, 100, 40), Palette.Green);
            c.Fill(new RoundRect(72, 74, 16, 52, 6), Palette.White);
            c.Fill(new RoundRect(54, 92, 52, 16, 6), Palette.White);
        });
        Sprites.Add(Dot, 48, 48, c =>
        {
            c.Fill(new Circle(24, 25, 22), Palette.Ink);
            c.Fill(new Circle(24, 24, 18), Palette.White);
            c.Fill(new Ellipse(20, 16, 8, 4), Palette.White.WithAlpha(0.7f));
        });
    }
}
