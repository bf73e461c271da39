/*
 * Walks through the map's lessons, whose current step is the counter bossMapTutorialAction. A test
 * starts the map with the counter at a chosen value, usually through OldLessonsFixture, and then
 * moves on by taps or by setting the counter and calling CheckAction. The steps contain waits, so
 * the settle times and RunSeconds calls decide which moment of a step is looked at. Afterwards the
 * tests compare the counter, the hints, the locked buttons and the team with what the step should
 * leave behind.
 */
using Engine.Core;
using Engine.UI;
using Xunit;
using static Game.Tests.OldScreen.OldScreenFixture;

namespace Game.Tests.OldScreen;

public sealed class OldLessonsTests
{
    /// <summary>
    /// After the counter and the battle result come the expected counter, Zhaba's level,
    /// level2IsWinn, incrementMobPoverValueLvl2 and the crystals. A loss goes back to an earlier
    /// step (5 to 3, 12 to 9, 18 to 16), and a win moves on by one (5 to 6, 15 to 16).
    /// </summary>
    [Theory]
    [InlineData(5, false, 3, 1, false, 2, 0)]
    [InlineData(12, false, 9, 2, false, 1, 20)]
    [InlineData(18, false, 16, 3, true, 1, 0)]
    [InlineData(5, true, 6, 0, true, 1, 0)]
    [InlineData(15, true, 16, 3, true, 1, 0)]
    public void The_start_of_a_visit_sends_a_lost_lesson_back_sets_its_level_and_runs_its_boss_button_step(
        int counter, bool won, int expected, int level, bool level2Won, int weakening, int crystals)
    {
        var tutorial = new OldLessonsFixture(counter, s =>
        {
            s.isWinner = won;
            // Starting from zero makes any crystals found later a gift of the lesson. Only the row
            // that returns to step 9 ends with 20.
            s.totalBonusesCount = 0;
        });
        using var host = tutorial.Host;
        Assert.Equal(expected, State.bossMapTutorialAction);
        Assert.Equal(level, State.GetTargetBossLevel(Enums.MainBosses.Zhaba));
        Assert.Equal(level2Won, State.level2IsWinn);
        Assert.Equal(weakening, State.incrementMobPoverValueLvl2);
        Assert.Equal(crystals, State.totalBonusesCount);
    }

    /// <summary>
    /// The lesson fills up to 20 and does not add 20: 7 and 19 both become 20, while 30 stays 30.
    /// The analytics count follows the same rule.
    /// </summary>
    [Theory]
    [InlineData(7, 20, 20)]
    [InlineData(19, 20, 20)]
    [InlineData(30, 30, 30)]
    public void The_upgrade_lesson_tops_the_crystals_up_to_20_and_plays_level_2(int crystals, int total, int analytics)
    {
        var tutorial = new OldLessonsFixture(8, s =>
        {
            s.totalBonusesCount = crystals;
            s.analyticBonusesCount = crystals;
        });
        using var host = tutorial.Host;
        Assert.Equal(total, State.totalBonusesCount);
        Assert.Equal(analytics, State.analyticBonusesCount);
        Assert.Equal(2, State.GetTargetBossLevel(Enums.MainBosses.Zhaba));
        // The counter on the screen must show the topped-up amount as well, not the one the map
        // was opened with.
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), BonusesCounterController.Instance!.textCount!.Value);
    }

    [Fact]
    public void A_fresh_profile_points_at_Zhaba_alone_and_a_tap_on_it_opens_the_first_lesson()
    {
        using var host = Start(tutorialPassed: false);
        host.RunSeconds(0.3f);
        Assert.Equal(1, State.bossMapTutorialAction);
        Assert.True(Lessons.bossHint!.ActiveSelf);
        Assert.True(Lessons.handHint!.ActiveSelf);
        Assert.Same(Screen.zhabaButton!.Transform, Lessons.handHint.GetComponent<HintFollower>()!.target);
        Assert.True(Screen.zhabaButton.Interactable);
        // Skips the first button, which stands for Zhaba here and has to stay usable while the
        // others are locked.
        Assert.All(Screen.allNewBossesButtons.Skip(1), b => Assert.False(b.Interactable));
        Assert.All(Screen.allOldBossesButtons, b => Assert.False(b.Interactable));

        host.Tap("Boss_Zhaba", settle: 1.2f);
        Assert.True(Screen.VSshowed);
        // The lesson places this hero itself; the test makes no pick.
        Assert.Single(Screen.heroesList);
        Assert.Equal(Hero.SuperTobba, State.addedHeroesInFight[0]);
        Assert.Equal(HeroKofuAndPebata.KofuBat, State.statePers);
        Assert.True(Lessons.fightButtonHint!.ActiveSelf);
        Assert.True(IsOpen(Screen.fightButton!));
        host.AssertNoErrors();
    }

    [Fact]
    public void In_a_level_lesson_the_boss_tap_points_at_its_level_and_the_level_tap_flips_the_hero_card_in()
    {
        using var host = Start(tutorialPassed: false, setup: s => s.bossMapTutorialAction = 2);
        host.RunSeconds(0.3f);
        // Starting the visit runs step 2 and moves the counter to 3; the boss tap below then takes
        // it to 4.
        Assert.Equal(3, State.bossMapTutorialAction);

        host.Tap("Boss_Zhaba", settle: 0.7f);
        Assert.Equal(4, State.bossMapTutorialAction);
        // Only the button of the level being taught can be pressed, so the child cannot leave the
        // lesson's path.
        Assert.Equal([true, false, false, false], Lessons.levelsButtons.Select(b => b.Interactable).ToArray());
        Assert.Same(Lessons.bossLvl1Pos, Lessons.handHint!.GetComponent<HintFollower>()!.target);

        host.Tap("Level_1", settle: 0.5f);
        // At 0.5 s the enemy hint is up and no hero exists yet. A second later the hint has gone
        // and the hero card has been made.
        Assert.True(Lessons.enemy1Hint!.ActiveSelf);
        Assert.Empty(Screen.heroesList);
        host.RunSeconds(1f);
        Assert.False(Lessons.enemy1Hint.ActiveSelf);
        Assert.Single(Screen.heroesList);
        // The card may be caught in the middle of its flip, so either its back or its face may be
        // showing. After another 1.5 s only the face is accepted.
        Assert.True(Lessons.backCard1!.ActiveSelf || Screen.heroesList[0].ActiveSelf);
        host.RunSeconds(1.5f);
        Assert.True(Screen.heroesList[0].ActiveSelf);
        Assert.False(Lessons.backCard1.ActiveSelf);
        // Upgrading is not part of this lesson, so the hero's button stays locked and only Fight
        // is pointed at.
        Assert.False(Screen.heroesList[0].GetComponent<HeroBossMapController>()!.upLevelButton!.Interactable);
        Assert.True(Lessons.fightButtonHint!.ActiveSelf);
        Assert.All(Screen.plusButtons, b => Assert.False(b.Interactable));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Both rows move the counter from 10 to 11. A level 1 hero gets the upgrade hint; one already
    /// at level 2 has nothing to learn there, so the hint on Fight appears instead.
    /// </summary>
    [Theory]
    [InlineData(1, 11, true)]
    [InlineData(2, 11, false)]
    public void The_upgrade_step_shows_the_upgrade_hint_unless_the_hero_is_already_up(int level, int counter, bool hint)
    {
        var tutorial = new OldLessonsFixture(9, s => s.SetHeroesLevel(Hero.SuperTobba, level));
        using var host = tutorial.Host;
        // Sets the step by hand and runs it through CheckAction, which avoids the boss and level
        // taps that normally lead to it.
        State.bossMapTutorialAction = 10;
        Lessons.CheckAction();
        host.RunSeconds(1.3f);
        Assert.Equal(counter, State.bossMapTutorialAction);
        var mirror = Screen.heroesList[0].GetComponentsInChildren<UpgradeHintGlow>(true)[0].GameObject;
        // The glow's image is switched on and off rather than its object, so Enabled is the value
        // to check.
        Assert.Equal(hint, mirror.GetComponent<Image>()!.Enabled);
        Assert.Equal(!hint, Lessons.fightButtonHint!.ActiveSelf);
    }

    [Fact]
    public void The_upgrade_lesson_tops_the_crystals_up_guides_the_level_up_and_then_points_at_Fight()
    {
        var tutorial = new OldLessonsFixture(8, s =>
        {
            // With 7 crystals the hero's upgrade relies on the top-up to 20 that the lesson gives
            // at the start.
            s.totalBonusesCount = 7;
            s.SetHeroesLevel(Hero.SuperTobba, 1);
        });
        using var host = tutorial.Host;
        host.Tap("Boss_Zhaba");
        host.Tap("Level_2", settle: 2.5f);
        Assert.Equal(11, State.bossMapTutorialAction);
        var card = Screen.heroesList.Single().GetComponent<HeroBossMapController>()!;
        Assert.True(card.upLevelButton!.Interactable);
        // The hand must point at the glow of this very card, so the target is compared by
        // identity.
        Assert.Same(card.GameObject.GetComponentsInChildren<UpgradeHintGlow>(true)[0].Transform, Lessons.handHint!.GetComponent<HintFollower>()!.target);

        host.Tap("UpLevelButton", settle: 6f);
        Assert.Equal(2, State.GetHeroesLevel(Hero.SuperTobba));
        // A balance under 20 shows that the upgrade was paid for out of the topped-up crystals.
        Assert.True(State.totalBonusesCount < 20);
        Assert.True(Lessons.fightButtonHint!.ActiveSelf);
        // One upgrade ends the lesson, so the button is locked again and the child is led to
        // Fight.
        Assert.False(card.upLevelButton.Interactable);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_new_step_during_the_wait_of_a_versus_step_cancels_its_card()
    {
        var tutorial = new OldLessonsFixture(3);
        using var host = tutorial.Host;
        State.bossMapTutorialAction = 4;
        Lessons.CheckAction();
        // Cuts in while the step is still waiting: in the level lesson above, the hero is also
        // missing after 0.5 s and present a second later.
        host.RunSeconds(0.5f);
        State.bossMapTutorialAction = 22;
        Lessons.CheckAction();
        // Long enough for the cancelled step to have placed its hero, had it gone on running.
        host.RunSeconds(1.5f);
        Assert.Empty(Screen.heroesList);
        Assert.False(Lessons.fightButtonHint!.ActiveSelf);
        Assert.Equal(22, State.bossMapTutorialAction);
    }

    [Fact]
    public void The_last_lesson_adds_the_third_hero_through_the_invitation_card_and_ends_on_Fight()
    {
        var tutorial = new OldLessonsFixture(18);
        using var host = tutorial.Host;
        host.Tap("Boss_Zhaba");
        host.Tap("Level_4", settle: 3.5f);
        // The lesson supplies the first two heroes itself, and the invitation card then asks for
        // the third.
        Assert.Equal(2, Screen.heroesList.Count);
        Assert.True(Lessons.nextTobbaPanel!.ActiveSelf);
        Assert.False(Lessons.kofu!.ActiveSelf);

        host.Tap("NextTobbaPanel", settle: 0.5f);
        Assert.Equal(21, State.bossMapTutorialAction);
        Assert.True(IsOpen(Screen.kofuAndPebataPanel!));
        host.Tap("Pick_PebataThor", settle: 0.3f);
        Assert.Equal(3, Screen.heroesList.Count);
        // The hero picked through PebataThor is TobbaBetman, and he has to come last, behind the
        // two the lesson placed.
        Assert.Equal([Hero.SuperTobba, Hero.SpiderTobba, Hero.TobbaBetman], State.addedHeroesInFight);
        host.RunSeconds(2.2f);
        Assert.True(Lessons.fightButtonHint!.ActiveSelf);
        Assert.False(Lessons.nextTobbaPanel.ActiveSelf);
        Assert.True(Screen.fightButton!.GetComponent<Button>()!.Interactable);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_lessons_do_not_start_once_the_child_stepped_out_or_the_tutorial_is_passed()
    {
        // The block disposes the first host before the second one starts, because State and
        // Lessons are reached through static members and must belong to a single running game.
        using (var blocked = Start(tutorialPassed: false, setup: s => s.tutorialBlocked = true))
        {
            blocked.RunSeconds(0.5f);
            Assert.Equal(0, State.bossMapTutorialAction);
            Assert.False(Lessons.bossHint!.ActiveSelf);
        }
        using var passed = Start(setup: s => s.bossMapTutorialAction = 4);
        passed.RunSeconds(0.5f);
        // With the tutorial passed the counter keeps its 4; in the lessons a start with an open
        // step may change it.
        Assert.Equal(4, State.bossMapTutorialAction);
        Assert.False(Lessons.handHint!.ActiveSelf);
    }

    [Fact]
    public void An_upgrade_ending_from_the_counter_12_on_calls_no_step()
    {
        var tutorial = new OldLessonsFixture(12);
        using var host = tutorial.Host;
        // Read after start-up, because opening the map can itself move the counter. Only a change
        // caused by the raised event would then show.
        var before = State.bossMapTutorialAction;
        RaiseFinish();
        host.RunFrames(2);
        Assert.Equal(before, State.bossMapTutorialAction);
    }

    /// <summary>What a hero card raises when its level-up ends.</summary>
    private static void RaiseFinish()
    {
        // The event is private, so its delegate is fetched by reflection and invoked. The string
        // has to match the field's name, and with no subscriber the value is null and nothing is
        // called.
        var field = typeof(HeroBossMapController).GetField("finishTapOnLevel", System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic);
        (field?.GetValue(null) as Action)?.Invoke();
    }
}

/// <summary>The map during the lessons, started with the counter at <c>counter</c>.</summary>
internal sealed class OldLessonsFixture
{
    /// <summary>
    /// Starts the map with the tutorial not yet passed, so that the lessons run. The counter is set
    /// before the caller's setup, which can therefore still override it.
    /// </summary>
    public OldLessonsFixture(int counter, Action<C_Game_Controller>? setup = null)
    {
        Host = Start(tutorialPassed: false, setup: s =>
        {
            s.bossMapTutorialAction = counter;
            setup?.Invoke(s);
        });
    }

    /// <summary>
    /// The fixture does not dispose the host; each test takes it into a using variable and ends it
    /// there.
    /// </summary>
    public Engine.Hosting.HeadlessHost Host { get; }
}
