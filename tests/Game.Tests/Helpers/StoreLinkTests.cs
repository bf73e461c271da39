/*
 * Covers the button that hands a store address to the platform and the sliding menu with its
 * turning handle. The store test reads the address from the host's log and checks that nothing was
 * opened. The menu tests build a slider 240 wide, where x 240 is out and 0 is in, and follow two
 * animations that start together: the slide, and the handle's sequence whose end clears isMoving.
 * Their times are chosen around an animation length of half a second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.UI;
using Xunit;

namespace Game.Tests.Helpers;

public sealed class StoreLinkTests
{
    [Theory]
    [InlineData("com.example.tinyracers", "market://details?id=com.example.tinyracers")]
    [InlineData("", "market://details?id=")]
    public void The_store_button_hands_exactly_the_store_address_to_the_platform_which_opens_nothing(string bundle, string address)
    {
        using var host = HelperHosts.Plain();
        var button = new GameObject("Store").AddComponent<ButtonGoToGame>();
        button.BundleID = bundle;

        button.ContinueButton();

        // The quotes around the address make the match exact: a longer bundle name or an extra
        // parameter would not fit between them.
        Assert.Contains(host.LogEntries, e => e.Message.Contains("\"" + address + "\"", StringComparison.Ordinal));
        Assert.Empty(AppInfo.OpenedAddresses);
        Assert.Empty(host.Errors);
    }

    private sealed record Menu(GoToGameScript Script, RectTransform Slider, RectTransform Rotator);

    /// <summary>
    /// The slider's odd position and the handle's 45 degrees are there to be overwritten: the one
    /// frame run here lets the script place them at (240, 0) and 0. Without a rotator the script's
    /// field is null, though the record still carries the handle.
    /// </summary>
    private static Menu Build(HeadlessHost host, bool withRotator = true)
    {
        var canvas = HelperHosts.Canvas();
        var slider = HelperHosts.Rect(canvas, "Slider", new Vector2(17, 40), new Vector2(240, 400));
        var rotator = HelperHosts.Rect(slider, "Handle", new Vector2(120, 0), new Vector2(80, 80));
        rotator.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        var script = canvas.GameObject.AddComponent<GoToGameScript>();
        script.Slider = slider;
        script.Rotator = withRotator ? rotator : null;
        host.RunFrames(1);
        return new Menu(script, slider, rotator);
    }

    private static float Turn(RectTransform rt) => rt.Transform.LocalEulerAngles.Z;

    [Fact]
    public void The_menu_starts_out_and_the_back_key_takes_it_in_once()
    {
        using var host = HelperHosts.Plain();
        var m = Build(host);
        Assert.Equal(new Vector2(240, 0), m.Slider.AnchoredPosition);
        Assert.Equal(0f, Turn(m.Rotator));
        Assert.True(m.Script.sliderShown);

        // The key returns true when it starts the slide in, and false, moving nothing, once the
        // menu is already in.
        Assert.True(m.Script.OnEsc());
        Assert.True(m.Script.isMoving);
        host.RunSeconds(0.25f);
        var slidX = m.Slider.AnchoredPosition.X;
        Assert.InRange(slidX, 1f, 239f);
        // The slide moves in whole pixels, so even a position halfway has no fraction.
        Assert.Equal(MathF.Round(slidX), slidX);
        host.RunSeconds(0.3f);
        Assert.False(m.Script.isMoving);
        Assert.Equal(0f, m.Slider.AnchoredPosition.X);
        Assert.False(m.Script.OnEsc());
        Assert.False(m.Script.isMoving);

        // Out again: a whole turn forward, ending where the handle began.
        m.Script.ShowMenu();
        host.RunSeconds(0.25f);
        Assert.InRange(Turn(m.Rotator), 20f, 340f);
        host.RunSeconds(0.3f);
        Assert.Equal(240f, m.Slider.AnchoredPosition.X);
        // The remainder accepts a finished turn read either as 0 or as 360 degrees.
        Assert.InRange(Turn(m.Rotator) % 360f, -0.01f, 0.01f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_tap_kills_the_first_turn_and_its_end_call_but_not_the_first_slide()
    {
        using var host = HelperHosts.Plain();
        var m = Build(host);
        m.Script.ShowMenu();
        var first = m.Script.seq;
        host.RunSeconds(0.2f);

        m.Script.ShowMenu();

        Assert.False(first.IsActive);
        Assert.True(m.Script.seq.IsActive);
        // Both slides run: the first toward 0, the second back out toward the width.
        var playing = new List<Engine.Animation.Tweens.Tween>();
        Engine.Animation.Tweens.Tweens.GetPlaying(playing);
        // Filtered by target because the handle's turn is playing too; only the two slides act on
        // the slider.
        Assert.Equal(2, playing.Count(t => ReferenceEquals(t.Target, m.Slider)));
        host.RunSeconds(0.45f);
        // The first sequence would have ended about 0.3 s after the second tap. At 0.45 s the menu
        // still counts as moving, so that end call never came; the second one clears the flag by
        // 0.55 s.
        Assert.True(m.Script.isMoving);
        host.RunSeconds(0.1f);
        Assert.False(m.Script.isMoving);
        Assert.Equal(240f, m.Slider.AnchoredPosition.X);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Without_a_handle_the_menu_stops_moving_right_after_the_slide_starts()
    {
        using var host = HelperHosts.Plain();
        var m = Build(host, withRotator: false);
        m.Script.ShowMenu();
        host.RunFrames(1);
        // With no turn to wait for, the sequence ends at once and clears the flag, while the slide
        // goes on alone to 0.
        Assert.False(m.Script.isMoving);
        Assert.True(Engine.Animation.Tweens.Tweens.IsTweening(m.Slider));
        host.RunSeconds(0.6f);
        Assert.Equal(0f, m.Slider.AnchoredPosition.X);
        Assert.Empty(host.Errors);
    }
}
