using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class IceRescueScreenshotTests
{
    [Fact]
    public void The_frozen_street_shows_ice_on_what_the_monster_caught()
    {
        var path = GameProcess.Screenshot("FightSuper_Ice", 205);
        var shot = Texture.FromEncoded(File.ReadAllBytes(path), "shot")!;
        File.Delete(path);
        // A car caught in a block of ice on the road: bluish where the road is a plain grey.
        var ice = Count(shot, 0, 1280, 520, 720, static c => c.B > 0.65f && c.B > c.R + 0.2f);
        // The snowy pavement and the grey road.
        var snow = Count(shot, 0, 1280, 440, 490, static c => c.R > 0.93f && c.G > 0.93f && c.B > 0.93f);
        var road = Count(shot, 0, 1280, 520, 720, static c => c.R < 0.5f && c.G < 0.5f && c.B < 0.55f && c.R > 0.25f);
        Assert.True(ice > 150, $"nothing is frozen ({ice} pixels)");
        Assert.True(snow > 2000, $"the snowy pavement is missing ({snow} pixels)");
        Assert.True(road > 2000, $"the road is missing ({road} pixels)");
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
