namespace ZUKStudio;

/// <summary>The four shapes a mirror turns through: each joins two neighbouring sides of its cell.</summary>
public static class MirrorShapes
{
    /// <summary>The sides joined at rotations 0 to 3.</summary>
    public static readonly Direction[] ByRotation =
    [
        Direction.Top | Direction.Left,
        Direction.Left | Direction.Bottom,
        Direction.Bottom | Direction.Right,
        Direction.Right | Direction.Top,
    ];

    /// <summary>The rotation of a shape; −1 for sides no rotation joins.</summary>
    public static int RotationOf(Direction shape) => Array.IndexOf(ByRotation, shape);

    /// <summary>
    /// Where a beam entering through <paramref name="entry"/> leaves a mirror at <paramref name="rotation"/>:
    /// the shape's other side, or none when the shape does not join the entry side.
    /// </summary>
    public static Direction Exit(int rotation, Direction entry)
    {
        if (rotation is < 0 or > 3)
        {
            return Direction.None;
        }
        var shape = ByRotation[rotation];
        return (shape & entry) == 0 ? Direction.None : shape & ~entry;
    }

    /// <summary>The rotation a source or end element takes from the direction recorded for it.</summary>
    public static int RotationForDirection(Direction direction) => direction switch
    {
        Direction.Top => 2,
        Direction.Left => 3,
        Direction.Bottom => 0,
        Direction.Right => 1,
        _ => -1,
    };
}
