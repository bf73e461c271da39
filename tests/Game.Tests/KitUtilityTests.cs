/*
 * Tests the kit's helpers for weighted choice, text, arrays, time stamps, ad state and language
 * detection. The pure helpers are called directly, several of them with tables of inputs and
 * expected results. Those that read preferences, the device locale or ad state first create a
 * headless host and then prepare that state. The order of the steps matters there, since later
 * assertions build on values stored earlier in the same test.
 */
using Engine.Core;
using Engine.Device;
using Engine.Hosting;
using Xunit;
using ZUK;
using ZUK.ADS;
using ZUK.ADS.Core;

namespace Game.Tests;

public sealed class KitUtilityTests
{
    /// <summary>
    /// Each row gives the running sums, the needle and the expected index. In the first row 0.25
    /// &lt; 0.3 &lt;= 0.5 gives index 1; in the second the needle equals the first sum and gives 0,
    /// so a sum counts as reached when it is equal.
    /// </summary>
    public static TheoryData<float[], float, int> Searches => new()
    {
        { [0.25f, 0.5f, 1f], 0.3f, 1 },
        { [0.25f, 0.5f, 1f], 0.25f, 0 },
        { [0.25f, 0.5f, 1f], 0.9f, 2 },
        // Running sums that fall short of 1 through rounding must still select the last index.
        { [0.3333333f, 0.6666666f, 0.9999999f], 1f, 2 },
        { [0.5f, 0.99f], 1f, 1 },
        { [1f], 0.7f, 0 },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void Weighted_search_selects_the_first_sum_reaching_the_needle(float[] lookups, float needle, int expected)
        => Assert.Equal(expected, WeightedRandom.BinarySearch(needle, lookups));

    /// <summary>
    /// The total is 4, so the running sums 1, 2 and 4 become 0.25, 0.5 and 1.
    /// </summary>
    [Fact]
    public void Lookups_are_running_shares_of_the_total()
        => Assert.Equal([0.25f, 0.5f, 1f], WeightedRandom.CalcLookups([1f, 1f, 2f]));

    /// <summary>
    /// References are cut out, not decoded: the one in the second half of "x&amp;#39;y&amp;#12" has
    /// no semicolon, so it stays in the text while the first one is removed.
    /// </summary>
    [Theory]
    [InlineData("a&#39;b&#x41;c", "abc")]
    [InlineData("plain", "plain")]
    [InlineData("x&#39;y&#12", "xy&#12")]
    [InlineData("&#", "&#")]
    [InlineData("", "")]
    public void Numeric_references_are_removed_and_an_unterminated_one_ends_the_scan(string input, string expected)
        => Assert.Equal(expected, Utils.UnencodeHtml(input));

    /// <summary>
    /// Every byte takes two digits, so small bytes keep their leading zero, as the 00 and 04 in the
    /// first row show.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void Md5_is_lower_case_hex(string text, string expected) => Assert.Equal(expected, Utils.Md5Sum(text));

    [Fact]
    public void Array_copies_keep_order_and_ignore_outside_indices()
    {
        int[] source = [1, 2, 3];
        Assert.Equal([1, 3], Utils.CopyAndRemoveAt(source, 1));
        // Valid indices are 0 to 2. For -1 and 3 the whole content comes back and nothing is
        // thrown.
        Assert.Equal(source, Utils.CopyAndRemoveAt(source, -1));
        Assert.Equal(source, Utils.CopyAndRemoveAt(source, 3));
        // A null source counts as an empty array.
        Assert.Equal([7], Utils.CopyAndAddToEnd<int>(null, 7));
        // Letter case is ignored when matching; a name that matches no member gives the fallback
        // passed as second argument.
        Assert.Equal(Languages.Language.Russian, Utils.ToEnum("rUSSIAN", Languages.Language.English));
        Assert.Equal(Languages.Language.English, Utils.ToEnum("Klingon", Languages.Language.English));
    }

    [Fact]
    public void Random_list_of_one_always_gives_it_and_time_stamps_round_trip()
    {
        using var host = KitHosts.WithEmptyScene();
        var list = new RandomList<string>(["only"]);
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("only", list.Get()));
        // Nothing has been stored under this key yet, and a missing stamp counts as time passed.
        Assert.True(Utils.HasTimePassed("Stamp", 7, true));
        Utils.SetCurrentTimeToPref("Stamp");
        Assert.False(Utils.HasTimePassed("Stamp", 7, true));
        // A negative span has passed even for a stamp written a moment ago.
        Assert.True(Utils.HasTimePassed("Stamp", TimeSpan.FromDays(-1), false));
        Engine.Storage.Prefs.SetString("Broken", "not a stamp");
        // Text that cannot be read as a stamp is treated like a missing one, and no error is
        // logged for it.
        Assert.True(Utils.HasTimePassed("Broken", 7, true));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Enabled_ads_never_drop_below_the_minimum_and_the_stored_sign_restores()
    {
        using var host = KitHosts.WithEmptyScene();
        var events = 0;
        AdsInterop.InitAndGetAd(AdTypeFlags.Everything, AdTypeFlags.Small);
        AdsInterop.OnEnabledAdsChanged += _ => events++;
        AdsInterop.enabledAds = AdTypeFlags.None;
        Assert.Equal(AdTypeFlags.Small, AdsInterop.enabledAds);
        Assert.Equal(0, Engine.Storage.Prefs.GetInt(AdsInterop.enabledAdTypesInPrefs, -1));
        Assert.False(AdsInterop.AllowAdditionalAd);
        AdsInterop.enabledAds = AdTypeFlags.Small;
        // The first write changed the set from Everything to Small; writing Small again changed
        // nothing and raised nothing.
        Assert.Equal(1, events);
        // A stored 6 brings back the whole supported set given to InitAndGetAd, whereas a stored 0
        // would bring back the minimum.
        Engine.Storage.Prefs.SetInt(AdsInterop.enabledAdTypesInPrefs, 6);
        Assert.Equal(AdTypeFlags.Everything, AdsInterop.InitAndGetAd(AdTypeFlags.Everything, AdTypeFlags.None));
        var visibility = new List<bool>();
        AdsInterop.OnFullscreenAdVisibilityChanged += visibility.Add;
        AdsInterop.isFullscreenAdVisible = false;
        AdsInterop.isFullscreenAdVisible = false;
        // Unlike enabledAds, this property raises its event on every assignment here, even when
        // the value stays the same.
        Assert.Equal([false, false], visibility);
    }

    [Fact]
    public void An_interstitial_asked_for_before_it_loaded_always_reports_closed()
    {
        using var host = KitHosts.WithEmptyScene();
        AdsManager.CreateManager();
        Assert.True(AdsInterop.isChildrenAudience);
        var reports = new List<bool>();
        AdsInterop.OnFullscreenAdVisibilityChanged += reports.Add;
        AdsManager.ShowInterstitial();
        host.RunFrames(2);
        // The closed report comes without an opened one before it, so code waiting for the ad to
        // end is not left hanging.
        Assert.Equal([false], reports);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        Assert.False(AdsManager.IsAdReady(MediationAdType.Interstitial));
    }

    /// <summary>
    /// Ukrainian is not offered, so its override, Russian, wins over English although English comes
    /// first. Japanese finds neither itself nor an override in its row, so the first offered
    /// language, German, is used.
    /// </summary>
    [Theory]
    [InlineData(Languages.Language.Ukrainian, new[] { Languages.Language.English, Languages.Language.Russian }, Languages.Language.Russian)]
    [InlineData(Languages.Language.Catalan, new[] { Languages.Language.English, Languages.Language.Spanish }, Languages.Language.Spanish)]
    [InlineData(Languages.Language.Chinese, new[] { Languages.Language.English }, Languages.Language.English)]
    [InlineData(Languages.Language.Japanese, new[] { Languages.Language.German, Languages.Language.French }, Languages.Language.German)]
    public void Detection_goes_from_device_language_to_overrides_to_main_language(Languages.Language device, Languages.Language[] offered, Languages.Language expected)
    {
        using var host = KitHosts.WithEmptyScene();
        // The last arm serves the Japanese row; a row for another device language needs its own
        // arm, or it would be tested as Japanese.
        DeviceLanguage.Locale = device switch
        {
            Languages.Language.Ukrainian => "uk_UA",
            Languages.Language.Catalan => "ca_ES",
            Languages.Language.Chinese => "zh_CN",
            _ => "ja_JP",
        };
        ZUKSettings.settings.available_languages = offered;
        Assert.Equal(expected, Languages.DetectLanguage(true));
        Engine.Storage.Prefs.SetInt(Languages.settings_lang_pref, (int)Languages.Language.Italian);
        // Italian is in none of the offered lists, and storing it as the preference leaves the
        // detected language unchanged.
        Assert.Equal(expected, Languages.DetectLanguage(true));
    }
}
