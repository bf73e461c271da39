/*
 * Checks how RemoteConfigStore combines defaults, stored settings and fetched values, and how its
 * typed reads interpret the result. Each test opens a headless host first, seeds Prefs if it needs
 * stored values, and then calls the Store helper, which loads the given entries through
 * SetDefaultConfig. Assertions go through the store's static members, so the component that the
 * helper returns is not kept. The last test uses the same loaded values to decide whether an
 * ABTestObject leaves its game object active.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Xunit;

namespace Game.Tests.Analytics;

/// <summary>The store's readings and its refresh rules, on a bare engine with stored settings.</summary>
public sealed class RemoteConfigStoreTests
{
    /// <summary>
    /// Call this after the host exists and after any Prefs are seeded, because SetDefaultConfig
    /// lets stored values replace the defaults passed here.
    /// </summary>
    private static RemoteConfigStore Store(params ConfigData[] defaults)
    {
        var store = new GameObject("Store").AddComponent<RemoteConfigStore>();
        store._defaultConfigData = [.. defaults];
        store.SetDefaultConfig();
        return store;
    }

    /// <summary>
    /// Returns the live entry, so assigning to its Value changes what the store reads next. The key
    /// must have been loaded: Find gives null for a missing one, and the caller's access to Value
    /// would then throw.
    /// </summary>
    private static ConfigData Entry(ConfigKey key) => RemoteConfigStore.ConfigDataList.Find(e => e.Key == key)!;

    /// <summary>
    /// The remainder keeps the sign of the number: 102 and 202 both give 2, while -98 stays -98 and
    /// does not become 2. A null text stands for a key that has no entry.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("102", 2)]
    [InlineData("202", 2)]
    [InlineData("-98", -98)]
    [InlineData(null, -1)]
    [InlineData("yes", -1)]
    public void GetValue_reads_the_whole_number_modulo_100_and_minus_1_otherwise(string? text, int expected)
    {
        using var host = KitHosts.WithEmptyScene();
        // A missing entry and an unreadable one both read as -1, but by different routes. Here
        // another key is loaded so that the lookup finds nothing, and that case must not warn.
        if (text is null)
        {
            Store(new ConfigData(ConfigKey.AppMetOptions, "[]", true));
        }
        else
        {
            Store(new ConfigData(ConfigKey.AppMetEnabled, text, true));
        }

        Assert.Equal(expected, RemoteConfigStore.GetValue(ConfigKey.AppMetEnabled));
        Assert.Equal(expected, RemoteConfigStore.GetValue(ConfigKey.AppMetEnabled));
        Assert.Empty(host.Errors);
        // A bad text is said once, however often it is read.
        Assert.Equal(text == "yes" ? 1 : 0, host.Warnings.Count(w => w.Message.Contains("not a whole number", StringComparison.Ordinal)));
    }

    [Fact]
    public void Defaults_give_way_to_stored_values_and_fetches_follow_each_keys_rule()
    {
        using var host = KitHosts.WithEmptyScene();
        // Stored before the store loads, so "7" wins over the default "0" for NonKey below.
        Prefs.SetString("NonKey", "7");
        Prefs.SetInt(GameAnalyticsManager.SessionCountKey, 2);
        Store(
            new ConfigData(ConfigKey.AppMetEnabled, "1", initEveryLoad: true),
            new ConfigData(ConfigKey.AppMetOptions, "[]", initEveryLoad: false),
            new ConfigData(ConfigKey.NonKey, "0", initEveryLoad: false),
            new ConfigData(ConfigKey.NoCacheVars, "0", initEveryLoad: false));
        Assert.Equal("1", Entry(ConfigKey.AppMetEnabled).Value);
        Assert.Equal("7", Entry(ConfigKey.NonKey).Value);

        // The "org" clone comes last on purpose for the check: were it applied to a user not
        // marked organic, NoCacheVars would end as 6 instead of 5.
        RemoteConfigStore.RefreshRemoteConfig(
        [
            new("AppMetEnabled", "2"),
            new("AppMetOptions", "[\"funnel\"]"),
            new("NonKey", "9"),
            new("NoCacheVars_clone", "5"),
            new("NoCacheVars_clone_org", "6"),
        ]);

        Assert.Equal("2", Entry(ConfigKey.AppMetEnabled).Value);
        Assert.Equal("2", Prefs.GetString("AppMetEnabled"));
        // Not stored before and not every load: the first fetched value is taken and stored.
        Assert.Equal("[\"funnel\"]", Prefs.GetString("AppMetOptions"));
        // Stored and not every load: the stored value stays.
        Assert.Equal("7", Entry(ConfigKey.NonKey).Value);
        // A clone applies whatever the entry's rule; its "org" form only for an organic user.
        Assert.Equal("5", Entry(ConfigKey.NoCacheVars).Value);
        // The list holds the entry's own key name, without the clone suffix.
        Assert.Equal(["NoCacheVars"], RemoteConfigStore.NonCacheList);

        // With the organic flag now set, the clone form passed over in the first refresh takes
        // effect and moves NoCacheVars from 5 to 6. The new "[]" for AppMetOptions is ignored,
        // because the first refresh already stored a value.
        Prefs.SetInt(RemoteConfigStore.IsOrganicKey, 1);
        RemoteConfigStore.RefreshRemoteConfig([new("AppMetEnabled", "3"), new("NoCacheVars_clone_org", "6"), new("AppMetOptions", "[]")]);
        Assert.Equal("3", Entry(ConfigKey.AppMetEnabled).Value);
        Assert.Equal("6", Entry(ConfigKey.NoCacheVars).Value);
        Assert.Equal("[\"funnel\"]", Entry(ConfigKey.AppMetOptions).Value);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A missing entry and an empty list both allow every event, whereas an empty text allows none.
    /// Malformed JSON, or JSON that is not a list, also gives false and must not log an error.
    /// </summary>
    [Theory]
    [InlineData(true, "funnel", true)]
    [InlineData(false, "[\"return\",\"funnel\"]", true)]
    [InlineData(false, "", false)]
    [InlineData(false, "[]", true)]
    [InlineData(false, "[\"funnel\"]", true)]
    [InlineData(false, "[\"return\"]", false)]
    [InlineData(false, "[funnel", false)]
    [InlineData(false, "{\"a\":1}", false)]
    public void HasEvent_reads_the_options_list(bool missing, string options, bool expected)
    {
        using var host = KitHosts.WithEmptyScene();
        if (missing)
        {
            Store(new ConfigData(ConfigKey.AppMetEnabled, "2", true));
        }
        else
        {
            Store(new ConfigData(ConfigKey.AppMetOptions, options, true));
        }

        Assert.Equal(expected, RemoteConfigStore.HasEvent("funnel"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_parsed_options_list_stays_for_the_run_and_an_empty_list_is_read_again()
    {
        using var host = KitHosts.WithEmptyScene();
        Store(new ConfigData(ConfigKey.AppMetOptions, "[]", true));
        Assert.True(RemoteConfigStore.HasEvent("return"));
        // The "[]" read before was not kept, so this new text is parsed at the next call. That
        // non-empty list then stays, which is why setting "[]" again does not bring "return" back.
        Entry(ConfigKey.AppMetOptions).Value = "[\"funnel\"]";
        Assert.False(RemoteConfigStore.HasEvent("return"));
        Entry(ConfigKey.AppMetOptions).Value = "[]";
        Assert.False(RemoteConfigStore.HasEvent("return"));
        Assert.True(RemoteConfigStore.HasEvent("funnel"));
    }

    /// <summary>
    /// The object stays active when (value equals wanted) matches isActive. For example, "1"
    /// against 2 with isActive false is unequal as asked, so it stays on.
    /// </summary>
    [Theory]
    [InlineData("2", 2, true, true)]
    [InlineData("1", 2, true, false)]
    [InlineData("2", 2, false, false)]
    [InlineData("1", 2, false, true)]
    public void ABTestObject_is_active_on_equality_or_on_inequality(string value, int wanted, bool isActive, bool expected)
    {
        using var host = KitHosts.WithEmptyScene();
        Store(new ConfigData(ConfigKey.AppMetEnabled, value, true));
        var go = new GameObject("Switch");
        // The object is off while the component is added and its fields are filled, so the
        // comparison runs on activation with the key and value already set.
        go.SetActive(false);
        var ab = go.AddComponent<ABTestObject>();
        ab._key = ConfigKey.AppMetEnabled;
        ab._value = wanted;
        ab._isActive = isActive;

        go.SetActive(true);

        Assert.Equal(expected, go.ActiveSelf);
    }
}
