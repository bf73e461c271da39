using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class OldMapScreenScreenshotTests
{
    /// <summary>The classic bosses' centres in window pixels: the finger hangs just under the one it points at.</summary>
    private static readonly (int X, int Y)[] ClassicBosses = [(881, 533), (688, 533), (1073, 533), (785, 187), (977, 187)];

    /// <summary>The most white under any classic boss, where the hanging finger would be.</summary>
    private static int FingerUnderAClassicBoss(Texture shot)
    {
        var most = 0;
        foreach (var (x, y) in ClassicBosses)
        {
            most = Math.Max(most, shot.Count(x, y + 60, Math.Min(x + 70, 1280), Math.Min(y + 170, 720), White));
        }
        return most;
    }

    private static bool Yellow(Color c) => c.R > 0.85f && c.G > 0.7f && c.B < 0.4f;

    private static bool White(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f;

    private static bool Blue(Color c) => c.B > c.R + 0.3f && c.B > 0.7f;

    [Fact]
    public async Task The_older_map_shows_the_card_battle_bosses_on_yellow_badges_the_classic_ones_on_blue_and_the_finger()
    {
        // Seven seconds in: the finger has come out over one of the classic bosses.
        var shot = await GameWindow.Shot("OldNewMapPlay", 430);
        var island = shot.GetPixel(640, 620);
        Assert.True(island.G > island.R + 0.2f && island.G > island.B + 0.2f, $"the island is missing: {island}");
        // Zhaba stands on the first stop at the upper left, the water boss on the sixth, low in the middle.
        Assert.True(shot.Count(147, 125, 267, 250, Yellow) > 150, "Zhaba's yellow badge is missing");
        Assert.True(shot.Count(630, 471, 745, 591, Blue) > 150, "the water boss's blue badge is missing");
        Assert.True(FingerUnderAClassicBoss(shot) > 250, "the finger is missing");
    }

    [Fact]
    public async Task A_fresh_profile_starts_the_lessons_with_the_hand_and_a_ring_of_beads_on_Zhaba()
    {
        var shot = await GameWindow.Shot("OldNewMap", 150);
        // The ring's beads around Zhaba (its right edge and its top), the hand under it.
        Assert.True(shot.Count(275, 175, 303, 200, Yellow) > 3, "the ring is missing at Zhaba's right");
        Assert.True(shot.Count(197, 240, 277, 330, White) > 150, "the hand is missing under Zhaba");
        Assert.True(shot.Count(147, 125, 267, 250, Yellow) > 150, "Zhaba's badge is missing");
        // The idle finger stays away while the lessons run.
        Assert.True(FingerUnderAClassicBoss(shot) < 100, "a finger shows beside the lessons");
    }
}
