/*
 * Checks the lesson counter, bossMapTutorialAction, and the timed hints that depend on it. The two
 * theories call the pure counter rules directly with a counter and the start it had. The other
 * tests start the older screen, with the start value set in the profile before the scene is built,
 * and then let simulated time run past the finger's five seconds or the narrator's ten.
 */
using Engine.Storage;
using Xunit;
using static Game.Tests.OldScreen.OldScreenFixture;

namespace Game.Tests.OldScreen;

public sealed class OldScreenCounterTests
{
    /// <summary>
    /// Start 12 takes 13 back to 12, while start 13 leaves it alone. A counter of 20 becomes 19
    /// even when it also started at 20, and 21 drops by two to the same 19.
    /// </summary>
    [Theory]
    [InlineData(21, 18, 19)]
    [InlineData(21, 20, 19)]
    [InlineData(20, 20, 19)]
    [InlineData(20, 12, 19)]
    [InlineData(20, 0, 19)]
    [InlineData(13, 13, 13)]
    [InlineData(13, 12, 12)]
    public void Closing_the_versus_panel_steps_a_counter_ahead_of_its_start_back_and_20_always_ends_at_19(int counter, int start, int expected)
        => Assert.Equal(expected, NewMapController.VersusClosedCounter(counter, start));

    /// <summary>
    /// A start of 0 is decided first: 5 becomes 1 with or without a classic boss. Otherwise 10 from
    /// a start of 8 steps to 9, and stays 10 when a classic boss is played.
    /// </summary>
    [Theory]
    [InlineData(10, 8, false, 9)]
    [InlineData(10, 8, true, 10)]
    [InlineData(10, 10, false, 10)]
    [InlineData(5, 0, false, 1)]
    [InlineData(5, 0, true, 1)]
    public void The_empty_map_steps_back_unless_a_classic_boss_is_played_and_a_start_at_0_leaves_1(int counter, int start, bool classic, int expected)
        => Assert.Equal(expected, NewMapController.EmptyTapCounter(counter, start, classic));

    [Fact]
    public void The_close_button_with_the_counter_at_21_and_a_lower_start_leaves_19()
    {
        using var host = Start(setup: s => s.bossMapTutorialAction = 18);
        host.Tap("Boss_Zhaba");
        host.Tap("Level_1", settle: 1.2f);
        // Set after the panel is open, so the taps before it cannot change the value that closing
        // works on.
        State.bossMapTutorialAction = 21;
        host.Tap("CloseButton", settle: 1f);
        Assert.Equal(19, State.bossMapTutorialAction);
        host.AssertNoErrors();
    }

    [Fact]
    public void Losing_focus_stores_the_lessons_start_and_regaining_it_puts_the_counter_back()
    {
        using var host = Start(setup: s => s.bossMapTutorialAction = 3);
        State.bossMapTutorialAction = 10;
        host.Runtime.SetFocused(false);
        // The stored 8 is neither the profile's 3 nor the running 10, but the beginning of the
        // lesson that 10 belongs to. Memory must still return to 10 with the focus.
        Assert.Equal(8, Prefs.GetInt("bossMapTutorialAction", -1));
        host.Runtime.SetFocused(true);
        Assert.Equal(10, State.bossMapTutorialAction);
    }

    [Fact]
    public void A_start_at_22_points_at_the_first_classic_boss_at_once_and_moves_the_counter_to_23()
    {
        using var host = Start(setup: s => s.bossMapTutorialAction = 22);
        host.RunSeconds(0.7f);
        Assert.Equal(23, State.bossMapTutorialAction);
        var finger = Screen.finger!;
        Assert.True(finger.ActiveSelf);
        Assert.Same(Screen.allOldBossesButtons[0].Transform, finger.GetComponent<HintFollower>()!.target);
        // No random hint follows: five seconds later the finger still rests on the first classic boss.
        host.RunSeconds(6f);
        Assert.Same(Screen.allOldBossesButtons[0].Transform, finger.GetComponent<HintFollower>()!.target);
    }

    [Fact]
    public void Below_22_the_finger_points_at_a_classic_boss_after_five_seconds_and_a_boss_tap_hides_it()
    {
        using var host = Start(setup: s => s.bossMapTutorialAction = 0);
        host.RunSeconds(4f);
        Assert.False(Screen.finger!.ActiveSelf);
        host.RunSeconds(1.5f);
        Assert.True(Screen.finger.ActiveSelf);
        // Any classic boss will do here, in contrast to the fixed first one at a start of 22.
        Assert.Contains(Screen.finger.GetComponent<HintFollower>()!.target, Screen.allOldBossesButtons.Select(b => b.Transform));
        host.Tap("Boss_Zhaba");
        Assert.False(Screen.finger.ActiveSelf);
        host.RunSeconds(6f);
        Assert.False(Screen.finger.ActiveSelf);
    }

    [Fact]
    public void The_narrator_invites_after_ten_seconds_and_the_persona_panel_silences_him()
    {
        using var host = Start();
        host.RunSeconds(9f);
        Assert.False(ZUK.Audio.AudioControllerBase.IsSoundPlaying(NewMapController.NarratorLine));
        host.RunSeconds(1.5f);
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(NewMapController.NarratorLine));

        host.Tap("Boss_IceMonster");
        host.Tap("IceMonster_Level_1");
        Assert.False(ZUK.Audio.AudioControllerBase.IsSoundPlaying(NewMapController.NarratorLine));
        Assert.True(ZUK.Audio.AudioControllerBase.IsSoundPlaying(NewMapController.PersonaVoice));
        // Longer than the ten-second wait, so an invitation still pending behind the persona panel
        // would be heard.
        host.RunSeconds(12f);
        Assert.False(ZUK.Audio.AudioControllerBase.IsSoundPlaying(NewMapController.NarratorLine));
    }
}
