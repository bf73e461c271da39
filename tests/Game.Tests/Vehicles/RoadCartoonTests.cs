/*
 * Checks the cartoon that closes a road level at two depths. The two theories call the
 * controller's static choices directly: which timed script plays, and which scene Continue opens.
 * The other tests start the RoadMylt scene from a prepared profile and follow the script through
 * to the Continue button. All of them share the game state reached through State, which must be
 * filled in before the scene or the static call reads it.
 */
using Engine.Core;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;
using ZUK.Audio;
using Step = C_RoadMyltController.Step;

namespace Game.Tests.Vehicles;

public sealed class RoadCartoonTests
{
    /// <summary>
    /// Looked up on each use because each test boots its own game; the instance exists only once
    /// that has happened.
    /// </summary>
    private static C_Game_Controller State => C_Game_Controller.Instance!;

    /// <summary>
    /// Each row gives the fuel end, the time end, the hero and the expected steps with their start
    /// times in seconds.
    /// </summary>
    public static TheoryData<bool, bool, Hero, (float, Step)[]> Scripts => new()
    {
        // A fuel end wins over a time end.
        { true, true, Hero.IronTobba, [(1f, Step.Jump), (6f, Step.ShowBoss), (9f, Step.AttackDubler), (9f, Step.DelayLoadNextLevel)] },
        { true, false, Hero.TobbaBetman, [(1f, Step.Jump), (6f, Step.ShowBoss), (9f, Step.AttackDubler), (9f, Step.DelayLoadNextLevel)] },
        { true, false, Hero.SpiderTobba, [(0f, Step.Jump), (5f, Step.ShowBoss), (8f, Step.Attack), (8f, Step.DelayLoadNextLevel)] },
        { false, true, Hero.SpiderTobba, [(0f, Step.ShowBossInPos), (3f, Step.Attack), (4f, Step.DelayLoadNextLevel)] },
        // No script of its own, or neither end: the time-end script, so the level always closes.
        { true, false, Hero.SuperTobba, [(0f, Step.ShowBossInPos), (3f, Step.Attack), (4f, Step.DelayLoadNextLevel)] },
        { false, false, Hero.IronTobba, [(0f, Step.ShowBossInPos), (3f, Step.Attack), (4f, Step.DelayLoadNextLevel)] },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void The_script_follows_the_end_and_the_hero(bool fuelEnd, bool timeEnd, Hero hero, (float, Step)[] script)
    {
        // ScriptFor takes no time end, so the column only describes the case. The first two rows,
        // with and without a time end, expect the same script for that reason.
        _ = timeEnd;
        Assert.Equal(script, C_RoadMyltController.ScriptFor(fuelEnd, hero));
    }

    public static TheoryData<Bosses, bool, Scenes> Routes => new()
    {
        { Bosses.LavaMonster, false, Scenes.NewPlaygroundMeteor },
        { Bosses.WaterMonster, false, Scenes.NewPlaygroundWater },
        { Bosses.StoneMonster, false, Scenes.NewPlaygroundStone },
        { Bosses.FireMonster, false, Scenes.NewPlaygroundFire },
        { Bosses.IceMonster, false, Scenes.NewPlaygroundIce },
        { Bosses.IceMonster, true, Scenes.NewMap },
        { Bosses.None, false, Scenes.NewMap },
    };

    /// <summary>
    /// The next scene depends on the boss's level flags: while one is unset the boss's lane run
    /// follows, and once all are set the map does.
    /// </summary>
    [Theory]
    [MemberData(nameof(Routes))]
    public void Continue_leads_to_the_bosss_lane_run_or_to_the_map_once_every_flag_is_set(Bosses boss, bool allFlags, Scenes expected)
    {
        using var host = TestGame.Boot();
        State.currentBoss = boss;
        // With no boss there is no flag list to fill, and the route is the map.
        if (boss != Bosses.None)
        {
            var flags = State.GetActiveLevelsListForOldBoss(boss);
            for (var i = 0; i < flags.Count; i++)
            {
                // Without allFlags only flag 0 is set, which leaves the boss unfinished.
                flags[i] = allFlags || i == 0;
            }
        }
        Assert.Equal(expected, C_RoadMyltController.NextScene(State));
    }

    [Fact]
    public void A_time_end_shows_the_boss_at_once_slows_the_road_and_shows_continue_only_after_the_closing_voice()
    {
        using var host = TestGame.StartUncovered("RoadMylt", new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.currentHero = Hero.SpiderTobba;
                s.statePers = HeroKofuAndPebata.PebataSpider;
                s.currentBoss = Bosses.WaterMonster;
                s.timelEnd = true;
                // Cleared beforehand, so that the wait below can only be satisfied by the cartoon
                // setting it.
                s.GetActiveLevelsListForOldBoss(Bosses.WaterMonster)[1] = false;
            },
        });
        var cartoon = GameObject.FindObjectOfType<C_RoadMyltController>()!;
        Assert.True(State.isRoadMylt);
        // No extra frame is run before this check: the time-end script shows the boss at 0 s.
        Assert.True(cartoon.Boss!.ActiveSelf);
        Assert.Equal("WaterMonster", cartoon.Boss.Name);
        Assert.Equal(PlaygroundController.CartoonSpeed, PlaygroundController.Instance!.ParalaxBack!.Movespeed);
        // The last scripted step comes at 4 s, so 360 frames leave room for it.
        host.RunUntil(() => State.GetActiveLevelsListForOldBoss(Bosses.WaterMonster)[1], 60 * 6);
        Assert.True(AudioControllerBase.IsSoundPlaying(C_RoadMyltController.ClosingVoice));
        Assert.False(cartoon.continue_button!.ActiveSelf);
        // The button is watched frame by frame; in the frame it appears the voice must already
        // have stopped, which ties the two together.
        host.RunUntil(() => cartoon.continue_button.ActiveSelf, 60 * 10);
        Assert.False(AudioControllerBase.IsSoundPlaying(C_RoadMyltController.ClosingVoice));
        host.TapOn("Continue");
        host.UntilLoaded("NewPlaygroundWater");
        host.AssertNoErrors();
    }

    [Fact]
    public void A_pair_with_no_vehicle_is_logged_and_the_level_still_closes_with_continue()
    {
        using var host = TestGame.StartUncovered("RoadMylt", new GameStart
        {
            TutorialPassed = true,
            Profile = s =>
            {
                s.currentHero = Hero.TobbaHulk;
                s.currentBoss = Bosses.StoneMonster;
                // A fuel end is used here, whose scripts run longer than the time-end one, hence
                // the wider limit of 900 frames below.
                s.fuelEnd = true;
            },
        });
        var cartoon = GameObject.FindObjectOfType<C_RoadMyltController>()!;
        Assert.Null(cartoon.Hero);
        Assert.Contains(host.Errors, e => e.Message.Contains("no vehicle named 'TobbaHulk_"));
        // The missing vehicle must not hold up the script: Continue still appears and the level's
        // flag is still set.
        host.RunUntil(() => cartoon.continue_button!.ActiveSelf, 60 * 15);
        Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.StoneMonster)[1]);
    }
}
