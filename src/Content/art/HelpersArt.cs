/*
 * Draws four small pictures and registers them in a sprite set in the static constructor. A scene
 * calls EnsureIn, which adds the set to the runtime if it is not there yet, and then refers to the
 * pictures by the name constants.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Content.Art;

/// <summary>Pictures of the interface helpers' screen: a firework spark, the side menu's pinwheel handle, hills and a cloud.</summary>
public static class HelpersArt
{
    /// <summary>
    /// This name also serves as the marker by which EnsureIn recognises the whole set, so it has to
    /// stay registered.
    /// </summary>
    public const string Spark = "helpers_spark";
    public const string Wheel = "helpers_wheel";
    public const string Hill = "helpers_hill";
    public const string Cloud = "helpers_cloud";

    public static readonly SpriteSet Sprites = new();

    static HelpersArt() => Register();

    /// <summary>Makes the set known to <paramref name="runtime"/> once, however often a scene asks.</summary>
    public static void EnsureIn(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // One lookup stands for all four sprites, because they are added together. A null runtime
        // has already thrown above.
        if (!runtime.Rendering.Sprites.TryGet(Spark, out _))
        {
            Sprites.AddTo(runtime);
        }
    }

    private static void Register()
    {
        // A white twinkle with the kit's dark rim; the particles tint its white.
        Sprites.Add(Spark, 48, 48, c =>
        {
            c.Ink = 3f;
            c.Outlined(Polygon.Star(24, 24, 21, 7, 4), Palette.White);
            c.Fill(new Circle(24, 24, 5), Palette.White);
        });
        Sprites.Add(Wheel, 128, 128, c =>
        {
            c.Ink = 5f;
            Color[] petals = [Palette.Red, Palette.Yellow, Palette.Green, Palette.Blue];
            for (var i = 0; i < 4; i++)
            {
                // Petals are a quarter turn apart, and each leans 0.9 radians from its tip to its
                // side corner. The first has its tip at (116, 64) and its side corner near (89,
                // 95).
                var a = i * MathF.PI / 2f;
                var tip = new Vector2(64 + 52 * MathF.Cos(a), 64 + 52 * MathF.Sin(a));
                var side = new Vector2(64 + 40 * MathF.Cos(a + 0.9f), 64 + 40 * MathF.Sin(a + 0.9f));
                c.Outlined(new Polygon(new Vector2(64, 64), tip, side), petals[i]);
            }
            // Comes last to cover the point where the four petals meet.
            c.Outlined(new Circle(64, 64, 12), Palette.White);
        });
        Sprites.Add(Hill, 512, 192, c =>
        {
            c.Ink = 6f;
            // The centre lies below the 192-pixel canvas, so only the upper part shows and the
            // hill is cut flat at the bottom, where the pivot is.
            c.Outlined(new Ellipse(256, 200, 250, 150), Palette.Green);
            c.Fill(new Ellipse(200, 110, 120, 30), Palette.Lighter(Palette.Green, 0.3f));
            for (var i = 0; i < 5; i++)
            {
                c.Fill(new Circle(110 + i * 72, 150 - (i % 2) * 20, 7), Palette.Yellow);
            }
        }, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Cloud, 256, 128, c =>
        {
            c.Ink = 5f;
            var puff = new Circle(90, 70, 40);
            var big = new Circle(150, 60, 50);
            var base_ = new RoundRect(40, 66, 180, 44, 22);
            // All dark, grown shapes go first and the white ones after them, so the inner outlines
            // vanish and one rim surrounds the cloud. The three shapes share a bottom at y 110,
            // which gives a flat underside.
            c.Fill(puff.Grow(5), Palette.Ink).Fill(big.Grow(5), Palette.Ink).Fill(base_.Grow(5), Palette.Ink);
            c.Fill(puff, Palette.White).Fill(big, Palette.White).Fill(base_, Palette.White);
            c.Fill(new Ellipse(140, 40, 26, 10), Palette.Lighter(Palette.Sky, 0.8f));
        });
    }
}
