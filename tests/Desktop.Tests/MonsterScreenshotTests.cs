/*
 * Looks at one moment of the card battle demo and counts pixels close to each monster's main
 * colour inside the area where it should stand. Areas overlap, so the colours tell the monsters
 * apart.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class MonsterScreenshotTests
{
    [Fact]
    public async Task Osas_four_kinds_stand_on_the_field_with_their_bars_the_flyer_above_the_lanes()
    {
        // Index 1 picks the second of the demo's listed moments, so reordering that list changes
        // what is tested here.
        var shot = (await GameWindow.Shared(CardBattleDemo.Start, CardBattleDemo.Moments))[1];

        // Each channel must lie within 0.08 by itself. The beast and the spider differ little in
        // green (0.34 and 0.3) but widely in blue (0.2 and 0.9).
        static bool Near(Color c, float r, float g, float b) => MathF.Abs(c.R - r) < 0.08f && MathF.Abs(c.G - g) < 0.08f && MathF.Abs(c.B - b) < 0.08f;

        // The orange winged block flies above the lanes; on them the brown shaggy beast, the purple spider and the
        // yellow ork, left of the boss.
        var flyer = shot.Count(600, 40, 1100, 300, static c => Near(c, 1f, 0.55f, 0.1f));
        var beast = shot.Count(500, 300, 1000, 600, static c => Near(c, 0.55f, 0.34f, 0.2f));
        var spider = shot.Count(500, 300, 1000, 600, static c => Near(c, 0.58f, 0.3f, 0.9f));
        var ork = shot.Count(500, 300, 990, 600, static c => Near(c, 1f, 0.85f, 0.15f));
        var bars = shot.Count(500, 60, 1000, 460, static c => Near(c, 0.6f, 0.9f, 0.2f));
        Assert.True(flyer > 150, $"the flyer is missing ({flyer} pixels)");
        Assert.True(beast > 150, $"the shaggy beast is missing ({beast} pixels)");
        Assert.True(spider > 150, $"the spider is missing ({spider} pixels)");
        Assert.True(ork > 150, $"the ork is missing ({ork} pixels)");
        Assert.True(bars > 60, $"the health bars are missing ({bars} pixels)");
    }
}
