/*
 * Checks how a picked level and team turn into a fight on the older map screen. A classic boss
 * asks for one kid and then loads either the dress-up scene or the level's own scene. A card
 * battle boss opens the versus panel, where heroes fill the plus slots until Fight, Close or a
 * replay ends it. The team lives both in the screen's heroesList and in the State lists that the
 * fight receives, so picking and closing must keep them in step.
 */
using Engine.Hosting;
using Xunit;
using ZUK.SceneManagement;
using static Game.Tests.OldScreen.OldScreenFixture;

namespace Game.Tests.OldScreen;

public sealed class OldScreenTeamTests
{
    [Theory]
    [InlineData(Bosses.FireMonster, 3, Scenes.FightSuper_Fire)]
    [InlineData(Bosses.StoneMonster, 4, Scenes.Fight_Stone)]
    [InlineData(Bosses.LavaMonster, 2, Scenes.NewPlaygroundMeteor)]
    [InlineData(Bosses.WaterMonster, 3, Scenes.FightSuper_Water)]
    [InlineData(Bosses.IceMonster, 4, Scenes.Fight_Ice)]
    public void A_classic_level_above_the_first_leads_to_its_scene_of_the_table(Bosses boss, int level, Scenes expected)
    {
        Assert.Equal(expected, NewMapController.OldBossScene(boss, level));
    }

    /// <summary>
    /// Null covers level 1, which goes through the dress-up scene instead, as well as numbers
    /// outside 2 to 4.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(0)]
    public void Other_classic_levels_have_no_scene_of_their_own(int level)
        => Assert.Null(NewMapController.OldBossScene(Bosses.FireMonster, level));

    [Theory]
    [InlineData(Bosses.FireMonster)]
    [InlineData(Bosses.IceMonster)]
    public void A_first_classic_level_and_a_kid_go_through_the_dress_up_scene_to_fight(Bosses boss)
    {
        // Starts as false, so that the true checked below can only come from the pick.
        using var host = Start(setup: s => s.isGoToFight = false);
        host.Tap("Boss_" + boss);
        host.Tap(boss + "_Level_1");
        Assert.True(IsOpen(Screen.kofuAndPebataPanel!));
        // The short settle leaves the load under way: the target name is checked first, and the
        // active scene once loading has ended.
        host.Tap("Pick_PebataThor", settle: 0.3f);

        Assert.Equal(boss, State.currentBoss);
        Assert.Equal(Hero.TobbaBetman, State.currentHero);
        Assert.Equal(HeroKofuAndPebata.PebataThor, State.statePers);
        Assert.True(State.isGoToFight);
        Assert.Equal(Scenes.DressUpNew, Screen.nextSceneForOldBoss);
        Assert.Equal(nameof(Scenes.DressUpNew), SceneLoaderBase.GetTargetSceneName());
        host.RunUntil(static () => !SceneLoaderBase.IsLoadingLevel(), 900);
        Assert.Equal(nameof(Scenes.DressUpNew), Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_later_classic_level_and_a_kid_go_straight_to_its_scene()
    {
        // The flags open levels 2 and 3 before the scene is built; without them the tap on level 3
        // would meet a locked button.
        using var host = Start(setup: s =>
        {
            var flags = s.GetActiveLevelsListForOldBoss(Bosses.FireMonster);
            flags[1] = true;
            flags[2] = true;
        });
        host.Tap("Boss_FireMonster", settle: 1.2f);
        host.Tap("FireMonster_Level_3");
        host.Tap("Pick_KofuCap", settle: 0.3f);
        Assert.Equal(3, Screen.memoriedOldBossLevel);
        Assert.Equal(nameof(Scenes.FightSuper_Fire), SceneLoaderBase.GetTargetSceneName());
    }

    [Fact]
    public void The_first_hero_does_not_reopen_the_pick_panel_and_the_second_opens_it_at_the_next_free_slot()
    {
        using var host = OpenVersus();
        var robots = Screen.heroesChoosingPanel!;

        host.Tap("Plus0");
        Assert.True(IsOpen(Screen.kofuAndPebataPanel!));
        host.Tap("Pick_KofuCap");
        Assert.Single(Screen.heroesList);
        Assert.Equal(1, Screen.countHeroes);
        Assert.False(IsOpen(robots));
        // The next slot is already chosen although no panel opens for it; the player has to tap
        // Plus1.
        Assert.Equal("Plus1", Screen.plusObjectTemp!.Name);
        Assert.False(Button("Plus0").Interactable);

        host.Tap("Plus1");
        host.Tap("Pick_PebataHulk");
        Assert.Equal(2, Screen.heroesList.Count);
        Assert.True(IsOpen(robots));
        Assert.Equal("Plus2", Screen.plusObjectTemp!.Name);
        var slot = Find("Slot2").GetComponent<PlusButtonController>()!.SlotPosition();
        // The robot panel is placed relative to the free slot, so moving a slot or changing
        // pickPanelOffset moves the panel with it.
        Assert.Equal(slot + Screen.pickPanelOffset, NewMapController.PositionOf(robots.Transform));
        // The two lists run in parallel, in picking order: KofuCap stands beside SuperTobba and
        // PebataHulk beside TobbaBetman.
        Assert.Equal([Hero.SuperTobba, Hero.TobbaBetman], State.addedHeroesInFight);
        Assert.Equal([HeroKofuAndPebata.KofuCap, HeroKofuAndPebata.PebataHulk], State.addedKofuandPebataFight);
        Assert.Equal(new[] { nameof(Hero.SuperTobba), nameof(Hero.TobbaBetman) }, ReplayController.GetHeroes());
        host.AssertNoErrors();
    }

    [Fact]
    public void Fight_starts_the_battle_with_the_level_the_reward_and_the_team_the_panel_holds()
    {
        using var host = OpenVersus(level: "Level_3");
        host.Tap("Plus0");
        host.Tap("Pick_KofuBat");
        Assert.Equal(3, State.GetTargetBossLevel(Enums.MainBosses.Zhaba));
        Assert.Equal(3, State.mainBossLevelsCounter);
        // One hero is enough for the fight button to show.
        Assert.True(IsOpen(Screen.fightButton!));
        host.TapOn("FightButton");
        Assert.Equal(nameof(Scenes.New_Fight_Boss), SceneLoaderBase.GetTargetSceneName());
        Assert.Equal([Hero.SuperTobba], State.addedHeroesInFight);
    }

    [Fact]
    public void Close_sends_the_creep_cards_back_empties_the_slots_and_gives_the_map_back()
    {
        using var host = OpenVersus();
        host.Tap("Plus0");
        host.Tap("Pick_KofuCap");
        // Subscribed after the versus panel has opened, so the list holds just the single false
        // that closing sends.
        var shown = new List<bool>();
        NewMapController.vsShowed += shown.Add;
        host.Tap("CloseButton", settle: 1f);

        Assert.Empty(Screen.heroesList);
        Assert.Empty(State.addedHeroesInFight);
        Assert.Equal(0, Screen.countHeroes);
        Assert.False(Screen.VSshowed);
        Assert.False(Screen.vs!.ActiveSelf);
        // The slot's controller sits two levels above its plus button. It must be free again, or
        // the slot would still count as taken when the panel is next opened.
        Assert.False(Screen.plusButtons[0].Transform.Parent!.Parent!.GameObject.GetComponent<PlusButtonController>()!.isOccupied);
        Assert.Equal([false], shown);
        Assert.All(Screen.allOldBossesButtons, b => Assert.True(b.Interactable));
        Assert.All(Screen.heroesButtons, b => Assert.False(b.GameObject.GetComponent<HeroButtonController>()!.click));
        host.AssertNoErrors();
    }

    /// <summary>
    /// The persona depends on the hero alone: SuperTobba is recorded as KofuBat, although a live
    /// pick of KofuCap also gives SuperTobba. The three robots share FlyRobot.
    /// </summary>
    [Theory]
    [InlineData(Hero.SuperTobba, HeroKofuAndPebata.KofuBat)]
    [InlineData(Hero.TobbaBetman, HeroKofuAndPebata.PebataHulk)]
    [InlineData(Hero.SpiderTobba, HeroKofuAndPebata.FlyRobot)]
    [InlineData(Hero.IronTobba, HeroKofuAndPebata.FlyRobot)]
    [InlineData(Hero.TobbaHulk, HeroKofuAndPebata.FlyRobot)]
    public void A_replayed_hero_is_recorded_beside_its_fixed_persona(Hero hero, HeroKofuAndPebata persona)
        => Assert.Equal(persona, NewMapController.ReplayPersona(hero));

    [Fact]
    public void The_web_replay_plays_the_records_team_at_its_levels_and_puts_the_players_levels_aside()
    {
        using var host = OpenVersus();
        var data = DataController.instance!;
        // "Nobody" names no hero and is dropped together with its level 2. Names and levels are
        // paired by index, so SuperTobba must still get 3, not the 2 that would slide into its
        // place.
        data.data = new ReplayParametrs { heroesList = ["IronTobba", "Nobody", "SuperTobba"], heroesLevels = [6, 2, 3] };
        data.hasBestWebTime = true;
        // The player's own level differs from the record's 6, so the test can tell the level in
        // force from the one put aside in memoriedHeroesLevels.
        State.SetHeroesLevel(Hero.IronTobba, 1);

        Screen.OnReplayButtonTap();

        Assert.True(State.replayMode);
        Assert.Equal([Hero.IronTobba, Hero.SuperTobba], State.addedHeroesInFight);
        Assert.Equal([HeroKofuAndPebata.FlyRobot, HeroKofuAndPebata.KofuBat], State.addedKofuandPebataFight);
        Assert.Equal(6, State.GetHeroesLevel(Hero.IronTobba));
        Assert.Equal(3, State.GetHeroesLevel(Hero.SuperTobba));
        Assert.Equal(1, State.memoriedHeroesLevels[Hero.IronTobba]);
        Assert.Equal(nameof(Scenes.New_Fight_Boss), SceneLoaderBase.GetTargetSceneName());
    }

    [Fact]
    public void Without_a_best_record_the_replay_is_refused()
    {
        using var host = OpenVersus();
        DataController.instance!.hasBestWebTime = false;
        Screen.OnReplayButtonTap();
        Assert.False(State.replayMode);
        Assert.False(SceneLoaderBase.IsLoadingLevel());
    }

    /// <summary>The map with the lessons passed, Zhaba's level panel tapped open and a level picked.</summary>
    private static HeadlessHost OpenVersus(string level = "Level_1")
    {
        // The caller owns the returned host and disposes it. The longer settle lets the versus
        // panel come in before VSshowed is checked.
        var host = Start();
        host.Tap("Boss_Zhaba");
        host.Tap(level, settle: 1.2f);
        Assert.True(Screen.VSshowed);
        return host;
    }
}
