/*
 * Paints five small outlined shapes into one sprite set, each under a constant name that effects
 * use to ask for it. The set is filled once, by the static constructor, before its first use.
 */
using System.Numerics;
using Content.Art;

namespace Content.Effects;

/// <summary>The bits the splashes throw about: planks, rock chips, drops, ice shards and thorns, painted light so a tint colours them.</summary>
public static class SplashArt
{
    public const string Plank = "splash_plank";
    public const string Chip = "splash_chip";
    public const string Drop = "splash_drop";
    public const string Shard = "splash_shard";
    public const string Thorn = "splash_thorn";

    public static readonly SpriteSet Sprites = new();

    /// <summary>
    /// Runs when the set is first touched; reading a name constant alone doesn't trigger it. Each
    /// shape keeps a few units clear of its canvas edge, leaving room for the outline, and its
    /// white body takes on whatever colour tints it.
    /// </summary>
    static SplashArt()
    {
        Sprites.Add(Plank, 64, 32, c => c.Outlined(new RoundRect(4, 6, 56, 20, 6), Palette.White, 3f));
        Sprites.Add(Chip, 48, 48, c => c.Outlined(new Polygon(new Vector2(8, 20), new Vector2(22, 6), new Vector2(40, 14), new Vector2(42, 34), new Vector2(20, 42)), Palette.White, 3f));
        Sprites.Add(Drop, 40, 48, c => c.Outlined(new Polygon(new Vector2(20, 4), new Vector2(34, 28), new Vector2(28, 42), new Vector2(12, 42), new Vector2(6, 28)), Palette.White, 3f));
        Sprites.Add(Shard, 48, 48, c => c.Outlined(new Polygon(new Vector2(24, 2), new Vector2(34, 24), new Vector2(24, 46), new Vector2(14, 24)), Palette.White, 3f));
        Sprites.Add(Thorn, 48, 48, c => c.Outlined(new Polygon(new Vector2(6, 40), new Vector2(24, 4), new Vector2(42, 40)), Palette.White, 3f));
    }
}
