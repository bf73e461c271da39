/*
 * Draws the dialogue's pictures from shapes in code and keeps them in one sprite set under string
 * keys. The static constructor fills the set before Sprites can first be read, while the key
 * constants are compiled into their users and do not trigger it. RateMeContent.Register adds the
 * set to the runtime, and RateMeDialogue then asks for pictures by key. Within a picture, later
 * fills cover earlier ones.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.RateMe;

/// <summary>The rate-me dialogue's pictures: the big rating star, the happy star that asks, and the heart on the rate button.</summary>
public static class RateMeArt
{
    public const string Star = "rateme_star";
    public const string Asker = "rateme_asker";
    public const string Heart = "rateme_heart";
    public const string Card = "rateme_card";

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Static field initialisers run before this body, so Sprites already exists when Register adds
    /// to it.
    /// </summary>
    static RateMeArt() => Register();

    private static void Register()
    {
        Sprites.Add(Star, 160, 160, c =>
        {
            c.Ink = 7f;
            c.Outlined(Polygon.Star(80, 84, 74, 34, 5), Palette.Yellow);
            c.Fill(Polygon.Star(80, 84, 50, 22, 5), Palette.Lighter(Palette.Yellow, 0.35f));
            c.Fill(new Ellipse(60, 58, 12, 7), Palette.White);
        });
        Sprites.Add(Asker, 256, 256, c =>
        {
            c.Ink = 7f;
            c.Outlined(Polygon.Star(128, 136, 120, 64, 5), Palette.Orange);
            c.Fill(Polygon.Star(128, 136, 96, 52, 5), Palette.Yellow);
            c.Eyes(128, 124, 44, 15);
            c.Outlined(new Smile(128, 156, 24, 7), Palette.Red);
            c.Fill(new Ellipse(88, 166, 14, 8), Palette.Pink).Fill(new Ellipse(168, 166, 14, 8), Palette.Pink);
        });
        Sprites.Add(Heart, 128, 128, c =>
        {
            c.Ink = 5f;
            // The points mirror each other about x = 64 (22 pairs with 106, 48 with 80), so moving
            // one means moving its partner.
            c.Outlined(new Polygon(
                new Vector2(64, 108), new Vector2(22, 66), new Vector2(18, 42), new Vector2(30, 26), new Vector2(48, 22),
                new Vector2(64, 36), new Vector2(80, 22), new Vector2(98, 26), new Vector2(110, 42), new Vector2(106, 66)), Palette.Red);
            c.Fill(new Ellipse(42, 42, 10, 7), Palette.Lighter(Palette.Red, 0.5f));
        });
        // The 42 pixel border holds the rounded corners (2 + 34 = 36) and both horizontal bands'
        // heights, so slicing the card to 820 by 500 does not distort them.
        Sprites.Add(Card, 128, 128, c =>
        {
            c.Fill(new RoundRect(2, 2, 124, 124, 34), Palette.Ink);
            c.Fill(new RoundRect(8, 8, 112, 112, 28), new Color(1f, 0.96f, 0.85f));
            c.Fill(new RoundRect(8, 96, 112, 24, 12), new Color(1f, 0.9f, 0.7f));
            c.Fill(new RoundRect(16, 14, 96, 10, 5), Palette.White);
        }, new SpriteBorder(42, 42, 42, 42));
    }
}
