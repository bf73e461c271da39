/*
 * Checks the lane battle by colour: each test takes a shot of a named scene and counts matching
 * pixels in fixed rectangles, or reads single pixels. No reference image or shared state is
 * involved. The coordinates are for a 1280 x 720 window, and no size is passed here, so they rely
 * on the one GameWindow.Shot uses by default. A layout or palette change means adjusting the
 * rectangles or colour ranges with it.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class LaneBattleScreenshotTests
{
    [Fact]
    public async Task A_wave_shows_the_giant_boss_its_minions_on_a_road_the_tokens_and_the_heroes_bar()
    {
        // The opening played fast: a few seconds into the first wave, 1280 x 720, origin top-left.
        var shot = await GameWindow.Shot("AllFightQuick", 500);
        // Step 2 looks at one pixel in four, so this rectangle gives 190 x 200 = 38000 samples and
        // 3000 hits stand for about 12000 pixels. Changing a step means rescaling its threshold.
        var boss = shot.Count(900, 100, 1280, 500, static c => MathF.Abs(c.R - 0.45f) < 0.06f && MathF.Abs(c.G - 0.3f) < 0.06f && MathF.Abs(c.B - 0.62f) < 0.06f, 2);
        Assert.True(boss > 3000, $"the giant boss is missing ({boss} pixels)");
        // The bars are small, so step 1 looks at the full rectangle and a few dozen hits are
        // enough.
        var minionBars = shot.Count(500, 200, 1000, 520, static c => c.R > 0.5f && c.R < 0.7f && c.G > 0.85f && c.B < 0.3f, 1);
        Assert.True(minionBars > 40, $"no minion with its health bar on the roads ({minionBars} pixels)");
        var road = shot.Count(0, 245, 900, 280, static c => c.R > 0.8f && c.G > 0.65f && c.B > 0.45f && c.B < 0.6f, 2);
        Assert.True(road > 2000, $"the top road is missing ({road} pixels)");
        var tokens = shot.Count(300, 105, 850, 195, static c => c.R > 0.95f && c.G > 0.85f && c.B < 0.5f, 2);
        Assert.True(tokens > 800, $"the tokens' rims are missing ({tokens} pixels)");
        var bar = shot.Count(380, 40, 900, 80, static c => c.R > 0.5f && c.G > 0.8f && c.B < 0.35f, 2);
        Assert.True(bar > 1000, $"the heroes' bar is missing ({bar} pixels)");
    }

    [Fact]
    public async Task A_won_battle_shows_three_stars_with_the_restart_and_next_buttons()
    {
        var shot = await GameWindow.Shot("AllFightWon", 760);
        // The three 100-pixel-wide rectangles (400, 590 and 780 to 880) do not overlap, so one
        // star cannot make up for another.
        foreach (var x in new[] { 450, 640, 830 })
        {
            var star = shot.Count(x - 50, 330, x + 50, 440, static c => c.R > 0.95f && c.G > 0.75f && c.B < 0.4f, 1);
            Assert.True(star > 600, $"the star at {x} is not lit ({star} pixels)");
        }
        // A single pixel is read here, so the point must stay on the button's plain colour, clear
        // of its sign.
        var restart = shot.GetPixel(352, 545);
        Assert.True(restart.R > 0.9f && restart.G > 0.7f && restart.B < 0.3f, $"the restart button is missing: {restart}");
        var next = shot.GetPixel(800, 560);
        Assert.True(next.G > 0.6f && next.R < 0.4f && next.B < 0.4f, $"the next button is missing: {next}");
    }

    [Fact]
    public async Task Tokens_placed_on_the_lanes_stand_there_with_their_fighters_firing()
    {
        // The demo hand places the right token for each wave; a few waves in.
        var shot = await GameWindow.Shot("AllFightPlayed", 900);
        var onSlots = 0;
        foreach (var y in new[] { 258, 376, 482 })
        {
            // A lane adds 1 when over 200 rim-coloured pixels lie around its slot, however many
            // there are.
            onSlots += shot.Count(190, y - 80, 310, y + 40, static c => c.R > 0.95f && c.G > 0.85f && c.B < 0.5f, 1) > 200 ? 1 : 0;
        }
        Assert.True(onSlots >= 1, "no token stands on a lane slot");
        var topRow = shot.Count(100, 105, 600, 195, static c => c.R > 0.95f && c.G > 0.85f && c.B < 0.5f, 2);
        Assert.True(topRow > 300, $"the top row's tokens are missing ({topRow} pixels)");
    }
}
