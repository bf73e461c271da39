/*
 * Drives the map scene in a headless host and checks how its state machine moves between the
 * tutorial wait, the icons, the two boss-selected states and the exit. Most tests use the
 * fixture's plain start, while those about the tutorial use StartHeld, which swaps in a tutorial
 * that waits until the test lets it pass. StartHeld hands that object over through the static
 * _held field, so the field is to be read after StartHeld returns. Tests then tap icons or switch
 * states directly and compare the current state, the stored selection and the panels. Where no
 * frames are run between an action and its check, the check proves the action did its work by the
 * time it returned.
 */
using System.Collections;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.States;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Game.Tests.TestKit;
using Xunit;
using ZUK.SceneManagement;
using static Game.Tests.Map.MapFixture;

namespace Game.Tests.Map;

public sealed class MapStateTests
{
    /// <summary>A tutorial that is not passed until the test says so, and notes what the map had done when it was asked.</summary>
    private sealed class HeldTutorial : TutorialService
    {
        /// <summary>
        /// The waiting routine reads this again at each resume, so setting it takes effect on a
        /// later frame and not at once.
        /// </summary>
        public bool Passed;
        public bool ConstructedWhenAsked;
        public string? MusicWhenAsked;
        public int Asked;

        /// <summary>
        /// The body of an iterator runs at its first resume, so Asked counts waits that really
        /// began and not mere calls. The snapshots are taken ahead of the loop because a later
        /// reading could not show what was ready when the wait started.
        /// </summary>
        public override IEnumerator WaitForTutorialComplete()
        {
            Asked++;
            ConstructedWhenAsked = IsConstructed;
            MusicWhenAsked = GameObject.FindObjectOfType<MapController>()?.MusicPlaying;
            while (!Passed)
            {
                yield return null;
            }
        }
    }

    /// <summary>
    /// Written by the scene builder during StartHeld; another StartHeld replaces the object, so a
    /// test should read it after its own start.
    /// </summary>
    private static HeldTutorial? _held;

    /// <summary>The map with its tutorial held back: its scene builder swaps the stand-in for <see cref="HeldTutorial"/>.</summary>
    private static HeadlessHost StartHeld()
    {
        var host = TestGame.Start(Content.Map.MapScene.Name, new GameStart
        {
            Screen = new RecordingRenderBackend(1280, 720),
            Configure = rt => rt.Scenes.Register(Content.Map.MapScene.Name, scene =>
            {
                // The real scene has to be built first, because the controller looked up next
                // comes from it. The swap then has to happen before the map begins its wait, or
                // the wait would run on the tutorial that Build put there.
                Content.Map.MapScene.Build(scene);
                var map = GameObject.FindObjectOfType<MapController>()!;
                _held = new GameObject("HeldTutorial").AddComponent<HeldTutorial>();
                map._tutorialService = _held;
            }),
        });
        // Two frames bring the map into the tutorial wait, where the tests find Asked at 1.
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void The_map_builds_five_states_and_first_waits_for_the_tutorial_with_its_services_built_and_its_music_on()
    {
        using var host = StartHeld();
        var held = _held!;
        // The collections are compared in order, so moving a state within the machine's list fails
        // here just as adding or dropping one does.
        Assert.Equal([typeof(MapTutorialState), typeof(MapShowState), typeof(NewBossSelectedState), typeof(OldBossSelectedState), typeof(MapExitState)],
            Controller.StateMachine!.StateTypes);
        Assert.IsType<MapTutorialState>(Controller.StateMachine.CurrentState);
        Assert.Equal(1, held.Asked);
        Assert.True(held.ConstructedWhenAsked);
        Assert.Contains(held.MusicWhenAsked, MapMusic.Names);
        Assert.All(Icons.Icons, i => Assert.False(i.GameObject.ActiveSelf));
        // A missing close button counts as not interactable here and as interactable in the later
        // check, so both lines bind only a button that exists.
        Assert.False(Controller._uiService!.VSPanel!.CloseButton?.Interactable ?? false);

        held.Passed = true;
        // The held routine has to be resumed once more to see Passed, and the switch to the icons
        // follows from that, so frames must run before the state is read.
        host.RunFrames(2);
        Assert.IsType<MapShowState>(Controller.StateMachine.CurrentState);
        Assert.All(Icons.Icons, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.True(Controller._uiService.VSPanel.CloseButton?.Interactable ?? true);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Leaving_the_tutorial_wait_stops_its_routine_so_a_later_pass_switches_nothing()
    {
        using var host = StartHeld();
        // Switching by hand leaves the tutorial state while its routine is still looping on
        // Passed.
        Controller.StateMachine!.SwitchToState<MapShowState>();
        // Entering the icons cleared the lists; a team written now must survive the tutorial passing later.
        State.AddHeroInListReplay(Hero.SuperTobba, HeroKofuAndPebata.KofuCap);
        _held!.Passed = true;
        host.RunFrames(5);
        // The list is the telling check. The machine is already in MapShowState, so a surviving
        // routine that switched to it again would leave the state type unchanged, but would clear
        // the hero added above.
        Assert.Single(State.addedHeroesInFight);
        Assert.IsType<MapShowState>(Controller.StateMachine.CurrentState);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_skipped_tutorial_is_stored_as_passed_before_the_first_state()
    {
        using var host = StartHeld();
        Assert.NotEqual(TutorialState.TutorialPassed, new TutorialStateHandler().LoadTutorialState());
        // The first run must end before the second boots, while its using declaration lasts to the
        // end of the method. Dispose is therefore called a second time there and has to tolerate
        // it.
        host.Dispose();
        using var again = TestGame.Boot(Content.Map.MapScene.Name, new GameStart
        {
            Configure = rt => rt.Scenes.Register(Content.Map.MapScene.Name, scene =>
            {
                Content.Map.MapScene.Build(scene);
                // Set right after the scene is built, so the flag is in place before the map picks
                // its first state.
                GameObject.FindObjectOfType<MapController>()!._skipTutorial = true;
            }),
        });
        // The scene name alone is not enough, since the state machine may not exist yet when the
        // scene becomes active; both conditions are needed before Controller.StateMachine is used
        // below.
        again.RunUntil(static () => SceneManager.GetActiveScene().Name == Content.Map.MapScene.Name && Controller.StateMachine is not null, 900);
        Assert.Equal(TutorialState.TutorialPassed, new TutorialStateHandler().LoadTutorialState());
        Assert.IsType<MapShowState>(Controller.StateMachine!.CurrentState);
    }

    [Fact]
    public void Every_entry_into_the_icons_clears_both_team_lists()
    {
        using var host = Start();
        // On the second pass the machine already stands in MapShowState, so the loop also proves
        // that switching to the current state runs its entry again and does not return early.
        for (var visit = 0; visit < 2; visit++)
        {
            State.AddHeroInListReplay(Hero.TobbaHulk, HeroKofuAndPebata.HummerRobot);
            State.AddHeroInListReplay(Hero.SuperTobba, HeroKofuAndPebata.KofuBat);
            Controller.StateMachine!.SwitchToState<MapShowState>();
            Assert.Empty(State.addedHeroesInFight);
            Assert.Empty(State.addedKofuandPebataFight);
        }
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Every row uses a different boss, kid and target scene, so a fixed or mixed-up scene would
    /// show. The first row, for example, goes from FireBoss level 1 with KofuCap to PlaygroundRoad.
    /// </summary>
    [Theory]
    [InlineData(MapBoss.FireBoss, BossLevel.Level_1, HeroKofuAndPebata.KofuCap, "PlaygroundRoad")]
    [InlineData(MapBoss.IceBoss, BossLevel.Level_1, HeroKofuAndPebata.PebataThor, "PlayGroundSpace")]
    [InlineData(MapBoss.WaterBoss, BossLevel.Level_2, HeroKofuAndPebata.PebataHulk, "NewPlaygroundWater")]
    [InlineData(MapBoss.StoneBoss, BossLevel.Level_3, HeroKofuAndPebata.KofuIron, "GameRefillMirrors")]
    [InlineData(MapBoss.LavaBoss, BossLevel.Level_4, HeroKofuAndPebata.KofuBat, "Fight_Meteor")]
    public void A_classic_boss_level_stores_the_boss_at_the_tap_and_the_chosen_kid_leads_to_its_scene(MapBoss boss, BossLevel level, HeroKofuAndPebata kid, string scene)
    {
        using var host = Start();
        // Cleared first, so that the comparison after the tap cannot pass on a boss left over from
        // earlier.
        State.currentBoss = global::Bosses.None;
        host.TapOn(Content.Map.MapIcons.IconName(boss));
        host.RunSeconds(0.4f);
        host.TapOn(Content.Map.MapIcons.LevelName(boss, level));
        // The tap itself stored the boss, before the persona panel was even asked for.
        Assert.Equal(Game.Scripts.NewMap.Heroes.Core.BossTypeIdentifier.GetOldBossType(boss), State.currentBoss);
        Assert.IsType<OldBossSelectedState>(Controller.StateMachine!.CurrentState);
        Assert.False(Fade.ActiveSelf);

        // The choice is handed straight to the panel's handler. No frame runs afterwards, so
        // storing the kid, entering the exit state and setting the target scene must all happen
        // within this call.
        Controller._uiService!.HeroSelectPanel!.HandleHeroSelected(kid);
        Assert.IsType<MapExitState>(Controller.StateMachine.CurrentState);
        Assert.Equal(kid, State.statePers);
        Assert.Equal(scene, SceneLoaderBase.GetTargetSceneName());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Both rows tap Level_2 yet expect battle levels 2 and 14, so the stored number depends on the
    /// boss as well as on the level tapped.
    /// </summary>
    [Theory]
    [InlineData(MapBoss.Reptiloid, Enums.MainBosses.Zhaba, 2)]
    [InlineData(MapBoss.Insect, Enums.MainBosses.Drago, 14)]
    public void A_card_battle_level_stores_the_boss_and_its_level_at_the_tap_and_opens_the_versus_panel(MapBoss boss, Enums.MainBosses main, int battleLevel)
    {
        using var host = Start();
        host.TapOn(Content.Map.MapIcons.IconName(boss));
        host.RunSeconds(0.4f);
        host.TapOn(Content.Map.MapIcons.LevelName(boss, BossLevel.Level_2));
        // Stored at the tap, while the versus panel has only begun to grow and shows no card yet.
        Assert.True(Controller._uiService!.VSPanel!._panel!.Transform.LocalScale.X < 1f);
        Assert.Empty(Controller._vsPanelContentController!.HeroCards);
        Assert.Equal(main, State.mainBossType);
        Assert.Equal(battleLevel, State.GetTargetBossLevel());
        Assert.IsType<NewBossSelectedState>(Controller.StateMachine!.CurrentState);
        Assert.All(Icons.Icons, i => Assert.False(i.GameObject.ActiveSelf));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_tap_on_the_persona_panels_fade_goes_back_to_the_icons_with_the_boss_kept_in_memory_only()
    {
        using var host = Start();
        host.TapOn(Content.Map.MapIcons.IconName(MapBoss.FireBoss));
        host.RunSeconds(0.4f);
        host.TapOn(Content.Map.MapIcons.LevelName(MapBoss.FireBoss, BossLevel.Level_2));
        // Stands for a click on the fade, passed directly to the handler with null as its second
        // argument.
        Controller._uiService!.HeroSelectPanel!.HandleFadePointerEvent(Game.Scripts.Purchase.PointerEvents.Click, null);
        Assert.IsType<MapShowState>(Controller.StateMachine!.CurrentState);
        // The level tap stored FireMonster for FireBoss, and going back to the icons must not
        // reset it, although the same entry clears the team lists.
        Assert.Equal(global::Bosses.FireMonster, State.currentBoss);
        Assert.All(Icons.Icons, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Leaving_the_map_saves_the_game_state_and_then_starts_the_transition()
    {
        var folders = DataFolders.Temporary();
        using var host = Start(folders: folders);
        // The new total exists only in memory at this point, as the next check confirms, so
        // finding 321 in Prefs later proves that entering the exit state wrote it.
        State.totalBonusesCount = 321;
        Assert.NotEqual(321, Prefs.GetInt("totalBonusesCount", 0));
        // The type argument pair passes the target scene into the state on entry. No frame runs
        // before the checks, so both the save and the start of loading belong to this call.
        Controller.StateMachine!.SwitchToState<MapExitState, Scenes>(Scenes.New_Fight_Boss);
        Assert.Equal(321, Prefs.GetInt("totalBonusesCount", 0));
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal("New_Fight_Boss", SceneLoaderBase.GetTargetSceneName());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Closing_the_versus_panel_while_it_still_opens_stops_its_set_up_so_no_card_appears_later()
    {
        using var host = Start();
        host.TapOn(Content.Map.MapIcons.IconName(MapBoss.Robot));
        host.RunSeconds(0.4f);
        host.TapOn(Content.Map.MapIcons.LevelName(MapBoss.Robot, BossLevel.Level_3));
        var content = Controller._vsPanelContentController!;
        // An empty list shows that the set-up has not reached its cards yet, which is the moment
        // the close has to interrupt.
        Assert.Empty(content.HeroCards);
        Controller.StateMachine!.GetState<NewBossSelectedState>()!.GoToMapState();
        // Gives a set-up that was not stopped time to add its cards, so that the empty lists below
        // mean something.
        host.RunSeconds(2f);
        Assert.IsType<MapShowState>(Controller.StateMachine.CurrentState);
        Assert.Empty(content.HeroCards);
        Assert.Empty(content.CreepCards);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_boss_after_a_closed_versus_panel_shows_only_its_own_cards_and_a_fresh_team()
    {
        using var host = Start();
        host.TapOn(Content.Map.MapIcons.IconName(MapBoss.Fish));
        host.RunSeconds(0.4f);
        host.TapOn(Content.Map.MapIcons.LevelName(MapBoss.Fish, BossLevel.Level_4));
        host.RunSeconds(3f);
        // The same content controller serves both visits, so its card lists must be emptied or
        // rebuilt between them.
        var content = Controller._vsPanelContentController!;
        Assert.Equal(4, content.CreepCards.Count);
        host.TapOn(Controller._uiService!.VSPanel!.CloseButton!.Name);
        host.RunSeconds(0.5f);
        Assert.IsType<MapShowState>(Controller.StateMachine!.CurrentState);
        Assert.Empty(State.addedHeroesInFight);

        host.TapOn(Content.Map.MapIcons.IconName(MapBoss.SeaMonster));
        host.RunSeconds(0.4f);
        host.TapOn(Content.Map.MapIcons.LevelName(MapBoss.SeaMonster, BossLevel.Level_1));
        host.RunSeconds(3f);
        // Gorilla's first level brings three kinds; none of Osa's four cards is left over.
        Assert.Equal(3, content.CreepCards.Count);
        Assert.Equal(Game.Scripts.NewMap.StaticData.Heroes.HeroIndents.MaxHeroCount, content.HeroCards.Count);
        // Counts the active cards in the scene and not the controller's list. Cards dropped from
        // the list but left on screen would be found here: with the first boss's four still
        // showing, the count would be 7 instead of 3.
        Assert.Equal(3, GameObject.FindObjectsOfType<Game.Scripts.NewMap.Cards.CreepCard>().FindAll(c => c.GameObject.ActiveInHierarchy).Count);
        Assert.Equal(Enums.MainBosses.Gorilla, State.mainBossType);
        Assert.Empty(host.Errors);
    }
}
