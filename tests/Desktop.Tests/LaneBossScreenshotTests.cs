using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

/// <summary>The lane-run bosses' attacks in the window, on each of the five streets.</summary>
public sealed class LaneBossScreenshotTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The camera shows 5 units above and below the middle: 72 pixels a unit at 720 high.
    private static int Px(float x) => (int)(Width / 2f + x * 72f);

    private static int Py(float y) => (int)(Height / 2f - y * 72f);

    private const float MiddleLane = -2.15f;

    /// <summary>Each street's ball colour: fire, water, ice and stone.</summary>
    public static TheoryData<string, float, float, float> Balls => new()
    {
        { "Meteor", 1f, 0.55f, 0.1f },
        { "Fire", 1f, 0.55f, 0.1f },
        { "Water", 0.35f, 0.7f, 1f },
        { "Ice", 0.7f, 0.92f, 1f },
        { "Stone", 0.6f, 0.63f, 0.68f },
    };

    /// <summary>A tenth of a second into the throw the ball is on its curve between the boss and the kid, over the middle lane.</summary>
    [Theory]
    [MemberData(nameof(Balls))]
    public async Task Mid_curve_the_boss_ball_swings_out_in_front_of_the_boss(string element, float r, float g, float b)
    {
        var shot = await GameWindow.Shot("LaneBossBall" + element, 110, Width, Height);
        var colour = new Color(r, g, b);
        var ball = shot.Count(Px(-5.6f), Py(MiddleLane + 2.6f), Px(-2f), Py(MiddleLane - 0.3f), c => ShotPixels.Distance(c, colour) < 0.15f);
        Assert.True(ball > 250, $"no ball on its curve ({ball} pixels)");
        // Nothing of it yet further along the lane, where it will roll.
        var ahead = shot.Count(Px(2f), Py(MiddleLane + 1.4f), Px(8f), Py(MiddleLane - 0.3f), c => ShotPixels.Distance(c, colour) < 0.15f);
        Assert.True(ahead < ball / 4, $"the ball is already ahead ({ahead} pixels)");
    }

    public static TheoryData<string> Waves => new() { "Meteor", "Ice", "Stone", "Water" };

    /// <summary>Well into a crystal wave the whole row of violet crystals stands along the boss's lane.</summary>
    [Theory]
    [MemberData(nameof(Waves))]
    public async Task A_crystal_wave_stands_along_the_boss_lane(string element)
    {
        var shot = await GameWindow.Shot("LaneBossAttack" + element, 150, Width, Height);
        static bool Violet(Color c) => c.B > 0.8f && c.R > 0.65f && c.G < 0.75f && c.R - c.G > 0.12f;
        var near = shot.Count(Px(-5.5f), Py(MiddleLane + 2f), Px(-2.5f), Py(MiddleLane), Violet);
        var far = shot.Count(Px(-2.5f), Py(MiddleLane + 2f), Px(2.5f), Py(MiddleLane), Violet);
        Assert.True(near > 400 && far > 400, $"the row of crystals is not whole (near {near}, far {far} pixels)");
        // On the boss's lane, not the back lane the kid stepped up to.
        var back = shot.Count(Px(-5.5f), Py(MiddleLane + 3.4f), Px(2.5f), Py(MiddleLane + 2.2f), Violet);
        Assert.True(back < near / 5, $"crystals on the back lane ({back} pixels)");
    }

    /// <summary>The lava boss breathes its fire stream at the kid.</summary>
    [Fact]
    public async Task The_lava_boss_breathes_fire_at_the_kid()
    {
        var shot = await GameWindow.Shot("LaneBossAttackFire", 115, Width, Height);
        var fire = shot.Count(Px(-5.6f), Py(MiddleLane + 2.6f), Px(-2.5f), Py(MiddleLane + 0.6f), static c => c.R > 0.9f && c.G > 0.45f && c.G < 0.9f && c.B < 0.3f);
        Assert.True(fire > 500, $"no fire stream ({fire} pixels)");
    }
}
