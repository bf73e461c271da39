/*
 * Tests the kit's settings screen parts: the quality menu, the policy and web links, and the
 * external link that hides under panels. Each test starts a host with an empty scene, builds the
 * component by hand, and calls its pointer handler directly instead of simulating input. Results
 * are read from static engine state such as QualitySettings, Prefs and AppInfo.OpenedAddresses, so
 * the host comes first. Stored values and the platform are set before the component wakes wherever
 * it reads them at that moment.
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Engine.Storage;
using Engine.UI;
using Engine.UI.Events;
using Xunit;
using ZUK;

namespace Game.Tests.Kit;

public sealed class SettingsLinksTests
{
    private static (QualitySettingsMenu Menu, RectTransform Bar, Text Name) Menu()
    {
        var go = new GameObject("Quality");
        // The menu stays inactive until its bar, label and buttons are assigned, because it
        // applies the stored level and fills them in as soon as it is activated.
        go.SetActive(false);
        var menu = go.AddComponent<QualitySettingsMenu>();
        menu.fillProgress = new GameObject("Bar").AddComponent<RectTransform>();
        menu.levelName = new GameObject("Name").AddComponent<Text>();
        menu.increaseLevel = new GameObject("Up").AddComponent<PointerClickHandler>();
        menu.decreaseLevel = new GameObject("Down").AddComponent<PointerClickHandler>();
        go.SetActive(true);
        return (menu, menu.fillProgress, menu.levelName);
    }

    private static void Press(PointerClickHandler handler) => handler.OnPointerClick(new PointerEventData());

    [Fact]
    public void The_stored_level_is_applied_when_the_menu_is_made_and_stepping_stops_at_the_ends()
    {
        using var host = KitHosts.WithEmptyScene();
        // The current level 5 differs from the stored 2, so the check below can tell that the
        // stored one won.
        QualitySettings.SetLevel(5);
        Prefs.SetInt(QualitySettingsMenu.settingLevelPref, 2);

        var (menu, bar, name) = Menu();
        Assert.Equal(2, QualitySettings.Level);
        // levelCount is the highest index, not the number of levels: with six names it is 5.
        Assert.Equal(QualitySettings.Names.Count - 1, menu.levelCount);
        Assert.Equal(QualitySettings.Names[2], name.Value);
        Assert.Equal(2f / menu.levelCount, bar.AnchorMax.X, 4);

        // More presses than there are steps left, so the surplus ones have to be absorbed at the
        // top.
        for (var i = 0; i < 10; i++)
        {
            Press(menu.increaseLevel!);
        }
        Assert.Equal(menu.levelCount, menu.targetLevel);
        Assert.Equal(1f, bar.AnchorMax.X);
        Assert.Equal(menu.levelCount, Prefs.GetInt(QualitySettingsMenu.settingLevelPref));
        // Stepping changes only the shown choice; closing the menu applies it.
        Assert.Equal(2, QualitySettings.Level);

        // One step down from the top, so closing the menu must apply levelCount - 1. That differs
        // from both the stored 2 and the top level.
        Press(menu.decreaseLevel!);
        menu.GameObject.SetActive(false);
        Assert.Equal(menu.levelCount - 1, QualitySettings.Level);
        host.AssertNoErrors();
    }

    [Fact]
    public void Stepping_down_at_the_lowest_level_changes_nothing_and_a_single_level_shows_a_full_bar()
    {
        using var host = KitHosts.WithEmptyScene();
        Prefs.SetInt(QualitySettingsMenu.settingLevelPref, 0);
        var (menu, bar, _) = Menu();

        // The level is already 0, so a step that did not stop there would store -1.
        Press(menu.decreaseLevel!);
        Assert.Equal(0, menu.targetLevel);
        Assert.Equal(0f, bar.AnchorMax.X);
        Assert.Equal(0, Prefs.GetInt(QualitySettingsMenu.settingLevelPref));

        // A platform with a single level has nothing to divide by: the bar shows full rather than no bar at all.
        menu.levelCount = 0;
        menu.SetLevel(0);
        Assert.Equal(1f, bar.AnchorMax.X);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, false, "https://example.test/android-policy")]
    [InlineData(RuntimePlatform.Android, true, "https://example.test/android-terms")]
    [InlineData(RuntimePlatform.IPhonePlayer, false, "https://example.test/ios-policy")]
    [InlineData(RuntimePlatform.IPhonePlayer, true, "")]
    public void A_policy_link_opens_its_platform_address_and_hides_without_one(RuntimePlatform platform, bool terms, string expected)
    {
        using var host = KitHosts.WithEmptyScene();
        // The platform and the addresses are set before the link is activated, since it picks its
        // address and decides whether to hide from them.
        PlatformProfile.Platform = platform;
        var s = ZUKSettings.settings;
        s.android_policy_url = "https://example.test/android-policy";
        s.android_terms_url = "https://example.test/android-terms";
        s.ios_policy_url = "https://example.test/ios-policy";
        // The iOS terms address is left empty on purpose: it is the case in which the link has no
        // address and must hide itself.
        s.ios_terms_url = string.Empty;
        var go = new GameObject("Policy");
        go.SetActive(false);
        var link = go.AddComponent<OpenPolicyURL>();
        link.openTermsOfUse = terms;
        go.SetActive(true);
        host.RunFrames(1);

        Assert.Equal(expected.Length > 0, go.ActiveSelf);
        // The handler is called even when the link is hidden, to show that an empty address opens
        // nothing.
        link.OnPointerClick(new PointerEventData());
        Assert.Equal(expected.Length > 0 ? [expected] : [], AppInfo.OpenedAddresses);
    }

    [Fact]
    public void A_web_link_opens_the_ios_override_only_on_ios()
    {
        using var host = KitHosts.WithEmptyScene();
        var link = new GameObject("Site").AddComponent<OpenURL>();
        link.URL = "https://example.test/site";
        link.overrideForIOS = "https://example.test/ios";

        // The host starts on a platform other than iOS, so this click takes the plain address. The
        // platform is read at each click, which is why the same link opens the override after the
        // switch.
        link.OnPointerClick(new PointerEventData());
        PlatformProfile.Platform = RuntimePlatform.IPhonePlayer;
        link.OnPointerClick(new PointerEventData());

        Assert.Equal(["https://example.test/site", "https://example.test/ios"], AppInfo.OpenedAddresses);
    }

    [Fact]
    public void A_static_external_link_hides_under_a_panel_and_shows_again_when_it_leaves()
    {
        using var host = KitHosts.WithEmptyScene();
        var seen = new List<string>();
        var go = new GameObject("StoreLink");
        go.SetActive(false);
        var link = go.AddComponent<ExternalLinkComponent>();
        link.is_static = true;
        // The handlers are attached before activation, or the first show would be missed.
        link.OnExternalLinkShow += () => seen.Add("show");
        link.OnExternalLinkHide += () => seen.Add("hide");
        go.SetActive(true);

        // Show comes from the activation, hide from adding the view and the second show from
        // removing it. The list keeps the order, so a missing or doubled event fails.
        var panel = new Panel();
        OrderedViewsManager.AddView(panel, 0);
        OrderedViewsManager.RemoveView(panel);

        Assert.Equal(["show", "hide", "show"], seen);
        host.AssertNoErrors();
    }

    private sealed class Panel : IOrderedView
    {
        public void OnVisibilityChanged(bool visible) => _ = visible;
    }
}
