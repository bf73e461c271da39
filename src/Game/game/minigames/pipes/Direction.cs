namespace ZUKStudio;

/// <summary>The sides of a board cell, as bit flags so a piece's openings fit in one mask.</summary>
[Flags]
public enum Direction
{
    None = 0,
    Top = 1,
    Left = 2,
    Bottom = 4,
    Right = 8,
}

public static class DirectionExtensions
{
    /// <summary>The four sides in the order the boards enter their neighbour links.</summary>
    public static readonly Direction[] LinkOrder = [Direction.Right, Direction.Left, Direction.Bottom, Direction.Top];

    public static Direction Opposite(this Direction side) => side switch
    {
        Direction.Top => Direction.Bottom,
        Direction.Bottom => Direction.Top,
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        _ => Direction.None,
    };

    /// <summary>The step to the neighbour on that side: rows count downwards.</summary>
    public static CellSlot Step(this Direction side) => side switch
    {
        Direction.Top => new CellSlot(0, -1),
        Direction.Bottom => new CellSlot(0, 1),
        Direction.Left => new CellSlot(-1, 0),
        Direction.Right => new CellSlot(1, 0),
        _ => new CellSlot(0, 0),
    };

    public static bool IsHorizontal(this Direction side) => side is Direction.Left or Direction.Right;
}
