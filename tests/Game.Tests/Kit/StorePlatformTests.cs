using Engine.Core;
using Engine.Device;
using Engine.Device.Native;
using Engine.Hosting;
using Game.Tests.TestKit;
using Xunit;
using ZUK;
using ZUK.SceneManagement;
using ZUK.Services;

namespace Game.Tests.Kit;

public sealed class StorePlatformTests
{
    /// <summary>
    /// Settles after booting, so callers start past the first transition. The configure callback
    /// runs as part of the boot, which puts a plug-in registered there in place before the update
    /// check looks for it. The caller owns the host and disposes it.
    /// </summary>
    private static HeadlessHost GameHost(Action<EngineRuntime>? configure = null)
    {
        var host = TestGame.Boot(start: new GameStart { Configure = configure });
        host.Settle();
        return host;
    }

    /// <summary>A plug-in class that fails every call, as a device without the plug-in would.</summary>
    private sealed class Missing : INativeClass
    {
        public object? CallStatic(string method, object?[] args) => throw new InvalidOperationException("plug-in missing");
    }

    /// <summary>An update plug-in that keeps its listener and answers only when the test says so.</summary>
    private sealed class HeldUpdate : INativeClass
    {
        public InAppUpdateAndroid? Listener;

        public object? CallStatic(string method, object?[] args)
        {
            // The listener is taken from the first argument whatever method is called, so a static
            // call without an InAppUpdateAndroid in that place fails here.
            Listener = (InAppUpdateAndroid)args[0]!;
            return null;
        }
    }

    [Fact]
    public void A_completed_review_calls_back_on_the_main_thread_in_a_later_frame_and_hides_its_panel()
    {
        using var host = GameHost();
        var mainThread = Environment.CurrentManagedThreadId;
        int? calledOn = null;
        var frameAtLaunch = Engine.Timing.Time.FrameCount;
        int? calledAt = null;

        InAppReview.Launch(() =>
        {
            calledOn = Environment.CurrentManagedThreadId;
            calledAt = Engine.Timing.Time.FrameCount;
        });
        // Launch has returned and no frame has run, so the callback is still pending and the panel
        // is still up. The reference is kept because the panel's disposal is checked after the
        // callback.
        Assert.Null(calledOn);
        var panel = WarningPanel.Current!;
        Assert.Equal(WarningPanel.PleaseWaitText(Languages.GetLanguage()), panel.warning_text!.Value);

        host.RunUntil(() => calledOn is not null, 120);
        Assert.Equal(mainThread, calledOn);
        // Strictly later: a callback made in the launching frame would fail here.
        Assert.True(calledAt > frameAtLaunch);
        Assert.True(panel.disposed);
        Assert.Empty(AppInfo.OpenedAddresses);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_review_opens_the_store_page_and_still_calls_back()
    {
        using var host = GameHost(_ => NativeBridge.Register(AppReviewStandIn.ClassName, new Missing()));
        var called = false;

        InAppReview.Launch(() => called = true);
        Assert.False(called);
        // The failure path defers its callback too: it has not run when Launch returns, and it has
        // within two frames.
        host.RunFrames(2);

        Assert.True(called);
        Assert.True(host.Logged(LogLevel.Exception, "Launch In-App review failed"));
        // The phone build's store page is a market address: logged, never handed to a web opener.
        Assert.True(host.Logged(LogLevel.Info, "Open address \"" + ConstSettings.GetApplicationMarketURL() + "\""));
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void In_the_editor_the_review_logs_the_address_and_calls_back_at_once()
    {
        using var host = GameHost();
        // Switched only after the boot, so the start-up itself still ran as the phone build.
        PlatformProfile.Platform = RuntimePlatform.Editor;
        var called = false;

        InAppReview.Launch(() => called = true);

        // No frame runs between Launch and this check, so the callback has to come from inside
        // Launch.
        Assert.True(called);
        Assert.True(host.Logged(LogLevel.Warning, "Open URL: "));
        Assert.False(WarningPanel.IsShown);
    }

    [Fact]
    public void The_first_transition_waits_under_its_cover_for_the_update_check_and_shows_the_download()
    {
        var held = new HeldUpdate();
        // Boots without GameHost, because the held plug-in gives no answer yet and the transition
        // must be seen while it is still waiting.
        using var host = TestGame.Boot(start: new GameStart { Configure = rt => NativeBridge.Register(AppUpdateStandIn.ClassName, held) });
        host.RunSeconds(2f);
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(SceneLoaderBase.zero_scene, SceneLoaderBase.GetCurrentSceneName());
        var listener = Assert.IsType<InAppUpdateAndroid>(held.Listener);
        var loadable = listener.loadable!;
        // The text shown before a download size has been reported.
        Assert.Equal("...", loadable.GetProgressBytesString());

        // The plug-in reports from a thread of its own.
        var worker = new Thread(() =>
        {
            // The total is 20 MB and the loaded part 4.77 MB, both in bytes, so the text reads
            // 4.77/20 and the progress is 4.77 / 20 = 0.2385.
            listener.onBeginLoadAppUpdate(20L * 1024 * 1024);
            listener.onLoadProgressAppUpdated((long)(4.77 * 1024 * 1024));
        });
        worker.Start();
        // After the join both reports have been made. The values are then read without running a
        // frame, so they must take effect on the reporting thread.
        worker.Join();
        Assert.Equal("4.77/20 Mb", loadable.GetProgressBytesString());
        Assert.InRange(loadable.progress, 0.238f, 0.239f);
        host.RunFrames(3);
        // Progress alone does not end the wait; the cover stays until the plug-in reports an
        // outcome.
        Assert.True(SceneLoaderBase.IsLoadingLevel());

        // This thread is not joined: RunUntil keeps stepping frames until the skip has been
        // noticed and the load ends.
        new Thread(listener.onSkippedAppUpdate).Start();
        host.RunUntil(() => !SceneLoaderBase.IsLoadingLevel(), 600);
        Assert.Equal(ZUKSettings.settings.first_scene_name, SceneLoaderBase.GetCurrentSceneName());
        Assert.True(loadable.isDone);
        Assert.Null(loadable.Platform);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_failing_update_check_is_logged_and_the_first_scene_still_comes()
    {
        using var host = GameHost(_ => NativeBridge.Register(AppUpdateStandIn.ClassName, new Missing()));

        Assert.False(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(ZUKSettings.settings.first_scene_name, SceneLoaderBase.GetCurrentSceneName());
        Assert.True(host.Logged(LogLevel.Exception, "Check app version"));
    }

    [Fact]
    public void Off_mobile_the_stand_by_configuration_answers_defaults_at_once()
    {
        using var host = KitHosts.WithEmptyScene();
        PlatformProfile.Platform = RuntimePlatform.LinuxPlayer;

        Assert.False(RemoteConfig.IsUpdated);
        Assert.Equal(5, RemoteConfig.GetInt("any", 5));
        Assert.Equal("d", RemoteConfig.GetString("any", "d"));
        // It was false before the two reads above, so off mobile a read is enough to mark the
        // configuration as updated.
        Assert.True(RemoteConfig.IsUpdated);
        var called = 0;
        RemoteConfig.Update(() => called++);
        Assert.Equal(1, called);
        // The third argument replaces the default with an exception when the key is missing.
        Assert.Throws<KeyNotFoundException>(() => RemoteConfig.GetBool("any", false, true));
        RemoteConfig.UpdateWhileSceneLoading();
        Assert.False(SceneLoaderBase.IsResourcesAreWaiting());
        Assert.IsType<RemoteConfig.InvalidService>(RemoteConfig.GetService());
        host.AssertNoErrors();
    }

    [Fact]
    public void On_the_phone_build_the_registered_service_answers_and_unknown_keys_give_defaults()
    {
        using var host = GameHost();

        var service = Assert.IsType<ConfigService>(RemoteConfig.GetService());
        // Waits for the service's background work, so the checks below do not depend on thread
        // timing.
        Game.Tests.Analytics.WorkerWait.Finished(service);
        Assert.True(RemoteConfig.IsUpdated);
        Assert.Equal(7, RemoteConfig.GetInt("missing", 7));
        Assert.True(RemoteConfig.GetBool("missing", true));
        Assert.Throws<KeyNotFoundException>(() => RemoteConfig.GetString("missing", "x", throwOnNotFound: true));
        host.AssertNoErrors();
    }
}
