using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The five duels mid-throw and the lava monster's stream, past the first-time guide. A run plays on the fixed
/// frame clock with a fixed seed, so each monster throws at the same frames every time.
/// </summary>
public sealed class DuelThrowScreenshotTests
{
    [Theory]
    [InlineData("Fight_Meteor", 440, 260)]
    [InlineData("Fight_Water", 200, 240)]
    [InlineData("Fight_Ice", 600, 740)]
    [InlineData("Fight_Fire", 600, 740)]
    [InlineData("Fight_Stone", 300, 260)]
    public async Task A_monsters_throw_flies_between_it_and_the_hero(string scene, int quiet, int throwing)
    {
        // A run saves its frames in order.
        var shots = quiet < throwing ? await GameWindow.Shots(Start(scene), quiet, throwing) : [.. (await GameWindow.Shots(Start(scene), throwing, quiet)).Reverse()];
        // Between the hero's reach and the monster's edge, below the drifting clouds.
        var changed = shots[1].CountChanged(shots[0], 420, 250, 720, 520, 0.35f);
        Assert.True(changed > 250, $"nothing flies between the fighters at frame {throwing} ({changed} changed)");
        // Both fighters are still where they stand.
        Assert.True(shots[1].Count(220, 360, 420, 540, c => c.B > 0.8f && c.R < 0.35f && c.G < 0.5f) > 200, "the hero is missing");
    }

    [Fact]
    public async Task The_lava_monsters_stream_pours_across_to_the_hero()
    {
        var shots = await GameWindow.Shots(Start("Fight_Meteor"), 440, 600);
        var flame = static (Color c) => c.R > 0.9f && c.G > 0.55f && c.B < 0.35f;
        // Yellow and orange fire along the whole way from the monster's mouth to the hero's chest.
        Assert.True(shots[1].Count(340, 380, 560, 480, flame) > 1200, "no stream near the hero");
        Assert.True(shots[1].Count(560, 340, 800, 440, flame) > 1200, "no stream at the monster's mouth");
        Assert.True(shots[0].Count(340, 380, 560, 480, flame) < 100, "fire near the hero before the stream");
    }

    private static GameStart Start(string scene) => new(scene) { Profile = new Dictionary<string, object> { ["Tutorial"] = 1 } };
}
