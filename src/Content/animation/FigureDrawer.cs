/*
 * Strokes a skeleton on screen during the GUI pass, reading it from the SkeletonAnimation that
 * GetComponent finds. Each slot with an attachment yields a line in bone space, which passes
 * through the bone's matrix, the transform's matrix and ToScreen before it is painted. The colours
 * of attachment, slot, skeleton and Tint are multiplied, so animating AnimatedColor tints the
 * whole figure.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;

namespace Content.Animation;

/// <summary>
/// Draws a skeleton's attachments as thick strokes along their bones, in immediate mode, until the sprite
/// renderer draws skeletons. World units map to screen pixels around the screen centre.
/// </summary>
public sealed class FigureDrawer : Component, IAnimatedColor
{
    public const float PixelsPerUnit = 60f;

    public Color Tint = Color.White;

    public Color AnimatedColor
    {
        get => Tint;
        set => Tint = value;
    }

    /// <summary>
    /// Screen Y grows downwards, so world Y is subtracted, and height zero sits at 70% of the
    /// screen. At 800 by 600, world (1, 2) lands on (460, 300).
    /// </summary>
    public static Vector2 ToScreen(IRenderBackend gui, Vector3 world)
        => new(gui.ScreenWidth / 2f + world.X * PixelsPerUnit, gui.ScreenHeight * 0.7f - world.Y * PixelsPerUnit);

    protected override void OnGui(IRenderBackend gui)
    {
        var sa = GetComponent<SkeletonAnimation>();
        if (sa is null || !sa.IsValid)
        {
            return;
        }
        var skeleton = sa.Skeleton;
        var m = Transform.LocalToWorldMatrix;
        // Thickness follows the X scale alone, while the stroke's end points take the full matrix.
        var scale = Transform.LossyScale.X * PixelsPerUnit;
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not { } a)
            {
                continue;
            }
            var from = Vector2.Transform(Vector2.Zero, slot.Bone.World);
            var to = Vector2.Transform(new Vector2(a.Width, 0f), slot.Bone.World);
            var p1 = ToScreen(gui, Vector3.Transform(new Vector3(from, 0f), m));
            var p2 = ToScreen(gui, Vector3.Transform(new Vector3(to, 0f), m));
            var c = Multiply(Multiply(a.Color, slot.Color), Multiply(skeleton.Color, Tint));
            var thick = a.Height * scale;
            // Painted first and 4 pixels wider, so a dark rim of 2 pixels shows on either side of
            // the coloured stroke.
            gui.DrawLine(p1.X, p1.Y, p2.X, p2.Y, thick + 4f, new Color(0.1f, 0.1f, 0.2f));
            gui.DrawLine(p1.X, p1.Y, p2.X, p2.Y, thick, c);
            if (slot.Data.Name == "head")
            {
                var centre = (p1 + p2) / 2f;
                gui.FillRect(centre.X - thick * 0.25f, centre.Y - thick * 0.1f, thick * 0.12f, thick * 0.12f, new Color(0.1f, 0.1f, 0.2f));
                gui.FillRect(centre.X + thick * 0.13f, centre.Y - thick * 0.1f, thick * 0.12f, thick * 0.12f, new Color(0.1f, 0.1f, 0.2f));
            }
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
