/*
 * Feeds messages to the typed analytics sink and reads back what the client recorded in its recent
 * log. Ordinary messages are converted and recorded under their own name, while a LogScreen
 * message with a text becomes a screen view. Whether screen views are sent is settled by
 * RefreshCollectScreenViewEvent, which combines a remote factor with a draw, so the last test
 * prepares the config service and the draw before calling it.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Xunit;
using ZUK;
using ZUK.Services;

namespace Game.Tests.Analytics;

/// <summary>The bus's typed sink: names, parameters, screen views and the run's 1-in-N draw.</summary>
public sealed class AnalyticsServiceSinkTests
{
    /// <summary>
    /// The newest record, so it has to be read straight after the Log call under test; it throws
    /// while nothing has been recorded.
    /// </summary>
    private static AnalyticsRecord Last => AnalyticsClients.Log.Recent[^1];

    private static JsonElement Data(AnalyticsRecord r) => JsonDocument.Parse(r.Data).RootElement;

    [Fact]
    public void Names_and_parameters_are_converted_as_the_client_takes_them()
    {
        using var host = KitHosts.WithEmptyScene();

        // The inputs overstep the limits on purpose: a 45-character name is cut to 40 and a
        // 150-character text to 100. Padding is trimmed, numbers stay JSON numbers, and null turns
        // into the number 0.
        AnalyticsServiceSink.Log(new string('n', 45), new Dictionary<string, object>
        {
            ["long"] = new string('x', 150),
            ["padded"] = "  hi  ",
            ["count"] = 12,
            ["big"] = 5L,
            ["ratio"] = 0.5f,
            ["none"] = null!,
        });

        Assert.Equal(new string('n', 40), Last.Name);
        var data = Data(Last);
        Assert.Equal(new string('x', 100), data.GetProperty("long").GetString());
        Assert.Equal("hi", data.GetProperty("padded").GetString());
        Assert.Equal(JsonValueKind.Number, data.GetProperty("count").ValueKind);
        Assert.Equal(12, data.GetProperty("count").GetInt32());
        Assert.Equal(5, data.GetProperty("big").GetInt32());
        Assert.Equal(0.5, data.GetProperty("ratio").GetDouble());
        Assert.Equal(0, data.GetProperty("none").GetInt32());

        AnalyticsServiceSink.Log("LogScreen", null);
        // Without parameters, LogScreen is not treated as a screen view: it goes out under its own
        // name with the text null as its data.
        Assert.Equal(("LogScreen", "null"), (Last.Name, Last.Data));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_screen_message_becomes_a_screen_view_and_one_without_it_is_logged_not_sent()
    {
        using var host = KitHosts.WithEmptyScene();

        AnalyticsServiceSink.Log("LogScreen", new Dictionary<string, object> { ["message"] = "MainMenu" });
        Assert.Equal(TypedEventAnalytics.ScreenViewEvent, Last.Name);
        Assert.Equal("{\"screen_class\":\"game.scene\",\"screen_name\":\"MainMenu\"}", Last.Data);
        var count = AnalyticsClients.Log.Recent.Count;

        AnalyticsServiceSink.Log("LogScreen", new Dictionary<string, object> { ["other"] = 1 });
        // 3,000,000,000 is above the 32-bit maximum of 2,147,483,647, whereas the 5L in the first
        // test fits. This call and the one without a message each leave an error and no record.
        AnalyticsServiceSink.Log("Big", new Dictionary<string, object> { ["n"] = 3_000_000_000L });

        Assert.Equal(count, AnalyticsClients.Log.Recent.Count);
        Assert.Equal(2, host.Errors.Count);
    }

    /// <summary>
    /// The first four keys begin with the Cyrillic letter U+0421, which looks like a Latin C, and
    /// the last with the Latin letter. Factors 1 and 0 send even with a draw of 9; factor 4 sends
    /// on draw 1 and not on draw 2. The Latin key is not the one the sink reads, so its 4 has no
    /// effect and draw 2 still sends.
    /// </summary>
    [Theory]
    [InlineData("\u0421uttingScreenViewEvent", "1", 9, true)]
    [InlineData("\u0421uttingScreenViewEvent", "0", 9, true)]
    [InlineData("\u0421uttingScreenViewEvent", "4", 1, true)]
    [InlineData("\u0421uttingScreenViewEvent", "4", 2, false)]
    [InlineData("CuttingScreenViewEvent", "4", 2, true)]
    public void Screen_views_are_sent_in_a_run_when_the_draw_allows(string key, string n, int draw, bool sent)
    {
        using var host = KitHosts.WithEmptyScene();
        Assert.NotEqual("CuttingScreenViewEvent", AnalyticsServiceSink.ScreenViewFactorKey);
        // Written before the service is created, because the service's own client picks the
        // override up when it fetches.
        GameFiles.Data.WriteText(LocalRemoteConfig.OverrideFile, JsonSerializer.Serialize(new Dictionary<string, string> { [key] = n }));
        RemoteConfig.RegisterService(RemoteConfig.ServiceClassName, static () => new ConfigService());
        var service = Assert.IsType<ConfigService>(RemoteConfig.GetService());
        // The fetch ends on a worker thread; refreshing earlier could miss the factor.
        Game.Tests.Analytics.WorkerWait.Finished(service);
        // Replaces the random draw with a fixed number, whatever argument the sink passes, so that
        // each case is repeatable.
        AnalyticsServiceSink.Draw = _ => draw;

        AnalyticsServiceSink.RefreshCollectScreenViewEvent();
        AnalyticsServiceSink.Log("LogScreen", new Dictionary<string, object> { ["message"] = "NewMap" });

        Assert.Equal(sent, AnalyticsServiceSink.collectScreenView);
        Assert.Equal(sent, AnalyticsClients.Log.Recent.Any(r => r.Name == TypedEventAnalytics.ScreenViewEvent));
    }
}
