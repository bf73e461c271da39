/*
 * Paints the card and fighter pictures in code and holds them in one SpriteSet under constant
 * names. The static constructor adds them, each with its pixel size and a painter that lays shapes
 * from back to front. The name constants are compiled into their users, so reading one does not
 * run that constructor; touching Sprites does.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CardBattle.Heroes;

/// <summary>
/// The heroes' own battle pictures: the card's face and frame, its fill and super bars, the pointing hand,
/// and the fighters' effects (the bullet, an impact star, a sword spark, the laser beam, the energy orb).
/// </summary>
internal static class HeroCardArt
{
    public const string CardFace = "hc_card_face";
    public const string CardBack = "hc_card_back";
    public const string Bar = "hc_bar";
    public const string Hand = "hc_hand";
    public const string Bullet = "hc_bullet";
    public const string Impact = "hc_impact";
    public const string Spark = "hc_spark";
    public const string Beam = "hc_beam";
    public const string Orb = "hc_orb";

    public static readonly SpriteSet Sprites = new();

    static HeroCardArt()
    {
        Sprites.Add(CardBack, 200, 260, c =>
        {
            c.Fill(new RoundRect(4, 8, 192, 248, 30), Palette.Ink);
            c.Fill(new RoundRect(10, 10, 180, 240, 26), Palette.Darker(Palette.Blue, 0.2f));
        });
        Sprites.Add(CardFace, 200, 260, c =>
        {
            // Same 200 by 260 size as the back, but painted only from x 20 to 180; laid over the
            // back at the same scale, it leaves 10 pixels of blue showing at each side.
            c.Fill(new RoundRect(20, 22, 160, 200, 20), Palette.Lighter(Palette.Sky, 0.45f));
            c.Fill(new Ellipse(100, 60, 70, 24), Palette.Lighter(Palette.Sky, 0.75f));
        });
        // White, so the renderer's colour sets the tint. The 12-pixel border matches the corner
        // radius: sliced drawing stretches only the 8 pixels between (32 - 12 - 12), and the
        // corners keep their shape.
        Sprites.Add(Bar, 32, 32, c => c.Fill(new RoundRect(0, 0, 32, 32, 12), Palette.White), new SpriteBorder(12, 12, 12, 12));
        Sprites.Add(Hand, 160, 180, PaintHand, pivot: new Vector2(0.35f, 0.95f));
        Sprites.Add(Bullet, 64, 64, c =>
        {
            c.Fill(new Circle(32, 32, 26), Palette.Ink);
            c.Fill(new Circle(32, 32, 21), Palette.Yellow);
            c.Fill(new Circle(26, 26, 8), Palette.White);
        });
        Sprites.Add(Impact, 96, 96, c =>
        {
            c.Fill(Polygon.Star(48, 48, 46, 20, 8), Palette.Ink);
            c.Fill(Polygon.Star(48, 48, 40, 16, 8), Palette.Orange);
            c.Fill(Polygon.Star(48, 48, 22, 10, 8), Palette.Yellow);
        });
        Sprites.Add(Spark, 48, 48, c =>
        {
            c.Fill(Polygon.Star(24, 24, 23, 7, 4), Palette.White);
            c.Fill(new Circle(24, 24, 8), Palette.Ice);
        });
        // The pivot is the middle of the left edge, so turning or stretching the beam keeps that
        // end in place.
        Sprites.Add(Beam, 256, 48, c =>
        {
            c.Fill(new Capsule(20, 24, 236, 24, 22), Palette.Red);
            c.Fill(new Capsule(20, 24, 236, 24, 12), Palette.Lighter(Palette.Red, 0.6f));
            c.Fill(new Capsule(20, 24, 236, 24, 5), Palette.White);
        }, pivot: new Vector2(0f, 0.5f));
        Sprites.Add(Orb, 64, 64, c =>
        {
            c.Fill(new Circle(32, 32, 28), Palette.Ink);
            c.Fill(new Circle(32, 32, 23), Palette.Lime);
            c.Fill(new Circle(25, 25, 8), Palette.White);
        });
    }

    private static void PaintHand(Canvas c)
    {
        // Finger and palm share a left edge, so they join without a step: 56 - 22 = 34 for the
        // ink, 56 - 16 = 40 for the skin over it.
        c.Fill(new Capsule(56, 20, 56, 100, 22), Palette.Ink);
        c.Fill(new Capsule(56, 20, 56, 100, 16), Palette.Skin);
        c.Fill(new RoundRect(34, 80, 100, 88, 34), Palette.Ink);
        c.Fill(new RoundRect(40, 86, 88, 76, 28), Palette.Skin);
        c.Fill(new Ellipse(56, 22, 9, 7), Palette.Lighter(Palette.Skin, 0.5f));
    }
}
