using System.Numerics;

namespace Engine.Physics;

/// <summary>A box of <see cref="Size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkDirty();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddBox(Vector2.Zero, _size);
}

/// <summary>A circle of <see cref="Radius"/>; under uneven scale the larger axis sets the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            MarkDirty();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddCircle(Vector2.Zero, _radius);
}

public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}

/// <summary>A capsule that fills <see cref="Size"/>: two half circles joined by a box along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 _size = new(0.5f, 1f);
    private CapsuleDirection2D _direction;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            MarkDirty();
        }
    }

    public CapsuleDirection2D Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            MarkDirty();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder)
    {
        var vertical = _direction == CapsuleDirection2D.Vertical;
        var across = vertical ? _size.X : _size.Y;
        var along = vertical ? _size.Y : _size.X;
        var radius = across * 0.5f;
        var straight = MathF.Max(0f, along - across);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        if (straight > 0f)
        {
            builder.AddBox(Vector2.Zero, vertical ? new Vector2(across, straight) : new Vector2(straight, across));
        }
        builder.AddCircle(axis * (straight * 0.5f), radius);
        if (straight > 0f)
        {
            builder.AddCircle(-axis * (straight * 0.5f), radius);
        }
    }
}

/// <summary>A closed outline; concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone();
            MarkDirty();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddPolygon(_points);
}

/// <summary>An open line through <see cref="Points"/>; it blocks from both sides and contains no points.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, 0f), new(0.5f, 0f) };

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = (Vector2[])(value ?? Array.Empty<Vector2>()).Clone();
            MarkDirty();
        }
    }

    internal override void BuildShapes(ShapeBuilder builder) => builder.AddChain(_points);
}
