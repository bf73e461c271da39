using Engine.Core;

namespace ZUKStudio;

/// <summary>
/// Plans a mirror board: from a light source on the top row, N beams at right angles to one another, each ending
/// in a new element, the last on the bottom row. The rotation each mirror needs is recorded with it.
/// </summary>
public static class MirrorPlanner
{
    public const int MaxAttempts = 1000;

    private const int Free = -1, Crossed = 0, Taken = 1;

    /// <summary>The planned chain, source first and end element last; null when no attempt found one.</summary>
    public static List<ReflectionGrid.MirrorElement>? Plan(int width, int height, int steps, CellSlot source, RandomSource random, out int attempts)
    {
        ArgumentNullException.ThrowIfNull(random);
        var matrix = new int[width, height];
        var chain = new List<ReflectionGrid.MirrorElement>(steps + 1);
        var runs = new List<CellSlot>[] { new(), new() };
        for (attempts = 1; attempts <= MaxAttempts; attempts++)
        {
            if (TryPlan(matrix, steps, source, random, chain, runs))
            {
                return chain;
            }
        }
        attempts = MaxAttempts;
        return null;
    }

    private static bool TryPlan(int[,] matrix, int steps, CellSlot source, RandomSource random, List<ReflectionGrid.MirrorElement> chain, List<CellSlot>[] runs)
    {
        var width = matrix.GetLength(0);
        var height = matrix.GetLength(1);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                matrix[x, y] = Free;
            }
        }
        matrix[source.x, source.y] = Taken;
        chain.Clear();
        chain.Add(new ReflectionGrid.MirrorElement(source, 0, Direction.Bottom, false));
        var p = source;
        var d = Direction.Right;
        Span<Direction> sides = stackalloc Direction[2];
        for (var k = 0; k < steps; k++)
        {
            var first = d.IsHorizontal() ? Direction.Top : Direction.Right;
            var second = d.IsHorizontal() ? Direction.Bottom : Direction.Left;
            var count = 0;
            if (Run(matrix, p, first, runs[count]) > 0)
            {
                sides[count++] = first;
            }
            if (Run(matrix, p, second, runs[count]) > 0)
            {
                sides[count++] = second;
            }
            if (count == 0)
            {
                return false;
            }
            var pick = count == 1 ? 0 : random.Range(0, 2);
            var d2 = sides[pick];
            var run = runs[pick];
            var far = run[^1];
            CellSlot q;
            if (k < steps - 1)
            {
                q = run[random.Range(0, run.Count - 1)];
            }
            else
            {
                q = new CellSlot(far.x, height - 1);
                d2 = Direction.Bottom;
                // An end element on the last mirror, behind another element or on a beam already planned (where it
                // would catch that beam first) could never be reached.
                if (q == p || matrix[q.x, q.y] != Free || Blocked(matrix, p, q))
                {
                    return false;
                }
            }
            MarkBetween(matrix, p, q);
            matrix[q.x, q.y] = Taken;
            var element = chain[k];
            chain[k] = element with { m_ResultPosition = MirrorShapes.RotationOf(d.Opposite() | d2), m_IncommingDirection = d2 };
            chain.Add(new ReflectionGrid.MirrorElement(q, -1, d2, k == steps - 2));
            p = q;
            d = d2;
        }
        return true;
    }

    /// <summary>The free cells from <paramref name="from"/> outward to the edge, stopping before the first element; crossed cells are passed over.</summary>
    private static int Run(int[,] matrix, CellSlot from, Direction side, List<CellSlot> run)
    {
        run.Clear();
        var width = matrix.GetLength(0);
        var height = matrix.GetLength(1);
        for (var c = from.Next(side); c.Inside(width, height); c = c.Next(side))
        {
            var value = matrix[c.x, c.y];
            if (value == Taken)
            {
                break;
            }
            if (value == Free)
            {
                run.Add(c);
            }
        }
        return run.Count;
    }

    private static bool Blocked(int[,] matrix, CellSlot p, CellSlot q)
    {
        for (var y = p.y + 1; y <= q.y; y++)
        {
            if (matrix[p.x, y] == Taken)
            {
                return true;
            }
        }
        return false;
    }

    private static void MarkBetween(int[,] matrix, CellSlot p, CellSlot q)
    {
        if (p.y == q.y)
        {
            for (var x = Math.Min(p.x, q.x) + 1; x < Math.Max(p.x, q.x); x++)
            {
                matrix[x, p.y] = Crossed;
            }
        }
        else
        {
            for (var y = Math.Min(p.y, q.y) + 1; y < Math.Max(p.y, q.y); y++)
            {
                matrix[p.x, y] = Crossed;
            }
        }
    }
}
