/*
 * Checks the static AdsManager facade against the placeholder network, without the game's scenes.
 * AdsFixture.Bare builds a host, with or without a created manager; the tests then make formats
 * ready, ask for ads, and end them by calling the manager directly. The rule behind many of the
 * cases is that a request which cannot show anything still ends, one frame later, so that callers
 * waiting for a close or a callback go on. AdsInterop holds state shared by the facade and the
 * tests: the fullscreen flag, the enabled types, the audience and the mute setting. Settings used
 * at creation must be changed before the manager is created.
 */
using Ads.Mediation;
using Engine.Core;
using Engine.Storage;
using Xunit;
using ZUK.ADS;
using ZUK.ADS.Core;

namespace Game.Tests.Ads;

/// <summary>The ad facade's gate, its rewarded requests, its start before and after creation, and its stored networks.</summary>
public sealed class AdsManagerTests
{
    /// <summary>
    /// One value for each way through the gate; only Ready ends with an ad on screen.
    /// </summary>
    public enum GateCase { WrongType, AdOnScreen, RewardedDisabled, NoManager, Ready, NotReady }

    /// <summary>
    /// The columns are the returned answer and the fullscreen flag afterwards. True does not mean
    /// that an ad was shown: AdOnScreen gives true with the flag left as it was, and
    /// RewardedDisabled gives true with the flag still down, both with no OnRewardedShown. NotReady
    /// and WrongType give a plain false without logging an error.
    /// </summary>
    [Theory]
    [InlineData(GateCase.WrongType, false, false)]
    [InlineData(GateCase.AdOnScreen, true, true)]
    [InlineData(GateCase.RewardedDisabled, true, false)]
    [InlineData(GateCase.NoManager, false, false)]
    [InlineData(GateCase.Ready, true, true)]
    [InlineData(GateCase.NotReady, false, false)]
    public void ShowInternal_answers_by_the_gate(GateCase gate, bool answer, bool flagAfter)
    {
        using var host = AdsFixture.Bare(create: gate != GateCase.NoManager);
        var type = gate == GateCase.WrongType ? MediationAdType.Banner : MediationAdType.Rewarded;
        switch (gate)
        {
            case GateCase.AdOnScreen:
                // Only the flag is raised here, with no ad behind it, so the manager's Showing
                // must still be None at the end.
                AdsInterop.isFullscreenAdVisible = true;
                break;
            case GateCase.RewardedDisabled:
                AdsInterop.enabledAds = AdTypeFlags.Small | AdTypeFlags.Interstitial;
                break;
            case GateCase.Ready:
                host.Ready(MediationAdType.Rewarded);
                break;
        }
        var shown = 0;
        AdsManager.OnRewardedShown += () => shown++;
        Assert.Equal(answer, AdsManager.ShowInternal(type, AdsManager.Current));
        Assert.Equal(flagAfter, AdsInterop.isFullscreenAdVisible);
        Assert.Equal(gate == GateCase.Ready ? 1 : 0, shown);
        // An ad already on screen and a missing manager are logged as errors; a wrong type, a
        // disabled format and an ad that is not ready are ordinary outcomes and leave the log
        // empty.
        Assert.Equal(gate is GateCase.AdOnScreen or GateCase.NoManager, host.Errors.Count > 0);
        // In the NoManager case there is no manager to ask, so the null falls through to None and
        // the same assertion serves all the cases.
        Assert.Equal(gate == GateCase.Ready ? MediationAdType.Rewarded : MediationAdType.None, AdsFixture.Network0.Manager?.Showing ?? MediationAdType.None);
    }

    public enum RewardedEnd { Completed, ClosedEarly, FailedToShow }

    /// <summary>
    /// The columns are the success count, the failure count and whether the interstitial interval
    /// was restarted. Closing early counts as a failure but still restarts the interval, since a
    /// video was on screen; a video that failed to show leaves the interval alone.
    /// </summary>
    [Theory]
    [InlineData(RewardedEnd.Completed, 1, 0, true)]
    [InlineData(RewardedEnd.ClosedEarly, 0, 1, true)]
    [InlineData(RewardedEnd.FailedToShow, 0, 1, false)]
    public void A_rewarded_request_calls_one_of_its_callbacks_once(RewardedEnd end, int successes, int failures, bool intervalRestarted)
    {
        using var host = AdsFixture.Bare();
        host.Ready(MediationAdType.Rewarded);
        int success = 0, fail = 0;
        Action onSuccess = () => success++;
        Action onFail = () => fail++;
        AdsManager.ShowRewardedAd(onSuccess, onFail);
        // A second request while the video shows follows the same ad; the same callbacks are kept once.
        AdsManager.ShowRewardedAd(onSuccess, onFail);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        // Taken after the show, because creating the manager has already restarted the interval
        // once; only restarts caused by the ad's end should count.
        var restarts = AdsFixture.Network0.IntervalRestarts;
        switch (end)
        {
            case RewardedEnd.Completed:
                AdsFixture.Manager.CompleteRewarded();
                break;
            case RewardedEnd.ClosedEarly:
                AdsFixture.Manager.CloseEarly();
                break;
            default:
                AdsFixture.Manager.FailToShow("broken creative");
                break;
        }
        // Some requests end on the next frame, so two frames give a late or doubled callback the
        // chance to spoil the counts.
        host.RunFrames(2);
        Assert.Equal((successes, failures), (success, fail));
        Assert.Equal(intervalRestarted, AdsFixture.Network0.IntervalRestarts > restarts);
        Assert.False(AdsInterop.isFullscreenAdVisible);
        // The lists are empty afterwards: the next ad calls neither.
        host.Ready(MediationAdType.Rewarded);
        // This call takes no callbacks, so a changed count could only come from callbacks left
        // over from the earlier requests.
        AdsManager.ShowRewardedVideoAd();
        AdsFixture.Manager.CompleteRewarded();
        Assert.Equal((successes, failures), (success, fail));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Switching rewarded ads off turns a request into a free reward: the format reports ready,
    /// nothing is shown, and the success callback runs. The result is held back one frame, so a
    /// caller never gets its callback from inside its own call here.
    /// </summary>
    [Fact]
    public void With_rewarded_ads_off_a_request_succeeds_next_frame_with_both_events_and_the_flag()
    {
        using var host = AdsFixture.Bare();
        AdsInterop.enabledAds = AdTypeFlags.Small | AdTypeFlags.Interstitial;
        var order = new List<string>();
        AdsManager.OnRewardedComplete += () => order.Add("complete");
        AdsManager.OnRewardedClosed += () => order.Add("closed");
        AdsInterop.OnFullscreenAdVisibilityChanged += v => order.Add("flag " + v);
        Assert.True(AdsManager.IsAdReady(MediationAdType.Rewarded));
        AdsManager.ShowRewardedAd(() => order.Add("success"), () => order.Add("fail"));
        Assert.Empty(order);
        host.RunFrames(1);
        // The request's own callback comes before the public events, and the flag is announced as
        // down last. No "flag True" comes first, because no ad was ever on screen.
        Assert.Equal(["success", "complete", "closed", "flag False"], order);
    }

    /// <summary>
    /// Without a manager the facade answers with defaults instead of throwing. An interstitial
    /// request still raises its closed event, though nothing opened, and a rewarded request fails.
    /// That is the opposite of the disabled format, where the same request succeeds.
    /// </summary>
    [Fact]
    public void Before_creation_requests_end_next_frame_and_the_banner_has_no_place_or_size()
    {
        using var host = AdsFixture.Bare(create: false);
        Assert.Equal(BannerPosition.BottomCenter, AdsManager.GetAdPos());
        Assert.Equal(System.Numerics.Vector2.Zero, AdsManager.GetBannerSizeInPX());
        Assert.False(AdsManager.IsAdReady(MediationAdType.Interstitial));
        var closed = 0;
        var failed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        AdsManager.ShowRewardedAd(() => Assert.Fail("no video was shown"), () => failed++);
        Assert.Equal((0, 0), (closed, failed));
        host.RunFrames(1);
        Assert.Equal((1, 1), (closed, failed));
        Assert.False(AdsInterop.isFullscreenAdVisible);
    }

    /// <summary>
    /// The refused interstitial must raise its closed event without lowering the fullscreen flag,
    /// because the rewarded video is still on screen and the flag belongs to it.
    /// </summary>
    [Fact]
    public void An_interstitial_asked_for_over_another_ad_still_closes_and_leaves_the_flag_to_that_ad()
    {
        using var host = AdsFixture.Bare();
        host.Ready(MediationAdType.Rewarded);
        Assert.True(AdsManager.ShowRewardedVideoAd());
        var closed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        host.RunFrames(1);
        Assert.Equal(1, closed);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        Assert.Equal(MediationAdType.Rewarded, AdsFixture.Manager.Showing);
    }

    /// <summary>
    /// A rewarded request made over another rewarded video joins that video, but over an
    /// interstitial there is no reward to wait for, so it fails.
    /// </summary>
    [Fact]
    public void A_rewarded_request_over_an_interstitial_fails_next_frame_and_leaves_the_interstitial_on_screen()
    {
        using var host = AdsFixture.Bare();
        host.Ready(MediationAdType.Interstitial, MediationAdType.Rewarded);
        AdsManager.ShowInterstitial();
        var failed = 0;
        AdsManager.ShowRewardedAd(() => Assert.Fail("an interstitial is no video"), () => failed++);
        host.RunFrames(1);
        Assert.Equal(1, failed);
        Assert.True(AdsInterop.isFullscreenAdVisible);
        AdsFixture.Manager.CloseInterstitial();
        Assert.False(AdsInterop.isFullscreenAdVisible);
        // The failed request has already been dropped, so closing the interstitial must not report
        // it a second time.
        Assert.Equal(1, failed);
    }

    /// <summary>
    /// A listener may be added at either time: one added early waits for creation, and one added
    /// late is still told, with the current manager. Neither may be called twice.
    /// </summary>
    [Fact]
    public void The_initialised_listeners_are_told_once_before_and_after_creation()
    {
        using var host = AdsFixture.Bare(create: false);
        var before = 0;
        var after = 0;
        AdsManager.onMediationManagerInitialized += (error, manager, _, _) =>
        {
            Assert.Null(error);
            Assert.NotNull(manager);
            before++;
        };
        AdsManager.CreateManager();
        // More frames than one call needs, so that a repeated notification would show up in the
        // count.
        host.RunFrames(3);
        AdsManager.onMediationManagerInitialized += (_, manager, _, _) =>
        {
            Assert.Same(AdsManager.Current, manager);
            after++;
        };
        host.RunFrames(3);
        Assert.Equal((1, 1), (before, after));
    }

    /// <summary>
    /// Runs on the fixture's default settings, a children's audience with undefined consent. That
    /// is why tracking is "0", data use is limited and return-to-app ads are off.
    /// </summary>
    [Fact]
    public void Creation_restarts_the_interval_passes_the_extras_and_keeps_a_childrens_audience_untracked()
    {
        using var host = AdsFixture.Bare();
        var network = AdsFixture.Network0;
        Assert.Equal(1, network.IntervalRestarts);
        Assert.True(network.AllowInterstitialAdsWhenVideoCostAreLower);
        Assert.Equal(MediationExtras.LimitedDataUse, network.Extras[MediationExtras.PartnerDataProcessing]);
        Assert.Equal("0", network.Extras[MediationExtras.PartnerAdvertiserTracking]);
        Assert.Equal(AdTypeFlags.Small | AdTypeFlags.Interstitial | AdTypeFlags.Rewarded, network.InitializedFormats);
        Assert.True(AdsInterop.isChildrenAudience);
        Assert.False(AdsFixture.Manager.ReturnToAppAdsEnabled);
        Assert.NotNull(AdsManager.BannerView);
        // A second creation changes nothing.
        AdsManager.CreateManager();
        Assert.Equal(1, network.IntervalRestarts);
    }

    /// <summary>
    /// Tracking becomes "1" only when consent is Accepted and the audience is not Children; Mixed
    /// counts as allowed. Undefined consent is treated like Denied, so Undefined with NotChildren
    /// gives "0".
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Accepted, TaggedAudience.NotChildren, "1")]
    [InlineData(ConsentStatus.Accepted, TaggedAudience.Mixed, "1")]
    [InlineData(ConsentStatus.Accepted, TaggedAudience.Children, "0")]
    [InlineData(ConsentStatus.Undefined, TaggedAudience.NotChildren, "0")]
    [InlineData(ConsentStatus.Undefined, TaggedAudience.Children, "0")]
    [InlineData(ConsentStatus.Denied, TaggedAudience.NotChildren, "0")]
    public void Advertiser_tracking_is_allowed_only_with_consent_and_not_for_children(ConsentStatus consent, TaggedAudience audience, string expected)
    {
        // Consent and audience go in through the fixture's callback, because the extras are passed
        // on at creation, which has happened by the time Bare returns.
        using var host = AdsFixture.Bare(s =>
        {
            s.Consent = consent;
            s.Audience = audience;
        });
        Assert.Equal(expected, AdsFixture.Network0.Extras[MediationExtras.PartnerAdvertiserTracking]);
        // These two follow the audience alone, whatever the consent is.
        Assert.Equal(audience == TaggedAudience.Children, AdsInterop.isChildrenAudience);
        Assert.Equal(audience != TaggedAudience.Children, AdsFixture.Manager.ReturnToAppAdsEnabled);
    }

    /// <summary>
    /// The exception must not leave CreateManager. It ends up in the error log, Current stays null,
    /// and later requests end just as they do before creation.
    /// </summary>
    [Fact]
    public void A_network_that_throws_at_creation_is_logged_and_the_game_plays_on_without_ads()
    {
        using var host = AdsFixture.Bare(s => s.Fault = PlaceholderFault.ThrowOnInitialize);
        Assert.Null(AdsManager.Current);
        Assert.Contains(host.Errors, e => e.Message.Contains("Initialization", StringComparison.Ordinal));
        var closed = 0;
        var failed = 0;
        AdsManager.OnInterstitialClosed += () => closed++;
        AdsManager.ShowInterstitial();
        // The success callback may be null; only the failure is of interest here.
        AdsManager.ShowRewardedAd(null, () => failed++);
        host.RunFrames(1);
        Assert.Equal((1, 1), (closed, failed));
    }

    /// <summary>
    /// The record for a type is stored under LastActiveNetworkKey followed by the type's name.
    /// Three kinds of damage are planted: a control character with an unclosed bracket, a
    /// well-formed record naming another network, and an integer where a string belongs. Each reads
    /// as an empty string without an error until an impression of that type overwrites it.
    /// </summary>
    [Fact]
    public void Each_impression_stores_its_network_by_type_and_mends_a_damaged_record()
    {
        using var host = AdsFixture.Bare();
        Prefs.SetString(AdsManager.LastActiveNetworkKey + "Interstitial", "Other\u0001(x");
        Prefs.SetString(AdsManager.LastActiveNetworkKey + "Rewarded", "SomeoneElse(creative)");
        Prefs.SetInt(AdsManager.LastActiveNetworkKey + "Banner", 7);
        foreach (var type in new[] { MediationAdType.Banner, MediationAdType.Interstitial, MediationAdType.Rewarded })
        {
            Assert.Equal(string.Empty, AdsManager.GetInfoLastActiveAd(type));
        }
        host.Ready(MediationAdType.Interstitial, MediationAdType.Rewarded);
        AdsManager.ShowInterstitial();
        host.RunFrames(1);
        AdsFixture.Manager.CloseInterstitial();
        const string expected = PlaceholderAdSettings.NetworkName + "(" + PlaceholderAdSettings.CreativeId + ")";
        Assert.Equal(expected, AdsManager.GetInfoLastActiveAd(MediationAdType.Interstitial));
        // Only the type that had the impression is mended; the rewarded record still reads as
        // empty.
        Assert.Equal(string.Empty, AdsManager.GetInfoLastActiveAd(MediationAdType.Rewarded));
        // The banner's record held an integer, so this also shows that the write replaces a value
        // of another kind.
        AdsFixture.Manager.RaiseBannerImpression();
        Assert.Equal(expected, AdsManager.GetInfoLastActiveAd(MediationAdType.Banner));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Setting enabledAds on AdsInterop has to reach the live manager at once, with no frame in
    /// between, and so does muteSounds.
    /// </summary>
    [Fact]
    public void The_enabled_types_follow_to_the_manager_and_are_announced()
    {
        using var host = AdsFixture.Bare();
        var told = new List<bool>();
        AdsManager.OnAdsEnabled += told.Add;
        AdsInterop.enabledAds = AdTypeFlags.Rewarded;
        Assert.False(AdsFixture.Manager.IsEnabled(MediationAdType.Interstitial));
        Assert.False(AdsFixture.Manager.IsEnabled(MediationAdType.Banner));
        Assert.True(AdsFixture.Manager.IsEnabled(MediationAdType.Rewarded));
        // One change gives one announcement, even though it switches two formats off together.
        Assert.Single(told);
        AdsInterop.muteSounds = true;
        Assert.True(AdsFixture.Network0.MutedAdSounds);
    }
}
