/*
 * Tests a group of drifting clouds: how they are spread and painted, how one that leaves on the
 * left is sent back to the right, and how a light is dimmed for a while. The Clouds helper wires
 * the component to a camera, and a test calls Init before anything else. Process then does the
 * recycling and starts the light sequence, while the drift itself comes from rigid body velocities
 * as the host runs. Positions, speeds and opacities are random, so they are checked against
 * ranges.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Xunit;
using static Game.Tests.Parallax.ParallaxFixture;

namespace Game.Tests.Parallax;

public sealed class CloudsControlerTests
{
    /// <summary>Clouds over a camera of size 5 at aspect 2: half width 10, so the left bound is -15 and the right edge 15.</summary>
    private static CloudsControler Clouds(Camera camera, Light2D? light = null, int count = 4)
    {
        var go = new GameObject("Clouds");
        // Kept inactive until the camera, parent, templates, count and light are assigned, so
        // activation finds them set.
        go.SetActive(false);
        var clouds = go.AddComponent<CloudsControler>();
        clouds.Cam = camera;
        clouds.ActionCamera = camera.Transform;
        clouds.ParentObj = go.Transform;
        clouds.CloudTemplates = [Resources.Load<GameObject>(CloudTemplate)!];
        clouds.CloudsCount = count;
        clouds.GeneralLight = light;
        go.SetActive(true);
        return clouds;
    }

    [Fact]
    public void Init_spreads_the_clouds_over_the_screen_and_beyond_drifting_left_painted_white_and_see_through()
    {
        using var host = Start();
        var clouds = Clouds(MainCamera(), count: 6);
        clouds.Init();

        Assert.Equal(6, clouds.Clouds.Count);
        foreach (var cloud in clouds.Clouds)
        {
            var p = cloud.Position;
            // The spread runs from -5, which is 5 right of the view's left edge, to 25, which is
            // 10 beyond the right edge of 15.
            Assert.InRange(p.X, -10f + 5f, 15f + 10f);
            Assert.InRange(p.Y, 2.5f, 7f);
            var v = cloud.GameObject.GetComponent<Rigidbody2D>()!.Velocity;
            Assert.InRange(-v.X, 0.1f, 1f);
            var c = cloud.GameObject.GetComponent<SpriteRenderer>()!.Color;
            Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B));
            Assert.InRange(c.A, 0.7f, 0.9f);
        }
        Assert.True(clouds.Shadow);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_cloud_past_the_left_bound_comes_back_right_of_the_screen_with_a_new_speed_opacity_and_scale()
    {
        using var host = Start();
        var clouds = Clouds(MainCamera());
        clouds.Init();
        // The colour must differ from the white that Init paints, since a repeated colour makes
        // this call do nothing. Here it brings in the scale range 1.5 to 2.5 that is checked
        // below.
        clouds.SetCloudsParams(new Color(0.9f, 0.9f, 1f, 1f), new Vector2(1.5f, 2.5f), false, 0f);
        var cloud = clouds.Clouds[0];
        var body = cloud.GameObject.GetComponent<Rigidbody2D>()!;
        var renderer = cloud.GameObject.GetComponent<SpriteRenderer>()!;
        // Speed 5, opacity 0.1 and scale 1 all lie outside the expected ranges, so the checks pass
        // only if recycling sets new values.
        body.Velocity = new Vector2(-5f, 0f);
        renderer.Color = new Color(0.9f, 0.9f, 1f, 0.1f);
        cloud.LocalScale = Vector3.One;
        cloud.Position = new Vector3(-15.5f, 3f, 0f);
        var others = clouds.Clouds.Skip(1).Select(c => c.Position).ToArray();

        // Called directly with no frame run, so physics moves nothing and the other clouds can be
        // compared exactly.
        clouds.Process();

        Assert.InRange(cloud.Position.X, 15f, 25f);
        Assert.InRange(cloud.Position.Y, 2.5f, 7f);
        Assert.InRange(-body.Velocity.X, 0.1f, 1f);
        Assert.InRange(renderer.Color.A, 0.7f, 0.9f);
        Assert.InRange(cloud.LocalScale.X, 1.5f, 2.5f);
        Assert.Equal(others, clouds.Clouds.Skip(1).Select(c => c.Position));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_same_colour_again_changes_nothing_not_even_the_scale_or_the_shadow()
    {
        using var host = Start();
        var clouds = Clouds(MainCamera());
        clouds.Init();
        // ToArray takes the values now. A lazy query would be evaluated after the call and compare
        // the scales with themselves.
        var scales = clouds.Clouds.Select(c => c.LocalScale).ToArray();
        clouds.SetCloudsParams(new Color(1f, 1f, 1f, 1f), new Vector2(3f, 4f), false, 0f);
        Assert.True(clouds.Shadow);
        Assert.Equal(scales, clouds.Clouds.Select(c => c.LocalScale));
    }

    [Fact]
    public void Clouds_drift_left_with_the_physics_steps_and_keep_coming_back()
    {
        using var host = Start();
        var camera = MainCamera();
        var clouds = Clouds(camera, count: 5);
        clouds.Init();
        var start = clouds.Clouds.Select(c => c.Position.X).ToArray();
        host.RunSeconds(1f);
        for (var i = 0; i < start.Length; i++)
        {
            // At 0.1 to 1 units a second, one second gives 0.1 to 1 units of drift. The limits are
            // a little wider to allow for whole physics steps.
            Assert.InRange(start[i] - clouds.Clouds[i].Position.X, 0.05f, 1.1f);
        }
        for (var i = 0; i < 200; i++)
        {
            host.RunSeconds(0.5f);
            clouds.Process();
            // The fastest cloud covers 0.5 units between two Process calls, so it may get to -15.5
            // before it is noticed, and 0.1 is left to spare. Over 100 s a cloud at full speed
            // crosses the 40 units from 25 to -15 more than once.
            Assert.All(clouds.Clouds, c => Assert.InRange(c.Position.X, -15.6f, 25f));
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void The_sun_dims_the_light_a_little_and_brings_it_back_then_the_sequence_may_run_again()
    {
        using var host = Start();
        var light = new GameObject("Light").AddComponent<Light2D>();
        light.Intensity = 0.8f;
        var clouds = Clouds(MainCamera(), light);
        clouds.Init();
        clouds.Process();
        Assert.True(clouds.SunTweenRunning);

        var lowest = 1f;
        // The condition also samples the light after each frame to catch its lowest value. The
        // limit of 600 frames is 30 s at 0.05 s a frame, above the 25.2 s allowed for the
        // sequence.
        var frames = host.RunUntil(() =>
        {
            lowest = MathF.Min(lowest, light.Intensity);
            return !clouds.SunTweenRunning;
        }, 30 * 20);

        Assert.InRange(frames * Dt, 13f, 25.2f);
        // The limits are shares of the starting 0.8: the dip falls between 0.68 and 0.72, and the
        // light returns to between 0.76 and 0.8.
        Assert.InRange(lowest, 0.85f * 0.8f - 1e-4f, 0.9f * 0.8f + 1e-4f);
        Assert.InRange(light.Intensity, 0.95f * 0.8f - 1e-4f, 0.8f + 1e-4f);
        clouds.Process();
        Assert.True(clouds.SunTweenRunning);
        host.AssertNoErrors();
    }
}
