using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CardBattle.Bosses;

/// <summary>
/// The main bosses' shots and bursts, in the art kit's bold-outlined style: Zhaba's green slime ball, Osa's
/// striped sting, Drago's fireball, Brain's violet thought-burst, Gorilla's dusty shock ring, and the splash each
/// flying shot leaves when it bursts.
/// </summary>
internal static class BossShotArt
{
    public const string ZhabaShot = "bs_zhaba_shot";
    public const string OsaShot = "bs_osa_shot";
    public const string DragoShot = "bs_drago_shot";
    public const string BrainBurst = "bs_brain_burst";
    public const string BrainFlash = "bs_brain_flash";
    public const string GorillaBurst = "bs_gorilla_burst";

    public static readonly SpriteSet Sprites = new();

    static BossShotArt() => Register();

    public static string Splash(string boss) => "bs_splash_" + boss;

    private static void Register()
    {
        Sprites.Add(ZhabaShot, 128, 128, c => PaintBall(c, Palette.Lime, Palette.Green));
        Sprites.Add(DragoShot, 128, 128, c => PaintBall(c, Palette.Yellow, Palette.Orange, flames: true));
        Sprites.Add(OsaShot, 128, 128, PaintSting);
        Sprites.Add(BrainBurst, 256, 256, c => PaintBurst(c, Palette.Purple, Palette.Pink, 10));
        Sprites.Add(BrainFlash, 128, 128, c => PaintStar(c, Palette.Pink, Palette.White));
        Sprites.Add(GorillaBurst, 256, 256, PaintShockRing);
        Sprites.Add(Splash("Zhaba"), 192, 192, c => PaintSplash(c, Palette.Green, Palette.Lime));
        Sprites.Add(Splash("Osa"), 192, 192, c => PaintSplash(c, Palette.Orange, Palette.Yellow));
        Sprites.Add(Splash("Drago"), 192, 192, c => PaintSplash(c, Palette.Red, Palette.Yellow));
    }

    /// <summary>A glowing ball with a bright core and a highlight; with flames, a ring of tongues around it.</summary>
    private static void PaintBall(Canvas c, Color core, Color rim, bool flames = false)
    {
        if (flames)
        {
            c.Fill(Polygon.Star(64, 64, 60, 34, 9, 10).Grow(4f), Palette.Ink);
            c.Fill(Polygon.Star(64, 64, 60, 34, 9, 10), Palette.Red);
        }
        c.Ink = 5f;
        c.Outlined(new Circle(64, 64, 38), rim);
        c.Fill(new Circle(64, 64, 26), core);
        c.Fill(new Circle(64, 64, 13), Palette.Lighter(core, 0.6f));
        c.Fill(new Ellipse(50, 48, 11, 7), new Color(1f, 1f, 1f, 0.8f));
    }

    /// <summary>A pointed sting with yellow and black bands, point to the left (the way it flies).</summary>
    private static void PaintSting(Canvas c)
    {
        c.Ink = 5f;
        var body = new Polygon(new Vector2(8, 64), new Vector2(70, 36), new Vector2(118, 46), new Vector2(118, 82), new Vector2(70, 92));
        c.Outlined(body, Palette.Yellow);
        c.Fill(new RoundRect(60, 42, 11, 46, 5), Palette.Ink);
        c.Fill(new RoundRect(90, 45, 11, 38, 5), Palette.Ink);
        c.Fill(new Ellipse(74, 52, 16, 5), new Color(1f, 1f, 1f, 0.7f));
    }

    /// <summary>A burst of rays around a round core.</summary>
    private static void PaintBurst(Canvas c, Color outer, Color inner, int rays)
    {
        c.Fill(Polygon.Star(128, 128, 124, 70, rays).Grow(5f), Palette.Ink);
        c.Fill(Polygon.Star(128, 128, 124, 70, rays), outer);
        c.Fill(Polygon.Star(128, 128, 92, 52, rays, 180f / rays), inner);
        c.Fill(new Circle(128, 128, 40), Palette.Lighter(inner, 0.6f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            c.Fill(Polygon.Star(128 + MathF.Cos(a) * 78, 128 + MathF.Sin(a) * 78, 10, 4), Palette.White);
        }
    }

    private static void PaintStar(Canvas c, Color outer, Color inner)
    {
        c.Fill(Polygon.Star(64, 64, 60, 24, 8).Grow(4f), Palette.Ink);
        c.Fill(Polygon.Star(64, 64, 60, 24, 8), outer);
        c.Fill(Polygon.Star(64, 64, 34, 14, 8, 22.5f), inner);
    }

    /// <summary>A ring of dust puffs and cracks: the shock of a pounding fist.</summary>
    private static void PaintShockRing(Canvas c)
    {
        var dust = new Color(0.85f, 0.68f, 0.45f);
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2f / 14f;
            var x = 128 + MathF.Cos(a) * 92;
            var y = 128 + MathF.Sin(a) * 92;
            c.Outlined(new Circle(x, y, 24 + (i % 3) * 4), i % 2 == 0 ? dust : Palette.Lighter(dust, 0.3f), 4f);
        }
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f + 0.2f;
            c.Fill(new Capsule(128 + MathF.Cos(a) * 20, 128 + MathF.Sin(a) * 20, 128 + MathF.Cos(a) * 60, 128 + MathF.Sin(a) * 60, 5), Palette.Yellow);
        }
        c.Fill(Polygon.Star(128, 128, 30, 14, 6), Palette.White);
    }

    /// <summary>A splat: a blobby star with drops flung out.</summary>
    private static void PaintSplash(Canvas c, Color outer, Color inner)
    {
        c.Fill(Polygon.Star(96, 96, 80, 46, 7).Grow(5f), Palette.Ink);
        c.Fill(Polygon.Star(96, 96, 80, 46, 7), outer);
        c.Fill(new Circle(96, 96, 38), inner);
        c.Fill(new Circle(96, 96, 18), Palette.Lighter(inner, 0.6f));
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2f / 5f + 0.3f;
            c.Outlined(new Circle(96 + MathF.Cos(a) * 86, 96 + MathF.Sin(a) * 86, 7), outer, 3f);
        }
    }
}
