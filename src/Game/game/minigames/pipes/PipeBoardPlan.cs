namespace ZUKStudio;

/// <summary>
/// A generated pipe board before it is shown: every cell in play order, what kind of cell it is, the sides it is
/// linked on (the caps' sides included) and so the piece it needs.
/// </summary>
public sealed class PipeBoardPlan
{
    public PipeBoardPlan(int width, int height, CellSlot start, CellSlot end)
    {
        Width = width;
        Height = height;
        Start = start;
        End = end;
    }

    public int Width { get; }

    public int Height { get; }

    public CellSlot Start { get; }

    public CellSlot End { get; }

    /// <summary>Every cell in the order it is completed: the start, the path, the branches, the end last.</summary>
    public List<CellSlot> MapLine { get; } = new();

    /// <summary>The main path from the start to the end, both included.</summary>
    public List<CellSlot> MainPath { get; } = new();

    public List<List<CellSlot>> Branches { get; } = new();

    public Dictionary<CellSlot, PipeBase.PlaceType> Places { get; } = new();

    /// <summary>The linked sides of each cell, a cap's side included.</summary>
    public Dictionary<CellSlot, Direction> Links { get; } = new();

    public Direction StartCapSide { get; internal set; }

    public Direction EndCapSide { get; internal set; }

    /// <summary>The piece a cell needs: the one whose openings are exactly its links.</summary>
    public Pipe.Type TypeAt(CellSlot slot)
        => Pipe.TryTypeOf(Links.GetValueOrDefault(slot), out var type) ? type : Pipe.Type.Cross;

    public bool Contains(CellSlot slot) => Places.ContainsKey(slot);
}
