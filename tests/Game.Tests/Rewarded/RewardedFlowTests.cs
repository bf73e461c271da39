/*
 * Follows rewarded requests through the running game, from an offer's tap to the reward or the
 * failure. A button or a direct call asks the relay, MainPurchaseController, which has the video
 * shown by RewardedShowController and answers through the static events rewardedSuccessful and
 * rewardedFail with the item asked for. StartDemo opens the dialogue, MakeReady prepares the ads,
 * and an Answers object made before the request records what comes back. Enabled ad types and
 * network state are global switches that tests set once the host is up.
 */
using Content.Ads.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Net;
using Game.Tests.Ads;
using Game.Tests.TestKit;
using Xunit;
using ZUK.ADS;
using ZUK.ADS.Core;

namespace Game.Tests.Rewarded;

/// <summary>Rewarded requests in the whole game: the reward dialogue over the main menu, the relay's answers, each reward's routing.</summary>
public sealed class RewardedFlowTests
{
    private static HeadlessHost StartDemo()
    {
        var host = TestGame.StartUncovered(RewardedDialogDemo.Name);
        host.RunUntil(static () => Dialog is { isVisible: true }, 600);
        return host;
    }

    private static RewardedDialogUIEx Dialog => GameObject.FindObjectOfType<RewardedDialogUIEx>()!;

    private static MainPurchaseController Relay => MainPurchaseController.Instance!;

    /// <summary>Counts the relay's answers per item.</summary>
    private sealed class Answers
    {
        /// <summary>
        /// Answers are kept in order and with repeats, so comparing with a list of one also proves
        /// that no second answer came. Only answers given after this object was made are seen.
        /// </summary>
        public readonly List<(Enums.RewardedItem item, bool success)> Seen = new();

        public Answers()
        {
            MainPurchaseController.rewardedSuccessful += i => Seen.Add((i, true));
            MainPurchaseController.rewardedFail += i => Seen.Add((i, false));
        }
    }

    [Fact]
    public void The_crystals_offer_plays_the_video_closes_the_dialogue_and_grants_twenty_crystals()
    {
        using var host = StartDemo();
        host.MakeReady();
        var before = TestGame.State.totalBonusesCount;
        host.TapOn("CrystalsOffer");
        // The tap closes the dialogue straight away and the video takes over; the crystals come
        // only after it has been watched to the end.
        Assert.False(Dialog.isVisible);
        Assert.Equal(MediationAdType.Rewarded, AdsFixture.Manager.Showing);
        host.WatchToTheEnd();
        Assert.Equal(before + 20, TestGame.State.totalBonusesCount);
        Assert.True(host.Logged("SUCCESSS!!!"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_video_left_early_grants_nothing_and_fails_with_its_item()
    {
        using var host = StartDemo();
        host.MakeReady();
        var answers = new Answers();
        var before = TestGame.State.totalBonusesCount;
        host.TapOn("CrystalsOffer");
        // Leaving the video early gives one answer, a failure that still names its item, and the
        // crystals stay as they were.
        host.CloseEarly();
        Assert.Equal([(Enums.RewardedItem.CRYSTALLS, false)], answers.Seen);
        Assert.Equal(before, TestGame.State.totalBonusesCount);
    }

    [Theory]
    [InlineData(Enums.RewardedItem.CRYSTALLS)]
    [InlineData(Enums.RewardedItem.HEROES)]
    [InlineData(Enums.RewardedItem.DOUBLE_CRYSTALLS)]
    public void With_rewarded_ads_off_each_item_is_granted_one_frame_later_without_a_video(Enums.RewardedItem item)
    {
        using var host = StartDemo();
        host.MakeReady();
        // Rewarded is left out of the enabled types after the ads were made ready, so it is this
        // switch, and not a missing video, that keeps the video from showing.
        AdsInterop.enabledAds = AdTypeFlags.Small | AdTypeFlags.Interstitial;
        var answers = new Answers();
        Relay.CallRewarded(item);
        // The call returns before the answer is given, so a caller must not expect the reward on
        // the next line.
        Assert.Empty(answers.Seen);
        host.RunFrames(2);
        Assert.Equal([(item, true)], answers.Seen);
        Assert.Equal(MediationAdType.None, AdsFixture.Manager.Showing);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_offer_buttons_ask_the_relay_for_their_own_items()
    {
        using var host = StartDemo();
        // With rewarded ads off the relay grants each request without a video, so the recorded
        // items show directly what each button asked for.
        AdsInterop.enabledAds = AdTypeFlags.Small | AdTypeFlags.Interstitial;
        var answers = new Answers();
        var crystals = new GameObject("TestCrystals").AddComponent<CrystallsButtonController>();
        var plus = new GameObject("TestPlus").AddComponent<PlusButtonController>();
        var taps = 0;
        CrystallsButtonController.tapOn += () => taps++;

        // A crystals button not marked for rewarded still reports its tap, but sends no request.
        crystals.Action();
        host.RunFrames(2);
        Assert.Equal(1, taps);
        Assert.Empty(answers.Seen);

        crystals.SetIsForRewarded(true);
        crystals.Action();
        plus.forRewarded = true;
        plus.Action();
        host.RunFrames(2);
        // Only the crystals button raises this event: its two actions make 2, and the plus button
        // adds nothing.
        Assert.Equal(2, taps);
        Assert.Equal([(Enums.RewardedItem.CRYSTALLS, true), (Enums.RewardedItem.HEROES, true)], answers.Seen);
    }

    [Fact]
    public void Offline_no_video_shows_the_request_fails_on_the_next_frame_and_the_crystals_button_still_closes_the_dialogue()
    {
        using var host = StartDemo();
        host.MakeReady();
        // The network goes down after the video was made ready, so even a prepared video must not
        // be shown.
        Network.Reachability = NetworkReachability.NotReachable;
        var answers = new Answers();
        var taps = 0;
        CrystallsButtonController.tapOn += () => taps++;
        var crystals = GameObject.FindObjectOfType<CrystallsButtonController>()!;
        crystals.Action();
        Assert.Equal(1, taps);
        // The dialogue closes with the tap itself and does not wait for the answer, which is a
        // failure and comes a frame later.
        Assert.False(Dialog.isVisible);
        Assert.Empty(answers.Seen);
        host.RunFrames(2);
        Assert.Equal([(Enums.RewardedItem.CRYSTALLS, false)], answers.Seen);
        Assert.Equal(MediationAdType.None, AdsFixture.Manager.Showing);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_relay_and_its_video_controller_last_the_run_and_without_the_controller_a_request_fails()
    {
        using var host = StartDemo();
        var relay = Relay;
        var video = RewardedShowController.Instance!;
        // The relay and the video controller sit on one object, so both must come through the
        // scene change below as the same instances.
        Assert.Same(relay.GameObject, video.GameObject);
        SceneLoader.SwitchToScene(Scenes.MainMenu);
        host.UntilUncovered("MainMenu");
        Assert.Same(relay, Relay);
        Assert.Same(video, RewardedShowController.Instance);

        // A second relay or video controller does not take over.
        var second = new GameObject("SecondRelay");
        second.AddComponent<MainPurchaseController>();
        host.RunFrames(1);
        Assert.False(second.IsAlive());
        // A second relay on its own object goes together with that object. A second video
        // controller on the shared object must lose only its component, since destroying the
        // object would take the relay with it.
        relay.GameObject.AddComponent<RewardedShowController>();
        host.RunFrames(1);
        Assert.Single(relay.GameObject.GetComponents<RewardedShowController>());

        // With the video controller gone the relay has nobody to show a video, yet the request
        // must still be answered, so that whoever waits for it is not left hanging.
        EngineObject.Destroy(video);
        host.RunFrames(1);
        var answers = new Answers();
        relay.CallRewarded(Enums.RewardedItem.HEROES);
        host.RunFrames(2);
        Assert.Equal([(Enums.RewardedItem.HEROES, false)], answers.Seen);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_test_panels_Confirm_grants_twenty_crystals_and_Cancel_grants_none()
    {
        using var host = StartDemo();
        var panel = new GameObject("RewardedTestPanel");
        Relay.rewardedTestPanel = panel;
        var before = TestGame.State.totalBonusesCount;
        Relay.Confirm();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(before + 20, TestGame.State.totalBonusesCount);
        // Confirm has switched the panel off, so it is shown again to let Cancel prove that it
        // hides it too.
        panel.SetActive(true);
        Relay.Cancel();
        Assert.False(panel.ActiveSelf);
        // The total is still compared with the count from before Confirm: its 20 remain and Cancel
        // adds nothing.
        Assert.Equal(before + 20, TestGame.State.totalBonusesCount);
    }
}
