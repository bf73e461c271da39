using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Scenes;
using static Content.Common.UiBuild;

namespace Content.Ads.Dev;

/// <summary>
/// The reward dialogue over the main menu ("--scene RewardedDialogDemo"): it opens as soon as the ad network is up
/// (5 s after start), and the crystal button in the corner opens it again. Nothing in the child's flow opens it.
/// </summary>
public static class RewardedDialogDemo
{
    public const string Name = "RewardedDialogDemo";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Menus.MainMenuScene.Build(scene);
        var canvas = Canvas(scene, "RewardedDemoCanvas", 30).Stretch();
        RoundButton(canvas, "OpenRewardDialog", "button_round", "crystal", new Vector2(-90, 90), 130f, RewardedDialogOpener.Open, new Vector2(1f, 0f));
        scene.CreateObject("RewardedDialogOpener").AddComponent<RewardedDialogOpener>();
    }
}

/// <summary>Puts the dialogue in the scene and opens it once the relay exists.</summary>
public sealed class RewardedDialogOpener : Component
{
    [NonSerialized] private bool opened;

    public static void Open() => MainPurchaseController.Instance?.ShowRewardedPanel();

    protected override void OnStart()
    {
        if (Resources.Load<GameObject>(RewardedDialogue.TemplatePath) is { } template)
        {
            EngineObject.Instantiate(template);
        }
    }

    protected override void OnUpdate()
    {
        // The dialogue stands game time still, so it waits for the ad network, which comes up in game time.
        if (opened || MainPurchaseController.Instance is null || AdsManager.Current is null || ZUK.ServiceFade.IsFading)
        {
            return;
        }
        opened = true;
        Open();
    }
}
