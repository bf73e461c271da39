using Engine.Core;

namespace ZUKStudio;

/// <summary>
/// Generates pipe boards: a shortest path from the start cap to the end cap that only steps right or down, short
/// side branches off it, branch links to the path thinned so each branch hangs on by its ends, and caps on the
/// board's border. Draws only from the random source it is given.
/// </summary>
public static class PipeBoardPlanner
{
    public static PipeBoardPlan Plan(int width, int height, int rootsCount, int rootsLength, bool startRandom, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var start = startRandom ? RandomBorderSlot(width, height, random) : new CellSlot(0, height - 1);
        var end = new CellSlot(width - 1, height - 1);
        var plan = new PipeBoardPlan(width, height, start, end);
        var line = plan.MapLine;

        MainPath(plan, random);
        line.AddRange(plan.MainPath[^1..]);
        line.AddRange(plan.MainPath[..^1]);
        foreach (var slot in line)
        {
            plan.Places.TryAdd(slot, PipeBase.PlaceType.Base);
        }

        for (var i = 0; i < rootsCount; i++)
        {
            var branch = GrowBranch(plan, rootsLength, random);
            if (branch.Count == 0)
            {
                continue;
            }
            foreach (var slot in branch)
            {
                line.Add(slot);
                plan.Places.TryAdd(slot, PipeBase.PlaceType.Root);
            }
            plan.Branches.Add(branch);
        }

        Link(plan);
        foreach (var branch in plan.Branches)
        {
            Prune(plan, branch);
        }

        // The end was entered first so that no branch grows from it; it is completed last.
        line.RemoveAt(0);
        line.Add(end);

        plan.StartCapSide = CapSide(start, width, height);
        plan.EndCapSide = CapSide(end, width, height);
        plan.Links[start] |= plan.StartCapSide;
        plan.Links[end] |= plan.EndCapSide;
        return plan;
    }

    /// <summary>
    /// A cell of the left column or the top row: x is uniform over the columns; in the left column the row is
    /// uniform too, elsewhere it is the top row.
    /// </summary>
    public static CellSlot RandomBorderSlot(int width, int height, RandomSource random)
    {
        var x = random.Range(0, width);
        var y = x == 0 ? random.Range(0, height) : 0;
        return new CellSlot(x, y);
    }

    /// <summary>The side a cap at <paramref name="slot"/> takes: the first border it lies on, left, right, top, bottom.</summary>
    public static Direction CapSide(CellSlot slot, int width, int height)
    {
        if (slot.x == 0)
        {
            return Direction.Left;
        }
        if (slot.x == width - 1)
        {
            return Direction.Right;
        }
        if (slot.y == 0)
        {
            return Direction.Top;
        }
        return slot.y == height - 1 ? Direction.Bottom : Direction.None;
    }

    /// <summary>
    /// The main path, start first: a walk from the start that always steps to a neighbour nearer the end, the
    /// nearer neighbours drawn evenly, until it stands next to the end.
    /// </summary>
    private static void MainPath(PipeBoardPlan plan, RandomSource random)
    {
        var distances = Distances(plan.Width, plan.Height, plan.End, plan.Start);
        var path = plan.MainPath;
        var current = plan.Start;
        path.Add(current);
        var steps = distances[current.x, current.y] - 1;
        var nearest = new List<CellSlot>(4);
        for (var i = 0; i < steps; i++)
        {
            nearest.Clear();
            var best = int.MaxValue;
            foreach (var side in DirectionExtensions.LinkOrder)
            {
                var n = current.Next(side);
                if (!n.Inside(plan.Width, plan.Height) || distances[n.x, n.y] < 0)
                {
                    continue;
                }
                var d = distances[n.x, n.y];
                if (d < best)
                {
                    best = d;
                    nearest.Clear();
                }
                if (d == best)
                {
                    nearest.Add(n);
                }
            }
            if (nearest.Count == 0)
            {
                break;
            }
            current = nearest[random.Range(0, nearest.Count)];
            path.Add(current);
        }
        if (plan.Start != plan.End)
        {
            path.Add(plan.End);
        }
    }

    /// <summary>Steps from <paramref name="end"/> to every cell, filled ring by ring until <paramref name="until"/> has one.</summary>
    private static int[,] Distances(int width, int height, CellSlot end, CellSlot until)
    {
        var grid = new int[width, height];
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                grid[x, y] = -1;
            }
        }
        grid[end.x, end.y] = 0;
        for (var i = 0; grid[until.x, until.y] < 0 && i + 1 <= width * height; i++)
        {
            for (var x = 0; x < width; x++)
            {
                for (var y = 0; y < height; y++)
                {
                    if (grid[x, y] != i)
                    {
                        continue;
                    }
                    foreach (var side in DirectionExtensions.LinkOrder)
                    {
                        var n = new CellSlot(x, y).Next(side);
                        if (n.Inside(width, height) && grid[n.x, n.y] < 0)
                        {
                            grid[n.x, n.y] = i + 1;
                        }
                    }
                }
            }
        }
        return grid;
    }

    /// <summary>
    /// A branch grown from a random cell of the board so far (never its last entry) through free cells, as many
    /// attempts as the board has cells; the cell it stops on is not kept, so it holds at most
    /// <paramref name="rootsLength"/> − 1 cells. Empty when every attempt is boxed in.
    /// </summary>
    private static List<CellSlot> GrowBranch(PipeBoardPlan plan, int rootsLength, RandomSource random)
    {
        var line = plan.MapLine;
        var candidates = new List<CellSlot>(4);
        var branch = new List<CellSlot>();
        for (var attempt = 0; attempt < line.Count; attempt++)
        {
            var current = line[random.Range(0, line.Count - 1)];
            branch.Clear();
            for (var step = 0; step < rootsLength; step++)
            {
                candidates.Clear();
                foreach (var side in DirectionExtensions.LinkOrder)
                {
                    var n = current.Next(side);
                    if (n.Inside(plan.Width, plan.Height))
                    {
                        candidates.Add(n);
                    }
                }
                Shuffle(candidates, random);
                var found = false;
                var next = current;
                foreach (var c in candidates)
                {
                    if (!plan.Contains(c) && !branch.Contains(c))
                    {
                        next = c;
                        found = true;
                        break;
                    }
                }
                if (!found)
                {
                    break;
                }
                if (step > 0)
                {
                    branch.Add(current);
                }
                current = next;
            }
            if (branch.Count > 0)
            {
                return branch;
            }
        }
        return branch;
    }

    /// <summary>Every cell is linked to each side neighbour the board holds.</summary>
    private static void Link(PipeBoardPlan plan)
    {
        foreach (var slot in plan.MapLine)
        {
            var mask = Direction.None;
            foreach (var side in DirectionExtensions.LinkOrder)
            {
                if (plan.Contains(slot.Next(side)))
                {
                    mask |= side;
                }
            }
            plan.Links[slot] = mask;
        }
    }

    /// <summary>
    /// A branch of two cells or more keeps, at its first and at its last cell, only the first link to the main path
    /// and loses every other; a one-cell branch keeps all of its links.
    /// </summary>
    private static void Prune(PipeBoardPlan plan, List<CellSlot> branch)
    {
        if (branch.Count < 2)
        {
            return;
        }
        for (var i = 0; i < branch.Count; i++)
        {
            var slot = branch[i];
            var keepFirst = i == 0 || i == branch.Count - 1;
            foreach (var side in DirectionExtensions.LinkOrder)
            {
                if ((plan.Links[slot] & side) == 0)
                {
                    continue;
                }
                var other = slot.Next(side);
                if (plan.Places[other] != PipeBase.PlaceType.Base)
                {
                    continue;
                }
                if (keepFirst)
                {
                    keepFirst = false;
                    continue;
                }
                plan.Links[slot] &= ~side;
                plan.Links[other] &= ~side.Opposite();
            }
        }
    }

    /// <summary>From the last element down, each swaps with one drawn from those up to it.</summary>
    internal static void Shuffle<T>(List<T> list, RandomSource random)
    {
        for (var n = list.Count; n >= 2; n--)
        {
            var r = random.Range(0, n);
            (list[n - 1], list[r]) = (list[r], list[n - 1]);
        }
    }
}
