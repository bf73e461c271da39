/*
 * Checks the queue that puts work off until the next frame. NextFrameCall holds actions added
 * during a frame and runs them in the following one, and MainThreadDispatcher brings work from
 * other threads to the main thread. Each test starts a host with an empty scene, queues work,
 * steps frames by hand and then looks at the run counter, the queue length, the settings file or
 * the error log.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Xunit;
using ZUK;

namespace Game.Tests;

public sealed class NextFrameCallTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this counter starts at zero
    /// every time.
    /// </summary>
    private int _runs;

    private void Count() => _runs++;

    [Fact]
    public void Three_saves_in_one_frame_become_one_save_in_the_next()
    {
        using var host = KitHosts.WithEmptyScene();
        var file = host.Folders.SettingsFile;
        Prefs.SetInt("a", 1);
        NextFrameCall.SavePrefs();
        Prefs.SetInt("b", 2);
        NextFrameCall.SavePrefs();
        Prefs.SetString("c", "three");
        NextFrameCall.SavePrefs();

        // Three requests share one queue entry and nothing is on disk yet; the single save a frame
        // later holds the values set before and between the requests.
        Assert.Equal(1, NextFrameCall.QueuedCount);
        Assert.False(File.Exists(file));

        host.RunFrames(1);
        Assert.Equal(0, NextFrameCall.QueuedCount);
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        var values = doc.RootElement.GetProperty("values");
        Assert.Equal(1, values.GetProperty("a").GetProperty("int").GetInt32());
        Assert.Equal(2, values.GetProperty("b").GetProperty("int").GetInt32());
        Assert.Equal("three", values.GetProperty("c").GetProperty("string").GetString());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void One_time_calls_are_not_queued_twice_but_plain_adds_are()
    {
        using var host = KitHosts.WithEmptyScene();
        NextFrameCall.Add(Count);
        // Count is already waiting, so the one-time call adds nothing and the length stays 1. The
        // plain Add after it doesn't look for duplicates and makes it 2, hence two runs in one
        // frame.
        NextFrameCall.AddOneTimeCall(Count);
        Assert.Equal(1, NextFrameCall.QueuedCount);
        Assert.True(NextFrameCall.Contains(Count));
        NextFrameCall.Add(Count);
        Assert.Equal(2, NextFrameCall.QueuedCount);

        Assert.Equal(0, _runs);
        host.RunFrames(1);
        Assert.Equal(2, _runs);
        Assert.False(NextFrameCall.Contains(Count));
    }

    [Fact]
    public void An_action_that_queues_itself_runs_once_per_frame()
    {
        using var host = KitHosts.WithEmptyScene();
        var frames = new List<int>();
        void Again()
        {
            frames.Add(Engine.Timing.Time.FrameCount);
            // Queued while the queue is being run, so it has to wait for the next frame; running
            // it in the same pass would never end.
            NextFrameCall.Add(Again);
        }
        NextFrameCall.Add(Again);
        host.RunFrames(3);
        Assert.Equal(3, frames.Count);
        Assert.Equal(frames.Distinct().Count(), frames.Count);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_rest_still_run_and_null_is_refused()
    {
        using var host = KitHosts.WithEmptyScene();
        NextFrameCall.Add(() => throw new InvalidOperationException("queued work broke"));
        NextFrameCall.Add(Count);
        NextFrameCall.Add(null);
        host.RunFrames(1);

        Assert.Equal(1, _runs);
        var errors = host.Errors;
        Assert.Equal(2, errors.Count);
        // The null was added last but is reported first, because Add refuses it on the spot while
        // the exception appears only when the frame runs the queue.
        Assert.Equal("NextFrameCall Please remove call to empty Action", errors[0].Message);
        Assert.Equal("NextFrameCall InvalidOperationException - queued work broke", errors[1].Message);
    }

    [Fact]
    public void Work_queued_on_another_thread_runs_in_the_next_frame_on_the_main_thread()
    {
        using var host = KitHosts.WithEmptyScene();
        var main = Environment.CurrentManagedThreadId;
        // This first use on the main thread sets up the queue before the worker thread needs it.
        MainThreadDispatcher.Enqueue(Count);
        host.RunFrames(1);

        var ranOn = new List<int>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                // The thread id is read when the action runs, not when it is queued, so it shows
                // where the work was carried out.
                MainThreadDispatcher.Enqueue(() => ranOn.Add(Environment.CurrentManagedThreadId));
            }
        });
        worker.Start();
        worker.Join();
        Assert.Empty(ranOn);

        host.RunFrames(1);
        Assert.Equal(100, ranOn.Count);
        Assert.All(ranOn, id => Assert.Equal(main, id));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Work_queued_off_thread_before_the_agent_exists_waits_for_a_main_thread_use()
    {
        using var host = KitHosts.WithEmptyScene();
        // With no agent yet, adding from a worker logs an error and creates none, but Count stays
        // queued. The SavePrefs call on the main thread below gets the queue going, and Count runs
        // with it.
        var worker = new Thread(() => NextFrameCall.Add(Count));
        worker.Start();
        worker.Join();
        host.RunFrames(2);
        Assert.Equal(0, _runs);
        Assert.Null(NextFrameCall.Instance);
        Assert.StartsWith("NextFrameCall InvalidOperationException", Assert.Single(host.Errors).Message, StringComparison.Ordinal);

        NextFrameCall.SavePrefs();
        host.RunFrames(1);
        Assert.Equal(1, _runs);
    }

    [Fact]
    public void Queued_work_survives_a_scene_change()
    {
        using var host = KitHosts.WithEmptyScene();
        NextFrameCall.Add(() => Engine.Scenes.SceneManager.LoadScene("Other"));
        // Puts Count in the queue during the same pass that asks for the new scene, so it is still
        // waiting when the scenes change.
        NextFrameCall.Add(() => NextFrameCall.Add(Count));
        host.RunFrames(3);
        Assert.Equal("Other", Engine.Scenes.SceneManager.GetActiveScene().Name);
        Assert.Equal(1, _runs);
    }
}
