using Content.RateMe;
using Engine.Core;
using Engine.Device.Native;
using Engine.Hosting;
using Engine.Net;
using Engine.UI;
using Game.Tests.TestKit;

namespace Game.Tests.RateMe;

/// <summary>The rate-me scene started headless, online, with the review plug-in recorded; helpers to tap its stars and buttons.</summary>
internal static class RateMeFixture
{
    /// <summary>Records each review request and answers it at once, as the stand-in does.</summary>
    internal sealed class ReviewRecorder : INativeClass
    {
        public int Launches;

        public object? CallStatic(string method, object?[] args)
        {
            Launches++;
            ((NativeProxy)args[0]!).Invoke("onComplete");
            return null;
        }
    }

    public static ReviewRecorder Online(bool online = true)
    {
        Network.Reachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        var recorder = new ReviewRecorder();
        NativeBridge.Register(AppReviewStandIn.ClassName, recorder);
        return recorder;
    }

    /// <summary>The dialogue's scene, uncovered, online, the review plug-in recorded.</summary>
    public static HeadlessHost Scene(out ReviewRecorder review, GameStart? start = null)
    {
        var host = TestGame.Boot(RateMeScene.Name, start ?? new GameStart { TutorialPassed = true });
        review = Online();
        host.UntilUncovered(RateMeScene.Name);
        return host;
    }

    public static RateMeStar[] Stars()
    {
        var stars = GameObject.FindObjectsOfType<RateMeStar>().ToArray();
        Array.Sort(stars, static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        return stars;
    }

    /// <summary>Taps star <paramref name="number"/> (1 to 5, left to right).</summary>
    public static void TapStar(this HeadlessHost host, int number) => host.Tap(Stars()[number - 1]);

    public static RateButtonScript RateButton() => GameObject.FindObjectsOfType<RateButtonScript>()[0];

    public static CloseButton Close() => GameObject.FindObjectsOfType<CloseButton>()[0];

    public static void TapRate(this HeadlessHost host) => host.Tap(RateButton());

    public static void TapClose(this HeadlessHost host) => host.Tap(Close());

    public static bool Lit(RateMeStar star) => star.starImage!.Color.A > 0.99f;

    public static string PromptText() => GameObject.FindObjectsOfType<TextScript>()[0].GetComponent<Text>()!.Value;
}
