/*
 * Keeps an axis-aligned box as centre and size, and works out its corners anew on each read, so a
 * write to either field shows at once in the containment and overlap tests. Those tests count
 * touching edges as inside.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box in world units, by centre and size.</summary>
public struct Bounds(Vector3 center, Vector3 size) : IEquatable<Bounds>
{
    public Vector3 Center = center;

    public Vector3 Size = size;

    public readonly Vector3 Extents => Size * 0.5f;

    public readonly Vector3 Min => Center - Size * 0.5f;

    public readonly Vector3 Max => Center + Size * 0.5f;

    /// <summary>
    /// Needs min no greater than max on each axis, as nothing reorders them; x from 1 to 5 gives
    /// centre 3, size 4.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>Grows the box to hold <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point)
    {
        // Both corners are taken before Center changes, because Min and Max derive from it.
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Size = max - min;
    }

    public readonly bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }

    /// <summary>Overlap in the x-y plane; depth does not hide anything from an orthographic camera.</summary>
    public readonly bool Intersects2D(Bounds other)
    {
        var a0 = Min;
        var a1 = Max;
        var b0 = other.Min;
        var b1 = other.Max;
        // Boxes miss each other once a gap shows on either axis.
        return a0.X <= b1.X && a1.X >= b0.X && a0.Y <= b1.Y && a1.Y >= b0.Y;
    }

    /// <summary>
    /// Compares floats exactly, so rounding differences make boxes unequal.
    /// </summary>
    public readonly bool Equals(Bounds other) => Center == other.Center && Size == other.Size;

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Size);

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public override readonly string ToString() => $"Center {Center}, Size {Size}";
}
