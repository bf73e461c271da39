/*
 * Checks how a tutorial battle starts from the versus panel, by a tap or by the timed press, what
 * that writes into the game state, and which analytics messages go out. The timer and message
 * tests use an empty scene, with a hand-built panel where a button is needed. The others start the
 * real map through the fixture, open a boss's panel and press Fight. The host advances time, so
 * delays are measured in game time, and the fixture's collected screen texts show what was sent.
 */
using Content.Map;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Services;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Game.Scripts.NewMap.Tutorial.UI;
using Game.Scripts.NewMap.UI;
using Xunit;
using static Game.Tests.Tutorial.TutorialFixture;

namespace Game.Tests.Tutorial;

public sealed class TutorialFightTests
{
    /// <summary>A Fight button alone on a panel: how often it was pressed, and the tutorial's service over it.</summary>
    private static (TutorialUIService Service, Button Fight, Func<int> Presses) Panel()
    {
        // Needs a running host, since it creates game objects. The panel and its button are wired
        // up before the service is built over them. Presses is handed back as a function because
        // the counter goes on changing after the tuple is made, and it counts hand and automatic
        // presses alike.
        var ui = new GameObject("UIService").AddComponent<UIService>();
        var panel = new GameObject("VSPanel").AddComponent<VSPanel>();
        panel.FightButton = new GameObject("Fight").AddComponent<Button>();
        ui.VSPanel = panel;
        var presses = 0;
        panel.FightButton.OnClick.AddListener(() => presses++);
        return (new TutorialUIService(ui), panel.FightButton, () => presses);
    }

    [Fact]
    public void The_automatic_press_comes_after_five_seconds_of_game_time_once_and_never_while_paused()
    {
        using var host = KitHosts.WithEmptyScene();
        var (service, _, presses) = Panel();
        service.DelayedAutoPressFight();
        host.RunSeconds(2f);
        // Paused time must not count towards the delay: 2 s before the pause and 2.9 s after it
        // make 4.9 s with no press, and the next 0.2 s passes the 5 s mark.
        Time.TimeScale = 0f;
        host.RunSeconds(10f);
        Assert.Equal(0, presses());
        Time.TimeScale = 1f;
        host.RunSeconds(2.9f);
        Assert.Equal(0, presses());
        host.RunSeconds(0.2f);
        Assert.Equal(1, presses());
        Assert.False(service.IsAutoPressArmed);
        // Twice the delay again, to show that the press doesn't repeat.
        host.RunSeconds(10f);
        Assert.Equal(1, presses());
        Assert.Empty(host.Errors);
    }

    /// <summary>A press of the child's, or arming again, leaves at most the one press that was asked for.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    public void A_press_before_the_time_cancels_the_automatic_one_and_arming_twice_fires_once(bool pressByHand, int expected)
    {
        using var host = KitHosts.WithEmptyScene();
        var (service, fight, presses) = Panel();
        service.DelayedAutoPressFight();
        host.RunSeconds(3f);
        if (pressByHand)
        {
            // This is the one press expected; the automatic one must add nothing to it.
            fight.OnClick.Invoke();
            Assert.False(service.IsAutoPressArmed);
        }
        else
        {
            // Armed again at 3 s, so two independent timers would fire at 5 s and 8 s. The run
            // goes on to 15 s, long enough to count both.
            service.DelayedAutoPressFight();
        }
        host.RunSeconds(12f);
        Assert.Equal(expected, presses());
        // The one listener left is the counter added in Panel, so the service must leave none of
        // its own on the button.
        Assert.Equal(1, fight.OnClick.ListenerCount);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Each entry is a function over the analytics object, so the data can be listed before any
    /// host exists and the call is made later, inside the test.
    /// </summary>
    public static TheoryData<Action<TutorialAnalytics>, string> Messages => new()
    {
        { static a => a.SendTutorialStateAnalytics(TutorialState.TutorialPassed), "NewMapTutorial | In state TutorialPassed" },
        { static a => a.SendTutorialStateAnalytics(TutorialState.BattleLevel_2_Win), "NewMapTutorial | In state BattleLevel_2_Win" },
        { static a => a.SendBossSelectedAnalytics(BossLevel.Level_Tutor), "NewMapTutorial | Boss level Level_Tutor selected" },
        { static a => a.SendUpdatedHeroAnalytics(), "NewMapTutorial | Player Updated Hero" },
        { static a => a.SendSelectHeroAnalytics(), "NewMapTutorial | Player Chosen 3rd Hero" },
        { static a => a.SendFightButtonPressed(TutorialState.BattleLevel_4), "NewMapTutorial | Fight button pressed on stage BattleLevel_4 button pressed" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Each_message_is_a_screen_event_with_the_scene_name_and_the_tutorial_key(Action<TutorialAnalytics> send, string expected)
    {
        // The scene can be empty because only its name matters: "NewMap" followed by "Tutorial | "
        // gives the start of the expected texts.
        using var host = KitHosts.WithEmptyScene(static rt => rt.Scenes.Register("NewMap", _ => { }));
        Engine.Scenes.SceneManager.LoadScene("NewMap");
        host.RunFrames(1);
        var seen = new List<string>();
        // Event name and text are joined into one string, so the single comparison below checks
        // both, and also that no second event was sent.
        ZUK.AnalyticsManager.OnLogEvent += (name, fields) => seen.Add(name + ":" + fields?[ZUK.AnalyticsManager.default_field_name]);
        send(new TutorialAnalytics());
        Assert.Equal(["LogScreen:" + expected], seen);
    }

    /// <summary>
    /// Fight, tapped or pressing itself, writes the slots' personas in slot order and the boss at its level into
    /// the game state, sends its message once and starts the battle, without saving anything to the store.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fight_writes_the_team_in_slot_order_and_the_boss_at_its_level_without_saving_whether_tapped_or_not(bool tap)
    {
        using var host = Start(DataFolders.Temporary(), storedStep: (int)TutorialState.BattleLevel_3_Win);
        OpenPanel(host, BossLevel.Level_3);
        Assert.Empty(State.addedKofuandPebataFight);
        // The default of -1 keeps a key that was never stored apart from a stored level 0.
        var storedBefore = Prefs.GetInt("levelBossZhaba", -1);
        if (tap)
        {
            host.TapOn(FightButton);
            // A second tap while the battle is on its way changes nothing.
            host.TapOn(FightButton);
        }
        else
        {
            // Nothing is tapped here; the wait ends once the timed press has put the team into the
            // game state.
            host.RunUntil(static () => State.addedKofuandPebataFight.Count > 0, 6 * 60);
        }
        // List equality includes the order, so swapped slots would fail.
        Assert.Equal([HeroKofuAndPebata.KofuBat, HeroKofuAndPebata.FlyRobot], State.addedKofuandPebataFight);
        Assert.Equal([Hero.SuperTobba, Hero.SpiderTobba], State.addedHeroesInFight);
        Assert.Equal(HeroKofuAndPebata.FlyRobot, State.statePers);
        Assert.Equal(Enums.MainBosses.Zhaba, State.mainBossType);
        Assert.Equal(3, State.GetTargetBossLevel());
        // The state now says level 3, yet the stored value must still be what it was before the
        // press.
        Assert.Equal(storedBefore, Prefs.GetInt("levelBossZhaba", -1));
        UntilBattle(host);
        Assert.Equal("New_Fight_Boss", SceneManager.GetActiveScene().Name);
        // Checked again in the battle, where a second press that got through, or the change of
        // scene, could have added the team twice.
        Assert.Equal(2, State.addedKofuandPebataFight.Count);
        // The stage in the text is the stored step the map was started with, and exactly one such
        // message may exist, even after two taps.
        Assert.Single(TutorialScreens(), static s => s == "Tutorial | Fight button pressed on stage BattleLevel_3_Win button pressed");
        Assert.Empty(host.Errors);
    }

    /// <summary>The boss-only battle is the tutorial level of the boss with the first hero alone.</summary>
    [Fact]
    public void The_first_battle_is_the_boss_at_its_tutorial_level_against_the_first_hero()
    {
        // With no step stored the tutorial begins at BattleBossOnly, which is the only tutorial
        // message so far.
        using var host = Start();
        Assert.Equal(["Tutorial | In state BattleBossOnly"], TutorialScreens());
        // The narrator calls the child to the map's one boss.
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(Game.Scripts.NewMap.Tutorial.States.BattleWithBossOnlyState.NarratorLine));
        OpenPanel(host, BossLevel.Level_Tutor);
        Assert.Equal("Tutorial | Boss level Level_Tutor selected", TutorialScreens()[^1]);
        var content = TheTutorial.VSPanelService!.VsPanelContentController;
        // No creep cards and "Level 0" on the boss card: the tutorial level is 0, the same number
        // the state must hold after Fight.
        Assert.Empty(content.CreepCards);
        Assert.Equal("Level 0", content.BossCard!._levelText!.Value);
        host.TapOn(FightButton);
        Assert.Equal([HeroKofuAndPebata.KofuBat], State.addedKofuandPebataFight);
        Assert.Equal(0, State.GetTargetBossLevel());
        // The pointing hand must be hidden once Fight has been pressed.
        Assert.Null(HandAt());
        Assert.Empty(host.Errors);
    }
}
