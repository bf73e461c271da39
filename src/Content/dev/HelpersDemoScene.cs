/*
 * Builds the whole screen in code and keeps no running state of its own. Build lays the moving
 * world first, then the canvas pieces, and last creates a HelpersDemoDirector that is given the
 * strip, stars, menu and gear. The order counts, because later steps use references returned by
 * earlier ones and sibling order decides what lies on top. The world's motion is left to endless
 * tweens, so nothing here needs an update.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// A developer screen with the interface helpers to try with the mouse ("--scene HelpersDemo"): drag or tap the
/// level strip until a boss sits in the middle, press the pulsing play button for that many stars, open the side
/// menu with its pinwheel (Escape takes it in), and the settings gear, which starts pulsing once the strip moved.
/// </summary>
public static class HelpersDemoScene
{
    public const string Name = "HelpersDemo";

    public const string Music = "MapMusic_1";

    public static readonly Color Sky = Palette.Lighter(Palette.Sky, 0.25f);

    public static void Build(Scene scene)
    {
        // BuildWorld looks up the hill and cloud pictures by name, so the art has to be ensured
        // before it runs.
        HelpersArt.EnsureIn(EngineRuntime.Require());
        BuildWorld(scene);
        SceneServices.Events(scene);

        var root = UiBuild.Canvas(scene, "HelpersCanvas");

        var title = OutlinedLabel(root, "Title", "Pick a level!", 54, Palette.Yellow, new Vector2(0, 292), new Vector2(800, 80));
        var strip = HelpersDemoParts.LevelStrip(root, out var viewport);
        var play = RoundButton(root, "Play", "button_round_green", "icon_play", new Vector2(0, -185), 176);
        play.GameObject.AddComponent<ThrobbingButton>();
        var settings = HelpersDemoParts.Settings(root);
        settings.Interactable = false;
        settings.GameObject.AddComponent<PulsationButton>().btn = settings;
        var menu = HelpersDemoParts.SideMenu(root);
        var stars = HelpersDemoParts.StarsPanel(root, out _);
        // Needs the pieces above to exist already, and relies on LevelStrip having set both arrow
        // buttons. The side menu is left out of the list.
        stars.objectToHide = [title.RectTransform, viewport, RectTransform.Of(strip.btnLeft!), RectTransform.Of(strip.btnRight!), play.RectTransform, settings.RectTransform];
        // The settings layer lies over everything else.
        root.Transform.Find("SettingsFade")!.SetAsLastSibling();
        // Moved after the fade on purpose: the last one moved ends up topmost, so the panel lies
        // over its fade. Swapped, the fade would cover the panel.
        root.Transform.Find("SettingsPanel")!.SetAsLastSibling();

        var director = root.GameObject.AddComponent<HelpersDemoDirector>();
        director.Strip = strip;
        director.Stars = stars;
        director.Menu = menu;
        director.Settings = settings;
        // Wired here and not in RoundButton, because the director does not exist yet when the
        // button is made.
        play.OnClick.AddPersistentListener(director.FinishLevel);
    }

    private static void BuildWorld(Scene scene)
    {
        var camera = SceneCamera.Main(scene, Sky);

        Sprite("HillBack", HelpersArt.Hill, new Vector3(4.5f, -5.2f, 0), "Default", 0).Transform.LocalScale = new Vector3(1.5f, 1.3f, 1);
        Sprite("HillFront", HelpersArt.Hill, new Vector3(-3.5f, -5.4f, 0), "Default", 1).Transform.LocalScale = new Vector3(1.8f, 1.2f, 1);
        for (var i = 0; i < 3; i++)
        {
            // Gives x of -6.5, -0.3 and 5.9, with the middle cloud 0.9 lower than its neighbours.
            var cloud = Sprite("Cloud" + i, HelpersArt.Cloud, new Vector3(-6.5f + i * 6.2f, 3.9f - (i % 2) * 0.9f, 0), "Default", 2);
            cloud.Transform.LocalScale = new Vector3(0.9f + 0.2f * (i % 2), 0.9f + 0.2f * (i % 2), 1);
            // Each cloud drifts 1.2 units and back, taking 6, 7 or 8 seconds one way, so they soon
            // fall out of step.
            cloud.Transform.TweenMoveX(cloud.Transform.Position.X + 1.2f, 6f + i).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        var hero = Sprite("Hero", "hero_TobbaHulk", new Vector3(6.4f, -4.6f, 0), "Personage", 0);
        hero.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        // Only the height changes, from 0.85 to 0.93.
        hero.Transform.TweenScale(new Vector3(0.85f, 0.93f, 1), 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var friend = Sprite("Friend", "hero_SpiderTobba", new Vector3(-2.2f, -4.75f, 0), "Personage", 0);
        friend.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
        friend.Transform.TweenLocalRotate(5f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Returns the renderer so that the caller can scale and tween the object through its
    /// Transform.
    /// </summary>
    private static SpriteRenderer Sprite(string name, string sprite, Vector3 position, string layer, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprites.Get(sprite);
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }
}
