using Desktop.Tests.Kit;
using Xunit;

namespace Desktop.Tests;

public sealed class DuelTutorialScreenshotTests
{
    [Fact]
    public async Task A_first_duel_offers_the_shield_button_with_a_glow_and_keeps_the_super_buttons_back()
    {
        var shot = await GameWindow.Shot("Fight_Water", 420);
        // The warm halo around the shield button at the bottom left.
        Assert.True(shot.Count(10, 490, 230, 710, c => c.R > 0.9f && c.G > 0.8f && c.B < 0.6f) > 2000, "the shield button does not glow");
        // The super buttons wait out of sight until the shield has been shown (the orange fist button).
        Assert.True(shot.Count(920, 540, 1060, 680, c => c.R > 0.9f && c.G > 0.45f && c.G < 0.7f && c.B < 0.3f) < 200, "a super button shows too early");
    }
}
