/*
 * Plays through the helpers' demo scene with taps, swipes and keys, as a user would. Start loads
 * the scene and runs it for two seconds, then each test finds objects by name and runs the clock
 * long enough for each animation before checking it. Both tests end by requiring a log without
 * errors or warnings.
 */
using System.Numerics;
using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests.Helpers;

public sealed class HelpersDemoSceneTests
{
    private static HeadlessHost Start()
    {
        var host = TestGame.Start(HelpersDemoScene.Name);
        host.RunSeconds(2);
        return host;
    }

    /// <summary>
    /// A missing object or component ends in a null reference where it is first used, so scene
    /// object names must match the ones used here.
    /// </summary>
    private static T Find<T>(string name) where T : class => GameObject.Find(name)!.GetComponent<T>()!;

    [Fact]
    public void The_level_strip_snaps_unlocks_the_pulsing_gear_and_the_play_button_shows_its_stars()
    {
        using var host = Start();
        var strip = Find<ScrollingPanel>("LevelStrip");
        var gear = Find<PulsationButton>("Settings");
        // On the first card the left arrow is hidden, and the gear does not pulse until the strip
        // has moved on.
        Assert.Equal(1, strip.minObjNum);
        Assert.False(strip.btnLeft!.ActiveSelf);
        Assert.False(gear.isPuls);

        host.TapOn("ArrowRight");
        host.RunSeconds(2);
        Assert.Equal(2, strip.minObjNum);
        Assert.True(strip.btnLeft.ActiveSelf && strip.btnRight!.ActiveSelf);
        Assert.True(gear.isPuls);

        // A drag of one card to the left: the strip follows the finger and comes to rest on level 3.
        var from = host.ScreenPointOf("LevelStrip");
        host.Swipe(from, from - new Vector2(HelpersDemoParts.ItemSpacing, 0), 12);
        host.RunSeconds(3);
        Assert.Equal(3, strip.minObjNum);
        // The strip rests near -900 on its third card; a tolerance of one unit allows for the end
        // of the snap.
        Assert.InRange(strip.panel!.AnchoredPosition.X, -901f, -899f);
        Assert.False(strip.btnRight.ActiveSelf);

        // Kept so that the check after the restart can show that a new instance took its place.
        var first = LevelProgress.instance!;
        host.TapOn("Play");
        Assert.Equal(3, first.GetStars());
        host.RunSeconds(1.1f);
        Assert.True(first.blocker!.ActiveSelf);
        Assert.InRange(Find<RectTransform>("StarsPanel").AnchoredPosition.Y, -1f, 1f);
        // The third star has popped in by 1 + 3 × 0.5 + 0.5 s.
        host.RunSeconds(2f);
        // By now 1.1 + 2 = 3.1 s have passed since the tap, just beyond the 3 s worked out above,
        // so each star has reached full scale.
        Assert.All(first.stars, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
        // A short burst may have stopped emitting already, so particles still alive count as well.
        Assert.All(first.fireworks, f => Assert.True(f.IsPlaying || f.ParticleCount > 0));
        // The button cannot be found yet; it turns up within the next 2.5 s.
        Assert.Null(GameObject.Find("Restart"));
        host.RunSeconds(2.5f);
        Assert.True(GameObject.Find("Restart")!.ActiveSelf);

        // "Again" plays this developer scene again, though it is not one of the game's scenes.
        host.TapOn("Restart");
        host.Settle();
        Assert.Equal(HelpersDemoScene.Name, SceneManager.GetActiveScene().Name);
        Assert.NotSame(first, LevelProgress.instance);
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }

    [Fact]
    public void The_side_menu_slides_on_its_handle_goes_in_on_the_back_key_and_its_store_button_only_logs()
    {
        using var host = Start();
        var menu = Find<GoToGameScript>("SideMenu");
        var slider = menu.Slider!;
        // The menu is out when its offset equals its own width, and in when the offset is 0.
        Assert.Equal(slider.SizeDelta.X, slider.AnchoredPosition.X);

        host.TapOn("Store");
        Assert.True(host.HasLine("\"market://details?id=com.example.tinyracers\""));

        host.PressKey(Key.Escape);
        host.RunSeconds(0.6f);
        Assert.False(menu.sliderShown);
        Assert.Equal(0f, slider.AnchoredPosition.X);
        // The menu is already in, so a second press must not start another slide.
        host.PressKey(Key.Escape);
        Assert.False(menu.isMoving);

        host.TapOn("Handle");
        host.RunSeconds(0.6f);
        Assert.True(menu.sliderShown);
        Assert.Equal(slider.SizeDelta.X, slider.AnchoredPosition.X);

        // The gear opens the settings once unlocked; a tap on the dimmed back closes them.
        Find<Button>("Settings").Interactable = true;
        host.TapOn("Settings");
        Assert.True(GameObject.Find("SettingsPanel")!.ActiveSelf);
        // The point lies near the corner of the screen, outside the panel, so the tap lands on the
        // dimmed back.
        host.TapAt(new Vector2(60, 60));
        Assert.Null(GameObject.Find("SettingsPanel"));
        Assert.Empty(host.Errors);
        Assert.Empty(host.Warnings);
    }
}
