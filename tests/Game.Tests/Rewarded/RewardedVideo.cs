using Engine.Hosting;
using Game.Tests.Ads;

namespace Game.Tests.Rewarded;

/// <summary>The placeholder network's rewarded video, driven from a test: ready at once, then watched or left.</summary>
internal static class RewardedVideo
{
    /// <summary>Runs until the network is up and makes a rewarded video ready.</summary>
    public static void MakeReady(this HeadlessHost host)
    {
        host.RunUntil(static () => AdsManager.Current is not null, 900);
        AdsFixture.Manager.SetReady(MediationAdType.Rewarded);
        host.RunFrames(1);
    }

    /// <summary>The video on screen plays to its end.</summary>
    public static void WatchToTheEnd(this HeadlessHost host)
    {
        host.RunFrames(1);
        AdsFixture.Manager.CompleteRewarded();
        host.RunFrames(2);
    }

    /// <summary>The video on screen is closed before its end.</summary>
    public static void CloseEarly(this HeadlessHost host)
    {
        host.RunFrames(1);
        AdsFixture.Manager.CloseEarly();
        host.RunFrames(2);
    }
}
