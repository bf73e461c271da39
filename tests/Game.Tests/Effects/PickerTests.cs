/*
 * Drives tappable items, flying stars and star slots in the headless scene that EffectsFixture
 * starts, and checks what they report and where they end up. Each test starts its host first,
 * because the objects it then builds with At and Item live in that running scene. Taps and
 * landings are observed through the static events TappedObject and StarInPosition. The clock moves
 * 0.05 s a frame, so the waits are chosen to fall on either side of a duration.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Rendering;
using Xunit;
using static Game.Tests.Effects.EffectsFixture;

namespace Game.Tests.Effects;

public sealed class PickerTests
{
    /// <summary>
    /// The sprite renderer and the 3D box go on before ItemScr, so both are already on the object
    /// when that component is added; the box gives a tap's ray something to hit.
    /// </summary>
    private static ItemScr Item(string name, float x, float y, float z = 0f)
    {
        var go = At(name, x, y, z);
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create("apple", new Texture(4, 4, "apple"));
        go.AddComponent<BoxCollider3D>();
        return go.AddComponent<ItemScr>();
    }

    /// <summary>
    /// The returned list is live: the handler keeps appending after the method returns, so a test
    /// can tap again and assert on the same list. The second event argument is ignored.
    /// </summary>
    private static List<string> Taps()
    {
        var taps = new List<string>();
        ItemScr.TappedObject += (name, _) => taps.Add(name);
        return taps;
    }

    [Fact]
    public void A_tap_on_an_item_reports_its_name_and_a_nearer_box_in_front_of_it_blocks_the_tap()
    {
        using var host = Start();
        var item = Item("Apple", 2f, 1f);
        var taps = Taps();

        host.TapOn("Apple");
        Assert.Equal(["777"], taps);

        // With the camera at z = -10, the leaf at z = -1 is 9 units away and the item at z = 0 is
        // 10, on the same x and y, so the ray meets the leaf first.
        var cover = At("Leaf", 2f, 1f, -1f);   // nearer to the camera
        cover.AddComponent<BoxCollider3D>();
        host.TapOn("Apple");
        Assert.Single(taps);

        cover.Layer = Engine.Core.Layers.IgnoreRaycast;   // outside the item's ray layers, so the ray passes it
        host.TapOn("Apple");
        Assert.Equal(2, taps.Count);
        _ = item;
    }

    [Fact]
    public void A_winner_ignores_taps_and_hops_turns_and_grows()
    {
        using var host = Start();
        var item = Item("Apple", 0f, 0f);
        var taps = Taps();

        // One tap comes straight after Winner and one 0.6 s later, so the refusal has to begin at
        // once and still hold when the hop is over.
        item.Winner(5f);
        host.TapOn("Apple");
        host.RunSeconds(0.6f);
        host.TapOn("Apple");

        Assert.Empty(taps);
        Assert.True(item.winner);
        Assert.Equal(2f, item.Transform.LocalPosition.Y, 3);
        Assert.Equal(2f, item.Transform.LocalScale.X, 3);
        // The remainder accepts whole turns as upright: 720 % 360 is 0, just as 0 is.
        Assert.Equal(0f, item.Transform.LocalEulerAngles.Z % 360f, 1);
    }

    [Fact]
    public void A_disabled_item_stops_listening()
    {
        using var host = Start();
        var item = Item("Apple", 0f, 0f);
        var taps = Taps();
        item.Enabled = false;
        host.TapOn("Apple");
        Assert.Empty(taps);
    }

    [Fact]
    public void The_hint_finger_shows_once_for_one_and_a_half_seconds_however_often_it_is_asked_meanwhile()
    {
        using var host = Start();
        var item = Item("Apple", 0f, 0f);
        var finger = At("Finger", 0f, -1f);
        // Hidden beforehand, so that being active later can only be the work of ShowFinger.
        finger.SetActive(false);
        item.Finger = finger;

        item.ShowFinger();
        Assert.True(finger.ActiveSelf);
        host.RunSeconds(1f);
        item.ShowFinger();   // still showing: nothing changes
        // This makes 1.45 s since the first request, just short of 1.5, and the next 0.1 s makes
        // 1.55. Had the second request restarted the wait, the finger would stay until 2.5 s and
        // the check for hidden would fail.
        host.RunSeconds(0.45f);
        Assert.True(finger.ActiveSelf);
        host.RunSeconds(0.1f);
        Assert.False(finger.ActiveSelf);
        Assert.False(item.isFingerShown);

        // A request after the finger has gone must work again, so the shown state has to be
        // cleared as well as the object hidden.
        item.ShowFinger();
        Assert.True(finger.ActiveSelf);
    }

    [Fact]
    public void ChangeTo_keeps_the_old_name_through_the_fade_out_then_shows_the_new_picture_at_home_and_bigger()
    {
        using var host = Start();
        // The item starts away from its parent, so a local position of zero at the end proves that
        // it was moved home.
        var parent = At("Shelf", 1f, 1f);
        var item = Item("Apple", 3f, 1f);
        item.Transform.SetParent(parent.Transform);
        item.SetSprite(Sprite.Create("apple_red", new Texture(4, 4, "apple_red")));
        var taps = Taps();
        var pear = Sprite.Create("pear", new Texture(4, 4, "pear"));

        item.ChangeTo(pear);
        // At 0.3 s the fade-out is still running: alpha is below 1 and a tap must still give the
        // old name.
        host.RunSeconds(0.3f);
        host.TapOn("Apple");
        Assert.Equal(["apple_red"], taps);
        Assert.True(item.Rend!.Color.A < 1f);

        // At 0.6 s the picture has been swapped and the item placed and scaled, but full alpha is
        // checked only after another 0.6 s of fading in.
        host.RunSeconds(0.3f);
        Assert.Same(pear, item.Rend.Sprite);
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.5f), item.Transform.LocalScale);
        host.RunSeconds(0.6f);
        Assert.Equal(1f, item.Rend.Color.A, 3);
        host.TapOn("Apple");
        Assert.Equal(["apple_red", "pear"], taps);
    }

    [Fact]
    public void A_star_flying_to_a_given_spot_glows_on_the_way_and_tells_once_it_lands_but_a_flight_to_its_own_spot_tells_no_one()
    {
        using var host = Start();
        var star = At("Star", 0f, 0f);
        var glow = At("Glow", 0f, 0f);
        glow.Transform.SetParent(star.Transform);
        glow.SetActive(false);
        var move = star.AddComponent<StarsMove>();
        var arrivals = 0;
        StarsMove.StarInPosition += () => arrivals++;

        move.MoveStar(At("Slot", 4f, 3f).Transform);
        // The flight is sampled at 0.5 s, when the glow must be on, and again at 1.1 s, when it
        // must be over.
        host.RunSeconds(0.5f);
        Assert.True(glow.ActiveSelf);
        host.RunSeconds(0.6f);
        Assert.Equal(new Vector3(4f, 3f, 0f), star.Transform.LocalPosition);
        Assert.False(star.ActiveSelf);
        Assert.False(glow.ActiveSelf);
        Assert.Equal(1, arrivals);

        // Landing left the star inactive. Switching it on again makes the later inactive check a
        // result of the second flight.
        star.SetActive(true);
        // MoveStar without an argument flies to destinationPos, so this has to be set before the
        // call; the arrival count must then stay at 1.
        move.destinationPos = At("Home", -2f, -2f).Transform;
        move.MoveStar();
        host.RunSeconds(1.1f);
        Assert.Equal(new Vector3(-2f, -2f, 0f), star.Transform.Position);
        Assert.False(star.ActiveSelf);
        Assert.Equal(1, arrivals);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_star_spot_remembers_whether_it_holds_a_star()
    {
        using var host = Start();
        var taker = At("Slot", 0f, 0f).AddComponent<StarsTaker>();
        Assert.False(taker.IsExistStar());
        taker.SetExistStarStatus(true);
        Assert.True(taker.IsExistStar());
    }
}
