/*
 * Tests when and where the small banner appears. The lifecycle combines the scene's rule with
 * visibleByAPI, a forced show or hide that the next dark cover resets to FollowScene. A dark
 * cover, an ordered view or a fullscreen ad hides the banner whatever that answer is, and a
 * disabled format is never shown. Cover and Uncover stand for the two halves of a scene
 * transition, so their order around a forced call decides how long it lasts. The last tests check
 * the collider that follows the banner's area.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Xunit;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;

namespace Game.Tests.Ads;

/// <summary>The banner's scene rules, its forced states across the transition cover, the ordered views and its followers.</summary>
public sealed class BannerLifecycleTests
{
    /// <summary>
    /// The rules go by scene name, and similar names can differ: Fight_Fire shows the banner at the
    /// bottom right, while New_Fight_Boss and FightSuper_Ice hide it. A hidden scene still has a
    /// place, such as NewMap's top right, which is used when a show is forced there.
    /// </summary>
    [Theory]
    [InlineData("MainMenu", true, BannerPosition.BottomLeft)]
    [InlineData("DressUp", true, BannerPosition.BottomCenter)]
    [InlineData("Fight_Fire", true, BannerPosition.BottomRight)]
    [InlineData("GameRefillWires", true, BannerPosition.BottomRight)]
    [InlineData("DressUpNew", true, BannerPosition.BottomCenter)]
    [InlineData("NewMap", false, BannerPosition.TopRight)]
    [InlineData("AllFight", false, BannerPosition.BottomCenter)]
    [InlineData("New_Fight_Boss", false, BannerPosition.BottomCenter)]
    [InlineData("FightSuper_Ice", false, BannerPosition.BottomCenter)]
    [InlineData("InitScene", false, BannerPosition.BottomCenter)]
    public void Each_scene_has_its_rule_and_place(string scene, bool visible, BannerPosition place)
    {
        using var host = AdsFixture.Bare(create: false);
        // The rules are asked directly, so no manager is needed.
        var lifecycle = Assert.IsType<SmallBannerLifecycle>(AdsManager.bannerLifecycle);
        Assert.Equal(visible, lifecycle.IsVisible(scene));
        Assert.Equal(place, lifecycle.GetPosition(scene));
        // A forced show wins over every rule, the black list and "InitScene" included.
        lifecycle.visibleByAPI = BaseBannerLifecycle.ForcedShow;
        Assert.True(lifecycle.IsVisible(scene));
    }

    /// <summary>
    /// Replacing the lifecycle must not lose a choice already made. The hide is set on the first
    /// lifecycle, and StaticAwake then installs the game's one with the same forced state.
    /// </summary>
    [Fact]
    public void The_game_lifecycle_takes_over_the_first_ones_state_and_its_place_among_the_receivers()
    {
        using var host = AdsFixture.Bare(create: false, gameLifecycle: false);
        var first = AdsManager.bannerLifecycle;
        AdsManager.HideSmallBanner();
        SmallBannerLifecycle.StaticAwake();
        var game = AdsManager.bannerLifecycle;
        Assert.IsType<SmallBannerLifecycle>(game);
        Assert.Equal(BaseBannerLifecycle.ForcedHide, game.visibleByAPI);
        // ServiceFade must now find the new lifecycle; if it still told the old one, covers would
        // no longer reset the forced state in use.
        Assert.Same(game, ServiceFade.FindReceiver<BaseBannerLifecycle>());
        // The replaced lifecycle has to stay quiet, or two of them would steer one banner.
        Assert.False(first.IsAllowedToShow());
    }

    [Fact]
    public void The_banner_shows_at_the_scenes_place_once_loaded_and_hides_under_a_dialogue_and_a_fullscreen_ad()
    {
        using var host = AdsFixture.Bare();
        host.Enter("MainMenu");
        Cover(host);
        Uncover(host);
        // Waits out the banner's load time of about a second; before that there is nothing to
        // show.
        host.RunSeconds(1.1f);
        var view = AdsFixture.Manager.Banner!;
        Assert.True(AdsManager.GetBannerVisible());
        Assert.True(view.IsShown);
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());
        Assert.Equal(new Vector2(320, 50), AdsManager.GetBannerSizeInPX());

        var dialogue = new Dialogue();
        // A registered view hides the banner at once, with no frame in between, and removing it
        // brings the banner back just as directly. The fullscreen flag below works the same way.
        OrderedViewsManager.AddView(dialogue, 0);
        Assert.False(view.IsShown);
        OrderedViewsManager.RemoveView(dialogue);
        Assert.True(view.IsShown);

        AdsInterop.isFullscreenAdVisible = true;
        Assert.False(view.IsShown);
        AdsInterop.isFullscreenAdVisible = false;
        Assert.True(view.IsShown);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A forced state is cleared when a cover begins, not when it ends. A hide made under the cover
    /// therefore belongs to the scene being entered and lasts until the following cover.
    /// </summary>
    [Fact]
    public void A_hide_made_while_covered_lasts_into_the_scene_and_the_next_cover_clears_it()
    {
        using var host = AdsFixture.Bare();
        host.RunSeconds(1.1f);
        Cover(host);
        AdsManager.HideSmallBanner();
        Uncover(host);
        Assert.False(AdsManager.GetBannerVisible());
        Cover(host);
        Assert.Equal(BaseBannerLifecycle.FollowScene, AdsManager.bannerLifecycle.visibleByAPI);
        // The state is back to FollowScene, but the cover itself still keeps the banner hidden
        // until the screen is visible.
        Assert.False(AdsManager.GetBannerVisible());
        Uncover(host);
        Assert.True(AdsManager.GetBannerVisible());
    }

    [Fact]
    public void A_show_forced_in_the_black_listed_map_while_covered_appears_at_the_top_right()
    {
        using var host = AdsFixture.Bare();
        host.RunSeconds(1.1f);
        Cover(host);
        host.Enter("NewMap");
        // Must come after Cover, which would otherwise reset it. The show is only remembered for
        // now, and takes effect with NewMap's place once the screen is uncovered.
        AdsManager.ShowSmallBanner();
        Assert.False(AdsManager.GetBannerVisible());
        Uncover(host);
        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal(BannerPosition.TopRight, AdsManager.GetAdPos());

        // A refresh puts the scene's rule back (hidden here); a show forced mid-scene keeps the banner where it is.
        AdsManager.SetBannerPosition(BannerPosition.BottomLeft);
        AdsManager.RefreshSmallBannerForCurrentScene();
        Assert.False(AdsManager.GetBannerVisible());
        AdsManager.ShowSmallBanner();
        Assert.True(AdsManager.GetBannerVisible());
        Assert.Equal(BannerPosition.BottomLeft, AdsManager.GetAdPos());
    }

    [Fact]
    public void With_the_banner_format_off_no_show_succeeds_and_the_followers_see_no_banner()
    {
        using var host = AdsFixture.Bare(create: false);
        // The player's "no ads" choice is stored before the network starts.
        AdsInterop.enabledAds = AdTypeFlags.None;
        AdsManager.CreateManager();
        Assert.False(AdsManager.IsAdsEnabled(AdTypeFlags.Small));
        host.RunSeconds(1.1f);
        // A forced show beats the scene rules but not a disabled format. The banner object still
        // exists, and simply is not shown.
        AdsManager.ShowSmallBanner();
        Assert.False(AdsManager.GetBannerVisible());
        Assert.False(AdsFixture.Manager.Banner!.IsShown);

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var follower = new GameObject("BannerArea");
        follower.AddComponent<BoxCollider2D>();
        var collider = follower.AddComponent<BannerPannelCollider>();
        // The follower is placed during a frame, so one has to run before its box can be read.
        host.RunFrames(1);
        var box = follower.GetComponent<BoxCollider2D>()!;
        Assert.Equal(Vector2.Zero, box.Size);
        Assert.Equal(Vector2.Zero, box.Offset);
        // With no banner the box shrinks to nothing and rests at the bottom centre of the screen,
        // moved to z = 0 so that it lies in the plane of the 2D world.
        var bottomCentre = camera.ScreenToWorldPoint(new Vector3(0.5f * Engine.Device.Screen.Width, 0f, 0f));
        Assert.Equal(new Vector3(bottomCentre.X, bottomCentre.Y, 0f), follower.Transform.Position);
        _ = collider;
    }

    /// <summary>
    /// The box is the banner plus a margin of a tenth of its height on every side. With a screen
    /// 1000 pixels high, one pixel is 0.01 units, so a 320 by 50 banner is 3.2 by 0.5, the box is
    /// 3.3 by 0.6, and its offset is (1.6, 0.25).
    /// </summary>
    [Fact]
    public void The_collider_covers_the_shown_banner_from_its_anchor_into_the_screen()
    {
        using var host = AdsFixture.Bare();
        host.Enter("MainMenu");
        Cover(host);
        Uncover(host);
        host.RunSeconds(1.1f);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var follower = new GameObject("BannerArea");
        follower.AddComponent<BoxCollider2D>();
        follower.AddComponent<BannerPannelCollider>();
        host.RunFrames(1);
        var box = follower.GetComponent<BoxCollider2D>()!;
        // The camera's view is 10 world units high, which gives the size of a pixel in the world.
        var unitsPerPixel = 10f / Engine.Device.Screen.Height;
        var w = 320 * unitsPerPixel;
        var h = 50 * unitsPerPixel;
        Assert.Equal(w + h * 0.2f, box.Size.X, 3);
        Assert.Equal(h * 1.2f, box.Size.Y, 3);
        // Bottom left: the box reaches right and up from the screen's corner.
        Assert.Equal(w / 2, box.Offset.X, 3);
        Assert.Equal(h / 2, box.Offset.Y, 3);
    }

    /// <summary>
    /// Plays the dark half of a transition without loading a scene, and runs a frame so that the
    /// receivers' changes take effect.
    /// </summary>
    private static void Cover(Engine.Hosting.HeadlessHost host)
    {
        ServiceFade.TellDark();
        host.RunFrames(1);
    }

    private static void Uncover(Engine.Hosting.HeadlessHost host)
    {
        ServiceFade.TellVisible();
        host.RunFrames(1);
    }

    /// <summary>
    /// Does nothing when told of its visibility; being registered is enough to hide the banner.
    /// </summary>
    private sealed class Dialogue : IOrderedView
    {
        public void OnVisibilityChanged(bool visible) => _ = visible;
    }
}
