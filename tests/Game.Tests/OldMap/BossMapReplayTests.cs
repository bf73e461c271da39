/*
 * Checks how the boss map offers and starts replays, from a record stored on the device or from
 * one the time service returned, and how the tutorial counter survives a loss of focus. Record
 * builds the sample data. Stored records are written in the before hook, so they exist before the
 * map is shown, while the web record is placed straight into DataController. After a replay
 * starts, the tests read State and ReplayController to see whose team and levels are in force.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Xunit;
using static Game.Tests.OldMap.OldMapFixture;

namespace Game.Tests.OldMap;

public sealed class BossMapReplayTests
{
    /// <summary>
    /// Builds a record with two heroes. The level list has five entries and the unused ones are
    /// zero, so the default gives 6, 3, 0, 0, 0. Only the first hero's level can be varied.
    /// </summary>
    private static ReplayParametrs Record(int level, int heroLevel = 6) => new()
    {
        mainBossLevel = level,
        timeLevel = 40f,
        heroesList = ["TobbaHulk", "SuperTobba"],
        heroesLevels = [heroLevel, 3, 0, 0, 0],
        inputObjects = ["TobbaHulk"],
        inputTimes = [2, 0, 0, 0, 0],
    };

    [Fact]
    public void A_stored_best_record_offers_Replay_which_plays_its_team_at_its_levels_and_saves_keep_the_players_own()
    {
        using var host = Start(s =>
        {
            s.targetBossLevels[Enums.MainBosses.Zhaba] = 3;
            // The player's own level, 2, differs from the record's 6, so the later checks can tell
            // which of the two is in use.
            s.SetHeroesLevel(Hero.TobbaHulk, 2);
        }, before: _ => ReplayDataJsonSaver.SaveByTime(Record(3), 3));
        OpenCard(host, Enums.MainBosses.Zhaba);
        host.RunSeconds(0.5f);
        Assert.True(BossMap!.replayButton!.ActiveSelf);
        Assert.False(BossMap.webReplayButton!.ActiveSelf);

        host.TapOn("ReplayButton");
        host.RunFrames(1);

        var state = State;
        Assert.True(state.replayMode);
        Assert.Equal([Hero.TobbaHulk, Hero.SuperTobba], state.addedHeroesInFight);
        Assert.Equal(6, state.GetHeroesLevel(Hero.TobbaHulk));
        Assert.Equal(3, state.GetHeroesLevel(Hero.SuperTobba));
        Assert.Equal(["TobbaHulk"], ReplayController.GetInputObjects());
        // A save while the replay plays stores the player's own levels, not the record's.
        state.SavePlayerPrefs();
        Assert.Equal(2, Prefs.GetInt("levelTobbaHulk"));
        host.RunUntil(static () => SceneManager.GetActiveScene().Name == "New_Fight_Boss", 600);
    }

    [Fact]
    public void A_stored_record_a_battle_could_not_have_made_is_not_offered()
    {
        // Level 99 makes the record unacceptable; with the default 6 the same record is offered in
        // the test above.
        using var host = Start(s => s.targetBossLevels[Enums.MainBosses.Zhaba] = 3,
            before: _ => ReplayDataJsonSaver.SaveByTime(Record(3, heroLevel: 99), 3));
        OpenCard(host, Enums.MainBosses.Zhaba);
        host.RunSeconds(0.5f);

        Assert.False(BossMap!.replayButton!.ActiveSelf);
        // Called directly because the button is hidden: the handler itself must refuse to start a
        // replay too.
        BossMap.OnReplayButtonTap();
        Assert.False(State.replayMode);
        Assert.Contains(host.Warnings, w => w.Message.Contains("not offered", StringComparison.Ordinal));
    }

    [Fact]
    public void The_web_replay_plays_the_services_checked_record_and_does_nothing_without_one()
    {
        using var host = Start(s => s.targetBossLevels[Enums.MainBosses.Zhaba] = 4);
        OpenCard(host, Enums.MainBosses.Zhaba);
        // No answer has been flagged yet, so this call must leave the game out of replay mode.
        BossMap!.StartWebReplay();
        Assert.False(State.replayMode);

        var client = DataController.instance!;
        client.data = Record(4, heroLevel: 5);
        client.hasBestWebTime = true;
        host.RunFrames(2);
        Assert.True(BossMap.webReplayButton!.ActiveSelf);
        host.TapOn("WebReplayButton");
        host.RunFrames(1);

        Assert.True(State.replayMode);
        Assert.Equal(5, State.GetHeroesLevel(Hero.TobbaHulk));
        // The battle plays the record it was started with: the service's, not the picks made on the map.
        Assert.Equal(["TobbaHulk", "SuperTobba"], ReplayController.GetHeroes());
        // The controller must hold its own object, so that replacing its lists leaves the client's
        // record as it was.
        Assert.NotSame(client.data, ReplayController.parametrs);
    }

    [Fact]
    public void Losing_focus_saves_the_snapped_counter_and_regaining_it_puts_the_running_counter_back()
    {
        using var host = Start(tutorialAction: 9);
        var state = State;

        host.Runtime.SetFocused(false);
        Assert.Equal(9, BossMap!.tutorialAction);
        Assert.Equal(8, Prefs.GetInt("bossMapTutorialAction"));
        // A different value put in while focus is away, to prove that 9 is written back and not
        // merely left alone. The stored 8 is not what returns either.
        state.bossMapTutorialAction = 3;
        host.Runtime.SetFocused(true);
        Assert.Equal(9, state.bossMapTutorialAction);
    }

    [Fact]
    public void Regaining_focus_without_a_loss_first_leaves_the_counter_alone()
    {
        // The window lost focus before the map was there, so the map's first focus event is a gain.
        using var host = Start(tutorialAction: 14, before: h => h.Runtime.SetFocused(false));
        host.Runtime.SetFocused(true);
        Assert.Equal(14, State.bossMapTutorialAction);
        // No loss has filled the map's copy, so it is still 0. Writing it back without a check
        // would have turned 14 into 0.
        Assert.Equal(0, BossMap!.tutorialAction);
    }
}
