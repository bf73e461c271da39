using System.Numerics;
using Content.Animation;
using Content.Art;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scripts.Audio;
using static Content.Menus.MenusUi;

namespace Content.Menus;

/// <summary>
/// The opening cut-scene's stand-in until the cut-scenes exist: the two kids run across a sunny meadow to the
/// teaser melody, and the main menu follows.
/// </summary>
public static class StartCutScene
{
    public const string Name = "StartCutScene";

    public const float Seconds = 3f;

    public static void Build(Scene scene)
    {
        _ = scene;
        WorldCamera(Palette.Lighter(Palette.Sky, 0.2f), 6f);
        WorldSprite("Hill", HelpersArt.Hill, new Vector3(-5f, -6.2f, 0f), 2.4f, "Default");
        WorldSprite("Hill2", HelpersArt.Hill, new Vector3(6f, -6.5f, 0f), 2.8f, "Default", 1);
        WorldSprite("Cloud", HelpersArt.Cloud, new Vector3(-6f, 3.8f, 0f), 1.4f, "Default");
        WorldSprite("Cloud2", HelpersArt.Cloud, new Vector3(5f, 4.4f, 0f), 1.1f, "Default");
        Runner(KidRigs.Kofu, -14f, -4.6f, 0);
        Runner(KidRigs.Pebata, -16.5f, -4.6f, 1);
        new GameObject("CutScene").AddComponent<CutScenePlaceholder>();
    }

    private static void Runner(Rig rig, float x, float y, int order)
    {
        var go = new GameObject(rig.Name);
        go.Transform.Position = new Vector3(x, y, 0f);
        go.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var animation = go.AddComponent<SkeletonAnimation>();
        animation.Data = rig.Data;
        animation.InitialAnimation = "run";
        var renderer = go.AddComponent<SkeletonRenderer>();
        renderer.SortingLayerName = "Personage";
        renderer.SortingOrder = order;
        go.Transform.TweenMoveX(x + 30f, Seconds + 0.5f);
    }

    /// <summary>Plays the teaser melody and moves on to the main menu once the run is over.</summary>
    public sealed class CutScenePlaceholder : Component
    {
        protected override void OnStart()
        {
            AudioController.Release(StreamGroup.MUSIC);
            AudioController.PlayMusic("Tiser melody");
            Tweens.DelayedCall(Seconds, () => SceneLoader.SwitchToScene(Scenes.MainMenu));
        }
    }
}
