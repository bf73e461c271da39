/*
 * Checks the logo, settings menu and intro scenes by running each to a chosen frame and testing
 * the colour of single pixels. Every check is a range on the red, green and blue channels, so
 * small shading changes pass while a missing or misplaced element fails with its measured colour.
 * The points are fixed window pixels, so an element moved in a scene needs its point moved here
 * too.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class MenusScreenshotTests
{
    [Fact]
    public async Task The_logo_shows_the_studio_logo_on_its_sunny_screen_then_the_game_badge_on_the_night_screen()
    {
        // Window pixels, origin top-left, 1280 x 720. The first showing of a run takes the second variant: the star.
        var logo = await GameWindow.Shots(new GameStart("Logo"), 100, 200);
        // The shots follow the order of the frames asked for: index 0 is frame 100, index 1 is
        // frame 200.
        var first = logo[0];
        var sunny = first.GetPixel(100, 100);
        Assert.True(sunny.R > 0.9f && sunny.G > 0.85f && sunny.B < 0.75f, $"the sunny screen is missing: {sunny}");
        var star = first.GetPixel(640, 260);
        Assert.True(star.R > 0.85f && star.G > 0.7f && star.B < 0.4f, $"the star logo is missing: {star}");
        var ring = first.GetPixel(500, 350);
        Assert.True(ring.B > 0.8f && ring.R < 0.5f, $"the logo's blue ring is missing: {ring}");

        var second = logo[1];
        var night = second.GetPixel(100, 100);
        // Blue must lead red by more than 0.2 and red must stay under 0.3, so a pale daytime blue
        // such as (0.5, 0.8, 1) fails on its red.
        Assert.True(night.B > night.R + 0.2f && night.R < 0.3f, $"the night screen is missing: {night}");
        var shield = second.GetPixel(640, 345);
        Assert.True(shield.R > 0.85f && shield.G > 0.7f && shield.B < 0.4f, $"the badge's star is missing: {shield}");
    }

    [Fact]
    public async Task The_menu_with_its_settings_open_shows_the_card_over_the_dimmed_menu_and_the_language_list_beside_it()
    {
        var shot = await GameWindow.Shot("MenuSettingsDemo", 150);
        var card = shot.GetPixel(640, 400);
        Assert.True(card.R > 0.9f && card.G > 0.85f && card.B > 0.7f, $"the settings card is missing: {card}");
        var sound = shot.GetPixel(430, 260);
        Assert.True(sound.R > 0.85f && sound.G > 0.7f && sound.B < 0.4f, $"the sound button is missing: {sound}");
        var list = shot.GetPixel(1010, 500);
        Assert.True(list.B > list.R + 0.2f && list.R < 0.3f, $"the language list is missing: {list}");
        var row = shot.GetPixel(1045, 280);
        Assert.True(row.B > 0.8f && row.R < 0.4f, $"the language rows are missing: {row}");
        // The meadow under the blocker is dimmed, not gone.
        var sky = shot.GetPixel(100, 100);
        // Both bounds matter: black fails because its blue does not exceed its red, and a
        // full-strength sky fails on the 0.9 limit.
        Assert.True(sky.B > sky.R && sky.B < 0.9f, $"the menu is not dimmed: {sky}");
    }

    [Fact]
    public async Task The_intro_shows_the_kids_in_costume_under_the_revealed_badges()
    {
        var shot = await GameWindow.Shot("Intro", 760);
        var coloured = 0;
        foreach (var (x, y) in new[] { (280, 110), (424, 110), (568, 110), (712, 110), (856, 110) })
        {
            var badge = shot.GetPixel(x, y);
            // A revealed badge is bright; a silhouette is dark navy.
            if (badge.R + badge.G + badge.B > 1f)
            {
                coloured++;
            }
        }
        // Three of five is enough, so the test does not hang on exactly how many badges are
        // revealed by frame 760.
        Assert.True(coloured >= 3, $"only {coloured} of five badges are revealed");
        var sky = shot.GetPixel(640, 320);
        Assert.True(sky.B > 0.9f && sky.G > 0.7f, $"the sky is missing: {sky}");
        var hill = shot.GetPixel(640, 690);
        Assert.True(hill.G > hill.R + 0.2f && hill.G > hill.B + 0.2f, $"the meadow is missing: {hill}");
    }
}
