/*
 * Runs PipeBoardPlanner over many seeds and checks the plans it returns. A plan holds a main path
 * from start to end, branches grown off it, a play order over its cells and, for each cell, the
 * linked sides that decide its piece. The large test checks these in that order, and the small
 * ones pin the fixed start, the random start, the caps, the piece masks and the slot's equality by
 * value.
 */
using Engine.Core;
using Xunit;
using ZUKStudio;

namespace Game.Tests.Minigames;

/// <summary>The pipe board's generator over many seeds and board shapes, without a host.</summary>
public sealed class PipePlannerTests
{
    /// <summary>
    /// Columns are width, height, the most branches allowed, the branch length setting and whether
    /// the start is random.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> Boards => new()
    {
        { 6, 4, 3, 5, true },
        { 6, 4, 3, 5, false },
        { 2, 2, 2, 5, true },
        { 8, 6, 6, 3, true },
        { 3, 7, 4, 2, true },
        { 5, 5, 0, 5, true },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_board_is_a_shortest_right_and_down_path_with_branches_and_pieces_that_fit_their_links(int width, int height, int roots, int length, bool randomStart)
    {
        for (var seed = 1; seed <= 200; seed++)
        {
            var plan = PipeBoardPlanner.Plan(width, height, roots, length, randomStart, new RandomSource(seed));
            var path = plan.MainPath;
            Assert.Equal(plan.Start, path[0]);
            Assert.Equal(plan.End, path[^1]);
            // A shortest path has one cell more than the steps between its ends: (0, 1) to (1, 1)
            // is one step and two cells.
            Assert.Equal(Math.Abs(plan.End.x - plan.Start.x) + Math.Abs(plan.End.y - plan.Start.y) + 1, path.Count);
            for (var i = 1; i < path.Count; i++)
            {
                var step = path[i] - path[i - 1];
                Assert.True(step == new CellSlot(1, 0) || step == new CellSlot(0, 1), $"seed {seed}: step {step} at {i}");
            }

            // Play order: the start first, the end last, every cell once.
            Assert.Equal(plan.Start, plan.MapLine[0]);
            Assert.Equal(plan.End, plan.MapLine[^1]);
            Assert.Equal(plan.MapLine.Count, plan.MapLine.Distinct().Count());
            Assert.True(plan.Branches.Count <= roots);

            var earlier = new HashSet<CellSlot>(path);
            foreach (var branch in plan.Branches)
            {
                // A length setting of 5 allows 1 to 4 cells, and a setting of 2 allows exactly 1.
                Assert.InRange(branch.Count, 1, Math.Max(1, length - 1));
                for (var i = 1; i < branch.Count; i++)
                {
                    Assert.Equal(1, Math.Abs(branch[i].x - branch[i - 1].x) + Math.Abs(branch[i].y - branch[i - 1].y));
                }
                // Tested before the branch's own cells join the set, so the neighbour must belong
                // to the main path or to a branch before this one.
                Assert.Contains(earlier, c => Math.Abs(c.x - branch[0].x) + Math.Abs(c.y - branch[0].y) == 1);
                foreach (var cell in branch)
                {
                    Assert.True(earlier.Add(cell), $"seed {seed}: the branch cell {cell} was taken before");
                    Assert.Equal(PipeBase.PlaceType.Root, plan.Places[cell]);
                }
            }

            foreach (var slot in plan.MapLine)
            {
                var links = plan.Links[slot];
                Assert.Equal(links, Pipe.MaskOf(plan.TypeAt(slot)));
                foreach (var side in DirectionExtensions.LinkOrder)
                {
                    if ((links & side) == 0)
                    {
                        continue;
                    }
                    var other = slot.Next(side);
                    // A cap is the opening at the start or the end that leads off the board, so it
                    // has no neighbour that could link back.
                    var isCap = (slot == plan.Start && side == plan.StartCapSide) || (slot == plan.End && side == plan.EndCapSide);
                    if (isCap)
                    {
                        Assert.False(other.Inside(width, height), $"seed {seed}: the cap of {slot} lies inside the board");
                        continue;
                    }
                    Assert.True(plan.Contains(other), $"seed {seed}: {slot} links {side} to an empty cell");
                    Assert.True((plan.Links[other] & side.Opposite()) != 0, $"seed {seed}: {slot} links {side} but {other} does not link back");
                }
            }
        }
    }

    [Fact]
    public void A_start_next_to_the_end_makes_a_two_cell_path()
    {
        // The fixed start on 2 by 2 is (0, 1), just left of the end. Each cell links to the other
        // and has its cap on the outer side, so both open left and right.
        var plan = PipeBoardPlanner.Plan(2, 2, 0, 5, false, new RandomSource(3));
        Assert.Equal([new CellSlot(0, 1), new CellSlot(1, 1)], plan.MainPath);
        Assert.Equal(Pipe.Type.Straight_01, plan.TypeAt(new CellSlot(0, 1)));
        Assert.Equal(Pipe.Type.Straight_01, plan.TypeAt(new CellSlot(1, 1)));
    }

    [Fact]
    public void A_random_start_is_on_the_left_column_or_the_top_row_and_never_the_end()
    {
        var seen = new HashSet<CellSlot>();
        for (var seed = 0; seed < 500; seed++)
        {
            var slot = PipeBoardPlanner.RandomBorderSlot(4, 3, new RandomSource(seed));
            Assert.True(slot.x == 0 || slot.y == 0, slot.ToString());
            // On 4 by 3 the end is the corner (3, 2). The slots looked for after the loop are the
            // far ends of the top row and the left column, so the draw must reach both.
            Assert.NotEqual(new CellSlot(3, 2), slot);
            seen.Add(slot);
        }
        Assert.Contains(new CellSlot(3, 0), seen);
        Assert.Contains(new CellSlot(0, 2), seen);
    }

    /// <summary>
    /// Left and right win over top: on 6 by 4, (0, 0) gives left and (5, 0) gives right, although
    /// both also lie on the top row.
    /// </summary>
    [Theory]
    [InlineData(0, 2, Direction.Left)]
    [InlineData(0, 0, Direction.Left)]
    [InlineData(5, 0, Direction.Right)]
    [InlineData(5, 3, Direction.Right)]
    [InlineData(2, 0, Direction.Top)]
    [InlineData(3, 3, Direction.Bottom)]
    [InlineData(2, 1, Direction.None)]
    public void A_cap_takes_the_first_border_its_cell_lies_on(int x, int y, Direction side)
        => Assert.Equal(side, PipeBoardPlanner.CapSide(new CellSlot(x, y), 6, 4));

    /// <summary>
    /// Each side is one bit and a mask is the sum of the open sides: Straight_01 is 2 + 8 = 10, and
    /// Cross has all four, 15. No mask occurs twice, so the type can be found again from it.
    /// </summary>
    [Theory]
    [InlineData(Pipe.Type.Plug_01, 0, 1)]
    [InlineData(Pipe.Type.Plug_02, 1, 2)]
    [InlineData(Pipe.Type.Plug_03, 2, 4)]
    [InlineData(Pipe.Type.Plug_04, 3, 8)]
    [InlineData(Pipe.Type.Straight_01, 4, 10)]
    [InlineData(Pipe.Type.Straight_02, 5, 5)]
    [InlineData(Pipe.Type.Curve_01, 6, 9)]
    [InlineData(Pipe.Type.Curve_02, 7, 3)]
    [InlineData(Pipe.Type.Curve_03, 8, 6)]
    [InlineData(Pipe.Type.Curve_04, 9, 12)]
    [InlineData(Pipe.Type.Side_01, 10, 11)]
    [InlineData(Pipe.Type.Side_02, 11, 7)]
    [InlineData(Pipe.Type.Side_03, 12, 14)]
    [InlineData(Pipe.Type.Side_04, 13, 13)]
    [InlineData(Pipe.Type.Cross, 14, 15)]
    public void Each_piece_has_its_value_and_opens_its_sides(Pipe.Type type, int value, int mask)
    {
        Assert.Equal(value, (int)type);
        Assert.Equal((Direction)mask, Pipe.MaskOf(type));
        Assert.True(Pipe.TryTypeOf((Direction)mask, out var back));
        Assert.Equal(type, back);
    }

    [Fact]
    public void Slots_are_equal_by_value_and_hash_as_x_xor_y()
    {
        var a = new CellSlot(3, 5);
        Assert.Equal(new CellSlot(3, 5), a);
        // 3 ^ 5 is 6, and (5, 3) would hash the same, so equality has to tell such slots apart.
        Assert.Equal(3 ^ 5, a.GetHashCode());
        Assert.Equal(new CellSlot(4, 4), a + new CellSlot(1, -1));
        Assert.Equal(new CellSlot(2, 6), a - new CellSlot(1, -1));
        var map = new Dictionary<CellSlot, int> { [a] = 1 };
        Assert.True(map.ContainsKey(new CellSlot(3, 5)));
    }
}
