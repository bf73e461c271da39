using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Device;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;
using static Content.Menus.MenusUi;

namespace Content.Menus;

/// <summary>
/// The main menu: a sunny meadow with the two kids, the game's badge and a big Play button; the gear in the
/// corner slides out the sound switch and the settings button; Back or the settings button opens the settings.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>Where the camera glides down from when the menu opens.</summary>
    public const float CameraStartHeight = 3f;

    public static void Build(Scene scene)
    {
        var camera = WorldCamera(scene, Palette.Lighter(Palette.Sky, 0.25f), 6f, CameraStartHeight);
        camera.GameObject.AddComponent<MenuMainCamera>();
        Meadow(scene);
        Kid(scene, KidRigs.Kofu, new Vector3(-6.2f, -4.4f, 0f), 0, 3.5f);
        Kid(scene, KidRigs.Pebata, new Vector3(6.2f, -4.4f, 0f), 1, 4.7f);

        var menuObject = scene.CreateObject("MainMenuController");
        var menu = menuObject.AddComponent<MainMenuController>();
        scene.CreateObject("NetworkManager").AddComponent<NetworkManager>();
        scene.CreateObject("MenuTimeFix").AddComponent<MenuTimeFix>();

        var canvas = MenuCanvas(scene, "MenuCanvas", 0);
        // The menu's own controls; the settings card over them takes the taps while it is open.
        var root = Stretched(canvas, "MenuLayer");
        root.GameObject.AddComponent<CanvasGroup>();
        root.GameObject.AddComponent<UnderSettings>();
        Decoration(root, "GameLogo", MenusArt.GameLogo, new Vector2(0, 170), new Vector2(400, 300));
        var play = menuObject.AddComponent<PlayButton>();
        play.Menu = menu;
        var playButton = RoundButton(root, "Play", "button_round_green", "icon_play", new Vector2(0, -120), 200f, play.Press);
        // Under the button, beside it in the tree, so the whole round face stays the button.
        Label(root, "PlayCaption", "play_btn", 44, Palette.White, new Vector2(0, -248), new Vector2(260, 60));
        playButton.GameObject.AddComponent<MenuPulse>();
        playButton.GameObject.AddComponent<AnalyticsClickButtonEvent>().button = playButton;
        scene.CreateObject("SceneAnalytics").AddComponent<AwakeSceneAnalytics>();

        var settings = MainMenuSettings.Build(canvas, menu);
        SideMenu(root, settings);
        play.Overlay = LoadingOverlay(scene);
        ComeBackReminder(scene);
    }

    /// <summary>The reminder every other day at five in the afternoon, scheduled once for the installation.</summary>
    private static void ComeBackReminder(Scene scene)
    {
        var reminder = scene.CreateObject("NotificationBuilder").AddComponent<ZUK.NotificationBuilder>();
        reminder.info = new ZUK.NativeNotifications.Builder(ReminderId, string.Empty, string.Empty, false) { targetTime = ReminderMinutesAfterMidnight }
            .RepeatDays(2);
        reminder.localizedText.Add(new() { lang = Languages.Language.English, title = "Superheroes miss you", message = "Come back and play!" });
        reminder.localizedText.Add(new() { lang = Languages.Language.Russian, title = "Супергерои скучают!", message = "Возвращайся играть!" });
    }

    public const int ReminderId = 1600;

    public const int ReminderMinutesAfterMidnight = 17 * 60;

    private static void Meadow(Scene scene)
    {
        WorldSprite(scene, "Hill", MenusArt.Hill, new Vector3(-6f, -6.4f, 0f), 2.6f, "Default");
        WorldSprite(scene, "Hill2", MenusArt.Hill, new Vector3(6.5f, -6.6f, 0f), 3f, "Default", 1);
        // Lower hills behind at both ends, so the widest window's corners show meadow rather than bare sky.
        WorldSprite(scene, "HillFarLeft", MenusArt.Hill, new Vector3(-16.5f, -7.1f, 0f), 2.6f, "Default", -1);
        WorldSprite(scene, "HillFarRight", MenusArt.Hill, new Vector3(17f, -6.8f, 0f), 2.6f, "Default", -1);
        Ground(scene, -6.3f).SortingOrder = -2;
        WorldSprite(scene, "Cloud", HelpersArt.Cloud, new Vector3(-7f, 4.2f, 0f), 1.3f, "Default").GameObject.AddComponent<CloudDrift>();
        WorldSprite(scene, "Cloud2", HelpersArt.Cloud, new Vector3(6f, 4.8f, 0f), 1f, "Default").GameObject.AddComponent<CloudDrift>().Speed = -0.25f;
    }

    private static void Kid(Scene scene, Rig rig, Vector3 at, int order, float every)
    {
        var go = scene.CreateObject(rig.Name);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = rig.Data;
        animation.InitialAnimation = "Idle";
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        renderer.SortingOrder = order;
        go.AddComponent<MenuKid>().Every = every;
    }

    /// <summary>The gear in the lower left corner and the column of buttons that rises beside it.</summary>
    private static void SideMenu(RectTransform root, MySettingPanel settings)
    {
        var holder = Placed(root, "SideMenu", new Vector2(190, 0), new Vector2(130, 290), new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        // The slider puts its own rectangle back at the origin when it starts, so it slides a rectangle inside the
        // placed holder; sliding the holder itself would drop the placement beside the gear.
        var slide = Stretched(holder, "Slide");
        var column = Stretched(slide, "Column");
        Picture(column, "panel_dark", sliced: true).RaycastTarget = false;
        RoundButton(column, "Settings", "button_round", "icon_settings", new Vector2(0, 70), 100f, settings.OpenSettingsPannel);
        var sound = RoundButton(column, "Sound", "button_round", "icon_sound_on", new Vector2(0, -65), 100f, null);
        MuteButton.Make(sound);

        var gear = Placed(root, "Gear", new Vector2(70, 70), new Vector2(110, 110), new Vector2(0f, 0f));
        var slider = gear.GameObject.AddComponent<SettingsSlider>();
        Picture(gear, "button_round_green", keepAspect: true);
        var rotator = Placed(gear, "Rotator", Vector2.Zero, new Vector2(70, 70));
        Picture(rotator, "icon_settings", keepAspect: true).RaycastTarget = false;
        var button = gear.GameObject.AddComponent<Button>();
        button.OnClick.AddPersistentListener(slider.ShowMenu);
        gear.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        slider.Slider = slide;
        slider.Rotator = rotator;
        var contents = gear.GameObject.AddComponent<SlideContents>();
        contents.Slider = slider;
        contents.Contents = column.GameObject;
        column.GameObject.SetActive(false);
    }

    /// <summary>A canvas of its own over the menu, whose ray stays off until it shows and then takes every touch.</summary>
    private static Loading LoadingOverlay(Scene scene)
    {
        var canvas = MenuCanvas(scene, "LoadingCanvas", 200);
        var raycaster = canvas.GameObject.GetComponent<GraphicRaycaster>()!;
        raycaster.Enabled = false;
        var rt = Stretched(canvas, "Loading");
        var panel = rt.GameObject.AddComponent<Image>();
        panel.Color = Palette.Ink.WithAlpha(0f);
        panel.RaycastTarget = false;
        var text = Label(rt, "LoadingText", "please_wait", 48, Palette.White.WithAlpha(0f), Vector2.Zero, new Vector2(900, 80));
        text.GameObject.GetComponent<Outline>()!.EffectColor = Palette.Ink.WithAlpha(0f);
        var loading = rt.GameObject.AddComponent<Loading>();
        loading.Gr = raycaster;
        loading.Panel = panel;
        loading.LoadingTxt = text;
        return loading;
    }

    /// <summary>The screen's developer builds also get the tuning switches; the child's build never shows them.</summary>
    internal static bool ShowDeveloperControls => PlatformProfile.IsDevelopmentBuild;
}

/// <summary>A cloud that drifts slowly and comes back round.</summary>
public sealed class CloudDrift : Component
{
    public float Speed = 0.3f;

    protected override void OnUpdate()
    {
        var p = Transform.Position;
        var x = p.X + Speed * Engine.Timing.Time.DeltaTime;
        if (x > 16f)
        {
            x = -16f;
        }
        else if (x < -16f)
        {
            x = 16f;
        }
        Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}

/// <summary>The Play button breathes, so a child sees where to tap.</summary>
public sealed class MenuPulse : Component
{
    [System.NonSerialized] private float _t;

    protected override void OnUpdate()
    {
        _t += Engine.Timing.Time.UnscaledDeltaTime;
        var s = 1f + 0.05f * MathF.Sin(_t * 3f);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
