/*
 * Runs the top-time client in a headless game against a loopback server and checks both directions
 * of its traffic: the signed upload of a won battle and the query for the best record. A typical
 * test starts the host, writes settings that point at the server, sets the target boss level the
 * client reads, calls the client, then runs frames until the server has seen or answered the
 * request. Only after that are the request, the client's kept record and the host's log examined.
 * The server's release gate holds answers back for the tests about late or missing ones, and its
 * answer counter tells a new answer from an earlier one.
 */
using System.Security.Cryptography;
using System.Text;
using System.Web;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;
using static Game.Tests.CardBattle.Replay.ReplayFixture;

namespace Game.Tests.CardBattle.Replay;

/// <summary>The top-time client against a loopback stand-in of the service, with test salts.</summary>
public sealed class TopTimeServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the request list and the
    /// answer counter start afresh and a test may expect exactly one request.
    /// </summary>
    private readonly TopTimeServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Lower-case hex matters here: the hash is compared ordinally with the request and searched
    /// for in the log, so upper-case digits would fail the first check and weaken the second.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Settings go in after the host has started, because their folder belongs to the host, and
    /// before the client is first called. The level is the one the client puts into its requests
    /// and hashes.
    /// </summary>
    private HeadlessHost StartWithService(int targetLevel = 12)
    {
        var host = Start();
        WriteSettings(host, _server.HttpsRoot);
        State.targetBossLevels[Enums.MainBosses.Zhaba] = targetLevel;
        return host;
    }

    /// <summary>The salts, and the hashes made from them, never reach the log.</summary>
    private static void AssertNoSecretLogged(HeadlessHost host, params string[] hashes)
    {
        foreach (var entry in host.LogEntries)
        {
            Assert.DoesNotContain(WriteSalt, entry.Message, StringComparison.Ordinal);
            Assert.DoesNotContain(ReadSalt, entry.Message, StringComparison.Ordinal);
            foreach (var hash in hashes)
            {
                Assert.DoesNotContain(hash, entry.Message, StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// Splits each pair at the first '=' only, so a later '=' stays in the value. A list is used
    /// rather than a dictionary because the upload test also checks the order of the fields. A pair
    /// without '=' throws at p[1], which fails the test.
    /// </summary>
    private static List<KeyValuePair<string, string>> FormFields(string body)
        => body.Split('&').Select(pair => pair.Split('=', 2)).Select(p => KeyValuePair.Create(HttpUtility.UrlDecode(p[0]), HttpUtility.UrlDecode(p[1]))).ToList();

    /// <summary>
    /// The two cases separate the sent time from the signed one: 47.5 goes out as "47.5" in the
    /// time field, yet both cases are signed with "47".
    /// </summary>
    [Theory]
    [InlineData(47f, "47")]
    [InlineData(47.5f, "47.5")]
    public void A_won_battle_is_uploaded_as_five_form_fields_in_order_signed_with_the_level_the_whole_seconds_and_the_salt(float time, string timeField)
    {
        using var host = StartWithService();
        // The record starts with time 0, so finding the battle's time in it further down shows
        // that WriteTime stored it there.
        ReplayController.Load(FullRecord(time: 0f));

        Client.WriteTime(time);
        RunUntilAnswered(host, () => !_server.Requests.IsEmpty);

        var request = Assert.Single(_server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/game/superTobbo/writePath.php", request.Path);
        // For level 12 the signed text is "1247" followed directly by the salt, with no
        // separators. The server has to join the parts in the same order to get the same hash.
        var hash = Md5("12" + "47" + WriteSalt);
        Assert.Equal(
            [
                KeyValuePair.Create("lvl", "12"),
                KeyValuePair.Create("time", timeField),
                KeyValuePair.Create("hash", hash),
                KeyValuePair.Create("exp", "0"),
                KeyValuePair.Create("path", ReplayController.SaveToString()),
            ],
            FormFields(request.Body));
        // The comma closes the number: without it, a search for 47 would also be satisfied by
        // 47.5.
        Assert.Contains("\"timeLevel\":" + timeField + ",", ReplayController.SaveToString(), StringComparison.Ordinal);
        // The log is checked only after the answer has come back and a few more frames have run,
        // so messages written on completion are covered as well as those written on sending.
        RunUntilAnswered(host, () => _server.Answered == 1);
        host.RunFrames(3);
        AssertNoSecretLogged(host, hash);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_record_that_fails_the_upload_test_is_not_sent()
    {
        using var host = StartWithService();
        ReplayController.Load(FullRecord(time: 0f));
        // Level, settings and record match the upload test; only the time differs, 15 s instead of
        // 47 s, so the time alone holds the request back.
        Client.WriteTime(15f);
        // A request would reach the stand-in inside the frame that sends it.
        host.RunFrames(20);
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Level 0 is the lowest level that is still asked for; the test with -1 covers the other side
    /// of that limit.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(0)]
    public void The_best_record_is_asked_for_the_current_target_level_with_its_hash_and_the_type_time(int level)
    {
        using var host = StartWithService(level);
        Client.TryToTakeWebValue();
        RunUntilAnswered(host, () => !_server.Requests.IsEmpty);

        var request = Assert.Single(_server.Requests);
        Assert.Equal("GET", request.Method);
        Assert.Equal("/game/superTobbo/getTopPath.php", request.Path);
        var hash = Md5(level + ReadSalt);
        Assert.Equal($"?lvl={level}&hash={hash}&type=time", request.Query);
        AssertNoSecretLogged(host, hash);
    }

    [Fact]
    public void A_negative_target_level_asks_nothing()
    {
        using var host = StartWithService(-1);
        Client.TryToTakeWebValue();
        // A request would reach the stand-in inside the frame that sends it.
        host.RunFrames(20);
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Does one full round trip and returns once the client has had time to take the answer in. It
    /// needs an open release gate, or the wait for the server's answer cannot end.
    /// </summary>
    private void AskAndAnswer(HeadlessHost host, string answer)
    {
        _server.AnswerText = answer;
        // Read before the request goes out: a count taken afterwards could already include this
        // answer, and the wait for a higher one would fail. Comparing with the earlier count also
        // lets a test call this several times.
        var answered = _server.Answered;
        Client.TryToTakeWebValue();
        RunUntilAnswered(host, () => _server.Answered > answered);
        // The answer reaches the game at the end of the frame it arrived in.
        host.RunFrames(10);
    }

    [Fact]
    public void A_valid_answer_is_kept_as_a_record_of_its_own_and_a_later_blank_one_changes_nothing()
    {
        using var host = StartWithService();
        // White space alone counts as no record. The empty warning list at the end of the test
        // shows that it is passed over silently, unlike a malformed answer.
        AskAndAnswer(host, "  \n");
        Assert.False(Client.hasBestWebTime);
        Assert.Null(Client.data);

        var best = FullRecord(level: 12, time: 33f);
        AskAndAnswer(host, ReplayJson.Write(best, pretty: true));
        Assert.True(Client.hasBestWebTime);
        Assert.NotSame(ReplayController.parametrs, Client.data);
        // The answer was sent indented, so both records are written in compact form before they
        // are compared; that compares content and not layout.
        Assert.Equal(ReplayJson.Write(best, pretty: false), ReplayJson.Write(Client.data!, pretty: false));

        // The flag and the 33 s record from the previous answer must survive, so an empty reply
        // does not mean that the best time is withdrawn.
        AskAndAnswer(host, "");
        Assert.True(Client.hasBestWebTime);
        Assert.Equal(33f, Client.data!.timeLevel);

        // A web replay plays the service's record: it becomes the current record, as a copy.
        ReplayController.Load(Client.data);
        Assert.Equal(best.heroesList, ReplayController.GetHeroes());
        Assert.Equal(best.inputTimes, ReplayController.GetInputTimes());
        Assert.Empty(host.Warnings);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Four requests fail, three queries and one upload, but only two warnings are expected: one
    /// for each kind. The order of the warnings follows the order of the calls.
    /// </summary>
    [Fact]
    public void A_failed_request_is_logged_once_per_kind_of_failure_without_the_salts_or_the_hash()
    {
        using var host = Start();
        WriteSettings(host, "https://unreachable.test/");
        State.targetBossLevels[Enums.MainBosses.Zhaba] = 12;
        string? answer = null;
        for (var i = 0; i < 3; i++)
        {
            // Null means that the callback has not run yet, since a failure delivers an empty
            // string. Without the reset, the second pass would stop waiting at once on the first
            // pass's answer.
            answer = null;
            PathApiRequester.GetTopTimePath(12, a => answer = a);
            RunUntilAnswered(host, () => answer is not null);
            Assert.Equal(string.Empty, answer);
        }
        PathApiRequester.WriteData(12, 47f, ReplayJson.Write(FullRecord(), pretty: false));
        host.RunFrames(10);

        var failures = host.Warnings.Where(w => w.Message.StartsWith("The top-time service's", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, failures.Count);
        Assert.Contains("best-record request to https://unreachable.test/game/superTobbo/getTopPath.php failed (ConnectionError:", failures[0].Message, StringComparison.Ordinal);
        Assert.Contains("upload", failures[1].Message, StringComparison.Ordinal);
        AssertNoSecretLogged(host, Md5("12" + ReadSalt), Md5("12" + "47" + WriteSalt));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_service_answering_with_an_error_status_is_logged_once_with_the_status()
    {
        using var host = StartWithService();
        _server.Status = 500;
        // The same failure is provoked twice, so the single warning expected below shows that
        // repeats are suppressed for error statuses too.
        AskAndAnswer(host, "oops");
        AskAndAnswer(host, "oops");

        Assert.Single(host.Warnings, w => w.Message.Contains("failed (ProtocolError: HTTP/1.1 500", StringComparison.Ordinal));
        Assert.False(Client.hasBestWebTime);
        AssertNoSecretLogged(host, Md5("12" + ReadSalt));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Apart from the first entry, each text is also a case label in Answer and must match it
    /// exactly. A misspelt one falls to the default branch and is sent as plain text, which is
    /// refused as well, so the test would pass without trying the intended record.
    /// </summary>
    public static TheoryData<string> RejectedAnswers => new()
    {
        "<html><body>502 Bad Gateway</body></html>",
        "a record of another level",
        "an unknown hero",
        "a hero given as a number",
        "a hero level of 9",
        "a listed hero at level 0",
        "a tap of a hero outside the team",
        "a tap time after the battle's end",
        "a negative tap time",
        "a hero twice",
        "six heroes",
        "a battle time of 500 s",
        "a boss level of 21",
        "the level as text",
    };

    /// <summary>
    /// Starts from a valid record for level 12 and spoils one thing, so that a refusal can be put
    /// down to that one thing. Names without a case are returned as the answer itself.
    /// </summary>
    private static string Answer(string name)
    {
        var r = FullRecord(level: 12, time: 40f);
        switch (name)
        {
            case "a record of another level": r.mainBossLevel = 11; break;
            case "an unknown hero": r.heroesList[1] = "Nobody"; break;
            case "a hero given as a number": r.heroesList[1] = "1"; break;
            case "a hero level of 9": r.heroesLevels[0] = 9; break;
            case "a listed hero at level 0": r.heroesLevels[4] = 0; break;
            // The team shrinks to two, with level 0 in the unused places, so that the record stays
            // consistent and only the tap by a hero missing from the list is wrong.
            case "a tap of a hero outside the team":
                r.heroesList = ["SuperTobba", "IronTobba"];
                r.heroesLevels = [2, 2, 0, 0, 0];
                r.inputObjects = ["TobbaHulk"];
                break;
            case "a tap time after the battle's end": r.inputTimes[1] = 240; break;
            case "a negative tap time": r.inputTimes[0] = -3; break;
            case "a hero twice": r.heroesList[1] = "SuperTobba"; break;
            case "six heroes":
                r.heroesList.Add("SuperTobba");
                r.heroesLevels.Add(1);
                break;
            case "a battle time of 500 s": r.timeLevel = 500f; break;
            case "a boss level of 21": r.mainBossLevel = 21; break;
            // The property holds a number, so the text form can only be made in the finished JSON.
            // The search relies on compact output, without a space after the colon.
            case "the level as text": return ReplayJson.Write(r, pretty: false).Replace("\"mainBossLevel\":12", "\"mainBossLevel\":\"12\"", StringComparison.Ordinal);
            default: return name;
        }
        return ReplayJson.Write(r, pretty: false);
    }

    [Theory]
    [MemberData(nameof(RejectedAnswers))]
    public void An_answer_that_is_no_playable_record_of_the_asked_level_is_refused_with_a_warning(string name)
    {
        // For the record of level 21 the client asks for level 21 too. With 12 the record would
        // already be refused as another level's, and the upper limit would go untested.
        using var host = StartWithService(name == "a boss level of 21" ? 21 : 12);
        Client.data = null;
        AskAndAnswer(host, Answer(name));

        Assert.False(Client.hasBestWebTime);
        Assert.Null(Client.data);
        Assert.Single(host.Warnings);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_oversized_answer_is_refused_and_changes_nothing()
    {
        using var host = StartWithService();
        // Each comma gains 4000 spaces, which JSON ignores, so the record stays valid and only its
        // size can lead to the refusal. The check below guards the test itself should the limit be
        // raised.
        var padded = ReplayJson.Write(FullRecord(), pretty: false).Replace(",", "," + new string(' ', 4000), StringComparison.Ordinal);
        Assert.True(padded.Length > PathApiRequester.MaxAnswerBytes);
        AskAndAnswer(host, padded);

        Assert.False(Client.hasBestWebTime);
        Assert.Null(Client.data);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_answer_that_arrives_after_the_scene_ended_is_dropped()
    {
        using var host = StartWithService();
        _server.AnswerText = ReplayJson.Write(FullRecord(), pretty: false);
        _server.Release.Reset();
        // Kept in a local so that its fields can still be read once its scene has been unloaded.
        var gone = Client;
        gone.TryToTakeWebValue();
        RunUntilAnswered(host, () => !_server.Requests.IsEmpty);

        SceneManager.LoadScene(Elsewhere);
        host.RunFrames(2);
        Assert.Null(DataController.instance);
        // The gate opens only after the controller is known to be gone, which fixes the order:
        // request, end of scene, answer.
        _server.Release.Set();
        RunUntilAnswered(host, () => _server.Answered == 1);
        host.RunFrames(30);

        Assert.False(gone.hasBestWebTime);
        Assert.Null(gone.data);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_service_that_never_answers_is_given_up_after_ten_seconds_and_the_game_plays_on()
    {
        using var host = StartWithService();
        _server.Release.Reset();
        string? answer = null;
        PathApiRequester.GetTopTimePath(12, a => answer = a);
        RunUntilAnswered(host, () => !_server.Requests.IsEmpty);

        // Brackets the limit: a tenth of a second before it the callback must not have run, and
        // the next step goes a tenth past it.
        host.RunSeconds(PathApiRequester.TimeoutSeconds - 0.1f);
        Assert.Null(answer);
        host.RunSeconds(0.2f);
        // The request stops at ten seconds, and its held answer with it.
        RunUntilAnswered(host, () => answer is not null);
        Assert.Equal(string.Empty, answer);

        // The controller on the same service is not stuck: the next question is answered.
        _server.Release.Set();
        AskAndAnswer(host, ReplayJson.Write(FullRecord(), pretty: false));
        Assert.True(Client.hasBestWebTime);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// A missing file, text that does not parse, an address without TLS, an empty salt and an
    /// address that is no URL. In the last three, the other values are filled in, so one value at a
    /// time is at fault.
    /// </summary>
    public static TheoryData<string> UnusableSettings => new()
    {
        "(no file)",
        "not json",
        """{ "address": "http://127.0.0.1:1", "write_salt": "a", "read_salt": "b" }""",
        """{ "address": "https://127.0.0.1:1", "write_salt": "", "read_salt": "b" }""",
        """{ "address": "no address", "write_salt": "a", "read_salt": "b" }""",
    };

    [Theory]
    [MemberData(nameof(UnusableSettings))]
    public void Without_usable_settings_the_client_is_off_and_says_so_once(string settings)
    {
        using var host = Start();
        if (settings != "(no file)")
        {
            Directory.CreateDirectory(host.Folders.DataPath);
            File.WriteAllText(Path.Combine(host.Folders.DataPath, TopTimeServiceSettings.FileName), settings);
        }
        // Level, record and time are those that lead to an upload in the test with a working
        // service, so only the settings can keep the requests away.
        State.targetBossLevels[Enums.MainBosses.Zhaba] = 12;
        ReplayController.Load(FullRecord(time: 0f));

        Client.WriteTime(47f);
        Client.TryToTakeWebValue();
        Client.TryToTakeWebValue();
        // A request would reach the stand-in inside the frame that sends it.
        host.RunFrames(20);

        Assert.Empty(_server.Requests);
        // One upload and two queries were tried, and the notice may appear once for all three
        // together.
        Assert.Single(host.LogEntries, e => e.Message.StartsWith("The top-time service is off", StringComparison.Ordinal));
        Assert.Empty(host.Errors);
    }
}
