/*
 * Plays the mirror board in a headless scene and checks its beam, locking, hints and win. The beam
 * runs from the source, first in the chain, from mirror to mirror; a mirror that stands right when
 * the beam reaches it locks, and a beam going down into the end wins. Turn and Solve tap mirrors
 * and wait out each turn, while other tests write rotations directly and then call
 * TraceFromSource, which lays the light line anew.
 */
using System.Numerics;
using Content.MiniGames;
using Engine.Core;
using Engine.Hosting;
using Xunit;
using ZUK.Audio;
using ZUKStudio;

namespace Game.Tests.Minigames;

/// <summary>The mirror board played through its scene by tapping its mirrors.</summary>
public sealed class MirrorBoardFlowTests
{
    /// <summary>
    /// Chain order is the beam's order, so this is the mirror to turn next; null once every default
    /// mirror is locked.
    /// </summary>
    private static MirrorBase? FirstOpen(ReflectionGrid grid) => grid.chain.FirstOrDefault(e => e.type == Mirror.Type.Default && !e.IsFixed);

    /// <summary>
    /// Waits 0.1 s past the turn, because a tap on a mirror that is still turning is ignored.
    /// </summary>
    private static void Turn(HeadlessHost host, MirrorBase mirror)
    {
        host.TapOn(mirror.GameObject.Name);
        host.RunSeconds(ReflectionGrid.TurnSeconds + 0.1f);
    }

    private static int Solve(HeadlessHost host, ReflectionGrid grid)
    {
        var turns = 0;
        // Taps the same mirror until it locks, then goes on to the next. There are four rotations
        // and a lit mirror locks as soon as it is right, so three taps are enough for each; the
        // limit of 100 ends the loop on a board that cannot be won.
        for (; !grid.IsWon && turns < 100; turns++)
        {
            Turn(host, FirstOpen(grid)!);
        }
        Assert.True(grid.IsWon);
        return turns;
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(7)]
    [InlineData(2024)]
    public void Turning_the_mirrors_locks_them_in_order_and_the_beam_down_into_the_end_lights_the_battery_then_the_panel(int seed)
    {
        using var host = PuzzleFixture.Start(GameRefillMirrorsScene.Name, seed: seed);
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        var panel = PuzzleFixture.Find<ResultPanelController>();
        Assert.Equal(GameRefillMirrorsScene.Steps + 1, grid.chain.Count);
        Assert.True(grid.chain[0].IsFixed);
        Assert.Equal(grid.chain[0].Transform.LocalPosition, grid.lightLine[0]);

        var first = FirstOpen(grid)!;
        var before = first.m_RotationPosition;
        host.TapOn(first.GameObject.Name);
        host.RunFrames(1);
        Assert.True(first.IsBusy);
        // Rotations run from 0 to 3 and wrap, so a tap at 3 gives 0. The value changes when the
        // turn starts, while the mirror is still busy.
        Assert.Equal((before + 1) % 4, first.m_RotationPosition);
        Assert.True(AudioControllerBase.IsSoundPlaying(ReflectionGrid.TurnSound));
        host.TapOn(first.GameObject.Name);
        host.RunFrames(1);
        Assert.Equal((before + 1) % 4, first.m_RotationPosition);
        host.RunSeconds(ReflectionGrid.TurnSeconds + 0.1f);
        Assert.False(first.IsBusy);

        Solve(host, grid);
        Assert.All(grid.chain.Where(e => e.type == Mirror.Type.Default), m => Assert.True(m.IsFixed));
        Assert.Equal(grid.chain[^1].Transform.LocalPosition, grid.lightLine[^1]);
        Assert.Equal(ReflectionGrid.BatteryAnimation, grid.m_BattaryAnimaiton!.State.GetCurrent(0)!.Animation.Name);
        Assert.False(panel.IsShown);

        // A later re-trace (a second turn completing) reaches the end again but wins no second time.
        grid.TraceFromSource();
        // Solve has already run about 0.1 s past the last turn, so this stops about 0.2 s before
        // the panel is due and the next wait ends about 0.3 s after it.
        host.RunSeconds(ReflectionGrid.ResultDelay - 0.3f);
        Assert.False(panel.IsShown);
        host.RunSeconds(0.5f);
        Assert.True(panel.IsShown);
        host.RunSeconds(3f);
        Assert.False(PuzzleFixture.Logged(host, "already shown"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Every_element_sees_the_first_element_along_each_axis_and_the_last_mirror_only_looks_down()
    {
        using var host = PuzzleFixture.Start(GameRefillMirrorsScene.Name);
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        foreach (var e in grid.chain)
        {
            foreach (var side in DirectionExtensions.LinkOrder)
            {
                MirrorBase? expected = null;
                // The mirror before the end may see something only below it; its other three sides
                // stay null even when an element lies there.
                if (!e.m_IsMirrorBeforeEnd || side == Direction.Bottom)
                {
                    for (var c = e.m_Slot.Next(side); c.Inside(GameRefillMirrorsScene.Width, GameRefillMirrorsScene.Height) && expected is null; c = c.Next(side))
                    {
                        expected = grid.elements.Get(c);
                    }
                }
                Assert.Same(expected, e.Neighbor(side));
            }
        }
        Assert.True(grid.chain[^2].m_IsMirrorBeforeEnd);
    }

    [Fact]
    public void A_mirror_that_stops_the_beam_is_drawn_over_it_and_a_beam_with_nothing_ahead_runs_to_the_border()
    {
        using var host = PuzzleFixture.Start(GameRefillMirrorsScene.Name);
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        var first = grid.chain[1];
        // Rotation 2 opens the bottom and the right. The beam from the source comes in at the top,
        // so it stops here and the line has two points, source and mirror.
        first.m_RotationPosition = 2;
        grid.TraceFromSource();
        Assert.True(first.IsDrawnOverBeam);
        Assert.Equal(first.Transform.LocalPosition, grid.lightLine[^1]);
        Assert.Equal(2, grid.lightLine.Count);

        // Facing away from every element: the beam leaves the board towards that side.
        foreach (var (rotation, exit) in new[] { (0, Direction.Left), (3, Direction.Right) })
        {
            first.m_RotationPosition = rotation;
            grid.TraceFromSource();
            // The chain goes on to one of these two sides, where an element hides the border, so
            // only an empty side is checked. The three points are source, mirror and border.
            if (first.Neighbor(exit) is null)
            {
                Assert.False(first.IsDrawnOverBeam);
                Assert.Equal(3, grid.lightLine.Count);
                Assert.Equal(exit == Direction.Left ? -grid.m_CanvasSize.X : grid.m_CanvasSize.X, grid.lightLine[^1].X);
            }
        }
    }

    /// <summary>
    /// Layouts no plan makes, laid by hand on the scene's board (x to the right, y down; the source beams down):
    /// a mirror sending the beam back at the source, and four mirrors that bring the beam round to the first again.
    /// </summary>
    [Theory]
    [InlineData("to the source")]
    [InlineData("round a loop")]
    public void A_beam_sent_at_the_source_runs_to_the_border_and_a_beam_brought_round_stops_where_it_came_in(string layout)
    {
        using var host = PuzzleFixture.Start(GameRefillMirrorsScene.Name);
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        // Each mirror: its cell and the turn that joins the side the beam comes in by to the side it is sent on.
        (int X, int Y, int Turn)[] mirrors = layout == "to the source"
            ? [(0, 2, 3), (2, 2, 0), (2, 0, 1)]
            : [(0, 2, 3), (3, 2, 1), (3, 4, 0), (0, 4, 3)];
        // In the first layout the beam goes down to (0, 2), right to (2, 2), up to (2, 0) and left
        // towards the source at (0, 0). In the second it goes from (0, 2) right to (3, 2), down to
        // (3, 4), left to (0, 4) and up into (0, 2) again.
        var chain = new List<ReflectionGrid.MirrorElement> { new(new CellSlot(0, 0), 0, Direction.Bottom, false) };
        chain.AddRange(mirrors.Select(m => new ReflectionGrid.MirrorElement(new CellSlot(m.X, m.Y), m.Turn, Direction.None, false)));
        // The end at (4, 5) lies off both routes, so neither layout can win.
        chain.Add(new ReflectionGrid.MirrorElement(new CellSlot(4, 5), 0, Direction.Top, false));
        grid.Lay(chain);
        for (var i = 0; i < mirrors.Length; i++)
        {
            // Set after Lay, because the trace follows a mirror's current rotation; index 0 is the
            // source, hence i + 1.
            grid.chain[i + 1].m_RotationPosition = mirrors[i].Turn;
        }

        grid.TraceFromSource();

        var line = grid.lightLine;
        Assert.Equal(mirrors.Length + 2, line.Count);
        for (var i = 0; i <= mirrors.Length; i++)
        {
            Assert.Equal(grid.chain[i].Transform.LocalPosition, line[i]);
        }
        if (layout == "to the source")
        {
            // The last mirror sees the source to its left: the beam passes it by to the board's edge.
            var last = grid.chain[mirrors.Length];
            Assert.Equal(new Vector3(-grid.m_CanvasSize.X, last.Transform.LocalPosition.Y, last.Transform.LocalPosition.Z), line[^1]);
            Assert.False(last.IsDrawnOverBeam);
        }
        else
        {
            // Back at the first mirror, the beam stops there instead of going round again.
            Assert.Equal(grid.chain[1].Transform.LocalPosition, line[^1]);
        }
        Assert.False(grid.IsWon);
        host.RunFrames(2);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_hand_points_at_the_first_open_mirror_twice_and_then_its_ghost_shows_the_right_turn()
    {
        using var host = PuzzleFixture.Start(GameRefillMirrorsScene.Name);
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        var hand = grid.hand!;
        host.RunSeconds(ReflectionGrid.HintDelay + 0.1f);
        Assert.True(hand.ActiveSelf);
        var open = FirstOpen(grid)!;
        Assert.Equal(open.Transform.Position.X, hand.Transform.Position.X, 3);

        Turn(host, open);
        Assert.False(hand.ActiveSelf);
        host.RunSeconds(ReflectionGrid.HintDelay);
        Assert.True(hand.ActiveSelf);

        var next = FirstOpen(grid)!;
        // The hand has now appeared twice, so the next hint after this tap must be the ghost, with
        // the hand still hidden.
        host.TapOn(next.GameObject.Name);
        host.RunSeconds(0.2f);
        Assert.False(hand.ActiveSelf);
        host.RunSeconds(ReflectionGrid.HintDelay);
        Assert.False(hand.ActiveSelf);
        var ghosted = FirstOpen(grid)!;
        Assert.True(ghosted.HintShown);
        // Each rotation step is 90 degrees, with 3 written as -90. An angle of 270 becomes -90
        // through NormalisedAngle, while 180 stays as it is.
        Assert.Equal(ghosted.m_ResultPosition switch { 3 => -90f, var r => r * 90f }, NormalisedAngle(ghosted.m_ImageHint!.Transform.LocalEulerAngles.Z));
    }

    [Fact]
    public void The_first_trace_locks_a_first_mirror_already_turned_right_and_no_other()
    {
        using var host = PuzzleFixture.Start(GameRefillMirrorsScene.Name);
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        bool sawRight = false, sawLeft = false;
        for (var seed = 1; seed <= 200 && !(sawRight && sawLeft); seed++)
        {
            // The seed has to be set before Build, which draws the board from it and runs the
            // first trace.
            grid.random = new RandomSource(seed);
            grid.Build();
            var first = grid.chain[1];
            // At rotation 0 a beam from the top leaves to the left: right at once when the chain goes on to the left.
            Assert.Equal(first.m_ResultPosition == 0, first.IsFixed);
            // Result 0 joins the top to the left and 3 the top to the right, the two ways on for a
            // beam coming down. The search goes on until both were seen, so the check above is
            // tried with a locked and an open mirror.
            sawLeft |= first.m_ResultPosition == 0;
            sawRight |= first.m_ResultPosition == 3;
        }
        Assert.True(sawRight && sawLeft);
    }

    private static float NormalisedAngle(float a) => a > 180f ? a - 360f : a;

    [Fact]
    public void One_beam_is_won_by_the_first_trace()
    {
        using var host = PuzzleFixture.Start("", scene => GameRefillMirrorsScene.Build(scene, 1, 5, 6));
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        Assert.True(grid.IsWon);
        Assert.Equal(2, grid.chain.Count);
        host.RunSeconds(ReflectionGrid.ResultDelay + 0.2f);
        Assert.True(PuzzleFixture.Find<ResultPanelController>().IsShown);
    }

    /// <summary>
    /// Each row has a setting that cannot work, which is logged by name, and three steps are played
    /// instead. Beams alternate between vertical and horizontal while the first and last go down,
    /// so the step count must be odd: 4 becomes 3. On 3 by 3, 25 steps would need 26 elements in 9
    /// cells.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 6, "m_MapElements", 3)]
    [InlineData(3, 1, 6, "m_Width", 3)]
    [InlineData(3, 5, 2, "m_Height", 3)]
    [InlineData(25, 3, 3, "m_MapElements", 3)]
    public void Settings_that_cannot_make_a_board_are_named_and_a_board_that_can_be_won_is_played(int steps, int width, int height, string setting, int played)
    {
        using var host = PuzzleFixture.Start("", scene => GameRefillMirrorsScene.Build(scene, steps, width, height));
        Assert.True(PuzzleFixture.Logged(host, setting));
        var grid = PuzzleFixture.Find<ReflectionGrid>();
        Assert.Equal(played, grid.Steps);
        Assert.Equal(played + 1, grid.chain.Count);
        Solve(host, grid);
    }
}
