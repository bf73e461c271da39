/*
 * Plays the pipe and wire scenes headless through the PipeGrid they share. Cells are completed in
 * the order of mapLine: pipeTypeTarget is the type the selected cell needs, pressing the button of
 * that type finishes the cell and moves the selection on, and finishing the last one wins. Target,
 * Wrong and Solve follow that rule by reading the grid afresh before a press. Other checks cover
 * the delayed hint, the inactive board, rebuilding and settings that have to be corrected.
 */
using Content.MiniGames;
using Engine.Hosting;
using Xunit;
using ZUK.Audio;
using ZUKStudio;

namespace Game.Tests.Minigames;

/// <summary>The pipe and wire boards played through their scenes by pressing their piece buttons.</summary>
public sealed class PipeBoardFlowTests
{
    /// <summary>
    /// Single also demands that exactly one button carries the wanted type, which holds because the
    /// panel deals each type once.
    /// </summary>
    private static PipePanelButton Target(PipeGrid grid) => grid.PanelButtons.Single(b => b.m_CurrentPipe!.m_Type == grid.pipeTypeTarget);

    private static PipePanelButton Wrong(PipeGrid grid) => grid.PanelButtons.First(b => b.m_CurrentPipe!.m_Type != grid.pipeTypeTarget);

    private static void Solve(HeadlessHost host, PipeGrid grid)
    {
        // A right press moves the target on, so it is looked up anew each time. The limit of 200
        // turns a stuck board into a failed check instead of an endless loop.
        for (var guard = 0; !grid.IsWon && guard < 200; guard++)
        {
            host.TapOn(Target(grid).GameObject.Name);
            // At a child's pace, so the completion sounds do not pile up past the mixer's limit.
            host.RunSeconds(0.3f);
        }
        Assert.True(grid.IsWon);
    }

    [Theory]
    [InlineData(GameRefillWiresScene.Name)]
    [InlineData(GameRefillPipesScene.Name)]
    public void Pressing_the_right_pieces_completes_every_cell_in_order_and_wins_once_with_three_stars(string scene)
    {
        using var host = PuzzleFixture.Start(scene);
        var grid = PuzzleFixture.Find<PipeGrid>();
        var panel = PuzzleFixture.Find<ResultPanelController>();
        Assert.True(grid.isActive);
        // At least the nine places of the panel and at most the fifteen piece types there are,
        // since no type is dealt twice.
        Assert.InRange(grid.PanelButtons.Count, 9, 15);
        Assert.Equal(grid.PanelButtons.Count, grid.PanelButtons.Select(b => b.m_CurrentPipe!.m_Type).Distinct().Count());
        foreach (var slot in grid.mapLine)
        {
            Assert.Contains(grid.PanelButtons, b => b.m_CurrentPipe!.m_Type == grid.cells.Get(slot)!.m_CurrentPipe!.m_Type);
        }
        Assert.True(Game.Scripts.Audio.AudioController.GetGroup(Game.Scripts.Audio.StreamGroup.MUSIC).IsSoundPlayingAny());

        // Held in a variable because the press below moves SelectedCell on to the next cell.
        var first = grid.SelectedCell!;
        Assert.True(first.m_Outline!.GameObject.ActiveSelf);
        host.TapOn(Target(grid).GameObject.Name);
        host.RunFrames(1);
        Assert.True(first.m_IsFinished);
        Assert.False(first.m_Outline.GameObject.ActiveSelf);
        Assert.Equal(Engine.Rendering.Color.White, first.m_Image!.Color);
        Assert.True(AudioControllerBase.IsSoundPlaying(PipeGrid.CompleteSound));
        Assert.Equal(1, grid.selectedPipeId);

        Solve(host, grid);
        Assert.All(grid.mapLine, slot => Assert.True(grid.cells.Get(slot)!.m_IsFinished));
        Assert.False(grid.HintRunning);
        var last = grid.PanelButtons.Single(b => b.m_CurrentPipe!.m_Type == grid.cells.Get(grid.mapLine[^1])!.m_CurrentPipe!.m_Type);
        // The pipe win puts its board away for the fire truck, so only the wire board can be pressed again.
        if (last.GameObject.ActiveInHierarchy)
        {
            host.TapOn(last.GameObject.Name);
        }
        // The pipe win drives the fire truck off first: a 3 s pan, half a second, a 3 s drive.
        host.RunSeconds(scene == GameRefillPipesScene.Name ? 7f : 4f);
        Assert.True(panel.IsShown);
        Assert.Equal(3, Enumerable.Range(0, panel.starsContainer!.ChildCount).Count(i => panel.starsContainer.GetChild(i).GameObject.ActiveSelf));
        Assert.False(PuzzleFixture.Logged(host, "already shown"));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_wrong_piece_is_silent_and_leaves_the_hint_that_returns_three_seconds_after_the_last_right_press()
    {
        using var host = PuzzleFixture.Start(GameRefillWiresScene.Name);
        var grid = PuzzleFixture.Find<PipeGrid>();
        host.RunSeconds(PipeGrid.HintDelay + 0.1f);
        Assert.True(Target(grid).HintShown);

        var selected = grid.selectedPipeId;
        AudioControllerBase.Release(true);
        host.TapOn(Wrong(grid).GameObject.Name);
        host.RunFrames(1);
        Assert.Equal(selected, grid.selectedPipeId);
        Assert.False(AudioControllerBase.IsSoundPlaying(PipeGrid.CompleteSound));
        Assert.True(Target(grid).HintShown);

        // Kept from before the press: afterwards Target finds the button for the next cell.
        var pressed = Target(grid);
        host.TapOn(pressed.GameObject.Name);
        host.RunFrames(1);
        Assert.Equal(selected + 1, grid.selectedPipeId);
        Assert.False(pressed.HintShown);
        // Stops 0.3 s short of the delay, and the next wait ends 0.2 s past it, so the hint must
        // return in between.
        host.RunSeconds(PipeGrid.HintDelay - 0.3f);
        Assert.DoesNotContain(grid.PanelButtons, b => b.HintShown);
        host.RunSeconds(0.5f);
        Assert.True(Target(grid).HintShown);
        host.AssertNoErrors();
    }

    [Fact]
    public void Presses_while_the_board_is_not_active_are_ignored()
    {
        using var host = PuzzleFixture.Start(GameRefillPipesScene.Name);
        var grid = PuzzleFixture.Find<PipeGrid>();
        // Switched off after the start, when the board is already built and has a right piece to
        // press.
        grid.isActive = false;
        host.TapOn(Target(grid).GameObject.Name);
        host.RunFrames(1);
        Assert.Equal(0, grid.selectedPipeId);
        Assert.False(grid.SelectedCell!.m_IsFinished);
    }

    [Fact]
    public void Each_build_deals_a_new_board_and_no_branches_still_fill_nine_buttons()
    {
        using var host = PuzzleFixture.Start(GameRefillWiresScene.Name);
        var grid = PuzzleFixture.Find<PipeGrid>();
        var boards = new HashSet<string>();
        // Set before Build, which plans from these settings. Without branches the board may need
        // fewer types than the panel holds, and the rest must be filled with others.
        grid.m_Settings.m_RootsCount = 0;
        for (var i = 0; i < 8; i++)
        {
            grid.Build();
            host.RunFrames(1);
            // The slots in play order stand for the board; the eight builds must give at least two
            // different ones.
            boards.Add(string.Join(";", grid.mapLine));
            Assert.Empty(grid.plan!.Branches);
            Assert.Equal(PipeGrid.PanelSize, grid.PanelButtons.Count);
            // One child for each button, and below for each cell, shows that nothing from the
            // previous build is left in the containers.
            Assert.Equal(PipeGrid.PanelSize, grid.m_PipeButtonsPanel!.Transform.ChildCount);
            Assert.Equal(grid.mapLine.Count, grid.m_MapContainer!.Transform.ChildCount);
        }
        Assert.True(boards.Count > 1);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_board_too_small_and_a_database_missing_pieces_are_named_and_still_give_a_board_that_can_be_won()
    {
        // Only four piece types, in a new list on each call, so the board may need a type that the
        // database lacks.
        static List<Pipe> Few() => PipeBoardLayout.Database(PuzzleArt.WireStem)
            .Where(p => p.m_Type is Pipe.Type.Straight_01 or Pipe.Type.Plug_02 or Pipe.Type.Plug_04 or Pipe.Type.Curve_02).ToList();
        using var host = PuzzleFixture.Start("", scene => GameRefillWiresScene.Build(scene, new PipeGrid.Settings { m_Width = 1, m_Height = 1, m_RootsCount = 0 }, Few()));
        Assert.True(PuzzleFixture.Logged(host, "m_Width"));
        Assert.True(PuzzleFixture.Logged(host, "m_Height"));
        Assert.True(PuzzleFixture.Logged(host, "m_PipesDatabase"));
        var grid = PuzzleFixture.Find<PipeGrid>();
        Assert.Equal(2, grid.m_Settings.m_Width);
        // Only the board's own pieces and the database's real ones: the panel stops when they run out.
        var offered = grid.mapLine.Select(s => grid.cells.Get(s)!.m_CurrentPipe!.m_Type).Union(Few().Select(p => p.m_Type)).Count();
        // Union counts a type once: if the path used only types from Few, four buttons would be
        // offered instead of nine.
        Assert.Equal(offered, grid.PanelButtons.Count);
        Solve(host, grid);
        host.RunSeconds(3f);
        Assert.True(PuzzleFixture.Find<ResultPanelController>().IsShown);
    }
}
