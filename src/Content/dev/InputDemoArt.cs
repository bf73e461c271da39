/*
 * Paints the input demo's pictures from simple shapes and keeps them in one sprite set under
 * constant names. InputDemoScene.Register adds the set to the engine, after which the scene and
 * its walkers fetch the pictures by name. Within a picture later shapes cover earlier ones, so the
 * order of the drawing calls matters.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Dev;

/// <summary>
/// The input demo's pictures: the parts of a small walking child (painted white where a suit colour tints them),
/// a road piece and the gap it fits into.
/// </summary>
internal static class InputDemoArt
{
    public static readonly SpriteSet Sprites = new();

    public const string Leg = "inputdemo_leg";
    public const string Arm = "inputdemo_arm";
    public const string Body = "inputdemo_body";
    public const string Head = "inputdemo_head";
    public const string Shadow = "inputdemo_shadow";
    public const string Road = "inputdemo_road";
    public const string Gap = "inputdemo_gap";

    /// <summary>Limbs hang from their top end so a rotation swings them at the hip or shoulder.</summary>
    private static readonly Vector2 TopPivot = new(0.5f, 0.92f);

    /// <summary>
    /// Runs at the first touch of the Sprites field, after the field initialisers, so TopPivot is
    /// ready. Using only the name constants does not trigger it, since they are compiled into the
    /// caller.
    /// </summary>
    static InputDemoArt()
    {
        Sprites.Add(Leg, 44, 96, c =>
        {
            c.Ink = 4f;
            c.Outlined(new Capsule(22, 12, 22, 70, 13), Palette.White);
            // Drawing y grows downwards, so the shoe at 66 to 90 is at the foot of the leg. The
            // pivot counts from the bottom: 0.92 of 96 lies about 8 below the top edge, near the
            // hip.
            c.Outlined(new RoundRect(6, 66, 34, 24, 10), Palette.Brown);
        }, pivot: TopPivot);
        Sprites.Add(Arm, 36, 84, c =>
        {
            c.Ink = 4f;
            c.Outlined(new Capsule(18, 12, 18, 56, 11), Palette.White);
            c.Outlined(new Circle(18, 66, 12), Palette.Skin);
        }, pivot: TopPivot);
        Sprites.Add(Body, 104, 116, c =>
        {
            c.Ink = 5f;
            c.Outlined(new RoundRect(8, 8, 88, 100, 34), Palette.White);
            c.Fill(new RoundRect(10, 78, 84, 12, 4), Palette.Silver);
            c.Fill(Polygon.Star(52, 46, 20, 9), Palette.Silver);
        });
        Sprites.Add(Head, 116, 116, c =>
        {
            c.Ink = 5f;
            c.Outlined(new Circle(58, 62, 48), Palette.Skin);
            c.Fill(new Ellipse(58, 26, 44, 18), Palette.Brown);
            c.Fill(new Circle(24, 40, 12), Palette.Brown);
            c.Fill(new Circle(92, 40, 12), Palette.Brown);
            c.Eyes(58, 62, 36, 10);
            c.Fill(new Circle(30, 80, 8), Palette.Lighter(Palette.Pink, 0.3f));
            c.Fill(new Circle(86, 80, 8), Palette.Lighter(Palette.Pink, 0.3f));
            c.Fill(new Smile(58, 80, 13, 5), Palette.Ink);
        });
        Sprites.Add(Shadow, 120, 40, c => c.Fill(new Ellipse(60, 20, 56, 16), new Color(0.1f, 0.2f, 0.1f, 0.3f)));
        Sprites.Add(Road, 256, 128, c =>
        {
            c.Ink = 6f;
            c.Outlined(new RoundRect(6, 10, 244, 108, 18), Palette.DarkGrey);
            c.Fill(new RoundRect(6, 10, 244, 14, 6), Palette.Lime);
            c.Fill(new RoundRect(6, 104, 244, 14, 6), Palette.Lime);
            // Four dashes, at x 20, 84, 148 and 212; the last ends at 248, just inside the road's
            // right edge at 250.
            for (var x = 20; x < 240; x += 64)
            {
                c.Fill(new RoundRect(x, 58, 36, 12, 6), Palette.Yellow);
            }
        });
        Sprites.Add(Gap, 256, 128, c =>
        {
            c.Ink = 6f;
            // Same canvas and same rectangle as the road piece, so a piece snapped to the gap's
            // position covers this patch exactly.
            c.Fill(new RoundRect(6, 10, 244, 108, 18), new Color(0.3f, 0.5f, 0.25f, 0.55f));
            for (var x = 14; x < 240; x += 40)
            {
                c.Fill(new RoundRect(x, 8, 22, 8, 4), Palette.White);
                c.Fill(new RoundRect(x, 112, 22, 8, 4), Palette.White);
            }
            c.Outlined(new Polygon(new Vector2(128, 40), new Vector2(158, 74), new Vector2(98, 74)), Palette.Yellow);
        });
    }
}
