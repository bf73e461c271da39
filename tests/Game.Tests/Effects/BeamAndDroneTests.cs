/*
 * Checks the weapon effects that switch lines and particles on and off: the hero's beam, the
 * particle-only lane beam and the drone with its lightning bolt. Each test builds its objects by
 * hand at simple coordinates, wires their fields, activates the effect and runs frames before
 * reading the result. Weapon supplies the rig for the hero's beam. Those tests start the host with
 * game state, because the current hero and the kind of battle decide whether the beam's particles
 * play.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Hosting;
using Engine.Rendering;
using Xunit;
using static Game.Tests.Effects.EffectsFixture;

namespace Game.Tests.Effects;

public sealed class BeamAndDroneTests
{
    private static (ParticleWeapon Weapon, LineRenderer Line, ParticleSystem Particles) Weapon()
    {
        var go = At("Weapon", 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        // In local space the line turns with the weapon, so aiming means turning the weapon while
        // the tip stays on +x.
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.Enabled = false;
        var particles = At("Sparks", 0f, 0f).AddComponent<ParticleSystem>();
        // Stopped and emptied first, so that IsPlaying later shows what Activate did.
        particles.Stop(clear: true);
        particles.Transform.SetParent(go.Transform);
        var weapon = go.AddComponent<ParticleWeapon>();
        weapon.Particles = particles;
        return (weapon, line, particles);
    }

    [Fact]
    public void A_beam_at_a_target_on_its_right_streams_reaches_length_times_the_distance_and_goes_off_after_its_delay()
    {
        using var host = Start(withGameState: true);
        var (weapon, line, particles) = Weapon();
        var target = At("Target", 3f, 4f).Transform;
        host.RunFrames(1);

        weapon.Activate(target, 1f, 2f);
        host.RunFrames(1);

        Assert.True(weapon.Active);
        Assert.True(particles.IsPlaying);
        Assert.True(line.Enabled);
        // The target at (3, 4) is 5 units from the weapon at (0, 0), and the length factor is 2,
        // so the tip lies at 5 * 2 = 10 on the weapon's own x axis.
        Assert.Equal(new Vector3(10f, 0f, 0f), line.GetPosition(1));
        // Turned so that the line's +x runs at the target.
        var tip = weapon.Transform.TransformPoint(new Vector3(5f, 0f, 0f));
        Assert.True(Vector3.Distance(tip, target.Position) < 1e-3f, $"the beam points at {tip}");

        // Just past the delay of 1 s given to Activate.
        host.RunSeconds(1.1f);
        Assert.False(weapon.Active);
        Assert.False(particles.IsPlaying);
        Assert.False(line.Enabled);
        // The tip is drawn back to the start too, so no old beam remains in the line.
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        host.AssertNoErrors();
    }

    [Fact]
    public void A_beam_at_a_target_on_its_left_shows_but_neither_shoots_nor_switches_itself_off()
    {
        using var host = Start(withGameState: true);
        var (weapon, line, particles) = Weapon();
        // Switched off beforehand to show that Activate turns the object on by itself, even when
        // the target is on the left.
        weapon.GameObject.SetActive(false);
        var target = At("Target", -3f, 0f).Transform;

        weapon.Activate(target, 0.5f, 2f);
        // Four times the delay of 0.5 s, so a timed switch-off would have happened by now; the
        // object must still be on.
        host.RunSeconds(2f);

        Assert.True(weapon.GameObject.ActiveSelf);
        Assert.False(weapon.Active);
        Assert.False(particles.IsPlaying);
        Assert.False(line.Enabled);
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }

    /// <summary>
    /// The spider hero gets no particles outside the lane battle but does inside it, and another
    /// hero gets them outside it too. The line shows in all three cases.
    /// </summary>
    [Theory]
    [InlineData(Hero.SpiderTobba, false, false)]
    [InlineData(Hero.SpiderTobba, true, true)]
    [InlineData(Hero.IronTobba, false, true)]
    public void Only_the_spider_hero_outside_the_lane_battle_fires_without_particles(Hero hero, bool allFight, bool streams)
    {
        using var host = Start(withGameState: true);
        // Hero and battle kind have to be set before Activate, which chooses by them.
        GameStateFixture.State.currentHero = hero;
        GameStateFixture.State.isAllFight = allFight;
        var (weapon, line, particles) = Weapon();
        host.RunFrames(1);

        weapon.Activate(At("Target", 3f, 0f).Transform, 1f, 1f);

        // No frame is run after Activate, so the particles and the line must be switched within
        // the call itself.
        Assert.Equal(streams, particles.IsPlaying);
        Assert.True(line.Enabled);
    }

    [Fact]
    public void The_lane_beam_stops_its_particles_after_the_delay()
    {
        using var host = Start();
        var go = At("LaneBeam", 0f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.Stop(clear: true);
        var beam = go.AddComponent<ParticleWeapoonAllFight>();
        beam.Particles = particles;
        go.SetActive(false);

        beam.Activate(0.5f);
        Assert.True(go.ActiveSelf);
        Assert.True(particles.IsPlaying);
        // Slightly longer than the 0.5 s delay, so the stop is due.
        host.RunSeconds(0.6f);
        Assert.False(particles.IsPlaying);
    }

    [Fact]
    public void The_drone_switches_bolt_and_particles_together_and_the_bolt_follows_muzzle_and_enemy()
    {
        using var host = Start();
        var boltObject = At("Bolt", 0f, 0f);
        var bolt = boltObject.AddComponent<LightningBolt>();
        // The bolt runs between these two helper objects. The drone moves them onto the muzzle and
        // the enemy, so the bolt needs no knowledge of either.
        var start = At("BoltStart", 0f, 0f);
        var end = At("BoltEnd", 0f, 0f);
        bolt.StartObject = start;
        bolt.EndObject = end;
        var rifle = At("Rifle", 0f, 0f).AddComponent<ParticleSystem>();
        var hit = At("Hit", 0f, 0f).AddComponent<ParticleSystem>();
        var muzzle = At("Muzzle", -2f, 1f);
        var enemy = At("Enemy", 4f, -1f);
        var drone = At("Drone", -2f, 1.5f).AddComponent<MainDron>();
        drone.particRifle = rifle;
        drone.particTarget = hit;
        drone.ObjSpawnPoint = muzzle;
        drone.ObjEnemyPoint = enemy;
        drone.LightnStartPoint = start;
        drone.LightnEndPoint = end;
        // The rifle and hit particles are not stopped by hand here, yet they must be silent after
        // the first frame.
        host.RunFrames(1);
        Assert.False(rifle.IsPlaying);
        Assert.False(hit.IsPlaying);

        drone.StartLitning();
        host.RunFrames(1);
        Assert.True(bolt.ManualMode);
        Assert.True(rifle.IsPlaying && hit.IsPlaying);
        Assert.Equal(muzzle.Transform.Position, start.Transform.Position);
        Assert.Equal(enemy.Transform.Position, end.Transform.Position);
        Assert.True(bolt.Core!.Enabled);
        Assert.Equal(muzzle.Transform.Position, bolt.Core.GetPosition(0));
        // PositionCount - 1 is the last point, however many points the bolt is built from.
        Assert.Equal(enemy.Transform.Position, bolt.Core.GetPosition(bolt.Core.PositionCount - 1));

        // The enemy moves while the bolt is on. The end point must follow within one frame, so its
        // position can't be taken only once at the start.
        enemy.Transform.Position = new Vector3(5f, 2f, 0f);
        host.RunFrames(1);
        Assert.Equal(enemy.Transform.Position, end.Transform.Position);

        host.PressKey(Key.Space);   // the toggle was never on, so Space turns it on
        host.RunFrames(1);
        Assert.True(drone.IsShooting);
        // The second press turns the toggle off, and the bolt, both particle systems and the core
        // line must stop together.
        host.PressKey(Key.Space);
        host.RunFrames(1);
        Assert.False(drone.IsShooting);
        Assert.False(bolt.ManualMode);
        Assert.False(rifle.IsPlaying || hit.IsPlaying);
        Assert.False(bolt.Core.Enabled);
        host.AssertNoErrors();
    }
}
