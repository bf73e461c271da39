/*
 * Pairs each ad demo's name with the method that builds it and hands the table to DevContent, so a
 * new demo needs an entry in Scenes for Register to pass it on.
 */
using Content.Dev;
using Engine.Core;

namespace Content.Ads.Dev;

/// <summary>The placeholder ad network's developer scenes and the reward dialogue's.</summary>
public static class AdsDevScenes
{
    public static readonly DevScene[] Scenes =
    [
        new(AdsDemoScene.Name, AdsDemoScene.Build),
        new(AdsDemoScene.MainMenuInterstitialName, AdsDemoScene.BuildMainMenuInterstitial),
        new(RewardedDialogDemo.Name, RewardedDialogDemo.Build),
        new(InterstitialBetweenLevels.Name, InterstitialBetweenLevels.Build),
    ];

    public static void Register(EngineRuntime runtime) => DevContent.Register(runtime, Scenes);
}
