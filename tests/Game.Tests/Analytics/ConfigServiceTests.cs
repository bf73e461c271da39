/*
 * Covers how the config service finishes its fetch on a worker thread and hands the news to
 * listeners on the main thread one frame later. The client reads its values from files in the
 * game's data folder, so each test prepares those files or the client's failure switches before it
 * builds the service. WorkerWait or a spin wait then holds the test until the service is done, and
 * host frames deliver the queued listeners.
 */
using Engine.Storage;
using Engine.Timing;
using Xunit;
using ZUK;
using ZUK.Services;

namespace Game.Tests.Analytics;

/// <summary>The kit's config service: worker-thread completion, next-frame listeners, and its getters' failures.</summary>
public sealed class ConfigServiceTests
{
    /// <summary>
    /// Puts the override text in place before the client exists. It writes through GameFiles.Data,
    /// and both callers create their host first.
    /// </summary>
    private static LocalRemoteConfig Client(string overrideJson)
    {
        GameFiles.Data.WriteText(LocalRemoteConfig.OverrideFile, overrideJson);
        return new LocalRemoteConfig(GameFiles.Data, null);
    }

    [Fact]
    public void A_listener_runs_once_on_the_main_thread_in_the_frame_after_completion()
    {
        using var host = KitHosts.WithEmptyScene();
        // The next-frame agent is made by a main-thread use, as the game's start-up makes it.
        NextFrameCall.Add(static () => { });
        var main = Environment.CurrentManagedThreadId;
        var client = Client("{\"a\":\"1\"}");
        // Even a failed activation has to end with the service done and its listener called.
        client.FailActivation = true;
        var calls = new List<(int thread, int frame)>();
        var service = new ConfigService(client);
        service.OnUpdated += () => calls.Add((Environment.CurrentManagedThreadId, Time.FrameCount));

        WorkerWait.Finished(service);
        Assert.True(service.isDone);
        // The service is done but no frame has run since, so an empty list proves that the worker
        // did not call the listener itself.
        Assert.Empty(calls);
        // Taken before the frames below, so the expected call falls in exactly the next one. Three
        // frames are run so that a repeated call would show up as a second entry.
        var finishedAt = Time.FrameCount;
        host.RunFrames(3);

        var call = Assert.Single(calls);
        Assert.Equal(main, call.thread);
        Assert.Equal(finishedAt + 1, call.frame);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_listener_added_while_the_service_completes_still_runs_once()
    {
        using var host = KitHosts.WithEmptyScene();
        NextFrameCall.Add(static () => { });
        var main = Environment.CurrentManagedThreadId;
        // Listeners race with completion and may be added before, during or after it. Repeating
        // the race 200 times gives a lost or doubled call many chances to appear.
        for (var round = 0; round < 200; round++)
        {
            var client = new LocalRemoteConfig(GameFiles.Data, null);
            var calls = 0;
            var offMain = 0;
            var service = new ConfigService(client);
            var adders = new Task[4];
            for (var i = 0; i < adders.Length; i++)
            {
                adders[i] = Task.Run(() => service.OnUpdated += () =>
                {
                    // A plain increment is enough as long as the listeners run on the main thread,
                    // which offMain checks.
                    calls++;
                    offMain += Environment.CurrentManagedThreadId == main ? 0 : 1;
                }, TestContext.Current.CancellationToken);
            }
            // Waits for the adders as well as the service; otherwise the frames below could run
            // before a listener had been added. The 30 s limit turns a hang into a failure.
            Assert.True(SpinWait.SpinUntil(() => service.Completion.IsCompleted && Array.TrueForAll(adders, a => a.IsCompleted), TimeSpan.FromSeconds(30)));
            host.RunFrames(2);
            Assert.Equal(adders.Length, calls);
            Assert.Equal(0, offMain);
        }
        host.AssertNoErrors();
    }

    /// <summary>
    /// 3000000000 and its negative lie outside -2147483648 to 2147483647, and "many" is no number,
    /// so GetInt answers with the caller's 7. GetString still returns the raw text in these cases.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("3000000000", 7)]
    [InlineData("-3000000000", 7)]
    [InlineData("many", 7)]
    public void GetInt_outside_the_32_bit_range_gives_the_callers_default(string text, int expected)
    {
        using var host = KitHosts.WithEmptyScene();
        var service = new ConfigService(Client("{\"n\":\"" + text + "\"}"));
        RemoteConfig.RegisterService(RemoteConfig.ServiceClassName, () => service);
        WorkerWait.Finished(service);

        Assert.Equal(expected, RemoteConfig.GetInt("n", 7));
        Assert.Equal(text, RemoteConfig.GetString("n", "x"));
    }

    [Fact]
    public void A_failed_fetch_still_ends_done_with_the_earlier_values()
    {
        using var host = KitHosts.WithEmptyScene();
        // Three outcomes can be told apart: 5 is the value activated earlier, 6 is the one handed
        // to the client, and the fetch fails. Reading 5 shows that the earlier activated value
        // wins.
        GameFiles.Data.WriteText(LocalRemoteConfig.ActiveFile, "{\"a\":\"5\"}");
        var client = new LocalRemoteConfig(GameFiles.Data, "{\"a\":\"6\"}") { FailFetch = true };
        var service = new ConfigService(client);
        WorkerWait.Finished(service);

        Assert.True(service.isDone);
        Assert.Equal(1f, service.progress);
        Assert.Equal(5, service.GetInt("a"));
    }
}
