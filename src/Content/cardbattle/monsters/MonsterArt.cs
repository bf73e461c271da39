/*
 * Draws five small pictures for monster effects and keeps them in one sprite set under constant
 * names. The static constructor fills the set with a painter for each, and Tint supplies a kind's
 * colour from the looks table in MonsterRigs, throwing for a key not listed there.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.CardBattle.Monsters;

/// <summary>The monsters' shots, blasts and death puffs, in the art kit's style.</summary>
internal static class MonsterArt
{
    public const string Ball = "mon_ball";
    public const string Puff = "mon_puff";
    public const string Star = "mon_star";
    public const string Smoke = "mon_smoke";
    public const string Slash = "mon_slash";

    /// <summary>
    /// Initialised before the static constructor's body runs, so the Add calls there find it ready.
    /// Reading a name constant does not trigger that constructor; touching this field does.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static MonsterArt()
    {
        // White pictures: each kind tints its own.
        Sprites.Add(Ball, 64, 64, c =>
        {
            c.Ink = 4f;
            c.Outlined(new Circle(32, 32, 22), Palette.White);
            c.Fill(new Circle(25, 24, 7), Palette.White.WithAlpha(0.9f));
        });
        Sprites.Add(Puff, 64, 64, c =>
        {
            // Overlapping discs build a soft edge: opacity is 0.35 at the rim, about 0.8 in the
            // middle ring, and full in the centre.
            c.Fill(new Circle(32, 32, 28), Palette.White.WithAlpha(0.35f));
            c.Fill(new Circle(32, 32, 20), Palette.White.WithAlpha(0.7f));
            c.Fill(new Circle(32, 32, 12), Palette.White);
        });
        Sprites.Add(Star, 64, 64, c =>
        {
            c.Ink = 3f;
            c.Outlined(Polygon.Star(32, 33, 27, 12), Palette.White);
        });
        Sprites.Add(Smoke, 64, 64, c =>
        {
            // Painted in dark colours, unlike the white pictures, so a tint cannot brighten it.
            c.Fill(new Circle(24, 36, 18), Palette.Ink.WithAlpha(0.85f));
            c.Fill(new Circle(40, 30, 20), Palette.Ink.WithAlpha(0.85f));
            c.Fill(new Circle(34, 44, 16), Palette.DarkGrey);
        });
        Sprites.Add(Slash, 64, 64, c =>
        {
            c.Ink = 3f;
            c.Outlined(new Capsule(10, 54, 54, 10, 5), Palette.White);
            c.Outlined(new Capsule(20, 58, 58, 22, 4), Palette.White);
        });
    }

    /// <summary>A kind's colour for its shots and blasts.</summary>
    public static Color Tint(string key) => MonsterRigs.Looks[key].Color;

    public static Vector2 Unit => Vector2.One;
}
