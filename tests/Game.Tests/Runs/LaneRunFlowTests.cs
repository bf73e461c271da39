/*
 * Plays lane runs from start to finish and checks how a level ends by time or by lost health,
 * which hero it picks, how on-screen buttons reach it, and how it copes with missing heroes,
 * templates or a reload. Setup goes through the fixture's callbacks: state changes the game state
 * before the scene loads, and tune changes the level and spawner before their first frame. Level,
 * Runner, Spawner and State are looked up on every read, so they follow the scene that is
 * currently loaded. Event counters are attached after Start and see only what is raised from then
 * on.
 */
using Content.Runs;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Xunit;
using static Game.Tests.Runs.LaneRunFixture;

namespace Game.Tests.Runs;

public sealed class LaneRunFlowTests
{
    [Fact]
    public void TimeUpShowsThreeStarsOnceUnlocksLevelTwoAndSendsTheHeroOff()
    {
        // The current boss has to match the scene, because the level flag checked below is read
        // from the stone monster's list.
        using var host = Start(NewPlaygroundStoneScene.Name, static s => s.currentBoss = Bosses.StoneMonster);
        var shown = new Counter();
        var timeUp = new Counter();
        ResultPanelController.LevelIsComplete += shown.Hit;
        NewPlaygroundController.timeFinished += timeUp.Hit;

        // Half a second beyond the level's own length, so the time-up has certainly been handled.
        host.RunSeconds(Level.timeforlevel + 0.5f);

        Assert.True(Level.isGameEnded);
        Assert.Equal(1, timeUp.Count);
        Assert.Equal(1, shown.Count);
        Assert.True(Level.resultPanel!.IsShown);
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.StoneMonster)[NewPlaygroundController.LevelFlag]);
        Assert.Equal(0f, Level.playground!.Movespeed);
        Assert.True(Runner.stopped);
        Assert.False(Spawner.IsRoutineRunning(ObstacleController.CycleRoutine));

        // The hero runs off to the right, turns to the boss and attacks on a loop.
        host.RunSeconds(2.5f);
        Assert.Equal(ZUK.GetScreen.right - NewPlaygroundHero.RunOffFromRight, Runner.Transform.Position.X, 2);
        Assert.Equal(NewPlaygroundHero.AttackAnimation, Runner.animatorSkeleton!.State.GetCurrent(0)!.Animation.Name);
        // Still one: the run-off and the looping attack must not raise the level's completion
        // again.
        Assert.Equal(1, shown.Count);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheTwentiethHitShowsOneStarStopsTheSpawnerAndTheLaterTimeUpChangesNothing()
    {
        // Six seconds is short enough for the time-up to fall inside the seven-second wait below,
        // yet leaves room for twenty hits at one frame each.
        using var host = Start(tune: static (level, _) => level.timeforlevel = 6);
        var shown = new Counter();
        var timeUp = new Counter();
        var healthOut = new Counter();
        ResultPanelController.LevelIsComplete += shown.Hit;
        NewPlaygroundController.timeFinished += timeUp.Hit;
        NewPlaygroundController.healthFinished += healthOut.Hit;

        // Calls the hit handler directly, so no obstacle is needed. Each hit takes a twentieth of
        // the health: after 19 the bar shows 1 - 19 × 0.05 = 0.05 and the level goes on; the
        // twentieth empties it.
        for (var hit = 1; hit <= 19; hit++)
        {
            Runner.OnSpecialHitIn();
            host.RunFrames(1);
        }
        Assert.False(Level.isGameEnded);
        Assert.Equal(0.05f, Level.healthHeroIndicator!.FillAmount, 3);
        Runner.OnSpecialHitIn();
        host.RunFrames(1);

        Assert.True(Level.isGameEnded);
        Assert.Equal(1, healthOut.Count);
        Assert.True(Spawner.isFinal);
        Assert.False(Spawner.IsRoutineRunning(ObstacleController.CycleRoutine));
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.FireMonster)[NewPlaygroundController.LevelFlag]);

        // Runs past the moment the time would have expired. A level already ended by health must
        // raise neither event again, and the hero keeps running instead of heading for the boss.
        host.RunSeconds(7f);
        Assert.Equal(0, timeUp.Count);
        Assert.Equal(1, shown.Count);
        Assert.Equal(1, healthOut.Count);
        Assert.Equal(NewPlaygroundHero.State.Running, Runner.state);
        host.AssertNoErrors();
    }

    [Fact]
    public void TheButtonsOnScreenReachTheLevel()
    {
        // A tune that changes nothing still selects the fixture's tuned street, with the spawner's
        // cycle left on.
        using var host = Start(tune: static (_, _) => { });
        var lanes = new List<int>();
        NewPlaygroundHero.LineChanged += lanes.Add;

        Tap(host, "Down");
        // Gives the lane change time to finish before the next tap.
        host.RunSeconds(0.5f);
        Tap(host, "Up");
        host.RunSeconds(0.5f);
        Tap(host, "Up");
        host.RunSeconds(0.5f);
        Tap(host, "Jump");

        // The hero starts on lane 1, so Down gives 2 and the two Ups give 1 and then 0. Lane
        // numbers grow downwards.
        Assert.Equal([2, 1, 0], lanes);
        Assert.True(Runner.isJump);
        // The street runs at double speed during a jump and must be back at its default after the
        // landing.
        Assert.Equal(2f * Level.defaultSpeed, Level.playground!.Movespeed);
        host.RunSeconds(1.2f);
        Assert.Equal(Level.defaultSpeed, Level.playground!.Movespeed);
        Assert.False(Level.inJump);
    }

    /// <summary>
    /// Clicks a button at the centre of its screen rectangle. Move, press and release each get
    /// their own frame, so the interface sees them as separate steps. It needs the start-up fade to
    /// be over, which Start waits for.
    /// </summary>
    private static void Tap(HeadlessHost host, string name)
    {
        var pointer = host.InterfacePointer();
        pointer.MoveTo(GameObject.Find(name)!.GetComponent<RectTransform>()!.ScreenRect.Center);
        host.RunFrames(1);
        pointer.Press();
        host.RunFrames(1);
        pointer.Release();
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void NoLevelTimeEndsTheLevelByTimeAtOnce(int seconds)
    {
        // The level ends at once, so the fixture must not wait for a running hero.
        using var host = Start(tune: (level, _) => level.timeforlevel = seconds, untilHero: false);
        host.RunFrames(3);

        Assert.True(Level.isGameEnded);
        Assert.True(Level.resultPanel!.IsShown);
        // The bar must read exactly zero; dividing zero by a zero level time would give NaN
        // instead.
        Assert.Equal(0f, Level.timeLevelIndicator!.FillAmount);
        host.RunSeconds(1f);
        host.AssertNoErrors();
    }

    [Fact]
    public void ASceneWithoutHeroObjectsSaysSoAndStillEndsByTime()
    {
        using var host = Start(tune: static (level, _) =>
        {
            foreach (var kid in level.heroesList)
            {
                EngineObject.Destroy(kid);
            }
            // Emptied as well, so the level does not find the destroyed objects in its list when
            // it starts.
            level.heroesList = [];
            level.timeforlevel = 2;
        }, untilHero: false);
        host.RunSeconds(3f);

        Assert.Null(Level.hero);
        Assert.Contains(host.Warnings, static w => w.Message.Contains("no hero objects", StringComparison.Ordinal));
        Assert.True(Level.isGameEnded);
        Assert.True(Level.resultPanel!.IsShown);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The first two rows name personas with a hero object of their own. FlyRobot gets a
    /// substitute, and the last two rows show that it depends on the current hero: TobbaBetman
    /// gives Hero_PebataHulk, SpiderTobba gives Hero_KofuCap. Only a substitute logs the warning.
    /// </summary>
    [Theory]
    [InlineData(HeroKofuAndPebata.PebataThor, Hero.TobbaBetman, "Hero_PebataThor", false)]
    [InlineData(HeroKofuAndPebata.KofuBat, Hero.SuperTobba, "Hero_KofuBat", false)]
    [InlineData(HeroKofuAndPebata.FlyRobot, Hero.TobbaBetman, "Hero_PebataHulk", true)]
    [InlineData(HeroKofuAndPebata.FlyRobot, Hero.SpiderTobba, "Hero_KofuCap", true)]
    public void TheLevelPicksTheKidOfTheHeroAndPersonaElseASubstitute(HeroKofuAndPebata persona, Hero hero, string expected, bool substitute)
    {
        using var host = Start(state: s =>
        {
            s.statePers = persona;
            s.currentHero = hero;
        });

        Assert.Equal(expected, Runner.Name);
        Assert.Equal(1, Level.heroesList.Count(static h => h.ActiveSelf));
        Assert.Equal(substitute, host.Warnings.Any(static w => w.Message.Contains("runs instead", StringComparison.Ordinal)));
        Assert.Equal(expected.StartsWith("Hero_Kofu", StringComparison.Ordinal), Runner.kofu);
    }

    [Fact]
    public void AMissingPoolTemplateIsLoggedByNameAndItsSpawnSkipped()
    {
        using var host = Start(quietSpawner: true);
        Spawner.specialOnstacleName = "NoSuchThing";
        Spawner.GenerateSpecial();
        // Leaves the burst time to run out. The error must appear exactly once, and the generating
        // flag must drop even though nothing could be spawned.
        host.RunSeconds(7f);

        Assert.Single(host.Errors, static e => e.Message.Contains("'NoSuchThing'", StringComparison.Ordinal));
        Assert.False(Spawner.generatorIsPlaying);
    }

    [Fact]
    public void ARestartedSceneKeepsItsOwnController()
    {
        using var host = Start();
        // Kept in a local because Level gives the new controller once the scene has reloaded.
        var first = Level;
        Engine.Scenes.SceneManager.LoadScene(NewPlaygroundFireScene.Name);
        // Waits for an instance that is both present and different, since the old one may still be
        // in place for some frames after the load is requested.
        host.RunUntil(() => NewPlaygroundController.Instance is { } l && l != first, 120);

        // Fails if the old scene's teardown clears or takes back the static instance that the new
        // scene has set.
        Assert.NotSame(first, NewPlaygroundController.Instance);
        Assert.NotNull(FingerPlaygroundController.Instance);
        host.RunSeconds(1f);
        Assert.NotNull(Level.hero);
    }
}
