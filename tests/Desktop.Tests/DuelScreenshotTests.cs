using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class DuelScreenshotTests
{
    [Theory]
    [InlineData("Fight_Meteor", 0.55f, 0.34f, 0.2f)]
    [InlineData("Fight_Water", 0.35f, 0.7f, 1f)]
    [InlineData("Fight_Ice", 0.7f, 0.92f, 1f)]
    [InlineData("Fight_Fire", 1f, 0.55f, 0.1f)]
    [InlineData("Fight_Stone", 0.6f, 0.63f, 0.68f)]
    public void A_duel_shows_its_monster_the_hero_both_bars_and_the_buttons(string scene, float r, float g, float b)
    {
        var shot = Shot(scene, 150);
        var monster = new Color(r, g, b);
        Assert.True(Count(shot, 820, 1060, 340, 560, c => Near(c, monster)) > 300, "the monster is missing");
        // The hero's blue suit at the left, the green and red bars at the top, the sky-blue shield button.
        Assert.True(Count(shot, 220, 420, 360, 540, c => c.B > 0.8f && c.R < 0.35f && c.G < 0.5f) > 200, "the hero is missing");
        Assert.True(Count(shot, 150, 520, 50, 80, c => c.G > 0.8f && c.R > 0.5f && c.R < 0.75f && c.B < 0.35f) > 200, "the hero's bar is missing");
        Assert.True(Count(shot, 760, 1130, 50, 80, c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f) > 200, "the monster's bar is missing");
        Assert.True(Count(shot, 60, 180, 560, 660, c => Near(c, new Color(0.35f, 0.7f, 1f))) > 200, "the shield button is missing");
    }

    [Fact]
    public void A_won_duel_hides_the_interface_while_the_monster_speaks()
    {
        var shot = Shot("FightFireWon", 200);
        Assert.True(Count(shot, 820, 1060, 340, 560, c => Near(c, new Color(1f, 0.55f, 0.1f))) > 300, "the speaking monster is missing");
        Assert.True(Count(shot, 760, 1130, 50, 80, c => c.R > 0.85f && c.G < 0.3f && c.B < 0.3f) < 20, "the monster's bar still shows");
        Assert.True(Count(shot, 60, 180, 560, 660, c => Near(c, new Color(0.35f, 0.7f, 1f))) < 20, "the shield button still shows");
    }

    private static Texture Shot(string scene, int frames)
    {
        var path = GameProcess.Screenshot(scene, frames);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);
        return shot;
    }

    private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) < 0.12f;

    private static int Count(Texture shot, int x0, int x1, int y0, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y += 2)
        {
            for (var x = x0; x < x1; x += 2)
            {
                if (match(shot.GetPixel(x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }
}
