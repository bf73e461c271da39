/*
 * Checks storms, clouds, a breathing background, particle speed, hero skins, sling bands and
 * animator start values in a running headless scene. Each test starts a host, builds and
 * configures its object, then calls the component or steps frames of 0.05 s and compares the
 * state. Storm is the shared setup of the thunder tests. Random behaviour is judged by ranges and
 * repeated calls, or made comparable by seeding GameRandom.
 */
using System.Numerics;
using Engine.Animation.Animators;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;
using Xunit;
using static Game.Tests.Effects.EffectsFixture;

namespace Game.Tests.Effects;

public sealed class SceneryEffectTests
{
    /// <summary>
    /// Builds a storm with a light of 0.3 and two child bolts, and hands back the parts the tests
    /// watch. The storm is already enabled on return, so the strike that comes with enabling has
    /// happened before the caller makes its first call.
    /// </summary>
    private static ThunderController Storm(float chance, out Light2D light, out ParticleSystem[] bolts)
    {
        var go = At("Storm", 0f, 2f);
        // Kept inactive while it is wired up, so the controller is not enabled until its light,
        // bolts and chance are all set.
        go.SetActive(false);
        light = go.AddComponent<Light2D>();
        light.Intensity = 0.3f;
        bolts = new ParticleSystem[2];
        for (var i = 0; i < 2; i++)
        {
            var b = At("Bolt" + i, 0f, 0f);
            b.Transform.SetParent(go.Transform);
            bolts[i] = b.AddComponent<ParticleSystem>();
            // With play-on-awake off, a bolt that is playing must have been started by the
            // controller.
            bolts[i].PlayOnAwake = false;
            bolts[i].Looping = false;
        }
        var thunder = go.AddComponent<ThunderController>();
        thunder.GeneralLight = light;
        thunder.Thunderbolts = bolts;
        thunder.ThunderChance = chance;
        go.SetActive(true);
        return thunder;
    }

    [Fact]
    public void Enabling_a_storm_strikes_every_bolt_inside_the_screen_edges()
    {
        using var host = Start();
        var thunder = Storm(0.2f, out _, out var bolts);
        foreach (var bolt in bolts)
        {
            Assert.True(bolt.IsPlaying);
            // The camera sees x from -5 * aspect to +5 * aspect; bolts keep 2 units inside.
            var half = 5f * Camera.Main!.Aspect;
            // The storm stands at x = 0, so local and world x agree. With an aspect of 2, half
            // would be 10 and the bolts would have to lie between -8 and 8.
            Assert.InRange(bolt.Transform.LocalPosition.X, -half + 2f, half - 2f);
            // Local height 0 means the bolt is level with the storm itself, which stands at y = 2.
            Assert.Equal(0f, bolt.Transform.LocalPosition.Y);
        }
        // The strike made on enabling does not count as a flash.
        Assert.Equal(0, thunder.Flashes);
    }

    [Fact]
    public void A_storm_with_chance_0_never_flashes_nor_strikes()
    {
        using var host = Start();
        var thunder = Storm(0f, out var light, out var bolts);
        // Taken after the strike on enabling, and copied at once by ToArray. A lazy Select would
        // read the positions again at the end and compare them with themselves.
        var before = bolts.Select(b => b.Transform.LocalPosition).ToArray();

        for (var i = 0; i < 100; i++)
        {
            thunder.SpawnThunder();
            host.RunFrames(1);
        }

        Assert.Equal(0, thunder.Flashes);
        Assert.Equal(0.3f, light.Intensity);
        Assert.Equal(before, bolts.Select(b => b.Transform.LocalPosition));
    }

    [Fact]
    public void A_storm_with_chance_1_flashes_on_every_call_and_strikes_a_second_bolt_about_half_the_time()
    {
        using var host = Start();
        var thunder = Storm(1f, out var light, out var bolts);
        // No frame runs between these calls, so a bolt's change of place comes from the call
        // alone.
        const int calls = 200;
        var both = 0;
        for (var i = 0; i < calls; i++)
        {
            var before = bolts.Select(b => b.Transform.LocalPosition.X).ToArray();
            thunder.SpawnThunder();
            // A strike puts a bolt at a new random x, so a changed x marks a struck bolt.
            var moved = bolts.Where((b, k) => b.Transform.LocalPosition.X != before[k]).Count();
            Assert.InRange(moved, 1, 2);
            if (moved == 2)
            {
                both++;
            }
        }

        Assert.Equal(calls, thunder.Flashes);
        // For 200 calls the bounds are 70 and 130 around an expected 100. With even odds the
        // standard deviation is about 7, so a chance failure is very unlikely.
        Assert.InRange(both, calls * 35 / 100, calls * 65 / 100);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_flash_brightens_to_half_twice_and_returns_to_the_storm_light_even_when_struck_again_mid_flash()
    {
        using var host = Start();
        var thunder = Storm(1f, out var light, out _);
        var seen = new List<float>();

        thunder.SpawnThunder();
        // The light is sampled after each of three frames because the peak is short; one sample
        // close to 0.5 is enough.
        for (var i = 0; i < 3; i++)
        {
            host.RunFrames(1);
            seen.Add(light.Intensity);
        }
        thunder.SpawnThunder();   // 0.15 s in, half way through the first flash
        host.RunSeconds(1f);

        Assert.Contains(seen, v => MathF.Abs(v - 0.5f) < 0.02f);
        // The second strike came while the light was changing. Ending at 0.3 shows that the flash
        // returns to the storm's own light and not to the value it found when it was struck.
        Assert.Equal(0.3f, light.Intensity, 3);
        Assert.Equal(2, thunder.Flashes);
    }

    [Fact]
    public void The_storm_animation_calls_SpawnThunder_by_its_event_and_ActivateThunder_switches_the_animator()
    {
        using var host = Start();
        var thunder = Storm(1f, out _, out _);
        var clip = new AnimationClip("Storm", 1f, loop: true).Event(0.5f, ThunderController.SpawnEvent);
        // The animator sits on the same object as the controller, which is where the clip's event
        // finds the method named by SpawnEvent.
        var animator = thunder.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Storm").State("Storm", clip);
        animator.Controller.DefaultState = "Storm";

        // The event fires at 0.5 s and 1.5 s of the looping one-second clip, and the next would
        // come at 2.5 s, so 2.05 s gives two flashes. The chance of 1 makes each event count.
        host.RunSeconds(2.05f);
        Assert.Equal(2, thunder.Flashes);

        // The following 2 s would pass the events at 2.5 s and 3.5 s, so an unchanged count shows
        // the animator has stopped. The new chance is stored even when switching off.
        thunder.ActivateThunder(false, 0.5f);
        host.RunSeconds(2f);
        Assert.Equal(2, thunder.Flashes);
        Assert.False(animator.Enabled);
        Assert.Equal(0.5f, thunder.ThunderChance);
    }

    [Fact]
    public void A_plane_drifts_about_ten_times_as_far_as_a_cloud()
    {
        using var host = Start();
        // The same seed gives both the same sway; only the divisor's range differs.
        GameRandom.Seed(99);
        var cloud = At("Cloud", 0f, 0f).AddComponent<CloudLevitateScr>();
        // A frame runs before the seed is set again, so that the cloud makes its starting draws
        // from the same sequence the plane will get.
        host.RunFrames(1);
        GameRandom.Seed(99);
        var plane = At("Plane", 0f, 0f).AddComponent<CloudLevitateScr>();
        // Set before the plane's first frame, so that its divisor is drawn from the plane range.
        plane.Plane = true;
        host.RunFrames(1);

        // The lengths of the single steps are added up, because a swaying object comes back on
        // itself and its net distance would say little.
        float cloudPath = 0, planePath = 0;
        for (var i = 0; i < 200; i++)
        {
            var c = cloud.Transform.LocalPosition;
            var p = plane.Transform.LocalPosition;
            host.RunFrames(1);
            cloudPath += Vector3.Distance(c, cloud.Transform.LocalPosition);
            planePath += Vector3.Distance(p, plane.Transform.LocalPosition);
        }

        Assert.True(cloudPath > 0f);
        // A larger divisor gives a shorter path. The ranges checked below allow ratios from 4000 /
        // 499, about 8.02, to 4999 / 400, about 12.5, which is where these bounds come from.
        Assert.InRange(planePath / cloudPath, 8f, 12.5f);
        Assert.InRange(cloud.divForse, 4000, 4999);
        Assert.InRange(plane.divForse, 400, 499);
    }

    [Fact]
    public void Floating_clouds_stand_still_while_the_time_scale_is_0()
    {
        using var host = Start();
        var cloud = At("Cloud", 1f, 2f).AddComponent<CloudLevitateScr>();
        // The plane range gives larger steps, so a single frame is enough to show movement at the
        // end.
        cloud.Plane = true;
        host.RunFrames(5);
        var where = cloud.Transform.LocalPosition;
        // The cloud's own clock is checked as well: if it ran on during the pause, the cloud would
        // jump when time resumed.
        var time = cloud.time;

        Time.TimeScale = 0f;
        host.RunFrames(60);
        Assert.Equal(where, cloud.Transform.LocalPosition);
        Assert.Equal(time, cloud.time);

        Time.TimeScale = 1f;
        host.RunFrames(1);
        Assert.NotEqual(where, cloud.Transform.LocalPosition);
    }

    [Fact]
    public void A_breathing_background_swells_and_settles_every_three_and_a_half_seconds_until_disabled()
    {
        using var host = Start();
        var bg = At("Background", 0f, 0f).AddComponent<ScaleBg>();
        var scales = new List<float>();
        // Covers one full breath, a half to swell and a half to settle, with one sample a frame.
        for (var t = 0f; t < 2f * ScaleBg.Half; t += Dt)
        {
            host.RunFrames(1);
            scales.Add(bg.Transform.LocalScale.X);
        }
        var peak = scales.IndexOf(scales.Max());
        Assert.Equal(ScaleBg.Swell, scales[peak], 2);
        // Sample 0 is taken after the first frame, so an index runs one frame behind the time. The
        // margin of 0.15 s, three frames, covers that and the flat top of the curve.
        Assert.InRange(peak * Dt, ScaleBg.Half - 0.15f, ScaleBg.Half + 0.15f);
        Assert.Equal(1f, scales.Skip(peak).Min(), 2);

        // Half a second into the next breath, so disabling catches the background in the middle of
        // a movement.
        host.RunSeconds(0.5f);
        bg.Enabled = false;
        // Three halves leave time for a movement already under way to end before the reference is
        // taken; after that, two more halves must change nothing.
        host.RunSeconds(ScaleBg.Half * 3);
        var settled = bg.Transform.LocalScale;
        host.RunSeconds(ScaleBg.Half * 2);
        Assert.Equal(settled, bg.Transform.LocalScale);
    }

    [Fact]
    public void The_particle_speed_corrector_holds_its_particles_at_the_chosen_speed()
    {
        using var host = Start();
        var go = At("Smoke", 0f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        var corrector = go.AddComponent<C_ParticleSimulationSpeedCorrector>();
        corrector.hSliderValue = 0.25f;
        host.RunFrames(1);
        // Overwritten after the corrector has already run once, so only a correction repeated on
        // later frames can bring back 0.25.
        particles.SimulationSpeed = 3f;
        host.RunFrames(1);
        Assert.Equal(0.25f, particles.SimulationSpeed);
    }

    /// <summary>
    /// The skin name is skinName followed by level - 1, held at 0 or above: level 4 gives skin3,
    /// and level 0 would give -1 but wears skin0.
    /// </summary>
    [Theory]
    [InlineData(1, "skin0")]
    [InlineData(4, "skin3")]
    [InlineData(0, "skin0")]
    public void A_hero_wears_the_skin_of_its_level_minus_one_and_never_below_0(int level, string skin)
    {
        using var host = Start(withGameState: true);
        // The level is read from the game state, so it is set before the dresser's first frame.
        GameStateFixture.State.SetHeroesLevel(Hero.IronTobba, level);
        var data = new SkeletonData("hero");
        data.AddBone("root");
        var slot = data.AddSlot("body", "root", "plain");
        data.DefaultSkin.SetAttachment(slot.Index, new Attachment("plain", "plain"));
        foreach (var name in new[] { "skin0", "skin3" })
        {
            // Both skins fill the same slot under the same attachment name as the default skin, so
            // the sprite seen in the slot tells which skin is worn.
            data.AddSkin(name).SetAttachment(slot.Index, new Attachment("plain", name));
        }
        var go = At("Hero", 0f, 0f);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = data;
        animation.Skeleton.Slots[0].Attachment = null;   // knocked off by an animation; the setup pose brings it back
        var dresser = go.AddComponent<HeroSkinController>();
        dresser.type = Hero.IronTobba;
        dresser.animation = animation;
        dresser.skinName = "skin";

        host.RunFrames(1);

        Assert.Equal(skin, animation.Skeleton.Skin?.Name);
        // Checking the skin's name alone would not be enough: the slot was emptied above, and it
        // stays empty unless the slots are reset after the skin is set.
        Assert.Equal(skin, animation.Skeleton.Slots[0].Attachment?.Sprite);
        host.AssertNoErrors();
    }

    [Fact]
    public void Sling_bands_run_from_each_start_point_to_its_end_point_every_frame()
    {
        using var host = Start();
        var a = At("A", -1f, 0f).Transform;
        var b = At("B", 1f, 0f).Transform;
        var pouch = At("Pouch", 0f, -1f).Transform;
        var sling = At("Sling", 0f, 0f).AddComponent<SlingRenderer>();
        sling.m_StartPoints = [a, b];
        // Both bands end at the same pouch, so moving one transform has to move the end of both
        // lines.
        sling.m_EndPoints = [pouch, pouch];
        sling.m_SortingLayer = "Default";
        sling.m_SortingOrder = 4;
        host.RunFrames(1);

        Assert.Equal(2, sling.Lines.Count);
        // Moved after the lines exist, so the positions can match only if they are refreshed on
        // later frames.
        pouch.Position = new Vector3(0.5f, -2f, 0f);
        host.RunFrames(1);
        Assert.Equal(a.Position, sling.Lines[0].GetPosition(0));
        Assert.Equal(pouch.Position, sling.Lines[0].GetPosition(1));
        Assert.Equal(b.Position, sling.Lines[1].GetPosition(0));
        Assert.Equal(pouch.Position, sling.Lines[1].GetPosition(1));
        // Order 4 was set above, while the width of 0.03 is the component's own, as the test never
        // sets it.
        Assert.All(sling.Lines, l => Assert.Equal((0.03f, 4), (l.StartWidth, l.SortingOrder)));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_sling_with_unequal_point_counts_logs_its_error_and_draws_nothing()
    {
        using var host = Start();
        var sling = At("Sling", 0f, 0f).AddComponent<SlingRenderer>();
        sling.m_StartPoints = [At("A", -1f, 0f).Transform, At("B", 1f, 0f).Transform];
        sling.m_EndPoints = [At("Pouch", 0f, -1f).Transform];

        host.RunFrames(3);

        Assert.Contains(host.Errors, e => e.Message == SlingRenderer.CountMismatch);
        Assert.Empty(sling.Lines);
        // No child objects either: the mismatch is found before any line is made, not after one
        // band has been built.
        Assert.Equal(0, sling.Transform.ChildCount);
    }

    [Fact]
    public void Animator_start_values_draw_floats_in_their_range_and_fire_triggers()
    {
        using var host = Start();
        var go = At("Crowd", 0f, 0f);
        var animator = go.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Crowd")
            .Parameter("Speed", ParameterKind.Float)
            .Parameter("Cycle", ParameterKind.Float)
            .Parameter("Wave", ParameterKind.Trigger)
            .State("Idle", null)
            .State("Waving", null)
            .Transition(new AnimatorTransition { From = "Idle", To = "Waving", Conditions = [new("Wave", ConditionMode.If)] });
        // Starting in Idle, with the trigger as the only condition for leaving it, makes reaching
        // Waving proof that the trigger fired.
        animator.Controller.DefaultState = "Idle";
        var init = go.AddComponent<AnimatorInitParams>();
        init.m_Animator = animator;
        init.m_Parameters =
        [
            new() { m_Name = "Speed" },
            new() { m_Name = "Cycle", m_ParameterType = AnimatorInitParams.ParameterType.Offset, m_MinRandomRange = 2f, m_MaxRandomRange = 3f },
            new() { m_Name = "Wave", m_ParameterType = AnimatorInitParams.ParameterType.Trigger },
        ];

        host.RunFrames(2);

        // Speed was given neither a type nor a range, so this checks the defaults, a float from
        // 0.5 to 1; Cycle uses its own range of 2 to 3.
        Assert.InRange(animator.GetFloat("Speed"), 0.5f, 1f);
        Assert.InRange(animator.GetFloat("Cycle"), 2f, 3f);
        Assert.Equal("Waving", animator.CurrentStateName);
    }
}
