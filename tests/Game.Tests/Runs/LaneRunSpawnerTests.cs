/*
 * Checks the street spawner by running a headless host frame by frame and looking at what is
 * active in the scene. StreetLog turns those looks into an ordered list of boxes and crystals plus
 * a count of fires, which the cycle, burst and hero-down tests compare with the expected result.
 * The two lane tests need no host: they call OtherLane on a bare ObstacleController. The other
 * tests start spawner routines on a quiet spawner, or let the level run, and check events, flags
 * and sound at set times.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Scripts.Audio;
using Xunit;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneRunSpawnerTests
{
    /// <summary>What the spawner put on the street, in order: each box or crystal once, with its lane.</summary>
    private sealed class StreetLog
    {
        /// <summary>
        /// Holds what was active at the last look, so an object that stays on the street for many
        /// frames counts once.
        /// </summary>
        private readonly HashSet<Component> _seen = new();

        public List<(string Kind, int Lane)> Spawns { get; } = new();

        public int Obstacles { get; private set; }

        public void Look()
        {
            // A copy taken again from the pool is a new spawn.
            _seen.RemoveWhere(static c => !c.GameObject.ActiveInHierarchy);
            // Boxes are read before crystals, so if both appear in the same frame the box comes
            // first in Spawns.
            foreach (var box in OnStreet<Box3DController>())
            {
                if (_seen.Add(box))
                {
                    Spawns.Add(("box", box.GetLine()));
                }
            }
            foreach (var crystal in OnStreet<CrystalController>())
            {
                if (_seen.Add(crystal))
                {
                    Spawns.Add(("crystal", crystal.GetLine()));
                }
            }
            // Fires are only counted and get no entry in Spawns, so they do not disturb the lane
            // order.
            foreach (var obstacle in OnStreet<FiresController>())
            {
                if (_seen.Add(obstacle))
                {
                    Obstacles++;
                }
            }
        }

        /// <summary>
        /// Looks after each single frame, because an object that came and went between two looks
        /// would be missed. A second is taken as 60 frames: 2.5 s gives 150 looks.
        /// </summary>
        public void Run(HeadlessHost host, float seconds)
        {
            for (var f = 0; f < seconds * 60; f++)
            {
                host.RunFrames(1);
                Look();
            }
        }
    }

    [Fact]
    public void TheSeededCycleNeverRepeatsALaneAndNeverStartsOnLaneZero()
    {
        using var host = Start(untilHero: false);
        var log = new StreetLog();
        log.Run(host, 30f);

        // A minimum number of spawns keeps the lane comparison below from passing on an empty or
        // very short list.
        Assert.True(log.Spawns.Count >= 6, "only " + log.Spawns.Count + " spawns");
        Assert.NotEqual(0, log.Spawns[0].Lane);
        for (var i = 1; i < log.Spawns.Count; i++)
        {
            Assert.NotEqual(log.Spawns[i - 1].Lane, log.Spawns[i].Lane);
        }
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void ALaneOtherThanTheLastIsDrawnFromTheOthersEvenly(int lanes, int last)
    {
        var spawner = new GameObject("Spawner").AddComponent<ObstacleController>();
        // Only the array's length matters here, as it sets how many lanes there are; the
        // coordinates stay zero.
        spawner.lineCoordinates = new float[lanes];
        var counts = new int[lanes];
        // A fixed seed gives the same 3000 draws on each run, so the ranges below cannot fail by
        // chance.
        GameRandom.Seed(3);
        for (var i = 0; i < 3000; i++)
        {
            Assert.True(spawner.OtherLane(last, out var lane));
            counts[lane]++;
        }
        Assert.Equal(0, counts[last]);
        for (var lane = 0; lane < lanes; lane++)
        {
            if (lane != last)
            {
                // The allowed band is 15% either side of an even share. With 3 lanes the share is
                // 3000 / 2 = 1500, so 1275 to 1725 passes; with 5 lanes it is 750, so 637.5 to
                // 862.5 passes.
                Assert.InRange(counts[lane], 3000 / (lanes - 1) * 0.85, 3000 / (lanes - 1) * 1.15);
            }
        }
    }

    /// <summary>
    /// With one lane, the last lane is drawn again because there is no other. With none, OtherLane
    /// returns false and still sets lane to 0, so callers must check the result before using the
    /// lane.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void OneLaneIsTakenAsItIsAndNoLaneSkipsTheStep(int lanes, bool placed)
    {
        var spawner = new GameObject("Spawner").AddComponent<ObstacleController>();
        spawner.lineCoordinates = new float[lanes];
        Assert.Equal(placed, spawner.OtherLane(0, out var lane));
        Assert.Equal(0, lane);
    }

    [Fact]
    public void ASpecialDrawDuringABurstIsLost()
    {
        using var host = Start(quietSpawner: true);
        var hidden = new Counter();
        ObstacleController.obstacleHidden += hidden.Hit;
        var log = new StreetLog();
        Spawner.GenerateSpecial();
        Assert.True(Spawner.generatorIsPlaying);
        log.Run(host, 2.5f);
        // This draw comes 2.5 s into the first burst, while generatorIsPlaying is still true. Had
        // it been queued or started, the log would show more than BurstCount fires or a second
        // hidden event by 6.5 s.
        Spawner.GenerateSpecial();
        log.Run(host, 4f);

        Assert.Equal(ObstacleController.BurstCount, log.Obstacles);
        Assert.Equal(1, hidden.Count);
        Assert.False(Spawner.generatorIsPlaying);
        Assert.All(Spawner.items, static item => Assert.False(item.stream!.ActiveSelf));
    }

    [Fact]
    public void TwoHydrantBurstsOverlapAndTheFirstCloseStopsTheSecondsStreamsSoFar()
    {
        using var host = Start(quietSpawner: true);
        var hidden = new Counter();
        ObstacleController.obstacleHidden += hidden.Hit;
        Spawner.StartRoutine(Spawner.HydrantsGenerator());
        host.RunSeconds(2.5f);
        // The second burst starts at 2.5 s. At 6.1 s only the first has closed, yet the streams of
        // all hydrants are off, because both bursts share the same hydrants. The second close is
        // due at about 8.5 s, so the last check at 8.6 s expects two events.
        Spawner.StartRoutine(Spawner.HydrantsGenerator());
        // The first burst closes 6 s after it started.
        host.RunSeconds(3.6f);

        Assert.Equal(1, hidden.Count);
        Assert.All(Spawner.hydrants, static h => Assert.False(h.stream!.ActiveSelf));
        Assert.True(OnStreet<HydrantController>().Count >= 6);
        host.RunSeconds(2.5f);
        Assert.Equal(2, hidden.Count);
    }

    [Fact]
    public void WhileTheHeroIsDownATrashDrawStillStartsItsCrystalRow()
    {
        using var host = Start(quietSpawner: true);
        // With this flag false, the four starts below may together yield only three crystals: no
        // box, hydrant or fire, and no burst left marked as playing.
        Spawner.isMooved = false;
        var log = new StreetLog();
        Spawner.GenerateTrash();
        Spawner.StartRoutine(Spawner.CristalGenerator());
        Spawner.StartRoutine(Spawner.HydrantsGenerator());
        Spawner.GenerateSpecial();
        log.Run(host, 9.5f);

        Assert.Equal(["crystal", "crystal", "crystal"], log.Spawns.Select(static s => s.Kind));
        Assert.Empty(OnStreet<HydrantController>());
        Assert.Equal(0, log.Obstacles);
        Assert.False(Spawner.generatorIsPlaying);
    }

    [Fact]
    public void TheBossRoarsAtTwoOrThreeSecondsThenEveryFifteen()
    {
        using var host = Start(untilHero: false);
        var starts = new List<float>();
        var was = false;
        var clock = 0f;
        for (var f = 0; f < 36 * 60; f++)
        {
            host.RunFrames(1);
            clock += host.FrameTime;
            var now = AudioController.IsSoundPlaying(ObstacleController.RoarSound, StreamGroup.FX);
            // Counts only the change from silent to playing, since one roar sounds over many
            // frames.
            if (now && !was)
            {
                starts.Add(clock);
            }
            was = now;
        }

        // With a first roar between 2 and 3.2 s, the next two fall near 17 to 18.2 s and 32 to
        // 33.2 s. A fourth would come after 47 s, outside the 36 s run.
        Assert.Equal(3, starts.Count);
        Assert.InRange(starts[0], 2f, 3.2f);
        Assert.Equal(15f, starts[1] - starts[0], 1);
        Assert.Equal(15f, starts[2] - starts[1], 1);
    }

    [Fact]
    public void ALevelTooShortForARoarPauseRoarsOnceAFrameAtMost()
    {
        using var host = Start(quietSpawner: true);
        // Changed after the start, so the level itself runs on while the roar has no pause left.
        Level.timeforlevel = 2;
        var routine = Spawner.StartRoutine(Spawner.MonsterScream());
        host.RunUntil(static () => AudioController.IsSoundPlaying(ObstacleController.RoarSound, StreamGroup.FX), 200);
        var frame = Engine.Timing.Time.FrameCount;
        host.RunFrames(5);

        // The roar routine must give up the frame even when its pause is used up. If it looped
        // without yielding, these five frames would never finish.
        Assert.Equal(frame + 5, Engine.Timing.Time.FrameCount);
        Assert.False(routine.IsDone);
        host.AssertNoErrors();
    }
}
