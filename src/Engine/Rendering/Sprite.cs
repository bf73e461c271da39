using System.Numerics;

namespace Engine.Rendering;

/// <summary>Slice borders of a sprite in pixels, measured inwards from each edge; the middle stretches, the corners do not.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static readonly SpriteBorder None = default;

    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
}

/// <summary>
/// A named part of a texture. <see cref="Rect"/> is in texture pixels with the origin at the texture's top-left
/// (the way images are stored). <see cref="Pivot"/> is normalised with (0, 0) at the bottom-left of the rectangle
/// and (0.5, 0.5) at its centre. One world unit holds <see cref="PixelsPerUnit"/> pixels.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    // Worked out once: every renderer of the sprite asks for them twice a frame, and nothing they come from changes.
    private readonly Vector2 _size;
    private readonly Rect _uvRect;

    public Sprite(string name, Texture texture, RectInt rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, SpriteBorder border = default)
    {
        if (pixelsPerUnit <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        }
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        _size = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        _uvRect = new Rect((float)rect.X / texture.Width, (float)rect.Y / texture.Height, (float)rect.Width / texture.Width, (float)rect.Height / texture.Height);
    }

    /// <summary>The whole texture, pivot at the centre, 100 pixels per unit.</summary>
    public static Sprite Create(string name, Texture texture, SpriteBorder border = default, float pixelsPerUnit = DefaultPixelsPerUnit)
        => new(name, texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public string Name { get; }

    public Texture Texture { get; }

    public RectInt Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public SpriteBorder Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => _size;

    /// <summary>Pivot in pixels from the rectangle's bottom-left corner.</summary>
    public Vector2 PivotPixels => new(Pivot.X * Rect.Width, Pivot.Y * Rect.Height);

    /// <summary>The rectangle in normalised texture coordinates (u right, v down from the texture's top).</summary>
    public Rect UvRect => _uvRect;

    /// <summary>Local bounds (pivot at the origin) in world units.</summary>
    public Bounds LocalBounds
    {
        get
        {
            var size = Size;
            var center = new Vector2((0.5f - Pivot.X) * size.X, (0.5f - Pivot.Y) * size.Y);
            return new Bounds(new Vector3(center, 0), new Vector3(size, 0));
        }
    }

    public override string ToString() => $"Sprite '{Name}' {Rect.Width}x{Rect.Height}";
}
