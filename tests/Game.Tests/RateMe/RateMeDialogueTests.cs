/*
 * Taps through the rating dialogue in a headless scene and checks which counter an answer raises.
 * In the cases tested, stars 4 and 5 are good: they rate by themselves after a second and launch
 * the review, while stars 1 and 2 wait for the rate button and count as bad. RateMeModule holds
 * the counts and also saves them to Prefs. RateMeFixture supplies the scene, the buttons and a
 * review object that counts its launches.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.RateMe;

/// <summary>The dialogue as the child meets it: stars, the rate and close buttons, and what each one counts.</summary>
public sealed class RateMeDialogueTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_tapped_star_lights_itself_and_those_left_of_it(int tapped)
    {
        using var host = RateMeFixture.Scene(out _);
        Assert.All(RateMeFixture.Stars(), s => Assert.False(RateMeFixture.Lit(s)));
        // With no star chosen there is nothing to send, so the rate button stays disabled until
        // the first tap.
        Assert.False(RateMeFixture.RateButton().btn!.Interactable);

        host.TapStar(tapped);

        var stars = RateMeFixture.Stars();
        for (var k = 0; k < stars.Length; k++)
        {
            // The index starts at 0 and the tapped star at 1, so tapping star 3 must light indices
            // 0, 1 and 2 and leave 3 and 4 dark.
            Assert.Equal(k < tapped, RateMeFixture.Lit(stars[k]));
        }
        Assert.True(RateMeFixture.RateButton().btn!.Interactable);
        // The row's wave stops for good at its rest pose.
        Assert.All(GameObject.FindObjectsOfType<RateMeStarAnimatorController>(), a => Assert.True(a.isStopped && !a.anim!.Enabled));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_good_star_rates_by_itself_after_one_second_of_real_time_even_while_the_game_is_paused(bool paused)
    {
        using var host = RateMeFixture.Scene(out var review);
        host.TapStar(5);
        if (paused)
        {
            // A time scale of 0 stops scaled time, so the rating can come due only if its delay
            // runs on real time.
            Engine.Timing.Time.TimeScale = 0f;
        }
        // Just short of the one-second delay, so nothing may be counted yet. The next 0.2 s brings
        // it to 1.1 s, past the limit.
        host.RunSeconds(0.9f);
        Assert.Equal(0, RateMeModule.PositiveCount);
        host.RunSeconds(0.2f);
        host.RunFrames(2);

        Assert.Equal(1, RateMeModule.PositiveCount);
        Assert.Equal(1, Prefs.GetInt(RateMeModule.prefPositiveCountKey));
        Assert.Equal(1, review.Launches);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_bad_star_after_a_good_one_cancels_the_rating_and_the_button_counts_it_bad()
    {
        using var host = RateMeFixture.Scene(out var review);
        host.TapStar(4);
        host.RunSeconds(0.5f);
        host.TapStar(2);
        // The good star's delay would have ended at 1 s, and this wait runs to 2 s. Both counts at
        // 0 show that its rating was cancelled and that a bad star never rates by itself.
        host.RunSeconds(1.5f);
        Assert.Equal((0, 0), (RateMeModule.PositiveCount, RateMeModule.NegativeCount));

        host.TapRate();

        Assert.Equal((0, 1), (RateMeModule.PositiveCount, RateMeModule.NegativeCount));
        Assert.Equal(1, Prefs.GetInt(RateMeModule.prefNegativeCountKey));
        Assert.Equal(0, review.Launches);
    }

    /// <summary>
    /// The columns are the tapped star, with 0 for none, and the expected positive, negative and
    /// close counts. A bad star that was never sent with the rate button counts as a close, not as
    /// a negative answer.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 0, 0)]
    [InlineData(0, 0, 0, 1)]
    [InlineData(2, 0, 0, 1)]
    public void Closing_counts_a_close_unless_a_good_star_was_tapped(int star, int positive, int negative, int closed)
    {
        using var host = RateMeFixture.Scene(out var review);
        if (star > 0)
        {
            host.TapStar(star);
        }

        // For star 5 this comes well before its second has passed, yet closing still counts the
        // good answer and launches the review; the pending rating must not be lost or counted
        // twice.
        host.TapClose();
        host.RunFrames(2);

        Assert.Equal((positive, negative, closed), (RateMeModule.PositiveCount, RateMeModule.NegativeCount, RateMeModule.CloseCount));
        Assert.Equal(positive, review.Launches);
        Assert.Equal(closed, Prefs.GetInt(RateMeModule.prefCloseCountKey));
    }

    [Fact]
    public void A_double_click_on_either_button_counts_one_answer()
    {
        using var host = RateMeFixture.Scene(out _);
        host.TapStar(1);
        host.TapRate();
        host.TapRate();
        host.TapClose();
        // The buttons are also clicked directly, without the tap helpers, so the guard against a
        // second answer has to hold however a click arrives.
        RateMeFixture.RateButton().Click();
        RateMeFixture.Close().Click();
        // Waits past the one-second rating delay, so that a late extra answer would show up in the
        // counts.
        host.RunSeconds(1.5f);

        Assert.Equal((0, 1, 0), (RateMeModule.PositiveCount, RateMeModule.NegativeCount, RateMeModule.CloseCount));
    }

    [Theory]
    [InlineData(null, "Do you like our game? Ask a grown-up to give it stars!")]
    [InlineData("ru_RU.UTF-8", "Тебе нравится наша игра? Попроси взрослого поставить ей звёздочки!")]
    public void The_prompt_is_written_in_the_current_language(string? locale, string expected)
    {
        // A null locale in the test data stands for the English case and is replaced by
        // en_US.UTF-8 here.
        using var host = RateMeFixture.Scene(out _, new GameStart { TutorialPassed = true, Locale = locale ?? "en_US.UTF-8" });
        Assert.Equal(expected, RateMeFixture.PromptText());
        host.AssertNoErrors();
    }

    [Fact]
    public void The_shade_fades_in_over_one_second_and_the_prompt_is_spoken()
    {
        using var host = TestGame.Boot(Content.RateMe.RateMeScene.Name, new GameStart { TutorialPassed = true });
        host.UntilLoaded(Content.RateMe.RateMeScene.Name);
        var panel = GameObject.FindObjectsOfType<PanelScript>()[0];
        // Read right after loading, while the shade must still be lighter than its target;
        // otherwise a shade that was dark from the start would pass the check 1.1 s later.
        Assert.True(panel.background!.Color.A < PanelScript.target_alpha);
        host.RunSeconds(1.1f);
        Assert.Equal(PanelScript.target_alpha, panel.background.Color.A, 3);
        Assert.NotNull(RateMeModule.GetLocalisedAudio());
        host.AssertNoErrors();
    }
}
