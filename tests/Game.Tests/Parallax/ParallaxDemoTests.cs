/*
 * Plays the parallax demo scene as a user would, tapping its buttons and dragging the landscape on
 * a booted game. Start loads the scene and runs it for a second, after which tests find the
 * background, camera, observer and clouds through static instances or a search. They then check
 * speeds and positions, and AssertViewCovered looks for holes in the landscape.
 */
using Game.Tests.TestKit;
using System.Numerics;
using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Xunit;

namespace Game.Tests.Parallax;

public sealed class ParallaxDemoTests
{
    private static HeadlessHost Start()
    {
        var host = TestGame.Boot();
        SceneManager.LoadScene(ParallaxDemoScene.Name);
        host.RunSeconds(1);
        return host;
    }

    /// <summary>Every plan's tiles, side by side, cover the whole view.</summary>
    private static void AssertViewCovered(Camera camera)
    {
        var view = camera.WorldView;
        foreach (var plan in ParalaxBackground.Instance!.Paralaxers)
        {
            // Recycling moves tiles round the ring, so their index says nothing about their place.
            // Sorting by left edge makes neighbours comparable.
            var spans = plan.BacksSR.Select(r => (r.Bounds.Min.X, r.Bounds.Max.X)).OrderBy(s => s.Item1).ToArray();
            Assert.True(spans[0].Item1 <= view.X, $"{plan.Name}: the view starts at {view.X} before the first tile at {spans[0].Item1}");
            for (var i = 1; i < spans.Length; i++)
            {
                // Overlapping tiles are fine. Just a gap wider than 1e-3, more than float error at
                // a seam, counts as a hole.
                Assert.True(spans[i].Item1 <= spans[i - 1].Item2 + 1e-3f, $"{plan.Name}: a gap from {spans[i - 1].Item2} to {spans[i].Item1}");
            }
            Assert.True(spans[^1].Item2 >= view.X + view.Width, $"{plan.Name}: the view ends at {view.X + view.Width} after the last tile at {spans[^1].Item2}");
        }
    }

    [Fact]
    public void The_speed_buttons_drive_the_landscape_fast_normal_stopped_and_back_for_a_moment()
    {
        using var host = Start();
        var background = ParalaxBackground.Instance!;
        Assert.Equal(10f, background.Movespeed);

        host.TapOn("FastButton");
        Assert.Equal(21f, background.Movespeed);
        host.TapOn("StopButton");
        Assert.Equal(0f, background.Movespeed);
        var road = background.Paralaxers[^1].Transform.Position.X;
        host.RunSeconds(0.5f);
        Assert.Equal(road, background.Paralaxers[^1].Transform.Position.X);

        host.TapOn("BackButton");
        Assert.True(background.goBack);
        // The tap itself has run frames, so the last plan is already moving right when this is
        // read.
        Assert.True(background.Paralaxers[^1].Transform.Position.X > road);
        // 0.3 s outlasts the 0.2 s setback, so the background should be driving forward at 10
        // again without another tap.
        host.RunSeconds(0.3f);
        Assert.False(background.goBack);
        Assert.Equal(10f, background.Movespeed);
        host.TapOn("NormalButton");
        Assert.Equal(10f, background.Movespeed);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_long_fast_drive_keeps_every_plan_covering_the_view_and_the_clouds_coming_back()
    {
        using var host = Start();
        var camera = Camera.Main!;
        host.TapOn("FastButton");
        var clouds = GameObject.FindObjectOfType<CloudsControler>()!;
        for (var i = 0; i < 90; i++)
        {
            host.RunSeconds(1f);
            // Checked after each of the 90 seconds, since a hole could open for a while and close
            // again before the end.
            AssertViewCovered(camera);
        }
        // The clouds roam a strip wider than the view, so 4 units on the left and 12 on the right
        // are allowed beyond its edges.
        Assert.All(clouds.Clouds, c => Assert.InRange(c.Position.X, camera.WorldView.X - 4f, camera.WorldView.X + camera.WorldView.Width + 12f));
        // At speed 21 the distance after 90 s is about 1890, so 1800 leaves some slack. It counts
        // the road driven, not the camera's own position.
        Assert.True(ParalaxBackground.Instance!.CamPos > 90 * 20f);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_landscape_can_be_dragged_and_flicked_sideways_but_never_past_its_borders()
    {
        using var host = Start();
        var camera = Camera.Main!;
        var observe = CameraObserve.instance!;
        // Below the buttons, over the hills.
        var from = new Vector2(900f, 300f);
        host.PressAt(from);
        host.MoveTo(from - new Vector2(200f, 0f), 20);
        Assert.True(camera.Transform.Position.X > 1f);
        Assert.Equal(0f, camera.Transform.Position.Y);
        host.Release();

        host.PressAt(new Vector2(200f, 300f));
        // 1000 pixels to the right in five frames drives the camera left, faster and further than
        // the range allows.
        host.MoveTo(new Vector2(1200f, 300f), 5);
        host.Release();
        host.RunSeconds(1f);
        // After a second for any coasting, the camera must rest exactly on its left limit, not
        // merely somewhere inside it.
        Assert.Equal(observe.MinCenter.X, camera.Transform.Position.X, 3);
        // The demo's borders begin at -15, and the margin of 2 keeps the view's left edge at -13
        // or more.
        Assert.True(camera.WorldView.X >= -15f + 2f - 1e-3f);
        AssertViewCovered(camera);
        host.AssertNoErrors();
    }
}
