/*
 * Paints the reward dialogue's card, crystals offer and play sign and gathers them by name in one
 * sprite set. RewardedDialogue.Register adds that set to the engine before it registers the
 * template that uses the names.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Ads;

/// <summary>The reward dialogue's pictures: its friendly card and the crystals offer (a pile of crystals with a play sign).</summary>
internal static class RewardArt
{
    public const string Card = "reward_card";
    public const string CrystalsOffer = "reward_crystals_offer";
    public const string PlaySign = "reward_play";

    public static readonly SpriteSet Sprites = new();

    static RewardArt()
    {
        // The corners end at 6 + 44 = 50, inside the 56 border. Both shade bands (16 to 42 and 120
        // to 144) lie in the border rows, so they keep their height when the card is stretched.
        Sprites.Add(Card, 160, 160, PaintCard, new SpriteBorder(56, 56, 56, 56));
        Sprites.Add(CrystalsOffer, 220, 160, PaintCrystals);
        Sprites.Add(PlaySign, 96, 96, PaintPlay);
    }

    private static void PaintCard(Canvas c)
    {
        c.Ink = 6f;
        c.Outlined(new RoundRect(6, 6, 148, 148, 44), Palette.Lighter(Palette.Sky, 0.75f));
        c.Fill(new RoundRect(18, 16, 124, 26, 13), Palette.White.WithAlpha(0.7f));
        c.Fill(new RoundRect(14, 120, 132, 24, 12), Palette.Lighter(Palette.Sky, 0.45f));
    }

    private static void PaintCrystals(Canvas c)
    {
        c.Ink = 5f;
        Crystal(c, 58, 82, 46, Palette.Pink);
        Crystal(c, 162, 82, 46, Palette.Lime);
        // Painted after its neighbours so that it stands in front: it spans x 58.8 to 161.2, over
        // their tips at 94.8 and 125.2.
        Crystal(c, 110, 70, 64, Palette.Sky);
        c.Outlined(Polygon.Star(188, 28, 20, 8), Palette.Yellow);
        c.Outlined(Polygon.Star(30, 36, 14, 6), Palette.Yellow);
    }

    /// <summary>
    /// Every point scales with half. For (110, 70, 64) the top is at y 6, the side corners at 57.2
    /// and the bottom at 140.4.
    /// </summary>
    private static void Crystal(Canvas c, float x, float y, float half, Color color)
    {
        var top = new Vector2(x, y - half);
        var right = new Vector2(x + half * 0.8f, y - half * 0.2f);
        var bottom = new Vector2(x, y + half * 1.1f);
        var left = new Vector2(x - half * 0.8f, y - half * 0.2f);
        var middle = new Vector2(x, y - half * 0.2f);
        c.Outlined(new Polygon(top, right, bottom, left), color);
        c.Fill(new Polygon(top, right, middle), Palette.Lighter(color, 0.35f));
        c.Fill(new Polygon(left, middle, bottom), Palette.Darker(color, 0.2f));
        c.Fill(new Polygon(new Vector2(x - half * 0.4f, y - half * 0.35f), new Vector2(x - half * 0.2f, y - half * 0.6f), new Vector2(x - half * 0.1f, y - half * 0.3f)), Palette.White);
    }

    private static void PaintPlay(Canvas c)
    {
        c.Ink = 5f;
        c.Outlined(new Circle(48, 48, 42), Palette.Red);
        // The triangle's centroid, x (38 + 70 + 38) / 3 = 48.7, sits almost on the circle's centre
        // at 48.
        c.Outlined(new Polygon(new Vector2(38, 28), new Vector2(70, 48), new Vector2(38, 68)), Palette.White);
    }
}
