/*
 * Checks which analytics events reach the JSON client and in what text. Ordinary events pass a
 * gate that needs both a suitable AppMetEnabled value in the config store and an activated client;
 * ad revenue goes round that gate. Tests set the two conditions separately with Seed and Activate,
 * report through EventReporter, and read the outcome from the shared recent log with Sent.
 */
using Ads.Mediation;
using Engine.Core;
using Xunit;

namespace Game.Tests.Analytics;

/// <summary>The reporting gate, the events' JSON text and the ungated ad revenue.</summary>
public sealed class EventReporterTests
{
    /// <summary>
    /// Fills a new store with defaults. A null for enabled leaves the entry out altogether, which
    /// is a different case from an empty value. SetDefaultConfig comes last because it applies the
    /// entries added before it.
    /// </summary>
    private static void Seed(string? enabled, string options = "[]")
    {
        var store = new GameObject("Store").AddComponent<RemoteConfigStore>();
        if (enabled is not null)
        {
            store._defaultConfigData.Add(new ConfigData(ConfigKey.AppMetEnabled, enabled, true));
        }
        store._defaultConfigData.Add(new ConfigData(ConfigKey.AppMetOptions, options, true));
        store.SetDefaultConfig();
    }

    private static void Activate() => AnalyticsClients.Json.Activate(new JsonAnalyticsConfig(string.Empty, true, false));

    /// <summary>
    /// Filters by name, since the log is shared and may hold other events, and copies the matches
    /// so that later reports do not alter the list.
    /// </summary>
    private static List<AnalyticsRecord> Sent(string name) => AnalyticsClients.Log.Recent.Where(r => r.Name == name).ToList();

    /// <summary>
    /// The gate follows particular values, not a simple non-zero test: 2 and 102 open it, while 0,
    /// 1, 3 and a missing entry keep it shut. The last case has the right value but no activated
    /// client.
    /// </summary>
    [Theory]
    [InlineData("2", true, true)]
    [InlineData("102", true, true)]
    [InlineData("1", true, false)]
    [InlineData("0", true, false)]
    [InlineData("3", true, false)]
    [InlineData(null, true, false)]
    [InlineData("2", false, false)]
    public void The_gate_opens_only_for_reporting_enabled_on_an_activated_client(string? enabled, bool activated, bool open)
    {
        using var host = KitHosts.WithEmptyScene();
        Seed(enabled);
        if (activated)
        {
            Activate();
        }

        Assert.Equal(open, EventReporter.IsReportingEnabled("funnel"));
        // Both overloads, with and without parameters, must obey the gate. A closed gate drops the
        // event silently, so no error is expected in either case.
        EventReporter.ReportEvent("funnel", new Dictionary<string, object> { ["A"] = string.Empty });
        EventReporter.ReportEvent("return");

        Assert.Equal(open ? 1 : 0, Sent("funnel").Count);
        Assert.Equal(open ? 1 : 0, Sent("return").Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Parameters_reach_the_client_as_compact_json_in_insertion_order()
    {
        using var host = KitHosts.WithEmptyScene();
        Seed("2");
        Activate();

        // Nested dictionaries become nested objects and keep their insertion order. The integer
        // key 3 in the next call comes out as the string "3", as JSON keys must be strings.
        EventReporter.ReportEvent("funnel", new Dictionary<string, object>
        {
            ["NewMap"] = new Dictionary<string, object> { ["Enter"] = "2:05" },
            ["MainMenu"] = 3,
        });
        EventReporter.ReportEvent("Discovered", new Dictionary<int, string> { [3] = string.Empty });

        Assert.Equal("{\"NewMap\":{\"Enter\":\"2:05\"},\"MainMenu\":3}", Sent("funnel").Single().Data);
        Assert.Equal("{\"3\":\"\"}", Sent("Discovered").Single().Data);
    }

    [Fact]
    public void Ad_revenue_is_reported_while_reporting_is_off()
    {
        using var host = KitHosts.WithEmptyScene();
        // Both conditions of the gate are unmet here: the value is 1 and Activate is not called.
        // The revenue record is still expected.
        Seed("1");

        // The impression's 2.5 is a price per thousand, so one impression is worth 2.5 / 1000 =
        // 0.0025 in the record.
        EventReporter.ReportAdRevenue(new AdImpression(MediationAdType.Interstitial, "PlaceholderNetwork", "c", 2.5, "unit", "id"), MediationAdType.Interstitial, false);

        var record = Sent("ad_revenue").Single();
        Assert.Equal("{\"amount\":0.0025,\"currency\":\"USD\",\"network\":\"PlaceholderNetwork\",\"unitId\":\"unit\",\"unitName\":\"id\",\"adType\":\"Interstitial\",\"precision\":\"publisher_defined\"}", record.Data);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_banner_refresh_reports_its_impression_again_and_a_new_impression_or_format_reports_its_own()
    {
        using var host = KitHosts.WithEmptyScene();
        Seed("1");
        var banner = new AdImpression(MediationAdType.Banner, "PlaceholderNetwork", "b", 0.5, "unit", "id");
        var other = new AdImpression(MediationAdType.Banner, "OtherNetwork", "b", 4, "unit2", "id2");

        // The same object is reported twice on purpose: a repeat counts as a new report and is not
        // filtered out.
        EventReporter.ReportAdRevenue(banner, MediationAdType.Banner, false);
        EventReporter.ReportAdRevenue(banner, MediationAdType.Banner, false);
        EventReporter.ReportAdRevenue(other, MediationAdType.Banner, false);
        // The impression was built as a Banner but is reported as an Interstitial, and the record
        // says Interstitial: adType comes from the argument, not from the impression.
        EventReporter.ReportAdRevenue(other, MediationAdType.Interstitial, false);

        const string First = "{\"amount\":0.0005,\"currency\":\"USD\",\"network\":\"PlaceholderNetwork\",\"unitId\":\"unit\",\"unitName\":\"id\",\"adType\":\"Banner\",\"precision\":\"publisher_defined\"}";
        Assert.Equal(
        [
            First,
            First,
            "{\"amount\":0.004,\"currency\":\"USD\",\"network\":\"OtherNetwork\",\"unitId\":\"unit2\",\"unitName\":\"id2\",\"adType\":\"Banner\",\"precision\":\"publisher_defined\"}",
            "{\"amount\":0.004,\"currency\":\"USD\",\"network\":\"OtherNetwork\",\"unitId\":\"unit2\",\"unitName\":\"id2\",\"adType\":\"Interstitial\",\"precision\":\"publisher_defined\"}",
        ], Sent("ad_revenue").Select(r => r.Data));
        // Besides the analytics record, each of the four reports writes one line to the runtime's
        // log, the repeat included.
        Assert.Equal(4, host.Runtime.Logger.Recent().Count(e => e.Message.StartsWith("Analytics ad revenue: ", StringComparison.Ordinal)));
        Assert.Empty(host.Errors);
    }
}
