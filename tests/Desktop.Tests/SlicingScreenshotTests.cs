/*
 * Plays two refill mini-games to a chosen frame and recognises their parts by counting samples of
 * a colour inside a screen region. Count takes the region's corners in window pixels, and a larger
 * step samples fewer points, so each threshold fits its own step.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class SlicingScreenshotTests
{
    [Fact]
    public async Task The_conveyor_mid_game_shows_both_belts_a_flying_piece_and_the_pot()
    {
        // The tutorial entry is put in the profile before the game starts, so the run does not
        // depend on a saved profile.
        var start = new GameStart("GameRefillSliceIce") { Profile = new Dictionary<string, object> { ["TutorialSliceIce"] = 1 } };
        var shot = await GameWindow.Shot(start, 220);
        // The belts' yellow treads run along the top at both edges.
        var treads = shot.Count(0, 110, 1280, 150, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.3f, step: 2);
        Assert.True(treads > 40, $"only {treads} samples of belt treads");
        // The first piece has left its belt: its dark outline is in the open sky between the belts.
        var outline = shot.Count(250, 0, 1030, 470, static c => c.R < 0.2f && c.G < 0.2f && c.B < 0.25f, step: 2);
        Assert.True(outline > 30, $"only {outline} samples of a piece's outline");
        var pot = shot.Count(500, 520, 780, 670, static c => c.R > 0.85f && c.G < 0.35f && c.B < 0.35f, step: 4);
        Assert.True(pot > 300, $"only {pot} samples of the pot");
    }

    [Fact]
    public async Task The_pipe_win_pans_to_the_fire_truck_with_the_board_put_away()
    {
        var shot = await GameWindow.Shot("GameRefillPipesWon", 330);
        var truck = shot.Count(480, 460, 900, 660, static c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f, step: 4);
        Assert.True(truck > 500, $"only {truck} samples of the fire truck");
        var faces = shot.Count(850, 230, 1270, 650, static c => c.B > 0.9f && c.G > 0.8f && c.R > 0.6f && c.R < 0.9f && c.G - c.R > 0.15f, step: 4);
        // The predicate accepts everything, so this is the total number of samples in the region,
        // and the assert demands that fewer than half of them are the panel's pale blue.
        var sky = shot.Count(850, 230, 1270, 650, static _ => true, step: 4);
        Assert.True(faces < sky / 2, "the piece panel still shows");
    }
}
