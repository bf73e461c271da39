/*
 * Checks each stored tutorial step on the map screen: which boss icon shows, which level button
 * takes taps, where the hand stands and whether Fight can be pressed. A test starts a host with a
 * step already in the store, goes through the icon, and usually the level button, to the versus
 * panel, then reads the live scene through the fixture's helpers. Simulated time moves only when
 * the host is told to run, so the seconds between a tap and an assertion are part of the test. The
 * main theory takes its rows from the Steps table; the later tests cover the hand at Fight, the
 * guided upgrade, the third hero and a finished tutorial.
 */
using System.Numerics;
using Content.Map;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Game.Scripts.NewMap.StaticData;
using Game.Scripts.NewMap.Tutorial;
using Game.Scripts.NewMap.Tutorial.UI;
using Xunit;
using static Game.Tests.Tutorial.TutorialFixture;

namespace Game.Tests.Tutorial;

public sealed class TutorialStepTests
{
    /// <summary>What each stored step guides: the one level button, the slots and their personas, the extra help, Fight.</summary>
    public static TheoryData<TutorialState, BossLevel, string, string, bool> Steps => new()
    {
        // step, level, personas by slot ("-" an empty slot), where the hand stands once the panel is out, Fight pressable
        { TutorialState.BattleBossOnly, BossLevel.Level_Tutor, "KofuBat", "fight", true },
        { TutorialState.BattleLevel_1, BossLevel.Level_1, "KofuBat", "fight", true },
        { TutorialState.BattleLevel_2_Lose, BossLevel.Level_2, "KofuBat", "fight", true },
        { TutorialState.BattleLevel_2_Win, BossLevel.Level_2, "KofuBat", "upgrade", false },
        { TutorialState.BattleLevel_3_Lose, BossLevel.Level_3, "KofuBat", "fight", true },
        { TutorialState.BattleLevel_3_Win, BossLevel.Level_3, "KofuBat,FlyRobot", "fight", true },
        { TutorialState.BattleLevel_4, BossLevel.Level_4, "-,KofuBat,FlyRobot", "card", false },
    };

    /// <summary>
    /// Follows one row of Steps from the map to the open panel. The hand is checked at each stop it
    /// makes: on the boss icon, on the level button if the step has one, and on the control the row
    /// names. For BattleLevel_4 that means the icon, the Level_4 button, then the empty first card.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_shows_the_tutorial_boss_alone_and_opens_its_panel_as_the_step_says(TutorialState step, BossLevel level, string slots, string hand, bool fight)
    {
        using var host = Start(storedStep: (int)step);
        var icons = GameObject.FindObjectOfType<AutoScaler.Bosses.BossesMapIconsController>()!;
        foreach (var icon in icons.Icons)
        {
            // The equality checks both directions at once: the tutorial boss must be visible, and
            // an icon of another type must be hidden.
            Assert.Equal(icon.Type == MapBoss.Reptiloid, icon.GameObject.ActiveInHierarchy);
        }
        var reptiloid = icons.GetIconOf(MapBoss.Reptiloid);
        host.RunSeconds(0.3f);
        // The hand's position comes back as a nullable 2D value, so it is raised to z 0 before
        // being compared with the 3D point. A hidden hand has no value and fails the test here.
        Assert.Equal(HandPoint.Of(reptiloid), new Vector3(HandAt()!.Value, 0f));

        host.TapOn(MapIcons.IconName(MapBoss.Reptiloid));
        host.RunSeconds(0.5f);
        // Level_Tutor has no level button to choose: the tap on the icon opens the panel by itself
        // and the icon is gone by now. The other levels need a second tap, on the button of that
        // level.
        if (level != BossLevel.Level_Tutor)
        {
            // Only the step's level button takes taps, and the hand has moved onto it.
            foreach (var button in reptiloid.LevelButtons)
            {
                Assert.Equal(button.Level == level, button.GetComponent<Button>()!.Interactable);
            }
            var kept = GameObject.Find(MapIcons.LevelName(MapBoss.Reptiloid, level))!;
            // The hand was placed while the icon still gave under the finger; it stands within a few pixels.
            Assert.InRange(Vector3.Distance(HandPoint.Of(kept.GetComponent<LevelButton>()!), new Vector3(HandAt()!.Value, 0f)), 0f, 16f);
            host.TapOn(MapIcons.LevelName(MapBoss.Reptiloid, level));
        }
        else
        {
            Assert.False(reptiloid.GameObject.ActiveInHierarchy);
        }
        // Four seconds let the panel and the hand come to rest, yet end before an armed Fight
        // presses itself. A longer wait could start the battle and take away the panel that the
        // next lines read.
        host.RunSeconds(4f);

        var content = TheTutorial.VSPanelService!.VsPanelContentController;
        // An uninitialised card is an empty slot and has no UpdateView to ask for a hero, hence
        // the "-". BattleLevel_4 gives "-,KofuBat,FlyRobot", so slot order counts as well as
        // content.
        var shown = string.Join(",", content.HeroCards.Select(static c => c.IsInitialized ? c.UpdateView!.HeroType.ToString() : "-"));
        Assert.Equal(slots, shown);
        Assert.Equal(fight, Fight.Interactable);
        var handObject = GameObject.Find("Hand")!;
        var at = new Vector3(HandAt()!.Value, 0f);
        switch (hand)
        {
            case "fight":
                Assert.Equal(TheTutorial.UIService!.GetFightButtonCenterPosition(), at);
                // The turn of the hand tells the targets apart too: 180 degrees at Fight, 0 at the
                // upgrade button and at the empty card.
                Assert.Equal(180f, handObject.Transform.LocalEulerAngles.Z, 0.01f);
                // Auto-press goes with a pressable Fight. In the other two cases the child has
                // something to do first, so it must not be armed.
                Assert.True(TheTutorial.UIService.IsAutoPressArmed);
                break;
            case "upgrade":
                Assert.Equal(HandPoint.Of(content.GetFirstHeroCard().UpdateView!._button!), at);
                Assert.Equal(0f, handObject.Transform.LocalEulerAngles.Z, 0.01f);
                Assert.False(TheTutorial.UIService!.IsAutoPressArmed);
                break;
            default:
                Assert.Equal(HandPoint.Of(content.GetFirstHeroCard()), at);
                Assert.Equal(0f, handObject.Transform.LocalEulerAngles.Z, 0.01f);
                Assert.False(TheTutorial.UIService!.IsAutoPressArmed);
                break;
        }
        // Only the first two reports are compared, because a step may add its own afterwards, such
        // as the one for an upgraded hero.
        Assert.Equal(["Tutorial | In state " + step, "Tutorial | Boss level " + level + " selected"], TutorialScreens().Take(2));
        Assert.Empty(host.Errors);
    }

    /// <summary>The hand stands a panel unit left of Fight's centre, on the button, turned to point down at it.</summary>
    [Fact]
    public void At_Fight_the_hand_points_at_the_buttons_left_half_and_is_turned()
    {
        using var host = Start(storedStep: (int)TutorialState.BattleLevel_1);
        OpenPanel(host, BossLevel.Level_1);
        // The layout is refreshed first so that the screen position read next is up to date with
        // the opened panel.
        host.Runtime.Ui.Refresh();
        var centre = RectTransform.Of(Fight.GameObject).ScreenPosition;
        // The design is 1280 x 720 and so is the window: a panel unit is a hundred pixels on screen.
        Assert.Equal(new Vector2(centre.X - 100f, centre.Y), HandAt()!.Value);
        // The offset of 100 pixels is only right while the button is wide enough, so the point is
        // also tested against the button's rectangle.
        Assert.True(RectTransform.Of(Fight.GameObject).ScreenRect.Contains(HandAt()!.Value), "the finger is beside Fight");
        Assert.Equal(180f, GameObject.Find("Hand")!.Transform.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>The guided upgrade is given, with its crystals and its message, only while the first hero is below level 2.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void The_level_2_win_step_grants_the_upgrade_crystals_only_while_the_first_hero_is_below_level_2(int heroLevel, bool guided)
    {
        using var host = Start(storedStep: (int)TutorialState.BattleLevel_2_Win, setup: s =>
        {
            // A starting balance of 3 rather than 0 shows that the crystals are added to what the
            // player has, not written over it.
            s.totalBonusesCount = 3;
            s.SetHeroesLevel(Hero.SuperTobba, heroLevel);
        });
        State.SetHeroesLevel(Hero.SuperTobba, heroLevel);
        OpenPanel(host, BossLevel.Level_2);
        // For hero level 1 the balance becomes 3 plus UpgradeCrystals; for levels 2 and 5 it stays
        // at 3.
        Assert.Equal(guided ? 3 + Content.Tutorial.TutorialContent.UpgradeCrystals : 3, State.totalBonusesCount);
        Assert.Equal(guided, TutorialScreens().Contains("Tutorial | Player Updated Hero"));
        // With no upgrade to guide, the step behaves like a plain one: Fight is on and armed as
        // soon as the panel is open.
        Assert.Equal(!guided, Fight.Interactable);
        Assert.Equal(!guided, TheTutorial.UIService!.IsAutoPressArmed);
        if (guided)
        {
            var view = TheTutorial.VSPanelService!.GetFirstHeroCard().UpdateView!;
            Tap(host, view._button!);
            host.RunSeconds(0.3f);
            // The tap takes the hero from level 1 to 2, which is the condition that releases
            // Fight, arms it and moves the hand over to it.
            Assert.Equal(2, State.GetHeroesLevel(Hero.SuperTobba));
            Assert.True(Fight.Interactable);
            Assert.True(TheTutorial.UIService.IsAutoPressArmed);
            Assert.Equal(TheTutorial.UIService.GetFightButtonCenterPosition(), new Vector3(HandAt()!.Value, 0f));
        }
        Assert.Empty(host.Errors);
    }

    /// <summary>In the last step Fight waits for the third hero: nothing presses it, however long the child looks.</summary>
    [Fact]
    public void In_the_last_step_Fight_is_off_and_unarmed_until_the_third_hero_is_chosen()
    {
        using var host = Start(storedStep: (int)TutorialState.BattleLevel_4);
        OpenPanel(host, BossLevel.Level_4);
        // Eight seconds is more than the 5.5 in which an armed Fight starts the battle in the flow
        // test. Still being in the map scene afterwards shows that nothing pressed it.
        host.RunSeconds(8f);
        Assert.False(Fight.Interactable);
        Assert.False(TheTutorial.UIService!.IsAutoPressArmed);
        Assert.Equal(MapScene.Name, Engine.Scenes.SceneManager.GetActiveScene().Name);

        Tap(host, TheTutorial.VSPanelService!.GetFirstHeroCard().AddCardView!);
        host.RunSeconds(0.6f);
        // The hand is put away while the persona panel is open, so the child is not steered to one
        // hero. This test picks PebataHulk where the flow test picks PebataThor, and both release
        // Fight.
        Assert.Null(HandAt());
        host.TapOn(nameof(HeroKofuAndPebata.PebataHulk));
        host.RunSeconds(0.3f);
        Assert.True(Fight.Interactable);
        Assert.True(TheTutorial.UIService.IsAutoPressArmed);
        Assert.Equal("Tutorial | Player Chosen 3rd Hero", TutorialScreens()[^1]);
        Assert.Empty(host.Errors);
    }

    /// <summary>Once passed, every visit says so and shows the whole map.</summary>
    [Fact]
    public void A_visit_after_the_tutorial_reports_the_passed_state_and_shows_every_boss()
    {
        using var host = Start(storedStep: (int)TutorialState.TutorialPassed);
        // The whole list is compared, so a visit after the tutorial may report the passed state
        // once and nothing else.
        Assert.Equal(["Tutorial | In state TutorialPassed"], TutorialScreens());
        Assert.IsType<Game.Scripts.NewMap.States.MapShowState>(TheMap.StateMachine!.CurrentState);
        Assert.All(GameObject.FindObjectOfType<AutoScaler.Bosses.BossesMapIconsController>()!.Icons, static i => Assert.True(i.GameObject.ActiveInHierarchy));
        Assert.Null(HandAt());
        Assert.Empty(host.Errors);
    }
}
