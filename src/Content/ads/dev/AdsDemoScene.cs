using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Scripts.Audio;
using static Content.Common.UiBuild;

namespace Content.Ads.Dev;

/// <summary>
/// A harness for the placeholder ad network ("--scene AdsDemo"): once the network is up (5 s after start), the
/// big buttons show an interstitial or a rewarded video and move the banner to every place; the status line says
/// what the network and the last ad did.
/// </summary>
public static class AdsDemoScene
{
    public const string Name = "AdsDemo";
    public const string Music = "MiniGameMusic";

    /// <summary>The main menu with a test interstitial over it as soon as the network has one.</summary>
    public const string MainMenuInterstitialName = "AdsMainMenuInterstitial";

    private static readonly Color Sky = new(0.55f, 0.82f, 1f);

    public static void BuildMainMenuInterstitial(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Menus.MainMenuScene.Build(scene);
        scene.CreateObject("AdsTryNow").AddComponent<AdsTryNow>().showInterstitial = true;
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneCamera.Main(scene, Sky);
        SceneServices.Events(scene);
        var canvas = Canvas(scene, "AdsDemoCanvas", 10).Stretch();

        OutlinedLabel(canvas, "Title", "Test ads", 64, Palette.Yellow, new Vector2(0, 290), new Vector2(900, 90));
        Decoration(canvas, "Television", AdsArt.Television, new Vector2(-470, 170), new Vector2(200, 180));
        var status = OutlinedLabel(canvas, "Status", AdsDemoStatus.Waiting, 34, Palette.White, new Vector2(90, 150), new Vector2(760, 140));
        var driver = scene.CreateObject("AdsDemoStatus");
        driver.AddComponent<AdsDemoStatus>().label = status;
        driver.AddComponent<AdsTryNow>();

        var middle = new Vector2(0.5f, 0.5f);
        Button(canvas, "DemoInterstitial", "button_blue", "Interstitial", 40, middle, new Vector2(-220, 0), new Vector2(380, 120))
            .OnClick.AddPersistentListener(static () => AdsManager.ShowInterstitial());
        Button(canvas, "DemoRewarded", "button_green", "Rewarded video", 40, middle, new Vector2(220, 0), new Vector2(380, 120))
            .OnClick.AddPersistentListener(static () => AdsManager.ShowRewardedAd(AdsDemoStatus.Rewarded, AdsDemoStatus.NotRewarded));

        var places = new (string name, string caption, BannerPosition place, float x, float y)[]
        {
            ("BannerTopLeft", "Top left", BannerPosition.TopLeft, -360, -150),
            ("BannerTopCenter", "Top", BannerPosition.TopCenter, 0, -150),
            ("BannerTopRight", "Top right", BannerPosition.TopRight, 360, -150),
            ("BannerBottomLeft", "Bottom left", BannerPosition.BottomLeft, -360, -250),
            ("BannerBottomCenter", "Bottom", BannerPosition.BottomCenter, 0, -250),
            ("BannerBottomRight", "Bottom right", BannerPosition.BottomRight, 360, -250),
        };
        foreach (var (name, caption, place, x, y) in places)
        {
            Button(canvas, name, "button_orange", caption, 32, middle, new Vector2(x, y), new Vector2(300, 84))
                .OnClick.AddPersistentListener(() => AdsManager.ShowSmallBanner(place));
        }
        AudioController.PlayMusic(Music);
    }
}
