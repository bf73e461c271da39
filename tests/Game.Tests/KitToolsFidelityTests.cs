/*
 * Pins down edge behaviour of the kit's small helpers: ad flags, screen edges, fades, the progress
 * bar, analytics, time stamps, record creation and image loading. Most tests create a headless
 * host first, because the helpers use its preferences, scene objects and error log. Many helpers
 * keep static state, so the order of writes within a test is part of what it checks. Where a
 * helper rejects its input, the test looks at both the result and what was logged.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.UI;
using Xunit;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;
using ZUK.SceneManagement;

namespace Game.Tests;

/// <summary>The kit's small tools, ad state and analytics bus at the edges their callers rely on.</summary>
public sealed class KitToolsFidelityTests
{
    [Fact]
    public void A_minimum_set_written_before_the_first_use_survives_it()
    {
        using var host = KitHosts.WithEmptyScene();
        // The minimum has to be written before enabledAds is touched; the test checks that the
        // first use does not overwrite it.
        AdsInterop.minimumAds = AdTypeFlags.Small;
        AdsInterop.enabledAds = AdTypeFlags.None;
        Assert.Equal(AdTypeFlags.Small, AdsInterop.enabledAds);
        // Asking for None gives the minimum, Small, but stores 0 to mark that only the minimum is
        // wanted. The default of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, Engine.Storage.Prefs.GetInt(AdsInterop.enabledAdTypesInPrefs, -1));
        Assert.False(AdsInterop.AllowAdditionalAd);

        // A stored "minimum only" brings back the minimum set, not the supported one, at the ad layer's start.
        Assert.Equal(AdTypeFlags.Small, AdsInterop.InitAndGetAd(AdTypeFlags.Small | AdTypeFlags.Interstitial, AdTypeFlags.Small));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Edges_of_a_centred_camera_of_size_five_on_a_wide_screen()
    {
        using var host = KitHosts.WithEmptyScene();
        var cam = new GameObject(Camera.MainCameraName) { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.Aspect = 16f / 9f;
        Assert.Same(cam, GetScreen.FindCamera());
        // The orthographic size is half the height, so the top is 5 and the right edge is 5 * 16 /
        // 9 = 8.889. With the camera at the origin, left and bottom are the negatives, and the
        // full width is twice 8.889.
        Assert.Equal(-8.889f, GetScreen.left, 0.001f);
        Assert.Equal(8.889f, GetScreen.right, 0.001f);
        Assert.Equal(5f, GetScreen.top, 0.001f);
        Assert.Equal(-5f, GetScreen.bottom, 0.001f);
        Assert.Equal(17.778f, GetScreen.width, 0.001f);
        Assert.Equal(10f, GetScreen.height, 0.001f);
    }

    [Fact]
    public void An_instant_fade_to_nothing_hides_the_object_and_calls_back_in_the_same_step()
    {
        using var host = KitHosts.WithEmptyScene();
        var group = new GameObject("Group").AddComponent<CanvasGroup>();
        var called = 0;
        var routine = Utils.FadeAction(group, -2f, 0f, () => called++, true);
        // The routine is stepped by hand and ends on its first step, so alpha, deactivation and
        // callback are all done without waiting a frame.
        Assert.False(routine.MoveNext());
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.GameObject.ActiveSelf);
        Assert.Equal(1, called);
    }

    [Fact]
    public void The_progress_rectangle_spans_the_reported_share_of_the_width()
    {
        using var host = KitHosts.WithEmptyScene();
        var go = new GameObject("Bar");
        var rect = RectTransform.Of(go);
        // Starts from odd anchors, so the check after adding the component proves that it resets
        // them to zero width and full height.
        rect.AnchorMax = new Vector2(0.7f, 0.2f);
        var bar = go.AddComponent<LoadingProgressRect>();
        Assert.Same(rect, bar.transform);
        Assert.Equal(new Vector2(0f, 1f), rect.AnchorMax);
        SceneLoaderBase.ChangeLoadProgress(1f);
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMax);
        // An inactive bar no longer follows the progress: the 0.3 reported next leaves the anchor
        // at 1.
        go.SetActive(false);
        SceneLoaderBase.ChangeLoadProgress(0.3f);
        Assert.Equal(new Vector2(1f, 1f), rect.AnchorMax);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_name_with_a_blank_is_refused_only_in_the_editor()
    {
        using var host = KitHosts.WithEmptyScene();
        var names = new List<string>();
        AnalyticsManager.OnLogEvent += (n, _) => names.Add(n);
        AnalyticsManager.Log("level done", (object?)"x");
        // Outside the editor the name is passed on unchanged, blank included.
        Assert.Equal(["level done"], names);

        PlatformProfile.Platform = RuntimePlatform.Editor;
        Assert.True(EditorBridge.isEditor);
        AnalyticsManager.Log("level done", (object?)"x");
        // Still the one entry from before the switch; in the editor the event is not raised and an
        // error naming it is logged.
        Assert.Single(names);
        Assert.Contains(host.Errors, e => e.Message.Contains(AnalyticsManager.NameError + "level done", StringComparison.Ordinal));
    }

    [Fact]
    public void A_screen_view_without_its_message_field_is_dropped_with_a_log()
    {
        using var host = KitHosts.WithEmptyScene();
        // The list is static and may already hold entries, so the test compares counts and does
        // not expect it to be empty.
        var before = AnalyticsEngineSink.Sent.Count;
        AnalyticsEngineSink.Log("LogScreen", new Dictionary<string, object> { ["other"] = "x" });
        Assert.Equal(before, AnalyticsEngineSink.Sent.Count);
        Assert.NotEmpty(host.Errors);
    }

    [Fact]
    public void The_debug_ads_toggle_drives_the_ads_channel()
    {
        using var host = KitHosts.WithEmptyScene();
        var parent = new GameObject("Menu").AddComponent<RectTransform>();
        // The client's debug mode starts as the build kind says; the toggle shows it.
        AdsManager.Client.DebugMode = false;
        var toggle = HiddenMenuAdsExtension.AddDebugModeToggle(parent);
        Assert.False(toggle.IsOn);
        // Changing IsOn runs the toggle's handler, which has to switch both the debug flag and the
        // log channel.
        toggle.IsOn = true;
        Assert.True(HiddenMenuAdsExtension.DebugMode);
        Assert.True(ZUKDebug.ADS.IsEnabled());
        toggle.IsOn = false;
        Assert.False(HiddenMenuAdsExtension.DebugMode);
        Assert.False(ZUKDebug.ADS.IsEnabled());
    }

    [Fact]
    public void A_time_stamp_is_the_local_marker_over_the_utc_ticks()
    {
        using var host = KitHosts.WithEmptyScene();
        Utils.SetCurrentTimeToPref("Stamp");
        var stored = long.Parse(Engine.Storage.Prefs.GetString("Stamp", ""), System.Globalization.CultureInfo.InvariantCulture);
        // The two top bits of the stored number hold the kind of time. The local marker sets the
        // highest one, which makes the number negative; the mask below clears both and leaves the
        // ticks.
        Assert.True(stored < 0);
        // Exact equality needs Utils.UtcNow to give the same value here as when the stamp was
        // written, so no frame may run in between.
        Assert.Equal(Utils.UtcNow.Ticks, stored & 0x3FFF_FFFF_FFFF_FFFFL);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_named_record_type_is_made_only_when_it_is_a_kind_of_the_requested_one()
    {
        Assert.IsType<DerivedRecord>(Utils.CreateScriptableAssetWithType<BaseRecord>("a", typeof(DerivedRecord).FullName!));
        // The type exists but does not derive from BaseRecord, so the requested type is made
        // instead. An unknown name ends the same way.
        Assert.IsType<BaseRecord>(Utils.CreateScriptableAssetWithType<BaseRecord>("a", typeof(KitToolsFidelityTests).FullName!));
        Assert.IsType<BaseRecord>(Utils.CreateScriptableAssetWithType<BaseRecord>("a", "No.Such.Type"));
        // The bare name does not reach the nested type, whose full name also carries the namespace
        // and the enclosing class.
        Assert.IsType<BaseRecord>(Utils.CreateScriptableAsset<BaseRecord>("a", "DerivedRecord"));
    }

    [Fact]
    public void An_unreadable_cached_image_is_deleted_and_a_readable_one_gives_a_centred_sprite()
    {
        using var host = KitHosts.WithEmptyScene();
        var folder = Directory.CreateTempSubdirectory("icons-").FullName;
        try
        {
            var broken = Path.Combine(folder, "broken.png");
            // Four bytes are too short even for the PNG signature, so decoding must fail. The
            // loader then returns false, deletes the file and logs its path.
            File.WriteAllBytes(broken, [1, 2, 3, 4]);
            Assert.False(Texture2DUtils.TryLoadSprite(broken, out _));
            Assert.False(File.Exists(broken));
            Assert.Contains(host.Errors, e => e.Message.Contains("Can't read content at " + broken, StringComparison.Ordinal));

            var good = Path.Combine(folder, "good.png");
            File.WriteAllBytes(good, Texture2DUtils.EncodeToPNG(new Texture(4, 2)));
            Assert.True(Texture2DUtils.TryLoadSprite(good, out var sprite));
            // The pivot is a share of the sprite's size, so one half on each axis is the centre.
            Assert.Equal(new Vector2(0.5f, 0.5f), sprite!.Pivot);
            Assert.Equal(4, sprite.Rect.Width);
            Assert.False(Texture2DUtils.TryLoadSprite(Path.Combine(folder, "missing.png"), out _));
        }
        finally
        {
            // Runs even when an assertion fails; it must be recursive because good.png is still in
            // the folder.
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The requested type, and also what a caller gets when the named type cannot be used.
    /// </summary>
    public class BaseRecord
    {
    }

    public sealed class DerivedRecord : BaseRecord
    {
    }
}
