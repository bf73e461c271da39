/*
 * Checks emission, bursts, lifetimes, the particle cap, stopping and simulation space by running a
 * host for fixed frame counts at 60 a second. Systems start by themselves unless play on awake is
 * turned off, so most tests only set values and run frames. A start lifetime of 100 s outlasts
 * those runs, which makes the particle count equal the number emitted.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Drawing;

public sealed class ParticleTests
{
    public static readonly TheoryData<float, int, bool, int> Emission = new()
    {
        // rate per second, frames at 60 fps, looping, expected count (lifetime outlasts the run)
        { 10f, 60, true, 10 },
        { 30f, 30, true, 15 },
        { 0f, 60, true, 0 },
        { 60f, 120, false, 60 },  // a one-shot of 1 s stops emitting after its cycle
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Rate_over_time_emits_a_fixed_count_over_fixed_frames(float rate, int frames, bool looping, int expected)
    {
        using var host = RenderHosts.WithCamera(out _);
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.RateOverTime = rate;
        ps.Duration = 1f;
        ps.Looping = looping;
        ps.StartLifetime = 100f;

        host.RunFrames(frames);

        Assert.Equal(expected, ps.ParticleCount);
        // The one-shot runs for 120 frames, past its 1 s cycle, and reports that it has stopped
        // although its 60 particles are still alive.
        Assert.Equal(looping || frames < 60, ps.IsPlaying);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_lifetimes_and_the_cap_hold()
    {
        using var host = RenderHosts.WithCamera(out _);
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0;
        ps.Duration = 0.5f;
        ps.StartLifetime = 100f;
        ps.Bursts.Add(new ParticleBurst(0f, 5));
        ps.Bursts.Add(new ParticleBurst(0.25f, 2));

        // A cycle is 0.5 s or 30 frames and fires 5 + 2 particles, so two cycles give 14.
        host.RunFrames(59); // two cycles; the third would start on the next frame
        Assert.Equal(14, ps.ParticleCount);

        ps.MaxParticles = 10;
        host.RunFrames(30); // another cycle, but the buffer holds ten
        Assert.Equal(10, ps.ParticleCount);

        // Stopping first keeps the looping bursts from adding to the count. The clear then drops
        // the particles that still have the long lifetime, and the manual emit works on a stopped
        // system.
        ps.Stop();
        ps.StartLifetime = 0.1f;
        ps.Clear();
        ps.Emit(3);
        host.RunFrames(3);
        Assert.Equal(3, ps.ParticleCount);
        // The new lifetime of 0.1 s is six frames: the three particles are alive after 3 frames
        // and gone after 8.
        host.RunFrames(5);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.HasParticlesOrPlaying);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1500)]
    public void A_buffer_made_ahead_still_follows_the_cap_set_after_it(int cap)
    {
        using var host = RenderHosts.WithCamera(out _);
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.RateOverTime = 0;
        ps.StartLifetime = 100f;
        ps.Reserve();
        ps.MaxParticles = cap;
        // Asks for more than either cap, so the cap alone decides the count even though the buffer
        // was reserved before it was set.
        ps.Emit(2000);
        Assert.Equal(cap, ps.ParticleCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Stop_keeps_live_particles_clear_removes_them_and_simulation_speed_scales_time()
    {
        using var host = RenderHosts.WithCamera(out var screen);
        var ps = new GameObject("P").AddComponent<ParticleSystem>();
        ps.RateOverTime = 10;
        ps.StartLifetime = 100f;
        ps.SimulationSpeed = 2f;
        ps.StartSpeed = 0f;

        host.RunFrames(30); // half a second at double speed
        // 30 frames at double speed count as 1 s, and 10 a second gives ten particles, each drawn
        // as one filled circle.
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(10, screen.OfKind(DrawKind.FillCircle).Count);

        ps.Stop();
        host.RunFrames(30);
        Assert.Equal(10, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_object_moves_and_gravity_pulls_down()
    {
        using var host = RenderHosts.WithCamera(out _);
        var world = new GameObject("W").AddComponent<ParticleSystem>();
        world.SimulationSpace = ParticleSpace.World;
        var local = new GameObject("L").AddComponent<ParticleSystem>();
        foreach (var ps in new[] { world, local })
        {
            // With automatic play off, the single manual emit is the only particle, so index 0
            // below is sure to be it.
            ps.PlayOnAwake = false;
            ps.StartSpeed = 0f;
            ps.StartLifetime = 100f;
            ps.GravityModifier = 1f;
            ps.Emit(1);
        }
        // The move comes after the emit. The world-space particle must stay at x = 0, while the
        // local one is carried along to x = 3.
        world.Transform.Position = new Vector3(3, 0, 0);
        local.Transform.Position = new Vector3(3, 0, 0);

        host.RunFrames(60);

        Assert.Equal(0f, world.Particles[0].Position.X, 3);
        // One second of free fall at 9.81 covers about 4.9 units, so -4 leaves room for error from
        // the frame steps.
        Assert.True(world.Particles[0].Position.Y < -4f);
        Assert.Equal(3f, local.Bounds.Center.X, 1);
    }
}
