using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class OldMapScreenshotTests
{
    [Fact]
    public async Task The_older_map_lays_out_the_five_boss_cards_face_up_with_their_bosses()
    {
        var shot = await GameWindow.Shot("BossMapDemo", 150);

        // The toad is green on the first card, the brain pink on the third, the dragon red on the fourth.
        Assert.True(shot.Count(70, 250, 230, 420, IsGreen) > 300, "the toad's card is missing");
        Assert.True(shot.Count(560, 250, 720, 420, IsPink) > 300, "the brain's card is missing");
        Assert.True(shot.Count(805, 250, 965, 420, IsRed) > 300, "the dragon's card is missing");
        // Every card shows its face: the light picture area inside each frame.
        foreach (var x in new[] { 150, 395, 640, 885, 1130 })
        {
            Assert.True(shot.Count(x - 70, 210, x + 70, 300, IsCardSky) > 200, $"the card at {x} lies face down");
        }
    }

    [Fact]
    public async Task A_chosen_card_stands_top_left_with_its_creeps_out_beside_it_and_the_versus_panel_and_slots_below()
    {
        var shot = await GameWindow.Shot("BossMapCardDemo", 420);

        Assert.True(shot.Count(80, 60, 260, 260, IsGreen) > 300, "the toad's card is not in the centre place");
        foreach (var x in new[] { 402, 641, 880, 1119 })
        {
            Assert.True(shot.Count(x - 90, 40, x + 90, 300, IsRed) > 400, $"no creep card slid out to {x}");
        }
        // The versus star and the green plus buttons of the team slots.
        Assert.True(shot.Count(930, 380, 1100, 500, IsYellow) > 300, "the versus badge is missing");
        Assert.True(shot.Count(160, 560, 860, 680, IsGreen) > 800, "the team slots are missing");
    }

    private static bool IsGreen(Color c) => c.G > 0.6f && c.R < 0.4f && c.B < 0.45f;

    private static bool IsPink(Color c) => c.R > 0.9f && c.G > 0.4f && c.G < 0.62f && c.B > 0.6f;

    private static bool IsRed(Color c) => c.R > 0.8f && c.G < 0.35f && c.B < 0.35f;

    private static bool IsYellow(Color c) => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f;

    private static bool IsCardSky(Color c) => c.B > 0.9f && c.R > 0.65f && c.R < 0.85f && c.G > 0.8f;
}
