/*
 * Checks the mirror planner without a scene. For 300 seeds on each board size it plans a chain,
 * tests the shape of the result and then follows the beam through it. SolvedByPlan makes that walk
 * from the planned rotations, asking MirrorShapes.Exit for the way out of each mirror, and a table
 * of cases pins Exit itself.
 */
using Engine.Core;
using Xunit;
using ZUKStudio;

namespace Game.Tests.Minigames;

/// <summary>The mirror board's planner over many seeds, checked by tracing the planned turns on the plain grid.</summary>
public sealed class MirrorPlannerTests
{
    [Theory]
    [InlineData(5, 6, 5)]
    [InlineData(5, 5, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(7, 7, 7)]
    [InlineData(4, 4, 1)]
    public void Plans_have_n_plus_one_elements_alternate_and_are_solved_by_their_planned_turns(int width, int height, int steps)
    {
        for (var seed = 1; seed <= 300; seed++)
        {
            var random = new RandomSource(seed);
            var source = new CellSlot(random.Range(0, width), 0);
            var plan = MirrorPlanner.Plan(width, height, steps, source, random, out var attempts);
            Assert.NotNull(plan);
            Assert.InRange(attempts, 1, MirrorPlanner.MaxAttempts);
            Assert.Equal(steps + 1, plan.Count);
            Assert.Equal(source, plan[0].m_Slot);
            Assert.Equal(Direction.Bottom, plan[0].m_IncommingDirection);
            Assert.Equal(height - 1, plan[^1].m_Slot.y);
            Assert.Equal(Direction.Bottom, plan[^1].m_IncommingDirection);
            Assert.Equal(plan.Count, plan.Select(e => e.m_Slot).Distinct().Count());
            for (var k = 0; k < steps; k++)
            {
                // With 5 steps, directions 0 and 2 are vertical, 1 and 3 horizontal, and 4, the
                // last before the end, is let through whatever it is. The flag belongs to
                // plan[steps - 1] alone.
                Assert.Equal(k % 2 == 0, !plan[k].m_IncommingDirection.IsHorizontal() || k == steps - 1);
                Assert.Equal(k == steps - 2, plan[k + 1].m_isMirrorBeforEnd);
            }
            Assert.True(SolvedByPlan(plan, width, height), $"seed {seed}: the planned turns do not bring the beam down to the end");
        }
    }

    [Fact]
    public void A_board_too_small_for_its_chain_gives_up_after_the_attempt_limit()
    {
        // Nine steps need ten elements in cells of their own, but 2 by 3 has only six cells, so no
        // attempt can succeed.
        var plan = MirrorPlanner.Plan(2, 3, 9, new CellSlot(0, 0), new RandomSource(1), out var attempts);
        Assert.Null(plan);
        Assert.Equal(MirrorPlanner.MaxAttempts, attempts);
    }

    /// <summary>
    /// Entry and exit name sides of the mirror. Rotations 0 to 3 open top and left, left and
    /// bottom, bottom and right, right and top; a beam meeting a closed side gets None.
    /// </summary>
    [Theory]
    [InlineData(0, Direction.Top, Direction.Left)]
    [InlineData(0, Direction.Left, Direction.Top)]
    [InlineData(0, Direction.Bottom, Direction.None)]
    [InlineData(1, Direction.Left, Direction.Bottom)]
    [InlineData(2, Direction.Bottom, Direction.Right)]
    [InlineData(3, Direction.Right, Direction.Top)]
    [InlineData(3, Direction.Left, Direction.None)]
    public void A_mirror_sends_the_beam_out_of_its_other_side_or_stops_it(int rotation, Direction entry, Direction exit)
        => Assert.Equal(exit, MirrorShapes.Exit(rotation, entry));

    /// <summary>
    /// The beam from the source downwards, each mirror at its planned rotation, meeting the first element in
    /// its way on the grid (as the board's rays do): it must end in the end element going down.
    /// </summary>
    private static bool SolvedByPlan(List<ReflectionGrid.MirrorElement> plan, int width, int height)
    {
        var at = plan.Select((e, i) => (e.m_Slot, i)).ToDictionary(p => p.m_Slot, p => p.i);
        var current = 0;
        var direction = Direction.Bottom;
        // The limit ends a walk that goes round in a loop, which then counts as not solved.
        for (var hops = 0; hops <= plan.Count; hops++)
        {
            var next = -1;
            for (var c = plan[current].m_Slot.Next(direction); c.Inside(width, height); c = c.Next(direction))
            {
                if (at.TryGetValue(c, out next))
                {
                    break;
                }
                // A failed lookup leaves 0 in next, which is the source's index, so it is put back
                // to -1 to mean nothing found.
                next = -1;
            }
            if (next < 0)
            {
                return false;
            }
            if (next == plan.Count - 1)
            {
                return direction == Direction.Bottom;
            }
            // A beam going down comes in by the top, hence the opposite side: at rotation 0 it
            // then leaves to the left.
            direction = MirrorShapes.Exit(plan[next].m_ResultPosition, direction.Opposite());
            if (direction == Direction.None)
            {
                return false;
            }
            current = next;
        }
        return false;
    }
}
