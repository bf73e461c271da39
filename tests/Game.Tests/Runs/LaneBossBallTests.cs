/*
 * Drives the boss's two thrown attacks, the rolling ball and the crystal wave, frame by frame in a
 * headless lane run, and checks their path, timing, colliders and clean-up. Each test starts a
 * street through LaneBossFixture with manual set, which stops the boss's own attack routine, then
 * calls Attack, GoWave or MeteorHits.Bang itself and advances the host by exact frames or seconds.
 * The expected times are measured from that call, so an extra frame run in between shifts them.
 */
using System.Numerics;
using Content.Runs;
using Engine.Core;
using Game.Scripts.Audio;
using Xunit;
using static Game.Tests.Runs.LaneBossFixture;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneBossBallTests
{
    [Theory]
    [InlineData("Ice", 8f)]
    [InlineData("Water", 6f)]
    [InlineData("Stone", 6f)]
    [InlineData("Meteor", 6f)]
    [InlineData("Fire", 6f)]
    public void TheBallDipsRisesToTheLaneInAThirdOfASecondThenRollsThreeSecondsAndEndsInPlace(string element, float curveEnd)
    {
        using var host = Start(LaneLook.All.First(l => l.Element.ToString() == element), manual: true);
        var b = Boss;
        // The hero is out of the way, so the ball rolls its whole course.
        Level.UpButtonPressed();
        host.RunFrames(1);
        // Taken after the frame has run, because the points expected below are offsets from where
        // the boss stands at the moment of the attack.
        var at = b.Transform.Position;
        b.Attack(1);
        // Asks for exactly one moving ball, so balls that exist without being thrown do not count.
        var ball = Assert.Single(Balls(), x => x.move);
        Assert.Equal(new Vector3(at.X + 2f, at.Y + 2f, 0f), ball.point[0]);
        // The middle point lies a tenth of the way from the first to the last and is then lowered
        // by 2. With curveEnd 6 that is 2.4 across and 0.15 below the boss's position; with 8 it
        // is 2.6 across at the same height. Being lower than the end point at 0.5, it causes the
        // dip.
        Assert.Equal(new Vector3(at.X + 2f + 0.1f * (curveEnd - 2f), at.Y + 2f + 0.1f * (0.5f - 2f) - 2f, 0f), ball.point[1]);
        Assert.Equal(new Vector3(at.X + curveEnd, at.Y + 0.5f, 0f), ball.point[2]);
        Assert.Equal(ZUK.GetScreen.right + 5f, ball.mainTarget.X, 3);
        Assert.True(ball.collider!.Enabled);
        Assert.Equal(5, ball.GetPower());

        // Near the end of the curve the ball has come down from above to just under where it lands.
        host.RunFrames(17);
        Assert.True(ball.Transform.Position.Y < at.Y + 0.4f, "the ball dips below the lane on its way");
        // 21 frames have now run, one more than the 20 that make a third of a second, so the curve
        // is over and move has been cleared.
        host.RunFrames(4);
        Assert.False(ball.move);
        // At the end of its curve (a frame or two into the roll).
        Assert.InRange(ball.Transform.Position.X, at.X + curveEnd - 0.01f, at.X + curveEnd + 0.3f);
        // The roll ends about 3.33 s after the attack. This brings the clock to 3.25 s, just
        // before it, and the next step to 3.4 s, just after.
        host.RunSeconds(2.9f);
        Assert.True(ball.GameObject.ActiveSelf);
        host.RunSeconds(0.15f);
        Assert.True(ball.destroyed);
        var end = ball.Transform.Position;
        Assert.Equal(ball.mainTarget.X, end.X, 2);
        // The ball is marked destroyed first and switched off a moment later, so the two states
        // are checked on either side of this wait.
        host.RunSeconds(0.1f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.False(ball.collider.Enabled);
        Assert.Equal(end, ball.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void AHitBallIsDestroyedOnceWithItsSoundAndASecondContactChangesNothing()
    {
        using var host = Start(LaneLook.Meteor, manual: true);
        var b = Boss;
        var hits = new Counter();
        NewPlaygroundHero.hitIn += hits.Hit;
        b.Attack(1);
        var ball = Assert.Single(Balls(), x => x.move);
        host.RunUntil(() => ball.destroyed, 30);
        Assert.Equal(1, hits.Count);
        Assert.Equal(0f, ball.count);
        // The meteor's ball bursts in fire on its own lane's layer, with one bang at half volume.
        var burst = Assert.IsType<GameObject>(ball.hitParticle);
        // Only the start of the name is compared, which lets a pooled instance carry a suffix.
        Assert.Equal(PooledNames.Burst, burst.Name[..PooledNames.Burst.Length]);
        Assert.All(burst.GetComponentsInChildren<Engine.Rendering.ParticleSystem>(true), p => Assert.Equal("Line1", p.SortingLayerName));
        Assert.True(AudioController.IsSoundPlaying(MeteorHits.Sound, StreamGroup.FX));
        var first = burst;

        // A second Destroy on a ball that is already destroyed must keep the same burst and raise
        // no further hit.
        ball.Destroy(true);
        Assert.Same(first, ball.hitParticle);
        host.RunSeconds(0.12f);
        Assert.False(ball.GameObject.ActiveSelf);
        Assert.Equal(1, hits.Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheMeteorBangDoesNotPlayTwiceAtOnce()
    {
        using var host = Start(LaneLook.Meteor, manual: true);
        MeteorHits.Bang();
        MeteorHits.Bang();
        // StopSound returns how many sounds it stopped. With no frame between the two bangs, 1
        // means that the second did not start another.
        var played = AudioController.StopSound(MeteorHits.Sound, StreamGroup.FX);
        Assert.Equal(1, played);
        host.AssertNoErrors();
    }

    [Fact]
    public void CrystalKStandsAtTraceKATenthOfASecondTimesKAfterTheWaveAndAnEarlierWaveFinishesAlone()
    {
        using var host = Start(LaneLook.Water, manual: true);
        var wave = Boss.crystalWave!;
        wave.Transform.Position = new Vector3(20f, 0f, 0f);
        wave.SetLine(2);
        wave.GoWave();
        for (var k = 1; k <= wave.tracePoints.Count; k++)
        {
            // Before each wait the count is still k - 1: none right after GoWave, one after 0.1 s,
            // two after 0.2 s.
            Assert.Equal(k - 1, wave.objCrystals.Count);
            host.RunSeconds(0.1f);
            Assert.Equal(k, wave.objCrystals.Count);
            var crystal = wave.objCrystals[k - 1];
            Assert.Equal(wave.tracePoints[k - 1].Position, crystal.Transform.Position);
            Assert.Equal(2, crystal.GetComponent<Crystal>()!.GetLine());
        }
        // A copy is needed because GoWave leaves the wave's own list empty, while the crystals
        // already laid live on.
        var earlier = new List<GameObject>(wave.objCrystals);
        host.RunSeconds(0.3f);
        wave.GoWave();
        Assert.Empty(wave.objCrystals);
        Assert.All(earlier, c => Assert.True(c.IsAlive()));
        host.RunSeconds(2f);
        Assert.All(earlier, c => Assert.False(c.IsAlive()));
        Assert.Empty(wave.objCrystals);
        Assert.Empty(Crystals());
        host.AssertNoErrors();
    }

    [Fact]
    public void TheCrystalsColliderIsOnOnlyWhileItStands()
    {
        using var host = Start(LaneLook.Ice, manual: true);
        var wave = Boss.crystalWave!;
        wave.Transform.Position = new Vector3(20f, 0f, 0f);
        wave.GoWave();
        host.RunSeconds(0.1f);
        var crystal = wave.objCrystals[0].GetComponent<Crystal>()!;
        Assert.False(crystal.collider!.Enabled);
        host.RunSeconds(0.2f);
        Assert.True(crystal.collider.Enabled);
        // The crystal was laid 0.2 s ago, so this stops 0.1 s short of CrystalSeconds, and the
        // collider must already be off by then.
        host.RunSeconds(LaneBossTemplates.CrystalSeconds - 0.3f);
        Assert.False(crystal.collider.Enabled);
        host.AssertNoErrors();
    }

    [Fact]
    public void AWaveWithoutTracePointsLaysNothingAndSaysSo()
    {
        using var host = Start(LaneLook.Stone, manual: true);
        var wave = Boss.crystalWave!;
        wave.tracePoints.Clear();
        wave.GoWave();
        host.RunSeconds(0.5f);
        Assert.Empty(Crystals());
        // The message is expected in the log but must not count as an error, as the last assertion
        // shows.
        Assert.Contains(host.LogEntries, e => e.Message.Contains("no trace points", StringComparison.Ordinal));
        host.AssertNoErrors();
    }

    [Fact]
    public void ARestartedSceneLaysItsOwnWave()
    {
        using var host = Start(LaneLook.Ice, manual: true);
        var first = CrystalWave.instance;
        Assert.Same(Boss.crystalWave, first);
        Engine.Scenes.SceneManager.LoadScene(LaneBossFixture.Tuned);
        // Waits for a wave other than the first and for the new boss to hold it. Boss throws when
        // there is none, so it is read only after a new instance has been seen.
        host.RunUntil(() => CrystalWave.instance is { } w && w != first && Boss.crystalWave == w, 600);
        Assert.False(first.IsAlive());
        host.AssertNoErrors();
    }

    private static class PooledNames
    {
        public const string Burst = MeteorHits.Effect;
    }
}
