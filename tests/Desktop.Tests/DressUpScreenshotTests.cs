/*
 * Stops the dressing scenes partway and checks where each costume piece is. A piece is counted in
 * two rectangles, on the mascot and in the wardrobe, and must fill one while being nearly absent
 * from the other. The booth test instead compares a scene waiting for a tap with one already
 * tapped.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class DressUpScreenshotTests
{
    private static bool Blue(Engine.Rendering.Color c) => c.B > 0.85f && c.R < 0.3f && c.G < 0.5f;

    /// <summary>
    /// Each channel may stray less than 0.05 from the grey, so red 0.27 passes and 0.36 does not;
    /// black outlines and lighter greys stay out of the count.
    /// </summary>
    private static bool BatGrey(Engine.Rendering.Color c) => MathF.Abs(c.R - 0.3f) < 0.05f && MathF.Abs(c.G - 0.31f) < 0.05f && MathF.Abs(c.B - 0.36f) < 0.05f;

    /// <summary>
    /// The cap on blue keeps white out, which would pass the red and green limits.
    /// </summary>
    private static bool Spark(Engine.Rendering.Color c) => c.R > 0.8f && c.G > 0.7f && c.B < 0.45f;

    [Fact]
    public async Task A_half_dressed_mascot_wears_the_blue_suit_while_its_mask_waits_in_the_wardrobe()
    {
        // The developer room taps the suit once the mascot has run in; window pixels, origin top-left.
        var shot = await GameWindow.Shot("DressUpHalf", 240);
        Assert.True(shot.Count(400, 500, 550, 620, Blue, 1) > 3000, "the mascot wears no suit");
        Assert.True(shot.Count(900, 400, 1040, 510, Blue, 1) < 200, "the suit is still in the wardrobe");
        Assert.True(shot.Count(920, 512, 1020, 552, Blue, 1) > 1000, "the mask is not waiting on the shelf");
        Assert.True(shot.Count(420, 420, 530, 470, Blue, 1) < 200, "the mascot already wears the mask");
    }

    [Fact]
    public async Task The_undress_hangs_the_mask_in_the_wardrobe_while_the_mascot_still_wears_its_suit()
    {
        var shot = await GameWindow.Shot("DressOffHalf", 240);
        Assert.True(shot.Count(390, 520, 490, 600, BatGrey, 1) > 2000, "the mascot lost its suit");
        Assert.True(shot.Count(925, 490, 1015, 565, BatGrey, 1) > 2000, "the mask is not in its slot");
        // Allows up to 600 of 12,600 pixels, since dark shading on the bare head may fall within
        // the grey's range.
        Assert.True(shot.Count(370, 380, 510, 470, BatGrey, 1) < 600, "the mascot still wears its mask");
    }

    [Fact]
    public async Task The_booth_shows_the_hand_under_its_switch_and_then_crackles_behind_the_closed_door()
    {
        var hand = await GameWindow.Shot("DressUpNew", 400);
        Assert.True(hand.Count(850, 470, 960, 600, static c => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f, 1) > 1000, "no hand under the switch");
        Assert.True(hand.Count(840, 350, 950, 480, static c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f, 1) > 300, "the switch is not waiting to be tapped");
        // The same rectangle and colour are counted again after the tap, where over 1000 are
        // needed; the gap between 300 and 1000 keeps the two states apart.
        Assert.True(hand.Count(500, 290, 780, 540, Spark, 1) < 300, "the booth crackles before the tap");

        var sparks = await GameWindow.Shot("DressUpNewTapped", 330);
        Assert.True(sparks.Count(500, 290, 780, 540, Spark, 1) > 1000, "no electricity in the booth");
        // Over 20,000 of the rectangle's 55,200 pixels must be pale blue, far more than thin
        // sparks could give, so a broad pane has to be there.
        Assert.True(sparks.Count(520, 270, 760, 500, static c => c.B > 0.9f && c.R < 0.7f && c.G > 0.7f, 1) > 20000, "the glass door is not closed");
    }
}
