/*
 * Draws the cut-scene pictures with shapes on a canvas and keeps them in one sprite set under
 * constant names. The static constructor registers a drawing callback for each picture, and
 * CutScenesContent.Register hands the set to the runtime. Scene builders then refer to a picture
 * only by its constant.
 */
using System.Numerics;
using Content.Art;
using Engine.Rendering;

namespace Content.Cutscenes;

/// <summary>Pictures of the cut-scenes: the costume chest, shut and open, and the big rock the hammer's lightning strikes.</summary>
public static class CutScenesArt
{
    public const string ChestShut = "cutscenes_chest_shut";
    public const string ChestOpen = "cutscenes_chest_open";
    public const string Rock = "cutscenes_rock";

    /// <summary>
    /// Reading this field is what triggers the static constructor. The name constants are compiled
    /// into their users and do not trigger it.
    /// </summary>
    public static readonly SpriteSet Sprites = new();

    static CutScenesArt()
    {
        Sprites.Add(ChestShut, 320, 256, c =>
        {
            // The box goes down first so that the lid and its lock cover its upper edge. The open
            // chest reverses the order, and the box hides the lower part of the lid and costumes.
            // Both pictures share size and pivot, so one can replace the other without a jump.
            Box(c);
            c.Outlined(new RoundRect(12, 40, 296, 92, 40), Palette.Orange);
            c.Fill(new RoundRect(30, 56, 260, 16, 8), Palette.Lighter(Palette.Orange, 0.3f));
            c.Outlined(new RoundRect(136, 108, 48, 52, 10), Palette.Yellow);
            c.Fill(new Circle(160, 130, 8), Palette.Ink);
        }, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(ChestOpen, 320, 256, c =>
        {
            // The lid thrown back, and the costumes' bright colours peeking over the rim.
            c.Outlined(new RoundRect(20, 6, 280, 70, 30), Palette.Darker(Palette.Orange, 0.15f));
            c.Outlined(new Circle(96, 118, 34), Palette.Red);
            c.Outlined(new Circle(160, 104, 36), Palette.Blue);
            c.Outlined(new Circle(224, 118, 34), Palette.Green);
            c.Outlined(Polygon.Star(160, 104, 22, 9, 5), Palette.Yellow);
            Box(c);
        }, pivot: new Vector2(0.5f, 0f));
        Sprites.Add(Rock, 256, 192, c =>
        {
            c.Ink = 7f;
            c.Outlined(new Polygon(new Vector2(20, 186), new Vector2(40, 80), new Vector2(110, 20), new Vector2(190, 40), new Vector2(240, 120), new Vector2(236, 186)), Palette.Grey);
            c.Fill(new Ellipse(110, 70, 40, 18), Palette.Lighter(Palette.Grey, 0.3f));
            c.Eyes(128, 120, 40, 12);
        }, pivot: new Vector2(0.5f, 0f));
    }

    private static void Box(Canvas c)
    {
        // Ink stays set on the canvas after this method returns, so it also applies to what the
        // caller outlines afterwards, as with the shut lid.
        c.Ink = 7f;
        c.Outlined(new RoundRect(24, 120, 272, 130, 18), Palette.Brown);
        c.Fill(new RoundRect(40, 150, 240, 12, 6), Palette.Lighter(Palette.Brown, 0.25f));
        c.Fill(new RoundRect(40, 200, 240, 12, 6), Palette.Lighter(Palette.Brown, 0.25f));
        c.Outlined(new RoundRect(136, 120, 48, 40, 10), Palette.Yellow);
    }
}
