using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class DevMenuScreenshotTests
{
    /// <summary>
    /// The developer menu exists only in a development build; the game under test is built as this project is, so
    /// each build checks its own side: the page with its controls, or nothing over the gate's plain ground.
    /// </summary>
    [Fact]
    public async Task The_developer_menu_page_shows_its_painted_controls_the_scene_list_and_the_overlay_in_a_development_build_only()
    {
        if (!GameWindow.IsDevelopmentBuild)
        {
            var note = await GameWindow.Shot("DevMenuPage", 150);
            // Only the painted note that the page is for development builds, in the middle; around it the gate's plain ground.
            var ground = note.GetPixel(0, 0);
            var outside = note.Count(0, 0, 1280, 200, c => ShotPixels.Distance(c, ground) > 0.05f);
            Assert.True(outside == 0, $"a release build shows the developer menu's page ({outside} pixels over the plain ground {ground})");
            var words = note.Count(190, 230, 1090, 490, static c => c.R > 0.9f && c.G > 0.4f && c.G < 0.75f && c.B < 0.3f, step: 2);
            Assert.True(words > 300, $"no note that the page needs a development build ({words} orange samples)");
            return;
        }

        var shot = await GameWindow.Shot("DevMenuPage", 60);

        // Under the information lines (the rate-me offer's, the shop description's and the scheduled notifications' among them), the page's dark teal beside the ads heading.
        var page = shot.GetPixel(1200, 400);
        Assert.True(page.R < 0.1f && page.G > 0.12f && page.G < 0.3f && page.B > 0.12f && page.B < 0.35f, $"the page's background is missing: {page}");
        // The first row: a blue painted "Rate app" and the red "Close" at its end.
        var rate = shot.GetPixel(60, 254);
        Assert.True(rate.B > rate.R + 0.3f, $"the 'Rate app' button is missing: {rate}");
        var close = shot.GetPixel(1180, 254);
        Assert.True(close.R > 0.6f && close.G < 0.4f && close.B < 0.4f, $"the red 'Close' button is missing: {close}");
        // The ads block's blue "Rewarded" under its heading (the developer-scene buttons follow further down the list).
        var rewarded = shot.Count(20, 538, 400, 572, static c => c.B > c.R + 0.3f);
        Assert.True(rewarded > 500, $"the ads block's buttons are missing ({rewarded} pixels)");
        // The overlay's dark backing over the top left, and its white "Hide" box.
        var backing = shot.GetPixel(600, 40);
        Assert.True(backing.R < 0.08f && backing.G < 0.08f && backing.B < 0.08f, $"the overlay's information is missing: {backing}");
        var box = shot.GetPixel(20, 369);
        Assert.True(box.R > 0.85f && box.G > 0.85f && box.B > 0.85f, $"the overlay's 'Hide' switch is missing: {box}");
        var on = shot.GetPixel(32, 381);
        Assert.True(on.B > 0.7f && on.R < 0.3f, $"the overlay's 'Hide' switch is not on: {on}");
    }
}
