/*
 * Checks five boss scenes with one test body. Each data row names a scene, the kind of shot and
 * the rectangle to search; the kind selects a colour test, and the boss and the hero are then
 * looked for by their dark outlines in rectangles common to all rows.
 */
using Desktop.Tests.Kit;
using Engine.Rendering;
using Xunit;

namespace Desktop.Tests;

public sealed class BossAttackScreenshotTests
{
    /// <summary>
    /// Public because the public test method takes it as a parameter; a narrower type would not
    /// compile.
    /// </summary>
    public enum Shot { Slime, Sting, Fireball, ThoughtBurst, ShockRing }

    /// <summary>Each bench holds its boss a second into its attack: where its shot or burst is then, and its colour.</summary>
    [Theory]
    [InlineData("BossAttackZhaba", Shot.Slime, 600, 120, 1000, 290)]
    [InlineData("BossAttackOsa", Shot.Sting, 780, 200, 1010, 340)]
    [InlineData("BossAttackDrago", Shot.Fireball, 600, 150, 950, 340)]
    [InlineData("BossAttackBrain", Shot.ThoughtBurst, 600, 380, 850, 600)]
    [InlineData("BossAttackGorilla", Shot.ShockRing, 880, 200, 1210, 420)]
    public async Task Each_boss_mid_attack_shows_its_own_shot_between_itself_and_the_hero(string scene, Shot shot, int x0, int y0, int x1, int y1)
    {
        var image = await GameWindow.Shot(scene, 300);

        // The last arm is the ShockRing's and also catches any value without an arm of its own, so
        // a new kind of shot needs its own arm or it is searched for in the ring's colours.
        Func<Color, bool> colour = shot switch
        {
            Shot.Slime => static c => c.G > 0.7f && c.R < 0.75f && c.B < 0.45f,
            Shot.Sting => static c => c.R > 0.9f && c.G > 0.75f && c.B < 0.35f,
            Shot.Fireball => static c => c.R > 0.85f && c.G > 0.25f && c.G < 0.8f && c.B < 0.3f,
            Shot.ThoughtBurst => static c => c.R > 0.45f && c.G < 0.45f && c.B > 0.7f,
            _ => static c => c.R > 0.75f && c.G > 0.55f && c.G < 0.82f && c.B > 0.3f && c.B < 0.62f,
        };
        // The ring's rectangle overlaps the boss's, but no pixel counts for both: the ring needs
        // red above 0.75 and the outline red below 0.2.
        var seen = image.Count(x0, y0, x1, y1, colour);
        // The boss's bold outline at the right and the hero's in the middle.
        var boss = image.Count(1000, 260, 1260, 560, static c => c.R < 0.2f && c.G < 0.2f && c.B < 0.25f);
        var hero = image.Count(650, 350, 800, 500, static c => c.R < 0.2f && c.G < 0.2f && c.B < 0.25f);
        Assert.True(seen > 150, $"{scene}: no {shot} where it should be ({seen} pixels)");
        Assert.True(boss > 150, $"{scene}: the boss is missing ({boss} pixels)");
        Assert.True(hero > 40, $"{scene}: the hero is missing ({hero} pixels)");
    }
}
