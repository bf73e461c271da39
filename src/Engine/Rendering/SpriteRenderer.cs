/*
 * Draws a sprite as one quad, or as up to nine pieces when it is sliced and has borders. Both the
 * bounds and the drawing build a rectangle around the pivot in local units, mirror it, then carry
 * its corners through the object's world matrix. The two paths must agree on that rectangle, since
 * culling relies on the bounds. Nothing derived is stored, so a changed property counts from the
 * next read.
 */
using System.Numerics;

namespace Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size times the object's scale.</summary>
    Simple,

    /// <summary>Nine-slice: drawn at <see cref="SpriteRenderer.Size"/> with unstretched corners.</summary>
    Sliced,
}

/// <summary>Draws a sprite at its object, tinted, optionally mirrored (about the pivot) or nine-sliced.</summary>
public sealed class SpriteRenderer : Renderer
{
    private Vector2? _size;

    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Drawn size in sliced mode (world units before the object's scale); the sprite's own size until set.</summary>
    public Vector2 Size
    {
        // Until a size is set this follows the current sprite; once set, it stays the same when
        // the sprite is swapped.
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    public override Bounds Bounds
    {
        get
        {
            var sprite = Sprite;
            var m = Transform.LocalToWorldMatrix;
            if (sprite is null)
            {
                // Without a sprite the box shrinks to a point at the object's position.
                return new Bounds(m.Translation, Vector3.Zero);
            }
            Vector2 min, max;
            if (DrawMode == SpriteDrawMode.Sliced)
            {
                var s = Size;
                // The sign of the size is dropped, as in drawing: (-4, 2) with a centred pivot
                // covers (-2, -1) to (2, 1), and only the flip flags mirror.
                var absW = MathF.Abs(s.X);
                var absH = MathF.Abs(s.Y);
                min = new Vector2(-sprite.Pivot.X * absW, -sprite.Pivot.Y * absH);
                max = min + new Vector2(absW, absH);
            }
            else
            {
                var q = SpriteGeometry.Simple(sprite);
                min = q.Min;
                max = q.Max;
            }
            Flip(ref min, ref max);
            var a = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
            var b = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
            var c = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
            var d = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
            // Rotation or flipping can put any corner at an extreme, so all four are compared; a
            // 1x1 sprite turned 45 degrees about z needs a box about 1.41 wide.
            return Bounds.FromMinMax(Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d)), Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d)));
        }
    }

    protected internal override void Render(in RenderContext context)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0f)
        {
            return;
        }
        var m = Transform.LocalToWorldMatrix;
        var tint = context.Lit(Color);
        if (DrawMode == SpriteDrawMode.Sliced && !sprite.Border.IsEmpty)
        {
            // Needs room for all nine pieces, because slicing silently stops writing when the span
            // is full.
            Span<SpriteQuad> pieces = stackalloc SpriteQuad[SpriteGeometry.MaxQuads];
            var count = SpriteGeometry.Sliced(sprite, Size, pieces);
            for (var i = 0; i < count; i++)
            {
                DrawPiece(context, sprite.Texture, pieces[i], m, tint);
            }
            return;
        }
        var piece = SpriteGeometry.Simple(sprite);
        if (DrawMode == SpriteDrawMode.Sliced)
        {
            // A sliced sprite without borders simply stretches to the size.
            var s = Size;
            var min = new Vector2(-sprite.Pivot.X * MathF.Abs(s.X), -sprite.Pivot.Y * MathF.Abs(s.Y));
            piece.Min = min;
            piece.Max = min + new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
        DrawPiece(context, sprite.Texture, piece, m, tint);
    }

    private void DrawPiece(in RenderContext context, Texture texture, in SpriteQuad piece, in Matrix4x4 m, Color tint)
    {
        var min = piece.Min;
        var max = piece.Max;
        // Every piece mirrors about the sprite's pivot, not its own centre, so a left corner
        // spanning -2 to -1.5 lands on the right at 2 to 1.5.
        Flip(ref min, ref max);
        // Corners run top-left, top-right, bottom-right, bottom-left before flipping, and each
        // position must keep the texture coordinate of the same number.
        var quad = new Quad
        {
            P0 = context.ToPixels(Vector3.Transform(new Vector3(min.X, max.Y, 0), m)),
            P1 = context.ToPixels(Vector3.Transform(new Vector3(max.X, max.Y, 0), m)),
            P2 = context.ToPixels(Vector3.Transform(new Vector3(max.X, min.Y, 0), m)),
            P3 = context.ToPixels(Vector3.Transform(new Vector3(min.X, min.Y, 0), m)),
            Uv0 = new Vector2(piece.UMin, piece.VTop),
            Uv1 = new Vector2(piece.UMax, piece.VTop),
            Uv2 = new Vector2(piece.UMax, piece.VBottom),
            Uv3 = new Vector2(piece.UMin, piece.VBottom),
        };
        context.Backend.DrawQuad(texture, in quad, tint);
    }

    /// <summary>
    /// Leaves min greater than max on a flipped axis: -1 and 3 become 1 and -3. Callers must not
    /// assume they are ordered.
    /// </summary>
    private void Flip(ref Vector2 min, ref Vector2 max)
    {
        // Mirroring about the pivot keeps the texture coordinates and swaps which side each corner lands on.
        if (FlipX)
        {
            (min.X, max.X) = (-min.X, -max.X);
        }
        if (FlipY)
        {
            (min.Y, max.Y) = (-min.Y, -max.Y);
        }
    }
}
