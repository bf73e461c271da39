/*
 * Checks the game state's defaults, its saving and loading through Prefs, and its reactions to
 * keys, menu switches and rewards. Most tests start a host from GameStateFixture and work on
 * State, the current instance. Restart tests open two hosts one after the other on the same
 * SharedFolders: the first writes and is disposed, the second loads. Stored values are read back
 * through Prefs by key, so the key names are part of what is checked.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.Storage;
using Game.Scripts.NewMap.Tutorial;
using Xunit;
using static Game.Tests.GameStateFixture;

namespace Game.Tests;

public sealed class GameStateTests
{
    [Fact]
    public void First_start_fills_the_defaults()
    {
        using var host = Start();
        var s = State;
        Assert.All(Enum.GetValues<Hero>(), h => Assert.Equal(1, s.GetHeroesLevel(h)));
        // Bosses own blocks of four levels, and four of them start on the first level of their
        // block: Osa 5, Brain 9, Drago 13, Gorilla 17. Zhaba owns 1 to 4 but starts at 0.
        Assert.Equal(9, s.GetTargetBossLevel(Enums.MainBosses.Brain));
        Assert.Equal(13, s.GetTargetBossLevel(Enums.MainBosses.Drago));
        Assert.Equal(17, s.GetTargetBossLevel(Enums.MainBosses.Gorilla));
        Assert.Equal(5, s.GetTargetBossLevel(Enums.MainBosses.Osa));
        Assert.Equal(0, s.GetTargetBossLevel(Enums.MainBosses.Zhaba));
        Assert.Equal(s.targetBossLevels, s.memoriedBossLevels);
        foreach (var boss in new[] { Bosses.LavaMonster, Bosses.WaterMonster, Bosses.StoneMonster, Bosses.FireMonster, Bosses.IceMonster })
        {
            // A classic boss with nothing stored is at level index 0, which opens only the first
            // of its five flags.
            Assert.Equal([true, false, false, false, false], s.GetActiveLevelsListForOldBoss(boss));
        }
        Assert.Equal(0, s.totalBonusesCount);
        Assert.Equal(100, s.scoreCompare);
        Assert.Equal(Enums.MainBosses.Zhaba, s.mainBossType);
        Assert.Equal(6, s.indexBoss);
        Assert.True(s.isWinner);
        Assert.True(s.isGoToFight);
        Assert.Equal(2, s.winTutorial);
        Assert.Equal(SceneSystem.PersistentSceneName, s.GameObject.Scene!.Name);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Key names do not follow the hero names: SpiderTobba is stored under levelSuperTobba and
    /// TobbaBetman under levelIronTobba. Renaming a key to match its hero would give saved levels
    /// to the wrong hero.
    /// </summary>
    [Fact]
    public void Hero_levels_are_stored_under_the_costume_keys_and_come_back_to_the_same_hero()
    {
        using var folders = new SharedFolders();
        using (var host = Start(folders.Folders))
        {
            State.SetHeroesLevel(Hero.SpiderTobba, 3);
            State.SetHeroesLevel(Hero.TobbaBetman, 5);
            State.SavePlayerPrefs();
            Assert.Equal(3, Prefs.GetInt("levelSuperTobba"));
            // The key that carries the hero's own name must stay at 1, which shows that the level
            // went to one key only.
            Assert.Equal(1, Prefs.GetInt("levelSpiderTobba"));
            Assert.Equal(5, Prefs.GetInt("levelIronTobba"));
            Assert.Equal(1, Prefs.GetInt("levelTobbaBet"));
            Assert.Equal(1, Prefs.GetInt("levelTobbaHulk"));
        }
        using (var host = Start(folders.Folders))
        {
            Assert.Equal(3, State.GetHeroesLevel(Hero.SpiderTobba));
            Assert.Equal(5, State.GetHeroesLevel(Hero.TobbaBetman));
            // These two heroes share their names with the keys written above, so a load that
            // matched by name would give them 3 and 5.
            Assert.Equal(1, State.GetHeroesLevel(Hero.SuperTobba));
            Assert.Equal(1, State.GetHeroesLevel(Hero.IronTobba));
            Assert.Empty(host.Errors);
        }
    }

    /// <summary>
    /// Pairs of current step and saved step. Stages start at 0, 2, 5, 8, 12, 15 and 18, and a step
    /// falls back to the start of its stage, so 11 becomes 8 and 21 becomes 18. The steps 22, 23
    /// and -1 are kept as they are.
    /// </summary>
    public static TheoryData<int, int> TutorialSteps => new()
    {
        { 0, 0 }, { 1, 0 }, { 2, 2 }, { 4, 2 }, { 5, 5 }, { 7, 5 }, { 8, 8 }, { 11, 8 }, { 12, 12 }, { 13, 12 },
        { 14, 12 }, { 15, 15 }, { 17, 15 }, { 18, 18 }, { 21, 18 }, { 22, 22 }, { 23, 23 }, { -1, -1 },
    };

    [Theory]
    [MemberData(nameof(TutorialSteps))]
    public void A_save_lowers_the_tutorial_step_to_the_start_of_its_stage(int step, int saved)
    {
        using var host = Start();
        State.bossMapTutorialAction = step;
        State.SavePlayerPrefs();
        // Saving changes the live step too, not just the stored one, so the running game and the
        // save agree afterwards.
        Assert.Equal(saved, State.bossMapTutorialAction);
        Assert.Equal(saved, Prefs.GetInt("bossMapTutorialAction"));
    }

    /// <summary>
    /// Pairs of level and shown number. Levels 1 to 20 count from one to four within each block, so
    /// 5 shows 1 and 12 shows 4; 0 and levels from 21 up show 0.
    /// </summary>
    public static TheoryData<int, int> ShownLevels => new()
    {
        { 0, 0 }, { 4, 4 }, { 5, 1 }, { 8, 4 }, { 9, 1 }, { 12, 4 }, { 13, 1 }, { 20, 4 }, { 21, 0 }, { 40, 0 },
    };

    [Theory]
    [MemberData(nameof(ShownLevels))]
    public void Levels_are_shown_as_one_to_four_within_each_boss(int level, int shown)
    {
        using var host = Start();
        Assert.Equal(shown, State.GetLevelWrite(level));
    }

    /// <summary>
    /// Boss, shown level and stored level. The offsets are Zhaba 0, Osa 4, Brain 8, Drago 12 and
    /// Gorilla 16, so level 2 of Drago is stored as 12 + 2 = 14. With no boss the result is 0
    /// whatever level is shown.
    /// </summary>
    public static TheoryData<Enums.MainBosses, int, int> LevelWrites => new()
    {
        { Enums.MainBosses.Drago, 2, 14 },
        { Enums.MainBosses.Brain, 1, 9 },
        { Enums.MainBosses.Gorilla, 4, 20 },
        { Enums.MainBosses.Osa, 3, 7 },
        { Enums.MainBosses.Zhaba, 2, 2 },
        { Enums.MainBosses.None, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(LevelWrites))]
    public void A_shown_level_is_stored_with_the_boss_offset(Enums.MainBosses boss, int shownLevel, int stored)
    {
        using var host = Start();
        State.mainBossType = boss;
        State.SetLevelWrite(shownLevel);
        Assert.Equal(stored, State.mainBossLevelsCounter);
        // None has no level of its own to look up. The count of five below also shows that writing
        // it added no entry.
        if (boss != Enums.MainBosses.None)
        {
            Assert.Equal(stored, State.GetTargetBossLevel(boss));
        }
        Assert.Equal(5, State.targetBossLevels.Count);
    }

    [Fact]
    public void Classic_boss_flags_store_their_leading_run_and_reopen_it_on_the_next_start()
    {
        using var folders = new SharedFolders();
        using (var host = Start(folders.Folders))
        {
            // The returned list is the state's own, not a copy: the flags set here reach the save
            // without a setter call.
            var flags = State.GetActiveLevelsListForOldBoss(Bosses.LavaMonster);
            flags[1] = true;
            flags[3] = true;
            // An index past the end opens the last flag, so 7 opens index 4. A negative one leaves
            // the stored level at 0.
            State.SetActiveLevelForOldBoss(Bosses.IceMonster, 7);
            State.SetActiveLevelForOldBoss(Bosses.WaterMonster, -1);
            State.SavePlayerPrefs();
            // Only the unbroken run of open flags from the start is stored, as the index of its
            // last flag. Flags 0, 1 and 3 are open, so the run ends at 1 and flag 3 is closed
            // again after the restart.
            Assert.Equal(1, Prefs.GetInt("levelBossMeteor"));
            Assert.True(State.GetActiveLevelsListForOldBoss(Bosses.IceMonster)[4]);
            // Flags 0 and 4 are open, but the gap after 0 ends the run there, so the far flag is
            // not saved.
            Assert.Equal(0, Prefs.GetInt("levelBossIce"));
            Assert.Equal(0, Prefs.GetInt("levelBossWater"));
        }
        using (var host = Start(folders.Folders))
        {
            Assert.Equal([true, true, false, false, false], State.GetActiveLevelsListForOldBoss(Bosses.LavaMonster));
            Assert.Empty(host.Errors);
        }
    }

    [Theory]
    [InlineData(7, 4)]
    [InlineData(int.MaxValue, 4)]
    [InlineData(-3, 0)]
    public void A_stored_classic_boss_level_outside_the_five_levels_is_clamped_with_a_warning(int stored, int used)
    {
        using var folders = new SharedFolders();
        // This host exists only to put a value into the shared folders; it is disposed before the
        // start under test reads them.
        using (var seed = Start(folders.Folders))
        {
            Prefs.SetInt("levelBossFire", stored);
            Prefs.Save();
        }
        using var host = Start(folders.Folders);
        Assert.Equal(used, State.targetOldBossLevels[Bosses.FireMonster]);
        var flags = State.GetActiveLevelsListForOldBoss(Bosses.FireMonster);
        // Levels count from 0, so a used level opens one flag more than its number: 7 is cut to 4
        // and opens five, -3 is raised to 0 and opens one.
        Assert.Equal(used + 1, flags.Count(f => f));
        Assert.Contains(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("levelBossFire", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The rows give key, stored value and mended value. They put hero levels between 1 and 7, main
    /// boss levels between 0 and 20, and the bonus count at 0 or above.
    /// </summary>
    [Theory]
    [InlineData("levelSuperTobba", 99999, 7)]
    [InlineData("levelSpiderTobba", 0, 1)]
    [InlineData("levelIronTobba", -5, 1)]
    [InlineData("levelTobbaBet", int.MaxValue, 7)]
    [InlineData("levelTobbaHulk", int.MinValue, 1)]
    [InlineData("levelBossZhaba", -1, 0)]
    [InlineData("levelBossOsa", 21, 20)]
    [InlineData("levelBossGorilla", 99999, 20)]
    [InlineData("totalBonusesCount", int.MinValue, 0)]
    public void A_stored_value_outside_its_range_takes_the_nearest_edge_with_one_warning_and_is_saved_mended(string key, int stored, int used)
    {
        using var folders = new SharedFolders();
        using (var seed = Start(folders.Folders))
        {
            Prefs.SetInt(key, stored);
            Prefs.Save();
        }
        using var host = Start(folders.Folders);
        // Matching the key with its quotes keeps a longer key that contains it from counting, and
        // Single fails on a second warning for the same key.
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains($"\"{key}\"", StringComparison.Ordinal));
        State.SavePlayerPrefs();
        // The fallback of -12345 equals none of the expected values, so a key missing from the
        // save cannot pass as a mended 0.
        Assert.Equal(used, Prefs.GetInt(key, -12345));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_stored_value_of_the_wrong_kind_takes_the_default_with_a_warning()
    {
        using var folders = new SharedFolders();
        using (var seed = Start(folders.Folders))
        {
            Prefs.SetString("totalBonusesCount", "lots");
            // The text reads as a number within the range, yet the hero gets the default 1 and not
            // 7, because the stored kind decides and text is not converted.
            Prefs.SetString("levelTobbaHulk", "7");
            Prefs.Save();
        }
        using var host = Start(folders.Folders);
        Assert.Equal(0, State.totalBonusesCount);
        Assert.Equal(1, State.GetHeroesLevel(Hero.TobbaHulk));
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"totalBonusesCount\"", StringComparison.Ordinal));
        Assert.Single(host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"levelTobbaHulk\"", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Rewarded_videos_raise_crystals_only_for_crystals()
    {
        using var host = Start();
        var granted = new List<int>();
        C_Game_Controller.crystallsAdded += granted.Add;
        State.OnRewardedSuccessful(Enums.RewardedItem.HEROES);
        State.OnRewardedSuccessful(Enums.RewardedItem.DOUBLE_CRYSTALLS);
        Assert.Empty(granted);
        State.OnRewardedSuccessful(Enums.RewardedItem.CRYSTALLS);
        Assert.Equal([20], granted);
    }

    [Fact]
    public void Progress_survives_a_restart_through_the_quit_save()
    {
        using var folders = new SharedFolders();
        // Nothing here calls SavePlayerPrefs; the values reach the file through Quit alone.
        using (var host = Start(folders.Folders))
        {
            State.totalBonusesCount = 135;
            State.analyticBonusesCount = 40;
            State.rewardedIndicatorValue1 = 2;
            State.firstIntroPlayed = true;
            State.bossMapTutorialAction = 9;
            State.UpTargetBossLevel(Enums.MainBosses.Osa);
            host.RunFrames(3);
            host.Runtime.Quit();
        }
        Assert.True(File.Exists(folders.Folders.SettingsFile));
        using (var host = Start(folders.Folders))
        {
            Assert.Equal(135, State.totalBonusesCount);
            Assert.Equal(40, State.analyticBonusesCount);
            Assert.Equal(2, State.rewardedIndicatorValue1);
            Assert.True(State.firstIntroPlayed);
            // Step 9 was set, but the save lowered it to 8, the start of its stage.
            Assert.Equal(8, State.bossMapTutorialAction);
            // Osa starts at 5 and was raised once. The remembered level matches it after the
            // restart, though only the target level was raised.
            Assert.Equal(6, State.GetTargetBossLevel(Enums.MainBosses.Osa));
            Assert.Equal(6, State.GetMemoriedBossLevel(Enums.MainBosses.Osa));
            Assert.Empty(host.Errors);
        }
    }

    [Fact]
    public void An_unreadable_intro_flag_leaves_the_default()
    {
        using var folders = new SharedFolders();
        using (var seed = Start(folders.Folders))
        {
            Prefs.SetString("firstIntroPlayed", "yes");
            Prefs.SetString("totalBonusesCount", "lots");
            Prefs.Save();
        }
        using var host = Start(folders.Folders);
        Assert.False(State.firstIntroPlayed);
        Assert.Equal(0, State.totalBonusesCount);
    }

    [Fact]
    public void A_game_state_in_a_later_scene_removes_itself_and_writes_nothing()
    {
        using var host = Start();
        var first = State;
        first.totalBonusesCount = 77;
        SceneManager.LoadScene(Later);
        host.RunFrames(2);
        Assert.Same(first, C_Game_Controller.Instance);
        Assert.Single(GameObject.FindObjectsOfType<C_Game_Controller>(includeInactive: true));
        // The first state has not saved yet, so a stored key could only come from the later copy
        // writing its own values on its way out.
        Assert.False(Prefs.HasKey("totalBonusesCount"));
        Assert.Equal(77, first.totalBonusesCount);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Saving follows the moment a key goes down, not the time it is held. The bonus count is
    /// changed while the key stays down to tell the two apart.
    /// </summary>
    [Theory]
    [InlineData(Key.Back)]
    [InlineData(Key.Home)]
    [InlineData(Key.Menu)]
    public void Holding_a_device_key_saves_once_on_the_press(Key key)
    {
        using var host = Start();
        var input = host.Input();
        host.RunFrames(2);
        input.SetKey(key, true);
        State.totalBonusesCount = 10;
        host.RunFrames(1);
        Assert.Equal(10, Prefs.GetInt("totalBonusesCount"));
        State.totalBonusesCount = 11;
        // Three more frames with the key held must leave the stored 10 alone, although the live
        // count is already 11.
        host.RunFrames(3);
        Assert.Equal(10, Prefs.GetInt("totalBonusesCount"));
        input.SetKey(key, false);
        // A frame has to run with the key up, or the next press would look like the same hold and
        // save nothing.
        host.RunFrames(1);
        input.SetKey(key, true);
        host.RunFrames(1);
        Assert.Equal(11, Prefs.GetInt("totalBonusesCount"));
        Assert.Equal(2, host.LogEntries.Count(e => e.Message == "PRESSED HOME"));
    }

    [Fact]
    public void The_menu_switches_reach_the_game_state_only_while_it_is_enabled()
    {
        using var host = Start();
        MainMenuController.RaiseBossToggle(true);
        MainMenuController.RaiseHeroesToggle(true);
        Assert.True(State.showBossSettings);
        Assert.True(State.showHeroesSettings);
        State.Enabled = false;
        // The state is disabled, so this switch must not reach it and the earlier true stays.
        MainMenuController.RaiseBossToggle(false);
        Assert.True(State.showBossSettings);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(12, false)]
    [InlineData(-4, false)]
    public void The_tutorial_runs_until_its_stored_step_is_passed(int? stored, bool isTutorial)
    {
        using var host = Start();
        // With null the key is left unset, which checks a player who has no stored step.
        if (stored is { } value)
        {
            Prefs.SetInt(TutorialStateHandler.TutorialPrefsKey, value);
        }
        Assert.Equal(isTutorial, State.IsTutorial());
        // Asked twice on purpose: a step outside the known range may be reported only once, not at
        // each call.
        Assert.Equal(isTutorial, State.IsTutorial());
        // Null matches neither pattern, so a missing step counts as known and expects no warning.
        var unknown = stored is < 0 or > 7;
        Assert.Equal(unknown ? 1 : 0, host.LogEntries.Count(e => e.Message.Contains("isn't defined in TutorialState enum", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Replays_put_hero_levels_aside_and_restore_them()
    {
        using var host = Start();
        State.SetHeroesLevel(Hero.TobbaHulk, 4);
        State.FillMemoriedHeroesLevels();
        // This overload takes no hero and overwrites the levels put aside above, so the restore
        // must bring back both the changed 4 and the untouched 1.
        State.SetHeroesLevel(9);
        State.FillTargetHeroesLevels();
        Assert.Equal(4, State.GetHeroesLevel(Hero.TobbaHulk));
        Assert.Equal(1, State.GetHeroesLevel(Hero.SuperTobba));
    }

    [Fact]
    public void The_line_up_keeps_each_hero_with_its_persona()
    {
        using var host = Start();
        State.statePers = HeroKofuAndPebata.PebataThor;
        // This call takes its persona from statePers, while the replay call below is given one.
        // Heroes and personas sit in two lists matched by position, so both must grow and be
        // cleared together.
        State.AddHeroInList(Hero.IronTobba);
        State.AddHeroInListReplay(Hero.SuperTobba, HeroKofuAndPebata.KofuBat);
        Assert.Equal([Hero.IronTobba, Hero.SuperTobba], State.GetHeroesList());
        Assert.Equal([HeroKofuAndPebata.PebataThor, HeroKofuAndPebata.KofuBat], State.GetKofuAndPebataList());
        State.ClearHeroInList();
        Assert.Empty(State.GetHeroesList());
        Assert.Empty(State.GetKofuAndPebataList());
    }
}
