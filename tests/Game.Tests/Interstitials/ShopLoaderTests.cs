/*
 * Exercises the loading of the shop description from a server, a stored copy or a packaged copy,
 * and what the filter then allows. Host registers the settings and the packaged text, a test fills
 * the preferences and opens a WebStandIn that answers requests, and Load starts the loader and
 * runs a few frames. All of this must be in place before Load, since the choice of source is made
 * there. Results are read from the loader's Source, Held and Retries and from the registered
 * filter.
 */
using System.Text;
using Engine.Assets;
using Engine.Hosting;
using Engine.Storage;
using Game.Tests.Ads;
using Xunit;
using ZUK.SceneManagement;

namespace Game.Tests.Interstitials;

/// <summary>
/// The shop description's loading on a bare host: the web stand-in plays the data server, the settings record
/// and the packaged copy are the test's own.
/// </summary>
public sealed class ShopLoaderTests
{
    private const string Folder = WebStandIn.Root + "/Shop/";
    /// <summary>
    /// The three descriptions each allow one transition, and each a different one, so asking the
    /// filter about a pair tells which text is in force.
    /// </summary>
    private const string Packaged = """{"isAllowedInterstitial":false,"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"MainMenu","transitionSettings":[{"shopType":-1}]}]}""";
    private const string Stored = """{"isAllowedInterstitial":false,"listOfSceneTransition":[{"currentScene":"MainMenu","targetScene":"NewMap","transitionSettings":[{"shopType":-1}]}]}""";
    private const string Served = """{"isAllowedInterstitial":false,"listOfSceneTransition":[{"currentScene":"NewMap","targetScene":"New_Fight_Boss","transitionSettings":[{"shopType":-1}]}]}""";

    /// <summary>
    /// The defaults give settings with no server and no probe, plus a good packaged copy. A null
    /// packaged text or settings set to false leaves that resource unregistered.
    /// </summary>
    private static HeadlessHost Host(string dataUrl = "", string? packaged = Packaged, bool settings = true, string probe = "")
        => new(new HeadlessOptions
        {
            Configure = rt =>
            {
                if (settings)
                {
                    rt.Resources.RegisterValue(ShopSettingsData.ResourcePath, new ShopSettingsData { dataURL = dataUrl, connectionCheckURL = probe });
                }
                if (packaged is not null)
                {
                    rt.Resources.RegisterValue("shops", new TextAsset("shops", packaged));
                }
            },
        });

    private static ShopLoader Load(HeadlessHost host)
    {
        ShopLoader.StaticAwake();
        host.RunFrames(3);
        return ShopLoader.Instance!;
    }

    private static InterstitialAdsShopOffer Filter => SceneLoaderBase.FindOffer<InterstitialAdsShopOffer>()!;

    /// <summary>
    /// Turns the filter's answer round: a transition it does not take over is one that may carry an
    /// ad.
    /// </summary>
    private static bool Allows(string from, string to) => !Filter.CanBeShown(from, to);

    private static WebAnswer Ok(string body) => new(200, Encoding.UTF8.GetBytes(body));

    [Fact]
    public void Without_an_address_the_packaged_copy_applies_and_nothing_is_fetched_or_retried()
    {
        using var host = Host();
        var calls = 0;
        using var web = new WebStandIn(_ => { calls++; return Ok(Served); });
        var loader = Load(host);
        Assert.Equal("packaged", loader.Source);
        Assert.True(Allows("NewMap", "MainMenu"));
        Assert.False(Allows("MainMenu", "NewMap"));
        // Runs beyond the 30 seconds after which a failed fetch would be repeated, so zero calls
        // also shows that no retry was planned.
        host.RunSeconds(40f);
        Assert.Equal(0, calls);
        Assert.Equal(0, loader.Retries);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_stored_copy_goes_before_the_packaged_one()
    {
        using var host = Host();
        Prefs.SetString(ShopLoader.StoredKey, Stored);
        var loader = Load(host);
        Assert.Equal("stored", loader.Source);
        Assert.True(Allows("MainMenu", "NewMap"));
        // The packaged text allows exactly this pair, so the refusal shows that the two copies are
        // not merged.
        Assert.False(Allows("NewMap", "MainMenu"));
    }

    [Theory]
    [InlineData("{broken", Packaged)]
    [InlineData("", "{broken")]
    [InlineData("", """{"listOfSceneTransition":[{"currentScene":"Nowhere","targetScene":"NewMap","transitionSettings":[]}]}""")]
    public void A_damaged_stored_or_packaged_copy_is_logged_and_the_filter_stays_open(string stored, string packaged)
    {
        using var host = Host(packaged: packaged);
        Prefs.SetString(ShopLoader.StoredKey, stored);
        var loader = Load(host);
        // In the first case the packaged copy is good, yet nothing is held: a damaged stored text
        // ends the loading and does not fall back to the packaged one. The filter keeps the
        // permission it had before any description.
        Assert.Null(loader.Held);
        Assert.True(host.Logged("Can't read shops.json "));
        Assert.True(Filter.isAllowedInterstitial);
        Assert.True(Allows("New_Fight_Boss", "NewMap"));
    }

    [Fact]
    public void Without_settings_or_any_copy_nothing_loads_and_the_filter_stays_open()
    {
        // The two hosts run one after the other, and the first is disposed before the second is
        // built. Missing settings stop the loading with a log line, while a missing copy passes
        // without an error.
        using (var host = Host(settings: false))
        {
            Load(host);
            Assert.True(host.Logged("LoadShopData - Settings not found in resources."));
            Assert.True(Filter.isAllowedInterstitial);
        }
        using (var host = Host(packaged: null))
        {
            var loader = Load(host);
            Assert.Null(loader.Held);
            Assert.True(Filter.isAllowedInterstitial);
            Assert.Empty(host.Errors);
        }
    }

    [Theory]
    [InlineData(0, "/Shop/1/shops.json")]
    [InlineData(1, "/Shop/test/shops.json")]
    public void A_served_description_is_applied_and_stored_from_the_version_or_the_test_folder(int testMode, string path)
    {
        using var host = Host(Folder);
        // Set before Load because the flag goes into the address: 0 asks the numbered folder and 1
        // the test folder.
        Prefs.SetInt(ShopLoader.TestModeKey, testMode);
        var asked = new List<string>();
        using var web = new WebStandIn(call => { asked.Add(call.Path); return Ok(Served); });
        var loader = Load(host);
        Assert.Equal([path], asked);
        Assert.Equal("server", loader.Source);
        // The text is stored exactly as it was served, so the next start can use it when the
        // server does not answer.
        Assert.Equal(Served, Prefs.GetString(ShopLoader.StoredKey));
        Assert.True(Allows("NewMap", "New_Fight_Boss"));
        Assert.False(Allows("NewMap", "MainMenu"));
        host.RunSeconds(40f);
        // Still one request after 40 seconds, so a successful fetch ends the retries.
        Assert.Single(asked);
        // The log text is matched letter by letter, spelling and spaces included, so rewording the
        // message breaks this test.
        Assert.True(host.Logged("LoadShopData - conection:   True"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("""{"listOfSceneTransition":7}""")]
    [InlineData("""{"listOfSceneTransition":[{"currentScene":"Nowhere","targetScene":"NewMap","transitionSettings":[]}]}""")]
    [InlineData("<html>maintenance</html>")]
    public void A_served_text_that_is_refused_is_logged_not_stored_and_the_copy_at_hand_stays(string body)
    {
        using var host = Host(Folder);
        Prefs.SetString(ShopLoader.StoredKey, Stored);
        using var web = new WebStandIn(_ => Ok(body));
        var loader = Load(host);
        Assert.Equal(Stored, Prefs.GetString(ShopLoader.StoredKey));
        // The answer arrived but was refused, which differs from a failed fetch: the stored text
        // is left untouched in the preferences, but it is not applied in this loading either. Had
        // it been, the filter's general permission would be false.
        Assert.Null(loader.Held);
        Assert.True(host.Logged("Load Shop Data"));
        Assert.True(Filter.isAllowedInterstitial);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_answer_over_the_size_cap_fails_the_fetch_and_the_stored_copy_applies()
    {
        using var host = Host(Folder);
        Prefs.SetString(ShopLoader.StoredKey, Stored);
        // The padding alone fills the cap and the JSON around it goes beyond it. The text is
        // otherwise well formed, so its size is what makes the fetch fail.
        var huge = """{"isAllowedInterstitial":true,"pad":" """ + new string('x', (int)ShopLoader.MaxAnswerBytes) + "\"}";
        using var web = new WebStandIn(_ => Ok(huge));
        var loader = Load(host);
        Assert.Equal("stored", loader.Source);
        Assert.Equal(Stored, Prefs.GetString(ShopLoader.StoredKey));
        // Counts as a failed fetch and not as a refused text, so the stored copy is applied and a
        // retry is planned.
        Assert.Equal(1, loader.Retries);
    }

    [Fact]
    public void A_failed_fetch_applies_the_stored_copy_and_retries_after_30_180_and_330_seconds()
    {
        using var host = Host(Folder);
        Prefs.SetString(ShopLoader.StoredKey, Stored);
        var calls = 0;
        using var web = new WebStandIn(_ => { calls++; return new WebAnswer(404, []); });
        var loader = Load(host);
        Assert.Equal(1, calls);
        Assert.Equal("stored", loader.Source);
        Assert.True(Allows("MainMenu", "NewMap"));

        // The waits stop just before and just after each retry. The first call happens in Load,
        // and the clock then stands at 29, 30.5, 208.5, 211, 539 and 541.5 seconds, around retries
        // due at 30, 210 and 540.
        foreach (var (wait, expected) in new[] { (29f, 1), (1.5f, 2), (178f, 2), (2.5f, 3), (328f, 3), (2.5f, 4) })
        {
            host.RunSeconds(wait);
            Assert.Equal(expected, calls);
        }
        // Three retries have run, but the count is raised at each failure, the first one included,
        // so it reads 4.
        Assert.Equal(4, loader.Retries);
        // The same description applied on every retry leaves the same state.
        Assert.Single(Filter.allowedTransitionForAds);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_the_probe_failing_nothing_is_fetched_and_the_loading_is_tried_again()
    {
        using var host = Host(Folder, probe: Folder + "ping");
        var asked = new List<string>();
        using var web = new WebStandIn(call => { asked.Add(call.Path); return new WebAnswer(call.Path.EndsWith("ping", StringComparison.Ordinal) ? 503 : 200, Encoding.UTF8.GetBytes(Served)); });
        var loader = Load(host);
        Assert.Equal(["/Shop/ping"], asked);
        Assert.Equal("packaged", loader.Source);
        Assert.True(host.Logged("  False"));
        // A failed probe is treated like a failed fetch: the copy at hand applies and another
        // attempt is counted.
        Assert.Equal(1, loader.Retries);
    }

    [Theory]
    [InlineData("http://data.example.com/Shop/")]
    [InlineData("ftp://data.example.com/Shop/")]
    [InlineData("not an address")]
    public void An_address_that_is_not_HTTPS_is_refused_and_nothing_is_fetched(string address)
    {
        using var host = Host(address);
        var calls = 0;
        using var web = new WebStandIn(_ => { calls++; return Ok(Served); });
        var loader = Load(host);
        Assert.Equal(0, calls);
        Assert.Equal("packaged", loader.Source);
        // No retry is counted, since waiting would not change a refused address, and the packaged
        // copy applies as it does without a server.
        Assert.Equal(0, loader.Retries);
        Assert.True(host.Logged("must be HTTPS"));
    }

    /// <summary>
    /// Plain HTTP passes for the loopback address and for localhost, with or without a port, and a
    /// file address is turned down although it names something local.
    /// </summary>
    [Theory]
    [InlineData("https://data.example.com/Shop/", true)]
    [InlineData("http://127.0.0.1:8080/Shop/", true)]
    [InlineData("http://localhost/Shop/", true)]
    [InlineData("http://data.example.com/Shop/", false)]
    [InlineData("file:///etc/Shop/", false)]
    public void Only_HTTPS_or_plain_HTTP_to_this_machine_counts_as_safe(string address, bool safe)
        => Assert.Equal(safe, ShopLoader.IsSafeAddress(address));

    [Fact]
    public void The_developer_menus_switch_stores_the_test_folder_flag_and_the_next_loading_asks_there()
    {
        using var host = AdsFixture.Game();
        // Has to be set before the menu page loads, and the wait then lasts until the window has
        // been built, because the toggle does not exist earlier.
        Engine.Device.PlatformProfile.IsDevelopmentBuild = true;
        Engine.Scenes.SceneManager.LoadScene("DevMenuPage");
        host.RunUntil(static () => ZUK.HiddenInformation.HiddenWindow.Current is { IsBuilt: true }, 120);
        // The switch sits below the ads block, further down the menu's scroll view than a tap reaches.
        var toggle = Engine.Core.GameObject.Find(ShopLoader.TestFolderToggle)!.GetComponent<Engine.UI.Toggle>()!;
        Assert.False(toggle.IsOn);
        toggle.IsOn = true;
        // No frame runs between the switch and this check, so the toggle writes the flag at once.
        Assert.Equal(1, Prefs.GetInt(ShopLoader.TestModeKey));
        // The address is built from the flag as it stands at the call, so the switch takes effect
        // with the next loading and needs no restart.
        Assert.EndsWith("/test/shops.json", ShopLoader.Address(new ShopSettingsData { dataURL = Folder }), StringComparison.Ordinal);
        toggle.IsOn = false;
        Assert.Equal(0, Prefs.GetInt(ShopLoader.TestModeKey));
        Assert.Empty(host.Errors);
    }
}
