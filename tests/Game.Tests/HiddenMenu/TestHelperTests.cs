/*
 * Checks the overlay that HiddenInformation.TestHelper puts over the game: its switch, the
 * time-scale slider, the capture of errors, the information line and the count of interstitials.
 * Apart from the first test, which uses the switch on the page, the overlay is created with
 * TestHelper.Switch(true), and frames are run before its behaviour is read. ScaleFromSlider and
 * Information work from their arguments alone and are tested without a host.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Timing;
using Xunit;
using ZUK;
using ZUK.Audio;

namespace Game.Tests.HiddenMenu;

public sealed class TestHelperTests
{
    [Fact]
    public void The_switch_on_the_page_adds_the_overlay_to_the_service_container_and_takes_it_away()
    {
        using var host = HiddenMenuFixture.Start();
        var page = host.OpenPage();
        Assert.False(HiddenInformation.TestHelper.Exists);

        page.TestHelperToggle!.IsOn = true;
        Assert.True(HiddenInformation.TestHelper.Exists);
        // The overlay sits on an object in the service container and not on one that belongs to
        // the page.
        Assert.True(ServiceContainer.IsContainer(HiddenInformation.TestHelper.Instance!.GameObject));
        page.TestHelperToggle.IsOn = false;
        // Switching on shows at once, but the removal is checked after a frame has passed.
        host.RunFrames(1);
        Assert.False(HiddenInformation.TestHelper.Exists);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_slider_at_five_gives_time_scale_two_and_a_half_and_the_sounds_follow_it_from_then_on()
    {
        using var host = HiddenMenuFixture.Start();
        HiddenInformation.TestHelper.Switch(true);
        var helper = HiddenInformation.TestHelper.Instance!;
        host.RunFrames(2);
        // A long sound that ends by itself: the engine refreshes such a sound's pitch every frame while it watches its end.
        var sound = AudioControllerBase.PlayMusic("MainMenuMusic", loop: false);
        Assert.True(sound.IsPlaying());
        // The sound groups ignore the time scale until the slider is first moved.
        Assert.All(AudioControllerBase.GetGroups()!, g => Assert.False(g.HandleTimeScale));

        // The slider as the overlay draws it: right of the main button, three button widths long, 0..6.
        var b = helper.mainBtnRect;
        var slider = new Vector2(b.X + b.Width * 1.1f, b.Y);
        // The point lies 5.2 / 6 along the slider, or 2.6 button widths from its left end. That
        // gives a value of about 5.2, whose whole part 5 is halved to 2.5; the extra 0.2 keeps a
        // small position error from dropping it to 4.
        var atFive = host.Runtime.Input.InterfaceToScreen(new Vector2(slider.X + b.Width * 3f * 5.2f / 6f, slider.Y + b.Height / 2f));
        host.PressAt(atFive);
        host.RunFrames(2);
        host.Release();
        host.RunFrames(2);

        Assert.Equal(2.5f, Time.TimeScale);
        // The first change sets this flag and turns on time-scale handling in every sound group.
        Assert.True(helper.firstChange);
        Assert.All(AudioControllerBase.GetGroups()!, g => Assert.True(g.HandleTimeScale));
        Assert.True(sound.TryGetSource(out var source));
        // The sound was already playing when the slider moved, so its pitch must be updated during
        // playback and not just at the start.
        Assert.Equal(2.5f, source!.Pitch, 3);

        // Calls the handler directly with 1, which gives 0.5; the same source has to follow a
        // later change too.
        helper.OnSliderChanged(1f);
        host.RunFrames(2);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0.5f, source.Pitch, 3);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 1.9 becomes 1 and gives 0.5, where rounding to 2 would
    /// give 1. The slider's ends, 0 and 6, give 0 and 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.9f, 0.5f)]
    [InlineData(5f, 2.5f)]
    [InlineData(6f, 3f)]
    public void The_time_scale_is_half_the_sliders_whole_value(float slider, float scale)
        => Assert.Equal(scale, HiddenInformation.TestHelper.ScaleFromSlider(slider));

    [Fact]
    public void Errors_are_captured_with_three_stack_lines_counted_and_copied_while_warnings_are_not()
    {
        using var host = HiddenMenuFixture.Start();
        HiddenInformation.TestHelper.Switch(true);
        var helper = HiddenInformation.TestHelper.Instance!;
        host.RunFrames(1);

        Log.Warning("only a warning");
        Log.Info("only a message");
        // The stack text has four calls, a blank line and an indented line. The capture skips the
        // blank one, trims the indent and keeps the first three calls, so D.Four is missing below.
        Log.Current.Write(LogLevel.Error, "first fault", "at A.One()\n\n   at B.Two()\nat C.Three()\nat D.Four()\n");
        Log.Exception(new InvalidOperationException("second fault"));

        // Four entries were logged, but the warning and the message do not count.
        Assert.Equal(2, helper.errorsCount);
        var text = helper.errorsList.ToString();
        Assert.StartsWith("-- first fault\n > at A.One()\n > at B.Two()\n > at C.Three()\n\n-- ", text, StringComparison.Ordinal);
        Assert.DoesNotContain("D.Four", text, StringComparison.Ordinal);
        Assert.DoesNotContain("warning", text, StringComparison.Ordinal);
        Assert.Contains("second fault", text, StringComparison.Ordinal);
        // Landscape: 110 characters a line.
        Assert.Equal(110, helper.maxLogLineCount);
        var first = "-- first fault\n > at A.One()\n > at B.Two()\n > at C.Three()\n\n";
        Assert.True(helper.additionalLine >= first.Length / 110);

        helper.CopyErrors();
        Assert.Equal(text, Clipboard.Text);

        var events = Engine.UI.Events.EventSystem.Current!;
        helper.OpenErrors();
        // The event system is off while the error list is open, so the interface beneath gets no
        // input; closing the list turns it on again.
        Assert.False(events.Enabled);
        helper.CloseErrors();
        Assert.True(events.Enabled);
    }

    [Fact]
    public void An_error_logged_on_another_thread_is_captured_on_the_main_thread_in_the_next_frame()
    {
        using var host = HiddenMenuFixture.Start();
        HiddenInformation.TestHelper.Switch(true);
        var helper = HiddenInformation.TestHelper.Instance!;
        host.RunFrames(1);
        // Fetched on the test's own thread and handed to the worker, so the write goes to this
        // host's log.
        var log = Log.Current;

        var worker = new Thread(() => log.Write(LogLevel.Error, "from a worker"));
        worker.Start();
        // After Join the write has surely happened, so a count of 0 means the error is being held
        // for the main thread, not that it is still to come.
        worker.Join();
        Assert.Equal(0, helper.errorsCount);
        host.RunFrames(2);

        Assert.Equal(1, helper.errorsCount);
        Assert.StartsWith("-- from a worker\n", helper.errorsList.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_information_line_colours_a_low_frame_rate()
    {
        // Seconds are cut to whole numbers: 12.7 shows as 12, and 65.4 becomes 01:05. A rate of 9
        // is red, 49 is orange and 60 has no colour tag.
        Assert.Equal("Scene: <b>Map</b> : 12 sec\nInter count 2\nTime: 01:05 FPS: <color=red>9</color>",
            HiddenInformation.TestHelper.Information("Map", 12.7f, 2, 65.4f, 9));
        Assert.EndsWith("FPS: <color=orange>49</color>", HiddenInformation.TestHelper.Information("Map", 0, 0, 0, 49), StringComparison.Ordinal);
        Assert.EndsWith("FPS: 60", HiddenInformation.TestHelper.Information("Map", 0, 0, 0, 60), StringComparison.Ordinal);
    }

    [Fact]
    public void A_shown_interstitial_is_counted()
    {
        using var host = HiddenMenuFixture.Start();
        HiddenInformation.TestHelper.Switch(true);
        host.RunFrames(1);
        // Showing and then hiding the advert makes up one interstitial, so the count is 1 and not
        // 2.
        ZUK.ADS.Core.AdsInterop.isFullscreenAdVisible = true;
        ZUK.ADS.Core.AdsInterop.isFullscreenAdVisible = false;
        Assert.Equal(1, HiddenInformation.TestHelper.Instance!.interShownCount);
    }
}
