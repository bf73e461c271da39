/*
 * Checks duel scenes by counting pixels of expected colours inside fixed rectangles of a single
 * frame. Both tests get that frame through Shot, which stores a Tutorial value of 1 before the
 * game starts, then require a minimum count for what must show or a small maximum for what must be
 * gone. The rectangles are window pixels at the default 1280x720, so a changed size or layout
 * needs new ones.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class DuelScreenshotTests
{
    [Theory]
    [InlineData("Fight_Meteor", 0.55f, 0.34f, 0.2f)]
    [InlineData("Fight_Water", 0.35f, 0.7f, 1f)]
    [InlineData("Fight_Ice", 0.7f, 0.92f, 1f)]
    [InlineData("Fight_Fire", 1f, 0.55f, 0.1f)]
    [InlineData("Fight_Stone", 0.6f, 0.63f, 0.68f)]
    public async Task A_duel_shows_its_monster_the_hero_both_bars_and_the_buttons(string scene, float r, float g, float b)
    {
        var shot = await Shot(scene, 150);
        var monster = new Color(r, g, b);
        Assert.True(shot.Count(820, 340, 1060, 560, c => Near(c, monster)) > 300, "the monster is missing");
        // The hero's blue suit at the left, the green and red bars at the top, the sky-blue shield button.
        Assert.True(shot.Count(220, 360, 420, 540, c => c.B > 0.8f && c.R < 0.35f && c.G < 0.5f) > 200, "the hero is missing");
        Assert.True(shot.Count(150, 50, 520, 80, c => c.G > 0.8f && c.R > 0.5f && c.R < 0.75f && c.B < 0.35f) > 200, "the hero's bar is missing");
        Assert.True(shot.Count(760, 50, 1130, 80, c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f) > 200, "the monster's bar is missing");
        Assert.True(shot.Count(60, 560, 180, 660, c => Near(c, new Color(0.35f, 0.7f, 1f))) > 200, "the shield button is missing");
    }

    [Fact]
    public async Task A_won_duel_hides_the_interface_while_the_monster_speaks()
    {
        var shot = await Shot("FightFireWon", 200);
        Assert.True(shot.Count(820, 340, 1060, 560, c => Near(c, new Color(1f, 0.55f, 0.1f))) > 300, "the speaking monster is missing");
        // The same rectangle and colour range as in the duel test, with the limit turned round;
        // keep the two in step, or this passes by looking in the wrong place.
        Assert.True(shot.Count(760, 50, 1130, 80, c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f) < 20, "the monster's bar still shows");
        Assert.True(shot.Count(60, 560, 180, 660, c => Near(c, new Color(0.35f, 0.7f, 1f))) < 20, "the shield button still shows");
    }

    // The look of a duel once the first-time guide is done; the guide's own look has its own test.
    private static Task<Texture> Shot(string scene, int frames)
        => GameWindow.Shot(new GameStart(scene) { Profile = new Dictionary<string, object> { ["Tutorial"] = 1 } }, frames);

    /// <summary>
    /// A tolerance is needed because shading and blended edges keep drawn pixels from matching a
    /// colour exactly.
    /// </summary>
    private static bool Near(Color a, Color b) => ShotPixels.Distance(a, b) < 0.12f;
}
