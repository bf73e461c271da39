using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class TweenKitDemoScreenshotTests
{
    [Fact]
    public void The_tween_kit_demo_shows_its_star_button_hero_and_boss()
    {
        var path = GameProcess.Screenshot("TweenKitDemo", 150);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);

        // 72 pixels per unit, origin at the centre. Each actor moves inside its own band, so count its colour there.
        var star = Count(shot, 180, 120, 520, 360, c => c.R > 0.9f && c.G > 0.75f && c.B < 0.4f);
        var button = Count(shot, 880, 120, 1160, 320, c => c.G > 0.6f && c.R < 0.45f && c.B < 0.45f);
        var hero = Count(shot, 100, 360, 760, 560, c => c.B > 0.75f && c.R < 0.35f && c.G < 0.55f);
        var boss = Count(shot, 840, 370, 1100, 560, c => c.G > 0.55f && c.R < 0.5f && c.B < 0.5f);
        Assert.True(star > 200, $"the yellow star is missing ({star} pixels)");
        Assert.True(button > 200, $"the green button is missing ({button} pixels)");
        Assert.True(hero > 200, $"the blue hero is missing ({hero} pixels)");
        Assert.True(boss > 200, $"the green boss is missing ({boss} pixels)");
    }

    private static int Count(Texture shot, int x0, int y0, int x1, int y1, Func<Color, bool> match)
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
