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

    /// <summary>
    /// Frames saved on the way (--shots) change nothing that follows, the listed frames are the moments asked for,
    /// and two windows open at once on one screen each save their own picture.
    /// </summary>
    [Fact]
    public async Task A_frame_saved_among_several_is_the_frame_a_run_saves_alone()
    {
        var start = new GameStart("ParallaxDemo") { Width = 960, Height = 720 };
        var runs = await Task.WhenAll(GameWindow.Shots(start, 120, 240), GameWindow.Shots(start, 240));
        var (earlier, later, alone) = (runs[0][0], runs[0][1], runs[1][0]);
        var changed = later.CountChanged(alone, 0, 0, start.Width, start.Height, 0f, step: 1);
        Assert.True(changed == 0, $"{changed} pixels of frame 240 differ between the run saving two frames and the run saving one");
        var moved = earlier.CountChanged(later, 0, 0, start.Width, start.Height, 0.1f, step: 4);
        Assert.True(moved > 1000, $"frames 120 and 240 are nearly the same picture ({moved} samples differ)");
    }
}
