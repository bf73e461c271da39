/*
 * Runs two result scenes to frame 330 and checks what they show by then. The star result is tested
 * at single points, the win by how much of the sky is covered.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class ResultDemoScreenshotTests
{
    [Fact]
    public async Task A_three_star_result_shows_the_card_with_three_gold_stars_the_crystals_and_next()
    {
        var shot = await GameWindow.Shot("ResultDemoStars", 330);

        // Window pixels, origin top-left, 1280 x 720: the card's cream face, each star's gold, the green Next.
        var card = shot.GetPixel(350, 480);
        Assert.True(card.R > 0.9f && card.G > 0.85f && card.B > 0.7f, $"the card is missing: {card}");
        // The middle star sits 25 pixels higher than its neighbours, hence its own y.
        foreach (var (x, y) in new[] { (470, 410), (660, 385), (850, 410) })
        {
            var star = shot.GetPixel(x, y);
            Assert.True(star.R > 0.85f && star.G > 0.7f && star.B < 0.4f, $"the star at {x} is not gold: {star}");
        }
        var next = shot.GetPixel(800, 570);
        Assert.True(next.G > next.R + 0.2f && next.G > next.B + 0.2f, $"the Next button is missing: {next}");
        var ribbon = shot.GetPixel(640, 215);
        Assert.True(ribbon.R > 0.8f && ribbon.G < 0.35f, $"the ribbon is missing: {ribbon}");
    }

    [Fact]
    public async Task A_win_fills_the_sky_with_balloons()
    {
        var shot = await GameWindow.Shot("ResultDemoWin", 330);

        // Count the sky's pixels that are not sky blue: balloons of six colours.
        var samples = shot.Count(0, 120, 1280, 480, static _ => true, step: 6);
        var coloured = shot.Count(0, 120, 1280, 480, static c => !(c.B > 0.9f && c.G > 0.75f && c.R > 0.45f && c.R < 0.65f), step: 6);
        // The always-true count over the same area and step gives the total, so the limit is a
        // share: of 12,000 samples, more than 1,000 must differ from sky blue.
        Assert.True(coloured > samples / 12, $"only {coloured} of {samples} sky samples show balloons");
    }
}
