using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

/// <summary>A run with a frame count plays on the fixed frame clock: how fast the machine is shows in no frame.</summary>
public sealed class FixedClockTests
{
    /// <summary>The parallax demo's clouds take random places and speeds, its sun turns and its car drives on.</summary>
    [Fact]
    public async Task Two_runs_of_a_scene_show_the_same_frame_pixel_for_pixel()
    {
        var start = new GameStart("ParallaxDemo") { Width = 960, Height = 720 };
        var runs = await Task.WhenAll(GameWindow.Shot(start, 240), GameWindow.Shot(start, 240));
        var changed = runs[0].CountChanged(runs[1], 0, 0, start.Width, start.Height, 0f, step: 1);
        Assert.True(changed == 0, $"{changed} pixels differ between two runs of 240 frames");
    }
}
