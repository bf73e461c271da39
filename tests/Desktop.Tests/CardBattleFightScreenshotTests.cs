using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class CardBattleFightScreenshotTests
{
    [Fact]
    public void Mid_fight_the_card_row_and_the_deployed_heroes_are_on_screen()
    {
        var path = GameProcess.Screenshot("CardBattleFight", 900);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);

        // Window pixels, origin top-left, 1280 x 720. Five cards along the bottom: each one's dark frame above its face.
        foreach (var centre in new[] { 398, 519, 640, 761, 882 })
        {
            var frame = 0;
            for (var x = centre - 40; x <= centre + 40; x += 2)
            {
                var c = shot.GetPixel(x, 598);
                if (c.R < 0.35f && c.G < 0.5f && c.B >= c.R)
                {
                    frame++;
                }
            }
            Assert.True(frame > 10, $"no card frame at {centre}: {frame} dark samples");
        }

        // Above the lanes, between the gate and the boss: the heroes' painted suits, not only sky and grass.
        var suits = 0;
        for (var y = 150; y < 560; y += 4)
        {
            for (var x = 240; x < 1000; x += 4)
            {
                var c = shot.GetPixel(x, y);
                var blueSuit = c.B > 0.7f && c.R < 0.3f && c.G < 0.5f;
                var navySuit = c.B > 0.35f && c.B < 0.65f && c.R < 0.25f && c.G < 0.3f;
                if (blueSuit || navySuit)
                {
                    suits++;
                }
            }
        }
        Assert.True(suits > 150, $"only {suits} samples show a hero's suit");
    }
}
