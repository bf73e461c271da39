/*
 * Tests the lane boss on its five streets: animations, the choice of attack, timing, lane changes,
 * hits on the hero and behaviour when something is missing. Attack(0) sends the crystal wave, or
 * the fire stream on the Fire street, and Attack(1) throws a ball. Most tests start with manual
 * set, which stops the first attack routine, and with a hitInterval of 100, because a lane change
 * starts the routine again. Tests of the routine itself leave manual off and measure from
 * BossStarted, the boss's first frame.
 */
using System.Numerics;
using Content.Runs;
using Engine.Core;
using Xunit;
using static Game.Tests.Runs.LaneBossFixture;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneBossTests
{
    /// <summary>
    /// Columns are the street, the boss type, the idle, upper and lower running animations, the
    /// animation of Attack(0), the start of the ball's name, and whether the boss has a wave (true)
    /// or a stream (false). The prefixes do not follow the street names: the Meteor boss plays the
    /// fire/ animations and the Fire boss has no prefix.
    /// </summary>
    public static TheoryData<string, Type, string, string, string, string, string, bool> Table => new()
    {
        { "Ice", typeof(NewIceBoss), "ice/idle_top", "ice/walk - Walk_top", "ice/walk - walk_bottom", "ice/ataka3_top", "SuperHitBall3", true },
        { "Meteor", typeof(NewMeteorBoss), "fire/idle_top", "fire/walk - Walk_top", "fire/walk - walk_bottom", "fire/ataka3_top", "SuperHitBall", true },
        { "Stone", typeof(NewStoneBoss), "rock/idle", "rock/walk - Walk_top", "rock/walk - walk_bottom", "rock/ataka3_top", "SuperHitBall4", true },
        { "Water", typeof(NewWaterBoss), "water/idle_top", "water/walk - Walk_top", "water/walk - walk_bottom", "water/ataka3_top", "SuperHitBall2", true },
        { "Fire", typeof(NewLavaBoss), "idel_top", "walk - Walk_top", "walk - walk_bottom", "attack_top", "SuperHitBall", false },
    };

    /// <summary>
    /// Matches the look by the enum's text, because the theory rows carry strings; a misspelt
    /// element throws here.
    /// </summary>
    private static LaneLook Look(string element) => LaneLook.All.First(l => l.Element.ToString() == element);

    [Theory]
    [MemberData(nameof(Table))]
    public void EachStreetHoldsItsBossRunningThenIdlingAtTheEndWithItsOwnAttack(string element, Type boss, string idle, string walkTop, string walkBottom, string attack1, string ball, bool wave)
    {
        using var host = Start(Look(element), manual: true);
        var b = Boss;
        Assert.IsType(boss, b);
        host.RunFrames(2);
        Assert.Equal(walkTop, Top(b));
        Assert.Equal(walkBottom, Bottom(b));
        // The two assertions together demand exactly one of wave and stream for each boss.
        Assert.Equal(wave, b.crystalWave is not null);
        Assert.Equal(!wave, b.waterStream is not null);

        b.Attack(0);
        Assert.Equal(attack1, Top(b));
        host.RunSeconds(1.1f);
        b.Attack(1);
        Assert.Contains(Balls(), x => x.GameObject.Name.StartsWith(ball, StringComparison.Ordinal) && x.move);

        b.StopFinal();
        Assert.Equal(idle, Top(b));
        Assert.True(b.isFinal);
        Assert.False(b.collider!.Enabled);
        Assert.False(b.IsRoutineRunning(ABossNewPlayground.AttackRoutine));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Ice and Fire stand for the two kinds of Attack(0), the wave and the stream.
    /// </summary>
    [Theory]
    [InlineData("Ice")]
    [InlineData("Fire")]
    public void WhileTheHeroSitsACoinOfZeroGivesNoAttackAndACoinOfOneABall(string element)
    {
        using var host = Start(Look(element), static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        Runner.OnSpecialHitIn();
        Assert.Equal(NewPlaygroundHero.State.Sits, Runner.state);
        var before = Top(b);
        b.Attack(0);
        // A wave lays its first crystal after a tenth of a second, so 0.3 s is enough for an
        // unwanted one to show up in the check below.
        host.RunSeconds(0.3f);
        Assert.Equal(before, Top(b));
        Assert.Empty(Crystals());
        // The Ice boss has no stream at all, which counts as inactive here.
        Assert.False(b.waterStream?.ActiveSelf ?? false);
        b.Attack(1);
        Assert.Contains(Balls(), x => x.move);
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData("Ice", true)]
    [InlineData("Stone", true)]
    [InlineData("Fire", false)]
    public void ATrashBoxTheBossRunsIntoBurstsExceptForTheLavaBoss(string element, bool smashed)
    {
        using var host = Start(Look(element), static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        var box = PoolManager.GetObject("Trash2", b.Transform.Position + new Vector3(3f, 0f, 0f))!;
        // The box gets the boss's lane while it is still 3 units away and is moved onto the boss
        // afterwards, so lane and place both match when the next frames run.
        box.GetComponent<Box3DController>()!.SetLine(b.CurrentLine);
        box.Transform.Position = b.Transform.Position;
        host.RunFrames(3);
        Assert.Equal(!smashed, box.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheFirstAttackComesTwoSecondsInThenEveryInterval()
    {
        using var host = Start(LaneLook.Ice, static b => b.hitInterval = 1.5f);
        var b = Boss;
        var bossStart = BossStarted;
        var attacks = new List<float>();
        var wasAttacking = false;
        // Six seconds hold at least three attacks: with an interval of 1.5 they are due at about
        // 2, 3.5 and 5 s after the boss's first frame.
        for (var f = 0; f < 60 * 6; f++)
        {
            host.RunFrames(1);
            var top = Top(b);
            // Either attack counts, since the test is about when the boss attacks and not which
            // attack it picks.
            var attacking = top is "ice/ataka3_top" or "ice/ataka4_top";
            // Only the change into an attack animation is noted, so one that lasts many frames
            // counts once. The animation has to give way before the next attack for that one to be
            // seen.
            if (attacking && !wasAttacking)
            {
                attacks.Add(Engine.Timing.Time.ElapsedTime - bossStart);
            }
            wasAttacking = attacking;
        }
        Assert.True(attacks.Count >= 3, string.Join(", ", attacks));
        Assert.InRange(attacks[0], 1.98f, 2.04f);
        Assert.InRange(attacks[1] - attacks[0], 1.45f, 1.55f);
        Assert.InRange(attacks[2] - attacks[1], 1.45f, 1.55f);
        host.AssertNoErrors();
    }

    [Fact]
    public void TwoLaneChangesWithinTheDelayTakeTheBossOnlyToTheLastLaneAndItAttacksTwoSecondsAfterArriving()
    {
        using var host = Start(LaneLook.Water, static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        var startY = b.Transform.Position.Y;
        Level.UpButtonPressed();
        host.RunSeconds(0.5f);
        Level.DownButtonPressed();
        host.RunSeconds(0.5f);
        // The presses take the hero from lane 1 to 0, back to 1 and on to 2, half a second apart.
        Level.DownButtonPressed();
        Assert.Equal(2, Runner.CurrentLine);
        // A lane change stops the attack routine at once; it runs again when the boss has arrived.
        Assert.False(b.IsRoutineRunning(ABossNewPlayground.AttackRoutine));

        // This is 1.9 s after the last press but 2.9 s after the first. The boss has not moved, so
        // each press starts the two-second delay afresh.
        host.RunSeconds(1.9f);
        Assert.Equal(startY, b.Transform.Position.Y, 3);
        Assert.Equal(1, b.CurrentLine);
        // Now 2.25 s after the last press, the boss has finished its move straight from lane 1 to
        // lane 2.
        host.RunSeconds(0.35f);
        Assert.Equal(LaneRunTemplates.Lanes[2], b.Transform.Position.Y, 2);
        Assert.Equal(2, b.CurrentLine);
        Assert.Equal(2, b.crystalWave!.CurrentLine);
        Assert.True(b.IsRoutineRunning(ABossNewPlayground.AttackRoutine));

        // The attack after arriving: two seconds after it, on the boss's (now the hero's) lane.
        host.RunSeconds(1.6f);
        Assert.DoesNotContain(Balls(), x => x.move);
        Assert.Empty(Crystals());
        // Nothing had been thrown 3.85 s after the last press; by 4.15 s an attack must be out,
        // which fits the delay, the short move and two more seconds.
        host.RunSeconds(0.3f);
        // The routine may choose either attack, so a ball or a crystal on lane 2 will do.
        Assert.True(Balls().Any(x => x.GetLine() == 2) || Crystals().Any(c => c.GetLine() == 2));
        host.AssertNoErrors();
    }

    [Fact]
    public void TheBallAndTheWaveTakeTheBossLaneNotTheHeros()
    {
        using var host = Start(LaneLook.Stone, static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        // The boss follows a lane change only after two seconds. The waits below add up to 1.75 s,
        // so it stays on lane 1 while the hero runs on lane 0.
        Level.UpButtonPressed();
        host.RunFrames(1);
        Assert.Equal(0, Runner.CurrentLine);
        b.Attack(1);
        b.Attack(0);
        host.RunSeconds(0.25f);
        var ball = Assert.Single(Balls(), x => x.move);
        Assert.Equal(1, ball.GetLine());
        Assert.All(ball.GameObject.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>(true), r => Assert.Equal("Line1", r.SortingLayerName));
        Assert.NotEmpty(Crystals());
        Assert.All(Crystals(), c => Assert.Equal(1, c.GetLine()));
        Assert.All(Crystals(), c => Assert.Equal("Line1", c.GetComponentInChildren<Engine.Rendering.SpriteRenderer>()!.SortingLayerName));
        // The hero on lane 0 is not touched.
        host.RunSeconds(1.5f);
        Assert.Equal(NewPlaygroundHero.State.Running, Runner.state);
        host.AssertNoErrors();
    }

    [Fact]
    public void ABallOrAWaveOnTheHerosLaneMakesItFallAndCostsHealth()
    {
        using var host = Start(LaneLook.Meteor, static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        var hits = new Counter();
        NewPlaygroundHero.hitIn += hits.Hit;
        b.Attack(1);
        // The ball lands after a third of a second, so 0.4 s covers its way to a hero on the same
        // lane.
        host.RunSeconds(0.4f);
        Assert.Equal(1, hits.Count);
        Assert.Equal(NewPlaygroundHero.State.Falling, Runner.state);
        // The hero has to be up and running again before the wave is sent, so that the second hit
        // is a separate one.
        host.RunUntil(static () => Runner.state == NewPlaygroundHero.State.Running, 300);
        b.Attack(0);
        host.RunSeconds(1.5f);
        Assert.Equal(2, hits.Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void ALaneChangeDuringTheFireStreamEndsItAtOnce()
    {
        using var host = Start(LaneLook.Fire, static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        var ended = new Counter();
        var health = new Counter();
        ABossNewPlayground.streamDisabled += ended.Hit;
        NewPlaygroundHero.hitStreamIn += health.Hit;
        b.Attack(0);
        Assert.True(b.waterStream!.ActiveSelf);
        Assert.True(Game.Scripts.Audio.AudioController.IsSoundPlaying(ABossNewPlayground.StreamSound, Game.Scripts.Audio.StreamGroup.FX));
        host.RunSeconds(0.3f);
        // The stream raises hitStreamIn and leaves the hero running, unlike a ball, which makes it
        // fall.
        Assert.Equal(1, health.Count);
        Assert.Equal(NewPlaygroundHero.State.Running, Runner.state);
        // No frame runs between this press and the checks below, so the event, the stream object
        // and its sound must end within the call itself.
        Level.UpButtonPressed();
        Assert.Equal(1, ended.Count);
        Assert.False(b.waterStream.ActiveSelf);
        Assert.False(Game.Scripts.Audio.AudioController.IsSoundPlaying(ABossNewPlayground.StreamSound, Game.Scripts.Audio.StreamGroup.FX));
        Assert.Equal(1, health.Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheFireStreamsSoundEndsWithTheScene()
    {
        using var host = Start(LaneLook.Fire, static b => b.hitInterval = 100f, manual: true);
        var first = Boss;
        first.Attack(0);
        Assert.True(Game.Scripts.Audio.AudioController.IsSoundPlaying(ABossNewPlayground.StreamSound, Game.Scripts.Audio.StreamGroup.FX));
        Engine.Scenes.SceneManager.LoadScene(LaneBossFixture.Tuned);
        // The old boss is awaited by its own reference, because Boss would return the new one. The
        // new boss's routine is not stopped by manual, but its first attack is two seconds off and
        // cannot start the sound in the frames checked here.
        host.RunUntil(() => !first.IsAlive(), 120);
        host.RunFrames(2);
        Assert.False(Game.Scripts.Audio.AudioController.IsSoundPlaying(ABossNewPlayground.StreamSound, Game.Scripts.Audio.StreamGroup.FX));
        host.AssertNoErrors();
    }

    [Fact]
    public void WithoutAHeroTheBossHoldsItsAttacks()
    {
        using var host = Start(LaneLook.Ice, static b => b.hitInterval = 0.5f);
        var b = Boss;
        b.hero = null;
        // Goes past the routine's first attack and some of the half-second intervals after it; the
        // direct calls that follow check that Attack itself refuses without a hero.
        host.RunSeconds(3f);
        b.Attack(0);
        b.Attack(1);
        Assert.DoesNotContain(Balls(), x => x.move);
        Assert.Empty(Crystals());
        host.AssertNoErrors();
    }

    [Fact]
    public void AnIntervalOfZeroWaitsAFrameBetweenAttacks()
    {
        using var host = Start(LaneLook.Water, static b => b.hitInterval = 0f);
        // The hero stays out of reach, so the level does not end by health under an attack on every frame.
        Runner.collider!.Enabled = false;
        var start = BossStarted;
        // Runs a tenth of a second, about six frames, past the first attack, so the zero interval
        // is used several times over.
        host.RunUntil(() => Engine.Timing.Time.ElapsedTime - start >= ABossNewPlayground.FirstAttackDelay + 0.1f, 300);
        Assert.False(Level.isGameEnded);
        // The run goes on frame after frame instead of hanging in one.
        Assert.True(Boss.IsRoutineRunning(ABossNewPlayground.AttackRoutine), string.Join("\n", host.LogEntries.Select(e => e.Message)));
        host.AssertNoErrors();
    }

    [Fact]
    public void AMissingBallIsLoggedByNameAndTheThrowSkipped()
    {
        using var host = Start(LaneLook.Ice, static b => b.hitInterval = 100f, manual: true);
        var b = Boss;
        var pool = PoolManager.pools!.First(p => p.name == "SuperHitBall3");
        // The pool is found by name, so renaming it makes the Ice boss's ball impossible to fetch.
        // The test expects a log entry for that and therefore does not assert an error-free log at
        // its end.
        pool.name = "Elsewhere";
        b.Attack(1);
        Assert.Contains(host.LogEntries, e => e.Message.Contains("SuperHitBall3", StringComparison.Ordinal));
        Assert.DoesNotContain(Balls(), x => x.move);
    }
}
