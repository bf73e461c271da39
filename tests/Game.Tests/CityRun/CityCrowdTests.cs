/*
 * Checks the crowd one behaviour at a time in the fixture's bare street. Each test starts a host,
 * places bystanders or a window, and strikes them by calling their trigger handler with a made-up
 * shot, so no boss or physics contact is needed. Taps, by contrast, go through the host's input,
 * and points are counted from the static ShotIn event. The window tests also share the game
 * state's countHintHand, which decides whether a hint hand may appear, so they set it themselves.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Xunit;
using ZUK;
using static Content.CityRun.CityCrowdTemplates;
using static Game.Tests.CityRun.CityCrowdFixture;

namespace Game.Tests.CityRun;

/// <summary>The street's crowd: struck by the bosses' shots, freed by taps, fleeing, carried off; the windows that burn and are put out, and their hint hand.</summary>
public sealed class CityCrowdTests
{
    private static readonly Vector3 Spot = new(2f, -2f, -8f);

    /// <summary>
    /// struck says whether the shot's tag suits the kind, freed whether a tap then earns a point,
    /// and looped which animation plays a second later. Ice answers to Sosulka and ignores Box,
    /// while Stone does the reverse. Plain and Meteor freeze under Sosulka but give no point when
    /// tapped.
    /// </summary>
    [Theory]
    [InlineData(CrowdKind.Ice, "Sosulka", true, true, "ice_idel")]
    [InlineData(CrowdKind.Ice, "Box", false, false, "Idle")]
    [InlineData(CrowdKind.Stone, "Box", true, true, "stone_idel")]
    [InlineData(CrowdKind.Stone, "Sosulka", false, false, "Idle")]
    [InlineData(CrowdKind.Plain, "Sosulka", true, false, "ice_idel")]
    [InlineData(CrowdKind.Meteor, "Sosulka", true, false, "ice_idel")]
    [InlineData(CrowdKind.Water, "Sosulka", true, false, "washOff_idel")]
    public void A_bystander_struck_by_its_shot_is_frozen_and_only_ice_and_stone_are_freed_by_a_tap_once(CrowdKind kind, string tag, bool struck, bool freed, string looped)
    {
        using var host = Start();
        var points = 0;
        APersMassovkaPlayground.ShotIn += () => points++;
        var pers = Bystander(kind, Spot);
        pers.SetInFront();
        host.RunFrames(2);
        var shot = Shot(tag);
        pers.OnTriggerEnter(shot);
        Assert.Equal(struck, pers.frozen);
        // A shot that strikes is used up and switched off; one that does not suit the kind stays
        // active.
        Assert.Equal(struck, !shot.GameObject.ActiveSelf);
        host.RunSeconds(1f);
        Assert.Equal(looped, pers.animation!.State.GetCurrent(0)!.Animation.Name);

        if (kind == CrowdKind.Water)
        {
            // Carried off: there is nothing left to tap.
            Assert.Equal(0, points);
            host.AssertNoErrors();
            return;
        }
        // Saved before the taps, because a freed bystander starts running and both the second tap
        // and the later comparison need the old place.
        var at = pers.Transform.Position;
        host.TapOnBody(pers);
        // A second tap on the same body: with the collider already off it must not add a point, so
        // the count stays at 1.
        host.TapWorld(at + new Vector3(0f, 1.5f, 0f));
        Assert.Equal(freed ? 1 : 0, points);
        if (freed)
        {
            Assert.True(pers.frozen, "a freed bystander stays marked, so no boss aims at it again");
            Assert.False(pers.collider!.Enabled);
            Assert.Equal("run_panic", pers.animation.State.GetCurrent(0)!.Animation.Name);
            host.RunSeconds(0.5f);
            Assert.True(pers.Transform.Position.X < at.X, "it runs off to the left");
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_touch_that_picked_another_object_frees_nobody()
    {
        using var host = Start();
        var points = 0;
        APersMassovkaPlayground.ShotIn += () => points++;
        var pers = Bystander(CrowdKind.Ice, Spot);
        pers.SetInFront();
        // Stands at x -3, five units left of the struck one, so the two bodies can be tapped
        // separately.
        var other = Bystander(CrowdKind.Ice, Spot + new Vector3(-5f, 0f, 0f));
        other.SetInFront();
        host.RunFrames(2);
        pers.OnTriggerEnter(Shot("Sosulka"));
        // The struck bystander is not the one touched, and the touched one is not struck, so
        // neither gives a point. The next tap lands on empty street.
        host.TapOnBody(other);
        host.TapWorld(new Vector3(-7f, 3f, 0f));
        Assert.Equal(0, points);
        Assert.True(pers.collider!.Enabled);
        // The control: the same bystander is freed by a tap on its own body, so the zero above was
        // not caused by one that could not be freed.
        host.TapOnBody(pers);
        Assert.Equal(1, points);
    }

    [Fact]
    public void A_water_bystander_is_carried_right_and_goes_back_to_the_pool_past_the_right_edge()
    {
        using var host = Start();
        var pers = Bystander(CrowdKind.Water, Spot);
        var street = GameObject.FindWithTag(APersMassovkaPlayground.GroundTag)!;
        // Hung under the street first, so that the parent check at the end proves a real move back
        // to the pool's parent.
        pers.Transform.SetParent(street.Transform, true);
        host.RunFrames(2);
        var splash = ((Pers_water_controller)pers).washOffParticle!;
        Assert.False(splash.ActiveSelf);
        pers.OnTriggerEnter(Shot("Sosulka"));
        Assert.True(splash.ActiveSelf);
        var before = pers.Transform.Position.X;
        host.RunSeconds(0.6f);
        Assert.True(pers.Transform.Position.X > before);
        // Gives up after 400 frames without failing by itself; the assertion that follows is what
        // catches a bystander still active.
        host.RunUntil(() => !pers.GameObject.ActiveSelf, 400);
        Assert.False(pers.GameObject.ActiveSelf);
        Assert.True(pers.Transform.Position.X > GetScreen.right + APersMassovkaPlayground.LeaveMargin);
        Assert.Equal(PoolManager.objectsParent!.Transform, pers.Transform.Parent);
    }

    [Fact]
    public void At_boss_time_every_bystander_flees_left_and_goes_back_to_the_pool_past_the_left_edge()
    {
        using var host = Start();
        // Three starting conditions side by side: untouched at x 2, frozen at x 5 and being washed
        // away at x -1.
        var free = Bystander(CrowdKind.Ice, Spot);
        var frozen = Bystander(CrowdKind.Stone, Spot + new Vector3(3f, 0f, 0f));
        var washed = Bystander(CrowdKind.Water, Spot + new Vector3(-3f, 0f, 0f));
        host.RunFrames(2);
        frozen.OnTriggerEnter(Shot("Box"));
        washed.OnTriggerEnter(Shot("Sosulka"));
        // Lets the water carry its bystander for half a second, so boss time interrupts a movement
        // already under way.
        host.RunSeconds(0.5f);
        host.EndLevel();
        foreach (var pers in new[] { free, frozen, washed })
        {
            Assert.Equal("run_panic", pers.animation!.State.GetCurrent(0)!.Animation.Name);
        }
        // The splash belongs to being carried off, so the flight has to switch it off.
        Assert.False(((Pers_water_controller)washed).washOffParticle!.ActiveSelf);
        // Long enough for the two others to cross the left edge even though one of them starts at
        // x 5.
        host.RunSeconds(3.2f);
        Assert.False(free.GameObject.ActiveSelf);
        Assert.False(frozen.GameObject.ActiveSelf);
        Assert.Equal(PoolManager.objectsParent!.Transform, free.Transform.Parent);
        // The water's push was killed with the flight: it turned and ran left too (and off the left it stays out).
        Assert.True(washed.Transform.Position.X < GetScreen.left);
        host.AssertNoErrors();
    }

    /// <summary>
    /// The back row is smaller and drawn behind, at 0.45 and order -100; the front row is larger,
    /// at 0.7 and order 200. The star is checked along with the body because it has to follow the
    /// same layer and order.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45f, "Default", -100)]
    [InlineData(false, 0.7f, "Personage", 200)]
    public void The_rows_set_the_size_and_the_drawing_order_of_body_and_star(bool back, float scale, string layer, int order)
    {
        using var host = Start();
        var pers = Bystander(CrowdKind.Ice, Spot);
        if (back)
        {
            pers.SetInBack();
        }
        else
        {
            pers.SetInFront();
        }
        Assert.Equal(new Vector3(scale, scale, 1f), pers.Transform.LocalScale);
        Assert.Equal(layer, pers.renderer!.SortingLayerName);
        Assert.Equal(order, pers.renderer.SortingOrder);
        Assert.Equal(layer, pers.starSprite!.SortingLayerName);
        Assert.Equal(order, pers.starSprite.SortingOrder);
    }

    [Fact]
    public void A_meteor_street_bystander_runs_in_panic_as_soon_as_it_is_placed()
    {
        using var host = Start();
        var pers = Bystander(CrowdKind.Meteor, Spot);
        pers.SetInFront();
        host.RunFrames(2);
        Assert.Equal("run_panic", pers.animation!.State.GetCurrent(0)!.Animation.Name);
        // No shot is involved here: panic starts with placement, and more than 2 units to the left
        // within one second shows real running, not just the animation.
        var x = pers.Transform.Position.X;
        host.RunSeconds(1f);
        Assert.True(pers.Transform.Position.X < x - 2f);
    }

    [Fact]
    public void A_window_burns_is_put_out_for_a_point_and_burns_again_for_another()
    {
        using var host = Start();
        var points = 0;
        APersMassovkaPlayground.ShotIn += () => points++;
        var window = Place<Window_fire_controller>(HousePath, new Vector3(3f, -1f, 0f));
        host.RunFrames(2);
        // Two rounds on one window show that putting it out resets it fully. The round number
        // doubles as the expected total: 1 point after the first, 2 after the second.
        for (var round = 1; round <= 2; round++)
        {
            var stream = Shot3D("Sosulka");
            window.OnTriggerEnter3D(stream);
            Assert.True(window.frozen);
            Assert.False(stream.GameObject.ActiveSelf);
            Assert.True(window.explosion!.ActiveSelf);
            // A burning window takes no second fire.
            var second = Shot3D("Sosulka");
            window.OnTriggerEnter3D(second);
            // The refused shot stays active, which is how the test tells that the window did not
            // consume it.
            Assert.True(second.GameObject.ActiveSelf);
            host.RunFrames(1);
            host.TapOnBody(window);
            Assert.False(window.frozen);
            Assert.Equal(round, points);
            host.RunSeconds(1f);
        }
        host.AssertNoErrors();
    }

    [Fact]
    public void A_burning_window_shows_its_hint_hand_after_five_free_seconds_and_boss_time_puts_it_out_without_a_point()
    {
        using var host = Start();
        var points = 0;
        APersMassovkaPlayground.ShotIn += () => points++;
        var state = C_Game_Controller.Instance!;
        // The counter lives in the shared game state and a value above zero holds the hint back,
        // so the test begins from a known zero.
        state.countHintHand = 0;
        var window = Place<Window_fire_controller>(HousePath, new Vector3(3f, -1f, 0f));
        host.RunFrames(2);
        window.OnTriggerEnter3D(Shot3D("Sosulka"));
        // The two waits bracket the five seconds: nothing at 4.5, a hand by 5.5.
        host.RunSeconds(4.5f);
        Assert.Null(window.hand);
        host.RunSeconds(1f);
        Assert.True(window.hand.IsAlive());
        Assert.Equal(1, state.countHintHand);
        Assert.Equal(window.Transform, window.hand!.Transform.Parent);
        Assert.Equal(Window_fire_controller.HandOffset, window.hand.Transform.LocalPosition);
        // Kept in a local, because the window drops its own reference once the hand is gone and
        // the hand's end still has to be checked.
        var hand = window.hand;
        host.EndLevel();
        host.RunFrames(1);
        Assert.False(window.frozen);
        Assert.False(hand.IsAlive());
        // Whoever shows a hand raises the counter and has to lower it again, or later hints would
        // stay blocked.
        Assert.Equal(0, state.countHintHand);
        Assert.Equal(0, points);
    }

    [Fact]
    public void A_window_put_out_and_set_alight_again_waits_its_five_seconds_afresh()
    {
        using var host = Start();
        var state = C_Game_Controller.Instance!;
        state.countHintHand = 0;
        var window = Place<Window_fire_controller>(HousePath, new Vector3(3f, -1f, 0f));
        host.RunFrames(2);
        window.OnTriggerEnter3D(Shot3D("Sosulka"));
        // Shorter than the wait on its own, but 3.5 and the 4.5 below make 8, so a wait that
        // carried over would show the hand too early.
        host.RunSeconds(3.5f);
        // Put out part way through its wait (its own boss-time handler), then alight again: no second of the
        // first wait carries over.
        window.OnTimeFinished();
        window.OnTriggerEnter3D(Shot3D("Sosulka"));
        host.RunSeconds(4.5f);
        Assert.Null(window.hand);
        host.RunSeconds(1f);
        Assert.True(window.hand.IsAlive());
        Assert.Equal(1, state.countHintHand);
        host.AssertNoErrors();
    }

    [Fact]
    public void Seconds_while_another_hint_shows_do_not_count_and_a_window_that_leaves_gives_the_counter_back()
    {
        using var host = Start();
        var state = C_Game_Controller.Instance!;
        var window = Place<Window_fire_controller>(HousePath, new Vector3(3f, -1f, 0f));
        host.RunFrames(2);
        // Stands for a hint shown elsewhere. Six seconds pass under it, more than the usual wait,
        // and none of them may count.
        state.countHintHand = 1;
        window.OnTriggerEnter3D(Shot3D("Sosulka"));
        host.RunSeconds(6f);
        Assert.Null(window.hand);
        state.countHintHand = 0;
        // The second read before the counter came free does not count either.
        host.RunSeconds(5.2f);
        // The window reads the counter once a second, so counting starts at the first read after
        // it came free. The hand is therefore still missing after 5.2 seconds and present by 6.2.
        Assert.Null(window.hand);
        host.RunSeconds(1f);
        Assert.True(window.hand.IsAlive());
        Assert.Equal(1, state.countHintHand);
        var hand = window.hand!;
        // The house scrolls off and is put away: the hand goes with it and the counter is free again.
        window.Transform.Parent!.GameObject.SetActive(false);
        host.RunFrames(1);
        Assert.False(hand.IsAlive());
        Assert.Equal(0, state.countHintHand);
        // Switching the house on again must not bring the old hand back, neither as a reference
        // nor as a leftover child.
        window.Transform.Parent.GameObject.SetActive(true);
        host.RunFrames(1);
        Assert.Null(window.hand);
        Assert.Empty(window.GameObject.GetComponentsInChildren<RescueHintHand>());
    }

    [Fact]
    public void A_freed_bystander_whose_pool_lacks_its_star_or_shards_says_which_is_missing()
    {
        using var host = Start();
        // Emptied after Start, since the fixture's own pool set-up fills the list while the scene
        // is built.
        PoolManager.pools = [];
        var pers = Bystander(CrowdKind.Stone, Spot);
        host.RunFrames(2);
        pers.OnTriggerEnter(Shot("Box"));
        host.TapOnBody(pers);
        // Missing effects are reported as warnings that name the item, not as errors, so the
        // freeing itself goes on and the error check at the end still passes.
        Assert.Contains(host.Warnings, w => w.Message.Contains("'StarResult'", StringComparison.Ordinal));
        Assert.Contains(host.Warnings, w => w.Message.Contains("'BrakeStone'", StringComparison.Ordinal));
        host.AssertNoErrors();
    }
}
