/*
 * Checks the playground road at two moments of one run: driving at frame 600 and waiting at the
 * meeting at frame 2000. The car is found by its own blue, counted in bands of the window.
 */
using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class RoadDriveScreenshotTests
{
    private static readonly int[] Moments = [600, 2000];

    // The blue of the captain's car body and roof; the sky and the puddles are paler.
    private static bool CarBlue(Engine.Rendering.Color c) => c.R < 0.26f && c.G > 0.3f && c.G < 0.47f && c.B > 0.78f;

    /// <summary>
    /// Turns a frame number into its place in Moments; a frame not listed there gives -1 and the
    /// indexing throws.
    /// </summary>
    private static async Task<Engine.Rendering.Texture> Shot(int frame)
        => (await GameWindow.Shared(new GameStart("PlaygroundRoad"), Moments))[Array.IndexOf(Moments, frame)];

    [Fact]
    public async Task The_car_drives_on_the_painted_road_below_the_hills()
    {
        var shot = await Shot(600);
        var car = shot.Count(0, 400, 1280, 600, CarBlue);
        var asphalt = shot.Count(0, 540, 1280, 700, static c => c.R > 0.25f && c.R < 0.36f && MathF.Abs(c.R - c.B) < 0.08f && c.G < c.B);
        var hills = shot.Count(0, 300, 1280, 480, static c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        Assert.True(car > 1000, $"no car on the road ({car} pixels)");
        Assert.True(asphalt > 30000, $"no road ({asphalt} pixels)");
        Assert.True(hills > 20000, $"no hills ({hills} pixels)");
    }

    [Fact]
    public async Task At_the_meeting_the_car_waits_on_the_road_not_over_the_hills()
    {
        var shot = await Shot(2000);
        var onRoad = shot.Count(0, 380, 1280, 540, CarBlue);
        // This band ends at 375, just above the road band's start at 380, so a car lifted off the
        // road would be counted here.
        var above = shot.Count(0, 150, 1280, 375, CarBlue);
        Assert.True(onRoad > 1000, $"no car at the meeting ({onRoad} pixels)");
        Assert.True(above < 100, $"the car is lifted over the road ({above} pixels above it)");
    }
}
