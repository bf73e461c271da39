using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class FireRescueScreenshotTests
{
    [Fact]
    public void Mid_fire_a_house_burns_window_by_window_over_the_street()
    {
        var shot = Shot(660);
        // Orange flames in the row of windows, above the monster.
        var flames = Count(shot, 0, 1280, 260, 480, static c => c.R > 0.9f && c.G > 0.35f && c.G < 0.75f && c.B < 0.35f);
        // The grey road along the bottom.
        var road = Count(shot, 0, 1280, 660, 720, static c => c.R < 0.4f && c.G < 0.4f && c.B < 0.45f && c.R > 0.15f);
        Assert.True(flames > 80, $"no window is burning ({flames} pixels)");
        Assert.True(road > 500, $"the street is missing ({road} pixels)");
    }

    [Fact]
    public void At_the_end_the_result_panel_shows_its_stars()
    {
        var shot = Shot(3000);
        // With no fire put out, one gold star in the left slot of the panel's cream card.
        var gold = Count(shot, 380, 520, 330, 460, static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.4f);
        var card = Count(shot, 330, 950, 470, 620, static c => c.R > 0.95f && c.G > 0.93f && c.B > 0.8f);
        Assert.True(gold > 300, $"the gold star is missing ({gold} pixels)");
        Assert.True(card > 1000, $"the result card is missing ({card} pixels)");
    }

    private static Texture Shot(int frames)
    {
        var path = GameProcess.Screenshot("FightSuper_Fire", frames);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);
        return shot;
    }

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
