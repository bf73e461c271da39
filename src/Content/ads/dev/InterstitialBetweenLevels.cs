using Engine.Core;
using Engine.Scenes;

namespace Content.Ads.Dev;

/// <summary>
/// The boss map after its tutorial ("--scene InterstitialBetweenLevels"): as soon as the ad network has an
/// interstitial ready, the map is left for the older map, and the test interstitial shows while the screen is
/// covered; the older map loads when it is closed.
/// </summary>
public static class InterstitialBetweenLevels
{
    public const string Name = "InterstitialBetweenLevels";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Map.Dev.MapTutorialScenes.BuildPassed(scene);
        var driver = scene.CreateObject("InterstitialLeave");
        driver.AddComponent<AdsTryNow>();
        driver.AddComponent<LeaveWhenInterstitialReady>();
    }
}

/// <summary>Leaves the scene once, for the older map, when an interstitial is ready and no transition runs.</summary>
public sealed class LeaveWhenInterstitialReady : Component
{
    [NonSerialized] private bool left;

    protected override void OnUpdate()
    {
        if (left || ZUK.ServiceFade.IsFading || ZUK.SceneManagement.SceneLoaderBase.IsLoadingLevel() || !AdsManager.IsAdReady(MediationAdType.Interstitial))
        {
            return;
        }
        left = true;
        SceneLoader.SwitchToScene(Scenes.BossMap);
    }
}
