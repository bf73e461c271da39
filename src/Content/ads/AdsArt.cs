/*
 * Paints the test ads' television and banner strip in code and gathers them in one sprite set
 * under fixed names. The static constructor pairs each name with a size and a painter;
 * AdsContent.Register then adds the set to the engine, and the templates ask for the pictures by
 * name. Shapes painted later cover earlier ones, so the order of calls inside a painter matters.
 */
using Content.Art;
using Engine.Rendering;

namespace Content.Ads;

/// <summary>The placeholder ad network's pictures: a friendly television for its full-screen panel and the banner strip.</summary>
internal static class AdsArt
{
    public const string Television = "ads_tv";
    public const string BannerStrip = "ads_banner";
    public const string BannerTv = "ads_banner_tv";

    public static readonly SpriteSet Sprites = new();

    static AdsArt()
    {
        Sprites.Add(Television, 240, 220, PaintTelevision);
        // The stretch borders clear the round corners, which end at 4 + 16 = 20. Of the 50 height
        // 22 + 22 leave 6 to stretch, and of the 160 width 26 + 26 leave 108.
        Sprites.Add(BannerStrip, 160, 50, PaintStrip, new SpriteBorder(26, 22, 26, 22));
        Sprites.Add(BannerTv, 64, 64, PaintSmallTelevision);
    }

    private static void PaintTelevision(Canvas c)
    {
        // Two antennae with knobs, a rounded body, a screen with a face, little feet.
        c.Outlined(new Capsule(96, 58, 62, 14, 5), Palette.DarkGrey);
        c.Outlined(new Capsule(144, 58, 180, 12, 5), Palette.DarkGrey);
        c.Outlined(new Circle(62, 14, 10), Palette.Red);
        c.Outlined(new Circle(180, 12, 10), Palette.Yellow);
        // The feet come before the body: they start at 196 and the body reaches down to 54 + 148 =
        // 202, so it hides their top 6.
        c.Outlined(new RoundRect(36, 196, 40, 18, 8), Palette.Navy);
        c.Outlined(new RoundRect(164, 196, 40, 18, 8), Palette.Navy);
        c.Outlined(new RoundRect(14, 54, 212, 148, 34), Palette.Purple);
        c.Outlined(new RoundRect(34, 72, 150, 112, 24), Palette.Sky);
        c.Fill(new Ellipse(78, 92, 26, 10), Palette.Lighter(Palette.Sky, 0.5f));
        c.Eyes(109, 118, 54, 17, 0.2f);
        c.Outlined(new Capsule(92, 156, 126, 156, 7), Palette.Pink);
        c.Outlined(new Circle(206, 96, 10), Palette.Yellow);
        c.Outlined(new Circle(206, 128, 10), Palette.Lime);
        c.Fill(new Circle(206, 160, 6), Palette.Lighter(Palette.Purple, 0.4f));
    }

    private static void PaintStrip(Canvas c)
    {
        c.Outlined(new RoundRect(4, 4, 152, 42, 16), Palette.Yellow);
        c.Fill(new RoundRect(10, 8, 140, 12, 6), Palette.Lighter(Palette.Yellow, 0.5f));
    }

    private static void PaintSmallTelevision(Canvas c)
    {
        c.Outlined(new Capsule(26, 18, 16, 6, 3), Palette.DarkGrey);
        c.Outlined(new Capsule(38, 18, 48, 6, 3), Palette.DarkGrey);
        c.Outlined(new RoundRect(6, 16, 52, 42, 12), Palette.Purple);
        c.Outlined(new RoundRect(12, 22, 32, 30, 8), Palette.Sky);
        c.Eyes(28, 35, 14, 5, 0.2f);
        c.Fill(new Circle(52, 28, 3), Palette.Yellow);
    }
}
