using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class MapScreenshotTests
{
    // Window pixels, origin top-left, 1280 x 720; the icons stand on the island's zig-zag path.
    private const int ZhabaX = 207, ZhabaY = 187;
    private const int DragoX = 784, DragoY = 187;

    private static Task<Texture> Shot(string scene) => GameWindow.Shot(scene, 240);

    private static bool Grass(Color c) => c.G > 0.6f && c.G > c.R + 0.2f && c.G > c.B + 0.2f;

    private static bool Yellowish(Color c) => c.R > 0.8f && c.G > 0.7f && c.B < 0.45f;

    [Fact]
    public async Task The_closed_map_shows_the_island_the_bosses_on_their_badges_and_the_crystals()
    {
        var shot = await Shot("MapPassed");
        Assert.True(Grass(shot.GetPixel(640, 600)), $"the island is missing: {shot.GetPixel(640, 600)}");
        // The toad on its golden badge at the left of the top row, the ice boss at the right of the bottom row.
        Assert.True(Yellowish(shot.GetPixel(ZhabaX - 57, ZhabaY)), $"the first badge is missing: {shot.GetPixel(ZhabaX - 57, ZhabaY)}");
        var toad = shot.GetPixel(ZhabaX, ZhabaY + 25);
        Assert.True(toad.G > toad.R + 0.2f, $"the toad is missing: {toad}");
        var ice = shot.GetPixel(1073, 545);
        Assert.True(ice.B > 0.85f && ice.R > 0.6f, $"the ice boss is missing: {ice}");
        // The crystal counter in the top left corner: its cream plate and blue crystal.
        var plate = shot.GetPixel(220, 75);
        Assert.True(plate.R > 0.9f && plate.G > 0.85f, $"the crystal plate is missing: {plate}");
        var crystal = shot.GetPixel(80, 62);
        Assert.True(crystal.B > 0.6f && crystal.R < 0.6f, $"the crystal is missing: {crystal}");
        // No veil over the map.
        Assert.True(Grass(shot.GetPixel(110, 420)), $"the map is dimmed: {shot.GetPixel(110, 420)}");
    }

    [Fact]
    public async Task An_open_icon_shows_its_four_green_level_buttons_over_a_dimmed_map()
    {
        var shot = await Shot("MapIconOpen");
        // The map behind is veiled: grass turns dark.
        var grass = shot.GetPixel(640, 600);
        Assert.True(grass.G < 0.5f, $"the map is not dimmed: {grass}");
        // The open icon stays bright: the dragon's red face.
        var dragon = shot.GetPixel(DragoX, DragoY - 14);
        Assert.True(dragon.R > 0.8f && dragon.G < 0.4f, $"the open icon is dimmed: {dragon}");
        // Its four level buttons fan out below it towards the middle of the map.
        var green = shot.Count(DragoX - 200, DragoY + 60, DragoX + 200, DragoY + 220, static c => c.G > 0.6f && c.G > c.R + 0.15f && c.B < 0.45f, step: 4);
        Assert.True(green > 400, $"the level buttons are missing: {green} bright green samples");
    }

    [Fact]
    public async Task The_paused_map_shows_the_painted_pause_panel_over_a_dimmed_map()
    {
        var shot = await Shot("MapPaused");
        // The cream card, the blue pause sign on it and the big green play button under that.
        var cream = shot.Count(400, 200, 540, 520, static c => c.R > 0.95f && c.G > 0.9f && c.B > 0.75f, step: 4);
        Assert.True(cream > 1500, $"the light card is missing: {cream} cream samples");
        var blue = shot.Count(580, 210, 700, 330, static c => c.B > 0.8f && c.R < 0.35f, step: 2);
        Assert.True(blue > 1000, $"the pause sign is missing: {blue} blue samples");
        var green = shot.Count(565, 370, 715, 520, static c => c.G > 0.6f && c.G > c.R + 0.3f && c.B < 0.45f, step: 2);
        Assert.True(green > 1500, $"the play button is missing: {green} green samples");
        Assert.False(Grass(shot.GetPixel(110, 420)), $"the map is not dimmed: {shot.GetPixel(110, 420)}");
    }
}
