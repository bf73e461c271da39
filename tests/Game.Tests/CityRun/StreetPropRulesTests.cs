/*
 * Times the boss's roars and a valve's hint against the scene clock, and follows the stone
 * street's bursts round their fixed ring. The hint case depends on shared counters in
 * C_Game_Controller, which it resets before opening a valve.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Timing;
using Game.Scripts.Audio;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>The street's cadences and its props' hints, case by case.</summary>
public sealed class StreetPropRulesTests
{
    [Fact]
    public void The_boss_roars_2_or_3_s_after_the_start_delay_and_then_every_15_s()
    {
        using var host = CityRunFixture.Start(PlayGroundIceScene.Name);
        var spawner = GameObject.FindObjectOfType<IceObsticleController>()!;
        var loaded = Time.TimeSinceSceneLoad;
        var roars = new List<float>();
        var was = false;
        // 38 seconds leave room for three roars: a start delay of 3, a first wait of up to 3 and
        // two periods of 15 make 36.
        for (var i = 0; i < 60 * 38; i++)
        {
            host.RunFrames(1);
            var now = AudioController.IsSoundPlaying(spawner.Roar, StreamGroup.FX);
            // Only the change from silent to playing is recorded, so a roar that sounds over many
            // frames counts once.
            if (now && !was)
            {
                roars.Add(Time.TimeSinceSceneLoad);
            }
            was = now;
        }
        Assert.True(roars.Count >= 3, $"{roars.Count} roars");
        var first = roars[0] - spawner.StartDelay;
        Assert.True(MathF.Abs(first - 2f) < 0.05f || MathF.Abs(first - 3f) < 0.05f, $"the first roar came {first} s after the start delay ({loaded} s in)");
        Assert.Equal(15f, roars[1] - roars[0], 1);
        Assert.Equal(15f, roars[2] - roars[1], 1);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The valve opens after about 2 seconds and its hand needs 10 more, giving 12. Three seconds
    /// with another hint showing are not counted, which moves it to 15.
    /// </summary>
    [Theory]
    [InlineData(0, 12f)]
    [InlineData(3, 15f)]
    public void A_valves_hand_comes_after_ten_seconds_without_another_hint_and_any_clear_ends_the_kinds_hints(int seconds, float handAt)
    {
        using var host = CityRunFixture.Start(PlayGroundWaterScene.Name);
        // Only the case's valves on the street.
        GameObject.FindObjectOfType<WaterObsticleController>()!.GameObject.SetActive(false);
        var state = C_Game_Controller.Instance!;
        state.handKranShowed = false;
        state.countHintHand = 0;
        var kran = PoolManager.GetObject(WaterObsticleController.KranName, new Vector3(3f, -3f, 0f))!.GetComponent<KranScript>()!;
        var other = PoolManager.GetObject(WaterObsticleController.KranName, new Vector3(6f, -3f, 0f))!.GetComponent<KranScript>()!;
        var from = Time.TimeSinceSceneLoad;
        kran.OpenDelay();
        // Runs just past the valve's opening, so the other hint appears while the ten seconds are
        // being counted.
        host.RunSeconds(2.05f);
        // Another hint on screen for a while: those seconds do not count.
        state.countHintHand = seconds > 0 ? 1 : 0;
        host.RunSeconds(seconds);
        state.countHintHand = 0;
        host.RunUntil(() => kran.hand.IsAlive(), 60 * 20);
        // The upper bound leaves about a second of slack, the lower only a tenth, so a hand that
        // comes early fails.
        Assert.InRange(Time.TimeSinceSceneLoad - from, handAt - 0.1f, handAt + 1.05f);
        Assert.Equal(1, state.countHintHand);
        // Clearing the other valve, which never showed a hand, still ends the valves' hints for the run.
        other.Close();
        Assert.True(state.handKranShowed);
        Assert.Equal(0, state.countHintHand);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_stone_streets_bursts_go_round_their_ring_each_to_the_latest_impact()
    {
        using var host = CityRunFixture.Start(PlayGroundStoneScene.Name);
        var stones = GameObject.FindObjectOfType<StonesController>()!;
        var ring = stones.ExplosionPool;
        Assert.True(ring.Length >= 2);
        stones.ExplodeIndex = 0;
        var impact = new GameObject("Impact");
        impact.Transform.SetParent(stones.parent, true);
        // Goes one step beyond the ring's length. With a ring of 4, step 4 uses burst 0 again,
        // which must move from x = 0 to x = 4 while the index becomes 1.
        for (var i = 0; i <= ring.Length; i++)
        {
            impact.Transform.Position = new Vector3(i, -3f, 0f);
            stones.MeteorCrash(impact.Transform, 1f, false);
            var burst = ring[i % ring.Length];
            Assert.True(burst.ActiveSelf);
            Assert.Equal(i, burst.Transform.Position.X, 3);
            Assert.Equal((i + 1) % ring.Length, stones.ExplodeIndex);
        }
        // Nothing new was made for them: the ring is all there is.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Krater>(), k => k.Transform.Position.Y == -3f);
        host.AssertNoErrors();
    }
}
