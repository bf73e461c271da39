/*
 * Plays the tween demo scene for 360 frames and judges its animations by the extremes they
 * reached, not by their state at a given frame. The loop samples positions, scale, angle and
 * alphas after each frame into running minima, maxima and sets; the assertions after it compare
 * those with the scene's marker points and expected limits. The scene needs its first two frames
 * before the actors are looked up.
 */
using Content.Dev;
using Content.Effects;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.TweenKit;

public sealed class TweenKitDemoTests
{
    [Fact]
    public void The_demo_moves_turns_scales_fades_and_blinks_its_actors_cleanly()
    {
        using var host = TestGame.Boot();
        SceneManager.LoadScene(TweenKitDemoScene.Name);
        host.RunFrames(2);
        var hero = GameObject.Find("Hero")!.Transform;
        var star = GameObject.Find("Star")!.Transform;
        var boss = GameObject.Find("Boss")!.GetComponent<SpriteRenderer>()!;
        var spots = GameObject.Find("BossSpots")!.GetComponent<SpriteRenderer>()!;
        var blinker = GameObject.Find("BlinkingCrystal")!.GetComponent<SpriteRenderer>()!;
        var button = GameObject.Find("BobbingButton")!.Transform;
        var right = GameObject.Find("RightPoint")!.Transform;
        var left = GameObject.Find("LeftPoint")!.Transform;
        var backLeft = false;
        var mostBursts = 0;

        float heroMaxX = float.MinValue, starMaxScale = 0f, bossMinAlpha = 1f, spotsMaxAlpha = 0f, buttonMinY = float.MaxValue, buttonMaxY = float.MinValue;
        var blinkAlphas = new HashSet<float>();
        var starAngles = new HashSet<int>();
        for (var i = 0; i < 60 * 6; i++)
        {
            host.RunFrames(1);
            heroMaxX = Math.Max(heroMaxX, hero.Position.X);
            mostBursts = Math.Max(mostBursts, GameObject.FindObjectsOfType<FireworksBurst>().Count);
            // Latches once the hero stands on the left point after having reached the right one,
            // so standing on the left at the start does not count. Both comparisons are exact and
            // rely on the walk writing its end values precisely.
            backLeft |= heroMaxX == right.Position.X && hero.Position.X == left.Position.X;
            starMaxScale = Math.Max(starMaxScale, star.LocalScale.X);
            // Sorts the angle into 30-degree bins, so 95 degrees falls into bin 3; more than three
            // different bins shows real turning.
            starAngles.Add((int)star.EulerAngles.Z / 30);
            bossMinAlpha = Math.Min(bossMinAlpha, boss.Color.A);
            // The spots are sampled only after the boss has faded below 0.4, so their alpha before
            // the fade cannot pass for the fade back in.
            if (bossMinAlpha < 0.4f)
            {
                spotsMaxAlpha = Math.Max(spotsMaxAlpha, spots.Color.A);
            }
            blinkAlphas.Add(blinker.Color.A);
            buttonMinY = Math.Min(buttonMinY, button.Position.Y);
            buttonMaxY = Math.Max(buttonMaxY, button.Position.Y);
        }

        Assert.Equal(right.Position.X, heroMaxX);                 // the walk arrives exactly, then turns back
        Assert.True(backLeft);
        Assert.True(starMaxScale > 1.3f);
        Assert.True(starAngles.Count > 3);
        Assert.InRange(bossMinAlpha, 0.3f, 0.4f);
        Assert.Equal(0.6f, spotsMaxAlpha, 4);                     // its colour limit caps the fade back in
        // Exactly two alphas may occur: a blink that faded between them would add values in
        // between and fail here.
        Assert.Equal(new HashSet<float> { 1f, 0.35f }, blinkAlphas);
        Assert.True(buttonMaxY - buttonMinY > 1f);
        Assert.Equal(1, mostBursts);   // a burst on arrival, cleared away before the next
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }
}
