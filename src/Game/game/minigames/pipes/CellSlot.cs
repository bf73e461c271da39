/*
 * A read-only column and row pair compared by value, which lets it serve as a dictionary key and
 * step across a board by Direction.
 */
namespace ZUKStudio;

/// <summary>A cell of a board: column x from the left, row y from the top.</summary>
public readonly struct CellSlot : IEquatable<CellSlot>
{
    public readonly int x;
    public readonly int y;

    public CellSlot(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public bool Equals(CellSlot other) => x == other.x && y == other.y;

    public override bool Equals(object? obj) => obj is CellSlot other && Equals(other);

    /// <summary>
    /// Mirrored cells share a hash, (1, 2) and (2, 1) both giving 3; Equals tells them apart.
    /// </summary>
    public override int GetHashCode() => x ^ y;

    public static bool operator ==(CellSlot a, CellSlot b) => a.Equals(b);

    public static bool operator !=(CellSlot a, CellSlot b) => !a.Equals(b);

    public static CellSlot operator +(CellSlot a, CellSlot b) => new(a.x + b.x, a.y + b.y);

    public static CellSlot operator -(CellSlot a, CellSlot b) => new(a.x - b.x, a.y - b.y);

    public CellSlot Next(Direction side) => this + side.Step();

    /// <summary>
    /// Width 5 accepts columns 0 to 4.
    /// </summary>
    public bool Inside(int width, int height) => x >= 0 && y >= 0 && x < width && y < height;

    public override string ToString() => "(" + x + ", " + y + ")";
}
