/*
 * Covers the battle's three speeds: what the buttons change, which halo is lit, how far monsters
 * walk, when the speed panel slides in and what a pause does to the speed. Press finds a button by
 * its type and calls its Action, while the last test taps objects by name through the host.
 * RunSeconds counts real seconds, so it goes on while Time.TimeScale is 0 and covers three times
 * the game time at x3. The speed lives both in Time.TimeScale and in the flags of State, and the
 * tests compare the two together.
 */
using Engine.Hosting;
using Engine.Core;
using Engine.Timing;
using Engine.UI;
using Xunit;
using static Game.Tests.CardBattle.BattleFixture;

namespace Game.Tests.CardBattle;

public sealed class BattleSpeedTests
{
    private static void Press(Enums.TimeButtons type)
    {
        foreach (var button in GameObject.FindObjectsOfType<SpeedButtonController>())
        {
            if (button.type == type)
            {
                button.Action();
                return;
            }
        }
        // Reached only when no button matched, so a missing button fails the test instead of
        // leaving the speed unchanged unnoticed.
        Assert.Fail("No speed button " + type + ".");
    }

    [Fact]
    public void Speed_buttons_switch_the_time_scale_flags_and_voices_and_raise_fast_mode_only_on_a_change()
    {
        using var host = Start();
        var fast = 0;
        NewFightBossController.fastMode += () => fast++;
        var state = State;

        Press(Enums.TimeButtons.X2);
        Assert.Equal((2f, true, false, false, 1), (Time.TimeScale, state.speedIsFasterx2, state.speedIsFasterx3, state.voiceTriger, fast));
        // Pressing the speed that is already on changes nothing, so the fastMode count stays at 1.
        // Only the later move to x3 takes it to 2.
        Press(Enums.TimeButtons.X2);
        Assert.Equal((2f, true, false, 1), (Time.TimeScale, state.speedIsFasterx2, state.speedIsFasterx3, fast));
        Press(Enums.TimeButtons.X3);
        Assert.Equal((3f, false, true, false, 2), (Time.TimeScale, state.speedIsFasterx2, state.speedIsFasterx3, state.voiceTriger, fast));
        // Returning to x1 clears both flags and turns voiceTriger back on, but it does not count
        // as fast mode, so the counter stays at 2.
        Press(Enums.TimeButtons.X1);
        Assert.Equal((1f, false, false, true, 2), (Time.TimeScale, state.speedIsFasterx2, state.speedIsFasterx3, state.voiceTriger, fast));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Only_the_speed_that_is_on_has_its_halo_lit()
    {
        using var host = Start();
        string Lit()
        {
            // The halos follow the speed on the next frame, so one has to run before they are
            // read.
            host.RunFrames(1);
            var lit = "";
            foreach (var name in new[] { "X1", "X2", "X3" })
            {
                if (GameObject.Find(name + "Lit")!.GetComponent<Image>()!.Enabled)
                {
                    // Names are joined rather than returned at the first match, so two lit halos
                    // would give "X1X3" and fail the comparison.
                    lit += name;
                }
            }
            return lit;
        }

        Assert.Equal("X1", Lit());
        Press(Enums.TimeButtons.X3);
        Assert.Equal("X3", Lit());
        Press(Enums.TimeButtons.X2);
        Assert.Equal("X2", Lit());
        Press(Enums.TimeButtons.X1);
        Assert.Equal("X1", Lit());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_monster_walks_speed_times_0_006_a_physics_step_and_at_x3_three_times_as_far_in_the_same_real_time()
    {
        var step = 0f;
        float Walk(Enums.TimeButtons speed)
        {
            // Each call plays a battle of its own, held by the panel until the reach is stored.
            // The speed is pressed before the monster appears, so its whole measured walk happens
            // at that speed.
            using var host = Start(Enums.MainBosses.Osa, 6, s => s.showBossSettings = true, withTuningPanel: true);
            // A short reach keeps the goal line far enough away for the whole half second.
            SaveManager.instance!.SetDistance("Enemy6", 1);
            ASettingsSaveController.PostEventClosed();
            Press(speed);
            host.RunUntil(static () => OnField("Enemy6").Count > 0, 600);
            var monster = OnField("Enemy6")[0];
            // A speed of 10, for example, would make 0.06 units a step: about 1.5 units over 25
            // steps and 4.5 over 75.
            step = monster.speed * 0.006f;
            var from = monster.Transform.Position.X;
            host.RunSeconds(0.5f);
            // Monsters walk towards smaller X, so start minus end gives a positive distance.
            return from - monster.Transform.Position.X;
        }

        var x1 = Walk(Enums.TimeButtons.X1);
        var x3 = Walk(Enums.TimeButtons.X3);
        // Half a real second: 25 physics steps at x1, 75 at x3 (one step either way for where the frame falls).
        Assert.InRange(x1, 24 * step, 26 * step);
        Assert.InRange(x3, 74 * step, 76 * step);
    }

    [Theory]
    [InlineData(2340, 1080, 108f)]
    [InlineData(1920, 1080, 5f)]
    public void The_speed_panel_slides_in_after_two_seconds_to_its_place_for_the_screen_shape(int width, int height, float x)
    {
        using var host = Start(width: width, height: height);
        var panel = Battle.timeButtons!;
        var hidden = panel.AnchoredPosition;
        // Just before 2 s the panel has not moved, and by 2.3 s it stands exactly at its target,
        // so the slide itself takes less than 0.3 s. The target X is 108 on the wide 2340x1080
        // screen and 5 at 16:9.
        host.RunSeconds(1.9f);
        Assert.Equal(hidden, panel.AnchoredPosition);
        host.RunSeconds(0.4f);
        Assert.Equal(new System.Numerics.Vector2(x, 0f), panel.AnchoredPosition);
    }

    [Fact]
    public void Pausing_at_x3_holds_the_battle_and_every_way_out_of_the_pause_resumes_at_x3()
    {
        using var host = Start(Enums.MainBosses.Osa, 6);
        // x3 is set first because a resume that simply put the scale back to 1 would go unnoticed
        // at x1.
        Press(Enums.TimeButtons.X3);
        var toggle = GameObject.FindObjectOfType<PauseToggleButtonEx>()!;
        var panel = GameObject.FindObjectOfType<PausePanelEx>()!;
        var clock = Battle.timer!.timerText!;

        toggle.GetComponent<Button>()!.OnClick.Invoke();
        host.RunSeconds(0.1f);
        Assert.True(ZUK.PauseManager.IsPaused());
        Assert.Equal(0f, Time.TimeScale);
        var shown = clock.Value;
        host.RunSeconds(3f);
        Assert.Equal(shown, clock.Value);

        // The three ways out are the blocker, TogglePause and the pause button. After each one the
        // scale is read without running a frame, so x3 must be back at once.
        panel.OnBlockerClick();
        Assert.Equal(3f, Time.TimeScale);

        ZUK.PauseManager.TogglePause();
        host.RunSeconds(0.1f);
        ZUK.PauseManager.TogglePause();
        Assert.Equal(3f, Time.TimeScale);

        toggle.GetComponent<Button>()!.OnClick.Invoke();
        host.RunSeconds(0.1f);
        toggle.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(ZUK.PauseManager.IsPaused());
        Assert.Equal(3f, Time.TimeScale);
        Assert.Empty(host.Errors);
    }

    /// <summary>Every way out of a pause, then x3 tapped at once or within the next second: the battle runs at x3.</summary>
    [Theory]
    [InlineData("X1", "Play", 0.3f)]
    [InlineData("X1", "Play", 0.9f)]
    [InlineData("X1", "PauseButton", 0.9f)]
    [InlineData("X1", "Blocker", 0.5f)]
    [InlineData("X3", "Play", 0.9f)]
    [InlineData("X2", "Play", 0.9f)]
    [InlineData("X3", "PauseButton", 0.9f)]
    [InlineData("X3", "Blocker", 0.9f)]
    public void X3_tapped_just_after_resuming_speeds_the_battle_up(string before, string resume, float after)
    {
        using var host = Start(Enums.MainBosses.Osa, 6);
        // The speed panel slides in only after two seconds, so an earlier tap would find no
        // buttons in place.
        host.RunSeconds(2.5f);
        host.TapOn(before);
        host.RunSeconds(0.5f);
        host.TapOn("PauseButton");
        host.RunSeconds(1f);
        Assert.True(ZUK.PauseManager.IsPaused());
        host.TapOn(resume);
        host.RunSeconds(after);
        host.TapOn("X3");
        // Another second runs before the check, so that anything the resume still had pending
        // would have overwritten the tapped speed by then. The rows that begin at X3 tap a speed
        // that is already chosen and must end at 3 all the same.
        host.RunSeconds(1f);
        Assert.False(ZUK.PauseManager.IsPaused());
        Assert.Equal((3f, true), (Time.TimeScale, State.speedIsFasterx3));
        Assert.Empty(host.Errors);
    }
}
