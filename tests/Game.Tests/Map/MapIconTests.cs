/*
 * Checks how boss icons on the map open, close and share the screen with the fade, and how the
 * hint hand is placed. Tests tap icons through the host, advance simulated time, and then read
 * state from the icon, its level buttons and the fade object. Opening an icon dims and disables
 * the others and animates four buttons out from its centre; closing it restores everything. Some
 * checks fall within the first frames of an animation and others after it ends, so the order and
 * length of the waits are part of each test.
 */
using System.Numerics;
using AutoScaler.Bosses.UI;
using Content.Map;
using Engine.Hosting;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.StaticData;
using Xunit;
using static Game.Tests.Map.MapFixture;

namespace Game.Tests.Map;

public sealed class MapIconTests
{
    /// <summary>
    /// Position relative to the button's anchor, the same space as TargetLocalPosition, so the two
    /// can be compared directly.
    /// </summary>
    private static Vector2 Anchored(LevelButton b) => RectTransform.Of(b.GameObject).AnchoredPosition;

    [Fact]
    public void The_map_shows_ten_bosses_with_music_and_a_tap_fans_out_four_levels_and_dims_the_others()
    {
        using var host = Start();
        Assert.Equal(10, Icons.Icons.Count);
        Assert.All(Icons.Icons, i => Assert.True(i.GameObject.ActiveInHierarchy));
        // Together with the icon count this ties the enum to the map: a new MapBoss value fails
        // here until the expected numbers are updated.
        Assert.Equal(10, Enum.GetValues<MapBoss>().Length);
        Assert.Contains(Controller.MusicPlaying, Game.Scripts.NewMap.Core.MapMusic.Names);
        Assert.True(Game.Scripts.Audio.AudioController.IsSoundPlaying(Controller.MusicPlaying!, Game.Scripts.Audio.StreamGroup.MUSIC));

        var fish = Icon(MapBoss.Fish);
        host.TapOn(MapIcons.IconName(MapBoss.Fish));
        // Two frames let the tap take effect yet leave the fan-out unfinished, which the scale
        // check further down depends on.
        host.RunFrames(2);
        Assert.True(fish.IsOpen);
        Assert.True(Fade.ActiveSelf);
        // The last sibling is drawn on top, so the open icon lies above the fade and the other
        // icons.
        Assert.Equal(fish.Transform.Parent!.ChildCount - 1, fish.Transform.GetSiblingIndex());
        Assert.Equal(4, fish.LevelButtons.Count);
        Assert.All(fish.LevelButtons, b => Assert.True(b.GameObject.ActiveSelf));
        foreach (var other in Icons.Icons)
        {
            if (other == fish)
            {
                Assert.Equal(BossIcon.EnabledTint, other._icon!.Color);
                continue;
            }
            // Half brightness at full alpha: the other icons are darkened, not made transparent.
            Assert.Equal(new Engine.Rendering.Color(0.5f, 0.5f, 0.5f, 1f), other._icon!.Color);
            Assert.False(other.GetComponent<Button>()!.Interactable);
            Assert.All(other._imagesToDisable, image => Assert.False(image.Enabled));
        }
        // The fan-out starts at the icon's centre and ends at each button's place.
        Assert.All(fish.LevelButtons, b => Assert.True(b.Transform.LocalScale.X < 1f));
        // Long enough for the fan-out to end, after which position and scale must equal their
        // targets exactly.
        host.RunSeconds(0.3f);
        Assert.All(fish.LevelButtons, b =>
        {
            Assert.Equal(b.TargetLocalPosition, Anchored(b));
            Assert.Equal(b.TargetScale, b.Transform.LocalScale);
        });

        // The icon again closes it and brings every icon back.
        host.TapOn(MapIcons.IconName(MapBoss.Fish));
        host.RunFrames(2);
        Assert.False(fish.IsOpen);
        Assert.False(Fade.ActiveSelf);
        Assert.All(fish.LevelButtons, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(Icons.Icons, i =>
        {
            Assert.Equal(BossIcon.EnabledTint, i._icon!.Color);
            Assert.True(i.GetComponent<Button>()!.Interactable);
        });
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_tap_on_the_fade_closes_the_open_icon_without_a_level_choice_and_a_reopening_fans_out_from_the_centre_again()
    {
        using var host = Start();
        var chosen = 0;
        var iconEvents = 0;
        // Counts level choices from the start, so a fade tap that was mistaken for a level choice
        // would be noticed.
        Icons.OnBossLevelSelected += (_, _) => chosen++;
        var water = Icon(MapBoss.WaterBoss);
        host.TapOn(MapIcons.IconName(MapBoss.WaterBoss));
        host.RunSeconds(0.4f);
        // Subscribed only after the icon is open; otherwise the opening tap could be counted too.
        water.OnSelectedIcon += (_, _) => iconEvents++;

        // A corner of the fade, away from every button.
        host.TapAt(new Vector2(20f, 700f));
        host.RunFrames(2);
        Assert.False(water.IsOpen);
        Assert.False(Fade.ActiveSelf);
        Assert.Equal(0, chosen);
        Assert.Equal(0, iconEvents);
        Assert.All(water.LevelButtons, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.All(Icons.Icons, i => Assert.True(i.GetComponent<Button>()!.Interactable));

        // Closed, each button waits at its own place; the next opening starts them at the centre again.
        Assert.All(water.LevelButtons, b => Assert.Equal(b.TargetLocalPosition, Anchored(b)));
        host.TapOn(MapIcons.IconName(MapBoss.WaterBoss));
        // Checked straight after the tap with no extra frames, because the buttons must be caught
        // near the start of their animation.
        Assert.All(water.LevelButtons, b =>
        {
            Assert.True(b.IsAnimating);
            // Less than half the final distance from the centre proves a restart; a button left at
            // its closed position would already be at the full distance.
            Assert.True(Anchored(b).Length() < b.TargetLocalPosition.Length() * 0.5f, "the button did not start from the centre");
            Assert.True(b.Transform.LocalScale.X < b.TargetScale.X);
        });
        host.RunSeconds(0.3f);
        Assert.All(water.LevelButtons, b => Assert.Equal(b.TargetLocalPosition, Anchored(b)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_icon_opened_after_another_is_the_only_one_over_the_fade()
    {
        using var host = Start();
        host.TapOn(MapIcons.IconName(MapBoss.Fish));
        host.RunSeconds(0.3f);
        // The second tap closes Fish, so IceBoss opens from a map with no open icon.
        host.TapOn(MapIcons.IconName(MapBoss.Fish));
        host.RunFrames(2);
        host.TapOn(MapIcons.IconName(MapBoss.IceBoss));
        host.RunFrames(2);
        // Sibling order decides what is drawn on top: a lower index than the fade lies beneath it,
        // a higher one above. Fish was raised when it opened, so it has to be moved back down.
        var fade = Fade.Transform.GetSiblingIndex();
        Assert.True(Icon(MapBoss.Fish).Transform.GetSiblingIndex() < fade, "the icon opened first stays over the veil");
        Assert.True(Icon(MapBoss.IceBoss).Transform.GetSiblingIndex() > fade);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_fade_ignores_every_pointer_kind_but_a_click_and_refuses_an_unknown_one()
    {
        using var host = Start();
        host.TapOn(MapIcons.IconName(MapBoss.Robot));
        host.RunSeconds(0.3f);
        var fade = Fade.GetComponent<Game.Scripts.Purchase.PointerEventsObserver>()!;
        // The handler is private, so it is reached by name through reflection; renaming it makes
        // GetMethod return null and this test fail.
        var handler = typeof(AutoScaler.Bosses.BossesMapIconsController).GetMethod("HandleMapFadePointerEvent",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // None of these four kinds may close the icon, which is why it is still expected to be
        // open after the loop.
        foreach (var kind in new[] { Game.Scripts.Purchase.PointerEvents.Up, Game.Scripts.Purchase.PointerEvents.Down,
            Game.Scripts.Purchase.PointerEvents.Enter, Game.Scripts.Purchase.PointerEvents.Exit })
        {
            handler.Invoke(Icons, [kind, null]);
        }
        Assert.True(Icon(MapBoss.Robot).IsOpen);
        // The cast value 9 must be rejected. Reflection wraps what the handler throws, so the real
        // exception is the inner one, and "e" has to match the handler's parameter name.
        var error = Assert.Throws<System.Reflection.TargetInvocationException>(() => handler.Invoke(Icons, [(Game.Scripts.Purchase.PointerEvents)9, null]));
        Assert.Equal("e", Assert.IsType<ArgumentOutOfRangeException>(error.InnerException).ParamName);
        Assert.NotNull(fade);
    }

    [Fact]
    public void Only_the_kept_level_button_stays_tappable_and_a_missing_level_or_boss_is_refused()
    {
        using var host = Start();
        var zhaba = Icon(MapBoss.Reptiloid);
        // Returns the button that was kept, which lets the check below expect exactly that one to
        // be interactable.
        var kept = zhaba.DisableAllLevelButtonsExcept(BossLevel.Level_2);
        Assert.Equal(BossLevel.Level_2, kept.Level);
        Assert.All(zhaba.LevelButtons, b => Assert.Equal(b == kept, b.GetComponent<Button>()!.Interactable));
        // This icon has no button for the tutorial level, so the request throws rather than
        // disabling every button.
        Assert.Throws<InvalidOperationException>(() => zhaba.DisableAllLevelButtonsExcept(BossLevel.Level_Tutor));
        Assert.Same(zhaba, Icons.GetIconOf(MapBoss.Reptiloid));
        Assert.Throws<InvalidOperationException>(() => Icons.GetIconOf((MapBoss)1));
    }

    [Fact]
    public void Two_hand_requests_within_a_tenth_of_a_second_place_the_hand_once_at_the_second_place()
    {
        using var host = Start();
        var hints = GameObject.FindObjectOfType<AutoScaler.Tutorial.Finger.HandHintService>()!;
        var hand = hints._hand!;
        // Counts the frames in which the hand's position differs from the last one seen, starting
        // from where it stood before any request.
        var placed = 0;
        var last = hand.Transform.Position;
        hints.StartHand(new Vector3(1f, 2f, 0f), rotate: false);
        // Half of the tenth of a second, so the first request is still pending when the second
        // replaces it.
        host.RunSeconds(0.05f);
        hints.StartHand(new Vector3(3f, 4f, 0f), rotate: true);
        // Stepping one frame at a time would expose a brief stop at (1, 2, 0), which a single
        // longer wait could miss.
        for (var frame = 0; frame < 30; frame++)
        {
            host.RunFrames(1);
            if (hand.Transform.Position != last)
            {
                placed++;
                last = hand.Transform.Position;
            }
        }
        Assert.Equal(1, placed);
        Assert.Equal(new Vector3(3f, 4f, 0f), hand.Transform.Position);
        Assert.True(hand.ActiveSelf);
        // The rotation also comes from the second request, which asked for it; the first did not.
        // The angle is compared to three decimals.
        Assert.Equal(180f, hand.Transform.LocalEulerAngles.Z, 3);

        hints.StopHand();
        Assert.False(hand.ActiveSelf);
        Assert.Empty(host.Errors);
    }
}
