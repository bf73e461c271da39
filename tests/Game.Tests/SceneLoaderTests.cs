/*
 * Drives the scene loader through transitions in a headless host and checks the active scene, the
 * cover, the progress reports and the log. A typical test opens a host from SceneLoaderFixture,
 * adds offers or pending loads, starts a change through the static members of SceneLoaderBase,
 * then steps frames until it settles or reaches a state to inspect. Event handlers must be
 * subscribed before the frames they observe are run. Nested offers and loads supply the behaviour
 * under test, and journals record the order in which offers are asked.
 */
using System.Collections;
using Engine.Core;
using Engine.Scenes;
using Xunit;
using ZUK;
using ZUK.SceneManagement;

namespace Game.Tests;

public sealed class SceneLoaderTests
{
    [Fact]
    public void InitScene_leaves_for_the_first_scene_at_the_end_of_the_first_frame_under_a_cover()
    {
        using var host = SceneLoaderFixture.Host(withStartupHook: true);
        // Nothing is under way before the first frame. One frame later the transition to MainMenu
        // exists, yet InitScene is still the active scene.
        Assert.False(SceneLoaderBase.IsLoadingLevel());
        host.RunFrames(1);
        Assert.Equal("MainMenu", SceneLoaderBase.GetTransitionHandler()?.target_scene);
        Assert.Equal("InitScene", SceneLoaderFixture.Active);

        var covered = false;
        // The state has to be sampled inside the event: once the host settles, the cover is back
        // to 0 and MainMenu is active, so nothing would show that the old scene was still there
        // under a full cover.
        SceneLoaderBase.OnScreenObscured += () => covered = SceneLoaderFixture.Coverage >= 1f && SceneLoaderFixture.Active == "InitScene";
        host.Settle();

        Assert.True(covered);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);
        Assert.Equal(0f, SceneLoaderFixture.Coverage);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void One_transition_at_a_time_and_no_transition_to_no_scene()
    {
        using var host = SceneLoaderFixture.Host();
        // The name "None" is refused just like an empty one. Each call returns null and logs its
        // own error, which gives the count of 2 below.
        Assert.Null(SceneLoaderBase.SwitchToScene("None"));
        Assert.Null(SceneLoaderBase.SwitchToScene(""));
        Assert.Equal(2, host.Errors.Count(e => e.Message.Contains("Switch to Null scene is impossible!", StringComparison.Ordinal)));

        var first = SceneLoaderBase.SwitchToScene("Other");
        // A call during a running transition starts nothing. It logs an error and hands back the
        // running transition, so callers get an object whose target is still Other and not the
        // MainMenu they asked for.
        var second = SceneLoaderBase.SwitchToScene("MainMenu");
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.True(host.Logged(LogLevel.Error, "There is still a transition to the scene, so the next transition is impossible!"));

        host.Settle();
        Assert.Equal("Other", SceneLoaderFixture.Active);
        // The transition object is good for one use: applying it again after it has completed
        // yields null and an error.
        Assert.Null(SceneLoaderBase.ApplyTransition(first!));
        Assert.True(host.Logged(LogLevel.Error, "The current transition is considered completed and cannot be reused."));
    }

    [Fact]
    public void A_missing_target_falls_back_to_the_first_scene_and_the_log_names_the_one_asked_for()
    {
        using var host = SceneLoaderFixture.Host();
        SceneLoaderBase.SwitchToScene("Nowhere");
        host.Settle();

        Assert.Equal("MainMenu", SceneLoaderFixture.Active);
        // The fallback changes what is loaded but not what is logged, so the log still leads to
        // the wrong name in the caller.
        Assert.True(host.HasLine("Load target scene: Nowhere"));
        Assert.False(host.HasLine("Load target scene: MainMenu"));
        Assert.Contains(host.Errors, e => e.Message.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_first_scene_fails_loudly_with_the_no_connection_panel()
    {
        using var host = SceneLoaderFixture.Host(withStartupHook: true, withMainMenu: false);
        // The run is timed because this transition has no happy end: the cover is still at 1 and
        // InitScene still active when the checks below are made.
        host.RunSeconds(3);

        Assert.True(host.Logged(LogLevel.Error, "First scene MainMenu is not in the build"));
        Assert.True(host.Logged(LogLevel.Error, "First scene MainMenu are not found."));
        var panel = WarningPanel.Current;
        Assert.NotNull(panel);
        Assert.True(panel.image!.GameObject.ActiveInHierarchy);
        Assert.Equal("Nointernet", panel.image.Sprite!.Name);
        // Above the cover: the last child of the service canvas, after the fade.
        var canvas = ServiceContainer.canvas.Transform;
        Assert.Same(canvas.GetChild(canvas.ChildCount - 1), panel.Transform);
        Assert.Same(canvas.GetChild(0), ServiceFade.Instance!.Transform);
        Assert.Equal(1f, SceneLoaderFixture.Coverage);
        Assert.Equal("InitScene", SceneLoaderFixture.Active);
    }

    [Fact]
    public void Offers_are_asked_by_priority_and_the_first_redirect_ends_the_asking_then_resumes_the_change()
    {
        using var host = SceneLoaderFixture.Host();
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();

        var journal = new List<string>();
        var shop = new ScriptedOffer(50, true, OfferReply.ShownNoAds, journal, "ShopScene");
        // The offers are added out of order on purpose, so the order of asking can only come from
        // priority, highest first. 100 cannot be shown and never reaches the journal, 60 is asked
        // and skips, 50 redirects to its shop, and 10 is not asked because the redirect ended the
        // round.
        SceneLoaderBase.AddOffer(new ScriptedOffer(10, true, OfferReply.ShownNoAds, journal, "ShopScene"));
        SceneLoaderBase.AddOffer(shop);
        SceneLoaderBase.AddOffer(new ScriptedOffer(100, true, OfferReply.ShownNoAds, journal, "ShopScene") { CanShow = false });
        SceneLoaderBase.AddOffer(new ScriptedOffer(60, false, OfferReply.Skipped, journal));

        SceneLoaderBase.SwitchToScene("Other");
        host.Settle();

        Assert.Equal(["ask 60", "ask 50"], journal);
        Assert.Equal("ShopScene", SceneLoaderFixture.Active);
        // While the shop is open the interrupted target is kept as the suspended scene;
        // CompleteOffer below depends on it to continue to Other.
        Assert.Equal("Other", SceneLoaderBase.GetSuspendedSceneName());

        // The shop is done: the interrupted change goes on, and leaving the shop does not become the previous scene.
        journal.Clear();
        shop.CompleteOffer();
        host.Settle();
        Assert.Equal("Other", SceneLoaderFixture.Active);
        Assert.Equal("MainMenu", SceneLoaderBase.GetPreviousSceneName());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_failing_offer_and_a_failing_progress_listener_are_logged_and_skipped()
    {
        using var host = SceneLoaderFixture.Host();
        var journal = new List<string>();
        // The failing offer has the higher priority, so it is asked first. The entry "ask 20" in
        // the journal then proves that its exception did not end the asking.
        SceneLoaderBase.AddOffer(new ScriptedOffer(70, false, OfferReply.Skipped, journal) { Failure = new InvalidOperationException("offer broke") });
        SceneLoaderBase.AddOffer(new ScriptedOffer(20, false, OfferReply.Skipped, journal));
        var after = new List<float>();
        // The throwing listener is subscribed before the recording one. If its exception cut the
        // notification short, the list would stay empty and reading its last value would fail.
        SceneLoaderBase.OnLoadProgressChange += _ => throw new InvalidOperationException("listener broke");
        SceneLoaderBase.OnLoadProgressChange += after.Add;

        SceneLoaderBase.SwitchToScene("Other");
        host.Settle();

        Assert.Equal("Other", SceneLoaderFixture.Active);
        Assert.Equal(["ask 70", "ask 20"], journal);
        Assert.Contains(host.Errors, e => e.Message.Contains("offer broke", StringComparison.Ordinal));
        Assert.Contains(host.Errors, e => e.Message.Contains("listener broke", StringComparison.Ordinal));
        Assert.Equal(1f, after[^1]);
    }

    [Fact]
    public void A_transition_that_shows_an_ad_waits_until_it_is_hidden_and_one_already_gone_holds_nothing()
    {
        using var host = SceneLoaderFixture.Host();
        var ads = new FakeAds();
        var journal = new List<string>();
        var adOffer = new AdOffer(ads, journal);
        SceneLoaderBase.AddOffer(adOffer);

        SceneLoaderBase.SwitchToScene("Other");
        // The offer has reported its ad as visible and answered ShowWithAds, so three seconds of
        // frames must not bring the change to an end. Only the hidden report below releases it.
        host.RunSeconds(3);
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.NotEqual("Other", SceneLoaderFixture.Active);

        ads.Report(false);
        host.Settle();
        Assert.Equal("Other", SceneLoaderFixture.Active);

        // An ad that fails to show and says so before the transition listens.
        adOffer.FailAtOnce = true;
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle(300);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Accepts every pair of scenes and has no scene of its own, so it never redirects; its only
    /// influence on a transition is the ad state it reports while being asked.
    /// </summary>
    private sealed class AdOffer(FakeAds ads, List<string> journal) : ISceneOffer
    {
        public bool FailAtOnce;

        public int priority => -300;

        public bool type => true;

        public bool IsEmpty() => false;

        public bool IsValid() => true;

        public bool CanBeShown(string current_scene, string target_scene) => true;

        public IReadOnlyCollection<string>? ScenesList() => null;

        public string? OfferScene() => null;

        public OfferReply TryShow(string current_scene, string target_scene)
        {
            journal.Add("ad");
            ads.Report(true);
            // Visible and hidden are both reported before TryShow returns ShowWithAds. A
            // transition that waited only for a later hidden report would never finish, so it has
            // to look at the current ad state as well.
            if (FailAtOnce)
            {
                ads.Report(false);
            }
            return OfferReply.ShowWithAds;
        }
    }

    [Fact]
    public void For_a_childrens_audience_only_the_pre_selected_visible_offer_is_asked_and_an_ad_makes_the_cover_a_wipe()
    {
        using var host = SceneLoaderFixture.Host();
        // The instance is handed to nobody, so creating it must be enough for the loader to see
        // the children's audience.
        _ = new FakeAds { isChildrenAudience = true };
        var journal = new List<string>();
        SceneLoaderBase.AddOffer(new ScriptedOffer(50, true, OfferReply.ShownNoAds, journal, "ShopScene") { CanShow = false });
        // The only offer of the three with CanShow set, and the one with the lowest priority. Its
        // being the sole journal entry shows that 52 and 50 were passed over for visibility and
        // not for order.
        SceneLoaderBase.AddOffer(new ScriptedOffer(-300, true, OfferReply.Skipped, journal) { CanShow = true });
        SceneLoaderBase.AddOffer(new ScriptedOffer(52, true, OfferReply.ShownNoAds, journal, "ShopScene") { CanShow = false });

        var transition = SceneLoaderBase.SwitchToScene("Other");
        // The fade type is read before any frame runs, so it is already settled when SwitchToScene
        // returns.
        Assert.Equal(FadeType.FillAmount, transition!.fade_type);
        host.Settle();

        Assert.Equal(["ask -300"], journal);
        Assert.Equal("Other", SceneLoaderFixture.Active);
    }

    [Fact]
    public void Three_pending_loads_run_under_the_cover_and_the_bar_moves_at_most_one_frame_delta_per_frame()
    {
        using var host = SceneLoaderFixture.Host();
        var loads = new[] { new FrameLoad("a", 30), new FrameLoad("b", 30), new FrameLoad("c", 30) };
        foreach (var l in loads)
        {
            l.LoadForNextScene();
        }
        var values = new List<float>();
        SceneLoaderBase.OnLoadProgressChange += values.Add;

        SceneLoaderBase.SwitchToScene("Other");
        host.Settle();

        Assert.All(loads, l => Assert.True(l.isDone));
        Assert.False(SceneLoaderBase.IsResourcesAreWaiting());
        Assert.Equal("Other", SceneLoaderFixture.Active);
        // While the second load reports 0.5 the bar aims at 1/3 + 0.5/3 = 0.5.
        Assert.Contains(values, v => MathF.Abs(v - 0.5f) < 1e-4f);
        // The pending loads' part of the bar ends where the scene load reports from its own start again.
        var end = 1;
        // Finds where the first part of the bar ends: the scan stops at the first report that is
        // at least 0.5 below the one before it. A fall from 1 to 0 stops it, for instance, while a
        // small dip does not.
        while (end < values.Count && values[end] > values[end - 1] - 0.5f)
        {
            end++;
        }
        // Guards the step check below, which would pass without testing anything if the scan had
        // stopped at once.
        Assert.True(end > 60);
        // Starts at 2, so the step from the first report to the second is left out. The later
        // steps may not exceed one frame's time, with 0.0001 of slack for rounding.
        for (var i = 2; i < end; i++)
        {
            Assert.True(MathF.Abs(values[i] - values[i - 1]) <= host.FrameTime + 1e-4f, $"step {i}: {values[i - 1]} -> {values[i]}");
        }
        Assert.Equal(1f, values[^1]);
        Assert.True(host.HasLine("Load resources for scene count: 3"));
        Assert.True(host.HasLine("Load resources for scene done!"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void An_empty_queue_waits_one_frame_and_a_byte_reporting_load_shows_the_message_until_it_ends()
    {
        using var host = SceneLoaderFixture.Host();
        SceneLoaderBase.SwitchToScene("Other");
        host.Settle();
        Assert.True(host.HasLine("Not found waiting respurces for target scene"));

        // A progress of 0.15 of 10 MiB is 1.5 MiB, which gives the "1.5/10" in the expected
        // message.
        var load = new FrameLoad("bytes", 20, 0.15f, 10L * 1024 * 1024);
        load.LoadForNextScene();
        string? shown = null;
        SceneLoaderBase.OnLoadProgressChange += _ => shown ??= SceneLoaderFixture.Message;
        SceneLoaderBase.SwitchToScene("MainMenu");
        // Stops as soon as the message appears. It must be examined in mid-load, since it is gone
        // again once the transition has settled.
        host.RunUntil(() => SceneLoaderFixture.Message is not null);
        Assert.Equal("1.5/10 Mb Please wait, the update is downloading.", SceneLoaderFixture.Message);
        var message = ServiceMessage.Instance!;
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0f), Engine.UI.RectTransform.Of(message.GameObject).AnchorMin);
        Assert.Equal(Engine.UI.TextAnchor.UpperRight, message.message!.Alignment);
        host.Settle();
        Assert.Null(SceneLoaderFixture.Message);
    }

    [Fact]
    public void A_failing_nested_routine_drops_only_its_level_and_the_load_still_ends()
    {
        using var host = SceneLoaderFixture.Host();
        var load = new NestedFailure();
        load.LoadForNextScene();
        SceneLoaderBase.SwitchToScene("Other");
        host.Settle();

        // The outer routine resumes after its yield as if Inner had ended normally, and then runs
        // to its own end. That is why the load counts as done and the scene change is not held up.
        Assert.True(load.OuterContinued);
        Assert.True(load.isDone);
        Assert.Equal("Other", SceneLoaderFixture.Active);
        Assert.Single(host.Errors, e => e.Message.Contains("Loadable", StringComparison.Ordinal) && e.Message.Contains("inner broke", StringComparison.Ordinal));
    }

    private sealed class NestedFailure() : LoadableObject("nested")
    {
        public bool OuterContinued;

        /// <summary>
        /// Stays at 0.5 for good, so isDone in the test can only come from the routine ending and
        /// not from progress reaching 1.
        /// </summary>
        public override float progress => 0.5f;

        public override IEnumerator GetInstruction()
        {
            yield return Inner();
            OuterContinued = true;
        }

        private static IEnumerator Inner()
        {
            // The yield makes Inner an iterator, so the exception comes while Inner itself is
            // being stepped. Without a yield the call would throw inside GetInstruction and break
            // the outer level instead.
            yield return null;
            throw new InvalidOperationException("inner broke");
        }
    }

    [Fact]
    public void A_load_for_the_zero_scene_waits_for_the_first_transition_to_start_it()
    {
        using var host = SceneLoaderFixture.Host(withStartupHook: true);
        var load = new FrameLoad("zero", 5);
        load.LoadOnZeroScene();
        host.RunFrames(1);
        // Being queued does not start the load: after one frame it is still idle, and it runs only
        // as the transition to MainMenu proceeds.
        Assert.False(load.Started);
        host.Settle();
        Assert.True(load.isDone);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);

        // A finished load cannot be queued a second time. The call logs an error and leaves the
        // queue empty, so the next transition has nothing to wait for.
        load.LoadForNextScene();
        Assert.True(host.Logged(LogLevel.Error, "LoadableObject already loaded, but you try call LoadForNextScene()."));
        Assert.False(SceneLoaderBase.IsResourcesAreWaiting());
    }

    [Fact]
    public void A_load_tied_to_a_scene_queues_itself_only_for_transitions_heading_there()
    {
        using var host = SceneLoaderFixture.Host();
        var load = new FrameLoad("tied", 3);
        // The load enters the loader's offers here instead of the queue. Being asked about a
        // transition is what lets it compare the target: MainMenu leaves it untouched, Other
        // queues it.
        load.SetNecessaryFor("Other");
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();
        Assert.False(load.isDone);

        SceneLoaderBase.SwitchToScene("Other");
        host.Settle();
        Assert.True(load.isDone);

        // A finished load is no longer valid and leaves the offers at the next asking.
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();
        Assert.DoesNotContain(load, SceneLoaderBase.OffersList.OfType<FrameLoad>());
    }

    [Fact]
    public void An_offer_with_its_own_scene_waits_its_interval_of_game_time()
    {
        using var host = SceneLoaderFixture.Host();
        var offer = new ShopTestOffer();
        Assert.False(offer.IsEmpty());
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();
        // Sets the last showing to the present moment, so the interval is measured from here. The
        // offer still skips at 64 seconds and shows after 65.1, which places the limit between the
        // two.
        offer.last_show_time = Engine.Timing.Time.ElapsedTime;

        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainMenu", "Other"));
        host.RunSeconds(64f);
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainMenu", "Other"));
        host.RunSeconds(1.1f);
        // TryShow redirects the transition in progress, so one must be running first. Afterwards
        // its target reads ShopScene and no longer Other.
        Assert.True(SceneLoaderBase.SwitchToScene("Other") is not null);
        Assert.Equal(OfferReply.ShownNoAds, offer.TryShow("MainMenu", "Other"));
        Assert.Equal("ShopScene", SceneLoaderBase.GetTargetSceneName());

        // An offer cannot lead to the scene that is already the target; it skips and logs an
        // error.
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainMenu", "ShopScene"));
        Assert.True(host.Logged(LogLevel.Error, "You can't call transition to ShopScene!"));
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainMenu", "MainMenu"));
    }

    private sealed class ShopTestOffer : SceneOfferBase
    {
        public override int priority => 52;

        public override bool type => true;

        public override string? OfferScene() => "ShopScene";

        public override IReadOnlyCollection<string>? ScenesList() => ["MainMenu"];
    }

    [Fact]
    public void A_keep_awake_offer_follows_the_target_scene()
    {
        using var host = SceneLoaderFixture.Host();
        var offer = new AwakeIn();
        // The answer is Skipped although the sleep timeout has changed: the offer works by side
        // effect and lets the asking go on. Its list is matched against the target, so heading for
        // Other keeps the screen awake and heading for MainMenu restores 60.
        Assert.Equal(OfferReply.Skipped, offer.TryShow("MainMenu", "Other"));
        Assert.Equal(Engine.Device.Screen.NeverSleep, Engine.Device.Screen.SleepTimeout);
        offer.TryShow("Other", "MainMenu");
        Assert.Equal(60, Engine.Device.Screen.SleepTimeout);
        Assert.True(new AwakeNowhere().IsEmpty());
    }

    private sealed class AwakeIn : SleeplessSceneBaseOffer
    {
        public override IReadOnlyCollection<string>? ScenesList() => ["Other"];
    }

    private sealed class AwakeNowhere : SleeplessSceneBaseOffer
    {
        public override IReadOnlyCollection<string>? ScenesList() => [];
    }

    [Fact]
    public void A_simulated_transition_covers_and_uncovers_without_a_scene_change_then_calls_back()
    {
        using var host = SceneLoaderFixture.Host();
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();

        var obscured = 0;
        var called = false;
        var adsRun = false;
        SceneLoaderBase.OnScreenObscured += () => obscured++;
        // The callback stores whether loading is over at the moment it is called, so called
        // becomes true only if the transition has already ended by then.
        SceneLoaderBase.SimulateTransition(() => called = !SceneLoaderBase.IsLoadingLevel(), null);
        host.Settle();
        Assert.Equal(1, obscured);
        Assert.True(called);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);

        // With a full-screen ad already visible the ad action is not run and loading goes on at once.
        var ads = new FakeAds();
        ads.Report(true);
        called = false;
        // The ad is never reported hidden in this half, yet the callback must still come. An ad
        // that was visible before the transition does not hold it, unlike one shown by an offer
        // during it.
        SceneLoaderBase.SimulateTransition(() => called = true, () => adsRun = true);
        host.Settle();
        Assert.True(called);
        Assert.False(adsRun);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_simulated_entry_with_offers_shows_the_offer_scene_on_top_and_resumes_when_it_completes()
    {
        using var host = SceneLoaderFixture.Host();
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();
        var screens = new List<string>();
        AnalyticsManager.OnLogEvent += (name, fields) =>
        {
            // Keeps only the screen views, by name. The shop may add an entry of its own, so the
            // final check counts "Virtual" alone.
            if (name == nameof(AnalyticsEvents.LogScreen))
            {
                screens.Add((string)fields![AnalyticsManager.default_field_name]);
            }
        };
        var journal = new List<string>();
        var shop = new ScriptedOffer(52, true, OfferReply.ShownNoAds, journal, "ShopScene");
        SceneLoaderBase.AddOffer(shop);
        var called = false;

        SceneLoaderBase.SimulateTransition("Virtual", () => called = true);
        host.RunUntil(() => SceneLoaderFixture.Active == "ShopScene" && !ServiceFade.IsFading);
        // With the shop open the simulated transition is still unfinished, and two scenes are
        // loaded because the shop lies on top of MainMenu instead of replacing it. Completing the
        // offer brings MainMenu back and only then is the callback expected.
        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(2, SceneManager.SceneCount);

        shop.CompleteOffer();
        host.Settle();
        Assert.True(called);
        Assert.Equal("MainMenu", SceneLoaderFixture.Active);
        // The shop's own scene is a screen view of the bus; the virtual scene is logged once, by the transition.
        Assert.Single(screens, "Virtual");
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_change_through_an_empty_scene_unloads_first_then_loads_the_target()
    {
        using var host = SceneLoaderFixture.Host();
        SceneLoaderBase.SwitchToScene("MainMenu");
        host.Settle();
        var seen = new List<string>();
        // Subscribed after MainMenu has settled, so the list holds only the two steps of the
        // change itself: the empty scene "None", then the target.
        SceneManager.ActiveSceneChanged += (_, next) => seen.Add(next.Name);

        SceneLoaderBase.SwitchViaEmpty("Other");
        host.Settle();
        Assert.Equal(["None", "Other"], seen);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The total alone picks the unit and both numbers are written in it, rounded to two decimals.
    /// 5,000,000 / 1,048,576 is 4.768, shown as 4.77, while 1536 bytes of 1 Mb round down to 0.
    /// Totals of 1023 and 1024 sit on either side of the step from b to Kb, and a zero total must
    /// not fail.
    /// </summary>
    public static TheoryData<long, long, string> Sizes => new()
    {
        { 5_000_000, 20L * 1024 * 1024, "4.77/20 Mb" },
        { 512, 1000, "512/1000 b" },
        { 1536, 1024 * 1024, "0/1 Mb" },
        { 512, 1024, "0.5/1 Kb" },
        { 100, 1023, "100/1023 b" },
        { 0, 0, "0/0 b" },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Byte_counts_read_in_the_largest_whole_unit(long current, long total, string expected)
        => Assert.Equal(expected, LoadableObject.BytesToString(current, total));

    [Fact]
    public void An_operation_wrapper_without_an_operation_is_done_at_once_and_never_queued()
    {
        using var host = SceneLoaderFixture.Host();
        var ran = false;
        // An extension method can be called on null, and the cast gives that null its type. With
        // no operation to wait for, the callback runs during OnComplete, and LoadForNextScene
        // returns the finished wrapper without queueing it.
        var wrapper = ((AsyncOperation?)null).OnComplete(_ => ran = true).LoadForNextScene();
        Assert.True(ran);
        Assert.True(wrapper.isDone);
        Assert.False(SceneLoaderBase.IsResourcesAreWaiting());
        // A missing operation is accepted, a missing callback is not.
        Assert.Throws<ArgumentNullException>(() => wrapper.OnComplete(null!));
    }
}
