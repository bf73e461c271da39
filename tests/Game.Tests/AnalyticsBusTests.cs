/*
 * Checks AnalyticsManager's path from a message text to an event: parsing into typed fields,
 * repeated fields, the limit on name length and the screen logged at a scene change. Some tests
 * listen on OnLogEvent, while the scene test subscribes AnalyticsEngineSink and reads its Sent
 * list. Each opens a host first, whose error log shows whether bad input was reported.
 */
using Engine.Core;
using Engine.Scenes;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class AnalyticsBusTests
{
    /// <summary>
    /// Values become an int if they can, then a float, and otherwise stay text: " 07" gives 7 and
    /// "1.2.3" stays a string. A key with no value is itself stored as the value of "message".
    /// </summary>
    public static TheoryData<string, string[], object[]> Messages => new()
    {
        { "level:5;time:12.5;hero:Thor", ["level", "time", "hero"], [5, 12.5f, "Thor"] },
        { "key:", ["message"], ["key"] },
        { "score: 07", ["score"], [7] },
        { "v:1.2.3", ["v"], ["1.2.3"] },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Message_texts_become_typed_fields(string message, string[] names, object[] values)
    {
        using var host = KitHosts.WithEmptyScene();
        var fields = AnalyticsManager.ConvertStringToFieldss(message);
        Assert.Equal(names, fields.Keys);
        Assert.Equal(values, fields.Values);
    }

    [Fact]
    public void A_repeated_field_keeps_the_last_value_and_logs_instead_of_throwing()
    {
        using var host = KitHosts.WithEmptyScene();
        var seen = new List<Dictionary<string, object>?>();
        AnalyticsManager.OnLogEvent += (_, f) => seen.Add(f);
#pragma warning disable CS0618
        AnalyticsManager.LogEvent("Level", "a:1;a:2");
#pragma warning restore CS0618
        // Exactly one event must go out despite the repetition, holding the later value 2, with
        // exactly one error logged.
        Assert.Equal(2, Assert.Single(seen)!["a"]);
        Assert.Single(host.Errors);
    }

    [Fact]
    public void Names_over_forty_characters_are_refused()
    {
        using var host = KitHosts.WithEmptyScene();
        var names = new List<string>();
        AnalyticsManager.OnLogEvent += (n, _) => names.Add(n);
        // Forty-one characters are one too many, while the 40 of the next call still pass. The
        // cast to object selects the overload for a single value.
        AnalyticsManager.Log(new string('a', 41), (object?)"x");
        AnalyticsManager.Log(new string('b', 40), (object?)"x");
        Assert.Equal([new string('b', 40)], names);
        Assert.Contains(host.Errors, e => e.Message.Contains(AnalyticsManager.LengthError, StringComparison.Ordinal));
    }

    [Fact]
    public void Scene_changes_log_screens_with_the_game_mode_but_not_the_empty_scene()
    {
        using var host = KitHosts.WithEmptyScene(rt =>
        {
            rt.Scenes.Register("None", _ => { });
            rt.Scenes.Register("MainMenu", _ => { });
        });
        // Subscribed before the first load, so the missing record for "None" shows that the scene
        // was skipped and not that nobody was listening.
        AnalyticsEngineSink.Subscrbe();
        SceneManager.LoadScene("None");
        host.RunFrames(2);
        // The mode is appended to the scene name at the time of the change, so it has to be set
        // before this load and gives "MainMenu_3".
        AnalyticsManager.game_mode = 3;
        SceneManager.LoadScene("MainMenu");
        host.RunFrames(2);
        var screens = AnalyticsEngineSink.Sent.Where(e => e.name == "LogScreen").Select(e => e.fields!["screen"]).ToList();
        Assert.Equal(["MainMenu_3"], screens);
        Assert.Empty(host.Errors);
    }
}
